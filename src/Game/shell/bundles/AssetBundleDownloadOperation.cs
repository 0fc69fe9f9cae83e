/*
 * Drives a download by polling: each Update asks the subclass whether the transfer is over, and on
 * the first yes runs FinishDownload to fill assetBundle or error.
 */
namespace Skyhollow.Shell.Bundles;

/// <summary>One bundle being fetched; on success it holds the loaded bundle, on failure the error text.</summary>
public abstract class AssetBundleDownloadOperation : AssetBundleLoadOperation
{
    protected AssetBundleDownloadOperation(string assetBundleName)
    {
        this.assetBundleName = assetBundleName;
    }

    public bool done { get; protected set; }

    public string assetBundleName { get; }

    public LoadedAssetBundle? assetBundle { get; protected set; }

    public string? error { get; protected set; }

    public abstract float Progress { get; }

    public override bool Update()
    {
        if (done) return false;
        if (downloadIsDone())
        {
            FinishDownload();
            // Set only after FinishDownload returns, so whoever sees done also sees the result,
            // and later updates cannot finish it twice.
            done = true;
            return false;
        }

        return true;
    }

    public override bool IsDone() => done;

    public abstract string GetSourceURL();

    protected abstract bool downloadIsDone();

    protected abstract void FinishDownload();
}
