/*
 * Checks the guild calls from two sides. One long test takes a guild from the name check to the
 * removal of a member, with two signed-in players on a started server, each step building on the
 * state left by the last. The other tests give an action a SignedReply with fixed data, which
 * shows how incomplete or odd replies are read and, through LastUrl and LastData, what was sent.
 * The flag helpers and the status conversion are tested without a connection.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class GuildTests
{
    /// <summary>
    /// Ann founds and owns the guild, and Bob joins as a plain member. The order of steps matters:
    /// Bob can rename the guild only after Ann has given him CAN_MODIFY_GUILD_INFO, and the list
    /// and search calls look for the status and name that he sets.
    /// </summary>
    [Fact]
    public async Task AGuildIsFoundedJoinedListedAndItsRanksRefuseWhatTheyMayNotDo()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;

        Assert.Equal(GuildNameAvailability.AVAILABLE, OnlineHarness.Await(a.Api.Guild_CheckName.Call("Skyguard"), a.Scheduler));
        GuildModel made = OnlineHarness.Await(ann.Guild_Create.Call("Skyguard", GuildStatus.OPEN, 10, "We hold the pass"), a.Scheduler);
        // The founder counts as a member, so a new guild starts with numMembers at 1.
        Assert.Equal((ann.ID, GuildStatus.OPEN, 10, 1), (made.owner, made.status, made.maxMembers, made.numMembers));
        // Asked in lower case for a name founded as "Skyguard": names that differ only in case
        // count as the same.
        Assert.Equal(GuildNameAvailability.TAKEN, OnlineHarness.Await(a.Api.Guild_CheckName.Call("skyguard"), a.Scheduler));

        // The guild is OPEN, so joining gives membership at once.
        Assert.Equal(GuildMembershipState.IS_MEMBER, OnlineHarness.Await(bob.Guild_Join.Call(made.guildID!), b.Scheduler));
        PagedCollection<GuildMemberModel> page = OnlineHarness.Await(bob.Guild_ListMembers.Call(made.guildID!, 1, 0), b.Scheduler);
        // One of two members was asked for from offset 0, so the next page starts at 1 while
        // totalItems still counts both.
        Assert.Equal((2, 1, 1), (page.totalItems, page.nextOffset, page.pageLimit));
        Assert.Equal(ann.ID, Assert.Single(page.items).VorlID);
        // The two states bound the permissions from below and above. Bob's plain IS_MEMBER lies
        // within them and the owner's permissions do not, so only he is listed.
        PagedCollection<GuildMemberModel> plain = OnlineHarness.Await(
            ann.Guild_ListMembers.Call(made.guildID!, 10, 0, GuildMembershipState.NONE, GuildMembershipState.IS_MEMBER), a.Scheduler);
        Assert.Equal(bob.ID, Assert.Single(plain.items).VorlID);

        // An unknown ID is left out of the answer; it neither fails the call nor leaves an empty
        // entry.
        GuildMemberModel found = Assert.Single(OnlineHarness.Await(ann.Guild_FindMembers.Call(made.guildID!, new[] { bob.ID, "nobody" }), a.Scheduler));
        Assert.Equal(GuildMembershipState.IS_MEMBER, found.permissions);
        // A plain member cannot raise his own rank. The refusal is an InvalidResponseError because
        // it is read from the reply's success field, unlike the InvalidRequestError at the end of
        // this test.
        var refused = Assert.IsType<InvalidResponseError>(Record.Exception(() =>
            OnlineHarness.Await(bob.Guild_Member_AddPermissions.Call(made.guildID!, bob.ID, GuildMembershipState.CAN_MODIFY_GUILD_INFO), b.Scheduler)));
        Assert.Equal(Guild_ChangePermissions.Refused, refused.Exception.Message);
        // The call returns the member's whole new set of flags and not just the one added.
        Assert.Equal(
            GuildMembershipState.IS_MEMBER | GuildMembershipState.CAN_MODIFY_GUILD_INFO,
            OnlineHarness.Await(ann.Guild_Member_AddPermissions.Call(made.guildID!, bob.ID, GuildMembershipState.CAN_MODIFY_GUILD_INFO), a.Scheduler));
        // Zero for the member limit leaves it as it was: the guild still reports the 10 it was
        // founded with.
        GuildModel renamed = OnlineHarness.Await(bob.Guild_Update.Call(made.guildID!, "Skyguard Reborn", GuildStatus.FILTERED, 0, "New words"), b.Scheduler);
        Assert.Equal(("Skyguard Reborn", GuildStatus.FILTERED, 10, "New words"), (renamed.name, renamed.status, renamed.maxMembers, renamed.tagline));

        // Only FILTERED guilds are asked for, so this one is found because the update above moved
        // it out of OPEN.
        GuildAndScore listed = Assert.Single(OnlineHarness.Await(a.Api.Guild_ListAll.Call(new[] { GuildStatus.FILTERED }, false, 10), a.Scheduler));
        Assert.Equal((made.guildID, 2L), (listed.Guild.guildID, listed.Score));
        // "reborn" matches the second word of the new name, so the search ignores case and is not
        // tied to the start of the name.
        Assert.Equal(made.guildID, Assert.Single(OnlineHarness.Await(a.Api.Guild_Search.Call("reborn", 10, 0), a.Scheduler)).guildID);
        Assert.Equal("Skyguard Reborn", Assert.Single(OnlineHarness.Await(a.Api.Guild_GetInfo.Call(made.guildID!), a.Scheduler)).name);
        Assert.True(OnlineHarness.Await(ann.Guild_RemoveMember.Call(made.guildID!, bob.ID), a.Scheduler));
        // Bob could list members earlier; once removed he is refused the same call, which shows
        // that membership is checked anew.
        var outsider = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(bob.Guild_ListMembers.Call(made.guildID!, 10, 0), b.Scheduler)));
        Assert.Equal("ERR_GUILD_ACCESS_DENIED", outsider.Type);
    }

    /// <summary>
    /// A profane name is reported as such even when it is available. A missing isProfane counts as
    /// false and so does a missing isAvailable, so an empty reply reads as TAKEN.
    /// </summary>
    [Theory]
    [InlineData("{\"isAvailable\":true,\"isProfane\":true}", GuildNameAvailability.PROFANE)]
    [InlineData("{\"isAvailable\":false,\"isProfane\":false}", GuildNameAvailability.TAKEN)]
    [InlineData("{\"isAvailable\":true}", GuildNameAvailability.AVAILABLE)]
    [InlineData("{}", GuildNameAvailability.TAKEN)]
    public void ANameIsProfaneBeforeItIsTaken(string data, GuildNameAvailability expected)
    {
        var scheduler = new FrameScheduler();
        var action = new Guild_CheckName(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), scheduler);
        Assert.Equal(expected, OnlineHarness.Await(action.Call("name"), scheduler));
    }

    /// <summary>
    /// A count of -1 stands for a reply that must be refused. Scores may be junk when there are no
    /// guilds to pair, and a surplus score is dropped, but a guild without a score or a guild field
    /// that is no list fails the call.
    /// </summary>
    [Theory]
    [InlineData("{\"guilds\":[],\"scores\":[]}", 0)]
    [InlineData("{\"guilds\":[],\"scores\":\"junk\"}", 0)]
    [InlineData("{\"guilds\":[{\"guildID\":\"g\",\"status\":\"OPEN\",\"statusInfo\":{\"id\":3}}],\"scores\":[7,8]}", 1)]
    [InlineData("{\"guilds\":[{\"guildID\":\"g\"},{\"guildID\":\"h\"}],\"scores\":[7]}", -1)]
    [InlineData("{\"guilds\":{},\"scores\":[]}", -1)]
    public void TheGuildListPairsEachGuildWithItsScore(string data, int count)
    {
        var scheduler = new FrameScheduler();
        var action = new Guild_ListAll(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), scheduler);
        // The assertions run inside the recorded call, so a failed one is caught too. It then
        // shows up below, either as an error where none was expected or as one of the wrong type.
        Exception? error = Record.Exception(() =>
        {
            List<GuildAndScore> list = OnlineHarness.Await(action.Call(new[] { GuildStatus.OPEN }, true, 5), scheduler);
            Assert.Equal(count, list.Count);
            if (count == 1)
            {
                // The status record wins over the text beside it.
                Assert.Equal((GuildStatus.CLOSED, 7L), (list[0].Guild.status, list[0].Score));
            }
        });
        if (count < 0) Assert.IsType<InvalidResponseError>(error);
        else Assert.Null(error);
    }

    [Fact]
    public void BodiesCarryStatusesByNameAndPermissionsByNumberAndPagesCountOnFromTheReply()
    {
        var scheduler = new FrameScheduler();
        // The 24 in the reply is 8 + 16, IS_MEMBER and CAN_ACCEPT_PENDING_MEMBERS together. The
        // next offset is the reply's offset plus its limit, 20 + 10 = 30, which is still short of
        // the total of 35.
        var reply = new SocialReplyTests.SignedReply("{\"result\":{\"offset\":20,\"limit\":10,\"total\":35,\"members\":[{\"qzapiID\":\"m\",\"permissions\":24}]}}");
        var list = new Guild_ListMembers(reply, SocialReplyTests.Authority(), new ApiOptions(), scheduler);
        PagedCollection<GuildMemberModel> page = OnlineHarness.Await(list.Call("g", 10, 20, GuildMembershipState.IS_MEMBER, GuildMembershipState.CAN_MODIFY_GUILD_INFO), scheduler);
        Assert.Equal((30, 10, 35), (page.nextOffset, page.pageLimit, page.totalItems));
        Assert.Equal(GuildMembershipState.IS_MEMBER | GuildMembershipState.CAN_ACCEPT_PENDING_MEMBERS, Assert.Single(page.items).permissions);
        Assert.EndsWith("/guild/members/list/filter", reply.LastUrl, StringComparison.Ordinal);
        // The permission bounds travel as numbers, 8 for IS_MEMBER and 512 for
        // CAN_MODIFY_GUILD_INFO.
        Assert.Equal("{\"guildID\":\"g\",\"limit\":10,\"offset\":20,\"permissionMin\":8,\"permissionMax\":512}", reply.LastData);

        // The results of these calls are dropped on purpose: the body is already recorded when
        // Call returns, so it can be read without driving the scheduler. Each call overwrites
        // LastData, so it has to be checked before the next one.
        var any = new SocialReplyTests.SignedReply("{}");
        _ = new Guild_Update(any, SocialReplyTests.Authority(), new ApiOptions(), scheduler).Call("g", "N", GuildStatus.DISBANDED, 4, "t");
        Assert.Equal("{\"guildID\":\"g\",\"name\":\"N\",\"status\":\"DISBANDED\",\"maximumMembers\":4,\"tagline\":\"t\"}", any.LastData);
        _ = new Guild_GetInfo(any, SocialReplyTests.Authority(), new ApiOptions(), scheduler).Call("g");
        // A single guild is asked for through a list with one ID.
        Assert.Equal("{\"guildIDs\":[\"g\"]}", any.LastData);
        _ = new Guild_ListAll(any, SocialReplyTests.Authority(), new ApiOptions(), scheduler).Call(new[] { GuildStatus.CLOSED, GuildStatus.OPEN }, false, 3);
        Assert.Equal("{\"validStatus\":[\"CLOSED\",\"OPEN\"],\"showFull\":false,\"maximumGuilds\":3}", any.LastData);
    }

    /// <summary>
    /// A null expectation means the call must fail. A newPermission counts only beside
    /// "success":true, and a success without a newPermission fails as well, so no caller receives a
    /// made-up permission.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":false,\"newPermission\":8}", null)]
    [InlineData("{\"success\":true,\"newPermission\":24}", 24)]
    [InlineData("{\"success\":true}", null)]
    [InlineData("{\"newPermission\":8}", null)]
    public void APermissionChangeTheServerRefusesFailsTheCall(string data, int? expected)
    {
        var scheduler = new FrameScheduler();
        // The three factories return the same class, so each is run against the same replies.
        foreach (Func<Connection, Guild_ChangePermissions> make in new Func<Connection, Guild_ChangePermissions>[]
                 {
                     c => Guild_ChangePermissions.Guild_UpdatePermissions(c, SocialReplyTests.Authority(), new ApiOptions(), scheduler),
                     c => Guild_ChangePermissions.Guild_Member_AddPermissions(c, SocialReplyTests.Authority(), new ApiOptions(), scheduler),
                     c => Guild_ChangePermissions.Guild_Member_RemovePermissions(c, SocialReplyTests.Authority(), new ApiOptions(), scheduler),
                 })
        {
            Guild_ChangePermissions action = make(new SocialReplyTests.SignedReply(data));
            // Where null is expected but the call returns a number, this comparison throws its own
            // error, which the type check below then rejects.
            Exception? error = Record.Exception(() => Assert.Equal(expected, (int)OnlineHarness.Await(action.Call("g", "m", GuildMembershipState.IS_MEMBER), scheduler)));
            if (expected is null)
            {
                var refused = Assert.IsType<InvalidResponseError>(error);
                // The Refused message is required only where the reply does not report success;
                // the reply that lacks just the new permission fails without its wording being
                // fixed here.
                if (!data.Contains("\"success\":true", StringComparison.Ordinal)) Assert.Equal(Guild_ChangePermissions.Refused, refused.Exception.Message);
            }
            else
            {
                Assert.Null(error);
            }
        }
    }

    [Fact]
    public void FlagHelpersSetClearAndTestAnyOfTheGivenFlags()
    {
        GuildMembershipState member = GuildMembershipState.IS_MEMBER;
        // Taking away a flag that is not set changes nothing, which a plain numeric subtraction
        // would get wrong.
        Assert.Equal(member, member.minus(GuildMembershipState.CAN_REMOVE_MEMBERS));
        GuildMembershipState recruiter = member.plus(GuildMembershipState.CAN_ACCEPT_PENDING_MEMBERS);
        // One match is enough: the recruiter lacks CAN_MODIFY_GUILD_INFO and the test still holds.
        // Code that needs both flags has to ask for each separately.
        Assert.True(recruiter.includes(GuildMembershipState.CAN_ACCEPT_PENDING_MEMBERS | GuildMembershipState.CAN_MODIFY_GUILD_INFO));
        Assert.False(recruiter.includes(GuildMembershipState.CAN_MODIFY_GUILD_INFO));
        Assert.Equal((true, false, false), (GuildStatus.OPEN.canAutoJoin(), GuildStatus.FILTERED.canAutoJoin(), GuildStatus.CLOSED.canJoin()));
        Assert.Equal((true, false), (GuildStatus.CLOSED.isActive(), GuildStatus.DISBANDED.isActive()));
        // The status record with id 4 outranks the text "OPEN" beside it.
        Assert.Equal(GuildStatus.DISBANDED, JsonConvert.DeserializeObject<GuildResponseModel>("{\"status\":\"OPEN\",\"statusInfo\":{\"id\":4}}")!.toGuildModel().status);
    }
}
