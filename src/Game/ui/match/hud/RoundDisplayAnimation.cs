using System.Numerics;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The round counter's "Show": the number swells and settles back as a round begins, so the new round catches the
/// eye. It rests in "Idle" and comes back there by itself when the swell is over.
/// </summary>
public static class RoundDisplayAnimation
{
    public const string IdleState = "Idle";
    public const string ShowState = "Show";
    public const string ShowTrigger = "Show";
    public const float ShowSeconds = 0.4f;
    public const float PeakScale = 1.35f;

    public static AnimatorController Create() => new AnimatorController(IdleState)
        .State(IdleState, 1f, loop: true)
        .State(ShowState, ShowSeconds)
        .Parameter(ShowTrigger, AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition(null, ShowState, 0f, null, new AnimatorCondition(ShowTrigger, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(ShowState, IdleState, 0f, 1f))
        .StateBehaviour(IdleState, static () => new Swell(rest: true))
        .StateBehaviour(ShowState, static () => new Swell(rest: false));

    // Scales the counter up and back over the state's length; at rest it is at its own size.
    private sealed class Swell : Bridge.Components.AnimatorStateBehaviour
    {
        private readonly bool rest;
        private float time;

        public Swell(bool rest)
        {
            this.rest = rest;
        }

        public override void OnStateEnter(Animator animator)
        {
            time = 0f;
            animator.Transform.LocalScale = Vector3.One;
        }

        public override void OnStateUpdate(Animator animator, float deltaTime)
        {
            if (rest) return;
            time += deltaTime;
            float t = System.Math.Clamp(time / ShowSeconds, 0f, 1f);
            float s = 1f + ((PeakScale - 1f) * System.MathF.Sin(t * System.MathF.PI));
            animator.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        public override void OnStateExit(Animator animator) => animator.Transform.LocalScale = Vector3.One;
    }
}
