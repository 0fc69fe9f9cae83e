using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Widgets;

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
    public static Animator AddTo(GameObject box) => CanvasGroupFade.AddTo(box, Controller());

    // Fades and grows in while open, fades and shrinks out while closing; takes presses only while open.
    private sealed class Fade : CanvasGroupFade
    {
        protected override (float Shown, bool Touchable) Read(Animator animator, float t)
        {
            bool opening = animator.CurrentStateName == OpenState;
            return (opening ? t : 1f - t, opening);
        }

        protected override void Follow(Animator animator, float shown)
        {
            float scale = 0.85f + (0.15f * shown);
            animator.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }
}
