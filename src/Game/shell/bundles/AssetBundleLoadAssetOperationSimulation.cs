/*
 * Wraps an object it is given as a load that is done from the start, so callers can treat it like
 * a real one.
 */
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>An asset already at hand, served as a finished load.</summary>
public sealed class AssetBundleLoadAssetOperationSimulation : AssetBundleLoadAssetOperation
{
    private readonly object? asset;

    public AssetBundleLoadAssetOperationSimulation(object? asset)
    {
        this.asset = asset;
    }

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override T? GetAsset<T>()
        where T : class => asset as T;

    /// <summary>
    /// A null asset still gives a list of one null element.
    /// </summary>
    public override IReadOnlyList<object?> GetAssets() => new[] { asset };
}
