using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Bundles;

/// <summary>A loaded bundle: its entries by name, in file order, until it is unloaded.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, BundleEntry> byName = new(StringComparer.Ordinal);
    private readonly List<BundleEntry> entries;

    public AssetBundle(string name, IReadOnlyList<BundleEntry> entries, bool isStreamedSceneAssetBundle = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(entries);
        Name = name;
        IsStreamedSceneAssetBundle = isStreamedSceneAssetBundle;
        this.entries = new List<BundleEntry>(entries);
        foreach (BundleEntry entry in entries) byName.Add(entry.Name, entry);
    }

    public string Name { get; }

    public bool IsStreamedSceneAssetBundle { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Every entry in file order; none once unloaded.</summary>
    public IReadOnlyList<BundleEntry> Entries => IsUnloaded ? Array.Empty<BundleEntry>() : entries;

    /// <summary>The paths of the scenes a scene bundle carries, in file order; none for a bundle of assets.</summary>
    public IReadOnlyList<string> GetAllScenePaths()
    {
        if (!IsStreamedSceneAssetBundle) return Array.Empty<string>();
        var paths = new List<string>(entries.Count);
        foreach (BundleEntry entry in entries) paths.Add(entry.Name);
        return paths;
    }

    public bool Contains(string assetName) => !IsUnloaded && byName.ContainsKey(assetName);

    public BundleEntry? GetEntry(string assetName) =>
        !IsUnloaded && byName.TryGetValue(assetName, out BundleEntry? entry) ? entry : null;

    /// <summary>Drops the entries; objects made from them count as gone from now on.</summary>
    public void Unload()
    {
        IsUnloaded = true;
        entries.Clear();
        byName.Clear();
    }
}
