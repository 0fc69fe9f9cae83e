using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// Turns a guid or a path into an asset: first from the guid manifests of the loaded bundles, then from the
/// table of built-in resources. It follows the bundle manager's loads and unloads to keep its tables current.
/// </summary>
public sealed class ResourceManager : IAssetManager
{
    public const string kResourceManagerName = "ResourceManager";

    private static ResourceManager? instance;

    private readonly List<AssetRef> resources;
    private readonly Func<string, Type, object?> loadBuiltIn;
    private readonly Dictionary<string, Dictionary<string, string>> loadedAssetBundles = new(StringComparer.Ordinal);
    private readonly List<string> loadedOrder = new();
    private Dictionary<string, AssetRef> resourceDict = new(StringComparer.Ordinal);
    private Dictionary<string, AssetRef> resourcePathDict = new(StringComparer.Ordinal);
    private AssetBundleManager? bundles;

    /// <param name="resources">The built-in resources that can be found by guid.</param>
    /// <param name="loadBuiltIn">Loads a built-in resource by its resource path as a type; none when it has none.</param>
    public ResourceManager(IReadOnlyList<AssetRef>? resources = null, Func<string, Type, object?>? loadBuiltIn = null)
    {
        this.resources = new List<AssetRef>(resources ?? Array.Empty<AssetRef>());
        this.loadBuiltIn = loadBuiltIn ?? ((_, _) => null);
    }

    public static ResourceManager? Instance => instance;

    public IReadOnlyList<AssetRef> Resources => resources;

    public IAssetFilter resourceFilter { get; } = new FilterResources();

    /// <summary>Makes <paramref name="manager"/> the one the class-wide lookups use (null: none).</summary>
    public static void Use(ResourceManager? manager) => instance = manager;

    public static bool GuidIsValidAsset(string guid) => instance?.FindReferenceByGuid(guid).IsValid == true;

    public static bool ExistsGuid(string guid) => GuidIsValidAsset(guid);

    public static T? LoadByGuid<T>(string guid)
        where T : class => instance?._LoadByGuid<T>(guid);

    public static AssetBundleLoadAssetOperation? LoadByGuidAsync<T>(string guid)
        where T : class => instance?._LoadByGuidAsync<T>(guid);

    public static T? LoadByPath<T>(string path)
        where T : class => instance?._LoadByPath<T>(path);

    public static AssetBundleLoadAssetOperation? LoadByPathAsync<T>(string path)
        where T : class => instance?._LoadByPathAsync<T>(path);

    /// <summary>Builds the lookup tables and follows <paramref name="manager"/>'s bundles; calling it again never follows twice.</summary>
    public void Initialise(AssetBundleManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var byGuid = new Dictionary<string, AssetRef>(StringComparer.Ordinal);
        var byPath = new Dictionary<string, AssetRef>(StringComparer.Ordinal);
        foreach (AssetRef reference in resources)
        {
            byGuid.Add(reference.guid, reference);
            byPath.Add(reference.path, reference);
        }

        resourceDict = byGuid;
        resourcePathDict = byPath;
        loadedAssetBundles.Clear();
        loadedOrder.Clear();
        if (bundles is not null) bundles.OnAssetBundleLoaded -= OnAssetBundleLoaded;
        bundles = manager;
        bundles.OnAssetBundleLoaded -= OnAssetBundleLoaded;
        bundles.OnAssetBundleLoaded += OnAssetBundleLoaded;
    }

    public AssetLookup FindReferenceByGuid(string? guid)
    {
        if (string.IsNullOrEmpty(guid)) return default;
        foreach (string bundle in loadedOrder)
        {
            if (loadedAssetBundles[bundle].TryGetValue(guid, out string? path)) return new AssetLookup(bundle, new AssetRef { guid = guid, path = path });
        }

        return resourceDict.TryGetValue(guid, out AssetRef? builtIn) ? new AssetLookup(string.Empty, builtIn) : default;
    }

    public AssetLookup FindReferenceByPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return default;
        foreach (string bundle in loadedOrder)
        {
            foreach (KeyValuePair<string, string> entry in loadedAssetBundles[bundle])
            {
                if (entry.Value == path) return new AssetLookup(bundle, new AssetRef { guid = entry.Key, path = path });
            }
        }

        return resourcePathDict.TryGetValue(path, out AssetRef? builtIn) ? new AssetLookup(string.Empty, builtIn) : default;
    }

    public T? ExtractAsset<T>(AssetLookup lookup)
        where T : class
    {
        if (!lookup.IsValid) return null;
        if (lookup.assetbundle.Length == 0) return loadBuiltIn(lookup.reference!.resourcePath, typeof(T)) as T;
        return bundles?.LoadAssetBlocking<T>(lookup.assetbundle, lookup.reference!.path);
    }

    public AssetBundleLoadAssetOperation? ExtractAssetAsync<T>(AssetLookup lookup)
        where T : class
    {
        if (!lookup.IsValid) return null;
        if (lookup.assetbundle.Length > 0) return bundles?.LoadAssetAsync(lookup.assetbundle, lookup.reference!.path, typeof(T));

        // A built-in resource that does not load gives no operation, as a load with no request would.
        return loadBuiltIn(lookup.reference!.resourcePath, typeof(T)) is { } asset
            ? new ResourceRequestLoadAssetOperation(new CompletedAssetRequest(asset))
            : null;
    }

    public bool _GuidIsValidAsset(string guid) => FindReferenceByGuid(guid).IsValid;

    public T? _LoadByPath<T>(string path)
        where T : class => ExtractAsset<T>(FindReferenceByPath(path));

    public T? _LoadByGuid<T>(string guid)
        where T : class => ExtractAsset<T>(FindReferenceByGuid(guid));

    public AssetBundleLoadAssetOperation? _LoadByPathAsync<T>(string path)
        where T : class => ExtractAssetAsync<T>(FindReferenceByPath(path));

    public AssetBundleLoadAssetOperation? _LoadByGuidAsync<T>(string guid)
        where T : class => ExtractAssetAsync<T>(FindReferenceByGuid(guid));

    /// <summary>Reads the guid manifest of a bundle that finished loading, so its assets can be found by guid.</summary>
    public void OnAssetBundleLoaded(LoadedAssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        AssetBundle engineBundle = bundle.m_AssetBundle;
        if (engineBundle.IsStreamedSceneAssetBundle) return;
        if (engineBundle.GetEntry(BundleLocation.GuidManifestAssetName)?.Text is not { } text) return;
        string name = engineBundle.Name;
        try
        {
            Manifest manifest = JsonConvert.DeserializeObject<Manifest>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 });
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, string> entry in manifest.manifest ?? new Dictionary<string, string>())
            {
                if (entry.Value is null) throw new InvalidDataException("the guid " + entry.Key + " has no path");
                map[entry.Key] = string.IsNullOrEmpty(manifest.variant) ? entry.Value : entry.Value.Replace("[variant]", manifest.variant, StringComparison.Ordinal);
            }

            if (!loadedAssetBundles.ContainsKey(name)) loadedOrder.Add(name);
            loadedAssetBundles[name] = map;
            bundle.unload += () =>
            {
                loadedAssetBundles.Remove(name);
                loadedOrder.Remove(name);
            };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugLog.LogErrorFormat("ResourceManager: Couldn't add loaded asset bundle - {0}", error.Message);
        }
    }

    /// <summary>
    /// The built-in resource path of an authoring path: without its extension, below the nearest folder named
    /// "Resources" ("Assets/Game/Resources/UI/star.png" gives "UI/star"); none when no folder is so named.
    /// </summary>
    public static string? ResourcePathFromFullPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string withoutExtension = Path.ChangeExtension(path, null) ?? path;
        string[] parts = withoutExtension.Split('/');
        for (int i = parts.Length - 2; i >= 0; i--)
        {
            if (parts[i] == FilterResources.kResourcesLocationTag) return string.Join('/', parts, i + 1, parts.Length - i - 1);
        }

        return null;
    }

    /// <summary>References are made by the authoring tools; the game never makes one.</summary>
    public static AssetRef CreateResourceReference(string path) =>
        throw new InvalidOperationException("Can't create an AssetReference at runtime!");

    /// <summary>False for a path that is no built-in resource; otherwise the reference is made, which the game refuses.</summary>
    public bool AddResourceReference(string path)
    {
        if (!resourceFilter.FilterAsset(path)) return false;
        resources.Add(CreateResourceReference(path));
        return true;
    }

    /// <summary>Drops the first reference of the path; false when there is none. The lookup tables are left as built.</summary>
    public bool DeleteResourceReference(string path)
    {
        int at = resources.FindIndex(reference => reference.path == path);
        if (at < 0) return false;
        resources.RemoveAt(at);
        return true;
    }

    /// <summary>
    /// Follows a moved asset: out of the resources it is deleted, into them it is added, within them its reference
    /// takes the new path. The lookup tables are left as built.
    /// </summary>
    public bool MoveResourceReference(string oldPath, string newPath)
    {
        if (!resourceFilter.FilterAsset(newPath)) return DeleteResourceReference(oldPath);
        if (!resourceFilter.FilterAsset(oldPath)) return AddResourceReference(newPath);
        AssetRef? moved = resources.Find(reference => reference.path == oldPath);
        if (moved is null) return false;
        moved.path = newPath;
        moved.resourcePath = ResourcePathFromFullPath(newPath) ?? string.Empty;
        return true;
    }

    /// <summary>The guid manifest of one bundle.</summary>
    public struct Manifest
    {
        [JsonProperty("variant")]
        public string? variant;

        [JsonProperty("manifest")]
        public Dictionary<string, string>? manifest;

        public Manifest(string variant, Dictionary<string, string> manifest)
        {
            this.variant = variant;
            this.manifest = manifest;
        }
    }
}

/// <summary>The answer of a find: the bundle (empty for a built-in resource) and the reference, if any.</summary>
public readonly record struct AssetLookup(string assetbundle, AssetRef? reference)
{
    public bool IsValid => reference is not null;
}
