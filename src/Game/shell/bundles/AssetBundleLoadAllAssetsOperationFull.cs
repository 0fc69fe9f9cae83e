using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>Every asset of a type from a loaded bundle; it does not wait for a bundle still being fetched.</summary>
public sealed class AssetBundleLoadAllAssetsOperationFull : AssetBundleLoadAssetOperation
{
    private readonly AssetBundleManager manager;
    private readonly string bundleName;
    private readonly Type type;
    private List<object?>? result;
    private bool failed;

    public AssetBundleLoadAllAssetsOperationFull(AssetBundleManager manager, string bundleName, Type type)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.bundleName = bundleName;
        this.type = type;
    }

    public override bool Update()
    {
        if (result is not null || failed) return false;
        if (manager.GetLoadedAssetBundle(bundleName) is { } bundle)
        {
            result = bundle.Assets.LoadAll(type);
        }
        else
        {
            failed = true;
        }

        return false;
    }

    public override bool IsDone() => failed || result is not null;

    // A load of all assets answers only with the list; a single asset is asked of a single-asset load.
    public override T? GetAsset<T>()
        where T : class => throw new NotImplementedException("A load of all assets gives its assets as a list");

    public override IReadOnlyList<object?> GetAssets() => result ?? (IReadOnlyList<object?>)Array.Empty<object?>();
}
