/*
 * Runs a live LocalServices instance and calls it through RawClient to pin down whose account each
 * call acts for. xUnit builds a new object of this class for each test case, so InitializeAsync
 * starts a server on its own folder and DisposeAsync stops it and deletes the folder. Tests sign
 * up named clients, then read answers through Ok and error codes through Refused. Denial comes in
 * two forms that must not be mixed up: some routes refuse with an ERR_ code, others answer
 * normally with success, valid or canceled set to false.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Lobbies, quick matches, store orders, documents and account details act only as the session's account.</summary>
public sealed class CatalogueAuthorisationTests : IAsyncLifetime
{
    /// <summary>
    /// The GUID keeps cases apart: several tests sign up the same addresses, such as ann@test,
    /// which would collide in a shared folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Time stands still unless a test adds to this field, so expiry checks do not depend on how
    /// fast the test runs.
    /// </summary>
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // The lambda captures this object rather than the current value, so a later change to now
        // reaches the server that is already running.
        options.Clock = () => now;
        // The store test reads these numbers back: 3 becomes the tier name tier_3, and 299 is that
        // tier's raw price.
        options.StoreProducts.Add(new StoreProduct("gems_small", 3, "$2.99", 299));
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server stops first, because files it still held open could make the delete fail.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The ids in these bodies, such as match m, belong to nothing on the fresh server. A route
    /// that looked them up before checking the session would answer with some other error and fail
    /// its row.
    /// </summary>
    [Theory]
    [InlineData("/user/link/vapra/session", "{\"email\":\"a@b\",\"password\":\"p\"}")]
    [InlineData("/user/link/facebook/session", "{\"accessToken\":\"t\"}")]
    [InlineData("/user/link/provider/session", "{\"provider\":\"steam\",\"identifier\":\"1\",\"confirmation\":\"c\"}")]
    [InlineData("/user/search", "{\"method\":\"email\",\"keys\":[\"a@b\"],\"includeOnlineStatus\":false}")]
    [InlineData("/user/update", "{\"displayName\":\"X\"}")]
    [InlineData("/user/online/check", "{\"qzapiID\":\"x\"}")]
    [InlineData("/user/online", "{\"sessionID\":\"s\",\"duration\":1000,\"gamestate\":\"menu\"}")]
    [InlineData("/user/online/gamestate", "{}")]
    [InlineData("/matchmaking/remove", "{\"matchID\":\"m\"}")]
    [InlineData("/matchmaking/purge", "{\"matchID\":\"m\"}")]
    [InlineData("/matchmaking/migrate", "{\"matchID\":\"m\",\"previousBucket\":\"a\",\"newBucket\":\"b\"}")]
    [InlineData("/payment/steam/start", "{\"steamid\":\"1\",\"language\":\"english\",\"itemid\":\"gems_small\",\"description\":\"d\"}")]
    [InlineData("/payment/steam/end", "{\"identifier\":\"x\",\"orderid\":\"o\",\"itemid\":\"i\"}")]
    [InlineData("/zive/user/inventory", "{\"userid\":\"u\",\"gameName\":\"g\"}")]
    [InlineData("/zive/user/item/buy", "{\"userid\":\"u\",\"itemid\":\"1\",\"itemtag\":\"t\"}")]
    [InlineData("/utility/es/create", "{\"index\":\"maps\",\"payload\":{}}")]
    [InlineData("/utility/es/update", "{\"index\":\"maps\",\"id\":\"d\",\"modify\":{},\"skipQueue\":false}")]
    public async Task CallsOfAnAccountNeedASession(string path, string body)
    {
        var client = new RawClient(server.Address);
        // Attributes can carry constants but not JSON objects, so each row holds its body as text
        // and it is parsed here.
        Assert.Equal("ERR_SESSION_REQUIRED", await client.Refused(path, JsonNode.Parse(body)!.AsObject()));
    }

    /// <summary>
    /// These routes create or open an account, so a missing session is not what stops them. The
    /// bodies carry a token that nothing local can confirm, and the refusal has to say so rather
    /// than let the account through.
    /// </summary>
    [Theory]
    [InlineData("/user/create/facebook", "{\"displayName\":\"X\",\"accessToken\":\"made-up\"}")]
    [InlineData("/user/login/facebook", "{\"accessToken\":\"made-up\"}")]
    [InlineData("/user/create/zive", "{\"userid\":\"u\",\"displayName\":\"X\",\"token\":\"t\"}")]
    [InlineData("/user/login/kongregate", "{\"userid\":\"u\",\"token\":\"t\"}")]
    public async Task TokensOnlyTheirIssuerCouldCheckAreRefused(string path, string body)
    {
        var client = new RawClient(server.Address);
        Assert.Equal("ERR_PROVIDER_UNAVAILABLE", await client.Refused(path, JsonNode.Parse(body)!.AsObject()));
    }

    [Fact]
    public async Task QuickMatchesPairPlayersAsTheirSessionsWhateverTheBodyNames()
    {
        var ann = new RawClient(server.Address);
        string annId = await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");

        // Ann's body deliberately names bob's id. The answer must still carry her own, because a
        // signed-in caller's identity comes from the session.
        JsonObject first = await ann.Ok("/matchmaking/play", new JsonObject { ["bucket"] = "duel", ["score"] = 10, ["identifier"] = bobId });
        Assert.Equal(annId, (string?)first["playerGlobalID"]);
        // An anonymous player cannot pass itself off as an account.
        JsonObject anon = await new RawClient(server.Address).Ok("/matchmaking/play", new JsonObject { ["bucket"] = "duel", ["score"] = 10, ["identifier"] = bobId, ["restrictions"] = new JsonArray("hard") });
        // Without a session the identifier is used, but behind a prefix, so an anonymous id cannot
        // equal the account id it copies.
        Assert.Equal("anon-" + bobId, (string?)anon["playerGlobalID"]);
        // The anonymous player must land in a lobby of its own, although bucket and score equal
        // ann's. That leaves ann alone in hers, which the player count of 2 below relies on.
        Assert.NotEqual((string?)first["matchID"], (string?)anon["matchID"]);

        // Scores 10 and 12 are close enough to pair. Bob gets ann's match id, a player count of 2
        // and local id 2 as the second to arrive.
        JsonObject second = await bob.Ok("/matchmaking/play", new JsonObject { ["bucket"] = "duel", ["score"] = 12 });
        Assert.Equal(((string?)first["matchID"], 2L, 2L), ((string?)second["matchID"], (long)second["playerCount"]!, (long)second["playerLocalID"]!));
        // A matched lobby is no longer waiting, so cancelling leaves it alone.
        Assert.False((bool)(await bob.Ok("/matchmaking/play/cancel", new JsonObject { ["bucket"] = "duel" }))["canceled"]!);
        // Cat is the contrast to bob: her call pairs with nobody, so her lobby is still waiting
        // and the cancel reports true.
        var cat = new RawClient(server.Address);
        await cat.SignUpAndIn("cat@test");
        await cat.Ok("/matchmaking/play", new JsonObject { ["bucket"] = "duel", ["score"] = 1 });
        Assert.True((bool)(await cat.Ok("/matchmaking/play/cancel", new JsonObject { ["bucket"] = "duel" }))["canceled"]!);
    }

    [Fact]
    public async Task OnlyTheHostRemovesOrMovesALobbyAndPurgingTakesOutOnlyPlayersPastTheirTime()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");
        // Times are in milliseconds: the lobby lasts ten minutes, while bob joins below for one.
        // The two-minute jump later therefore passes his time but not the lobby's.
        JsonObject lobby = await ann.Ok("/matchmaking/create", new JsonObject { ["maxPlayers"] = 3, ["bucket"] = "contest", ["expiresIn"] = 600_000 });
        string id = (string)lobby["matchID"]!;
        await bob.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id, ["maxPlayers"] = 3, ["leaveMatchIn"] = 60_000 });

        // Bob has joined by now, so these refusals show that membership is not enough; the caller
        // has to be the host.
        Assert.Equal("ERR_ACCESS_DENIED", await bob.Refused("/matchmaking/remove", new JsonObject { ["matchID"] = id }));
        Assert.Equal("ERR_ACCESS_DENIED", await bob.Refused("/matchmaking/migrate", new JsonObject { ["matchID"] = id, ["previousBucket"] = "contest", ["newBucket"] = "x" }));
        // A move must name the bucket the lobby is in now. A wrong name gives the host success
        // false rather than a refusal and leaves the lobby in contest, so the next call still
        // works.
        Assert.False((bool)(await ann.Ok("/matchmaking/migrate", new JsonObject { ["matchID"] = id, ["previousBucket"] = "wrong", ["newBucket"] = "x" }))["success"]!);
        Assert.True((bool)(await ann.Ok("/matchmaking/migrate", new JsonObject { ["matchID"] = id, ["previousBucket"] = "contest", ["newBucket"] = "final" }))["success"]!);

        // Bob's minute has not begun to run down, so a purge by the host takes out nobody.
        Assert.Empty((await ann.Ok("/matchmaking/purge", new JsonObject { ["matchID"] = id }))["removed"]!.AsArray());
        now += TimeSpan.FromMinutes(2);
        // Comparing the whole list also proves that ann was not purged, and she must remain host
        // for the calls that follow.
        Assert.Equal(new[] { bobId }, (await ann.Ok("/matchmaking/purge", new JsonObject { ["matchID"] = id }))["removed"]!.AsArray().Select(n => (string?)n));
        Assert.Equal("ERR_ACCESS_DENIED", await bob.Refused("/matchmaking/purge", new JsonObject { ["matchID"] = id }));
        Assert.True((bool)(await ann.Ok("/matchmaking/remove", new JsonObject { ["matchID"] = id }))["removed_match"]!);
        // Removing a lobby that is already gone is answered with false, not with an error code.
        Assert.False((bool)(await ann.Ok("/matchmaking/remove", new JsonObject { ["matchID"] = id }))["removed_match"]!);
    }

    [Fact]
    public async Task AStoreOrderIsPaidOnlyForItsOwnAccountAndItemOnceAndItsReceiptPassesOnceForItsOwner()
    {
        // The price list is open to a client without a session; orders, below, are not.
        JsonObject list = await new RawClient(server.Address).Ok("/payment/steam/iaps", new JsonObject { ["steamid"] = "1" });
        Assert.Equal("tier_3", (string?)list["iaps"]!["gems_small"]!["tier"]);
        // The product names its tier and the price sits under that name in a second map, so a
        // client needs both lookups to show a price.
        Assert.Equal(299L, (long)list["tiers"]!["tier_3"]!["raw"]!);

        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        await bob.SignUpAndIn("bob@test");
        JsonObject order = await ann.Ok("/payment/steam/start", new JsonObject { ["steamid"] = "1", ["language"] = "english", ["itemid"] = "gems_small", ["description"] = "Gems" });
        Assert.True((bool)order["success"]!);
        string id = (string?)order["orderid"] ?? string.Empty;
        // NumberStyles.None admits digits alone, so an id with a sign, space or separator fails
        // here, as does one too large for 64 unsigned bits.
        Assert.True(ulong.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _));
        // An item missing from StoreProducts is stopped at the start, before there is an order to
        // pay.
        Assert.Equal("ERR_ITEM_NOT_FOUND", await ann.Refused("/payment/steam/start", new JsonObject { ["steamid"] = "1", ["itemid"] = "free_gems" }));
        // The order id doubles as transaction and receipt. Calls send deep clones, since a
        // JsonNode can have just one parent and a change made by one call would otherwise show in
        // the next.
        var receipt = new JsonObject { ["transaction"] = id, ["product"] = "gems_small", ["receipt"] = id };

        // Not paid yet: the receipt is nobody's. Another account naming ann's order, even as its own identifier, ends nothing.
        Assert.False((bool)(await ann.Ok("/payment/receipt/verify", receipt.DeepClone().AsObject()))["valid"]!);
        Assert.False((bool)(await bob.Ok("/payment/steam/end", new JsonObject { ["identifier"] = "ann", ["orderid"] = id, ["itemid"] = "gems_small" }))["success"]!);
        // The right account with the wrong item also ends nothing, and it must not use the order
        // up: the correct call on the next line still has to succeed.
        Assert.False((bool)(await ann.Ok("/payment/steam/end", new JsonObject { ["identifier"] = "NO_VORL", ["orderid"] = id, ["itemid"] = "other" }))["success"]!);
        Assert.True((bool)(await ann.Ok("/payment/steam/end", new JsonObject { ["identifier"] = "NO_VORL", ["orderid"] = id, ["itemid"] = "gems_small" }))["success"]!);
        // Ending a paid order again reports false, so a client that repeats the call is not told
        // of a second purchase.
        Assert.False((bool)(await ann.Ok("/payment/steam/end", new JsonObject { ["identifier"] = "NO_VORL", ["orderid"] = id, ["itemid"] = "gems_small" }))["success"]!);

        // The paid order's receipt passes for ann once, never for bob, never without a session, never for another product.
        Assert.False((bool)(await bob.Ok("/payment/receipt/verify", receipt.DeepClone().AsObject()))["valid"]!);
        Assert.False((bool)(await new RawClient(server.Address).Ok("/payment/receipt/verify", receipt.DeepClone().AsObject()))["valid"]!);
        Assert.False((bool)(await ann.Ok("/payment/receipt/verify", new JsonObject { ["transaction"] = id, ["product"] = "coins", ["receipt"] = id }))["valid"]!);
        // This first good check still reads used as false, which shows that the three failed
        // checks above did not spend the receipt.
        JsonObject first = await ann.Ok("/payment/receipt/verify", receipt.DeepClone().AsObject());
        Assert.Equal((true, false), ((bool)first["valid"]!, (bool)first["used"]!));
        // A repeat stays valid and differs just in used, so code that grants goods must look at
        // both flags.
        JsonObject again = await ann.Ok("/payment/receipt/verify", receipt.DeepClone().AsObject());
        Assert.Equal((true, true), ((bool)again["valid"]!, (bool)again["used"]!));

        Assert.Empty((await new RawClient(server.Address).Ok("/zive/game/store", new JsonObject { ["gameName"] = "g" }))["store"]!.AsArray());
        // Ann is signed in here, so the refusal is about the provider and not about her session.
        Assert.Equal("ERR_PROVIDER_UNAVAILABLE", await ann.Refused("/zive/user/info", new JsonObject { ["userid"] = "u" }));
    }

    [Fact]
    public async Task OnlyADocumentsAuthorChangesItAndSearchFindsItByItsContent()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        await bob.SignUpAndIn("bob@test");
        JsonObject made = await ann.Ok("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject { ["title"] = "Windy Ridge", ["likes"] = "0" } });
        string id = (string)made["document"]!["id"]!;
        // This second document gives the searches something to leave out: windy must skip it,
        // while the total at the end must count it.
        await ann.Ok("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject { ["title"] = "Calm Bay" } });

        // Bob gets success false instead of an error code. The title read back below proves that
        // his change was not stored.
        Assert.False((bool)(await bob.Ok("/utility/es/update", new JsonObject { ["index"] = "maps", ["id"] = id, ["modify"] = new JsonObject { ["title"] = "Mine" }, ["skipQueue"] = true }))["success"]!);
        // The change is merged into the payload: likes becomes 5, and the title, which is not
        // named here, survives.
        Assert.True((bool)(await ann.Ok("/utility/es/update", new JsonObject { ["index"] = "maps", ["id"] = id, ["modify"] = new JsonObject { ["likes"] = "5" }, ["skipQueue"] = false }))["success"]!);

        // Searching needs no session, and lower-case windy has to match the title Windy Ridge.
        JsonObject found = await new RawClient(server.Address).Ok("/utility/es/search", new JsonObject { ["index"] = "maps", ["query"] = "windy", ["limit"] = 10, ["offset"] = 0 });
        JsonNode document = Assert.Single(found["results"]!.AsArray())!;
        Assert.Equal(("Windy Ridge", "5"), ((string?)document["payload"]!["title"], (string?)document["payload"]!["likes"]));
        Assert.Equal(2L, (long)(await bob.Ok("/utility/es/search", new JsonObject { ["index"] = "maps", ["query"] = "", ["limit"] = 10, ["offset"] = 0 }))["total"]!);
    }

    [Fact]
    public async Task LookupsHideOtherAccountsAddressesAndDetailsChangeOnlyForTheCaller()
    {
        var ann = new RawClient(server.Address);
        string annId = await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");

        // Bob asks for both addresses in one call. Users in the answer are keyed by account id,
        // not by the key searched for.
        JsonObject byMail = await bob.Ok("/user/search", new JsonObject { ["method"] = "email", ["keys"] = new JsonArray("ann@test", "bob@test"), ["includeOnlineStatus"] = true });
        // Another account is never found by its address; the caller's own is.
        Assert.Null(byMail["users"]![annId]);
        Assert.Equal("bob@test", (string?)byMail["users"]![bobId]!["email"]);
        JsonObject byId = await bob.Ok("/user/search", new JsonObject { ["method"] = "qzapiID", ["keys"] = new JsonArray(annId), ["includeOnlineStatus"] = true });
        // Looked up by id, ann is found, but without her address. She also reads as offline,
        // because signing in is not the same as calling /user/online.
        Assert.Null(byId["users"]![annId]!["email"]);
        Assert.False((bool)byId["users"]![annId]!["online"]!);

        // The body names ann's id, yet the answer must describe bob: the session picks the account
        // that changes.
        JsonObject updated = await bob.Ok("/user/update", new JsonObject { ["age"] = 30, ["avatar"] = null, ["gender"] = null, ["country"] = "NZ", ["displayName"] = "Bobby", ["continent"] = null, ["qzapiID"] = annId });
        Assert.Equal((bobId, "Bobby", 30L, "NZ"), ((string?)updated["user"]!["qzapiID"], (string?)updated["user"]!["displayName"], (long)updated["user"]!["age"]!, (string?)updated["user"]!["country"]));
        // Null means keep, not clear, so the name and age set above are still there.
        JsonObject kept = await bob.Ok("/user/update", new JsonObject { ["displayName"] = null, ["age"] = null });
        Assert.Equal(("Bobby", 30L), ((string?)kept["user"]!["displayName"], (long)kept["user"]!["age"]!));
        // Ann still has her sign-up name, so naming her id in bob's update did not touch her.
        Assert.Equal("P", (string?)(await ann.Ok("/user/current", new JsonObject()))["user"]!["displayName"]);
        Assert.Equal("ERR_PROVIDER_NOT_VERIFIED", await bob.Refused("/user/link/provider/session", new JsonObject { ["provider"] = "steam", ["identifier"] = "7", ["confirmation"] = "x" }));
        // Bob signed up with an address and password, so that kind of login is already taken on
        // his account and a second cannot be linked.
        Assert.Equal("ERR_ACCOUNT_ALREADY_LINKED", await bob.Refused("/user/link/vapra/session", new JsonObject { ["email"] = "other@test", ["password"] = "pw-123456" }));
    }

    [Fact]
    public async Task SettingOnlineDoesNotTakeThePlaySessionFromAnotherDevice()
    {
        var first = new RawClient(server.Address);
        string id = await first.SignUpAndIn("ann@test");
        var second = new RawClient(server.Address);
        // The password must equal the one SignUpAndIn registers with. Logging in again gives a
        // second session on the same account, which stands for another device.
        JsonObject login = await second.Ok("/user/login/vapra", new JsonObject { ["email"] = "ann@test", ["password"] = "secret-1" });
        second.Session = (string)login["session"]!["sessionID"]!;

        // The server ignores the session id offered in the body and issues its own.
        JsonObject mine = await first.Ok("/user/online", new JsonObject { ["sessionID"] = "forged", ["duration"] = 60_000, ["gamestate"] = "menu" });
        string holder = (string)mine["online"]!["sessionID"]!;
        Assert.NotEqual("forged", holder);
        // This id is handed to the account's other devices, so it must not contain the login
        // session it was made under.
        Assert.DoesNotContain(first.Session!, holder, StringComparison.Ordinal);
        // Even when it presents the current holder's id, the second device just gets that holder
        // back.
        JsonObject other = await second.Ok("/user/online", new JsonObject { ["sessionID"] = holder, ["duration"] = 60_000, ["gamestate"] = "match" });
        Assert.Equal(holder, (string?)other["online"]!["sessionID"]);
        // The menu count of 1 shows that the second device's match state did not replace the first
        // one's.
        Assert.Equal(1L, (long)(await second.Ok("/user/online/gamestate", new JsonObject()))["gamestate"]!["menu"]!);
        Assert.True((bool)(await second.Ok("/user/online/check", new JsonObject { ["qzapiID"] = id }))["online"]!["hasSession"]!);
    }
}
