/*
 * Turns one address, and for a post its bytes, into one HTTP exchange and reports the status,
 * entity tag, body and retry delay. Get, Head and Post each check the address, add their headers
 * and pass the request to Run, which sends it, reads the reply and sorts failures into the two
 * error types. The status is not judged here: a 304 or a 500 comes back as an ordinary
 * HttpResponse. Encodings and time-out are the inherited fields, read as a request starts, so
 * SetUp must come before the call it is meant for.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>
/// The request factory in use. Never asks for compressed replies. A time-out, a refused connection or
/// an address it will not use is a <see cref="NetworkError"/>; an unreadable reply an
/// <see cref="InvalidResponseError"/>. Plain HTTP is used only to a loopback address: replies and
/// requests carry sessions and signed documents.
/// </summary>
public sealed class EwrHttpRequestFactory : HttpRequestFactory
{
    /// <summary>
    /// One client serves every factory made without its own, so connections are reused between
    /// them. The five-minute lifetime retires pooled connections, so a changed DNS address is
    /// picked up.
    /// </summary>
    private static readonly HttpClient Shared = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AutomaticDecompression = DecompressionMethods.None })
    {
        // The time limit is set per request in Run; the client's default of 100 seconds would
        // otherwise cut off a longer one.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient client;

    public EwrHttpRequestFactory(HttpClient? client = null) => this.client = client ?? Shared;

    public override async Task<HttpResponse> Get(string url, string? etag)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, Checked(url));
        AddUserAgent(request);
        if (!string.IsNullOrEmpty(etag)) request.Headers.TryAddWithoutValidation("If-None-Match", etag);
        if (MediaType(responseEncoding) is { } accept) request.Headers.TryAddWithoutValidation("Accept", accept);
        return await Run(url, request, keepBody: true).ConfigureAwait(false);
    }

    public override async Task<HttpResponse> Head(string url, string? etag)
    {
        var request = new HttpRequestMessage(HttpMethod.Head, Checked(url));
        AddUserAgent(request);
        if (!string.IsNullOrEmpty(etag)) request.Headers.TryAddWithoutValidation("If-None-Match", etag);
        return await Run(url, request, keepBody: false).ConfigureAwait(false);
    }

    public override async Task<HttpResponse> Post(string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var request = new HttpRequestMessage(HttpMethod.Post, Checked(url)) { Content = new ByteArrayContent(data) };
        AddUserAgent(request);
        // ByteArrayContent sets no Content-Type itself, so with ANY the header is absent.
        if (MediaType(requestEncoding) is { } type) request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        if (MediaType(responseEncoding) is { } accept) request.Headers.TryAddWithoutValidation("Accept", accept);
        return await Run(url, request, keepBody: true).ConfigureAwait(false);
    }

    /// <summary>The first "etag" header in any letter case, with a weak tag's "W/" taken off.</summary>
    public static string? EntityTag(IEnumerable<KeyValuePair<string, IEnumerable<string>>> headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        foreach ((string name, IEnumerable<string> values) in headers)
        {
            if (!string.Equals(name, "etag", StringComparison.OrdinalIgnoreCase)) continue;
            string? value = values.FirstOrDefault();
            if (value is null) return null;
            // W/"abc" becomes "abc" with its quotes kept; any other value is returned unchanged.
            return value.StartsWith("W/", StringComparison.Ordinal) ? value[2..] : value;
        }

        return null;
    }

    private static void AddUserAgent(HttpRequestMessage request) => request.Headers.TryAddWithoutValidation("User-Agent", Config.USER_AGENT);

    /// <summary>
    /// Called inside the async methods, so a refused address fails the returned task and does not
    /// throw at the caller.
    /// </summary>
    private static Uri Checked(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new NetworkError(url, "not an http or https address");
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback) throw new NetworkError(url, "plain HTTP is allowed only to a loopback address");
        return uri;
    }

    private async Task<HttpResponse> Run(string url, HttpRequestMessage request, bool keepBody)
    {
        using (request)
        {
            // One deadline covers both sending and reading the body. Zero or a negative setting
            // becomes one second, since zero would cancel at once.
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
            HttpResponseMessage response;
            try
            {
                // Returning at the headers leaves the body to be read below, so a connection that
                // breaks halfway through it becomes an InvalidResponseError and not a
                // NetworkError.
                response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new NetworkError(url, "Timeout");
            }
            catch (HttpRequestException e)
            {
                // No HTTP reply at all: the status is 0, as the engine's request reports it.
                throw new NetworkError(url, string.Format(CultureInfo.InvariantCulture, "({0}) {1}", 0, e.Message));
            }

            using (response)
            {
                try
                {
                    string? etag = EntityTag(response.Headers.Concat(response.Content.Headers));
                    byte[]? data = keepBody ? await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false) : null;
                    // Only the form in seconds has a Delta: "Retry-After: 120" gives 120, while a
                    // date or a missing header gives null.
                    int? retryAfter = response.Headers.RetryAfter?.Delta is { } wait ? (int)wait.TotalSeconds : null;
                    return new HttpResponse((int)response.StatusCode, etag, data, retryAfter);
                }
                catch (OperationCanceledException)
                {
                    throw new NetworkError(url, "Timeout");
                }
#pragma warning disable CA1031 // any failure to read the headers or body is the reply's fault, reported as such
                catch (Exception e)
#pragma warning restore CA1031
                {
                    throw new InvalidResponseError(url, e);
                }
            }
        }
    }
}
