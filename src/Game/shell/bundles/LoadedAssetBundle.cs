using System;
using Skyhollow.Engine.Bundles;

namespace Skyhollow.Shell.Bundles;

/// <summary>A bundle the manager holds, with how many requests hold it.</summary>
public sealed class LoadedAssetBundle
{
    public LoadedAssetBundle(AssetBundle assetBundle)
    {
        m_AssetBundle = assetBundle ?? throw new ArgumentNullException(nameof(assetBundle));
        Assets = new BundleAssetCache(assetBundle);
    }

    public AssetBundle m_AssetBundle { get; }

    public int m_ReferencedCount { get; internal set; } = 1;

    /// <summary>The objects made from this bundle's entries, each made once.</summary>
    internal BundleAssetCache Assets { get; }

    /// <summary>Raised just before the bundle is unloaded.</summary>
    public event Action? unload;

    /// <summary>Raises <see cref="unload"/>, then unloads the bundle and everything loaded from it.</summary>
    public void OnUnload()
    {
        unload?.Invoke();
        m_AssetBundle.Unload();
        Assets.Clear();
    }
}
