using System;
using System.Net.Http;
using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>The services transport over the older request factory: the reply's body whatever its status; no body is a network error.</summary>
public sealed class WwwConnection : Connection
{
    private readonly WwwHttpRequestFactory factory;

    public WwwConnection(int timeoutSeconds, HttpClient? client = null)
    {
        factory = new WwwHttpRequestFactory(client);
        factory.SetUp(ContentEncoding.JSON, ContentEncoding.JSON, true, timeoutSeconds);
    }

    public async Task<byte[]> Call(string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(data);
        HttpResponse response = await factory.Post(url, data).ConfigureAwait(false);
        return response.Data ?? throw new NetworkError(url, "unknown");
    }
}
