using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Skyhollow.Foundation.Utilities;

/// <summary>The build's target store, shipped as the text resource "TargetPlatform".</summary>
public sealed class TargetPlatformConfiguration
{
    [JsonConstructor]
    public TargetPlatformConfiguration(TargetPlatform targetPlatform)
    {
        this.targetPlatform = targetPlatform;
    }

    [JsonProperty("targetPlatform")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TargetPlatform targetPlatform { get; }

    public static string Serialise(TargetPlatformConfiguration config) => JsonConvert.SerializeObject(config);

    /// <summary>The configuration, or none (after an error in the log) when the text is not one.</summary>
    public static TargetPlatformConfiguration? Deserialise(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<TargetPlatformConfiguration>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            DebugLog.LogErrorFormat("failed to parse TargetPlatformConfiguration: {0}", error.Message);
            return null;
        }
    }
}
