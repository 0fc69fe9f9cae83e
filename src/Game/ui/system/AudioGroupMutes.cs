using System;
using System.Collections.Generic;
using Skyhollow.Engine.Audio;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The muted audio groups, and the sources that play for each group: muting a group mutes its
/// sources now and every source added to it later.
/// </summary>
public sealed class AudioGroupMutes : IAudioGroupMuting
{
    private readonly HashSet<string> muted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AudioSource>> sources = new(StringComparer.Ordinal);

    public void SetAudioGroupMuted(string groupId, bool isMuted)
    {
        ArgumentNullException.ThrowIfNull(groupId);
        if (isMuted) muted.Add(groupId);
        else muted.Remove(groupId);
        if (!sources.TryGetValue(groupId, out List<AudioSource>? list)) return;
        list.RemoveAll(s => s.IsDestroyed);
        foreach (AudioSource s in list) s.Mute = isMuted;
    }

    public bool IsAudioGroupMuted(string groupId) => muted.Contains(groupId);

    public void Add(string groupId, AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!sources.TryGetValue(groupId, out List<AudioSource>? list)) sources[groupId] = list = new List<AudioSource>();
        list.Add(source);
        source.Mute = muted.Contains(groupId);
    }
}
