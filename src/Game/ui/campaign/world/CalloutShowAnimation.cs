using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Widgets;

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
    public static Animator AddTo(GameObject target) => CanvasGroupFade.AddTo(target, Controller());

    // Comes in over the open state, stays while shown, goes over the close; takes touches only while shown or coming in.
    private sealed class Fade : CanvasGroupFade
    {
        protected override (float Shown, bool Touchable) Read(Animator animator, float t)
        {
            string? state = animator.CurrentStateName;
            float alpha = state switch
            {
                OpenState => t,
                ShownState => 1f,
                CloseState => 1f - t,
                _ => 0f,
            };
            return (alpha, state is OpenState or ShownState);
        }
    }
}
