using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>What a dialogue scene asks of the game's audio: the voice of a line, the dimmed music and the muted voice lines.</summary>
public interface ITalkingHeadsAudio
{
    void ExecuteTask(AudioTask task);

    void FadeGroup(string groupId, float seconds, float volume);

    void SetGroupMuted(string groupId, bool muted);

    /// <summary>The player's sound-effects switch is off.</summary>
    bool SoundEffectsMuted { get; }
}

/// <summary>The running game's audio factory and the player's sound setting; silent without a game.</summary>
public sealed class GameTalkingHeadsAudio : ITalkingHeadsAudio
{
    private static AudioFactory? Factory => Shell.Root.Game.instance?.audioFactory as AudioFactory;

    public bool SoundEffectsMuted => Shell.Root.LocalSettings.SFXMuted;

    public void ExecuteTask(AudioTask task) => Shell.Root.Game.instance?.audioFactory?.ExecuteTask(task);

    public void FadeGroup(string groupId, float seconds, float volume) => Factory?.FadeGroup(groupId, seconds, volume);

    public void SetGroupMuted(string groupId, bool muted) => Factory?.SetAudioGroupMuted(groupId, muted);
}
