using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// Lookups by id and the collection-event queries. Ids compare exactly; of two events with one id the first wins.
public static partial class SkuEventHelper
{
    /// <summary>The first valid event with that id, running or not, optionally of one kind.</summary>
    public static SkuEvent? GetSkuEventById(SkuModel? settings, string? eventId, SkuEventType requiredType = SkuEventType.none) =>
        FirstWithId(GetValidEvents(settings, requireActive: false, requiredType), eventId);

    /// <summary>Whether a running, valid event with that id exists.</summary>
    public static bool GetEventActive(SkuModel? settings, string? eventId, DateTime? nowUtc = null) =>
        FirstWithId(GetValidEvents(settings, requireActive: true, SkuEventType.none, nowUtc), eventId) is not null;

    /// <summary>Whether the event with that id is a Rudu contest, which sets its own difficulty; running or not.</summary>
    public static bool GetUseCustomDifficulty(SkuModel? settings, string? eventId) =>
        GetSkuEventById(settings, eventId)?.type == SkuEventType.zavuzadoverizevent;

    /// <summary>The metadata of the first valid event with that id; none (logged) when there is no such event.</summary>
    public static T? GetEventMetaDataById<T>(SkuModel? settings, string? eventId)
        where T : class
    {
        if (GetSkuEventById(settings, eventId) is { } skuEvent) return GetEventMetaData<T>(skuEvent);
        DebugLog.LogError("Failed to find matching event for id " + eventId + " cannot return metadata.");
        return null;
    }

    /// <summary>The metadata of the valid collection event with that id, optionally only while it runs.</summary>
    public static SkuCollectionEvent? GetValidCollectionEvent(SkuModel? settings, string? eventId, bool requireActive, DateTime? nowUtc = null) =>
        FirstWithId(GetValidEvents(settings, requireActive, SkuEventType.collectionevent, nowUtc), eventId) is { } skuEvent
            ? GetEventMetaData<SkuCollectionEvent>(skuEvent)
            : null;

    /// <summary>The metadata of the first valid collection event of that theme.</summary>
    public static SkuCollectionEvent? GetCollectionEventWithSkin(SkuModel? settings, SkuEventSkin skin, bool requireActive, DateTime? nowUtc = null)
    {
        foreach (SkuEvent skuEvent in GetValidEvents(settings, requireActive, SkuEventType.collectionevent, nowUtc))
        {
            if (GetEventMetaData<SkuCollectionEvent>(skuEvent) is { } metadata && metadata.eventSkin == skin) return metadata;
        }

        return null;
    }

    /// <summary>
    /// The collection events not yet ended at that time, running ones included, unvalidated and regardless of the
    /// player: their asset bundles are still needed. One whose metadata does not read is left out.
    /// </summary>
    public static IEnumerable<SkuCollectionEvent> GetFutureCollectionEvents(SkuModel? settings, DateTime nowUtc)
    {
        if (settings?.events is not { } events) yield break;
        ulong now = ToUnixMilliseconds(nowUtc);
        foreach (SkuEvent skuEvent in events)
        {
            if (skuEvent is null || skuEvent.type != SkuEventType.collectionevent || skuEvent.end < now) continue;
            if (GetEventMetaData<SkuCollectionEvent>(skuEvent) is { } metadata) yield return metadata;
        }
    }

    private static SkuEvent? FirstWithId(IEnumerable<SkuEvent> events, string? eventId)
    {
        foreach (SkuEvent skuEvent in events)
        {
            if (string.Equals(skuEvent.id, eventId, StringComparison.Ordinal)) return skuEvent;
        }

        return null;
    }
}
