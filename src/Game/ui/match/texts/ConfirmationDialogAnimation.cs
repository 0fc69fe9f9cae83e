using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Match.Texts;

/// <summary>
/// How a question box opens and closes through its animator's "VisibleState": it fades and grows in when set to
/// open, and fades and shrinks out when set to closed, ending in the "Closed" state the box waits for before it is
/// free again. It takes no presses once it is closing.
/// </summary>
public static class ConfirmationDialogAnimation
{
    public const string OpenState = "Open";
    public const float FadeSeconds = 0.15f;

    /// <summary>Opens from the start; the int parameter closes it and opens it again.</summary>
    public static AnimatorController Controller() => new AnimatorController(OpenState)
        .State(OpenState, FadeSeconds)
        .State(ConfirmationButton.closedStateName, FadeSeconds)
        .Parameter(ConfirmationButton.visibleStateLabel, AnimatorParameterType.Int)
        .Transition(new AnimatorTransition(OpenState, ConfirmationButton.closedStateName, 0f, null,
            new AnimatorCondition(ConfirmationButton.visibleStateLabel, AnimatorConditionMode.Equals, ConfirmationButton.animationStateClosed)))
        .Transition(new AnimatorTransition(ConfirmationButton.closedStateName, OpenState, 0f, null,
            new AnimatorCondition(ConfirmationButton.visibleStateLabel, AnimatorConditionMode.Equals, ConfirmationButton.animationStateOpen)))
        .MachineBehaviour(static () => new Fade());

    /// <summary>Gives the box a canvas group and an animator playing the open and close; the animator is returned.</summary>
    public static Animator AddTo(GameObject box)
    {
        System.ArgumentNullException.ThrowIfNull(box);
        if (box.GetComponent<CanvasGroup>() is null) box.AddComponent<CanvasGroup>();
        Animator animator = box.GetComponent<Animator>() ?? box.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    // Reads the playing state each step and sets the group's alpha, the box's size and its input from it.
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
            bool opening = animator.CurrentStateName == OpenState;
            float shown = opening ? t : 1f - t;
            if (group.Alpha != shown) group.Alpha = shown;
            float scale = 0.85f + (0.15f * shown);
            animator.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            if (group.Interactable != opening) group.Interactable = opening;
            if (group.BlocksRaycasts != opening) group.BlocksRaycasts = opening;
        }
    }
}
