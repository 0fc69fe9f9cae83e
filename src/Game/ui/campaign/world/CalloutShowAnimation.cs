using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// How callouts fade in and out through their animator's "ShouldShow": the object stays switched on, its canvas
/// group fades over a fifth of a second and takes no touches unless it is shown or coming in.
/// </summary>
public static class CalloutShowAnimation
{
    public const string ShouldShowParameter = "ShouldShow";
    public const string HiddenState = "Hidden";
    public const string OpenState = "Open";
    public const string ShownState = "Shown";
    public const string CloseState = "Close";
    public const float FadeSeconds = 0.2f;

    /// <summary>Starts hidden; the bool brings it in and takes it away, turning back mid-fade.</summary>
    public static AnimatorController Controller() => new AnimatorController(HiddenState)
        .State(HiddenState, 1f, loop: true)
        .State(OpenState, FadeSeconds)
        .State(ShownState, 1f, loop: true)
        .State(CloseState, FadeSeconds)
        .Parameter(ShouldShowParameter, AnimatorParameterType.Bool)
        .Transition(new AnimatorTransition(HiddenState, OpenState, 0f, null, new AnimatorCondition(ShouldShowParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(OpenState, CloseState, 0f, null, new AnimatorCondition(ShouldShowParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition(OpenState, ShownState, 0f, 1f))
        .Transition(new AnimatorTransition(ShownState, CloseState, 0f, null, new AnimatorCondition(ShouldShowParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition(CloseState, OpenState, 0f, null, new AnimatorCondition(ShouldShowParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(CloseState, HiddenState, 0f, 1f))
        .MachineBehaviour(static () => new Fade());

    /// <summary>Gives the object a canvas group and an animator playing the fade; the animator is returned.</summary>
    public static Animator AddTo(GameObject target)
    {
        System.ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<CanvasGroup>() is null) target.AddComponent<CanvasGroup>();
        Animator animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    // Reads the playing state each step and sets the group's alpha and input from it.
    private sealed class Fade : AnimatorStateBehaviour
    {
        private CanvasGroup? group;

        public override void OnStateMachineEnter(Animator animator) => group = animator.GetComponent<CanvasGroup>();

        public override void OnStateEnter(Animator animator) => Apply(animator);

        public override void OnStateUpdate(Animator animator, float deltaTime) => Apply(animator);

        private void Apply(Animator animator)
        {
            if (group is null) return;
            float t = System.Math.Clamp(animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
            string? state = animator.CurrentStateName;
            float alpha = state switch
            {
                OpenState => t,
                ShownState => 1f,
                CloseState => 1f - t,
                _ => 0f,
            };
            bool touchable = state is OpenState or ShownState;
            if (group.Alpha != alpha) group.Alpha = alpha;
            if (group.BlocksRaycasts != touchable) group.BlocksRaycasts = touchable;
            if (group.Interactable != touchable) group.Interactable = touchable;
        }
    }
}
