/*
 * Checks that the server decides from the caller's session, and not from what the request body
 * claims, whose data is touched and what is allowed. The tests cover signatures, session expiry,
 * saves, the single play session of an account and messages sent to inboxes. Each has its own
 * server, which reads its time from the now field: time stands still unless a test moves it, so
 * expiry and messages sent in one millisecond can be tested without waiting.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Every operation is bound to the session's own account; signatures, sessions and operator rights are checked.</summary>
public sealed class AuthorisationTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // The lambda reads the field at each call, so assigning to now changes the time of the
        // server that is already running.
        options.Clock = () => now;
        options.SessionLifetime = TimeSpan.FromHours(1);
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task RequestsWithAWrongSignatureOrAnUnknownSessionAreRefused()
    {
        var client = new RawClient(server.Address);
        Assert.Equal("ERR_INVALID_SIGNATURE", await client.Refused("/utility/time", new JsonObject(), signing: "SOMEOTHERSTRING0"));
        // The signature is right here, so the check gets as far as the session. A session the
        // server does not know is reported as expired, while sending none at all, as below, is
        // reported as required.
        Assert.Equal("ERR_SESSION_EXPIRED", await client.Refused("/user/current", new JsonObject(), session: "made-up"));
        Assert.Equal("ERR_SESSION_REQUIRED", await client.Refused("/storage/load", new JsonObject { ["filename"] = "f" }));
        Assert.Equal("ERR_LOGIN_FAILED", await client.Refused("/user/login/vapra", new JsonObject { ["email"] = "nobody@test", ["password"] = "x" }));
    }

    [Fact]
    public async Task SessionsExpire()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("ada@test");
        // Shows that the session works before the clock moves, so the later refusal can only come
        // from the time that has passed.
        await client.Ok("/user/current", new JsonObject());
        // The session lasts one hour from 12:00, so at 14:00 it is well past its end.
        now += TimeSpan.FromHours(2);
        Assert.Equal("ERR_SESSION_EXPIRED", await client.Refused("/user/current", new JsonObject()));
    }

    [Fact]
    public async Task SavesAreWrittenToTheCallersAccountAndReadableOnlyByIt()
    {
        var owner = new RawClient(server.Address);
        string ownerId = await owner.SignUpAndIn("own@test");
        var other = new RawClient(server.Address);
        string otherId = await other.SignUpAndIn("oth@test");

        // An owner named in the body is ignored: the save lands in the caller's own account.
        await other.Ok("/storage/save/buffer", new JsonObject { ["filename"] = "Profile.Save", ["owner"] = ownerId, ["data"] = "x", ["options"] = new JsonObject { ["isPublic"] = true } });
        JsonObject mine = await owner.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save", ["owner"] = ownerId, ["includeBody"] = true });
        // A missing file is not a refused request: the call succeeds and the storage object inside
        // says that nothing was found. This proves that the other player's save did not reach the
        // owner's account.
        Assert.False((bool)mine["storage"]!["success"]!);
        JsonObject theirs = await other.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save", ["owner"] = otherId, ["includeBody"] = true });
        Assert.Equal("x", (string?)theirs["storage"]!["data"]);
        // The caller asked for a public save, but it is stored as private, which is why the
        // owner's attempt to read it below is denied.
        Assert.False((bool)theirs["storage"]!["storageOptions"]!["isPublic"]!);

        Assert.Equal("ERR_STORAGE_ACCESS_DENIED", await owner.Refused("/storage/load", new JsonObject { ["filename"] = "Profile.Save", ["owner"] = otherId }));
    }

    [Fact]
    public async Task PlaySessionsNameTheirHolderWithoutItsSessionId()
    {
        var first = new RawClient(server.Address);
        await first.SignUpAndIn("two@test");
        var second = new RawClient(server.Address);
        // The account exists already, so the second client only logs in. That gives two different
        // sessions of one account, with the session id taken from the reply.
        await second.Ok("/user/login/vapra", new JsonObject { ["email"] = "two@test", ["password"] = "secret-1" }).ContinueWith(t => second.Session = (string)t.Result["session"]!["sessionID"]!);

        JsonObject taken = await first.Ok("/user/online/singleSession", new JsonObject { ["duration"] = 60000, ["gamestate"] = "test", ["makeCurrent"] = false });
        Assert.True((bool)taken["online"]!["currentSessionIsActive"]!);
        // Without makeCurrent the second session only asks, and the first one keeps its hold. The
        // clock stands still, so that hold cannot run out during the test.
        JsonObject busy = await second.Ok("/user/online/singleSession", new JsonObject { ["duration"] = 60000, ["gamestate"] = "test", ["makeCurrent"] = false });
        Assert.False((bool)busy["online"]!["currentSessionIsActive"]!);
        // The reply may tell the second client that somebody else is playing, but must not hand it
        // the session id that would let it act as the first.
        Assert.NotEqual(first.Session, (string?)busy["online"]!["sessionID"]);
        // With makeCurrent the second session takes over, although the first hold has not ended.
        JsonObject forced = await second.Ok("/user/online/singleSession", new JsonObject { ["duration"] = 60000, ["gamestate"] = "test", ["makeCurrent"] = true });
        Assert.True((bool)forced["online"]!["currentSessionIsActive"]!);
    }

    [Fact]
    public async Task OneSessionOnTwoDevicesIsTwoHoldersOfThePlaySession()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("copied@test");
        // Both devices send the same session, so the device field is the only thing that differs
        // between their requests.
        JsonObject Check(string device) => new() { ["duration"] = 60000, ["gamestate"] = "test", ["makeCurrent"] = false, ["device"] = device };

        Assert.True((bool)(await client.Ok("/user/online/singleSession", Check("a")))["online"]!["currentSessionIsActive"]!);
        Assert.False((bool)(await client.Ok("/user/online/singleSession", Check("b")))["online"]!["currentSessionIsActive"]!);
        // Device a is still the holder, which shows that the refused check from b did not take its
        // place.
        Assert.True((bool)(await client.Ok("/user/online/singleSession", Check("a")))["online"]!["currentSessionIsActive"]!);
        // A device name of 65 characters is refused as a bad parameter.
        Assert.Equal("ERR_INVALID_PARAMETER", await client.Refused("/user/online/singleSession", Check(new string('d', 65))));
    }

    [Fact]
    public async Task OnlyOperatorsWriteToAnotherAccountsChannelAndCreationTimesOnlyGrow()
    {
        var player = new RawClient(server.Address);
        string playerId = await player.SignUpAndIn("gift@test");
        var stranger = new RawClient(server.Address);
        await stranger.SignUpAndIn("str@test");
        var ops = new RawClient(server.Address);
        // The operator account is not signed up here; it comes with the server's options, so the
        // test logs in directly.
        ops.Session = (string)(await ops.Ok("/user/login/vapra", new JsonObject { ["email"] = "ops@test", ["password"] = "ops-password" }))["session"]!["sessionID"]!;

        var send = new JsonObject { ["channels"] = new JsonArray(playerId + "/inbox"), ["messageData"] = new JsonObject { ["payload"] = "{}" }, ["expiresIn"] = 60000 };
        Assert.Equal("ERR_ACCESS_DENIED", await stranger.Refused("/pubsub/user/send", send));
        // Each send gets its own copy of the body, so the requests do not share one JSON tree.
        long first = (long)(await ops.Ok("/pubsub/user/send", (JsonObject)send.DeepClone()))["message"]!["createdAt"]!;
        long second = (long)(await ops.Ok("/pubsub/user/send", (JsonObject)send.DeepClone()))["message"]!["createdAt"]!;
        // The clock has not moved between the two sends, so the server itself must raise the
        // second time above the first.
        Assert.True(second > first, "two messages in one millisecond still get growing times");

        // Reading with the time of the first message returns only newer ones, so exactly the
        // second comes back. Two equal times would make a reader skip a message here.
        JsonObject read = await player.Ok("/pubsub/user/read", new JsonObject { ["channel"] = "inbox", ["lastUpdated"] = first });
        Assert.Single((JsonArray)read["channel"]!["messages"]!);
        Assert.Equal(second, (long)read["channel"]!["latestMessageCreatedAt"]!);
        Assert.Equal("operator-1", (string?)read["channel"]!["messages"]![0]!["sender"]);
    }

    [Fact]
    public async Task GiftsSentAtOnceInOneMillisecondEachGetATimeOfTheirOwnAndAReaderMissesNone()
    {
        var player = new RawClient(server.Address);
        string playerId = await player.SignUpAndIn("crowded@test");
        var ops = new RawClient(server.Address);
        ops.Session = (string)(await ops.Ok("/user/login/vapra", new JsonObject { ["email"] = "ops@test", ["password"] = "ops-password" }))["session"]!["sessionID"]!;
        // A message to another inbox between them shares no times with this one's.
        string otherId = await new RawClient(server.Address).SignUpAndIn("other@test");

        // The clock stands still: every gift is sent in the same millisecond, racing the others for the inbox.
        JsonObject Gift(string to, int n) => new() { ["channels"] = new JsonArray(to + "/inbox"), ["messageData"] = new JsonObject { ["payload"] = n.ToString(System.Globalization.CultureInfo.InvariantCulture) }, ["expiresIn"] = 60000 };
        // Of the 24 gifts, the eight whose number divides by three go to the other inbox and
        // sixteen to the player's.
        JsonObject[] sent = await Task.WhenAll(Enumerable.Range(0, 24).Select(n => ops.Ok("/pubsub/user/send", Gift(n % 3 == 0 ? otherId : playerId, n))));
        // WhenAll keeps the results in the order of the tasks, so the index is still the gift's
        // number and picks out the player's sixteen.
        long[] times = sent.Where((_, n) => n % 3 != 0).Select(m => (long)m["message"]!["createdAt"]!).OrderBy(t => t).ToArray();
        long start = now.ToUnixTimeMilliseconds();
        // The sixteen times must run from start to start + 15 without a gap. A number used up by
        // the other inbox would leave one.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => start + i), times);

        // Read by "newer than the last seen" until nothing newer comes, the reader meets every gift once.
        var seen = new List<string>();
        long since = 0;
        // Each pass asks for what is newer than the latest time seen. The limit of 20 passes ends
        // the loop if a gift never arrives, and the comparison below then fails.
        for (int pass = 0; pass < 20 && seen.Count < 16; pass++)
        {
            JsonObject channel = (JsonObject)(await player.Ok("/pubsub/user/read", new JsonObject { ["channel"] = "inbox", ["lastUpdated"] = since }))["channel"]!;
            seen.AddRange(((JsonArray)channel["messages"]!).Select(m => (string)m!["messageData"]!["payload"]!));
            since = (long)channel["latestMessageCreatedAt"]!;
        }

        // Both sides are sorted as text, so this checks that each gift came exactly once, not the
        // order in which they were read.
        Assert.Equal(Enumerable.Range(0, 24).Where(n => n % 3 != 0).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), seen.Order());
    }
}
