using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A location's own highlight on the world map, the ring on the ground around it: its animator fades it in through
/// "ShouldShow" while the location is selected and out again when it is not, and the world's drawer reads how far
/// in it is.
/// </summary>
public sealed class WorldLocationHighlight : Behaviour
{
    public Animator? animator;

    /// <summary>How much of the highlight shows: none while hidden, all while shown, in between while it fades.</summary>
    public float Amount
    {
        get
        {
            if (animator is null) return 0f;
            float t = Math.Clamp(animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
            return animator.CurrentStateName switch
            {
                CalloutShowAnimation.OpenState => t,
                CalloutShowAnimation.ShownState => 1f,
                CalloutShowAnimation.CloseState => 1f - t,
                _ => 0f,
            };
        }
    }

    /// <summary>
    /// Gives the location a "Highlight" child whose animator fades like the callouts, and lists that animator among
    /// the location's display animators.
    /// </summary>
    public static WorldLocationHighlight AddTo(WorldLocation location)
    {
        ArgumentNullException.ThrowIfNull(location);
        GameObject shown = location.GameObject.CreateChild("Highlight");
        Animator fade = shown.AddComponent<Animator>();
        fade.Controller = CalloutShowAnimation.Controller();
        WorldLocationHighlight highlight = shown.AddComponent<WorldLocationHighlight>();
        highlight.animator = fade;
        location.displayAnimators = [.. location.displayAnimators, fade];
        return highlight;
    }
}
