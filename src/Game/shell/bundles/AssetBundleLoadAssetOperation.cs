using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>Assets loaded from a bundle or from the built-in resources.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    /// <summary>The loaded asset when it is a <typeparamref name="T"/>; none otherwise or before it is done.</summary>
    public abstract T? GetAsset<T>()
        where T : class;

    public abstract IReadOnlyList<object?> GetAssets();
}
