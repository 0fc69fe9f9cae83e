/*
 * Turns sound recipes into WAV files and checks a finished bundle's sound tables against them.
 * Build parses the JSON, validates each entry's id, lets Synthesise choose between a tone and a
 * tune from SoundSynth, and writes the samples under outDir. Verify looks for those same files, so
 * the WAVs and the bundle must both be written before it runs. The two share no state but the
 * output folder. Build stops at its first bad entry, while Verify gathers its faults and throws
 * them together.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Content.Audio;

/// <summary>
/// content/audio/sounds.json: the recipes of the game's sounds, synthesised into data/audio as WAV files named
/// after their ids. The check reads the three sound tables of the "data/audio" bundle: every kind of sound has
/// an entry with at least one task, and every clip a task names was made.
/// </summary>
public static class AudioContent
{
    public const string SourceFile = "audio/sounds.json";
    public const string BundleName = "data/audio";

    /// <summary>
    /// Returns how many sounds were made, which is 0 when there is no recipe file. Files are
    /// written as the loop goes, so a bad entry leaves the sounds before it already on disk.
    /// </summary>
    public static int Build(string contentRoot, string outDir)
    {
        var path = Path.Combine(contentRoot, SourceFile);
        if (!File.Exists(path))
        {
            return 0;
        }

        JToken json;
        try
        {
            json = JToken.Parse(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonReaderException error)
        {
            throw new ContentException(SourceFile, "(file)", error.Path ?? "(file)", "is not valid JSON: " + error.Message, error);
        }

        var root = new JsonEntry(SourceFile, "(file)", json);
        var list = root.Raw("sounds", required: true) as JArray ?? throw root.Fail("sounds", "must be a list of sounds");
        root.RefuseUnknownFields();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            var probe = list[i] as JObject;
            // Errors name the entry by its id when that is a string, otherwise by its position,
            // such as "sounds[3]", so a missing or mistyped id can still be located.
            var entry = new JsonEntry(SourceFile, probe?["id"]?.Type == JTokenType.String ? (string)probe["id"]! : "sounds[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", list[i]);
            var id = entry.String("id");
            if (!AudioClipFiles.IsValidId(id))
            {
                throw entry.Fail("id", "must be names of letters, digits, '_' and '-' joined by '/'");
            }

            // Ids are compared by exact case. A repeated id would map to the same path, and the
            // later sound would replace the earlier one.
            if (!ids.Add(id))
            {
                throw entry.Fail("id", "the sound \"" + id + "\" is made twice");
            }

            // The samples come first: Synthesise reads the fields its kind of recipe uses, the
            // check for unknown fields follows those reads, and a refused entry writes no file.
            var samples = Synthesise(entry);
            entry.RefuseUnknownFields();
            var target = Path.Combine(outDir, AudioClipFiles.PathOf(id));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            SoundSynth.WriteWav(target, samples);
        }

        return ids.Count;
    }

    /// <summary>Throws with every sound kind that has no task and every task whose clip was not made, one a line.</summary>
    public static void Verify(string outDir)
    {
        var location = BundleContent.LocationFolder(outDir);
        var bundlePath = Path.Combine(location, BundleName);
        // Without a bundle there is nothing to check and this passes silently; a bundle that lacks
        // one of the three fixed tables is a fault.
        if (!File.Exists(bundlePath))
        {
            return;
        }

        var bundle = AssetBundleFile.Read(BundleName, File.ReadAllBytes(bundlePath));
        var faults = new List<string>();
        Check<AudioEffectType>(bundle, AudioTableFile.EffectsTable, outDir, faults);
        Check<SimAudioEffectEventType>(bundle, AudioTableFile.InGameEffectsTable, outDir, faults);
        Check<VumbleAudioEffectType>(bundle, AudioTableFile.VumbleEffectsTable, outDir, faults);
        foreach (var voices in bundle.Entries)
        {
            if (voices.Name.EndsWith(AudioTableFile.VoiceTableSuffix, StringComparison.Ordinal))
            {
                Check<Skyhollow.Sim.Models.Audio.SimTowerVOAudioEventType>(bundle, voices.Name, outDir, faults, everyType: false);
            }
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException(string.Join("\n", faults));
        }
    }

    // A sound table answers every type; a hero's voice table only the events the hero speaks on.
    private static void Check<TType>(AssetBundle bundle, string table, string outDir, List<string> faults, bool everyType = true)
        where TType : struct, Enum
    {
        var file = BundleName + "/" + table;
        var text = bundle.GetEntry(table)?.Text;
        if (text == null)
        {
            faults.Add(file + ": the bundle lacks the table.");
            return;
        }

        var entries = AudioTableFile.Read<TType>(text, file);
        // GetValues lists values in ascending unsigned order, so Skip(1) exempts the lowest one
        // from needing a sound. With everyType false this loop is empty and only the clips below
        // are checked.
        foreach (var type in everyType ? Enum.GetValues<TType>().Skip(1) : Enumerable.Empty<TType>())
        {
            var entry = entries.FirstOrDefault(e => EqualityComparer<TType>.Default.Equals(e.type, type));
            if (entry == null || entry.audioTasks.Length == 0)
            {
                faults.Add(file + ": '" + type + "' has no sound.");
            }
        }

        foreach (var entry in entries)
        {
            foreach (var task in entry.audioTasks)
            {
                // A task with an empty assetId passes here, and still counts as a task above. The
                // id is validated before PathOf turns it into a path to look up.
                if (task.assetId.Length > 0 && !(AudioClipFiles.IsValidId(task.assetId) && File.Exists(Path.Combine(outDir, AudioClipFiles.PathOf(task.assetId)))))
                {
                    faults.Add(file + ": '" + entry.type + "', field 'assetId': the clip \"" + task.assetId + "\" is not among the sounds of " + SourceFile + ".");
                }
            }
        }
    }

    /// <summary>
    /// The presence of "notes" decides the kind of recipe: a tune returns before the tone's fields,
    /// such as "seconds" and "from", are read.
    /// </summary>
    private static float[] Synthesise(JsonEntry entry)
    {
        var volume = entry.NonNegative("volume", 0.6f);
        var wave = entry.Enum<SoundSynth.Wave>("wave", SoundSynth.Wave.Sine);
        if (entry.Raw("notes", required: false) != null)
        {
            var notes = entry.String("notes");
            var bass = entry.Raw("bass", required: false) == null ? null : entry.String("bass");
            return SoundSynth.Tune(notes, entry.NonNegative("tempo"), wave, volume, bass, problem => entry.Fail("notes", problem));
        }

        var seconds = entry.NonNegative("seconds");
        // The upper limit bounds the output: 30 seconds are 661,500 samples, about 1.3 MB as
        // 16-bit audio.
        if (seconds is <= 0f or > 30f)
        {
            throw entry.Fail("seconds", "must be above 0 and at most 30");
        }

        var from = entry.NonNegative("from");
        // Without "to" the pitch stays at "from". Both must be above zero because Tone raises
        // their ratio to a power.
        var to = entry.NonNegative("to", from);
        if (from <= 0f || to <= 0f)
        {
            throw entry.Fail(from <= 0f ? "from" : "to", "must be a pitch above 0 Hz");
        }

        var noise = entry.NonNegative("noise", 0f);
        // Noise is capped at 1 so that the wave's share in Tone's mix, 1 - noise, cannot turn
        // negative.
        return SoundSynth.Tone(seconds, wave, from, to, Math.Min(1f, noise), entry.NonNegative("attack", 0.005f), entry.NonNegative("decay", 0.5f), volume);
    }
}
