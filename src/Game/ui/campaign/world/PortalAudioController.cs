using System.Collections;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The intro portal's sounds: its opening effect as it starts, the clips of the escaping vumbles loaded while
/// it opens, then a single vumble's escape, the swarm's, and their fade as the portal closes, each called by
/// a point of the portal's animation.
/// </summary>
public sealed class PortalAudioController : Behaviour, IStart
{
    public const string IntroVumbleSoundsGroup = Sim.Core.Audio.AudioConstants.IntroVumbleSoundsGroupId;
    public const float FadeSeconds = 0.5f;

    public AudioEffectType effectToPlayOnStart = AudioEffectType.VortexOpen;
    public string[] singleVumbleAssets = System.Array.Empty<string>();
    public string vumbleSwarmAsset = string.Empty;

    /// <summary>The game's sound player; none plays nothing.</summary>
    public System.Func<AudioFactory?> Audio { get; set; } = static () => Shell.Root.Game.instance?.audioFactory as AudioFactory;

    void IStart.Start() => StartRoutine(PlayAndLoad());

    public void PlaySingleVumbleEscape() => Audio()?.ExecuteTaskForEffect(AudioEffectType.VortexSingleVumble);

    public void PlayVumbleSwarm() => Audio()?.ExecuteTaskForEffect(AudioEffectType.VortexVumbleSwarm);

    public void FadeOutVumbles() => Audio()?.FadeGroup(IntroVumbleSoundsGroup, FadeSeconds, 0f);

    private IEnumerator PlayAndLoad()
    {
        if (Audio() is not { } audio) yield break;
        audio.ExecuteTaskForEffect(effectToPlayOnStart);
        foreach (string asset in singleVumbleAssets)
        {
            if (!string.IsNullOrEmpty(asset)) yield return audio.LoadAudioClip(asset);
        }

        if (!string.IsNullOrEmpty(vumbleSwarmAsset)) yield return audio.LoadAudioClip(vumbleSwarmAsset);
    }
}
