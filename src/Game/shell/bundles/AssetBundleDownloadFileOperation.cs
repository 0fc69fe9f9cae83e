/*
 * Completes a bundle load from a request handed in by the caller. The base class polls
 * downloadIsDone and then calls FinishDownload once, which opens the bytes through
 * BundleBytes.Open and sets either assetBundle or error. The request is disposed and cleared
 * there, and a null request afterwards counts as done with full progress.
 */
namespace Skyhollow.Shell.Bundles;

/// <summary>A bundle of the local bundle folder, checked against its CRC and the catalogue's SHA-256.</summary>
public sealed class AssetBundleDownloadFileOperation : AssetBundleDownloadOperation
{
    private readonly string url;
    private readonly uint crc;
    private readonly string? sha256;
    private IBundleRequest? request;

    public AssetBundleDownloadFileOperation(string bundleName, string url, IBundleRequest request, uint crc, string? sha256)
        : base(bundleName)
    {
        this.url = url;
        this.request = request;
        this.crc = crc;
        this.sha256 = sha256;
    }

    public override float Progress => request?.Progress ?? 1f;

    public override string GetSourceURL() => url;

    protected override bool downloadIsDone() => request is null || request.IsDone;

    protected override void FinishDownload()
    {
        string? reason = request?.Error;
        Engine.Bundles.AssetBundle? bundle = null;
        // A request error skips the opening and becomes the reason; missing data without an error
        // leaves the message with no reason.
        if (reason is null && request?.Data is { } bytes)
        {
            bundle = BundleBytes.Open(assetBundleName, bytes, crc, sha256, out reason);
        }

        if (bundle is null)
        {
            error = "failed to load assetBundle " + assetBundleName + "." + (reason is null ? string.Empty : " " + reason);
        }
        else
        {
            assetBundle = new LoadedAssetBundle(bundle);
        }

        request?.Dispose();
        request = null;
    }
}
