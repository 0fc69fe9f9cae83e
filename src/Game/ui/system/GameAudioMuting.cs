using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The settings' switches mute the running game's audio groups, looked up when a switch moves.</summary>
public sealed class GameAudioMuting : IAudioGroupMuting
{
    // The factory keeps the flag per group; it is asked only as the switches move, so a set of our own answers.
    private readonly System.Collections.Generic.HashSet<string> muted = new(System.StringComparer.Ordinal);

    public void SetAudioGroupMuted(string groupId, bool isMuted)
    {
        if (isMuted) muted.Add(groupId);
        else muted.Remove(groupId);
        if (Game.instance is not { } game) return;
        AudioFactory? factory = game.audioFactory as AudioFactory ?? game.GameObject.GetComponent<AudioFactory>();
        factory?.SetAudioGroupMuted(groupId, isMuted);
    }

    public bool IsAudioGroupMuted(string groupId) => muted.Contains(groupId);
}
