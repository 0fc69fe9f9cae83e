using System;
using System.Globalization;
using System.Net.Http;
using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>
/// The services transport: posts one envelope through its request factory. A reply of 200 or 500 hands
/// its body on (a 500 carries the services' error object); every other status is a
/// <see cref="NetworkError"/>, and the factory's own failures pass unchanged.
/// </summary>
public sealed class EngineWebRequestConnection : Connection
{
    private readonly EwrHttpRequestFactory factory;

    public EngineWebRequestConnection(int timeoutSeconds, HttpClient? client = null)
    {
        TimeoutSeconds = timeoutSeconds;
        factory = new EwrHttpRequestFactory(client);
        factory.SetUp(ContentEncoding.JSON, ContentEncoding.JSON, true, timeoutSeconds);
    }

    public int TimeoutSeconds { get; }

    public async Task<byte[]> Call(string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(data);
        HttpResponse response = await factory.Post(url, data).ConfigureAwait(false);
        if (response.StatusCode is not (200 or 500))
        {
            throw new NetworkError(url, "status " + response.StatusCode.ToString(CultureInfo.InvariantCulture));
        }

        return response.Data ?? Array.Empty<byte>();
    }
}
