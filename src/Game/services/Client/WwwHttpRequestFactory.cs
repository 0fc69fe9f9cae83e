using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>
/// The older transport, kept beside the one in use for a build that needs it: it asks for gzip replies and
/// unpacks them itself, and reports no status (every result has status 0), so a reply carrying the services'
/// error object is told apart by its text. Nothing in the game creates it. Plain HTTP only to loopback, as for
/// the transport in use.
/// </summary>
public sealed class WwwHttpRequestFactory : HttpRequestFactory
{
    private static readonly HttpClient Shared = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None }) { Timeout = Timeout.InfiniteTimeSpan };

    private readonly HttpClient client;

    public WwwHttpRequestFactory(HttpClient? client = null) => this.client = client ?? Shared;

    public override Task<HttpResponse> Get(string url, string? etag) => Run(url, new HttpRequestMessage(HttpMethod.Get, Normalised(url)));

    /// <summary>
    /// Refused at once, on purpose: the older download object this transport stands for has no HEAD request, so a
    /// caller that needs one must use the transport in use.
    /// </summary>
    public override Task<HttpResponse> Head(string url, string? etag) => throw new NotImplementedException("the older transport cannot send a HEAD request");

    public override Task<HttpResponse> Post(string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var request = new HttpRequestMessage(HttpMethod.Post, Normalised(url)) { Content = new ByteArrayContent(data) };
        request.Headers.TryAddWithoutValidation("User-Agent", Config.USER_AGENT);
        if (MediaType(requestEncoding) is { } type) request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        if (MediaType(responseEncoding) is { } accept) request.Headers.TryAddWithoutValidation("Accept", accept);
        if (responseCompression) request.Headers.TryAddWithoutValidation("Accept-Encoding", "gzip");
        return Run(url, request);
    }

    /// <summary>
    /// Whether a failed download still carries the services' answer: an error text starting with "500", or a reply
    /// that holds a non-null "error" when the failure is not a cross-domain refusal.
    /// </summary>
    public static bool IsRequestDataError(string errorText, string replyText)
    {
        ArgumentNullException.ThrowIfNull(errorText);
        ArgumentNullException.ThrowIfNull(replyText);
        if (errorText.StartsWith("500", StringComparison.Ordinal)) return true;
        if (errorText.Contains("crossdomain", StringComparison.Ordinal)) return false;
        int at = replyText.IndexOf("\"error\":", StringComparison.Ordinal);
        while (at >= 0)
        {
            int start = at + "\"error\":".Length;
            if (start + 4 <= replyText.Length && replyText.AsSpan(start, 4).ToString() != "null") return true;
            at = replyText.IndexOf("\"error\":", start, StringComparison.Ordinal);
        }

        return false;
    }

    private static Uri Normalised(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new NetworkError(url, "not an http or https address");
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback) throw new NetworkError(url, "plain HTTP is allowed only to a loopback address");
        return uri;
    }

    private async Task<HttpResponse> Run(string url, HttpRequestMessage request)
    {
        using (request)
        {
            // The deadline is fixed before the request starts.
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
            HttpResponseMessage response;
            try
            {
                response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new NetworkError(url, "timeout");
            }
            catch (HttpRequestException e)
            {
                throw new NetworkError(url, e.Message);
            }

            using (response)
            {
                try
                {
                    byte[] body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
                    if (!response.IsSuccessStatusCode)
                    {
                        string error = ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
                        if (!IsRequestDataError(error, Encoding.UTF8.GetString(body))) throw new NetworkError(url, error);
                    }

                    string? etag = FirstHeader(response, "ETag", "Etag", "etag", "ETAG");
                    if (etag is not null && etag.StartsWith("W/", StringComparison.Ordinal)) etag = etag[2..];
                    if (FirstHeader(response, "Content-Encoding", "CONTENT-ENCODING") == "gzip") body = Gunzipped(body);
                    return new HttpResponse(0, etag, body);
                }
                catch (OperationCanceledException)
                {
                    throw new NetworkError(url, "timeout");
                }
                catch (NetworkError)
                {
                    throw;
                }
#pragma warning disable CA1031 // any failure to read the reply is the reply's fault, reported as such
                catch (Exception e)
#pragma warning restore CA1031
                {
                    throw new InvalidResponseError(url, e);
                }
            }
        }
    }

    private static string? FirstHeader(HttpResponseMessage response, params string[] names)
    {
        foreach (string name in names)
        {
            if (response.Headers.TryGetValues(name, out var values) || response.Content.Headers.TryGetValues(name, out values)) return values.FirstOrDefault();
        }

        return null;
    }

    // A body that says it is gzip but is not is kept as it came.
    private static byte[] Gunzipped(byte[] body)
    {
        try
        {
            using var packed = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            packed.CopyTo(plain);
            return plain.ToArray();
        }
        catch (InvalidDataException)
        {
            return body;
        }
    }
}
