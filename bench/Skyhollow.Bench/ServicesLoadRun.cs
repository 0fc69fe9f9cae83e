using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Client;
using Skyhollow.Services.Local;

namespace Skyhollow.Bench;

/// <summary>
/// Load on the local services over loopback: 50 clients at once, each doing 100 rounds of sign-in,
/// save, load, inbox read and the clock with signed envelopes, every fifth round a score set and the board's
/// top read, every tenth round also a contest message into its
/// lobby's channel and a read of it; meanwhile eight operator workers, each signed in on the one
/// operator account, send gifts into the clients' inboxes. Each client also sends one message too
/// large to be kept, whose refusal is expected and counted apart. Every write must read back and no
/// other request may fail. Bounded in count and time: the run stops after two minutes whatever is left.
/// With --postgres CONNECTION and --instances N, N instances share that database, each with the clients
/// and gift senders above, spread over them as a balancer would; their requests per second against one
/// instance's tell how far the fleet scales. With --processes each instance runs in a process of its own, as an
/// operator runs them, rather than in the bench's; the run then reports each one's processor time.
/// With --fleet PAIRS it runs one and three instances in processes of their own, pair after pair, and reports the ratio.
/// On PostgreSQL it also reports the database server's processor time and its transactions committed and rolled back
/// (work that lost a race and ran again), and each pair's cores and requests a second per core.
/// Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- services-load [clients per instance] [rounds] [--instances N] [--postgres CONNECTION] [--processes] [--fleet PAIRS]
/// </summary>
internal static class ServicesLoadRun
{
    private const string Signing = "LOAD0TEST0000000";
    private const int OperatorWorkers = 8;
    private const int LobbySize = 5;
    private const string OperatorEmail = "ops@skyhollow.test";

    // Each request's time by its path, to tell which kind of request waits when the whole slows.
    private static readonly ConcurrentDictionary<string, ConcurrentBag<double>> ByPath = new(StringComparer.Ordinal);

    // What the last run measured: its requests a second and the load clients' processor time a request.
    private static double lastRate;
    private static double lastClientMsPerRequest;
    private static string lastMachine = string.Empty;

    // Cores the run's own processes (instances, database server, load clients) had on average; zero when unknown.
    private static double lastOwnCores;

    public static int Run(string[] args)
    {
        var positional = new List<string>();
        int instances = 1;
        int pairs = 0;
        bool processes = false;
        string? database = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--instances" && i + 1 < args.Length) instances = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--postgres" && i + 1 < args.Length) database = args[++i];
            else if (args[i] == "--processes") processes = true;
            else if (args[i] == "--fleet" && i + 1 < args.Length) pairs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else positional.Add(args[i]);
        }

        int perInstance = positional.Count > 0 ? int.Parse(positional[0], CultureInfo.InvariantCulture) : 50;
        int rounds = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 100;
        if ((instances > 1 || pairs > 0) && database is null)
        {
            Console.Error.WriteLine("services-load: several instances need one database to share (--postgres CONNECTION)");
            return 2;
        }

        if (pairs > 0) return Fleet(perInstance, rounds, database!, Math.Clamp(pairs, 1, 21));
        return RunAsync(perInstance, instances, rounds, database, processes).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Three instances in processes of their own against one, in adjacent pairs so a neighbour's load on the
    /// machine weighs on both halves alike: each pair's ratio, their median, and beside them the load
    /// generator's own ceiling (its processor time a request over the machine's cores), so a ratio held down
    /// by the generator is told from one held down by the fleet.
    /// </summary>
    private static int Fleet(int perInstance, int rounds, string database, int pairs)
    {
        var ratios = new List<double>();
        var coreRatios = new List<double>();
        int failed = 0;
        double ceiling = double.MaxValue;
        double best = 0;
        for (int pair = 0; pair < pairs; pair++)
        {
            failed += RunAsync(perInstance, 1, rounds, database, processes: true).GetAwaiter().GetResult();
            double one = lastRate;
            string oneMachine = lastMachine;
            double oneCores = lastOwnCores;
            failed += RunAsync(perInstance, 3, rounds, database, processes: true).GetAwaiter().GetResult();
            double three = lastRate;
            best = Math.Max(best, three);
            if (lastClientMsPerRequest > 0) ceiling = Math.Min(ceiling, Environment.ProcessorCount * 1000 / lastClientMsPerRequest);
            ratios.Add(one > 0 ? three / one : 0);
            // Requests a second per core the run's own processes had: a fleet that waits on something shows it as a lower
            // figure for three than for one, a fleet short of cores on a busy machine as a like figure on fewer cores than it needs.
            if (oneCores > 0 && lastOwnCores > 0) coreRatios.Add(lastOwnCores / oneCores);
            string perCore = oneCores > 0 && lastOwnCores > 0
                ? string.Format(CultureInfo.InvariantCulture, "; its processes had {0:0.0} and {1:0.0} cores ({2:0.00}x), {3:0} and {4:0} requests/s a core", oneCores, lastOwnCores, lastOwnCores / oneCores, one / oneCores, three / lastOwnCores)
                : string.Empty;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "fleet pair {0}: one instance {1:0} requests/s ({4}), three {2:0} requests/s ({5}), {3:0.00}x{6}", pair + 1, one, three, ratios[^1], oneMachine, lastMachine, perCore));
        }

        double[] sorted = ratios.OrderBy(r => r).ToArray();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "fleet: three instances serve {0:0.00}x one (median of {1} adjacent pairs, {2:0.00}-{3:0.00}); the load generator's ceiling is about {4:0} requests/s on {5} cores, the fleet's best {6:0} requests/s",
            sorted[sorted.Length / 2], sorted.Length, sorted[0], sorted[^1], ceiling == double.MaxValue ? 0 : ceiling, Environment.ProcessorCount, best));
        if (coreRatios.Count > 0)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "fleet: the three instances' run had {0:0.00}x the cores of the one's (median), the cores its instances, database and load clients used", coreRatios.Order().ElementAt(coreRatios.Count / 2)));
        }

        return failed == 0 ? 0 : 1;
    }

    private static async Task<int> RunAsync(int perInstance, int instances, int rounds, string? database, bool processes)
    {
        int clients = perInstance * instances;
        int operatorWorkers = OperatorWorkers * instances;
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-load-" + Guid.NewGuid().ToString("N"));
        string operatorPassword = Guid.NewGuid().ToString("N");
        var servers = new List<ServicesLoadInstance>();
        if (database is not null) ClearDatabase(database);
        for (int i = 0; i < instances; i++)
        {
            // A light password hash: the run measures the services' handling, not the work factor.
            // Every client signs up from this one machine, so the sign-up allowance is the clients' number.
            var options = new LocalServicesOptions
            {
                DataFolder = Path.Combine(folder, "i" + i.ToString(CultureInfo.InvariantCulture)), SkuSignature = Signing, PasswordIterations = 1000, SignUpsPerAddressHour = clients,
                Database = database, RelayTokenKey = database is null ? null : "load-relay-key-0123456789abcdef-0123",
            };
            var op = new OperatorAccount("load-operator", OperatorEmail, operatorPassword, "Load");
            options.Operators.Add(op);
            servers.Add(processes ? await ServicesLoadInstance.OwnProcess(options, op) : await ServicesLoadInstance.InProcess(options));
        }

        try
        {
            return await Measure(servers, perInstance, rounds, operatorWorkers, operatorPassword, database is null ? null : new ServicesLoadDatabaseMeter(database));
        }
        finally
        {
            foreach (ServicesLoadInstance server in servers) await server.DisposeAsync();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Each run starts on an empty database, so the runs before it weigh nothing on it.</summary>
    private static void ClearDatabase(string database)
    {
        using var connection = new Npgsql.NpgsqlConnection(database);
        connection.Open();
        using var drop = new Npgsql.NpgsqlCommand("DROP SCHEMA public CASCADE; CREATE SCHEMA public;", connection);
        drop.ExecuteNonQuery();
    }

    private static async Task<int> Measure(List<ServicesLoadInstance> servers, int perInstance, int rounds, int operatorWorkers, string operatorPassword, ServicesLoadDatabaseMeter? databaseMeter)
    {
        int clients = perInstance * servers.Count;
        string[] hosts = servers.Select(s => s.Address.GetLeftPart(UriPartial.Authority)).ToArray();
        var connection = new EngineWebRequestConnection(30);
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var latencies = new ConcurrentBag<double>();
        var failures = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        int errors = 0;
        int lost = 0;
        int expectedRefusals = 0;
        int gifts = 0;
        int channelMessages = 0;
        // Client c talks to instance c mod N throughout, as a balancer that keeps a client on one instance.
        Authority[] masters = hosts.Select(h => new Authority(h, 16, 1604, Signing)).ToArray();
        Authority MasterOf(int c) => masters[c % masters.Length];
        var owners = new string[clients];
        var lobbies = new string[clients];
        for (int c = 0; c < clients; c++)
        {
            JObject user = await Call(connection, MasterOf(c), "/user/create/vapra", new { username = "load" + c, email = Email(c), password = "load-password" }, latencies);
            owners[c] = (string)user["user"]!["qzapiID"]!;
        }

        // The clients meet in lobbies of five, as the contest's players do: the first opens it, the rest join.
        for (int c = 0; c < clients; c++)
        {
            Authority account = await SignIn(connection, MasterOf(c), Email(c), "load-password", latencies);
            lobbies[c] = c % LobbySize == 0
                ? (string)(await Call(connection, account, "/matchmaking/create", new { maxPlayers = LobbySize, bucket = "load", expiresIn = 3_600_000 }, latencies))["matchID"]!
                : (string)(await Call(connection, account, "/matchmaking/join", new { matchID = lobbies[c - c % LobbySize], maxPlayers = LobbySize }, latencies))["matchID"]!;
        }

        latencies.Clear();
        ByPath.Clear();
        TimeSpan?[] cpuBefore = servers.Select(s => s.ProcessorTime).ToArray();
        TimeSpan benchBefore = Process.GetCurrentProcess().TotalProcessorTime;
        (long Busy, long All)? machineBefore = MachineTicks();
        ServicesLoadDatabaseMeter.Reading? databaseBefore = databaseMeter?.Read();
        var clock = Stopwatch.StartNew();
        using var clientsDone = new CancellationTokenSource();
        Task[] senders = Enumerable.Range(0, operatorWorkers).Select(w => Task.Run(async () =>
        {
            // Each worker signs in on its own: the operator account holds a session per worker.
            Authority op;
            try
            {
                op = await SignIn(connection, masters[w % masters.Length], OperatorEmail, operatorPassword, latencies);
            }
#pragma warning disable CA1031 // every failure is counted and the run goes on
            catch (Exception e)
#pragma warning restore CA1031
            {
                Count(failures, ref errors, e);
                return;
            }

            for (int i = 0; !clientsDone.IsCancellationRequested && !deadline.IsCancellationRequested; i++)
            {
                try
                {
                    string to = owners[(w * 7919 + i) % clients];
                    await Call(connection, op, "/pubsub/user/send", new { channels = new[] { to + "/inbox" }, messageData = new { payload = "{\"coins\":5}" }, expiresIn = 3_600_000L, isPublic = true, type = 1 }, latencies);
                    Interlocked.Increment(ref gifts);
                }
#pragma warning disable CA1031 // every failure is counted and the run goes on
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Count(failures, ref errors, e);
                }
            }
        })).ToArray();

        Task[] running = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            for (int r = 0; r < rounds && !deadline.IsCancellationRequested; r++)
            {
                try
                {
                    Authority master = MasterOf(c);
                    JObject login = await Call(connection, master, "/user/login/vapra", new { email = Email(c), password = "load-password" }, latencies);
                    var account = new Authority((string?)login["session"]?["sessionID"], master);
                    string owner = (string)login["user"]!["qzapiID"]!;
                    string body = "client " + c.ToString(CultureInfo.InvariantCulture) + " round " + r.ToString(CultureInfo.InvariantCulture);
                    await Call(connection, account, "/storage/save/buffer", new { filename = "Profile.Save", data = body, options = new { metadata = "{}" } }, latencies);
                    JObject loaded = await Call(connection, account, "/storage/load", new { filename = "Profile.Save", owner, includeBody = true }, latencies);
                    if ((string?)loaded["storage"]?["data"] != body) Interlocked.Increment(ref lost);
                    await Call(connection, account, "/pubsub/user/read", new { channel = "inbox", lastUpdated = 0L }, latencies);
                    // The clock and the boards, as a player's game asks for them between saves.
                    await Call(connection, account, "/utility/time", new { }, latencies);
                    if (r % 5 == 0)
                    {
                        await Call(connection, account, "/leaderboard/set", new { leaderboardID = "load-board", score = (c * 1000) + r, metadata = "load" + c.ToString(CultureInfo.InvariantCulture), expiresIn = 0L }, latencies);
                        await Call(connection, account, "/leaderboard/top", new { leaderboardID = "load-board", limit = 10 }, latencies);
                    }

                    if (r % 10 == 0)
                    {
                        string status = "{\"playerName\":\"load" + c.ToString(CultureInfo.InvariantCulture) + "\",\"highestRound\":" + r.ToString(CultureInfo.InvariantCulture) + "}";
                        await Call(connection, account, "/pubsub/global/send", new { channels = new[] { lobbies[c] }, messageData = new { payload = status }, expiresIn = 60L * 86_400_000, isPublic = true, type = 1001 }, latencies);
                        Interlocked.Increment(ref channelMessages);
                        await Call(connection, account, "/pubsub/global/read", new { channel = lobbies[c], lastUpdated = 0L }, latencies);
                    }

                    if (r == rounds / 2)
                    {
                        // Too large to be kept: the one refusal this run means to get.
                        try
                        {
                            await Call(connection, account, "/pubsub/global/send", new { channels = new[] { lobbies[c] }, messageData = new { payload = new string('x', 64 * 1024) }, expiresIn = 60_000L, isPublic = true, type = 1001 }, latencies);
                            Count(failures, ref errors, new InvalidOperationException("an oversized channel message was kept"));
                        }
                        catch (Refused refused) when (refused.Type == "ERR_MESSAGE_TOO_LARGE")
                        {
                            Interlocked.Increment(ref expectedRefusals);
                        }
                    }
                }
#pragma warning disable CA1031 // every failure is counted and the run goes on
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Count(failures, ref errors, e);
                }
            }
        })).ToArray();
        await Task.WhenAll(running);
        await clientsDone.CancelAsync();
        await Task.WhenAll(senders);
        clock.Stop();
        TimeSpan benchCpu = Process.GetCurrentProcess().TotalProcessorTime - benchBefore;
        (long Busy, long All)? machineAfter = MachineTicks();
        string machine = machineBefore is { } b0 && machineAfter is { } b1 && b1.All > b0.All
            ? ((double)(b1.Busy - b0.Busy) / (b1.All - b0.All) * Environment.ProcessorCount).ToString("0.0", CultureInfo.InvariantCulture) + " of " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " cores busy"
            : Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " cores";
        TimeSpan?[] cpuAfter = servers.Select(s => s.ProcessorTime).ToArray();
        string databaseSpent = string.Empty;
        double? databaseCpu = null;
        if (databaseMeter is not null && databaseBefore is { } dbBefore)
        {
            ServicesLoadDatabaseMeter.SettleStatistics();
            ServicesLoadDatabaseMeter.Reading dbAfter = databaseMeter.Read();
            databaseSpent = "; " + ServicesLoadDatabaseMeter.Reading.Difference(dbBefore, dbAfter, clock.Elapsed.TotalSeconds);
            databaseCpu = dbAfter.ProcessorSeconds - dbBefore.ProcessorSeconds;
        }

        lastOwnCores = 0;

        lastMachine = machine;
        double[] sorted = latencies.OrderBy(x => x).ToArray();
        double p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "services load: {14} instance(s) on {15}, {0} clients x {1} rounds and {2} gift senders, {3} requests in {4:0.0} s = {5:0} requests/s; p50 {6:0.0} ms, p99 {7:0.0} ms; {8} gifts and {9} channel messages sent; {10} expected refusals; {11} errors, {12} lost writes{13}",
            clients, rounds, operatorWorkers, sorted.Length, clock.Elapsed.TotalSeconds, sorted.Length / clock.Elapsed.TotalSeconds,
            sorted.Length == 0 ? 0 : sorted[sorted.Length / 2], p99, gifts, channelMessages, expectedRefusals, errors, lost, deadline.IsCancellationRequested ? " (stopped at the time limit)" : string.Empty, servers.Count, servers[0].Store));
        // Where the processor time went: a fleet on one machine scales only while the machine has cores to spare.
        if (cpuBefore.All(t => t is not null))
        {
            double instancesCpu = cpuAfter.Zip(cpuBefore, (a, b) => (a!.Value - b!.Value).TotalSeconds).Sum();
            if (databaseCpu is { } dbCpu) lastOwnCores = (instancesCpu + dbCpu + benchCpu.TotalSeconds) / clock.Elapsed.TotalSeconds;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  processor: instances {0:0.0} s ({1:0.00} ms a request; each {2}), load clients {3:0.0} s ({4:0.00} ms a request){7}; the machine {5}, load average {6}",
                instancesCpu, instancesCpu * 1000 / Math.Max(1, sorted.Length), string.Join(", ", cpuAfter.Zip(cpuBefore, (a, b) => (a!.Value - b!.Value).TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s")),
                benchCpu.TotalSeconds, benchCpu.TotalMilliseconds / Math.Max(1, sorted.Length), machine, LoadAverage(), databaseSpent));
        }
        else
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  processor: instances and load clients together {0:0.0} s ({1:0.00} ms a request){4}; the machine {2}, load average {3}",
                benchCpu.TotalSeconds, benchCpu.TotalMilliseconds / Math.Max(1, sorted.Length), machine, LoadAverage(), databaseSpent));
        }

        foreach ((string path, ConcurrentBag<double> times) in ByPath.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            double[] each = times.OrderBy(x => x).ToArray();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: {1} requests, p50 {2:0.0} ms, p99 {3:0.0} ms", path, each.Length, each[each.Length / 2], each[Math.Min(each.Length - 1, (int)Math.Ceiling(each.Length * 0.99) - 1)]));
        }

        foreach (KeyValuePair<string, int> failure in failures.OrderByDescending(f => f.Value)) Console.WriteLine("  " + failure.Value.ToString(CultureInfo.InvariantCulture) + " x " + failure.Key);
        lastRate = sorted.Length / clock.Elapsed.TotalSeconds;
        lastClientMsPerRequest = cpuBefore.All(t => t is not null) ? benchCpu.TotalMilliseconds / Math.Max(1, sorted.Length) : 0;
        return errors == 0 && lost == 0 && expectedRefusals == clients && !deadline.IsCancellationRequested ? 0 : 1;
    }

    // The machine's busy and total ticks over every core ("cpu" of /proc/stat), to tell a saturated machine from a serialised fleet.
    private static (long Busy, long All)? MachineTicks()
    {
        if (!File.Exists("/proc/stat")) return null;
        string[] fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        long[] ticks = fields.Skip(1).Select(f => long.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        long all = ticks.Take(8).Sum();
        long idle = ticks[3] + ticks[4];
        return (all - idle, all);
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static void Count(ConcurrentDictionary<string, int> failures, ref int errors, Exception e)
    {
        Interlocked.Increment(ref errors);
        failures.AddOrUpdate(e is Refused refused ? refused.Path + " " + refused.Type : e.GetType().Name + ": " + e.Message, 1, (_, n) => n + 1);
    }

    private static string Email(int client) => "load" + client.ToString(CultureInfo.InvariantCulture) + "@skyhollow.test";

    private static async Task<Authority> SignIn(Connection connection, Authority master, string email, string password, ConcurrentBag<double> latencies)
    {
        JObject login = await Call(connection, master, "/user/login/vapra", new { email, password }, latencies);
        return new Authority((string?)login["session"]?["sessionID"], master);
    }

    private static async Task<JObject> Call(Connection connection, Authority authority, string path, object body, ConcurrentBag<double> latencies)
    {
        Request request = authority.Authorise(new Message(path, path, JsonConvert.SerializeObject(body)));
        byte[] bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(request.Payload));
        var clock = Stopwatch.StartNew();
        byte[] reply = await connection.Call(request.Url, bytes).ConfigureAwait(false);
        latencies.Add(clock.Elapsed.TotalMilliseconds);
        ByPath.GetOrAdd(path, _ => new ConcurrentBag<double>()).Add(clock.Elapsed.TotalMilliseconds);
        Response response = JsonConvert.DeserializeObject<Response>(Encoding.UTF8.GetString(reply), ServicesJson.Settings)!;
        if (response.error is JObject error) throw new Refused(path, (string?)error["type"] ?? string.Empty, error.ToString(Formatting.None));
        if (!authority.Validate(response)) throw new InvalidOperationException(path + ": " + InvalidResponseError.InvalidSignature);
        return JObject.Parse(response.data!);
    }

    /// <summary>A request the services answered with an error, by its type.</summary>
    private sealed class Refused : Exception
    {
        public Refused(string path, string type, string error)
            : base(path + ": " + error)
        {
            Path = path;
            Type = type;
        }

        public string Path { get; }

        public string Type { get; }
    }
}
