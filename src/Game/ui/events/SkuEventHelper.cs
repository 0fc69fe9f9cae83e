using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events;

/// <summary>Queries over the live events of the remote settings, as far as the news screen needs them.</summary>
public static class SkuEventHelper
{
    /// <summary>The event's type, or <see cref="SkuEventType.none"/> for a type the game does not know.</summary>
    public static SkuEventType TypeOf(SkuEvent skuEvent) =>
        Enum.TryParse(skuEvent.type, ignoreCase: false, out SkuEventType type) && Enum.IsDefined(type) ? type : SkuEventType.none;

    /// <summary>The events running at <paramref name="nowUtc"/> (from their start, until before their end), optionally of one type, in document order.</summary>
    public static List<SkuEvent> GetActiveEventsForPlayer(SkuModel? settings, DateTime nowUtc, SkuEventType filter = SkuEventType.none)
    {
        var active = new List<SkuEvent>();
        if (settings?.events is not { } events) return active;
        ulong now = (ulong)Math.Max(0, new DateTimeOffset(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        foreach (SkuEvent e in events)
        {
            if (e is null || e.start > now || e.end <= now) continue;
            if (filter != SkuEventType.none && TypeOf(e) != filter) continue;
            active.Add(e);
        }

        return active;
    }

    /// <summary>A hash of the events' ids one after another: it changes when the set of running events does.</summary>
    public static int GetEventsHash(IEnumerable<SkuEvent> events)
    {
        // FNV-1a, so the stored hash means the same on every run and machine.
        uint hash = 2166136261;
        foreach (SkuEvent e in events)
        {
            foreach (char c in e.id ?? string.Empty)
            {
                hash ^= c;
                hash *= 16777619;
            }
        }

        return unchecked((int)hash);
    }

    /// <summary>Higher priority first; among equals, the one that started first.</summary>
    public static int CompareEventPriorityStartTime(SkuEvent a, SkuEvent b)
    {
        int byPriority = b.priority.CompareTo(a.priority);
        return byPriority != 0 ? byPriority : a.start.CompareTo(b.start);
    }

    /// <summary>The event's metadata read as <typeparamref name="T"/>, or none (logged) when it has none or it does not read.</summary>
    public static T? GetEventMetaData<T>(SkuEvent? skuEvent)
        where T : class
    {
        if (skuEvent?.metadata is not { } metadata)
        {
            DebugLog.LogError("[SkuEventHelper] No metadata on event " + skuEvent?.id + ".");
            return null;
        }

        try
        {
            return metadata.ToObject<T>(JsonSerializer.CreateDefault(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None }));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            DebugLog.LogError("[SkuEventHelper] The metadata of event " + skuEvent.id + " does not read as " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }
}
