using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>Keeps one looping background track playing in the front end, switching with an optional cross-fade.</summary>
public sealed class UIMusicManager : Behaviour, IAwake, IDestroy
{
    public const string MusicGroup = AudioConstants.BackgroundMusicGroupId;
    public const float FadeOutSeconds = 0.75f;

    public string? titleMusic;
    public string? activeBackgroundMusicId;

    public static UIMusicManager? instance { get; private set; }

    private IAudioFactory? audio;

    /// <summary>The audio factory handed over, else the game root's; none while neither exists.</summary>
    public IAudioFactory? Audio
    {
        get => audio ?? Skyhollow.Shell.Root.Game.instance?.audioFactory;
        set => audio = value;
    }

    /// <summary>Starts a clip (by asset id) as the looping background track; the one playing already is left alone.</summary>
    public void PlayBackgroundMusic(string? clip, bool crossfade)
    {
        if (Audio is null || string.IsNullOrEmpty(clip)) return;
        if (clip == activeBackgroundMusicId) return;
        if (crossfade) FadeOutBackgroundMusic();
        activeBackgroundMusicId = clip;
        Audio.ClearDelayedAndPendingTasksForGroup(MusicGroup);
        Audio.ExecuteTask(new AudioTask
        {
            assetId = clip,
            uniqueId = clip,
            unique = true,
            operation = AudioOperation.PLAY,
            loop = true,
            delay = crossfade ? 1f : 0f,
            volume = 1f,
            groupId = MusicGroup,
        });
    }

    public void PlayTitleMusic(bool crossfade) => PlayBackgroundMusic(titleMusic, crossfade);

    /// <summary>Fades the current track out and forgets it, so that the same track can be started again later.</summary>
    public void FadeOutBackgroundMusic()
    {
        if (Audio is null || activeBackgroundMusicId is null) return;
        Audio.ExecuteTask(new AudioTask
        {
            assetId = activeBackgroundMusicId,
            uniqueId = activeBackgroundMusicId,
            unique = true,
            operation = AudioOperation.OTHER,
            loop = false,
            volume = 1f,
            groupId = MusicGroup,
            fadeTime = FadeOutSeconds,
        });
        activeBackgroundMusicId = null;
    }

    void IAwake.Awake()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            DebugLog.LogError("Instance already exists");
            Destroy();
            return;
        }

        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
