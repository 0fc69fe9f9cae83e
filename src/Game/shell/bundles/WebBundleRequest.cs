/*
 * Starts an HTTP GET on construction and lets the caller poll it: the state properties all read
 * the one operation, so Error and Data stay null until IsDone is true.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Web;

namespace Skyhollow.Shell.Bundles;

/// <summary>A bundle location file fetched over HTTP through the engine's web requests.</summary>
public sealed class WebBundleRequest : IBundleRequest
{
    private WebOperation? operation;

    public WebBundleRequest(WebRequests web, string url, string userAgent)
    {
        Url = url;
        var headers = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(userAgent)) headers["user-agent"] = userAgent;
        operation = web.Get(url, headers);
    }

    public string Url { get; }

    /// <summary>
    /// After Dispose this is true while Error and Data are both null, so read the outcome before
    /// disposing.
    /// </summary>
    public bool IsDone => operation is null || operation.IsDone;

    public string? Error => operation switch
    {
        null => null,
        { IsDone: false } => null,
        { Result: WebOperationResult.Success } => null,
        _ => operation.Error ?? "the request failed",
    };

    public byte[]? Data => operation is { IsDone: true, Result: WebOperationResult.Success } ? operation.ResponseBytes : null;

    /// <summary>
    /// Clamps negative progress to zero: -1 reads as 0.
    /// </summary>
    public float Progress => operation is null ? 1f : System.Math.Max(0f, operation.DownloadProgress);

    public void Dispose() => operation = null;
}
