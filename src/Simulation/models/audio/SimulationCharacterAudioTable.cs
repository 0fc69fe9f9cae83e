using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>
/// A hero's voice lines, by kind or by a custom event id. Within one table no line of an event repeats until
/// every line of that event has been used; the draw uses the presentation random generator, never the match's.
/// The tasks handed out are the table's own: callers copy before changing them.
/// </summary>
public sealed class SimulationCharacterAudioTable
{
    private readonly AudioEffectEntry[] audioEntries;
    private readonly List<AudioTask>[] audioTasksAvailableForEntries;
    private readonly Foundation.Random random;

    public SimulationCharacterAudioTable(string characterName, AudioEffectEntry[]? audioEntries, Foundation.Random random)
    {
        CharacterName = characterName ?? string.Empty;
        this.audioEntries = audioEntries ?? Array.Empty<AudioEffectEntry>();
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        audioTasksAvailableForEntries = new List<AudioTask>[this.audioEntries.Length];
        InitAudioTaskList();
    }

    public string CharacterName { get; }

    public IReadOnlyList<AudioEffectEntry> AudioEntries => audioEntries;

    /// <summary>
    /// A line for the kind; for <see cref="SimTowerVOAudioEventType.None"/> a line of the first entry without a
    /// kind whose custom id is the one given. Null when nothing matches or the entry has no lines.
    /// </summary>
    public AudioTask? GetTaskForType(SimTowerVOAudioEventType type, string? customEventId)
    {
        if (type != SimTowerVOAudioEventType.None)
        {
            for (var i = 0; i < audioEntries.Length; i++)
            {
                if (audioEntries[i].type == type)
                {
                    return GetRandomTask(i);
                }
            }

            return null;
        }

        return string.IsNullOrEmpty(customEventId) ? null : GetTaskForCustomEvent(customEventId);
    }

    private AudioTask? GetTaskForCustomEvent(string customEventId)
    {
        for (var i = 0; i < audioEntries.Length; i++)
        {
            if (audioEntries[i].type == SimTowerVOAudioEventType.None && string.Equals(audioEntries[i].customEventId, customEventId, StringComparison.Ordinal))
            {
                return GetRandomTask(i);
            }
        }

        return null;
    }

    private void InitAudioTaskList()
    {
        for (var i = 0; i < audioEntries.Length; i++)
        {
            audioTasksAvailableForEntries[i] = new List<AudioTask>(audioEntries[i].audioTasks ?? Array.Empty<AudioTask>());
        }
    }

    // Lines are drawn without putting back; the list is refilled once it is empty.
    private AudioTask? GetRandomTask(int entry)
    {
        var available = audioTasksAvailableForEntries[entry];
        if (available.Count == 0)
        {
            available.AddRange(audioEntries[entry].audioTasks ?? Array.Empty<AudioTask>());
            if (available.Count == 0)
            {
                return null;
            }
        }

        var index = random.Next(available.Count);
        var task = available[index];
        available.RemoveAt(index);
        return task;
    }

    /// <summary>One authored event of the table: its kind, or a custom id with the kind None, and its lines.</summary>
    public sealed class AudioEffectEntry
    {
        public SimTowerVOAudioEventType type;
        public string customEventId = string.Empty;
        public AudioTask[] audioTasks = Array.Empty<AudioTask>();
    }
}
