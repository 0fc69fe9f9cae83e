using System;
using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>GETs one address, asking with the stored entity tag; 304 keeps the stored copy.</summary>
public sealed class HttpDataLoader : DataLoader
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None }) { Timeout = Timeout.InfiniteTimeSpan };

    private readonly string url;
    private readonly FrameScheduler scheduler;

    public HttpDataLoader(string url, FrameScheduler scheduler, int timeoutSeconds)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        TimeoutSeconds = timeoutSeconds;
    }

    public int TimeoutSeconds { get; }

    public Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing) => TaskPromises.ToPromise(Fetch(existing), scheduler);

    private async Task<DataAndEtag> Fetch(DataAndEtag? existing)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            throw new NetworkError(url, "plain HTTP is allowed only to a loopback address");
        }

        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.TryAddWithoutValidation("User-Agent", EngineWebRequestConnection.UserAgent);
        if (existing?.Etag is { Length: > 0 } etag) request.Headers.TryAddWithoutValidation("If-None-Match", etag);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, TimeoutSeconds)));
        HttpResponseMessage response;
        try
        {
            response = await Http.SendAsync(request, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            throw new NetworkError(url, "Timeout");
        }
        catch (HttpRequestException e)
        {
            throw new NetworkError(url, "(0) " + e.Message);
        }

        using (response)
        {
            int status = (int)response.StatusCode;
            if (status == 304 && existing is not null) return existing;
            if (status != 200) throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "couldn't fetch {0} - status {1}", url, status));
            string? tag = response.Headers.ETag?.Tag;
            byte[] body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return new DataAndEtag(body, tag);
        }
    }
}
