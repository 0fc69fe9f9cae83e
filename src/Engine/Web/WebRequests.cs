/*
 * Sends HTTP requests from pool threads and turns each outcome into a delegate that the main
 * thread runs later. Get and both Post overloads end in Send, which checks the address, builds the
 * message and starts RunAsync, then returns the operation while it is still in progress. RunAsync
 * writes only progress to the operation directly; result, status, body and headers travel through
 * the completions queue. They become visible when DeliverCompletions drains it, so without that
 * call no operation finishes.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Web;

/// <summary>
/// GET and POST over HTTP. Replies are queued as they arrive and handed to the main thread at the
/// start of the next frame, so callers never see a request change under them mid-frame.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private readonly HttpClient client;
    /// <summary>
    /// Filled by pool threads and drained by DeliverCompletions, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<Action> completions = new();
    private readonly CancellationTokenSource shutdown = new();

    private readonly IEngineLog log;

    public WebRequests(IEngineLog log, HttpMessageHandler? handler = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        // A handler passed in belongs to this object from here on and is disposed with the client.
        client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        client.Timeout = TimeSpan.FromSeconds(60);
    }

    /// <summary>How long a request may take before it fails with a connection error.</summary>
    public TimeSpan Timeout
    {
        get => client.Timeout;
        // HttpClient refuses a new timeout once it has sent its first request, so set this before
        // any Get or Post.
        set => client.Timeout = value;
    }

    public WebOperation Get(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        return Send(HttpMethod.Get, url, null, null, headers);
    }

    public WebOperation Post(string url, byte[] body, string contentType, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentException.ThrowIfNullOrEmpty(contentType);
        return Send(HttpMethod.Post, url, body, contentType, headers);
    }

    public WebOperation Post(string url, string text, string contentType, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Post(url, Encoding.UTF8.GetBytes(text), contentType, headers);
    }

    public void Dispose()
    {
        // Cancelling comes first, because it makes pending sends give up and a disposed token
        // source can no longer be cancelled.
        shutdown.Cancel();
        client.Dispose();
        shutdown.Dispose();
    }

    /// <summary>Hands finished requests to the main thread; called once a frame.</summary>
    internal void DeliverCompletions()
    {
        while (completions.TryDequeue(out Action? deliver)) deliver();
    }

    private WebOperation Send(HttpMethod method, string url, byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        // A relative address or another scheme, such as ftp, throws here in the caller, before an
        // operation exists.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "\"{0}\" is not an http or https address.", url), nameof(url));
        }

        var request = new WebOperation(method.Method, url);
        var message = new HttpRequestMessage(method, uri);
        if (body is not null)
        {
            // The content wraps the caller's array without copying it, so the array must stay
            // unchanged until the request is done.
            message.Content = new ByteArrayContent(body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                // HttpClient keeps content headers such as Content-Language apart and refuses them
                // on the message, so a refused header is tried on the body's content. Without a
                // body, as in a GET, it is dropped.
                if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        // The task is not awaited; its outcome reaches the caller only through the queue.
        _ = Task.Run(() => RunAsync(request, message));
        return request;
    }

    private async Task RunAsync(WebOperation request, HttpRequestMessage message)
    {
        using (message)
        {
            try
            {
                using HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, shutdown.Token).ConfigureAwait(false);
                // Response headers have arrived, so the upload counts as done although the reply's
                // body is still to be read.
                request.ReportUpload(1f);
                byte[] bytes = await ReadBodyAsync(request, response).ConfigureAwait(false);
                // Header names compare without regard to case, so "content-type" finds
                // "Content-Type". Repeated values are joined with a comma, and the content's own
                // headers need the second loop because the response lists them separately.
                var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var header in response.Headers) replyHeaders[header.Key] = string.Join(", ", header.Value);
                foreach (var header in response.Content.Headers) replyHeaders[header.Key] = string.Join(", ", header.Value);
                int status = (int)response.StatusCode;
                bool ok = response.IsSuccessStatusCode;
                string? error = ok ? null : string.Format(CultureInfo.InvariantCulture, "HTTP/1.1 {0} {1}", status, response.ReasonPhrase);
                // An error status still delivers its body and headers; only the result and the
                // error text, such as "HTTP/1.1 404 Not Found", differ from a success.
                completions.Enqueue(() => request.Complete(log, ok ? WebOperationResult.Success : WebOperationResult.ProtocolError, status, bytes, replyHeaders, error));
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
            {
                // HttpClient reports an elapsed timeout as a cancelled task, whose own message
                // would say little to the caller.
                string error = ex is TaskCanceledException ? "Request timeout" : ex.Message;
                completions.Enqueue(() => request.Complete(log, WebOperationResult.ConnectionError, 0, [], new Dictionary<string, string>(), error));
            }
        }
    }

    private static async Task<byte[]> ReadBodyAsync(WebOperation request, HttpResponseMessage response)
    {
        // Null when the server does not announce a length; download progress then stays at 0 until
        // completion sets it to 1.
        long? total = response.Content.Headers.ContentLength;
        await using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            // With 65536 bytes announced, 16384 read gives 0.25. The check for a positive total
            // avoids dividing by zero, and the cap keeps the value at 1 or below.
            if (total is > 0) request.ReportDownload((float)Math.Min(1.0, buffer.Length / (double)total.Value));
        }

        return buffer.ToArray();
    }
}
