using System;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

// The idle of the cards that sell an amount; hero and item cards stand still.
public sealed partial class RozaStore
{
    /// <summary>Draws where in its clip a card's idle starts, as a fraction in [0, 1) of its length; replaced in tests.</summary>
    public static Func<float> CardAnimationStart { get; set; } = static () => System.Random.Shared.NextSingle();

    /// <summary>
    /// Sets the card's idle going from a random point of its clip, so the cards of a row do not move in step. The
    /// engine's animator keeps its state while disabled, so a card hidden and shown again carries on where it was.
    /// </summary>
    public void StartCardItemAnimation(RozaStoreCard? card)
    {
        if (card?.itemAnimator is not { } animator) return;
        animator.Enabled = true;
        AnimatorStateInfo state = animator.GetCurrentStateInfo(0);
        animator.Play(state.ShortNameHash, 0, CardAnimationStart());
    }
}
