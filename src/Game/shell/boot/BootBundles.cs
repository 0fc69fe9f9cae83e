using System.Runtime.CompilerServices;
using Skyhollow.Engine;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The bundle manager the bootstrap prepares and fills before "Global" loads, handed to the root
/// object as it wakes, so the root's services find the shipped bundles already in.
/// </summary>
public static class BootBundles
{
    private static readonly ConditionalWeakTable<EngineHost, AssetBundleManager> Prepared = new();

    public static void Prepare(EngineHost host, AssetBundleManager bundles) => Prepared.AddOrUpdate(host, bundles);

    /// <summary>The manager prepared for this engine, given once; none when the bootstrap did not run.</summary>
    public static AssetBundleManager? Take(EngineHost host)
    {
        if (!Prepared.TryGetValue(host, out AssetBundleManager? bundles)) return null;
        Prepared.Remove(host);
        return bundles;
    }
}
