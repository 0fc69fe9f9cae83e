using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// A table of sounds by type over the authored rows, which it shares rather than copies. The first row of
/// a type wins; one of its sounds is drawn at random. Callers only ever get copies, so a caller that stamps
/// an id or a delay on its task never changes what the next play of the same type hears.
/// </summary>
public class AudioEffectsTable<TType> : IAudioEffectsTable<TType>
    where TType : struct, Enum
{
    private readonly AudioEffectEntry<TType>[] audioEffects;
    private readonly Skyhollow.Foundation.Random random;

    public AudioEffectsTable(AudioEffectEntry<TType>[]? audioEffects, Skyhollow.Foundation.Random random)
    {
        this.audioEffects = audioEffects ?? Array.Empty<AudioEffectEntry<TType>>();
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public IReadOnlyList<AudioEffectEntry<TType>> AudioEffects => audioEffects;

    /// <summary>
    /// Null for the type that means no sound; otherwise a fresh copy of the drawn sound, or a default task,
    /// which plays nothing, when the type has none.
    /// </summary>
    public AudioTask? GetAudioTask(TType type)
    {
        if (EqualityComparer<TType>.Default.Equals(type, default))
        {
            return null;
        }

        var chosen = GetTaskForType(type);
        return chosen == null ? new AudioTask() : new AudioTask(chosen);
    }

    /// <summary>The table's own task object: read it, never change it.</summary>
    public AudioTask? GetTaskForType(TType type)
    {
        foreach (var entry in audioEffects)
        {
            if (!EqualityComparer<TType>.Default.Equals(entry.type, type))
            {
                continue;
            }

            var tasks = entry.audioTasks;
            return tasks == null || tasks.Length == 0 ? null : tasks[random.Next(tasks.Length)];
        }

        return null;
    }
}
