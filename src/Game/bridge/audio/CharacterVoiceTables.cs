using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// The heroes' voice-line tables of the audio bundle, one "{hero}VoiceTable" entry each, keyed by the hero's
/// tower base type. Each definition build of a hero tower gives its voice-line controllers a new table of the
/// character's lines, with its own no-repeat cycle.
/// </summary>
public sealed class CharacterVoiceTables
{
    public const string Suffix = AudioTableFile.VoiceTableSuffix;

    private readonly Dictionary<TowerBaseType, InGameCharacterAudioTable> tables;

    public CharacterVoiceTables(Dictionary<TowerBaseType, InGameCharacterAudioTable> tables)
    {
        this.tables = tables ?? throw new ArgumentNullException(nameof(tables));
    }

    /// <summary>The character's authored lines, or none.</summary>
    public InGameCharacterAudioTable? For(TowerBaseType hero) => tables.TryGetValue(hero, out var table) ? table : null;

    /// <summary>Every voice table of the bundle; a table named after no hero is refused, naming the file.</summary>
    public static CharacterVoiceTables Read(AssetBundle bundle, Foundation.Random random)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var tables = new Dictionary<TowerBaseType, InGameCharacterAudioTable>();
        foreach (var entry in bundle.Entries)
        {
            if (!entry.Name.EndsWith(Suffix, StringComparison.Ordinal))
            {
                continue;
            }

            var file = AudioTables.BundleName + "/" + entry.Name;
            var character = entry.Name[..^Suffix.Length];
            if (!Enum.TryParse<TowerBaseType>(character, ignoreCase: false, out var hero) || !Enum.IsDefined(hero) || char.IsDigit(character[0]))
            {
                throw new InvalidDataException(file + ": \"" + character + "\" is no hero's tower type.");
            }

            tables[hero] = new InGameCharacterAudioTable(character, Entries(AudioTableFile.Read<SimTowerVOAudioEventType>(entry.Text ?? string.Empty, file)), random);
        }

        return new CharacterVoiceTables(tables);
    }

    /// <summary>Gives the tower's voice-line controllers without a table one new table of the tower's character.</summary>
    public void Voice(TowerModel tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (For(tower.baseType) is not { } authored)
        {
            return;
        }

        SimulationCharacterAudioTable? table = null;
        foreach (var controller in tower.GetDescendants<TowerSoundbiteControllerModel>())
        {
            controller.characterAudioTable ??= table ??= authored.Def();
        }
    }

    private static SimulationCharacterAudioTable.AudioEffectEntry[] Entries(AudioEffectEntry<SimTowerVOAudioEventType>[] read)
    {
        var entries = new SimulationCharacterAudioTable.AudioEffectEntry[read.Length];
        for (var i = 0; i < read.Length; i++)
        {
            entries[i] = new SimulationCharacterAudioTable.AudioEffectEntry
            {
                type = read[i].type,
                customEventId = read[i].customEventId,
                audioTasks = read[i].audioTasks,
            };
        }

        return entries;
    }
}
