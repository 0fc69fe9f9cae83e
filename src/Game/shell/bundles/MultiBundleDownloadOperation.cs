using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// A group of bundle loads that a routine waits on. It reads the manager's state when asked: done once no
/// bundle ahead of the first failed one is still being fetched, with that bundle's error.
/// </summary>
public sealed class MultiBundleDownloadOperation : IEnumerator
{
    private readonly AssetBundleManager manager;
    private readonly List<BundleResource> resources;

    internal MultiBundleDownloadOperation(AssetBundleManager manager, IReadOnlyList<BundleResource> resources)
    {
        this.manager = manager;
        this.resources = new List<BundleResource>(resources);
        bundles = new List<string>(resources.Count);
        foreach (BundleResource resource in resources) bundles.Add(resource.bundleName);
    }

    public List<string> bundles { get; }

    public string Error { get; private set; } = string.Empty;

    public bool HasError => !string.IsNullOrEmpty(Error);

    public object? Current => null;

    public bool IsDone()
    {
        if (HasError) return true;
        foreach (string name in bundles)
        {
            if (manager.IsDownloadingAssetBundle(name)) return false;
            if (manager.GetDownloadError(name) is { } error)
            {
                Error = error;
                break;
            }
        }

        return true;
    }

    public bool MoveNext() => !IsDone();

    public void Reset() => Error = string.Empty;

    /// <summary>
    /// Asks again for the bundles of the group that failed, and only those: the ones that loaded already hold
    /// this group's reference, so a retry never counts them twice.
    /// </summary>
    public void Retry()
    {
        Reset();
        foreach (BundleResource resource in resources)
        {
            if (manager.HasDownloadError(resource.bundleName) && !manager.IsAssetBundleDownloaded(resource.bundleName))
            {
                manager.LoadAssetBundle(resource.bundleName, resource.url, resource.hash, resource.crc, resource.sha256);
            }
        }
    }

    internal void Start()
    {
        foreach (BundleResource resource in resources)
        {
            manager.LoadAssetBundle(resource.bundleName, resource.url, resource.hash, resource.crc, resource.sha256);
        }
    }
}
