using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The simulation never plays sound: it writes requests into <see cref="AudioTasks"/>, which the display
/// side executes once per rendered frame and then clears.
/// </summary>
public class AudioManager : RootBehavior
{
    private readonly List<AudioTask> audioTasks = new();
    private IAudioEffectsTable<SimAudioEffectEventType>? audioEffectsTable;
    private IAudioEffectsTable<VumbleAudioEffectType>? vumbleEffectsTable;
    private int playIndex;

    /// <summary>The outgoing requests, in order.</summary>
    public List<AudioTask> AudioTasks => audioTasks;

    public void SetEffectsTable(IAudioEffectsTable<SimAudioEffectEventType>? table, IAudioEffectsTable<VumbleAudioEffectType>? vumbleTable)
    {
        audioEffectsTable = table;
        vumbleEffectsTable = vumbleTable;
    }

    /// <summary>Returns the request's unique id, or "" when nothing was asked for.</summary>
    public string PlaySound(SimAudioEffectEventType type) => audioEffectsTable == null ? string.Empty : Play(audioEffectsTable.GetAudioTask(type));

    /// <summary>Returns the request's unique id, or "" when nothing was asked for.</summary>
    public string PlaySound(VumbleAudioEffectType type) => vumbleEffectsTable == null ? string.Empty : Play(vumbleEffectsTable.GetAudioTask(type));

    public void PlaySound(string assetId, bool loop, bool unique, string uniqueId, float volume, float pitch, float delay, string groupId, int groupLimit, int priority) =>
        audioTasks.Add(new AudioTask
        {
            assetId = assetId,
            operation = AudioOperation.PLAY,
            loop = loop,
            unique = unique,
            uniqueId = uniqueId,
            volume = volume,
            pitch = pitch,
            delay = delay,
            groupId = groupId,
            groupLimit = groupLimit,
            priority = priority,
        });

    public void StopSound(string uniqueId) =>
        audioTasks.Add(new AudioTask { uniqueId = uniqueId, unique = true, operation = AudioOperation.STOP });

    public void FadeoutSound(string uniqueId, float fadeTime, float delay) =>
        audioTasks.Add(new AudioTask { uniqueId = uniqueId, unique = true, fadeTime = fadeTime, delay = delay });

    public void StopLoopingOfSoundById(string uniqueId) =>
        audioTasks.Add(new AudioTask { uniqueId = uniqueId, unique = true, loop = false });

    public void ClearAudioTasks() => audioTasks.Clear();

    // The counter advances for every typed request while a table is set, found or not, so that ids
    // stay the same whichever sounds the table happens to hold.
    private string Play(AudioTask? authored)
    {
        playIndex++;
        if (authored == null)
        {
            return string.Empty;
        }

        // The table's task is authored data shared by every play; each request gets its own copy to stamp.
        var task = new AudioTask(authored);
        if (!task.unique)
        {
            task.uniqueId = task.assetId + playIndex.ToString(CultureInfo.InvariantCulture);
        }

        audioTasks.Add(task);
        return task.uniqueId;
    }
}
