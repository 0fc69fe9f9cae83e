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
/// save, load and inbox read with signed envelopes. Every write must read back and no request may
/// fail. Bounded in count and time: the run stops after two minutes whatever is left.
/// Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- services-load [clients] [rounds]
/// </summary>
internal static class ServicesLoadRun
{
    private const string Signing = "LOAD0TEST0000000";

    public static int Run(string[] args)
    {
        int clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100;
        return RunAsync(clients, rounds).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int clients, int rounds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-load-" + Guid.NewGuid().ToString("N"));
        // A light password hash: the run measures the services' handling, not the work factor.
        await using LocalServices server = await LocalServices.StartAsync(new LocalServicesOptions { DataFolder = folder, SkuSignature = Signing, PasswordIterations = 1000 });
        string host = server.Address.GetLeftPart(UriPartial.Authority);
        var connection = new EngineWebRequestConnection(30);
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var latencies = new ConcurrentBag<double>();
        int errors = 0;
        int lost = 0;
        var master = new Authority(host, 16, 1604, Signing);
        for (int c = 0; c < clients; c++)
        {
            await Call(connection, master, "/user/create/vapra", new { username = "load" + c, email = Email(c), password = "load-password" }, latencies);
        }

        latencies.Clear();
        var clock = Stopwatch.StartNew();
        Task[] running = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            for (int r = 0; r < rounds && !deadline.IsCancellationRequested; r++)
            {
                try
                {
                    JObject login = await Call(connection, master, "/user/login/vapra", new { email = Email(c), password = "load-password" }, latencies);
                    var account = new Authority((string?)login["session"]?["sessionID"], master);
                    string owner = (string)login["user"]!["qzapiID"]!;
                    string body = "client " + c.ToString(CultureInfo.InvariantCulture) + " round " + r.ToString(CultureInfo.InvariantCulture);
                    await Call(connection, account, "/storage/save/buffer", new { filename = "Profile.Save", data = body, options = new { metadata = "{}" } }, latencies);
                    JObject loaded = await Call(connection, account, "/storage/load", new { filename = "Profile.Save", owner, includeBody = true }, latencies);
                    if ((string?)loaded["storage"]?["data"] != body) Interlocked.Increment(ref lost);
                    await Call(connection, account, "/pubsub/user/read", new { channel = "inbox", lastUpdated = 0L }, latencies);
                }
#pragma warning disable CA1031 // every failure is counted and the run goes on
                catch (Exception)
#pragma warning restore CA1031
                {
                    Interlocked.Increment(ref errors);
                }
            }
        })).ToArray();
        await Task.WhenAll(running);
        clock.Stop();
        double[] sorted = latencies.OrderBy(x => x).ToArray();
        double p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "services load: {0} clients x {1} rounds, {2} requests in {3:0.0} s = {4:0} requests/s; p50 {5:0.0} ms, p99 {6:0.0} ms; {7} errors, {8} lost writes{9}",
            clients, rounds, sorted.Length, clock.Elapsed.TotalSeconds, sorted.Length / clock.Elapsed.TotalSeconds,
            sorted.Length == 0 ? 0 : sorted[sorted.Length / 2], p99, errors, lost, deadline.IsCancellationRequested ? " (stopped at the time limit)" : string.Empty));
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return errors == 0 && lost == 0 && !deadline.IsCancellationRequested ? 0 : 1;
    }

    private static string Email(int client) => "load" + client.ToString(CultureInfo.InvariantCulture) + "@skyhollow.test";

    private static async Task<JObject> Call(Connection connection, Authority authority, string path, object body, ConcurrentBag<double> latencies)
    {
        Request request = authority.Authorise(new Message(path, path, JsonConvert.SerializeObject(body)));
        byte[] bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(request.Payload));
        var clock = Stopwatch.StartNew();
        byte[] reply = await connection.Call(request.Url, bytes).ConfigureAwait(false);
        latencies.Add(clock.Elapsed.TotalMilliseconds);
        Response response = JsonConvert.DeserializeObject<Response>(Encoding.UTF8.GetString(reply), ServicesJson.Settings)!;
        if (response.error is JObject error) throw new InvalidOperationException(path + ": " + error);
        if (!authority.Validate(response)) throw new InvalidOperationException(path + ": " + InvalidResponseError.InvalidSignature);
        return JObject.Parse(response.data!);
    }
}
