using System;
using System.Numerics;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The small movements of a zone's adventure markers, the track screen's medals and the heroes beside the popups,
/// each played by the object's animator through the bools and triggers its component sets: a figure grows while its
/// adventure is selected, the new-marker breathes, a medal pops as it is awarded, and a hero hops on a trigger.
/// </summary>
public static class ZoneMarkAnimations
{
    public const string RestState = "Rest";
    public const string GrowState = "Grow";
    public const string LiftedState = "Lifted";
    public const string ShrinkState = "Shrink";
    public const string BreatheState = "Breathe";
    public const string CollectState = "Collect";
    public const string ShownState = "Shown";
    public const string HopState = "Hop";
    public const string CollectParameter = "Collect";
    public const string ShowParameter = "Show";
    public const float GrowSeconds = 0.15f;
    public const float LiftedScale = 1.1f;
    public const float BreatheSeconds = 1.6f;
    public const float BreatheDepth = 0.06f;
    public const float CollectSeconds = 0.4f;
    public const float CollectScale = 1.4f;
    public const float HopSeconds = 0.4f;

    /// <summary>
    /// Grows the object from <paramref name="rest"/> to <paramref name="lifted"/> while <paramref name="parameter"/>
    /// holds and brings it back when it is let go, turning mid-way.
    /// </summary>
    public static AnimatorController Lift(string parameter, float rest = 1f, float lifted = LiftedScale) => new AnimatorController(RestState)
        .State(RestState, 1f, loop: true)
        .State(GrowState, GrowSeconds)
        .State(LiftedState, 1f, loop: true)
        .State(ShrinkState, GrowSeconds)
        .Parameter(parameter, AnimatorParameterType.Bool)
        .Transition(new AnimatorTransition(RestState, GrowState, 0f, null, new AnimatorCondition(parameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(GrowState, ShrinkState, 0f, null, new AnimatorCondition(parameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition(GrowState, LiftedState, 0f, 1f))
        .Transition(new AnimatorTransition(LiftedState, ShrinkState, 0f, null, new AnimatorCondition(parameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition(ShrinkState, GrowState, 0f, null, new AnimatorCondition(parameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(ShrinkState, RestState, 0f, 1f))
        .MachineBehaviour(() => new Scale((state, t) => state switch
        {
            GrowState => rest + ((lifted - rest) * t),
            LiftedState => lifted,
            ShrinkState => lifted - ((lifted - rest) * t),
            _ => rest,
        }));

    /// <summary>Swells and settles without end, for a marker that asks to be looked at.</summary>
    public static AnimatorController Breathe() => new AnimatorController(BreatheState)
        .State(BreatheState, BreatheSeconds, loop: true)
        .MachineBehaviour(static () => new Scale(static (_, t) => 1f + (BreatheDepth * MathF.Sin(t * MathF.Tau)), looping: true));

    /// <summary>A medal: at rest until awarded, when "Collect" pops it in once; "Show" puts it up at once, as one already claimed.</summary>
    public static AnimatorController Medal() => new AnimatorController(RestState)
        .State(RestState, 1f, loop: true)
        .State(CollectState, CollectSeconds)
        .State(ShownState, 1f, loop: true)
        .Parameter(CollectParameter, AnimatorParameterType.Bool)
        .Parameter(ShowParameter, AnimatorParameterType.Bool)
        .Transition(new AnimatorTransition(RestState, CollectState, 0f, null, new AnimatorCondition(CollectParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(RestState, ShownState, 0f, null, new AnimatorCondition(ShowParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(CollectState, ShownState, 0f, 1f))
        .MachineBehaviour(static () => new Scale(static (state, t) => state == CollectState ? CollectScale - ((CollectScale - 1f) * t) : 1f));

    /// <summary>A hero at rest that hops once on any of <paramref name="triggers"/>.</summary>
    public static AnimatorController Hop(params string[] triggers)
    {
        ArgumentNullException.ThrowIfNull(triggers);
        AnimatorController controller = new AnimatorController(RestState)
            .State(RestState, 1f, loop: true)
            .State(HopState, HopSeconds)
            .Transition(new AnimatorTransition(HopState, RestState, 0f, 1f));
        foreach (string trigger in triggers)
        {
            controller.Parameter(trigger, AnimatorParameterType.Trigger)
                .Transition(new AnimatorTransition(RestState, HopState, 0f, null, new AnimatorCondition(trigger, AnimatorConditionMode.If)));
        }

        return controller.MachineBehaviour(static () => new Scale(static (state, t) => state == HopState ? 1f + (LiftedScale - 1f) * MathF.Sin(t * MathF.PI) : 1f));
    }

    // Sets the object's size from the playing state and how far through it is.
    private sealed class Scale : AnimatorStateBehaviour
    {
        private readonly Func<string?, float, float> scaleOf;
        private readonly bool looping;

        public Scale(Func<string?, float, float> scaleOf, bool looping = false)
        {
            this.scaleOf = scaleOf;
            this.looping = looping;
        }

        public override void OnStateEnter(Animator animator) => Apply(animator);

        public override void OnStateUpdate(Animator animator, float deltaTime) => Apply(animator);

        private void Apply(Animator animator)
        {
            // A looping state counts on past one; only how far through the current round matters.
            float raw = animator.GetCurrentStateInfo(0).NormalizedTime;
            float t = looping ? raw - MathF.Floor(raw) : Math.Clamp(raw, 0f, 1f);
            float scale = scaleOf(animator.CurrentStateName, t);
            if (animator.Transform.LocalScale.X != scale) animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
