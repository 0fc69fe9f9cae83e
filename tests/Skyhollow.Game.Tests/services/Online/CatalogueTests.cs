using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The rest of the endpoint catalogue: the bodies it sends, the replies it accepts, and a round over sockets.</summary>
public sealed class CatalogueTests
{
    private static readonly FrameScheduler Scheduler = new();

    [Fact]
    public async Task QuickMatchDetailsDocumentsAndOrdersWorkAgainstTheLocalServices()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;

        LobbyModel first = OnlineHarness.Await(ann.Matchmaking_Play_LoggedIn.Call("duel", 100, null, null, 0, null), a.Scheduler);
        LobbyModel second = OnlineHarness.Await(bob.Matchmaking_Play_LoggedIn.Call("duel", 90, null, null, 0, null), b.Scheduler);
        Assert.Equal((first.ID, 2, bob.ID), (second.ID, second.PlayerCount, second.PlayerGlobalID));
        Assert.Equal("local", OnlineHarness.Await(a.Api.Matchmaking.Region.Call(), a.Scheduler));
        Assert.True(OnlineHarness.Await(a.Api.Matchmaking.Delete.Call(first.ID!), a.Scheduler));

        UserModel renamed = OnlineHarness.Await(bob.User_Update.Call(31, null, null, "Bobby", null, "NZ"), b.Scheduler);
        Assert.Equal(("Bobby", 31, "NZ"), (renamed.displayName, renamed.age, renamed.country));
        Dictionary<string, UserModel> found = OnlineHarness.Await(a.Api.User_Find.Call(new[] { "bobby" }, User_Find.Method.DISPLAY_NAME, true), a.Scheduler);
        Assert.Null(found[bob.ID].email);
        Assert.False(OnlineHarness.Await(ann.User_GetOnline.Call(bob.ID), a.Scheduler).IsOnline);

        ESDocument made = OnlineHarness.Await(ann.Utils_ESCreate.Call("maps", new JObject { ["title"] = "Windy Ridge" }, null), a.Scheduler);
        Assert.True(OnlineHarness.Await(ann.Utils_ESUpdate.Call("maps", made.ID!, new Dictionary<string, string> { ["title"] = "Windier Ridge" }, false), a.Scheduler));
        PagedCollection<ESDocument> page = OnlineHarness.Await(a.Api.Utils_ESSearch.Call("maps", "windier", 10, 0, null, null), a.Scheduler);
        Assert.Equal(made.ID, Assert.Single(page.items).ID);
        Assert.False(OnlineHarness.Await(bob.Utils_ESUpdate.Call("maps", made.ID!, new Dictionary<string, string> { ["title"] = "Bob's" }, false), b.Scheduler));

        // The signed-in account's order starts, and only that account ends it.
        Assert.Equal(3, OnlineHarness.Await(a.Api.Payment_SteamGetIAPs.Call("1"), a.Scheduler).Items["gems"].PriceTier);
        SteamOrderModel order = OnlineHarness.Await(a.Api.Payment_SteamStart.Call("gems", "Gems", "1", SteamBridge.GetCurrentLanguage()), a.Scheduler);
        Assert.Equal("gems", order.ItemID);
        Assert.False(OnlineHarness.Await(b.Api.Payment_SteamEnd.Call(order.OrderID!, "gems", ann.ID), b.Scheduler));
        Assert.True(OnlineHarness.Await(a.Api.Payment_SteamEnd.Call(order.OrderID!, "gems", ann.ID), a.Scheduler));
        var facebook = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(a.Api.GetIdentity(new FacebookToken("made-up", "Ann")), a.Scheduler)));
        Assert.Equal("ERR_PROVIDER_UNAVAILABLE", facebook.Type);
    }

    [Theory]
    [InlineData("{\"itemid\":\"gems\",\"orderid\":\"o1\"}", null)]
    [InlineData("{\"itemid\":\"gems\",\"orderid\":\"o1\",\"success\":true}", null)]
    [InlineData("{\"itemid\":\"gems\",\"orderid\":\"o1\",\"success\":false}", Payment_SteamStart.NotStarted)]
    public void AnOrderTheServerDidNotStartFails(string data, string? failure)
    {
        var action = new Payment_SteamStart(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Exception? error = Record.Exception(() => Assert.Equal("o1", OnlineHarness.Await(action.Call("gems", "Gems", "1", "english"), Scheduler).OrderID));
        if (failure is null) Assert.Null(error);
        else Assert.Equal(failure, Assert.IsType<InvalidResponseError>(error).Exception.Message);
    }

    [Fact]
    public void ThePriceListPairsProductsWithTheirTiersAndLeavesOutUnpricedOnes()
    {
        const string Data = "{\"currency\":\"EUR\",\"iaps\":{\"gems\":{\"tier\":\"tier_12\"},\"gold\":{\"tier\":\"tier_9\"}},\"tiers\":{\"tier_12\":{\"localized\":\"12,00 €\",\"raw\":1200},\"tier_1\":{\"localized\":\"x\",\"raw\":1}}}";
        var action = new Payment_SteamGetIAPs(new SocialReplyTests.SignedReply(Data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        SteamIapsModel list = OnlineHarness.Await(action.Call("1"), Scheduler);
        SteamIapModel gems = Assert.Single(list.Items).Value;
        Assert.Equal(("EUR", "gems", "12,00 €", 1200, 12), (list.Currency, gems.Name, gems.PriceLocalised, gems.PriceRaw, gems.PriceTier));

        var broken = new Payment_SteamGetIAPs(new SocialReplyTests.SignedReply("{\"iaps\":{\"gems\":{\"tier\":\"tier_x\"}},\"tiers\":{\"tier_x\":{\"raw\":1}}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.IsType<InvalidResponseError>(Record.Exception(() => OnlineHarness.Await(broken.Call("1"), Scheduler)));
        Assert.Empty(OnlineHarness.Await(new Payment_SteamGetIAPs(new SocialReplyTests.SignedReply("{}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler).Call("1"), Scheduler).Items);
    }

    [Theory]
    [InlineData("{\"consumed\":[\"a\",\"b\",\"u\"]}", true)]
    [InlineData("{\"consumed\":[\"a\",\"b\",\"n\"]}", false)]
    [InlineData("{\"consumed\":[\"a\",\"u\"]}", null)]
    public void AWebsiteAchievementIsNewWhenItsThirdMarkIsU(string data, bool? now)
    {
        var action = new ZiVE_SetAchievement(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Exception? error = Record.Exception(() => Assert.Equal(now, OnlineHarness.Await(action.Call("u", 42, "g", 50), Scheduler).AchievedNow));
        if (now is null) Assert.IsType<InvalidResponseError>(error);
        else Assert.Null(error);
    }

    [Fact]
    public void WebsiteRepliesMapOntoTheShopRecords()
    {
        var store = new ZiVE_GetGameStore(new SocialReplyTests.SignedReply(
            "{\"store\":[{\"id\":5,\"cost\":10,\"itemname\":\"Hat\",\"thumbnail\":\"t.png\",\"hidden\":1,\"iscombo\":0,\"maxbuyable\":2,\"maxquantity\":3,\"quantity\":9,\"salecost\":1}]}"),
            SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        ZiVE_ItemModel hat = Assert.Single(OnlineHarness.Await(store.Call("g"), Scheduler));
        Assert.Equal((5, "Hat", "t.png", true, false, 2, 3, (string?)null), (hat.id, hat.name, hat.thumnailUrl, hat.hidden, hat.isACombo, hat.maxBuyable, hat.maxOwnable, hat.uuid));

        var inventory = new ZiVE_GetUserInventory(new SocialReplyTests.SignedReply("{\"inventory\":{\"items\":[{\"id\":5,\"name\":\"Hat\",\"uuid\":\"u-1\",\"tag\":\"red\"}]}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        ZiVE_ItemModel owned = Assert.Single(OnlineHarness.Await(inventory.Call("u", "g"), Scheduler));
        Assert.Equal(("Hat", "u-1", "red"), (owned.name, owned.uuid, owned.tag));

        var info = new ZiVE_GetUserInfo(new SocialReplyTests.SignedReply("{\"info\":[{\"active\":1,\"admin\":0,\"zents\":40,\"points\":7},{\"active\":0}]}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        ZiVE_UserInfoModel user = OnlineHarness.Await(info.Call("u"), Scheduler);
        Assert.Equal((true, false, 40, 7), (user.active, user.admin, user.qzCoins, user.awesome));
        var empty = new ZiVE_GetUserInfo(new SocialReplyTests.SignedReply("{\"info\":[]}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.IsType<InvalidResponseError>(Record.Exception(() => OnlineHarness.Await(empty.Call("u"), Scheduler)));

        var buy = new ZiVE_ItemBuy(new SocialReplyTests.SignedReply("{\"receipt\":{\"itemid\":\"42\",\"itemuuid\":\"u-2\",\"itemtag\":\"t\",\"itemcost\":15}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        ZiVE_ReceiptModel receipt = OnlineHarness.Await(buy.Call("u", 42, "t"), Scheduler);
        Assert.Equal(("42", "u-2", 15), (receipt.id, receipt.uuid, receipt.cost));
    }

    [Theory]
    [InlineData("{\"document\":{\"id\":7,\"createdAt\":123,\"title\":\"x\"}}", "7")]
    [InlineData("{\"document\":{\"id\":\"d\"}}", null)]
    [InlineData("{\"document\":[]}", null)]
    public void ADocumentNeedsItsCreationTime(string data, string? id)
    {
        var action = new Utils_ESCreate(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Exception? error = Record.Exception(() =>
        {
            ESDocument document = OnlineHarness.Await(action.Call("maps", new JObject(), null), Scheduler);
            Assert.Equal((id, 123L, "x"), (document.ID, document.CreatedAt, (string?)document.Document!["title"]));
        });
        if (id is null) Assert.IsType<InvalidResponseError>(error);
        else Assert.Null(error);
    }

    /// <summary>Each row: what a call sends, and to which path.</summary>
    public static TheoryData<string, System.Action<Connection>, string, string> Bodies() => new()
    {
        { "quick match, nothing optional", c => New(c, (n, a, o, s) => new Matchmaking_Play_LoggedIn(n, a, o, s)).Call("duel", 5, null, null, 0, null), "/matchmaking/play", "{\"bucket\":\"duel\",\"score\":5}" },
        { "quick match, all options", c => New(c, (n, a, o, s) => new Matchmaking_Play(n, a, o, s)).Call("duel", 5, null, new[] { "hard" }, new Dictionary<string, List<string>> { ["map"] = new() { "m1" } }, 4, "red"), "/matchmaking/play", "{\"bucket\":\"duel\",\"score\":5,\"identifier\":null,\"restrictions\":[\"hard\"],\"filter\":{\"map\":[\"m1\"]},\"maxPlayers\":4,\"faction\":\"red\"}" },
        { "cancel with size and faction", c => New(c, (n, a, o, s) => new Matchmaking_Cancel(n, a, o, s)).Call("duel", "p1", null, 4, "red"), "/matchmaking/play/cancel", "{\"bucket\":\"duel\",\"identifier\":\"p1\",\"maxPlayers\":4,\"faction\":\"red\"}" },
        { "delete", c => New(c, (n, a, o, s) => new Matchmaking_Delete(n, a, o, s)).Call("m"), "/matchmaking/remove", "{\"matchID\":\"m\"}" },
        { "migrate", c => New(c, (n, a, o, s) => new Matchmaking_Migrate(n, a, o, s)).Call("m", "a", "b"), "/matchmaking/migrate", "{\"matchID\":\"m\",\"previousBucket\":\"a\",\"newBucket\":\"b\"}" },
        { "order end without account", c => New(c, (n, a, o, s) => new Payment_SteamEnd(n, a, o, s)).Call("o", "i", null), "/payment/steam/end", "{\"identifier\":\"NO_VORL\",\"orderid\":\"o\",\"itemid\":\"i\"}" },
        { "website buy", c => New(c, (n, a, o, s) => new ZiVE_ItemBuy(n, a, o, s)).Call("u", 42, "t"), "/zive/user/item/buy", "{\"userid\":\"u\",\"itemid\":\"42\",\"itemtag\":\"t\"}" },
        { "website achievement", c => New(c, (n, a, o, s) => new ZiVE_SetAchievement(n, a, o, s)).Call("u", 42, "g", 50), "/zive/user/achievement/set", "{\"userid\":\"u\",\"achid\":\"42\",\"gamename\":\"g\",\"perc\":50}" },
        { "document without data", c => New(c, (n, a, o, s) => new Utils_ESCreate(n, a, o, s)).Call("maps", new JObject { ["k"] = 1 }, null), "/utility/es/create", "{\"index\":\"maps\",\"payload\":{\"k\":1}}" },
        { "search without options", c => New(c, (n, a, o, s) => new Utils_ESSearch(n, a, o, s)).Call("maps", "q", 5, 0, null, null), "/utility/es/search", "{\"index\":\"maps\",\"query\":\"q\",\"limit\":5,\"offset\":0,\"hint\":null,\"options\":{}}" },
        { "find by account id", c => New(c, (n, a, o, s) => new User_Find(n, a, o, s)).Call(new[] { "x" }, User_Find.Method.Vorl_ID, false), "/user/search", "{\"method\":\"qzapiID\",\"keys\":[\"x\"],\"includeOnlineStatus\":false}" },
        { "update with a name only", c => New(c, (n, a, o, s) => new User_Update(n, a, o, s)).Call(null, null, null, "N", null, null), "/user/update", "{\"age\":null,\"gender\":null,\"country\":null,\"displayName\":\"N\",\"continent\":null,\"avatar\":null}" },
        { "platform create", c => New(c, (n, a, o, s) => new User_CreateGooglePlay(n, a, o, s)).Call("id", "conf", "Name"), "/user/create/googleplay", "{\"username\":\"Name\",\"identifier\":\"id\",\"confirmation\":\"conf\"}" },
        { "portal create", c => New(c, (n, a, o, s) => new User_CreateKong(n, a, o, s)).Call("u", "tok", "Name"), "/user/create/kongregate", "{\"displayName\":\"Name\",\"userid\":\"u\",\"token\":\"tok\"}" },
        { "cloud upload", c => New(c, (n, a, o, s) => new Storage_Save(n, a, o, s)).Call("Profile.Save", "QUJD", "{\"deviceID\":\"d\"}", true, true, false, false, false, 3600000, "plain", "text/plain", false), "/storage/save/buffer", "{\"filename\":\"Profile.Save\",\"data\":\"QUJD\",\"options\":{\"metadata\":\"{\\\"deviceID\\\":\\\"d\\\"}\",\"isPublic\":true,\"compress\":false,\"decode\":false,\"reducedRedundancy\":false,\"expiresIn\":3600000,\"render\":\"plain\",\"contentType\":\"text/plain\",\"vexel\":false}}" },
        { "unbuffered save", c => New(c, (n, a, o, s) => new Storage_Save(n, a, o, s)).Call("f", "x", null!, false, false, false, false, false, 0, null!, null!, false), "/storage/save", "{\"filename\":\"f\",\"data\":\"x\",\"options\":{\"metadata\":null,\"isPublic\":false,\"compress\":false,\"decode\":false,\"reducedRedundancy\":false,\"expiresIn\":0,\"render\":null,\"contentType\":null,\"vexel\":false}}" },
        { "remote device check", c => New(c, (n, a, o, s) => new Storage_Load(n, a, o, s)).Call("Profile.Save", "a1", true), "/storage/load", "{\"filename\":\"Profile.Save\",\"owner\":\"a1\",\"includeBody\":false}" },
        { "play-session check", c => New(c, (n, a, o, s) => new User_CheckAndSetPlaySession(n, a, o, s)).Call(60, "test", true), "/user/online/singleSession", "{\"duration\":60000,\"gamestate\":\"test\",\"makeCurrent\":true}" },
        { "facebook login", c => New(c, (n, a, o, s) => new User_LoginFacebook(n, a, o, s)).Call("tok"), "/user/login/facebook", "{\"accessToken\":\"tok\"}" },
        { "game centre login", c => New(c, (n, a, o, s) => new User_LoginGameCentre(n, a, o, s)).Call("id", "conf"), "/user/login/gamecenter", "{\"identifier\":\"id\",\"confirmation\":\"conf\"}" },
        { "store login", c => New(c, (n, a, o, s) => new User_LoginSteam(n, a, o, s)).Call("765", "conf"), "/user/login/steam", "{\"identifier\":\"765\",\"confirmation\":\"conf\"}" },
        { "search by buckets", c => New(c, (n, a, o, s) => new Matchmaking_Find(n, a, o, s)).Call(new[] { "duel" }, 4), "/matchmaking/find", "{\"buckets\":[\"duel\"],\"maxPlayers\":4,\"maxRetries\":4,\"retryDelay\":25,\"excludeMatches\":[],\"metadataFilter\":[]}" },
        { "join by size", c => New(c, (n, a, o, s) => new Matchmaking_Join(n, a, o, s)).Call("m", 4), "/join", "{\"matchID\":\"m\",\"maxPlayers\":4,\"expiresIn\":120000,\"leaveMatchIn\":120000,\"saveMatch\":false}" },
        { "global send", c => New(c, (n, a, o, s) => new PubSub_Global_Send(n, a, o, s)).Call(new[] { "roza" }, "p", null, 5, 1), "/pubsub/global/send", "{\"channels\":[\"roza\"],\"messageData\":{\"payload\":\"p\"},\"expiresIn\":5,\"isPublic\":true,\"type\":1}" },
        { "play session online", c => New(c, (n, a, o, s) => new User_SetOnline(n, a, o, s)).Call(60, "p", "menu"), "/user/online", "{\"sessionID\":\"p\",\"duration\":60,\"gamestate\":\"menu\"}" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void CallsSendTheirKeysInOrder(string name, System.Action<Connection> call, string path, string body)
    {
        ArgumentNullException.ThrowIfNull(call);
        var connection = new SocialReplyTests.SignedReply("{}");
        call(connection);
        Assert.True(connection.LastUrl!.EndsWith(path, StringComparison.Ordinal), name);
        Assert.Equal(body, connection.LastData);
    }

    [Fact]
    public void ArgumentsOutsideTheirListsFailBeforeAnythingIsSent()
    {
        var connection = new SocialReplyTests.SignedReply("{}");
        var link = new User_LinkPlatform(connection, SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.Equal("invalid auth provider for linking: FACEBOOK", Assert.Throws<ArgumentException>(() => link.Call(AuthProviderType.FACEBOOK, "id", "c")).Message);
        var find = new User_Find(connection, SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.Equal("User_Find:: method parameter can't be null", Assert.Throws<ArgumentException>(() => find.Call(new[] { "x" }, (User_Find.Method)4, false)).Message);
        Assert.Equal(0, connection.Calls);
        Assert.IsType<NotImplementedException>(Record.Exception(() => OnlineHarness.Await(new KongToken("u", "t", "n").LinkToVorlAccount(null!), Scheduler)));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", AuthenticationProviderToken.hash(string.Empty));
    }

    [Fact]
    public void GameStatesAndRegionsReadTheirWrapperKeys()
    {
        var states = new User_GetGamestates(new SocialReplyTests.SignedReply("{\"gamestate\":{}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.Empty(OnlineHarness.Await(states.Call(), Scheduler));
        var online = new User_GetOnline(new SocialReplyTests.SignedReply("{\"online\":{\"hasSession\":true,\"sessionID\":\"s\",\"expiresIn\":30}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        OnlineModel model = OnlineHarness.Await(online.Call("x"), Scheduler);
        Assert.Equal((true, "s", 30L), (model.IsOnline, model.PlaySession, model.ExpiresIn));
        var purge = new Matchmaking_Purge(new SocialReplyTests.SignedReply("{\"removed\":{}}"), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        Assert.IsType<InvalidResponseError>(Record.Exception(() => OnlineHarness.Await(purge.Call("m"), Scheduler)));
    }

    [Theory]
    [InlineData("{\"online\":{\"currentSessionIsActive\":true,\"hasSession\":false,\"sessionID\":\"o\",\"expiresIn\":5}}", true, null, 0)]
    [InlineData("{\"online\":{\"sessionID\":\"o\",\"expiresIn\":5}}", false, "o", 5)]
    [InlineData("{\"online\":{}}", false, null, 0)]
    public void APlaySessionReplyNamesTheOtherHolderOnlyWhenThisOneIsNotActive(string data, bool success, string? other, int expires)
    {
        var check = new User_CheckAndSetPlaySession(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        SetPlaySessionResponse reply = OnlineHarness.Await(check.Call(60, "test", false), Scheduler);
        Assert.Equal(success, reply.Success);
        Assert.Equal(success, reply.OtherSession is null);
        if (!success) Assert.Equal((other, expires), (reply.OtherSession!.SessionID, reply.OtherSession.ExpiresIn));
    }

    [Theory]
    [InlineData("{\"storage\":{\"data\":\"abc\"}}", "etag validation failed")]
    [InlineData("{\"storage\":{\"data\":\"\",\"storageOptions\":{\"metadata\":\"m\"}}}", null)]
    public void AStoredBodyWithoutItsDigestFailsAndAnEmptyOneIsNotChecked(string data, string? failure)
    {
        var load = new Storage_Load(new SocialReplyTests.SignedReply(data), SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
        StorageModel? model = null;
        Exception? error = Record.Exception(() => model = OnlineHarness.Await(load.Call("Profile.Save", "a1", true), Scheduler));
        if (failure is null) Assert.Equal("m", model!.storageOptions!.metadata);
        else Assert.Equal(failure, Assert.IsType<InvalidResponseError>(error).InnerException!.Message);
    }

    private static T New<T>(Connection connection, Func<Connection, Authority, ApiOptions, FrameScheduler, T> make) =>
        make(connection, SocialReplyTests.Authority(), new ApiOptions(), Scheduler);
}
