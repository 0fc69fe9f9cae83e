using System;
using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Local;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The local services in a temporary folder, and clients of it pumped on the test thread.</summary>
public sealed class OnlineHarness : IAsyncDisposable
{
    public const string Signing = "DEV0SKYHOLLOW000";
    public const string AnalyticsSalt = "test-analytics-salt";
    public const string StoreReceiptKey = "test-store-receipts";
    public const string OperatorId = "0perat0r0000000000000000000000aa";

    /// <summary>The key pair of the settings documents in these tests.</summary>
    public static readonly System.Security.Cryptography.ECDsa SettingsKey = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

    private readonly TempFolder folder;

    private OnlineHarness(TempFolder folder, LocalServices server)
    {
        this.folder = folder;
        Server = server;
    }

    public LocalServices Server { get; private set; }

    /// <summary>How far the services' clock runs ahead of the real one, to age sessions.</summary>
    public static TimeSpan ClockShift { get; set; }

    public string Root => folder.Path;

    /// <summary>Starts the services, on a clock of the test's own when it gives one, with the test's changes to the options.</summary>
    public static async Task<OnlineHarness> Start(Func<DateTimeOffset>? clock = null, System.Action<LocalServicesOptions>? configure = null)
    {
        var root = new TempFolder();
        LocalServicesOptions options = Options(System.IO.Path.Combine(root.Path, "services"));
        if (clock is not null) options.Clock = clock;
        configure?.Invoke(options);
        return new OnlineHarness(root, await LocalServices.StartAsync(options));
    }

    public static LocalServicesOptions Options(string dataFolder)
    {
        var options = new LocalServicesOptions { DataFolder = dataFolder, SkuSignature = Signing, PasswordIterations = 1000, AnalyticsSalt = AnalyticsSalt, Clock = () => DateTimeOffset.UtcNow + ClockShift };
        options.DisabledAnalyticsEvents.Add("usePower");
        options.SettingsSigningKey = SettingsKey.ExportPkcs8PrivateKey();
        options.SettingsScrambler = (17, 7);
        options.SettingsDocument = "{\"profile\":{\"giftCheckIntervalMins\":3}}";
        options.StoreProducts.Add(new StoreProduct("gems", 3, "$2.99", 299));
        options.StoreReceiptKey = StoreReceiptKey;
        options.Operators.Add(new OperatorAccount(OperatorId, "ops@skyhollow.test", "operator-password", "Skyhollow"));
        return options;
    }

    /// <summary>Stops the server and starts it again on the same database, as after a restart.</summary>
    public async Task Restart()
    {
        await Server.DisposeAsync();
        Server = await LocalServices.StartAsync(Options(System.IO.Path.Combine(Root, "services")));
    }

    public Api NewApi(FrameScheduler scheduler, Connection? connection = null) =>
        new(new Api.Parameters(16, 1604, Signing), ServiceAddresses.ForLocal(Server.Address), scheduler, new ApiOptions { TimeoutSeconds = 10 }, connection);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        folder.Dispose();
    }

    /// <summary>Ticks the scheduler until the promise settles; bounded so a lost reply fails the test.</summary>
    public static T Await<T>(Promise<T> promise, FrameScheduler scheduler, params FrameScheduler[] others)
    {
        T value = default!;
        Exception? error = null;
        bool done = false;
        promise.Then(v => { value = v; done = true; }, e => { error = e; done = true; });
        Pump(() => done, scheduler, others);
        if (error is not null) throw error;
        return value;
    }

    public static void Await(Promise promise, FrameScheduler scheduler, params FrameScheduler[] others)
    {
        Exception? error = null;
        bool done = false;
        promise.Then(() => done = true, e => { error = e; done = true; });
        Pump(() => done, scheduler, others);
        if (error is not null) throw error;
    }

    public static void Pump(Func<bool> until, FrameScheduler scheduler, params FrameScheduler[] others)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("no reply within 20 s");
            scheduler.Tick();
            foreach (FrameScheduler other in others) other.Tick();
            Thread.Sleep(1);
        }
    }
}
