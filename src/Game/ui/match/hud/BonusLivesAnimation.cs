using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The bonus lives' two looks: hidden until "Activate" shows them, hidden again by "AllLivesLost". Without these
/// states the last number would stay over the lives once every bonus life had gone.
/// </summary>
public static class BonusLivesAnimation
{
    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";
    public const string ActivateTrigger = "Activate";
    public const string AllLivesLostTrigger = "AllLivesLost";

    public static AnimatorController Create() => new AnimatorController(HiddenState)
        .State(HiddenState, 1f, loop: true)
        .State(ShownState, 1f, loop: true)
        .Parameter(ActivateTrigger, AnimatorParameterType.Trigger)
        .Parameter(AllLivesLostTrigger, AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition(HiddenState, ShownState, 0f, null, new AnimatorCondition(ActivateTrigger, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(ShownState, HiddenState, 0f, null, new AnimatorCondition(AllLivesLostTrigger, AnimatorConditionMode.If)))
        .StateBehaviour(HiddenState, static () => new Look(0f))
        .StateBehaviour(ShownState, static () => new Look(1f));

    // Each state sets the group's opacity as it begins.
    private sealed class Look : Bridge.Components.AnimatorStateBehaviour
    {
        private readonly float alpha;

        public Look(float alpha)
        {
            this.alpha = alpha;
        }

        public override void OnStateEnter(Animator animator)
        {
            if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        }
    }
}
