/*
 * Converts between JSON text and a round set that keeps its modifiers in a Medium bound. Read
 * parses through the private Document and Entry classes, checks the entries and builds the models;
 * Write gathers modifiers from a set and serializes them through the same two classes. Both use
 * the same Settings, so the field names of Document and Entry are the JSON keys. Neither opens a
 * file: the file argument only labels errors.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

/// <summary>
/// The Medium modifiers that a live event's variant rules draw on in freeplay, as JSON: a list of round
/// ranges with their variant chances. Read into a round set holding one Medium bound.
/// </summary>
public static class FreeplayDifficultyModifiersFile
{
    public const string FileName = "FreeplayDifficultyModifiers.json";
    public const string SetName = "FreeplayDifficultyModifiers";

    /// <summary>
    /// An unknown or misspelt key raises a JsonException, which Read rethrows as
    /// InvalidDataException. A key left out is no error and keeps the initial value set in Entry.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
    };

    public static RoundSetModel Read(string json, string file)
    {
        Entry[]? entries;
        try
        {
            entries = JsonConvert.DeserializeObject<Document>(json, Settings)?.modifiers;
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(file + ": " + ex.Message, ex);
        }

        // Empty text, a JSON null and an absent list all arrive here as null; an empty array
        // passes and gives a bound without modifiers.
        if (entries == null)
        {
            throw new InvalidDataException(file + ": field 'modifiers' is missing");
        }

        var list = new List<DifficultyModifierModel>();
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i] ?? throw Fail(file, i, "(entry)", "is empty");
            // Equal rounds are accepted as a one-round range. An entry with startRound 5 and no
            // endRound is refused, since endRound stays 0.
            if (e.startRound < 0 || e.endRound < e.startRound)
            {
                throw Fail(file, i, "endRound", "must not come before startRound, which must not be negative");
            }

            // Arguments go by position and many neighbours are floats, so a swapped pair would
            // still compile.
            list.Add(new DifficultyModifierModel(
                e.name, e.startRound, e.endRound, e.skipRound, e.waveIndex, e.allWaves, e.fortifyRoundChance, e.camoRoundChance,
                e.regrowRoundChance, e.regrowSpeedMultiplier, e.promoteVumblesChance, e.zombieVumbleChance, e.ghostVumbleChance,
                e.ghostGravlonChance, e.shieldVumbleChance, e.shieldHp, false, null));
        }

        var bound = new DifficultyBoundModel(GameDifficulty.Medium, 0, 0, 0, 0f, 0f, 0, 0, 0, 0, list, true, 0);
        return new RoundSetModel(SetName, null, new[] { bound });
    }

    /// <summary>The Medium bound's modifiers of a set, as the file holds them.</summary>
    public static string Write(RoundSetModel set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var entries = new List<Entry>();
        foreach (var bound in set.difficultyBounds)
        {
            // Modifiers of several Medium bounds are joined in order into one list, which Read
            // returns as a single bound.
            if (bound.difficulty != GameDifficulty.Medium || bound.difficultyModifiers == null)
            {
                continue;
            }

            foreach (var m in bound.difficultyModifiers)
            {
                // A field added to Entry must be copied both here and in Read, or its value is
                // lost in one direction.
                entries.Add(new Entry
                {
                    name = m.name, startRound = m.startRound, endRound = m.endRound, skipRound = m.skipRound, waveIndex = m.waveIndex,
                    allWaves = m.allWaves, fortifyRoundChance = m.fortifyRoundChance, camoRoundChance = m.camoRoundChance,
                    regrowRoundChance = m.regrowRoundChance, regrowSpeedMultiplier = m.regrowSpeedMultiplier,
                    promoteVumblesChance = m.promoteVumblesChance, zombieVumbleChance = m.zombieVumbleChance,
                    ghostVumbleChance = m.ghostVumbleChance, ghostGravlonChance = m.ghostGravlonChance,
                    shieldVumbleChance = m.shieldVumbleChance, shieldHp = m.shieldHp,
                });
            }
        }

        return JsonConvert.SerializeObject(new Document { modifiers = entries.ToArray() }, Settings);
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression; the index is
    /// zero-based.
    /// </summary>
    private static InvalidDataException Fail(string file, int index, string field, string problem) =>
        new(string.Concat(file, ": 'modifiers[", index.ToString(CultureInfo.InvariantCulture), "]', field '", field, "': ", problem));

    private sealed class Document
    {
        public Entry[]? modifiers;
    }

    private sealed class Entry
    {
        public string name = string.Empty;
        public int startRound;
        public int endRound;
        public bool skipRound;
        public int waveIndex;
        public bool allWaves = true;
        /// <summary>
        /// A chance left at 0 makes no random draw when the modifier is applied.
        /// </summary>
        public float fortifyRoundChance;
        public float camoRoundChance;
        public float regrowRoundChance;
        /// <summary>
        /// At 1 the spawner adds no regrow speed part.
        /// </summary>
        public float regrowSpeedMultiplier = 1f;
        public float promoteVumblesChance;
        public float zombieVumbleChance;
        public float ghostVumbleChance;
        public float ghostGravlonChance;
        public float shieldVumbleChance;
        /// <summary>
        /// At 0 no shield is given, even when the shield roll succeeds.
        /// </summary>
        public int shieldHp;
    }
}
