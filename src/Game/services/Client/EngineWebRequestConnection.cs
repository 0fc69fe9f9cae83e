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
            throw new NetworkError(url, "status " + response.StatusCode.ToString(CultureInfo.InvariantCulture) + Unavailability(response));
        }

        return response.Data ?? Array.Empty<byte>();
    }

    /// <summary>
    /// What a refusing services installation says about itself: a 503 carries the services' error object
    /// and "Retry-After". The call still fails as a network error (the caller treats the services as
    /// unreachable and tries again on its own schedule), with the reason in its text for the log.
    /// </summary>
    internal static string Unavailability(HttpResponse response)
    {
        var said = new System.Text.StringBuilder();
        try
        {
            if (response.Data is { Length: > 0 and < 4096 } body
                && Newtonsoft.Json.Linq.JObject.Parse(System.Text.Encoding.UTF8.GetString(body))["error"] is Newtonsoft.Json.Linq.JObject error
                && (string?)error["description"] is { Length: > 0 } description)
            {
                said.Append(" - ").Append(description);
            }
        }
#pragma warning disable CA1031 // a body that is not the services' error object only leaves the text shorter
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or ArgumentException)
#pragma warning restore CA1031
        {
        }

        if (response.RetryAfterSeconds is { } wait) said.Append(" (retry after ").Append(wait.ToString(CultureInfo.InvariantCulture)).Append(" s)");
        return said.ToString();
    }
}
