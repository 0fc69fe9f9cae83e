namespace Skyhollow.Shell.Bundles;

/// <summary>Finding and loading assets by guid or by path.</summary>
public interface IAssetManager
{
    bool _GuidIsValidAsset(string guid);

    T? _LoadByPath<T>(string path)
        where T : class;

    T? _LoadByGuid<T>(string guid)
        where T : class;

    AssetBundleLoadAssetOperation? _LoadByPathAsync<T>(string path)
        where T : class;

    AssetBundleLoadAssetOperation? _LoadByGuidAsync<T>(string guid)
        where T : class;
}
