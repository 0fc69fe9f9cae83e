/*
 * Downloads one fixed address and hands back the body with its entity tag. A stored tag goes along
 * with the request, and the reply's status decides between the copy the caller already holds, the
 * new body and a rejection.
 */
using System;
using System.Globalization;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>GETs one address, asking with the stored entity tag; 304 keeps the stored copy.</summary>
public sealed class HttpDataLoader : DataLoader
{
    private readonly string url;
    private readonly HttpPromiseFactory http;

    public HttpDataLoader(string url, FrameScheduler scheduler, int timeoutSeconds)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        ArgumentNullException.ThrowIfNull(scheduler);
        TimeoutSeconds = timeoutSeconds;
        http = new HttpPromiseFactory(scheduler).SetUp(ContentEncoding.ANY, ContentEncoding.ANY, true, timeoutSeconds);
    }

    public int TimeoutSeconds { get; }

    public Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing) =>
        http.Get(url, existing?.Etag is { Length: > 0 } etag ? etag : null).Then(response =>
        {
            // A 304 without a stored copy falls through to the rejection below, as there is
            // nothing to return.
            if (response.StatusCode == 304 && existing is not null) return Promise<DataAndEtag>.Resolved(existing);
            if (response.StatusCode != 200)
            {
                // This is not a NetworkError, so LocalStorageBackedHttpDataLoader passes it on
                // instead of answering from its file.
                return Promise<DataAndEtag>.Rejected(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "couldn't fetch {0} - status {1}", url, response.StatusCode)));
            }

            return Promise<DataAndEtag>.Resolved(new DataAndEtag(response.Data ?? Array.Empty<byte>(), response.Etag));
        });
}
