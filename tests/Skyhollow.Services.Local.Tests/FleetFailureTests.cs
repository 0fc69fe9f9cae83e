/*
 * Drives several server processes that share one database through RawClient, and checks what
 * callers are told under a burst, a database stop, a killed instance or unlike relay keys. Each
 * test makes its own folder, gives each instance a subfolder of it and points the instances at the
 * same database. A session made on one instance is carried to another by copying Session between
 * clients. Effects that may arrive late are polled under a Stopwatch limit, and the assertion
 * after the loop decides the result, so a timeout shows up as an ordinary failure.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>
/// Three instances on one PostgreSQL database with the server's default settings, as a small deployment
/// runs them: bursts, a database that stops and comes back, an instance that dies with its lobbies.
/// </summary>
[Collection(SharedDatabaseTests.Collection)]
public sealed class FleetFailureTests
{
    [PostgresFact]
    public async Task OneHundredFiftySimultaneousSignInsOfDifferentAccountsAllSucceed()
    {
        // Declared before the fleet so that it is disposed after it: using variables go in reverse
        // order, and the instances work inside this folder.
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 3).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i), RawClient.RelayKey))));
        const int players = 150;
        // Client i talks to instance i % 3, so each instance gets 50 of the 150 accounts. All
        // creations are awaited before the first login, because a login that overtook its own
        // sign-up would fail for the wrong reason.
        await Task.WhenAll(Enumerable.Range(0, players).Select(i => new RawClient(fleet.Live[i % 3].Address).Ok(
            "/user/create/vapra", new JsonObject { ["username"] = "P", ["email"] = "burst" + i + "@test", ["password"] = "secret-1" })));

        (int Status, JsonObject Reply)[] signIns = await Task.WhenAll(Enumerable.Range(0, players).Select(i => new RawClient(fleet.Live[i % 3].Address).Post(
            "/user/login/vapra", new JsonObject { ["email"] = "burst" + i + "@test", ["password"] = "secret-1" })));

        Assert.All(signIns, s => Assert.True(s.Status == 200, s.Reply.ToJsonString()));
        // Failed requests are logged with the word "answered", as the outage test below relies on,
        // so its absence means no instance logged one, even where the client's reply looked fine.
        Assert.DoesNotContain(fleet.Live.SelectMany(i => i.ErrorLines), line => line.Contains("answered", StringComparison.Ordinal));
    }

    [PostgresFact]
    public async Task WhileTheDatabaseIsStoppedEveryRequestIsAnswered503WithRetryAfterAndLoggedThenTheServicesRecover()
    {
        // A cluster of its own, because pausing the database would also stop tests that use the
        // shared one.
        using var cluster = new ThrowawayCluster();
        using var folder = new Folder();
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 3).Select(i => ServerProcess.Start(cluster.ConnectionString, Path.Combine(folder.Path, "i" + i), RawClient.RelayKey))));
        var player = new RawClient(fleet.Live[0].Address);
        await player.SignUpAndIn("outage@test");
        // Saved before the outage and read back through each instance at the end, to show that the
        // stop lost nothing.
        await player.Ok("/storage/save", new JsonObject { ["filename"] = "Profile.Save", ["data"] = "before", ["options"] = new JsonObject() });

        cluster.Pause();
        foreach (ServerProcess instance in fleet.Live)
        {
            var client = new RawClient(instance.Address) { Session = player.Session };
            // Two paths on three instances make six failed requests, the number of log lines
            // expected further down.
            foreach (string path in new[] { "/utility/time", "/storage/load" })
            {
                (int status, JsonObject reply) = await client.Post(path, new JsonObject { ["filename"] = "Profile.Save" });
                Assert.Equal(503, status);
                Assert.Equal("ERR_SERVICE_UNAVAILABLE", (string?)reply["error"]?["type"]);
                Assert.True(client.LastRetryAfter > TimeSpan.Zero, path + " gave no Retry-After");
            }
        }

        // One line per failed request, each naming the request and why; none is a stack trace. The instances' error
        // output is read as it comes, so the last reply can arrive before its line has been read: wait for the lines.
        static int Outages(string[] lines) => lines.Count(l => l.Contains(" answered 503: the database cannot be reached", StringComparison.Ordinal));
        string[] logged = fleet.Live.SelectMany(i => i.ErrorLines).ToArray();
        // Ends at six lines or after 30 seconds. The delay sits in the loop's step, so the lines
        // are read again before each wait.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); Outages(logged) < 6 && waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(50))
        {
            logged = fleet.Live.SelectMany(i => i.ErrorLines).ToArray();
        }

        // An exact count, so a request logged twice fails here just as a missing line does.
        Assert.Equal(6, Outages(logged));
        // Stack trace lines in .NET begin with "at " after their indentation, hence the trim.
        Assert.DoesNotContain(logged, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));

        cluster.Resume();
        foreach (ServerProcess instance in fleet.Live)
        {
            var client = new RawClient(instance.Address) { Session = player.Session };
            int status = 0;
            // Status starts at 0 so that at least one request is sent. Post is used and not Ok,
            // since a 503 is still a normal answer while the instance reconnects. Each instance
            // gets its own 30 seconds.
            for (var waited = System.Diagnostics.Stopwatch.StartNew(); status != 200 && waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(200))
            {
                status = (await client.Post("/utility/time", new JsonObject())).Status;
            }

            Assert.Equal(200, status);
            // The session dates from before the outage, so this also shows that the player need
            // not sign in again.
            Assert.Equal("before", (string?)(await client.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save" }))["storage"]!["data"]);
        }
    }

    [PostgresFact]
    public async Task ALobbyWhoseInstanceWasKilledIsNoLongerOfferedNorJoined()
    {
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 3).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i), RawClient.RelayKey))));
        var host = new RawClient(fleet.Live[0].Address);
        var seeker = new RawClient(fleet.Live[1].Address);
        await host.SignUpAndIn("host@test");
        await seeker.SignUpAndIn("seeker@test");
        string lobby = (string)(await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "contest", ["maxPlayers"] = 4, ["expiresIn"] = 3_600_000 }))["matchID"]!;
        var find = new JsonObject { ["buckets"] = new JsonArray("contest"), ["maxPlayers"] = 4 };
        // The lobby must first be visible through another instance, or its absence after the kill
        // would prove nothing.
        Assert.Equal(lobby, (string?)(await seeker.Ok("/matchmaking/find", find))["matchID"]);

        fleet.Kill(0);
        JsonObject found = await seeker.Ok("/matchmaking/find", find);
        // The dead instance's lobby may still be offered for a while. The limit is three times
        // RelayServer.AliveFor, so it follows that value if it changes.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); (bool)found["foundMatch"]! && waited.Elapsed < RelayServer.AliveFor * 3; await Task.Delay(500))
        {
            found = await seeker.Ok("/matchmaking/find", find);
        }

        Assert.False((bool)found["foundMatch"]!, "the dead instance's lobby is still offered");
        // A seeker who kept the ID from the earlier search must be refused too; hiding the lobby
        // from searches is not enough.
        Assert.Equal("ERR_MATCH_NOT_FOUND", await seeker.Refused("/matchmaking/join", new JsonObject { ["matchID"] = lobby }));

        // A lobby opened on a live instance is offered as before.
        string live = (string)(await new RawClient(fleet.Live[1].Address) { Session = host.Session }.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "contest", ["maxPlayers"] = 4 }))["matchID"]!;
        Assert.Equal(live, (string?)(await new RawClient(fleet.Live[0].Address) { Session = seeker.Session }.Ok("/matchmaking/find", find))["matchID"]);
    }

    [PostgresFact]
    public async Task InstancesWithDifferentRelayKeysWarnAtStartAndRefuseAJoinAcrossThemTellingTheHost()
    {
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        using var first = await ServerProcess.Start(database, Path.Combine(folder.Path, "a"), RawClient.RelayKey);
        // Started after the first and not in parallel with it: the second can only warn about a
        // relay that is already there to compare its key with.
        using var second = await ServerProcess.Start(database, Path.Combine(folder.Path, "b"), "another-relay-key-0123456789abcdef-99");
        Assert.Contains(second.ErrorLines, l => l.StartsWith("warning: the relay at ", StringComparison.Ordinal) && l.Contains("another relay token key", StringComparison.Ordinal));

        var host = new RawClient(first.Address);
        var guest = new RawClient(second.Address);
        await host.SignUpAndIn("host@test");
        await guest.SignUpAndIn("guest@test");
        string lobby = (string)(await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2 }))["matchID"]!;

        JsonObject refused = await guest.RefusedWith("/matchmaking/join", new JsonObject { ["matchID"] = lobby });
        Assert.Equal("ERR_RELAY_KEY_MISMATCH", (string?)refused["type"]);
        // The reason has to name the setting, so that whoever runs the servers knows which value
        // differs.
        Assert.Contains("Services:RelayTokenKey", (string?)refused["details"]?["reason"], StringComparison.Ordinal);

        // The guest took no seat, and the host reads why in its lobby's channel.
        JsonObject channel = new();
        // The notice may reach the channel after the guest has its refusal. If none comes in ten
        // seconds, the Single below fails on the empty list.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10); await Task.Delay(100))
        {
            channel = await host.Ok("/pubsub/global/read", new JsonObject { ["channel"] = lobby, ["lastUpdated"] = 0 });
            if (channel["channel"]!["messages"]!.AsArray().Count > 0) break;
        }

        JsonNode notice = Assert.Single(channel["channel"]!["messages"]!.AsArray())!;
        Assert.Equal(LobbyRelay.NoticeType, (int)notice["type"]!);
        Assert.Contains("join_refused", (string?)notice["messageData"]!["payload"], StringComparison.Ordinal);
        // The host joins its own lobby again to read the count: 1 means the host is not counted
        // twice and the guest holds no seat, which would have made it 2.
        Assert.Equal(1L, (long)(await host.Ok("/matchmaking/join", new JsonObject { ["matchID"] = lobby }))["playerCount"]!);
    }
}
