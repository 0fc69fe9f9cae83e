using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Tutorials.Missions;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The points of the intro portal's animation that its sounds follow: halfway through its opening a single vumble
/// escapes, when it starts to loop the swarm follows, and when the intro is about to end they fade out. Each point
/// is a <see cref="PortalTransitionTrigger"/> that calls the portal's <see cref="PortalAudioController"/>.
/// </summary>
public sealed class PortalIntroSounds : Behaviour, IUpdate
{
    public const string SingleVumblePoint = "SingleVumbleEscape";
    public const string SwarmPoint = "VumbleSwarm";
    public const string FadePoint = "FadeOutVumbles";

    public PortalTransition? portal;
    public PortalTransitionTrigger? singleVumbleEscape;
    public PortalTransitionTrigger? vumbleSwarm;
    public PortalTransitionTrigger? fadeOutVumbles;

    /// <summary>Seconds of the loop after which the intro ends and the sounds fade.</summary>
    public float fadeAfterLoopSeconds = 1.5f;

    private readonly HashSet<PortalTransitionTrigger> fired = new();
    private float elapsed;

    /// <summary>Adds the portal's sounds and the animation points that play them to the portal's object.</summary>
    public static PortalIntroSounds AddTo(GameObject parent, PortalTransition portal, float fadeAfterLoopSeconds)
    {
        System.ArgumentNullException.ThrowIfNull(parent);
        PortalAudioController audio = parent.AddComponent<PortalAudioController>();
        PortalIntroSounds sounds = parent.AddComponent<PortalIntroSounds>();
        sounds.portal = portal;
        sounds.fadeAfterLoopSeconds = fadeAfterLoopSeconds;
        sounds.singleVumbleEscape = Point(parent, SingleVumblePoint, audio.PlaySingleVumbleEscape);
        sounds.vumbleSwarm = Point(parent, SwarmPoint, audio.PlayVumbleSwarm);
        sounds.fadeOutVumbles = Point(parent, FadePoint, audio.FadeOutVumbles);
        return sounds;
    }

    public void Update()
    {
        if (portal is null) return;
        elapsed += Host.Time.UnscaledDeltaTime;
        if (elapsed >= portal.openSeconds * 0.5f) Fire(singleVumbleEscape);
        if (portal.IsLooping) Fire(vumbleSwarm);
        if (portal.IsLooping && portal.LoopElapsed >= fadeAfterLoopSeconds) Fire(fadeOutVumbles);
    }

    private static PortalTransitionTrigger Point(GameObject parent, string name, System.Action play)
    {
        GameObject point = parent.CreateChild(name);
        PortalTransitionTrigger trigger = point.AddComponent<PortalTransitionTrigger>();
        trigger.action += play;
        return trigger;
    }

    // Each point of the animation plays once, as an animation event does.
    private void Fire(PortalTransitionTrigger? trigger)
    {
        if (trigger is null || !fired.Add(trigger)) return;
        trigger.DoTrigger();
    }
}
