/*
 * Advances the audio factory once per frame on unscaled time, so fades and delays ignore the
 * game's time scale. Group fades run first because source fades multiply by the group volume they
 * set. Delayed and waiting tasks then go back through ExecuteTask, which may change the very lists
 * being worked through, so both loops walk a copy in the shared scratch list. Finished sources
 * release their clips last, before idle clips are unloaded.
 */
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Audio;

/// <summary>The factory's frame: fades, delayed and waiting tasks, finished sources, idle clips, in that order.</summary>
public sealed partial class AudioFactory
{
    void IUpdate.Update() => Tick((float)Host.Time.UnscaledTime, Host.Time.UnscaledDeltaTime);

    private void Tick(float now, float unscaledDelta)
    {
        UpdateFadingGroups(now);
        UpdateFadingAudio(now);
        UpdateDelayedTasks(unscaledDelta);
        UpdatePendingTasks();
        UpdateAudioSources();
        UpdateAudioClips(now);
    }

    // Newest first, so that of two fades on one group the oldest one's value stands until it ends.
    private void UpdateFadingGroups(float now)
    {
        for (var i = fadingGroups.Count - 1; i >= 0; i--)
        {
            var fade = fadingGroups[i];
            var t = (now - fade.fadingAt) / fade.fadeTime;
            // A fade time of zero gives NaN or infinity here, which ends the fade at once. The end
            // value is set from the full difference, so a late frame can't overshoot it.
            if (t >= 1f || !float.IsFinite(t))
            {
                fade.group.MasterVolume = fade.originalVolume + fade.fadeVolumeDifference;
                fadingGroups.RemoveAt(i);
            }
            else
            {
                // From 1 with a difference of -0.6 over 2 seconds, the volume after half a second
                // is 1 + 0.25 * -0.6 = 0.85.
                fade.group.MasterVolume = fade.originalVolume + (t * fade.fadeVolumeDifference);
            }
        }
    }

    private void UpdateFadingAudio(float now)
    {
        for (var i = fadingAudios.Count - 1; i >= 0; i--)
        {
            var fade = fadingAudios[i];
            // A source that is no longer playing loses its fade, so the fade can't change the
            // volume of a later sound.
            if (!fade.audioSource.IsPlaying)
            {
                fadingAudios.RemoveAt(i);
                continue;
            }

            var master = GetOrCreateGroup(fade.audioTask.groupId).MasterVolume;
            var t = (now - fade.fadingAt) / fade.audioTask.fadeTime;
            var v = fade.audioTask.volume + (t * fade.fadeVolumeDifference);
            if (t < 1f)
            {
                fade.audioSource.Volume = master * v;
                continue;
            }

            fade.audioSource.Volume = master * (fade.audioTask.volume + fade.fadeVolumeDifference);
            // A fade that reached silence also stops the source, which lets UpdateAudioSources
            // release its clip.
            if (v <= 0f)
            {
                fade.audioSource.Volume = 0f;
                fade.audioSource.Stop();
            }

            fadingAudios.RemoveAt(i);
        }
    }

    private void UpdateDelayedTasks(float unscaledDelta)
    {
        scratch.Clear();
        scratch.AddRange(delayedAudioTasks);
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var task = scratch[i];

            // Running an earlier task may have taken this one out (a unique task replacing its delayed twin).
            var at = delayedAudioTasks.IndexOf(task);
            if (at < 0)
            {
                continue;
            }

            // The delay is counted down on the task itself: 0.05 with frames of 0.02 goes to 0.03,
            // 0.01 and -0.01, so it runs on the third frame.
            task.delay -= unscaledDelta;
            if (task.delay <= 0f)
            {
                delayedAudioTasks.RemoveAt(at);
                ExecuteTask(task);
            }
        }

        scratch.Clear();
    }

    private void UpdatePendingTasks()
    {
        scratch.Clear();
        scratch.AddRange(pendingTasks);
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var task = scratch[i];
            var at = pendingTasks.IndexOf(task);
            if (at < 0)
            {
                continue;
            }

            var source = FindSourceByUniqueId(task.uniqueId);
            if (source == null)
            {
                // With no source left under the id there is nothing to wait for, and the task is
                // dropped without playing.
                pendingTasks.RemoveAt(at);
            }
            else if (!source.IsPlaying)
            {
                // Taken off the list before it runs, so that it isn't executed again next frame.
                // While the source is still playing, neither branch applies and the task keeps
                // waiting.
                pendingTasks.RemoveAt(at);
                ExecuteTask(task);
            }
        }

        scratch.Clear();
    }

    // A source that finished or was stopped gives its clip back; a paused one keeps it.
    private void UpdateAudioSources()
    {
        for (var i = 0; i < audioSources.Count; i++)
        {
            var source = audioSources[i];
            if (source.Clip != null && !source.IsPlaying && !source.IsPaused && source.Time <= 0f)
            {
                RemoveClipFromSource(source);
            }
        }
    }

    private void UpdateAudioClips(float now)
    {
        for (var i = audioClips.Count - 1; i >= 0; i--)
        {
            var record = audioClips[i];
            // A clip in use is kept however old its time stamp is; with a decay time of 30, one
            // released at 100 goes at 130.
            if (!record.isInUse && now - record.lastPlayed >= audioClipDecayTime)
            {
                audioClips.RemoveAt(i);
                ClipLoader?.Unload(record.audioClip);
            }
        }
    }
}
