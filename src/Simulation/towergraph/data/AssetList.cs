using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>The objects loaded with one graph asset (the asset first, then its sub-assets) and which were referenced.</summary>
public sealed class AssetList
{
    private readonly object?[] assets;
    private readonly bool[] referenced;

    public AssetList(IReadOnlyList<object?> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        this.assets = new object?[assets.Count];
        for (int i = 0; i < assets.Count; i++)
        {
            this.assets[i] = assets[i];
        }

        referenced = new bool[assets.Count];
    }

    public IReadOnlyList<object?> Assets => assets;

    public bool IsUsed(int index) => referenced[index];

    /// <summary>The first present asset with that name, or none.</summary>
    public object? FindByName(string name)
    {
        foreach (object? asset in assets)
        {
            if (asset is INamedAsset named && string.Equals(named.Name, name, StringComparison.Ordinal))
            {
                return asset;
            }
        }

        return null;
    }

    /// <summary>Marks the first element equal to the object; only objects taken from this list may be passed.</summary>
    public void MarkAssetAsUsed(object asset)
    {
        int index = Array.IndexOf(assets, asset);
        if (index < 0)
        {
            throw new ArgumentException("The asset is not in this list", nameof(asset));
        }

        referenced[index] = true;
    }
}
