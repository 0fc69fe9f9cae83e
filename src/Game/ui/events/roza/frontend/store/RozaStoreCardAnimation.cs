using System;
using System.Numerics;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>
/// A crystal-store card's idle: the card swells a little and settles again, over and over, so the row of deals looks
/// alive without pulling the eye away from the prices. The pose follows the clip's own time, so a card started at a
/// random point of the clip breathes out of step with its neighbours.
/// </summary>
public static class RozaStoreCardAnimation
{
    public const string IdleState = "Idle";
    public const float IdleSeconds = 2.4f;

    /// <summary>How much bigger the card is at the top of its swell: small enough to stay clear of the price below.</summary>
    public const float Swell = 0.02f;

    public static AnimatorController Create() => new AnimatorController(IdleState)
        .State(IdleState, IdleSeconds, loop: true)
        .StateBehaviour(IdleState, static () => new Breathe());

    /// <summary>The card's scale at a point of the clip: at rest at the clip's start and end, fullest half way.</summary>
    public static float ScaleAt(float normalisedTime)
    {
        float turn = normalisedTime - MathF.Floor(normalisedTime);
        return 1f + (Swell * 0.5f * (1f - MathF.Cos(2f * MathF.PI * turn)));
    }

    private sealed class Breathe : Bridge.Components.AnimatorStateBehaviour
    {
        public override void OnStateUpdate(Animator animator, float deltaTime)
        {
            float s = ScaleAt(animator.GetCurrentStateInfo(0).NormalizedTime);
            animator.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        public override void OnStateExit(Animator animator) => animator.Transform.LocalScale = Vector3.One;
    }
}
