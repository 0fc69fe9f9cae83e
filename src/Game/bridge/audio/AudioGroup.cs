using System.Collections.Generic;

namespace Skyhollow.Bridge.Audio;

/// <summary>Sounds that share a master volume and a mute switch; changes reach the sources already playing.</summary>
public sealed class AudioGroup
{
    private float masterVolume;
    private bool muted;

    public AudioGroup(string groupId, float volume)
    {
        this.groupId = groupId;
        masterVolume = volume;
    }

    public string groupId { get; }

    /// <summary>The sounds started in the group and not yet cleared.</summary>
    public List<AudioObject> audioObjects { get; } = new();

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            if (masterVolume == value)
            {
                return;
            }

            masterVolume = value;
            for (var i = 0; i < audioObjects.Count; i++)
            {
                audioObjects[i].source.Volume = value * audioObjects[i].task.volume;
            }
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value)
            {
                return;
            }

            muted = value;
            for (var i = 0; i < audioObjects.Count; i++)
            {
                audioObjects[i].source.Mute = value;
            }
        }
    }
}
