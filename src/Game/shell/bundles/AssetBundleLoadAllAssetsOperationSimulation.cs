using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>Assets already at hand, served as a finished load of all assets.</summary>
public sealed class AssetBundleLoadAllAssetsOperationSimulation : AssetBundleLoadAssetOperation
{
    private readonly IReadOnlyList<object?> assets;

    public AssetBundleLoadAllAssetsOperationSimulation(IReadOnlyList<object?> assets)
    {
        this.assets = assets ?? throw new ArgumentNullException(nameof(assets));
    }

    public override bool Update() => false;

    public override bool IsDone() => true;

    // A load of all assets answers only with the list; a single asset is asked of a single-asset load.
    public override T? GetAsset<T>()
        where T : class => throw new NotImplementedException("A load of all assets gives its assets as a list");

    public override IReadOnlyList<object?> GetAssets() => assets;
}
