using System;

namespace Skyhollow.Shell.Bundles;

/// <summary>A bundle fetched over the network and checked against its CRC when one is given.</summary>
public sealed class AssetBundleDownloadWebRequestOperation : AssetBundleDownloadOperation
{
    private readonly string url;
    private readonly uint crc;
    private readonly string? sha256;
    private IBundleRequest? request;

    public AssetBundleDownloadWebRequestOperation(string assetBundleName, IBundleRequest request, uint crc = 0, string? sha256 = null)
        : base(assetBundleName)
    {
        this.request = request ?? throw new ArgumentNullException(nameof(request));
        url = request.Url;
        this.crc = crc;
        this.sha256 = sha256;
    }

    public override float Progress => request is null ? 1f : Math.Max(0f, request.Progress);

    public override string GetSourceURL() => url;

    protected override bool downloadIsDone() => request is null || request.IsDone;

    protected override void FinishDownload()
    {
        error = request?.Error;
        if (error is null && request is not null)
        {
            string? reason = null;
            Engine.Bundles.AssetBundle? bundle = request.Data is { } bytes ? BundleBytes.Open(assetBundleName, bytes, crc, sha256, out reason) : null;
            if (bundle is null)
            {
                error = assetBundleName + " is not a valid asset bundle." + (reason is null ? string.Empty : " " + reason);
            }
            else
            {
                assetBundle = new LoadedAssetBundle(bundle);
            }
        }

        // A failed request is released too: keeping it would hold its connection and buffers for the whole run.
        request?.Dispose();
        request = null;
    }
}
