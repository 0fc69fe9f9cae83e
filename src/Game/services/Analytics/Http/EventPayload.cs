using Newtonsoft.Json;

#pragma warning disable IDE1006 // the analytics endpoint's own key names

namespace Skyhollow.Services.Analytics.Http;

/// <summary>One queued event: where it goes, its signature and its JSON text.</summary>
public sealed class EventPayload
{
    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public int retries { get; set; }

    [JsonProperty(Order = 0)]
    public string path { get; set; } = string.Empty;

    [JsonProperty(Order = 1)]
    public string signature { get; set; } = string.Empty;

    [JsonProperty(Order = 2)]
    public string data { get; set; } = string.Empty;
}
