using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Services.Settings;

/// <summary>One live event of the settings document; the live-event code reads it.</summary>
public sealed class SkuEvent
{
    public string? id;
    public string? name;
    public ulong start;
    public ulong end;
    /// <summary>The kind; one this build does not know reads as none, which every query drops.</summary>
    [JsonConverter(typeof(SkuEventTypeEnumConverter))]
    public SkuEventType type;
    public string? frequency;
    public int priority;
    public JToken? metadata;
    public string? description;
    public string? rewardType;
    public string? icon;
}
