using System.Runtime.CompilerServices;
using Skyhollow.Engine;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The bundle manager and resource look-up the bootstrap prepares and fills before "Global" loads,
/// handed to the root object as it wakes, so the root's services find the shipped bundles already in.
/// </summary>
public static class BootBundles
{
    private static readonly ConditionalWeakTable<EngineHost, Pair> Prepared = new();

    /// <summary>A new manager and the resource look-up that follows its loads, made before any bundle loads.</summary>
    public static (AssetBundleManager Bundles, ResourceManager Resources) Prepare(EngineHost host)
    {
        var bundles = new AssetBundleManager(host.Folders.StreamingAssetsPath, host.Web);
        var resources = new ResourceManager();
        resources.Initialise(bundles);
        Prepared.AddOrUpdate(host, new Pair(bundles, resources));
        return (bundles, resources);
    }

    /// <summary>The pair prepared for this engine, given once; none when the bootstrap did not run.</summary>
    public static (AssetBundleManager Bundles, ResourceManager Resources)? Take(EngineHost host)
    {
        if (!Prepared.TryGetValue(host, out Pair? pair)) return null;
        Prepared.Remove(host);
        return (pair.Bundles, pair.Resources);
    }

    private sealed record Pair(AssetBundleManager Bundles, ResourceManager Resources);
}
