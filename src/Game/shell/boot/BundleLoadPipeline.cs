/*
 * Drives the download of extra bundles as nested coroutines, so the runner must run a yielded
 * IEnumerator to its end before it resumes the outer one. PerformLoadAsync guards the single run,
 * GetRequiredBundles turns the settings into a checked list, and LoadBundlesAsync repeats prompt,
 * download and check until the group loads without error. The screen takes part through the
 * events: three return routines the run waits for, and onProgressUpdate only reports. The flags
 * isLoading, completedLoading and allowNetRequests are shared by overlapping calls.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Fetches and loads the bundles the remote settings list but the app does not ship. A run picks the set
/// for this app version, keeps the files of active variants and of live events not yet over, waits for
/// network permission, lets the screen prompt, downloads the group with progress, and tries again after
/// each failure. A pipeline completes once per run of the app.
/// </summary>
public sealed class BundleLoadPipeline
{
    public const string kLogTag = "[BundleLoadPipeline]";
    public const int DefaultCacheExpirationSecs = 10;

    /// <summary>
    /// The routine it returns runs to its end before the next attempt starts, so a screen can hold
    /// the retry back until the player answers.
    /// </summary>
    public delegate IEnumerator DownloadFailedErrorDelegate(float progress, string error);

    public delegate void ProgressReportDelegate(float progress, int downloadedBytes, int? totalBytes, bool loadingFromCache);

    private readonly AssetBundleManager bundles;
    private readonly INetworkReachability network;
    private readonly IBundleCache cache;
    private readonly Func<double> realtime;

    public BundleLoadPipeline(AssetBundleManager bundles, INetworkReachability network, IBundleCache cache, Func<double> realtime)
    {
        this.bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.cache = cache ?? throw new ArgumentNullException(nameof(cache));
        this.realtime = realtime ?? throw new ArgumentNullException(nameof(realtime));
    }

    public event Func<IEnumerator>? onNoInternetError;

    public event DownloadFailedErrorDelegate? onDownloadedFailedError;

    public event Func<IEnumerator>? onNeedToDownloadWarning;

    public event ProgressReportDelegate? onProgressUpdate;

    /// <summary>The app version whose set is chosen.</summary>
    public string AppVersion { get; set; } = Root.Game.AppVersion;

    /// <summary>The asset names of the collection events not over yet: only their event bundles are fetched.</summary>
    public Func<SkuModel, IEnumerable<string>> FutureEventTypes { get; set; } = static settings => CollectionEventTypesNotOver(settings);

    public bool isLoading { get; private set; }

    public bool completedLoading { get; private set; }

    public bool HasCompleted => completedLoading;

    /// <summary>
    /// Holds the value of the latest PerformLoadAsync call and is read again on each pass of the
    /// wait in LoadBundlesAsync.
    /// </summary>
    public bool allowNetRequests { get; private set; }

    public IEnumerator PerformLoadAsync(object? owner, SkuModel? skuModel, bool allowNetRequests)
    {
        if (completedLoading) yield break;
        // Set before the isLoading check, so a second call with true releases a first run that is
        // waiting for permission. That second caller then just waits for the first run to end.
        this.allowNetRequests = allowNetRequests;
        if (isLoading)
        {
            while (!completedLoading) yield return null;
            yield break;
        }

        isLoading = true;
        completedLoading = false;
        try
        {
            yield return PerformLoad(skuModel);
        }
        finally
        {
            // Runs also when the settings list nothing, so completed means that the run is over,
            // not that bundles were loaded. Later calls return at once.
            isLoading = false;
            completedLoading = true;
        }
    }

    private IEnumerator PerformLoad(SkuModel? skuModel)
    {
        List<PendingBundleInfo>? required = GetRequiredBundles(skuModel);
        // With no set chosen the run ends here and the cache is left as it is.
        if (required is null) yield break;
        yield return LoadBundlesAsync(required);
        // Cleaning waits until the bundles are loaded. A missing setting counts as not disabled,
        // and a missing expiry falls back to DefaultCacheExpirationSecs.
        if (skuModel?.dlcSettings?.disableCacheCleaning == true) yield break;
        cache.ClearUnused(skuModel?.dlcSettings?.cacheExpirationSecs ?? DefaultCacheExpirationSecs);
    }

    /// <summary>The set for the full app version, else for its major and minor part, else the default set.</summary>
    public DlcVersionModel? SelectActiveDlcModel(SkuModel? settings)
    {
        if (settings is null || DlcModel.From(settings.dlc) is not { } dlc) return null;
        if (dlc.versions is null) return dlc;
        // The keys are written with underscores: for version "1.2.3" this looks for "1_2_3", then
        // below for "1_2", and at last the settings' own top-level set is used. A key with a null
        // value counts as missing.
        if (dlc.versions.TryGetValue(AppVersion.Replace(".", "_", StringComparison.Ordinal), out DlcVersionModel? full) && full is not null) return full;
        string majorMinor = Boot.AppVersion.GetMajorMinorVersionString(AppVersion).Replace(".", "_", StringComparison.Ordinal);
        if (dlc.versions.TryGetValue(majorMinor, out DlcVersionModel? partial) && partial is not null) return partial;
        return dlc;
    }

    private static IEnumerable<string> CollectionEventTypesNotOver(SkuModel settings)
    {
        foreach (UI.Events.Live.SkuCollectionEvent collection in UI.Events.Live.SkuEventHelper.GetFutureCollectionEvents(settings, Foundation.Time.TimeUtil.UtcNow))
        {
            // Events without a type are left out, as there would be no name to match against
            // eventBundles.
            if (!string.IsNullOrEmpty(collection.eventType)) yield return collection.eventType;
        }
    }

    /// <summary>The bundles of this run in file order, or null when the settings list none.</summary>
    public List<PendingBundleInfo>? GetRequiredBundles(SkuModel? settings)
    {
        var excluded = new List<string>();
        if (settings?.eventBundles is { } eventBundles)
        {
            var running = new HashSet<string>(FutureEventTypes(settings), StringComparer.Ordinal);
            foreach (string type in eventBundles)
            {
                // The match with the running events is case-sensitive, but the excluded name is
                // kept in lower case because it is then searched for inside the bundle paths. If
                // "Roza" is not running, a path such as "events/roza_zone" is dropped. Without
                // eventBundles nothing is excluded.
                if (!running.Contains(type)) excluded.Add(type.ToLowerInvariant());
            }
        }

        DlcVersionModel? set = SelectActiveDlcModel(settings);
        if (set is null)
        {
            // Settings without downloadable content are the usual case (the standalone services have none): noted, not an error.
            DebugLog.LogTag(kLogTag, "no dlc settings found in SKU");
            return null;
        }

        var result = new List<PendingBundleInfo>();
        foreach (DlcFileModel file in set.files ?? new List<DlcFileModel>())
        {
            string localPath = file.localPath ?? string.Empty;
            // Files with no path, of an inactive variant or of an excluded event are passed over
            // without a log entry, as this is the normal filtering.
            if (localPath.Length == 0 || !bundles.IsActiveVariant(localPath) || excluded.Exists(e => localPath.Contains(e, StringComparison.Ordinal))) continue;
            ManifestFileModel? entry = null;
            if (set.manifest?.bundles is not { } manifest || !manifest.TryGetValue(localPath, out entry) || entry is null)
            {
                // There is no skip here: entry stays null, so the file is refused by the address
                // check or by the SHA-256 check below.
                DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "failed to find caching info for bundle '{0}' in sku manifest", localPath));
            }

            // Code and data fetched from outside are loaded only over a checked channel and only when they
            // are exactly the bytes the signed settings name.
            if (!IsAllowedUrl(file.url))
            {
                DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "bundle '{0}' is refused: its address is not https", localPath));
                continue;
            }

            if (string.IsNullOrEmpty(entry?.sha256))
            {
                DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "bundle '{0}' is refused: the settings give no SHA-256 for it", localPath));
                continue;
            }

            // A missing or unreadable hash does not refuse the file. It stays null, and
            // AreAllBundlesCached then treats the bundle as not cached.
            UInt128? hash = null;
            if (!string.IsNullOrEmpty(entry.hash) && UInt128.TryParse(entry.hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 parsed)) hash = parsed;
            result.Add(new PendingBundleInfo(localPath, file.url!, hash, entry.crc, file.Size, entry.sha256));
        }

        return result;
    }

    /// <summary>HTTPS anywhere; plain HTTP only to this machine.</summary>
    public static bool IsAllowedUrl(string? url)
    {
        // A null, malformed or relative address ends here as not allowed.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    /// <summary>
    /// Adds up the known sizes; a size below 1 counts as unknown. Sizes 100, 0 and 50 give 150,
    /// while 0 and 0 give null, which tells callers to work without a total.
    /// </summary>
    public static int? CalculateTotalDownloadSize(IReadOnlyList<PendingBundleInfo> required)
    {
        int total = 0;
        bool any = false;
        foreach (PendingBundleInfo b in required)
        {
            if (b.sizeBytes < 1) continue;
            any = true;
            total += b.sizeBytes;
        }

        return any ? total : null;
    }

    /// <summary>
    /// One bundle without a hash makes the answer false, since the cache is asked by address and
    /// hash. An empty list gives true, so a run with nothing to fetch neither waits nor prompts.
    /// </summary>
    public bool AreAllBundlesCached(IReadOnlyList<PendingBundleInfo> required)
    {
        foreach (PendingBundleInfo b in required)
        {
            if (b.hash is not { } hash || !cache.IsVersionCached(b.url, hash)) return false;
        }

        return true;
    }

    /// <summary>
    /// Weights each bundle by its size when a total is known. Sizes 100 and 300 at 1.0 and 0.5 give
    /// 250 bytes and 250 / 400 = 0.625. Without a total each bundle counts the same: 1.0 and 0.5
    /// give 0.75.
    /// </summary>
    public (float Progress, int DownloadedBytes) CalculateBundleDownloadProgress(IReadOnlyList<PendingBundleInfo> required, int? totalDownloadBytes)
    {
        float progress = 0f;
        int downloaded = 0;
        foreach (PendingBundleInfo b in required)
        {
            float p = bundles.GetBundleProgress(b.bundleName);
            downloaded += (int)(p * b.sizeBytes);
            progress += totalDownloadBytes is int total && total > 0 ? p * b.sizeBytes / total : p / required.Count;
        }

        return (progress, downloaded);
    }

    private IEnumerator LoadBundlesAsync(List<PendingBundleInfo> required)
    {
        int? totalDownloadSize = CalculateTotalDownloadSize(required);
        bool allCached = AreAllBundlesCached(required);
        while (!allCached && !allowNetRequests) yield return null;
        // Fixed before the loop, because allCached changes after each attempt. The time is sent
        // only when something was missing at the start; it leaves out the wait for permission but
        // includes prompts and retries.
        bool reportTime = !allCached;
        double start = realtime();
        while (true)
        {
            if (!allCached)
            {
                // The network is read again after the no-internet prompt, so a player who comes
                // back on mobile data gets the data warning as well. Both prompts are skipped when
                // everything is in the cache.
                bool wasUnreachable = network.Reachability == NetworkReachability.NotReachable;
                if (wasUnreachable) yield return RunHandler(() => onNoInternetError?.Invoke());
                if (network.Reachability == NetworkReachability.ReachableViaCarrierDataNetwork) yield return RunHandler(() => onNeedToDownloadWarning?.Invoke());
            }

            var resources = new List<BundleResource>();
            foreach (PendingBundleInfo b in required) resources.Add(new BundleResource(b.bundleName, b.url, b.hash, b.crc, b.sha256));
            MultiBundleDownloadOperation group = bundles.LoadAllAssetBundles(resources);
            // Keeps the last reported value for the failure prompt. It stays 0 when the group is
            // done at once, and in that case no progress is reported either.
            float lastProgress = 0f;
            while (!group.IsDone())
            {
                (float progress, int downloaded) = CalculateBundleDownloadProgress(required, totalDownloadSize);
                lastProgress = progress;
                onProgressUpdate?.Invoke(progress, downloaded, totalDownloadSize, allCached);
                yield return null;
            }

            bool completed = !group.HasError;
            if (!completed)
            {
                string error = group.Error;
                yield return RunHandler(() => onDownloadedFailedError?.Invoke(lastProgress, error));
            }

            // Checked again before a retry, so an attempt that has since got everything into the
            // cache runs without network prompts and reports loadingFromCache.
            allCached = AreAllBundlesCached(required);
            // There is no limit on attempts; the pace is set by the failure prompt, which has to
            // finish first.
            if (!completed) continue;
            if (reportTime) SendCompleteDlcEvent(Math.Max(0d, realtime() - start), required.Count);
            yield break;
        }
    }

    // A prompt the run needs waits for its screen to subscribe.
    private static IEnumerator RunHandler(Func<IEnumerator?> handler)
    {
        // The handler is called once a frame until it gives a routine, so it may run several
        // times. With several subscribers an event returns only the last one's routine, so each
        // prompt should have a single subscriber.
        IEnumerator? routine;
        while ((routine = handler()) is null) yield return null;
        yield return routine;
    }

    private static void SendCompleteDlcEvent(double seconds, int numBundles)
    {
        var data = new AnalyticsData("DLCTime");
        // Sent as whole milliseconds: 2.5 seconds become 2500.
        data.AddPair("time", (int)(seconds * 1000d));
        data.AddPair("numbundles", numBundles);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }
}

/// <summary>One bundle of a run: where it is registered, where it comes from, its cache version, checks and size.</summary>
public readonly record struct PendingBundleInfo(string bundleName, string url, UInt128? hash, uint crc, int sizeBytes, string? sha256);
