using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// The one place sounds are played: it turns sound requests into sounds on a pool of sources on its own
/// object, with groups (volume, mute, fades, a limit of sounds at once), sounds addressed by key, delayed
/// requests and requests waiting for a sound to end. All its time is real time, so fades and delays run on
/// while the game is paused. Every refusal is silent.
/// </summary>
public sealed partial class AudioFactory : Behaviour, IAudioFactory, IUpdate
{
    public const int maxNumOfSources = 200;
    public const int sourceIncrementAmount = 8;

    /// <summary>Seconds an idle clip stays loaded.</summary>
    public const float audioClipDecayTime = 30f;

    private static readonly string[] InGameGroups = { AudioConstants.PopSoundsGroupId, AudioConstants.TowerAttackSoundsGroupId, AudioConstants.TowerPlacementSoundsGroupId };
    private static readonly Comparison<AudioObject> GroupOrder = CompareForTakeOver;

    private readonly List<LoadedAudioClip> audioClips = new();
    private readonly List<AudioSource> audioSources = new();
    private readonly Dictionary<string, AudioSource> audioSourcesByUniqueId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioGroup> audioGroups = new(StringComparer.Ordinal);
    private readonly List<AudioSource> pausedAudioSources = new();
    private readonly List<FadingAudioGroup> fadingGroups = new();
    private readonly List<FadingAudio> fadingAudios = new();
    private readonly List<AudioTask> delayedAudioTasks = new();
    private readonly List<AudioTask> pendingTasks = new();

    // Reused by the update so that walking a list while running its tasks allocates nothing.
    private readonly List<AudioTask> scratch = new();
    private int playIndex;
    private AudioEffectsTable? effectsTable;

    public AudioFactory()
    {
        CreateStartingGroups();
    }

    /// <summary>Resolves asset ids to clips; without one every clip is unknown.</summary>
    public IAudioClipLoader? ClipLoader { get; set; }

    public AudioEffectsTable? EffectsTable => effectsTable;

    public IReadOnlyList<AudioSource> Sources => audioSources;

    public IReadOnlyList<LoadedAudioClip> LoadedClips => audioClips;

    public int PlayIndex => playIndex;

    public int DelayedTaskCount => delayedAudioTasks.Count;

    public int PendingTaskCount => pendingTasks.Count;

    /// <summary>Seconds of real time since start-up: the frames' unscaled times summed.</summary>
    private float Now => (float)Host.Time.UnscaledTime;

    public void SetEffectsTable(AudioEffectsTable? table) => effectsTable = table;

    public AudioGroup? GetGroup(string groupId) => audioGroups.TryGetValue(groupId, out var group) ? group : null;

    /// <summary>The source a sound was started under this key, if the key still stands.</summary>
    public AudioSource? FindSourceByUniqueId(string uniqueId) =>
        uniqueId != null && audioSourcesByUniqueId.TryGetValue(uniqueId, out var source) ? source : null;

    public void ExecuteTasks(IReadOnlyList<AudioTask> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        for (var i = 0; i < tasks.Count; i++)
        {
            ExecuteTask(tasks[i]);
        }
    }

    public void ExecuteTaskForEffect(AudioEffectType effect)
    {
        if (effectsTable == null || effect == AudioEffectType.None)
        {
            return;
        }

        ExecuteTask(effectsTable.GetAudioTask(effect)!);
    }

    public void ExecuteTask(AudioTask task)
    {
        if (task == null)
        {
            return;
        }

        if (task.unique)
        {
            RemoveAnyDelayedTask(task.uniqueId);
        }

        if (task.delay > 0f)
        {
            delayedAudioTasks.Add(task);
            return;
        }

        if (string.IsNullOrEmpty(task.assetId))
        {
            if (task.unique)
            {
                ExecuteTask(task, null);
            }

            return;
        }

        // Clips load at once here, so the task that asked for one runs in the same call.
        var record = FindLoadedAudioClipById(task.assetId) ?? Load(task.assetId, 0f);
        if (record != null)
        {
            ExecuteTask(task, record);
        }
    }

    /// <summary>Preloads a clip so that it stays loaded for the decay time even if nothing plays it.</summary>
    public IEnumerator LoadAudioClip(string assetId)
    {
        Load(assetId, Now);
        yield break;
    }

    public void SetAudioGroupMuted(string groupId, bool muted) => GetOrCreateGroup(groupId).Muted = muted;

    public void MuteAudioGroups(string[] groupIds, bool muted)
    {
        ArgumentNullException.ThrowIfNull(groupIds);
        foreach (var id in groupIds)
        {
            SetAudioGroupMuted(id, muted);
        }
    }

    public void FadeGroup(string groupId, float fadeTime, float targetVolume)
    {
        var group = GetOrCreateGroup(groupId);
        fadingGroups.Add(new FadingAudioGroup
        {
            fadingAt = Now,
            group = group,
            originalVolume = group.MasterVolume,
            fadeVolumeDifference = targetVolume - group.MasterVolume,
            fadeTime = fadeTime,
        });
    }

    public void ClearDelayedAndPendingTasksForGroup(string groupId)
    {
        for (var i = delayedAudioTasks.Count - 1; i >= 0; i--)
        {
            if (string.Equals(delayedAudioTasks[i].groupId, groupId, StringComparison.Ordinal))
            {
                delayedAudioTasks.RemoveAt(i);
            }
        }

        for (var i = pendingTasks.Count - 1; i >= 0; i--)
        {
            if (string.Equals(pendingTasks[i].groupId, groupId, StringComparison.Ordinal))
            {
                pendingTasks.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops the match's pops, attacks and placements; music, voice lines and the interface play on.</summary>
    public void KillInGameAudio()
    {
        foreach (var id in InGameGroups)
        {
            if (audioGroups.TryGetValue(id, out var group))
            {
                for (var i = group.audioObjects.Count - 1; i >= 0; i--)
                {
                    StopAudioSource(group.audioObjects[i].source);
                }
            }
        }
    }

    private void CreateStartingGroups() =>
        audioGroups[AudioConstants.BackgroundMusicGroupId] = new AudioGroup(AudioConstants.BackgroundMusicGroupId, AudioConstants.BackgroundMusicVolume);

    private AudioGroup GetOrCreateGroup(string groupId)
    {
        groupId ??= AudioTask.DefaultGroupId;
        if (!audioGroups.TryGetValue(groupId, out var group))
        {
            group = new AudioGroup(groupId, 1f);
            audioGroups[groupId] = group;
        }

        return group;
    }

    private LoadedAudioClip? FindLoadedAudioClipById(string assetId)
    {
        for (var i = 0; i < audioClips.Count; i++)
        {
            if (string.Equals(audioClips[i].id, assetId, StringComparison.Ordinal))
            {
                return audioClips[i];
            }
        }

        return null;
    }

    private LoadedAudioClip? FindLoadedAudioClip(AudioClip clip)
    {
        for (var i = 0; i < audioClips.Count; i++)
        {
            if (ReferenceEquals(audioClips[i].audioClip, clip))
            {
                return audioClips[i];
            }
        }

        return null;
    }

    private LoadedAudioClip? Load(string assetId, float lastPlayed)
    {
        if (string.IsNullOrEmpty(assetId) || ClipLoader?.Load(assetId) is not { } clip)
        {
            return null;
        }

        var record = FindLoadedAudioClip(clip);
        if (record == null)
        {
            record = new LoadedAudioClip(assetId, clip, lastPlayed);
            audioClips.Add(record);
        }

        return record;
    }

    private void RemoveAnyDelayedTask(string uniqueId)
    {
        for (var i = 0; i < delayedAudioTasks.Count; i++)
        {
            if (string.Equals(delayedAudioTasks[i].uniqueId, uniqueId, StringComparison.Ordinal))
            {
                delayedAudioTasks.RemoveAt(i);
                return;
            }
        }
    }

    private static int CompareForTakeOver(AudioObject a, AudioObject b)
    {
        var byPriority = a.task.priority.CompareTo(b.task.priority);
        if (byPriority != 0)
        {
            return byPriority;
        }

        if (a.source.IsPlaying != b.source.IsPlaying)
        {
            return a.source.IsPlaying ? 1 : -1;
        }

        // Of two playing sounds the one further into its clip goes first.
        return a.source.IsPlaying ? b.source.Time.CompareTo(a.source.Time) : 0;
    }
}
