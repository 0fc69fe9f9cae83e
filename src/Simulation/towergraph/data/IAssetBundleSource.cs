using System;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// The asset-bundle requests graph loading needs; the shell's bundle manager provides them. Requests are polled,
/// never awaited: the loader steps once per frame.
/// </summary>
public interface IAssetBundleSource
{
    /// <summary>Starts loading every asset of a type from a bundle.</summary>
    IAssetLoadRequest LoadAllAssetsAsync(string bundleName, Type assetType);

    /// <summary>Starts loading one asset by name; with sub-assets, the asset comes first and its sub-assets follow.</summary>
    IAssetLoadRequest LoadAssetAsync(string bundleName, string assetName, Type assetType, bool loadSubAssets);
}
