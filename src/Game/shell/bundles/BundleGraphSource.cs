using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Shell.Bundles;

/// <summary>The tower-graph loader's bundle requests, served by the bundle manager from the loaded graph bundle.</summary>
public sealed class BundleGraphSource : IAssetBundleSource
{
    private readonly AssetBundleManager manager;

    public BundleGraphSource(AssetBundleManager manager)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    public IAssetLoadRequest LoadAllAssetsAsync(string bundleName, Type assetType) => new Request(manager.LoadAllAssetsAsync(bundleName, assetType));

    public IAssetLoadRequest LoadAssetAsync(string bundleName, string assetName, Type assetType, bool loadSubAssets) =>
        new Request(manager.LoadAssetAsync(bundleName, assetName, assetType, loadSubAssets));

    private sealed class Request(AssetBundleLoadAssetOperation operation) : IAssetLoadRequest
    {
        // The manager steps its queue once per frame; a poll from the loader moves it on at once, so a graph
        // never waits a frame for a bundle that is already loaded.
        public bool IsDone()
        {
            if (!operation.IsDone()) operation.Update();
            return operation.IsDone();
        }

        public IReadOnlyList<object?> GetAssets() => operation.IsDone() ? operation.GetAssets() : Array.Empty<object?>();
    }
}
