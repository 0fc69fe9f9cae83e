using Newtonsoft.Json.Linq;

namespace Skyhollow.Services.Settings;

/// <summary>One live event of the settings document; the live-event code reads it.</summary>
public sealed class SkuEvent
{
    public string? id;
    public string? name;
    public ulong start;
    public ulong end;
    public string? type;
    public string? frequency;
    public int priority;
    public JToken? metadata;
    public string? description;
    public string? rewardType;
    public string? icon;
}
