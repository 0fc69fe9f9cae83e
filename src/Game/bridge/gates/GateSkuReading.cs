using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>
/// Fills a gate asset from one entry of the remote settings. The document comes from outside, so it only ever
/// fills the fixed gate type asked for (no type names), and a tower or class is found by its exact key: an id
/// holding '.', '[' or quotes names that key and nothing deeper or elsewhere in the document.
/// </summary>
internal static class GateSkuReading
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
    });

    /// <summary>The entry's gates: the whole entry without a key, else the member of exactly that key; none when absent or unreadable.</summary>
    public static T? Read<T>(JToken? entry, string? key)
        where T : class, new()
    {
        JToken? token = entry;
        if (!string.IsNullOrEmpty(key))
        {
            token = entry is JObject members ? members.Property(key, StringComparison.Ordinal)?.Value : null;
        }

        if (token is null || token.Type == JTokenType.Null) return null;
        try
        {
            var value = new T();
            using JsonReader reader = token.CreateReader();
            Serializer.Populate(reader, value);
            if (Hole(value) is { } field) throw new JsonSerializationException("The remote gate entry \"" + (key ?? "default") + "\" has no value at " + field + ".");
            if (XpBelowZero(value) is { } level) throw new JsonSerializationException("The remote gate entry \"" + (key ?? "default") + "\" needs XP below zero at levelXpGates[" + level + "].");
            return value;
        }
#pragma warning disable CA1031 // a bad remote entry must never stop the game; it is logged and the next source answers
        catch (Exception error)
        {
            DebugLog.LogException(error);
            return null;
        }
#pragma warning restore CA1031
    }

    /// <summary>The first level of XP gates that needs less than no XP: taking it would pay the hero XP instead of spending it.</summary>
    private static int? XpBelowZero(object value)
    {
        if (value is not TowerXpGates { levelXpGates: { } levels }) return null;
        int found = Array.FindIndex(levels, xp => xp < 0);
        return found < 0 ? null : found;
    }

    /// <summary>The first missing level or slot list of slot gates: the loadout screens walk every level and list as given.</summary>
    private static string? Hole(object value)
    {
        if (value is not EquipmentSlotGates gates) return null;
        if (gates.equipmentSlotLevelUnlocks is not { } levels) return "equipmentSlotLevelUnlocks";
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] is null) return "equipmentSlotLevelUnlocks[" + i + "]";
            if (levels[i].Slots is null) return "equipmentSlotLevelUnlocks[" + i + "].Slots";
        }

        return null;
    }
}
