/*
 * Carries out audio tasks on a pool of sources. ExecuteTask looks up the source of a unique task
 * or has FindFreeSource pick one, detaches it from its old sound, registers it by key and group,
 * then sets its volume and pitch and runs the operation. The pool, key map, group lists, fades and
 * paused list are state the frame update also works on, so a source must leave its old entries
 * before it takes a new sound. Playing marks a clip record as in use and letting go of the clip
 * clears that mark, which is what allows the clip to be unloaded later.
 */
using System;
using Skyhollow.Engine.Audio;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>How a task reaches a source: finding or taking one over, registering it, and starting and stopping sounds.</summary>
public sealed partial class AudioFactory
{
    /// <summary>
    /// A null record means there is no clip to play: the task can then only act on a source found
    /// by its unique id, and a PLAY starts nothing.
    /// </summary>
    private void ExecuteTask(AudioTask task, LoadedAudioClip? record)
    {
        AudioSource? source = null;
        if (task.unique)
        {
            source = FindSourceByUniqueId(task.uniqueId);
            if (source != null && source.IsPlaying)
            {
                if (task.switchUniqueWhenFinished)
                {
                    // Cleared before queueing, so that the task runs instead of queueing again
                    // when UpdatePendingTasks hands it back after the current sound ends.
                    task.switchUniqueWhenFinished = false;
                    pendingTasks.Add(task);
                    return;
                }

                if (task.operation == AudioOperation.PLAY)
                {
                    // A unique sound that is already playing is left to run on rather than
                    // restarted; PAUSE, UNPAUSE and STOP go on to act on it.
                    return;
                }
            }
        }

        if (record != null && source == null)
        {
            source = FindFreeSource(task);
            if (source == null)
            {
                return;
            }

            // The old sound is let go before the new one is registered; in the other order the
            // clean-up would remove the new entries too.
            TakeOver(source);
            RemoveSourceFromGroup(source);
            RemoveSourceFromUniqueList(source);
            UpdateUniqueSource(task, source);
        }

        if (source == null)
        {
            return;
        }

        var group = GetOrCreateGroup(task.groupId);
        source.Loop = task.loop;
        // The source gets the product of both volumes: a task at 0.5 in a group at 0.8 plays at
        // 0.4.
        source.Volume = task.volume * group.MasterVolume;
        source.Pitch = task.pitch;
        source.Mute = group.Muted;
        if (task.fadeTime > 0f)
        {
            // The difference is the negated task volume, so the fade always runs down to silence.
            // It is added after TakeOver, which would otherwise drop it with the old sound's
            // fades.
            fadingAudios.Add(new FadingAudio { audioSource = source, audioTask = task, fadingAt = Now, fadeVolumeDifference = -task.volume });
        }

        switch (task.operation)
        {
            case AudioOperation.PAUSE:
                source.Pause();
                pausedAudioSources.Add(source);
                break;
            case AudioOperation.UNPAUSE:
                source.UnPause();
                pausedAudioSources.Remove(source);
                break;
            case AudioOperation.STOP:
                StopAudioSource(source);
                break;
            case AudioOperation.PLAY when record != null:
                PlayAudioSource(task, source, record);
                break;
        }
    }

    /// <summary>
    /// Returns null when the sound has to be dropped. The result may still be playing when it comes
    /// from a full group, so the caller must take it over before use.
    /// </summary>
    private AudioSource? FindFreeSource(AudioTask task)
    {
        var group = GetOrCreateGroup(task.groupId);
        // A limit below 1 means no limit. In a full group the first object in GroupOrder gives up
        // its source unless it is playing with a higher priority: against a playing 3, a task of 2
        // is dropped, while a task of 3 takes the source.
        if (task.groupLimit >= 1 && group.audioObjects.Count >= task.groupLimit)
        {
            group.audioObjects.Sort(GroupOrder);
            var candidate = group.audioObjects[0];
            return candidate.source.IsPlaying && task.priority < candidate.task.priority ? null : candidate.source;
        }

        for (var i = 0; i < audioSources.Count; i++)
        {
            var source = audioSources[i];
            // A paused source isn't playing either, so it is checked separately to keep its sound
            // for a later UNPAUSE.
            if (!source.IsPlaying && !pausedAudioSources.Contains(source))
            {
                return source;
            }
        }

        if (audioSources.Count >= maxNumOfSources)
        {
            return null;
        }

        var first = audioSources.Count;
        // Growth stops at the maximum: with 30 sources, a maximum of 32 and an increment of 4,
        // only 2 are added. The increment must be at least 1, or the index returned below would
        // not exist.
        var adding = Math.Min(sourceIncrementAmount, maxNumOfSources - audioSources.Count);
        for (var i = 0; i < adding; i++)
        {
            audioSources.Add(GameObject.AddComponent<AudioSource>());
        }

        return audioSources[first];
    }

    /// <summary>
    /// A source given to a new sound lets go of everything of its old one: its clip record goes back (else a
    /// record stays in use for ever and is never unloaded), and it leaves the paused list and its fades, so a
    /// source once paused is not kept out of the pool.
    /// </summary>
    private void TakeOver(AudioSource source)
    {
        source.Stop();
        RemoveClipFromSource(source);
        Forget(source);
    }

    private void RemoveSourceFromGroup(AudioSource source)
    {
        foreach (var group in audioGroups.Values)
        {
            var objects = group.audioObjects;
            for (var i = objects.Count - 1; i >= 0; i--)
            {
                // Objects whose source has lost its clip are swept out as well, so finished sounds
                // stop counting towards a group limit.
                if (ReferenceEquals(objects[i].source, source) || objects[i].source.Clip == null)
                {
                    objects.RemoveAt(i);
                }
            }
        }
    }

    private void RemoveSourceFromUniqueList(AudioSource source)
    {
        string? found = null;
        foreach (var pair in audioSourcesByUniqueId)
        {
            if (ReferenceEquals(pair.Value, source) && !string.IsNullOrEmpty(pair.Key))
            {
                found = pair.Key;
                break;
            }
        }

        if (found != null)
        {
            audioSourcesByUniqueId.Remove(found);
        }
    }

    private void UpdateUniqueSource(AudioTask task, AudioSource source)
    {
        // Uses the same key as PlayAudioSource does later in the same task, because the play
        // counter only moves on after that.
        audioSourcesByUniqueId[KeyOf(task)] = source;
        GetOrCreateGroup(task.groupId).audioObjects.Add(new AudioObject(task, source));
    }

    /// <summary>The key a sound is started under: its own id, or a fresh one from the asset id and the play counter.</summary>
    private string KeyOf(AudioTask task) =>
        string.IsNullOrEmpty(task.uniqueId) || (!task.unique && string.Equals(task.uniqueId, task.assetId, StringComparison.Ordinal))
            ? task.assetId + playIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : task.uniqueId;

    private void PlayAudioSource(AudioTask task, AudioSource source, LoadedAudioClip record)
    {
        source.Stop();
        source.Clip = record.audioClip;
        record.isInUse = true;
        source.Play();
        audioSourcesByUniqueId[KeyOf(task)] = source;
        // Gives the next sound without its own id a different key: asset "Pops/Small" is
        // registered as "Pops/Small7" at counter 7, then as "Pops/Small8".
        playIndex++;
    }

    private void StopAudioSource(AudioSource source)
    {
        source.Stop();
        RemoveClipFromSource(source);
        for (var i = 0; i < fadingAudios.Count; i++)
        {
            if (ReferenceEquals(fadingAudios[i].audioSource, source))
            {
                fadingAudios.RemoveAt(i);
                break;
            }
        }

        // A stopped source is free again even if it was paused before.
        for (var i = pausedAudioSources.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(pausedAudioSources[i], source))
            {
                pausedAudioSources.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Does nothing for a source without a clip, so it can be called again without moving the
    /// record's last-played time.
    /// </summary>
    private void RemoveClipFromSource(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null)
        {
            return;
        }

        source.Clip = null;
        var record = FindLoadedAudioClip(clip);
        if (record != null)
        {
            record.isInUse = false;
            // The idle time that UpdateAudioClips measures starts here, when the clip is released,
            // not when it began to play.
            record.lastPlayed = Now;
        }
    }

    private void Forget(AudioSource source)
    {
        for (var i = pausedAudioSources.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(pausedAudioSources[i], source))
            {
                pausedAudioSources.RemoveAt(i);
            }
        }

        // Checks the whole list, since repeated tasks on one unique source can each have added a
        // fade.
        for (var i = fadingAudios.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(fadingAudios[i].audioSource, source))
            {
                fadingAudios.RemoveAt(i);
            }
        }
    }
}
