/*
 * Carries the settings of one sound request as plain fields, filled by the caller or copied from
 * another task. The copy constructor assigns them one by one, so changing a field of the copy
 * leaves the source as it was; a field added here must be added there too, or copies lose it.
 */
namespace Skyhollow.Sim.Core.Audio;

/// <summary>One sound request for the display side's audio factory.</summary>
public class AudioTask
{
    public const string DefaultGroupId = AudioConstants.MiscSoundsGroupId;

    public string assetId = string.Empty;
    public AudioOperation operation = AudioOperation.OTHER;
    public bool unique;
    public bool loop;
    public string uniqueId = string.Empty;
    public float volume = 1f;
    public float pitch = 1f;
    public float fadeTime = -1f;
    public float delay = -1f;
    public bool switchUniqueWhenFinished;
    public string groupId = DefaultGroupId;
    public int groupLimit = -1;
    public int priority = -1;

    public AudioTask()
    {
    }

    /// <summary>A copy of <paramref name="other"/>; without one, a task with the defaults, which plays nothing.</summary>
    public AudioTask(AudioTask? other)
    {
        // The field initialisers have already run, so this leaves volume and pitch at 1 and
        // fadeTime, delay, groupLimit and priority at -1.
        if (other is null)
        {
            return;
        }

        assetId = other.assetId;
        operation = other.operation;
        unique = other.unique;
        loop = other.loop;
        uniqueId = other.uniqueId;
        volume = other.volume;
        pitch = other.pitch;
        fadeTime = other.fadeTime;
        delay = other.delay;
        switchUniqueWhenFinished = other.switchUniqueWhenFinished;
        groupId = other.groupId;
        groupLimit = other.groupLimit;
        priority = other.priority;
    }
}
