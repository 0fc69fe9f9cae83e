using System;
using System.Text;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// Fetches a location's catalogue. A missing or unreadable catalogue leaves <see cref="Manifest"/> none; the
/// bootstrap then takes its fallback. When an expected SHA-256 is given, a catalogue that does not match it is
/// refused the same way, after an error that says so.
/// </summary>
public sealed class AssetBundleLoadCatalogueOperation : AssetBundleLoadOperation
{
    private readonly Func<string?>? expectedSha256;
    private IBundleRequest? request;
    private bool m_done;

    public AssetBundleLoadCatalogueOperation(IBundleRequest request, Func<string?>? expectedSha256 = null)
    {
        this.request = request ?? throw new ArgumentNullException(nameof(request));
        this.expectedSha256 = expectedSha256;
    }

    public AssetBundleCatalogue? Manifest { get; private set; }

    /// <summary>Why there is no catalogue, when the reason is known.</summary>
    public string? Error { get; private set; }

    public override bool Update()
    {
        if (m_done) return false;
        if (request is { IsDone: false }) return true;
        Finish();
        m_done = true;
        return false;
    }

    public override bool IsDone() => m_done;

    private void Finish()
    {
        if (request is null) return;
        if (request.Error is not null)
        {
            Error = request.Error;
        }
        else if (request.Data is { } bytes)
        {
            string? expected = expectedSha256?.Invoke();
            if (expectedSha256 is not null && !Engine.Bundles.BundleHashes.SameDigest(expected, Engine.Bundles.BundleHashes.Sha256(bytes)))
            {
                Error = "the bundle catalogue does not match its recorded SHA-256";
                Foundation.DebugLog.LogErrorTag(AssetBundleManager.kLogTag, Error + " (" + request.Url + ")");
            }
            else
            {
                Manifest = AssetBundleCatalogue.Read(Encoding.UTF8.GetString(bytes));
                if (Manifest is null) Error = "the bundle catalogue cannot be read";
            }
        }

        // Released whether or not it succeeded: a failed request would otherwise be held for the whole run.
        request.Dispose();
        request = null;
    }
}
