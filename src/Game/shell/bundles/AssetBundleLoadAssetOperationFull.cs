using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// One asset of a bundle. It waits while its bundle is still being fetched, starts once the bundle is loaded,
/// and fails at once when the bundle is neither loaded nor coming.
/// </summary>
public sealed class AssetBundleLoadAssetOperationFull : AssetBundleLoadAssetOperation
{
    private readonly AssetBundleManager manager;
    private readonly string bundleName;
    private readonly string assetName;
    private readonly Type type;
    private readonly bool loadSubAssets;
    private IReadOnlyList<object?>? result;
    private bool failed;

    public AssetBundleLoadAssetOperationFull(AssetBundleManager manager, string bundleName, string assetName, Type type, bool loadSubAssets)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.bundleName = bundleName;
        this.assetName = assetName;
        this.type = type;
        this.loadSubAssets = loadSubAssets;
    }

    public override bool Update()
    {
        if (result is not null || failed) return false;
        LoadedAssetBundle? bundle = manager.GetLoadedAssetBundle(bundleName);
        if (bundle is not null)
        {
            result = bundle.Assets.Load(assetName, type, loadSubAssets);
            return false;
        }

        if (manager.IsDownloadingAssetBundle(bundleName)) return true;
        failed = true;
        return false;
    }

    public override bool IsDone() => failed || result is not null;

    public override T? GetAsset<T>()
        where T : class => result is { Count: > 0 } ? result[0] as T : null;

    public override IReadOnlyList<object?> GetAssets() => result ?? Array.Empty<object?>();
}
