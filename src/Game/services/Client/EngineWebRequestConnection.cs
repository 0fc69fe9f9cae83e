using System;
using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>
/// The services transport over HTTP. A reply of 200 or 500 hands its body on (a 500 carries the
/// services' error object); every other status, a time-out or no reply is a <see cref="NetworkError"/>.
/// Plain HTTP is used only to a loopback address: anything else must be HTTPS, since the
/// envelope carries the session.
/// </summary>
public sealed class EngineWebRequestConnection : Connection, IDisposable
{
    private static readonly HttpClient Shared = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient client;
    private readonly bool ownsClient;

    public EngineWebRequestConnection(int timeoutSeconds, HttpClient? client = null)
    {
        TimeoutSeconds = timeoutSeconds;
        this.client = client ?? Shared;
        ownsClient = false;
    }

    public int TimeoutSeconds { get; }

    /// <summary>The user-agent text sent with every request; the game sets its own before the first one.</summary>
    public static string UserAgent { get; set; } = "Vorl-Engine-" + Api.VERSION;

    public async Task<byte[]> Call(string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(data);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new NetworkError(url, "not an http or https address");
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            throw new NetworkError(url, "plain HTTP is allowed only to a loopback address");
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(data) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, TimeoutSeconds)));
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            throw new NetworkError(url, "Timeout");
        }
        catch (HttpRequestException e)
        {
            throw new NetworkError(url, string.Format(CultureInfo.InvariantCulture, "({0}) {1}", 0, e.Message));
        }

        using (response)
        {
            int status = (int)response.StatusCode;
            if (status != 200 && status != 500)
            {
                throw new NetworkError(url, "status " + status.ToString(CultureInfo.InvariantCulture) + await Unavailability(response, timeout.Token).ConfigureAwait(false));
            }

            try
            {
                return await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new NetworkError(url, "Timeout");
            }
#pragma warning disable CA1031 // any failure to read the body is the reply's fault, reported as such
            catch (Exception e)
#pragma warning restore CA1031
            {
                throw new InvalidResponseError(url, e);
            }
        }
    }

    /// <summary>
    /// What a refusing services installation says about itself: a 503 carries the services' error object
    /// and "Retry-After". The call still fails as a network error (the caller treats the services as
    /// unreachable and tries again on its own schedule), with the reason in its text for the log.
    /// </summary>
    private static async Task<string> Unavailability(HttpResponseMessage response, CancellationToken cancel)
    {
        var said = new System.Text.StringBuilder();
        try
        {
            string body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (body.Length is > 0 and < 4096 && Newtonsoft.Json.Linq.JObject.Parse(body)["error"] is Newtonsoft.Json.Linq.JObject error)
            {
                if ((string?)error["description"] is { Length: > 0 } description) said.Append(" - ").Append(description);
            }
        }
#pragma warning disable CA1031 // a body that is not the services' error object only leaves the text shorter
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or System.IO.IOException or HttpRequestException or OperationCanceledException or InvalidCastException or ArgumentException)
#pragma warning restore CA1031
        {
        }

        if (response.Headers.RetryAfter?.Delta is { } wait) said.Append(" (retry after ").Append(((int)wait.TotalSeconds).ToString(CultureInfo.InvariantCulture)).Append(" s)");
        return said.ToString();
    }

    public void Dispose()
    {
        if (ownsClient) client.Dispose();
    }
}
