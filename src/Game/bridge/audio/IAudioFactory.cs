using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>What the interface asks of the game's audio factory.</summary>
public interface IAudioFactory
{
    /// <summary>Plays the task the effects table holds for the kind; nothing when there is none.</summary>
    void ExecuteTaskForEffect(AudioEffectType effect);

    void ExecuteTask(AudioTask task);

    void ClearDelayedAndPendingTasksForGroup(string groupId);
}
