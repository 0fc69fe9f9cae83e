/*
 * The bundle load operations poll a request through Update, turn its bytes into a bundle or a
 * catalogue, and dispose of the request when it ends. A fake request lets each test decide when
 * the download finishes and whether it carries data or an error, so no network is used.
 */
using System.Text;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

public class LoadOperationTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("404 Not Found", false)]
    public void A_web_download_releases_its_request_whether_it_succeeds_or_fails(string? error, bool loads)
    {
        var request = new FakeRequest("https://cdn.example/b", error, error is null ? AssetBundleFile.Write(new[] { BundleEntry.FromText("a", "1") }) : null);
        var operation = new AssetBundleDownloadWebRequestOperation("b", request);

        // Update returns true while the operation must be polled again and false once it has
        // finished, so the request is marked done between the two calls.
        Assert.True(operation.Update());
        request.IsDone = true;
        Assert.False(operation.Update());

        Assert.True(request.Disposed);
        Assert.Equal(loads, operation.assetBundle is not null);
        Assert.Equal(error, operation.error);
        Assert.Equal("https://cdn.example/b", operation.GetSourceURL());
    }

    [Fact]
    public void Bytes_that_are_no_bundle_fail_the_download_naming_the_bundle()
    {
        // The request itself reports no error, so the failure has to come from reading the bytes.
        var operation = new AssetBundleDownloadWebRequestOperation("b", new FakeRequest("https://x/b", null, Encoding.UTF8.GetBytes("<html>")) { IsDone = true });
        operation.Update();
        Assert.StartsWith("b is not a valid asset bundle.", operation.error, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a readable catalogue, a download that succeeds with unreadable text, and a
    /// failed request without data. The last two must end as done with a null Manifest.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"bundles\":{\"data/towers\":{\"hash\":\"0123456789abcdef0123456789abcdef\",\"crc\":5}}}", true)]
    [InlineData(null, "not json", false)]
    [InlineData("timed out", null, false)]
    public void The_catalogue_load_releases_its_request_and_gives_no_catalogue_when_it_cannot_read_one(string? error, string? text, bool reads)
    {
        var request = new FakeRequest("https://x/c", error, text is null ? null : Encoding.UTF8.GetBytes(text)) { IsDone = true };
        var operation = new AssetBundleLoadCatalogueOperation(request);
        operation.Update();

        Assert.True(operation.IsDone());
        Assert.True(request.Disposed);
        Assert.Equal(reads, operation.Manifest is not null);
        if (reads)
        {
            Assert.Equal(new[] { "data/towers" }, operation.Manifest!.GetAllAssetBundles());
            // The 32 hex digits are read as one 128-bit number. A bundle the catalogue does not
            // list gives null, not zero.
            Assert.Equal(System.UInt128.Parse("0123456789abcdef0123456789abcdef", System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture), operation.Manifest.GetAssetBundleHash("data/towers"));
            Assert.Null(operation.Manifest.GetAssetBundleHash("other"));
        }
    }

    /// <summary>
    /// Error and Data stay null until IsDone is set, so an operation that read them too early would
    /// see neither. After that a request with an error still gives no data.
    /// </summary>
    private sealed class FakeRequest(string url, string? error, byte[]? data) : IBundleRequest
    {
        public string Url => url;

        public bool IsDone { get; set; }

        public string? Error => IsDone ? error : null;

        public byte[]? Data => IsDone && error is null ? data : null;

        public float Progress => IsDone ? 1f : 0.5f;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
