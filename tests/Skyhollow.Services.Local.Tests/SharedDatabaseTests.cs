/*
 * Runs the services as separate processes, mostly on one shared PostgreSQL database, and checks
 * that players on different instances see the same saves, lobby messages and relay. The load tests
 * sign players up through Load.SignUp, spread them over the fleet and let Load.Run play them at
 * the same time. Each Player records what was acknowledged to it, and the tests compare that with
 * what an instance returns afterwards. Load gathers counts and latencies across the players, so
 * Report is meaningful only once Run has finished.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;
using Xunit.Abstractions;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Several instances of the services in their own processes on one PostgreSQL database, as a deployment runs them.</summary>
[Collection(SharedDatabaseTests.Collection)]
public sealed class SharedDatabaseTests(ITestOutputHelper output)
{
    /// <summary>
    /// xUnit runs test classes of the same collection one after another, which keeps another class
    /// of this collection from loading the machine during a measurement.
    /// </summary>
    public const string Collection = "shared database";
    /// <summary>
    /// Fifty clients with a hundred saves each make 5000 saves in the kill test, so the first
    /// instance is killed once 1666 are acknowledged. The measuring test uses half the saves, 2500
    /// for each store.
    /// </summary>
    private const int Clients = 50;
    private const int SavesEach = 100;

    [PostgresFact]
    public async Task ThreeInstancesKeepEveryAcknowledgedSaveInOrderEvenWhenOneIsKilled()
    {
        // Using declarations are disposed in reverse order, so the fleet goes before the folder
        // that its instances keep their data in.
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 3).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i)))));
        Load load = await Load.SignUp(fleet, Clients);

        // Once a third of the saves are acknowledged, the first instance dies mid-load; its clients move on.
        Task kill = Task.Run(async () =>
        {
            while (load.Acknowledged < Clients * SavesEach / 3) await Task.Delay(5);
            fleet.Kill(0);
        });
        // The kill task polls the count this call drives up, so it must already be running here.
        // It ends by itself, since a finished load is well past a third.
        await load.Run(SavesEach);
        await kill;
        // Without this check the test could pass with the kill landing after the load, having
        // shown nothing about failover.
        Assert.True(load.Moved > 0, "no client lost its instance");

        foreach (Player player in load.Players)
        {
            // The player's own count says that its loop reached the last version. The read that
            // follows asks a surviving instance, which must hold the text "100" whichever instance
            // took that save.
            Assert.Equal(SavesEach, player.Acknowledged);
            Assert.Equal(SavesEach.ToString(System.Globalization.CultureInfo.InvariantCulture), await player.Read(fleet));
            Assert.False(player.SawOlderThanAcknowledged, player.Email + " read a save older than one acknowledged");
        }

        output.WriteLine(load.Report("three instances on PostgreSQL, one killed"));
    }

    [PostgresFact]
    public async Task TwoMembersOfALobbyOnDifferentInstancesReadEachOthersChannelMessages()
    {
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        // Both instances get the same relay key as well as the same database, unlike the fleets of
        // the load tests.
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 2).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i), RawClient.RelayKey))));
        var host = new RawClient(fleet.Live[0].Address);
        var guest = new RawClient(fleet.Live[1].Address);
        await host.SignUpAndIn("host@test");
        await guest.SignUpAndIn("guest@test");
        // A lobby's channel: the host opens it on one instance, the guest joins through the other.
        string channel = (string)(await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "contest", ["maxPlayers"] = 6 }))["matchID"]!;
        await guest.Ok("/matchmaking/join", new JsonObject { ["matchID"] = channel });

        // Each player sends through its own instance and then reads there, so the message it looks
        // for was sent through the other one. Reading from lastUpdated 0 asks for the channel from
        // its start.
        await host.Ok("/pubsub/global/send", new JsonObject { ["channels"] = new JsonArray(channel), ["messageData"] = new JsonObject { ["payload"] = "from the host" }, ["expiresIn"] = 60000 });
        await guest.Ok("/pubsub/global/send", new JsonObject { ["channels"] = new JsonArray(channel), ["messageData"] = new JsonObject { ["payload"] = "from the guest" }, ["expiresIn"] = 60000 });
        JsonObject read = await guest.Ok("/pubsub/global/read", new JsonObject { ["channel"] = channel, ["lastUpdated"] = 0 });
        Assert.Contains("from the host", read.ToJsonString(), StringComparison.Ordinal);
        read = await host.Ok("/pubsub/global/read", new JsonObject { ["channel"] = channel, ["lastUpdated"] = 0 });
        Assert.Contains("from the guest", read.ToJsonString(), StringComparison.Ordinal);
    }

    [PostgresFact]
    public async Task MembersWhoJoinALobbyThroughDifferentInstancesMeetOnTheRelayOfItsHost()
    {
        using var folder = new Folder();
        string database = TestStore.DatabaseFor(folder.Path);
        using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, 2).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i), RawClient.RelayKey))));
        var host = new RawClient(fleet.Live[0].Address);
        var guest = new RawClient(fleet.Live[1].Address);
        await host.SignUpAndIn("host@test");
        await guest.SignUpAndIn("guest@test");

        JsonObject created = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2 });
        JsonObject joined = await guest.Ok("/matchmaking/join", new JsonObject { ["matchID"] = created["matchID"]!.DeepClone() });
        // The guest asked a different instance, yet its reply must name the same relay address and
        // port as the host's. Otherwise the two would wait on separate relays.
        Assert.Equal(Relay(created), Relay(joined));

        // Both are seated by the host's relay, the guest with the token the other instance made, and reach each other.
        using RelayPeer hostPeer = await RelayPeer.Join(created);
        using RelayPeer guestPeer = await RelayPeer.Join(joined);
        // Both connections are exercised alone first, so a failure in the targeted message below
        // points at the delivery between peers and not at a seat.
        await hostPeer.Echo();
        await guestPeer.Echo();
        // Four bytes of little-endian peer number, then the four bytes of "ping". The number names
        // the receiver on the way out and the sender on arrival, which is why the check below
        // expects the guest's number in the same place.
        byte[] targeted = new byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(targeted, hostPeer.Peer);
        "ping"u8.CopyTo(targeted.AsSpan(4));
        await guestPeer.Send("TRG", targeted);
        (string code, byte[] payload) = await hostPeer.Receive();
        Assert.Equal("TRG", code);
        Assert.Equal(guestPeer.Peer, BinaryPrimitives.ReadInt32LittleEndian(payload));
        Assert.Equal("ping"u8.ToArray(), payload[4..]);
    }

    /// <summary>The same load on one SQLite instance, one PostgreSQL instance and three keeps every newest save; its figures are printed, not judged.</summary>
    [PostgresFact]
    public async Task TheSameLoadIsMeasuredOnEachStore()
    {
        // Each row starts its own fleet on a fresh folder, and both are disposed at the end of the
        // pass, so a row does not compete with the instances of the one before.
        foreach ((string name, int instances, bool postgres) in new[] { ("one instance on SQLite", 1, false), ("one instance on PostgreSQL", 1, true), ("three instances on PostgreSQL", 3, true) })
        {
            using var folder = new Folder();
            string? database = postgres ? TestStore.DatabaseFor(folder.Path) : null;
            using var fleet = new Fleet(await Task.WhenAll(Enumerable.Range(0, instances).Select(i => ServerProcess.Start(database, Path.Combine(folder.Path, "i" + i)))));
            Load load = await Load.SignUp(fleet, Clients);
            // Fifty saves and five reads for each of 50 clients give 2750 requests when none is
            // cut off or repeated.
            await load.Run(SavesEach / 2);

            // Whatever the store, under this load every client's newest save is the one kept.
            foreach (Player player in load.Players)
            {
                Assert.Equal((SavesEach / 2).ToString(System.Globalization.CultureInfo.InvariantCulture), await player.Read(fleet));
                Assert.False(player.SawOlderThanAcknowledged, name + ": " + player.Email + " read a save older than one acknowledged");
            }

            output.WriteLine(load.Report(name));
        }
    }

    /// <summary>
    /// The relay's address and port as a tuple, so that two lobby replies can be compared by value.
    /// </summary>
    private static (string?, int?) Relay(JsonObject lobbyReply) =>
        ((string?)lobbyReply["metadata"]!["relay_server_ip"], (int?)lobbyReply["metadata"]!["relay_server_port"]);

    /// <summary>
    /// One simulated client. During the load only its own Play task changes it, and the test reads
    /// it after Run has completed, so its properties need no lock.
    /// </summary>
    private sealed class Player(string email, RawClient client, int home)
    {
        public string Email { get; } = email;

        public RawClient Client { get; set; } = client;

        /// <summary>
        /// An index into the list of live instances as it stood when the client was last placed,
        /// not a lasting name for one instance.
        /// </summary>
        public int Home { get; set; } = home;

        /// <summary>
        /// The number of the newest acknowledged version, which equals the count of saves because
        /// versions run from 1 without gaps.
        /// </summary>
        public int Acknowledged { get; set; }

        public bool SawOlderThanAcknowledged { get; set; }

        /// <summary>
        /// Uses a new client on the first live instance but keeps the player's session. It
        /// therefore also requires that instance to accept a session which may have been opened on
        /// another one.
        /// </summary>
        public async Task<string?> Read(Fleet fleet)
        {
            var reader = new RawClient(fleet.Live[0].Address) { Session = Client.Session };
            return (string?)(await reader.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save" }))["storage"]!["data"];
        }
    }

    /// <summary>
    /// Drives many players at once and measures them. The players' tasks share the counters, which
    /// change through Interlocked, and the latency list, which is touched under its own lock.
    /// </summary>
    private sealed class Load
    {
        private readonly Fleet fleet;
        private readonly List<double> latencies = new();
        private int acknowledged;
        private int requests;
        private int moved;
        private TimeSpan elapsed;

        private Load(Fleet fleet, List<Player> players)
        {
            this.fleet = fleet;
            Players = players;
        }

        public List<Player> Players { get; }

        /// <summary>
        /// Read by the kill task while players are still adding to it, hence the volatile read.
        /// </summary>
        public int Acknowledged => Volatile.Read(ref acknowledged);

        public int Moved => Volatile.Read(ref moved);

        public static async Task<Load> SignUp(Fleet fleet, int count)
        {
            IReadOnlyList<ServerProcess> live = fleet.Live;
            Player[] players = await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
            {
                // Clients are dealt out in turn: with three instances, client 4 goes to index 1.
                // Each starts on the instance that signed it up.
                var client = new RawClient(live[i % live.Count].Address);
                string email = "load" + i + "@test";
                await client.SignUpAndIn(email);
                return new Player(email, client, i % live.Count);
            }));
            return new Load(fleet, players.ToList());
        }

        public async Task Run(int saves)
        {
            // The clock covers the saves and reads only, so the cost of signing the players up
            // stays out of the reported rate.
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Players.Select(p => Task.Run(() => Play(p, saves))));
            elapsed = clock.Elapsed;
        }

        /// <summary>
        /// Call it after Run, since it divides by the elapsed time and needs at least one latency.
        /// With 2750 sorted samples the p50 is index 1375 and the p99 is index 2722, the fraction
        /// being cut off.
        /// </summary>
        public string Report(string name)
        {
            double[] sorted;
            lock (latencies) sorted = latencies.OrderBy(l => l).ToArray();
            return string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}: {1} requests in {2:F1} s, {3:F0} requests/s, p50 {4:F1} ms, p99 {5:F1} ms",
                name, requests, elapsed.TotalSeconds, requests / elapsed.TotalSeconds, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)]);
        }

        private async Task Play(Player player, int saves)
        {
            // The version number is the whole content of the save, so a later read shows directly
            // how old its answer is.
            for (int version = 1; version <= saves; version++)
            {
                var save = new JsonObject { ["filename"] = "Profile.Save", ["data"] = version.ToString(System.Globalization.CultureInfo.InvariantCulture), ["options"] = new JsonObject() };
                await Send(player, "/storage/save/buffer", save, identicalIsDone: true);
                // Set only after Send has returned, so it never runs ahead of the server's answer.
                // The player sends nothing else meanwhile, and a read that returns a lower number
                // has lost or missed an acknowledged save.
                player.Acknowledged = version;
                Interlocked.Increment(ref acknowledged);
                if (version % 10 == 0)
                {
                    JsonObject read = await Send(player, "/storage/load", new JsonObject { ["filename"] = "Profile.Save" }, identicalIsDone: false);
                    // A save without data counts as version 0 and so as too old. The flag is never
                    // cleared, so one stale read in the middle of the load fails the test even if
                    // later reads are right.
                    if (int.Parse((string?)read["storage"]!["data"] ?? "0", System.Globalization.CultureInfo.InvariantCulture) < player.Acknowledged) player.SawOlderThanAcknowledged = true;
                }
            }
        }

        // A request cut off by a dead instance is sent again to a live one; a save it had already stored
        // comes back "identical", which is as good as acknowledged.
        private async Task<JsonObject> Send(Player player, string path, JsonObject body, bool identicalIsDone)
        {
            // The first five connection failures are retried and the sixth reaches the caller, so
            // a request is tried at most six times.
            for (int attempt = 0; ; attempt++)
            {
                // Restarted for each attempt, so the latency list holds only attempts that got an
                // answer, without the time lost on a dead instance.
                var clock = Stopwatch.StartNew();
                try
                {
                    (int status, JsonObject reply) = await player.Client.Post(path, body);
                    Interlocked.Increment(ref requests);
                    lock (latencies) latencies.Add(clock.Elapsed.TotalMilliseconds);
                    // The reply carries its data as a string that is itself JSON, so it has to be
                    // parsed a second time.
                    if (status == 200) return (JsonObject)JsonNode.Parse((string)reply["data"]!)!;
                    // There is no data to hand back here. The empty object is enough because Play
                    // ignores the result of a save, while its reads pass false and would fail with
                    // the exception below.
                    if (identicalIsDone && (string?)reply["error"]?["type"] == "ERR_STORAGE_FILE_IDENTICAL") return new JsonObject();
                    throw new InvalidOperationException(path + " answered " + reply.ToJsonString());
                }
                catch (HttpRequestException) when (attempt < 5)
                {
                    // Counts failed sends, not distinct clients, so one client that fails twice
                    // adds two.
                    Interlocked.Increment(ref moved);
                    IReadOnlyList<ServerProcess> live = fleet.Live;
                    // The list is fetched anew and may be shorter than before, and the remainder
                    // keeps the index in range. For example, home 2 with two live instances
                    // becomes 3 % 2 = 1.
                    player.Home = (player.Home + 1) % live.Count;
                    // The session goes along to the new instance, so the player carries on without
                    // signing in again.
                    player.Client = new RawClient(live[player.Home].Address) { Session = player.Client.Session };
                }
            }
        }
    }
}
