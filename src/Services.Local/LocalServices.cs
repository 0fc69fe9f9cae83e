using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Skyhollow.Services.Local;

/// <summary>
/// The online services on this machine: Kestrel on 127.0.0.1 only, state in SQLite under the data
/// folder. The game starts it in-process when no services address is configured.
/// </summary>
public sealed partial class LocalServices : IAsyncDisposable, IDisposable
{
    /// <summary>Shortest relay token key accepted; a short key would let a token be guessed from the ones handed out.</summary>
    public const int MinRelayTokenKeyLength = 32;

    private readonly WebApplication app;
    private readonly ServicesDatabase db;

    private readonly AnalyticsSink analytics;

    private readonly Func<DateTimeOffset> clock;

    private readonly RelayServer relay;

    private int threadShare;

    private LocalServices(WebApplication app, ServicesDatabase db, AnalyticsSink analytics, Uri address, IReadOnlyList<string> warnings, Func<DateTimeOffset> clock, RelayServer relay)
    {
        this.relay = relay;
        this.clock = clock;
        Warnings = warnings;
        this.app = app;
        this.db = db;
        this.analytics = analytics;
        Address = address;
    }

    /// <summary>Analytics events received and kept so far.</summary>
    public int AnalyticsEventCount => analytics.Count();

    /// <summary>The base address, such as http://127.0.0.1:5123.</summary>
    public Uri Address { get; }

    public string DatabasePath => db.Path;

    /// <summary>Which store holds the state, and where.</summary>
    public string Store => db.Description;

    /// <summary>Faults of the configuration found at start that did not stop it, such as an operator's address taken by a player.</summary>
    public IReadOnlyList<string> Warnings { get; }

    public static async Task<LocalServices> StartAsync(LocalServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.SkuSignature)) throw new ArgumentException("the signing string is not configured", nameof(options));
        if (string.IsNullOrEmpty(options.DataFolder)) throw new ArgumentException("the data folder is not configured", nameof(options));
        if (options.RelayTokenKey is { Length: > 0 and < MinRelayTokenKeyLength }) throw new ArgumentException("the relay token key (Services:RelayTokenKey) must be at least " + MinRelayTokenKeyLength + " characters", nameof(options));
        int threads = EnoughThreads(options);
        ServicesDatabase db;
        try
        {
            db = ServicesDatabase.Open(options);
        }
        catch
        {
            WantThreads(-threads);
            throw;
        }

        RelayServer? relay = null;
        try
        {
            relay = new RelayServer(options.RelayTokenKey is { Length: > 0 } key ? System.Text.Encoding.UTF8.GetBytes(key) : null, db, options.Clock, options.RelayIdleTimeout);
            var handler = new EnvelopeHandler(options, db, relay);
            var analytics = new AnalyticsSink(options, db);
            WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(IPAddress.Loopback, options.Port);
                k.Limits.MaxRequestBodySize = options.MaxRequestBytes;
            });
            WebApplication app = builder.Build();
            // Every request, whatever its endpoint, fails in one logged line and a reply the game reads.
            app.Use((context, next) => FailureReplies.Guard(context, next, options.Log));
            var settings = new SettingsDocuments(options);
            app.MapGet("/cdn/appdocs/{app:int}/appdocs/skuBranch", (HttpContext context, int app) => settings.Branches(context, app));
            app.MapGet("/cdn/qzapi/skusettings/{file}", (HttpContext context, string file) => settings.Document(context, file));
            var promotions = new CrossPromotionDocuments(options);
            app.MapGet("/utility/xpromo", promotions.Schedule);
            app.MapGet("/storage/static/appdocs/{app:int}/appdocs/cross_promotion", (HttpContext context, int app) => promotions.AssetList(context, app));
            app.MapPost("/analytics/{**path}", analytics.Handle);
            app.MapPost("/{**path}", handler.Handle);
            await app.StartAsync().ConfigureAwait(false);
            string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            var warnings = new List<string>(handler.StartupWarnings);
            if (options.Database is not null && options.RelayTokenKey is null)
            {
                warnings.Add("no relay token key (Services:RelayTokenKey) is set, so this instance's relay keeps a key of its own: a player who joins a lobby through another instance than its host's is refused");
            }

            foreach (string other in relay.DisagreeingRelays())
            {
                warnings.Add("the relay at " + other + " runs with another relay token key (Services:RelayTokenKey) than this instance: a player who joins a lobby of one through the other is refused; give every instance on the database the same key");
            }

            foreach (string warning in warnings) options.Log("warning: " + warning);

            return new LocalServices(app, db, analytics, new Uri(bound.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal)), warnings, options.Clock, relay) { threadShare = threads };
        }
        catch
        {
            WantThreads(-threads);
            if (relay is not null) await relay.DisposeAsync().ConfigureAwait(false);
            db.Dispose();
            throw;
        }
    }

    // What the instances started in this process so far asked of the thread pool.
    private static int threadsWanted = Environment.ProcessorCount;

    /// <summary>
    /// The endpoints wait on the database on pool threads. The pool adds threads only slowly past its
    /// minimum, so a burst of requests would queue behind a few threads while the database idles: the
    /// minimum is raised by what a full connection pool keeps busy, and the requests waiting for it, for
    /// every instance this process runs.
    /// </summary>
    private static int EnoughThreads(LocalServicesOptions options)
    {
        int share = (options.Database is null ? 8 : options.DatabasePoolSize ?? LocalServicesOptions.DefaultDatabasePoolSize) * 4;
        WantThreads(share);
        return share;
    }

    private static void WantThreads(int change)
    {
        int wanted = System.Threading.Interlocked.Add(ref threadsWanted, change);
        System.Threading.ThreadPool.GetMinThreads(out int workers, out int ports);
        if (change < 0 ? workers > wanted : workers < wanted) System.Threading.ThreadPool.SetMinThreads(Math.Max(wanted, Environment.ProcessorCount), ports);
    }

    /// <summary>Completes when the host is told to stop (Ctrl+C or SIGTERM when run alone).</summary>
    public Task WaitForShutdownAsync() => Microsoft.Extensions.Hosting.HostingAbstractionsHostExtensions.WaitForShutdownAsync(app);

    /// <summary>Stops the server from code that cannot await, such as the end of the game's main loop.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await relay.DisposeAsync().ConfigureAwait(false);
        db.Dispose();
        WantThreads(-System.Threading.Interlocked.Exchange(ref threadShare, 0));
    }
}
