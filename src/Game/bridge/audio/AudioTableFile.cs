/*
 * Turns the JSON text of a sound table into typed entries, with the same code for each enum of
 * entry kinds. Read parses the text and checks the root object, then walks the entries and hands
 * each item of audioTasks to Task. Both check an object's field names against a known set before
 * they read its values through small typed readers. The first problem throws InvalidDataException,
 * so a caller gets a whole table or none. The location text grows on the way down, so a message
 * names the file, the entry and the task.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// The authored sound tables: {"audioEffects": [{"type": name, "customEventId": text, "audioTasks": [task, ...]}]}.
/// A task writes only the fields that differ from a new task's; kinds, operations and types are written by
/// name. Unknown fields and names are refused with the file, the entry and the field.
/// </summary>
public static class AudioTableFile
{
    /// <summary>
    /// AudioTables.Read uses these three names both to find the entries in the bundle and to build
    /// the file name in error messages, so they must match the bundle's entry names exactly.
    /// </summary>
    public const string EffectsTable = "EffectsTable";
    public const string InGameEffectsTable = "InGameEffectsTable";
    public const string VumbleEffectsTable = "VumbleEffectsTable";

    /// <summary>A hero's voice lines are the entry named after its tower type with this suffix.</summary>
    public const string VoiceTableSuffix = "VoiceTable";

    /// <summary>The asset type of the tables in the audio bundle.</summary>
    public const string AssetType = "AudioEffectsTable";

    private static readonly HashSet<string> EntryFields = new(StringComparer.Ordinal) { "type", "customEventId", "audioTasks" };

    /// <summary>
    /// Keep this set in step with Task: a field read there but missing here is refused, and one
    /// listed here but not read there is accepted and ignored. Case counts, so "Volume" is refused.
    /// </summary>
    private static readonly HashSet<string> TaskFields = new(StringComparer.Ordinal)
    {
        "assetId", "operation", "unique", "loop", "uniqueId", "volume", "pitch", "fadeTime", "delay", "switchUniqueWhenFinished", "groupId", "groupLimit", "priority",
    };

    /// <summary>
    /// Entries come back in file order, and two entries of the same type are both kept. The file
    /// name serves only for messages.
    /// </summary>
    public static AudioEffectEntry<TType>[] Read<TType>(string text, string fileName)
        where TType : struct, Enum
    {
        JObject root;
        try
        {
            // Dates off: a text field that looks like a date stays the text it was written as.
            using var reader = new JsonTextReader(new System.IO.StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 32 };
            root = JObject.Load(reader);
            // Load stops at the object's closing brace, so one more read is needed to notice
            // anything after it. The exception thrown here is no JsonException and passes the
            // catch below unchanged.
            if (reader.Read())
            {
                throw new InvalidDataException(fileName + ": text follows the table's object.");
            }
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(fileName + ": is not valid JSON: " + error.Message, error);
        }

        // Runs before the list is looked up, so a misspelt "audioEffect" is reported by its own
        // name and not as a missing list.
        foreach (var property in root.Properties())
        {
            if (property.Name != "audioEffects")
            {
                throw new InvalidDataException(fileName + ": field '" + property.Name + "' is not known.");
            }
        }

        if (root["audioEffects"] is not JArray list)
        {
            throw new InvalidDataException(fileName + ": field 'audioEffects' must be a list of entries.");
        }

        var entries = new AudioEffectEntry<TType>[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var where = fileName + ": audioEffects[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (list[i] is not JObject json)
            {
                throw new InvalidDataException(where + ": must be an object.");
            }

            Refuse(json, EntryFields, where);
            // The type is read first so that later messages can show it, as in "audioEffects[2]
            // (name), field 'customEventId'".
            var entry = new AudioEffectEntry<TType> { type = Name<TType>(json, "type", where, required: true) };
            where += " (" + entry.type + ")";
            entry.customEventId = Text(json, "customEventId", where) ?? string.Empty;
            // The list is required: a missing field and a null both fail the cast and are refused,
            // while an empty list gives an entry without tasks.
            var tasks = json["audioTasks"] as JArray ?? throw new InvalidDataException(where + ", field 'audioTasks': must be a list of tasks.");
            entry.audioTasks = new AudioTask[tasks.Count];
            for (var t = 0; t < tasks.Count; t++)
            {
                entry.audioTasks[t] = Task(tasks[t], where + ", audioTasks[" + t.ToString(CultureInfo.InvariantCulture) + "]");
            }

            entries[i] = entry;
        }

        return entries;
    }

    private static AudioTask Task(JToken token, string where)
    {
        if (token is not JObject json)
        {
            throw new InvalidDataException(where + ": must be an object.");
        }

        Refuse(json, TaskFields, where);
        var task = new AudioTask();
        // Here and below, an absent field keeps the value the new task was constructed with. A
        // field written as null is a token, not an absence, so it is refused.
        task.assetId = Text(json, "assetId", where) ?? task.assetId;
        task.operation = json["operation"] == null ? task.operation : Name<AudioOperation>(json, "operation", where, required: true);
        task.unique = Flag(json, "unique", where) ?? task.unique;
        task.loop = Flag(json, "loop", where) ?? task.loop;
        task.uniqueId = Text(json, "uniqueId", where) ?? task.uniqueId;
        task.volume = Number(json, "volume", where) ?? task.volume;
        task.pitch = Number(json, "pitch", where) ?? task.pitch;
        task.fadeTime = Number(json, "fadeTime", where) ?? task.fadeTime;
        task.delay = Number(json, "delay", where) ?? task.delay;
        task.switchUniqueWhenFinished = Flag(json, "switchUniqueWhenFinished", where) ?? task.switchUniqueWhenFinished;
        task.groupId = Text(json, "groupId", where) ?? task.groupId;
        task.groupLimit = Whole(json, "groupLimit", where) ?? task.groupLimit;
        task.priority = Whole(json, "priority", where) ?? task.priority;
        return task;
    }

    private static void Refuse(JObject json, HashSet<string> known, string where)
    {
        foreach (var property in json.Properties())
        {
            if (!known.Contains(property.Name))
            {
                throw new InvalidDataException(where + ", field '" + property.Name + "': is not known.");
            }
        }
    }

    /// <summary>
    /// A missing field gives the enum's default only when required is false; a field that is
    /// present but wrong throws either way.
    /// </summary>
    private static T Name<T>(JObject json, string field, string where, bool required)
        where T : struct, Enum
    {
        var token = json[field];
        // TryParse also accepts numbers in text, so "3" could pass as a defined value; the digit
        // test refuses it. That test must stay last, because an empty text has no first character
        // and is already turned away by TryParse.
        if (token?.Type == JTokenType.String && Enum.TryParse<T>((string)token!, ignoreCase: false, out var value)
            && Enum.IsDefined(value) && !char.IsDigit(((string)token!)[0]))
        {
            return value;
        }

        if (token == null && !required)
        {
            return default;
        }

        throw new InvalidDataException(where + ", field '" + field + "': \"" + token + "\" is not a " + typeof(T).Name + " name.");
    }

    private static string? Text(JObject json, string field, string where) => json[field] switch
    {
        null => null,
        { Type: JTokenType.String } token => (string)token!,
        _ => throw new InvalidDataException(where + ", field '" + field + "': must be a text."),
    };

    private static bool? Flag(JObject json, string field, string where) => json[field] switch
    {
        null => null,
        { Type: JTokenType.Boolean } token => (bool)token,
        _ => throw new InvalidDataException(where + ", field '" + field + "': must be true or false."),
    };

    // Checked on the stored value itself: a number beyond 64 bits is held as a big integer, which a cast would overflow on.
    private static float? Number(JObject json, string field, string where) => json[field] switch
    {
        null => null,
        JValue { Value: double d } when d is >= -float.MaxValue and <= float.MaxValue => (float)d,
        JValue { Value: long n } => n,
        _ => throw new InvalidDataException(where + ", field '" + field + "': must be a finite number."),
    };

    /// <summary>
    /// The parser holds 2.0 as a double, so it is refused although its value is whole. 2147483648
    /// fits a long but not an int and is refused instead of wrapping round.
    /// </summary>
    private static int? Whole(JObject json, string field, string where) => json[field] switch
    {
        null => null,
        JValue { Value: long n } when n is >= int.MinValue and <= int.MaxValue => (int)n,
        _ => throw new InvalidDataException(where + ", field '" + field + "': must be a whole number."),
    };
}
