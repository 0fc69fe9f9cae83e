using System;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Live;

/// <summary>The metadata of a loot-whitelist live event: the items it lets loot drop while it runs.</summary>
public sealed class SkuLootWhitelistEvent : IEventMetaData
{
    public string? banner;
    public string[]? items = Array.Empty<string>();
    public bool showTimer;

    public bool Validate(string eventId)
    {
        if (items is { Length: > 0 }) return true;
        DebugLog.LogError("Loot Whitelist Event " + eventId + " failed to validate; item list is empty");
        return false;
    }
}
