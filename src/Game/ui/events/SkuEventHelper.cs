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

    /// <summary>
    /// The patch notes' page for this build, or empty without news settings. The query values are escaped:
    /// the language and version are ours, but the page address comes from the remote settings.
    /// </summary>
    public static string GetPatchNoteUrl(SkuModel? settings, string version, string languageCode)
    {
        if (settings?.newsSettings is not { } news)
        {
            DebugLog.LogError("No valid news settings when fetching patch note url. Are sku settings valid?");
            return string.Empty;
        }

        if (string.IsNullOrEmpty(news.patchnotesurl)) return string.Empty;
        string sku = Progression.Player.PlayerService.GetSkuId(Shell.Root.Game.TargetAppStore).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}?skuid={1}&language={2}&version={3}", news.patchnotesurl, Uri.EscapeDataString(sku), Uri.EscapeDataString(languageCode ?? string.Empty), Uri.EscapeDataString(version ?? string.Empty));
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
