using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Content.Tests;

/// <summary>
/// The built tower bundle copied into another data folder, with some shipped heroes' graphs left out. Every base type
/// of the roster has a shipped hero, so a check's answer to a roster hero without a graph is seen by taking one out.
/// </summary>
internal static class BuiltTowersCopy
{
    public static void Write(string fromData, string toData, params string[] withoutGraphs)
    {
        string from = Path.Combine(BundleContent.LocationFolder(fromData), GraphUtility.kGraphBundleName);
        string to = Path.Combine(BundleContent.LocationFolder(toData), GraphUtility.kGraphBundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        AssetBundle bundle = AssetBundleFile.Read(GraphUtility.kGraphBundleName, File.ReadAllBytes(from));
        BundleEntry[] kept = bundle.Entries.Where(entry => !IsGraphOf(entry, withoutGraphs)).ToArray();
        Assert.Equal(bundle.Entries.Count - withoutGraphs.Length, kept.Length);
        File.WriteAllBytes(to, AssetBundleFile.Write(kept, bundle.IsStreamedSceneAssetBundle));
    }

    private static bool IsGraphOf(BundleEntry entry, string[] graphs) =>
        entry.AssetType == "TowerGraph" && graphs.Contains(GraphAssetFile.Read(entry.Name, entry.Text ?? string.Empty).Graph.Name, StringComparer.Ordinal);
}
