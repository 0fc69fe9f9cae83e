using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// The conversion of an event's metadata into its record.
public static partial class SkuEventHelper
{
    /// <summary>Deepest nesting a metadata value may have; the deepest record (a contest's tiers) needs four.</summary>
    public const int MetaDataMaxDepth = 16;

    /// <summary>Most values a metadata value may hold, counted over its whole tree.</summary>
    public const int MetaDataMaxTokens = 10_000;

    // The metadata is server data: no type names are honoured, and the reader is bounded.
    private static readonly JsonSerializer MetaDataReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = MetaDataMaxDepth,
        DateParseHandling = DateParseHandling.None,
    });

    /// <summary>The event's metadata read as <typeparamref name="T"/>; none (logged) when there is none or it does not read.</summary>
    public static T? GetEventMetaData<T>(SkuEvent? skuEvent)
        where T : class
    {
        if (skuEvent is null)
        {
            DebugLog.LogError("Attempted to fetch meta data from null event.");
            return null;
        }

        T? record = null;
        try
        {
            record = Read<T>(skuEvent.metadata);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException or InvalidOperationException)
        {
            DebugLog.LogError(e.Message);
        }

        if (record is not null) return record;
        DebugLog.LogError("Failed to read meta data from object for event " + skuEvent.id + " event will be invalid.");
        return null;
    }

    private static T? Read<T>(JToken? metadata)
        where T : class
    {
        if (metadata is null || metadata.Type == JTokenType.Null) throw new InvalidOperationException("The event has no metadata.");
        if (metadata is not JObject) throw new InvalidOperationException("The event's metadata is a " + metadata.Type + ", not an object.");
        int budget = MetaDataMaxTokens;
        if (!WithinBudget(metadata, ref budget)) throw new InvalidOperationException("The event's metadata holds more than " + MetaDataMaxTokens + " values.");
        using var reader = new JTokenReader(metadata) { MaxDepth = MetaDataMaxDepth };
        return MetaDataReader.Deserialize<T>(reader);
    }

    // Counts the tree's tokens and stops as soon as the budget runs out, so an oversized value costs no more than the budget.
    private static bool WithinBudget(JToken token, ref int budget)
    {
        if (--budget < 0) return false;
        if (token is not JContainer container) return true;
        for (JToken? child = container.First; child is not null; child = child.Next)
        {
            if (!WithinBudget(child, ref budget)) return false;
        }

        return true;
    }
}
