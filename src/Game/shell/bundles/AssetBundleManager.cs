using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Web;
using Skyhollow.Foundation;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// The one place bundles are loaded, counted and unloaded, and the queue of bundle load operations stepped
/// once per rendered frame. Callers name variant bundles by their base name; the manager picks the loaded
/// variant that best matches the active variants. Every load request holds one reference, also when it
/// arrives while the bundle is still being fetched, and every unload releases one.
/// </summary>
public sealed partial class AssetBundleManager
{
    public const string kLogTag = "[AssetBundleManager]";

    private readonly DataFolder streamingAssets;
    private readonly WebRequests? web;
    private readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = new(StringComparer.Ordinal);
    private readonly List<string> loadedOrder = new();
    private readonly List<string> m_DownloadingBundles = new();
    private readonly Dictionary<string, int> requestsWhileDownloading = new(StringComparer.Ordinal);
    private readonly List<AssetBundleLoadOperation> m_InProgressOperations = new();
    private readonly Dictionary<string, string> m_DownloadErrors = new(StringComparer.Ordinal);
    private string m_UserAgent = string.Empty;

    public AssetBundleManager(string streamingAssetsPath, WebRequests? web = null)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        streamingAssets = new DataFolder(streamingAssetsPath);
        this.web = web;
    }

    public delegate string? OverrideBaseDownloadingURLDelegate(string bundleName);

    public enum LogMode
    {
        All = 0,
        JustErrors = 1,
    }

    /// <summary>Raised once per bundle that finishes loading.</summary>
    public event Action<LoadedAssetBundle> OnAssetBundleLoaded = _ => { };

    public event OverrideBaseDownloadingURLDelegate? overrideBaseDownloadingURL;

    public LogMode logMode { get; set; } = LogMode.All;

    public string BaseDownloadingURL { get; set; } = string.Empty;

    /// <summary>Variant names, most preferred first.</summary>
    public List<string> ActiveVariants { get; set; } = new();

    /// <summary>
    /// The catalogue whose SHA-256 list every bundle of this location is checked against; set when the shipped
    /// bundles are loaded from it.
    /// </summary>
    public AssetBundleCatalogue? TrustedCatalogue { get; private set; }

    public int InProgressCount => m_InProgressOperations.Count;

    /// <summary>
    /// Stores the user agent and, with a host, puts the manager on a persistent object so its queue advances
    /// every rendered frame.
    /// </summary>
    public void Initialize(string userAgent, EngineHost? host = null)
    {
        if (string.IsNullOrEmpty(userAgent)) throw new ArgumentException("must be set to not empty string", nameof(userAgent));
        m_UserAgent = userAgent;
        if (host is null) return;
        Scene_Ensure(host);
    }

    public string GetStreamingAssetsPath() => "file://" + streamingAssets.Root.Replace('\\', '/');

    public void SetSourceAssetBundleDirectory(string relativePath) => BaseDownloadingURL = GetStreamingAssetsPath() + relativePath;

    public void SetSourceAssetBundleURL(string absolutePath)
    {
        ArgumentNullException.ThrowIfNull(absolutePath);
        if (!absolutePath.EndsWith('/')) absolutePath += "/";
        BaseDownloadingURL = absolutePath + Utility.GetPlatformName() + "/";
    }

    public string MakeBundleDownloadUrl(string assetBundleName)
    {
        string baseUrl = GetAssetBundleBaseDownloadingURL(assetBundleName);
        return baseUrl.EndsWith('/') ? baseUrl + assetBundleName : baseUrl + "/" + assetBundleName;
    }

    public string GetAssetBundleBaseDownloadingURL(string bundleName)
    {
        if (overrideBaseDownloadingURL is { } handlers)
        {
            foreach (Delegate handler in handlers.GetInvocationList())
            {
                if (((OverrideBaseDownloadingURLDelegate)handler)(bundleName) is { } url) return url;
            }
        }

        return BaseDownloadingURL;
    }

    public LoadedAssetBundle? GetLoadedAssetBundle(string name) =>
        m_LoadedAssetBundles.TryGetValue(name, out LoadedAssetBundle? bundle) ? bundle : null;

    public bool IsAssetBundleDownloaded(string name) => m_LoadedAssetBundles.ContainsKey(name);

    /// <summary>Starts reading the entries of a loaded bundle on a worker (its variant when it has one); nothing when it is not loaded.</summary>
    public void ReadAhead(string name) => GetLoadedAssetBundle(RemapVariantName(name))?.Assets.StartReadingAhead();

    public bool IsDownloadingAssetBundle(string name) => m_DownloadingBundles.Contains(name);

    public string? GetDownloadError(string name) => m_DownloadErrors.TryGetValue(name, out string? error) ? error : null;

    public bool HasDownloadError(string name) => m_DownloadErrors.ContainsKey(name);

    /// <summary>The names of the loaded bundles, in the order they finished loading.</summary>
    public IReadOnlyList<string> LoadedBundleNames => loadedOrder;

    /// <summary>The scene paths of every loaded bundle that contain <paramref name="searchPath"/>; all of them when it is empty.</summary>
    public List<string> GetLoadedBundleScenePaths(string searchPath)
    {
        var paths = new List<string>();
        foreach (string name in loadedOrder)
        {
            foreach (string path in m_LoadedAssetBundles[name].m_AssetBundle.GetAllScenePaths())
            {
                if (string.IsNullOrEmpty(searchPath) || path.Contains(searchPath, StringComparison.Ordinal)) paths.Add(path);
            }
        }

        return paths;
    }

    public bool IsActiveVariant(string bundle)
    {
        string? variant = AssetBundleUtilities.GetVariantNameFromBundle(bundle);
        return variant is null || ActiveVariants.Contains(variant);
    }

    public static bool UsesExternalBundleVariantResolutionMechanism(string name) => false;

    public float GetBundleProgress(string bundle)
    {
        if (IsAssetBundleDownloaded(bundle)) return 1f;
        foreach (AssetBundleLoadOperation operation in m_InProgressOperations)
        {
            if (operation is AssetBundleDownloadOperation download && download.assetBundleName == bundle) return download.Progress;
        }

        return 0f;
    }

    /// <summary>The loaded bundle name to use for a base name: the loaded variant ranked best by the active variants.</summary>
    public string RemapVariantName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string wanted = name.Split('.')[0];
        string? best = null;
        int bestRank = int.MaxValue;
        foreach (string candidate in loadedOrder)
        {
            if (!candidate.Contains('.', StringComparison.Ordinal)) continue;
            string[] pieces = candidate.Split('.');
            if (pieces.Length < 2 || pieces[0] != wanted) continue;
            int rank = ActiveVariants.IndexOf(pieces[1]);
            if (rank < 0) rank = int.MaxValue - 1;
            if (rank < bestRank)
            {
                bestRank = rank;
                best = candidate;
            }
        }

        return best ?? name;
    }

    public void LoadAssetBundle(string name) => LoadAssetBundle(name, MakeBundleDownloadUrl(name), null, 0);

    public void LoadAssetBundle(string name, string url, UInt128? hash, uint crc, string? sha256 = null) =>
        LoadAssetBundleInternal(name, url, hash, crc, sha256);

    /// <summary>Every active bundle of a catalogue, each checked against the catalogue's SHA-256; none without a catalogue.</summary>
    public MultiBundleDownloadOperation? DownloadAllManifestBundles(AssetBundleCatalogue? catalogue)
    {
        if (catalogue is null)
        {
            DebugLog.LogError("no bundle manifest, can't load anything");
            return null;
        }

        TrustedCatalogue = catalogue;
        var resources = new List<BundleResource>();
        foreach (string name in catalogue.GetAllAssetBundles())
        {
            if (IsActiveVariant(name)) resources.Add(new BundleResource(name, MakeBundleDownloadUrl(name), null, 0, catalogue.GetAssetBundleSha256(name)));
        }

        return LoadAllAssetBundles(resources);
    }

    public MultiBundleDownloadOperation LoadAllAssetBundles(IReadOnlyList<BundleResource> resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var operation = new MultiBundleDownloadOperation(this, resources);
        operation.Start();
        return operation;
    }

    /// <summary>Fetches the location's catalogue; a local one must match the SHA-256 written beside it.</summary>
    public AssetBundleLoadCatalogueOperation LoadCatalogue()
    {
        string url = MakeBundleDownloadUrl(BundleLocation.CatalogueFileName);
        IBundleRequest request = CreateRequest(url, out bool local);
        Func<string?>? expected = null;
        if (local)
        {
            string hashUrl = MakeBundleDownloadUrl(BundleLocation.CatalogueHashFileName);
            expected = () =>
            {
                using IBundleRequest hashRequest = CreateRequest(hashUrl, out _);
                return hashRequest.Data is { } bytes ? System.Text.Encoding.ASCII.GetString(bytes).Trim() : null;
            };
        }

        var operation = new AssetBundleLoadCatalogueOperation(request, expected);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    public AssetBundleLoadAssetOperation LoadAssetAsync(string bundleName, string assetName, Type type, bool loadSubAssets = false)
    {
        var operation = new AssetBundleLoadAssetOperationFull(this, RemapVariantName(bundleName), assetName, type, loadSubAssets);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    public AssetBundleLoadAssetOperation LoadAllAssetsAsync(string bundleName, Type type)
    {
        var operation = new AssetBundleLoadAllAssetsOperationFull(this, RemapVariantName(bundleName), type);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>The named asset from a loaded bundle at once; none when the bundle is not loaded or has no such asset.</summary>
    public T? LoadAssetBlocking<T>(string bundleName, string assetName)
        where T : class
    {
        LoadedAssetBundle? bundle = GetLoadedAssetBundle(RemapVariantName(bundleName));
        if (bundle is null) return null;
        IReadOnlyList<object?> assets = bundle.Assets.Load(assetName, typeof(T), withSubAssets: false);
        return assets.Count > 0 ? assets[0] as T : null;
    }

    public void UnloadAssetBundle(string name) => UnloadAssetBundleInternal(RemapVariantName(name));

    /// <summary>One pass over the queue; an operation that answers no leaves it and, if a download, is processed.</summary>
    public void Update()
    {
        for (int i = 0; i < m_InProgressOperations.Count;)
        {
            AssetBundleLoadOperation operation = m_InProgressOperations[i];
            if (operation.Update())
            {
                i++;
                continue;
            }

            m_InProgressOperations.RemoveAt(i);
            ProcessFinishedOperation(operation);
        }
    }

    /// <returns>True when nothing new was started.</returns>
    private bool LoadAssetBundleInternal(string name, string url, UInt128? hash, uint crc, string? sha256)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out LoadedAssetBundle? loaded))
        {
            loaded.m_ReferencedCount++;
            return true;
        }

        if (m_DownloadingBundles.Contains(name))
        {
            // The request holds its reference from the moment the bundle arrives.
            requestsWhileDownloading[name] = requestsWhileDownloading.GetValueOrDefault(name) + 1;
            return true;
        }

        DownloadBundle(name, url, hash, crc, sha256 ?? TrustedCatalogue?.GetAssetBundleSha256(name));
        return false;
    }

    private AssetBundleDownloadOperation? DownloadBundle(string name, string url, UInt128? hash, uint crc, string? sha256)
    {
        m_DownloadErrors.Remove(name);
        string lower = url.ToLowerInvariant();
        if (lower.StartsWith("odr://", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("Can't load bundle " + name + " through ODR: this Engine version or build target doesn't support it.");
        }

        if (lower.StartsWith("res://", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("Can't load bundle " + name + " through asset catalog: this Engine version or build target doesn't support it.");
        }

        IBundleRequest request = CreateRequest(url, out bool local);
        AssetBundleDownloadOperation operation = local
            ? new AssetBundleDownloadFileOperation(name, url, request, crc, sha256)
            : new AssetBundleDownloadWebRequestOperation(name, request, crc, sha256);
        _ = hash; // The desktop build keeps no bundle cache, so a cache version changes nothing here.
        m_InProgressOperations.Add(operation);
        m_DownloadingBundles.Add(name);
        return operation;
    }

    /// <summary>
    /// A request for a location file: a file of the local data folder, or a web address. Any other address,
    /// and any local path that would leave the data folder, becomes a request that fails with the reason.
    /// </summary>
    private IBundleRequest CreateRequest(string url, out bool local)
    {
        string streaming = GetStreamingAssetsPath();
        local = url.StartsWith(streaming + "/", StringComparison.Ordinal);
        if (local)
        {
            return new FileBundleRequest(url, streamingAssets, Uri.UnescapeDataString(url[(streaming.Length + 1)..]));
        }

        bool isWeb = url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("http://", StringComparison.OrdinalIgnoreCase);
        if (isWeb && web is not null) return new WebBundleRequest(web, url, m_UserAgent);
        return new FailedBundleRequest(url, isWeb ? "this build makes no web requests" : "bundles are read only from the data folder or the web");
    }

    private void ProcessFinishedOperation(AssetBundleLoadOperation operation)
    {
        if (operation is not AssetBundleDownloadOperation download) return;
        string name = download.assetBundleName;
        int waiting = requestsWhileDownloading.GetValueOrDefault(name);
        requestsWhileDownloading.Remove(name);
        if (download.error is { } error)
        {
            Log(LogType.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed downloading bundle {0} from {1}: {2}", name, download.GetSourceURL(), error));
            m_DownloadErrors[name] = error;
        }
        else if (download.assetBundle is { } bundle)
        {
            bundle.m_ReferencedCount += waiting;
            m_LoadedAssetBundles[name] = bundle;
            loadedOrder.Add(name);
            OnAssetBundleLoaded(bundle);
        }

        m_DownloadingBundles.Remove(name);
    }

    private void UnloadAssetBundleInternal(string name)
    {
        if (!m_LoadedAssetBundles.TryGetValue(name, out LoadedAssetBundle? bundle))
        {
            // A request made while the bundle is fetched may be released before it arrives: it no longer holds it then.
            if (requestsWhileDownloading.TryGetValue(name, out int waiting))
            {
                if (waiting > 1) requestsWhileDownloading[name] = waiting - 1;
                else requestsWhileDownloading.Remove(name);
            }

            return;
        }

        bundle.m_ReferencedCount--;
        if (bundle.m_ReferencedCount > 0) return;
        bundle.OnUnload();
        m_LoadedAssetBundles.Remove(name);
        loadedOrder.Remove(name);
    }

    private enum LogType
    {
        Info = 0,
        Warning = 1,
        Error = 2,
    }

    private static void Log(LogType logType, string text)
    {
        if (logType == LogType.Error) DebugLog.LogErrorTag(kLogTag, text);
    }

    private sealed class FailedBundleRequest(string url, string error) : IBundleRequest
    {
        public string Url => url;

        public bool IsDone => true;

        public string? Error => error;

        public byte[]? Data => null;

        public float Progress => 1f;

        public void Dispose()
        {
        }
    }
}
