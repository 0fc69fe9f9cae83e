/*
 * Reads and writes authored round sets as JSON. Read deserializes under strict settings, names the
 * set after its file, then runs Check over the rounds and the bounds before returning it. Every
 * refusal surfaces as an InvalidDataException that starts with the file name. The checks also
 * replace null texts with empty ones, so the data may be changed while it is examined.
 */
using System;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Skyhollow.Sim.Core;

namespace Skyhollow.Bridge.Rounds;

/// <summary>
/// An authored round set as JSON. Read strictly: an unknown field, a missing list, a bound of an unknown
/// difficulty or an impossible number is refused with the file, the item and the field named.
/// </summary>
public static class RoundSetFile
{
    public const string Extension = ".json";

    /// <summary>
    /// Shared by Read and Write. Metadata names such as $type get no special treatment and so fail
    /// as unknown fields, enums must be written by name, and lists in the JSON replace the initial
    /// ones instead of adding to them.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
    };

    /// <summary>The set is named after its file, as assets are named after theirs.</summary>
    public static RoundSetData Read(string json, string file)
    {
        RoundSetData? data;
        try
        {
            data = JsonConvert.DeserializeObject<RoundSetData>(json, Settings);
        }
        catch (JsonException ex)
        {
            // Unknown fields and malformed JSON both arrive here as JsonException; rethrowing
            // gives callers one exception type and keeps the cause.
            throw new InvalidDataException(file + ": " + ex.Message, ex);
        }

        // Empty text, or JSON holding only null, deserializes to null without an exception.
        if (data == null)
        {
            throw new InvalidDataException(file + ": is empty");
        }

        // Overwrites a name given in the JSON, so the file name decides.
        data.name = Path.GetFileNameWithoutExtension(file);
        Check(data, file);
        return data;
    }

    public static string Write(RoundSetData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Only these two members are written; their names must match the fields of RoundSetData,
        // or Read would refuse the result.
        return JsonConvert.SerializeObject(new { data.difficultyBounds, data.roundSet }, Settings);
    }

    private static void Check(RoundSetData data, string file)
    {
        // A null written in the JSON replaces the field's initial empty list, so each list is
        // tested before it is used.
        if (data.difficultyBounds == null)
        {
            throw Fail(file, "set", "difficultyBounds", "is missing");
        }

        if (data.roundSet?.rounds == null)
        {
            throw Fail(file, "set", "roundSet.rounds", "is missing");
        }

        var rounds = data.roundSet.rounds;
        for (var r = 0; r < rounds.Count; r++)
        {
            var id = "rounds[" + Index(r) + "]";
            var round = rounds[r] ?? throw Fail(file, id, "(round)", "is empty");
            round.hint ??= string.Empty;
            if (round.vumbleGroups == null)
            {
                throw Fail(file, id, "vumbleGroups", "is missing");
            }

            CheckGroups(round.vumbleGroups, file, id);
        }

        // Bounds come after the rounds because their end is checked against the number of rounds.
        for (var b = 0; b < data.difficultyBounds.Count; b++)
        {
            CheckBound(data.difficultyBounds[b], rounds.Count, file, "difficultyBounds[" + Index(b) + "]");
        }
    }

    private static void CheckBound(DifficultyBoundData? bound, int roundCount, string file, string id)
    {
        if (bound == null)
        {
            throw Fail(file, id, "(bound)", "is empty");
        }

        if (!Enum.IsDefined(bound.difficulty))
        {
            throw Fail(file, id, "difficulty", "is not a difficulty");
        }

        // Added only once the difficulty is known to be defined, so that later messages name it
        // beside the index.
        id += " (" + bound.difficulty + ")";
        // Equal values are allowed and cover a single round; start 5 with end 4 is refused.
        if (bound.start < 0 || bound.end < bound.start)
        {
            throw Fail(file, id, "end", "must not come before start, which must not be negative");
        }

        // The end is an index and is included: with 40 rounds, 39 passes and 40 fails. A set
        // without rounds therefore cannot hold a bound.
        if (bound.end >= roundCount)
        {
            throw Fail(file, id, "end", "is past the last authored round");
        }

        if (bound.startingHealth < 1 || bound.startingCash < 0)
        {
            // When both are out of range, the health is the one named.
            throw Fail(file, id, bound.startingHealth < 1 ? "startingHealth" : "startingCash", "is out of range");
        }

        if (bound.difficultyModifiers == null)
        {
            throw Fail(file, id, "difficultyModifiers", "is missing");
        }

        for (var m = 0; m < bound.difficultyModifiers.Count; m++)
        {
            var modifierId = id + ".difficultyModifiers[" + Index(m) + "]";
            var modifier = bound.difficultyModifiers[m] ?? throw Fail(file, modifierId, "(modifier)", "is empty");
            if (modifier.startRound < 0 || modifier.endRound < modifier.startRound)
            {
                throw Fail(file, modifierId, "endRound", "must not come before startRound, which must not be negative");
            }

            if (modifier.vumbleGroups == null)
            {
                throw Fail(file, modifierId, "vumbleGroups", "is missing");
            }

            CheckGroups(modifier.vumbleGroups, file, modifierId);
        }
    }

    /// <summary>
    /// Serves both the rounds' own groups and the modifiers' replacement groups; the id passed in
    /// tells them apart in messages.
    /// </summary>
    private static void CheckGroups(System.Collections.Generic.List<VumbleGroupData> groups, string file, string id)
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var groupId = id + ".vumbleGroups[" + Index(g) + "]";
            var group = groups[g] ?? throw Fail(file, groupId, "(group)", "is empty");
            group.groupName ??= string.Empty;
            group.vumble ??= string.Empty;

            // A negative count can make no units; the conversion would quietly drop the group.
            if (group.count < 0)
            {
                throw Fail(file, groupId, "count", "must not be negative");
            }

            // NaN compares false with everything, so the sign tests alone would let it through;
            // IsFinite refuses it and the infinities.
            if (!float.IsFinite(group.start) || group.start < 0f || !float.IsFinite(group.duration) || group.duration < 0f)
            {
                // Repeats the start test to choose the field, so start is named when both values
                // are bad.
                throw Fail(file, groupId, group.start < 0f || !float.IsFinite(group.start) ? "start" : "duration", "must be a finite number of seconds, 0 or more");
            }
        }
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler sees the throw. A message reads like: a.json: 'rounds[3].vumbleGroups[0]', field
    /// 'count': must not be negative.
    /// </summary>
    private static InvalidDataException Fail(string file, string id, string field, string problem) =>
        new(string.Concat(file, ": '", id, "', field '", field, "': ", problem));
}
