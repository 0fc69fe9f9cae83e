/*
 * Converts Achievements to and from a JSON object that maps each category to an array of levels.
 * Writing keeps only levels with progress, sorted by level, so an entry's array position need not
 * equal its level. Reading therefore places each entry by its saved Level, and fills the gaps with
 * null so that the index in the rebuilt array is the level again. ReadJson wraps Read and turns
 * conversion errors into one exception type.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// The saved form of the achievements: categories with progress, each with its levels that have progress.
/// Every entry carries its level; an entry without one (the earlier form) is taken by its position.
/// </summary>
public sealed class AchievementsJsonConverter : JsonConverter<Achievements>
{
    /// <summary>
    /// A null value is written as an empty "achievements" object, which reads back as an empty
    /// record.
    /// </summary>
    public override void WriteJson(JsonWriter writer, Achievements? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WritePropertyName("achievements");
        writer.WriteStartObject();
        foreach ((string category, Achievements.AchievementCollection collection) in value?.achievements ?? new Dictionary<string, Achievements.AchievementCollection>())
        {
            var kept = new List<Achievement>();
            foreach (Achievement? level in collection?.levels ?? Array.Empty<Achievement?>())
            {
                // Also skips the null gaps that reading leaves. Collected is saved only along with
                // progress above 0.
                if (level is { Progress: > 0 }) kept.Add(level);
            }

            if (kept.Count == 0) continue;
            writer.WritePropertyName(category);
            writer.WriteStartObject();
            writer.WritePropertyName("levels");
            writer.WriteStartArray();
            // With progress on levels 0 and 2 only, the array has two entries, marked Level 0 and
            // Level 2.
            kept.Sort((a, b) => a.LevelIndex.CompareTo(b.LevelIndex));
            foreach (Achievement level in kept)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("Progress");
                writer.WriteValue(level.Progress);
                writer.WritePropertyName("Collected");
                writer.WriteValue(level.Collected);
                writer.WritePropertyName("Level");
                writer.WriteValue(level.LevelIndex);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// The result is a new object each time; existingValue is not merged in. Syntax errors raised
    /// by the JSON reader itself are not in the caught list and pass through unchanged.
    /// </summary>
    public override Achievements ReadJson(JsonReader reader, Type objectType, Achievements? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        try
        {
            return Read(reader);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException or ArgumentException or InvalidOperationException)
        {
            // A value of the wrong kind is damage to the saved file, reported like any other unreadable JSON.
            throw new JsonSerializationException("the achievements record is damaged: " + error.Message, error);
        }
    }

    private static Achievements Read(JsonReader reader)
    {
        var result = new Achievements();
        if (reader.TokenType == JsonToken.Null) return result;
        // ReadFrom consumes the whole value before its shape is judged, so the reader stands at
        // its end even when an unexpected shape gives an empty record.
        if (JToken.ReadFrom(reader) is not JObject root || root["achievements"] is not JObject categories) return result;
        foreach ((string category, JToken? token) in categories)
        {
            if (token?["levels"] is not JArray entries) continue;
            var levels = new List<Achievement?>();
            for (int position = 0; position < entries.Count; position++)
            {
                // A skipped element still uses up its position, so later entries without a Level
                // keep their place.
                if (entries[position] is not JObject entry) continue;
                int level = entry.Value<int?>("Level") ?? position;
                // The upper bound limits the padding below: one entry with a huge level would
                // otherwise fill the list with that many nulls.
                if (level < 0 || level > 4096) continue;
                while (levels.Count <= level) levels.Add(null);
                // If two entries name the same level, the later one wins.
                levels[level] = new Achievement { Progress = entry.Value<int?>("Progress") ?? 0, Collected = entry.Value<bool?>("Collected") ?? false, Level = level };
            }

            result.achievements[category] = new Achievements.AchievementCollection { levels = levels.ToArray() };
        }

        return result;
    }
}
