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
/// tower base type. A hero tower's voice-line controller takes its character's table from here.
/// </summary>
public sealed class CharacterVoiceTables
{
    public const string Suffix = AudioTableFile.VoiceTableSuffix;

    private readonly Dictionary<TowerBaseType, SimulationCharacterAudioTable> tables;

    public CharacterVoiceTables(Dictionary<TowerBaseType, SimulationCharacterAudioTable> tables)
    {
        this.tables = tables ?? throw new ArgumentNullException(nameof(tables));
    }

    public SimulationCharacterAudioTable? For(TowerBaseType hero) => tables.TryGetValue(hero, out var table) ? table : null;

    /// <summary>Every voice table of the bundle; a table named after no hero is refused, naming the file.</summary>
    public static CharacterVoiceTables Read(AssetBundle bundle, Foundation.Random random)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var tables = new Dictionary<TowerBaseType, SimulationCharacterAudioTable>();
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

            tables[hero] = new SimulationCharacterAudioTable(character, Entries(AudioTableFile.Read<SimTowerVOAudioEventType>(entry.Text ?? string.Empty, file)), random);
        }

        return new CharacterVoiceTables(tables);
    }

    /// <summary>Gives the tower's voice-line controllers without a table the table of the tower's character.</summary>
    public void Voice(TowerModel tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (For(tower.baseType) is not { } table)
        {
            return;
        }

        foreach (var controller in tower.GetDescendants<TowerSoundbiteControllerModel>())
        {
            controller.characterAudioTable ??= table;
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
