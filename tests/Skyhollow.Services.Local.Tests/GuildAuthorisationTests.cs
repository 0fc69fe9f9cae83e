/*
 * Sends guild requests to a running LocalServices and checks who may read or change a guild. xUnit
 * builds a new object of this class for each test case, so each has its own folder and server,
 * made in InitializeAsync and removed in DisposeAsync. Callers without a session, and outsiders to
 * the guild, are refused with an error type. A member who lacks a right over permissions or
 * removal gets an ordinary reply with success false instead, so those tests read the reply through
 * Change or the success field. Create sets up the guild that a test works on.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Guild changes are checked against the session account's own flags; only members read member lists.</summary>
public sealed class GuildAuthorisationTests : IAsyncLifetime
{
    /// <summary>
    /// The flags are separate bits of one number, written out as they travel in "permissions" and
    /// "newPermission". They combine with |: CanAccept | CanGrant is 16 + 256 = 272.
    /// </summary>
    private const long IsMember = 8;
    private const long CanAccept = 16;
    private const long CanRemove = 32;
    /// <summary>
    /// Carried by the owner. While it is set the member's flags do not change, even at the owner's
    /// own request, and it cannot be given to others through the permission calls.
    /// </summary>
    private const long Locked = 64;
    private const long CanRevoke = 128;
    private const long CanGrant = 256;
    private const long CanModify = 512;

    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // Needed by the rename to "Very RUDE lot" in the filtered guild test.
        options.BlockedGuildWords.Add("rude");
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server goes first, since it keeps its store in the folder deleted next.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Neither guild "g" nor account "x" exists, so the session has to be checked before anything
    /// is looked up; otherwise another error would come back.
    /// </summary>
    [Theory]
    [InlineData("/guild/create", "{\"name\":\"Hollow\",\"status\":\"OPEN\",\"maximumMembers\":5,\"tagline\":\"\"}")]
    [InlineData("/guild/update", "{\"guildID\":\"g\",\"name\":\"Hollow\",\"status\":\"OPEN\",\"maximumMembers\":5,\"tagline\":\"\"}")]
    [InlineData("/guild/members/join", "{\"guildID\":\"g\"}")]
    [InlineData("/guild/members/accept", "{\"guildID\":\"g\",\"qzapiID\":\"x\",\"accept\":true}")]
    [InlineData("/guild/members/remove", "{\"guildID\":\"g\",\"qzapiID\":\"x\"}")]
    [InlineData("/guild/members/find", "{\"guildID\":\"g\",\"qzapiIDs\":[\"x\"]}")]
    [InlineData("/guild/members/list", "{\"guildID\":\"g\",\"limit\":5,\"offset\":0}")]
    [InlineData("/guild/members/list/filter", "{\"guildID\":\"g\",\"limit\":5,\"offset\":0,\"permissionMin\":0,\"permissionMax\":8}")]
    [InlineData("/guild/members/permissions", "{\"guildID\":\"g\",\"qzapiID\":\"x\",\"permissions\":8}")]
    [InlineData("/guild/members/permissions/add", "{\"guildID\":\"g\",\"qzapiID\":\"x\",\"permissions\":16}")]
    [InlineData("/guild/members/permissions/remove", "{\"guildID\":\"g\",\"qzapiID\":\"x\",\"permissions\":16}")]
    public async Task GuildChangesAndMemberListsNeedASession(string path, string body)
    {
        var client = new RawClient(server.Address);
        Assert.Equal("ERR_SESSION_REQUIRED", await client.Refused(path, JsonNode.Parse(body)!.AsObject()));
    }

    [Fact]
    public async Task OutsidersSeeTheGuildButNotItsMembersAndCannotChangeIt()
    {
        var ann = new RawClient(server.Address);
        string annId = await ann.SignUpAndIn("ann@test");
        string guild = await Create(ann, "Hollow", "OPEN", 5);
        var eve = new RawClient(server.Address);
        await eve.SignUpAndIn("eve@test");

        // A client without a session may read the guild itself, and the name is matched without
        // regard to case: "hollow" finds "Hollow".
        JsonObject info = await new RawClient(server.Address).Ok("/guild/get/name", new JsonObject { ["name"] = "hollow" });
        Assert.Equal(annId, (string?)info["guild"]!["owner"]);
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", await eve.Refused("/guild/members/list", new JsonObject { ["guildID"] = guild, ["limit"] = 5, ["offset"] = 0 }));
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", await eve.Refused("/guild/members/find", new JsonObject { ["guildID"] = guild, ["qzapiIDs"] = new JsonArray(annId) }));
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", await eve.Refused("/guild/update", new JsonObject { ["guildID"] = guild, ["status"] = "DISBANDED" }));
        // An owner named in the body changes nothing: the guild belongs to whoever's session made it.
        JsonObject made = await eve.Ok("/guild/create", new JsonObject { ["name"] = "Eves", ["status"] = "OPEN", ["maximumMembers"] = 3, ["tagline"] = "", ["owner"] = annId });
        Assert.NotEqual(annId, (string?)made["guild"]!["owner"]);
    }

    [Fact]
    public async Task PermissionsAreHandedOnOnlyByThoseWhoHoldThemAndTheOwnerStaysLocked()
    {
        var ann = new RawClient(server.Address);
        string annId = await ann.SignUpAndIn("ann@test");
        string guild = await Create(ann, "Hollow", "OPEN", 5);
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");
        var cat = new RawClient(server.Address);
        string catId = await cat.SignUpAndIn("cat@test");
        // An OPEN guild admits at once, so the status is already the member flag, 8; a FILTERED
        // one answers 4 in the test below.
        Assert.Equal(IsMember, (long)(await bob.Ok("/guild/members/join", new JsonObject { ["guildID"] = guild }))["joinStatus"]!);
        await cat.Ok("/guild/members/join", new JsonObject { ["guildID"] = guild });

        // A plain member grants itself nothing and cannot touch the owner.
        Assert.Equal((false, IsMember), await Change(bob, "/add", guild, bobId, CanModify));
        // The refused call still reports the target's flags, which shows that the owner holds all
        // seven: 8 + 16 + 32 + 64 + 128 + 256 + 512 = 1016.
        Assert.Equal((false, IsMember | Locked | CanAccept | CanRemove | CanRevoke | CanGrant | CanModify), await Change(bob, "/remove", guild, annId, CanModify));
        Assert.False((bool)(await bob.Ok("/guild/members/remove", new JsonObject { ["guildID"] = guild, ["qzapiID"] = catId }))["success"]!);

        // The owner makes bob a recruiter who may grant: he hands on only what he holds himself.
        Assert.Equal((true, IsMember | CanAccept | CanGrant), await Change(ann, "/add", guild, bobId, CanAccept | CanGrant));
        // CanGrant alone is not enough: bob lacks CanRemove, so cat stays at 8. The next call
        // passes because bob holds CanAccept himself, and cat goes to 24.
        Assert.Equal((false, IsMember), await Change(bob, "/add", guild, catId, CanRemove));
        Assert.Equal((true, IsMember | CanAccept), await Change(bob, "/add", guild, catId, CanAccept));
        // Taking away needs the right to revoke; membership and the lock cannot be set or cleared this way.
        Assert.Equal((false, IsMember | CanAccept), await Change(bob, "/remove", guild, catId, CanAccept));
        // With no suffix the call replaces the whole set. Sending 16 alone would drop the member
        // bit, so it is refused and cat keeps 24.
        Assert.Equal((false, IsMember | CanAccept), await Change(ann, "", guild, catId, CanAccept));
        Assert.Equal((false, IsMember | CanAccept), await Change(ann, "/add", guild, catId, Locked));
        // The owner has CanRevoke, yet the lock on the target wins, here the owner's own entry.
        Assert.Equal((false, IsMember | CanAccept | CanRemove | Locked | CanRevoke | CanGrant | CanModify), await Change(ann, "/remove", guild, annId, CanModify));
        // A replacement that keeps the member bit is accepted: cat goes from 24 to 8 and loses
        // CanAccept.
        Assert.Equal((true, IsMember), await Change(ann, "", guild, catId, IsMember));

        Assert.False((bool)(await bob.Ok("/guild/members/remove", new JsonObject { ["guildID"] = guild, ["qzapiID"] = annId }))["success"]!);
        Assert.True((bool)(await ann.Ok("/guild/members/remove", new JsonObject { ["guildID"] = guild, ["qzapiID"] = catId }))["success"]!);
        // Bob has no CanRemove, but removing oneself needs none; this is how a member leaves.
        Assert.True((bool)(await bob.Ok("/guild/members/remove", new JsonObject { ["guildID"] = guild, ["qzapiID"] = bobId }))["success"]!);
        JsonObject page = await ann.Ok("/guild/members/list", new JsonObject { ["guildID"] = guild, ["limit"] = 10, ["offset"] = 0 });
        // With cat removed and bob gone, the owner must be the one member left.
        Assert.Equal(annId, (string?)Assert.Single(page["result"]!["members"]!.AsArray())!["qzapiID"]);
    }

    [Fact]
    public async Task AFilteredGuildTakesApplicantsOnlyThroughThoseWhoMayAcceptAndNeverPastItsLimit()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        // The limit of 2 counts the owner, which leaves one place for two applicants.
        string guild = await Create(ann, "Hollow", "FILTERED", 2);
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");
        var cat = new RawClient(server.Address);
        string catId = await cat.SignUpAndIn("cat@test");

        // 4 marks a pending applicant. Both may apply although one place is free, so waiting takes
        // up no place.
        Assert.Equal(4L, (long)(await bob.Ok("/guild/members/join", new JsonObject { ["guildID"] = guild }))["joinStatus"]!);
        Assert.Equal(4L, (long)(await cat.Ok("/guild/members/join", new JsonObject { ["guildID"] = guild }))["joinStatus"]!);
        // A pending applicant is not a member: it reads nothing and accepts nobody, itself included.
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", await bob.Refused("/guild/members/accept", new JsonObject { ["guildID"] = guild, ["qzapiID"] = bobId, ["accept"] = true }));
        Assert.True((bool)(await ann.Ok("/guild/members/accept", new JsonObject { ["guildID"] = guild, ["qzapiID"] = bobId, ["accept"] = true }))["success"]!);
        // Ann and bob fill both places, so cat cannot be accepted. Turning cat down needs no place
        // and still succeeds on the next line.
        Assert.Equal("ERR_GUILD_FULL", await ann.Refused("/guild/members/accept", new JsonObject { ["guildID"] = guild, ["qzapiID"] = catId, ["accept"] = true }));
        Assert.True((bool)(await ann.Ok("/guild/members/accept", new JsonObject { ["guildID"] = guild, ["qzapiID"] = catId, ["accept"] = false }))["success"]!);

        JsonObject listed = await new RawClient(server.Address).Ok("/guild/list", new JsonObject { ["validStatus"] = new JsonArray("FILTERED"), ["showFull"] = false, ["maximumGuilds"] = 10 });
        // The guild stands at 2 of 2, so showFull false leaves it out, and no other guild exists
        // on this server.
        Assert.Empty(listed["guilds"]!.AsArray());
        // A limit of 1 would be below the two members already in.
        Assert.Equal("ERR_INVALID_PARAMETER", await ann.Refused("/guild/update", new JsonObject { ["guildID"] = guild, ["maximumMembers"] = 1 }));
        // The blocked word "rude" is found in any case and inside a longer name.
        Assert.Equal("ERR_GUILD_NAME_PROFANE", await ann.Refused("/guild/update", new JsonObject { ["guildID"] = guild, ["name"] = "Very RUDE lot" }));
        // Bob is a member by now but lacks CanModify. Unlike the permission calls, an update
        // without the right is refused with an error.
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", await bob.Refused("/guild/update", new JsonObject { ["guildID"] = guild, ["status"] = "CLOSED" }));
    }

    [Fact]
    public async Task SearchTreatsWildcardsAsPlainText()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        await Create(ann, "Top_Tier", "OPEN", 5);
        await Create(ann, "TopXTier", "OPEN", 5);
        var anyone = new RawClient(server.Address);
        // In an SQL LIKE pattern "_" stands for any one character, so an unescaped "p_T" would
        // also find "TopXTier". In the same way "%" would match both guilds, where the last check
        // wants none.
        JsonObject found = await anyone.Ok("/guild/search", new JsonObject { ["searchQuery"] = "p_T", ["limit"] = 10, ["offset"] = 0 });
        Assert.Equal(new[] { "Top_Tier" }, found["guilds"]!.AsArray().Select(g => (string?)g!["name"]));
        Assert.Equal(0L, (long)(await anyone.Ok("/guild/search", new JsonObject { ["searchQuery"] = "%", ["limit"] = 10, ["offset"] = 0 }))["total"]!);
    }

    /// <summary>
    /// Returns the new guild's ID, which the other guild calls take as "guildID".
    /// </summary>
    private static async Task<string> Create(RawClient owner, string name, string status, int max)
    {
        JsonObject made = await owner.Ok("/guild/create", new JsonObject { ["name"] = name, ["status"] = status, ["maximumMembers"] = max, ["tagline"] = "t" });
        return (string)made["guild"]!["guildID"]!;
    }

    /// <summary>
    /// The kind is the end of the path: "" replaces the flags, "/add" and "/remove" change some of
    /// them. Returns whether the change was made and the member's flags after the call; on a
    /// refusal these are the flags left as they were, so one comparison checks both.
    /// </summary>
    private static async Task<(bool, long)> Change(RawClient caller, string kind, string guild, string member, long flags)
    {
        JsonObject reply = await caller.Ok("/guild/members/permissions" + kind, new JsonObject { ["guildID"] = guild, ["qzapiID"] = member, ["permissions"] = flags });
        return ((bool)reply["success"]!, (long)reply["newPermission"]!);
    }
}
