/*
 * Names the audio groups as string ids, gives the music's volumes and timings, and gathers the ids
 * into lists so that a whole category can be handled at once. The music and effects lists share no
 * id, while the in-game voice list is a subset of the effects list.
 */
using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Audio;

/// <summary>Audio group ids and music timing shared with the engine side.</summary>
public static class AudioConstants
{
    /// <summary>Seconds.</summary>
    public const float musicFadeTime = 0.75f;

    /// <summary>Seconds.</summary>
    public const float musicPlayDelay = 0.25f;
    public const float BackgroundMusicVolume = 0.25f;
    /// <summary>
    /// A fifth of the normal music volume.
    /// </summary>
    public const float BackgroundMusicDimmedVolume = 0.05f;

    /// <summary>
    /// As constants, these ids are compiled into the assemblies that use them, so a changed value
    /// needs those rebuilt too.
    /// </summary>
    public const string BackgroundMusicGroupId = "BackgroundMusic";
    public const string GenericUIButtonClickGroupId = "GenericUIButtonClickSounds";
    public const string EventSoundsGroupId = "EventSounds";
    public const string MiscSoundsGroupId = "MiscSounds";
    public const string TowerPlacementSoundsGroupId = "TowerPlacementSounds";
    public const string PopSoundsGroupId = "PopSounds";
    public const string IntroEffectSoundsGroupId = "IntroEffectSounds";
    public const string IntroVumbleSoundsGroupId = "IntroVumbleSounds";
    public const string TowerSoundbitesGroupId = "TowerSoundbites";
    public const string TowerAttackSoundsGroupId = "TowerAttackSounds";
    public const string TalkingHeadsDialogueGroupId = "TalkingHeads-Dialogue";

    public static readonly IReadOnlyList<string> MusicAudioGroups = new[] { BackgroundMusicGroupId };

    /// <summary>
    /// Together with the music list this covers each group id declared above. Nothing gathers them
    /// automatically, so a new id must be added to a list by hand.
    /// </summary>
    public static readonly IReadOnlyList<string> SFXAudioGroups = new[]
    {
        GenericUIButtonClickGroupId,
        EventSoundsGroupId,
        MiscSoundsGroupId,
        TowerPlacementSoundsGroupId,
        PopSoundsGroupId,
        IntroEffectSoundsGroupId,
        IntroVumbleSoundsGroupId,
        TowerSoundbitesGroupId,
        TowerAttackSoundsGroupId,
        TalkingHeadsDialogueGroupId,
    };

    /// <summary>The voice-line groups that dialogue scenes mute.</summary>
    public static readonly IReadOnlyList<string> InGameSoundBiteAudioGroups = new[]
    {
        TowerSoundbitesGroupId,
        TowerAttackSoundsGroupId,
        TowerPlacementSoundsGroupId,
    };
}
