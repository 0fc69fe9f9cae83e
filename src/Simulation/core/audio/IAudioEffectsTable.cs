namespace Skyhollow.Sim.Core.Audio;

/// <summary>
/// A table of sounds by type, supplied by the engine side: a new copy of one of the type's tasks,
/// picked at random, or null for type 0.
/// </summary>
public interface IAudioEffectsTable<in TType>
{
    AudioTask? GetAudioTask(TType type);
}
