using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

#pragma warning disable IDE1006, CA1707 // wire records keep the services' key names

namespace Skyhollow.Services.Client;

/// <summary>One call as an endpoint builds it: its name (never sent), its path and its JSON body.</summary>
public sealed record Message(string ActionName, string Endpoint, string Data);

/// <summary>A signed call: where it goes and the envelope it carries.</summary>
public readonly record struct Request(string Url, Payload Payload);

/// <summary>The envelope posted for every call, keys in the order the services expect.</summary>
public sealed class Payload
{
    [JsonProperty(Order = 0)]
    public string data { get; set; } = string.Empty;

    [JsonProperty(Order = 1)]
    public Auth auth { get; set; } = new();

    [JsonProperty(Order = 2)]
    public string sig { get; set; } = string.Empty;

    [JsonProperty(Order = 3)]
    public string nonce { get; set; } = string.Empty;
}

public sealed class Auth
{
    [JsonProperty(Order = 0, NullValueHandling = NullValueHandling.Include)]
    public string? session { get; set; }

    [JsonProperty(Order = 1)]
    public int appID { get; set; }

    [JsonProperty(Order = 2)]
    public int skuID { get; set; }
}

/// <summary>The reply body: an error, or the reply value as JSON text with its HMAC.</summary>
public sealed class Response
{
    public JToken? error { get; set; }

    public string? sig { get; set; }

    public string? data { get; set; }
}
