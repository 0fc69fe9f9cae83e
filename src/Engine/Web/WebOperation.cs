using System.Collections.Generic;
using System.Text;
using System.Threading;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Engine.Web;

/// <summary>
/// One HTTP request. It runs off the main thread, but everything a caller sees of it (result,
/// reply, <see cref="EngineOperation.Completed"/>) changes only on the main thread, during the
/// frame that hands the reply over. Yield it from a routine to wait for it.
/// </summary>
public sealed class WebOperation : EngineOperation
{
    private float uploadProgress;
    private float downloadProgress;

    internal WebOperation(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public WebOperationResult Result { get; private set; } = WebOperationResult.InProgress;

    /// <summary>The HTTP status, or 0 when no reply came.</summary>
    public int StatusCode { get; private set; }

    public byte[] ResponseBytes { get; private set; } = [];

    public string ResponseText => Encoding.UTF8.GetString(ResponseBytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public float UploadProgress => Volatile.Read(ref uploadProgress);

    public float DownloadProgress => Volatile.Read(ref downloadProgress);

    internal void ReportUpload(float value) => Volatile.Write(ref uploadProgress, value);

    internal void ReportDownload(float value)
    {
        Volatile.Write(ref downloadProgress, value);
    }

    internal void Complete(IEngineLog log, WebOperationResult result, int status, byte[] body, IReadOnlyDictionary<string, string> headers, string? error)
    {
        Result = result;
        StatusCode = status;
        ResponseBytes = body;
        ResponseHeaders = headers;
        ReportUpload(1f);
        ReportDownload(1f);
        Finish(log, error);
    }
}
