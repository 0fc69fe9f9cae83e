using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The overlay's back button's icon: "IconToUse" 0 shows the arrow back ("Back"), 1 the cross that closes a popup
/// ("Close"), each state putting its own picture on the button's icon. The art ships no picture under either name
/// yet, so the icon keeps the arrow its layout drew; a picture added under the state's name shows with no change here.
/// </summary>
public static class BackIconAnimation
{
    public const string Parameter = "IconToUse";
    public const string BackState = "Back";
    public const string CloseState = "Close";

    public static AnimatorController Create(Image icon)
    {
        System.ArgumentNullException.ThrowIfNull(icon);
        return new AnimatorController(BackState)
            .State(BackState, 1f, loop: true)
            .State(CloseState, 1f, loop: true)
            .Parameter(Parameter, AnimatorParameterType.Int)
            .Transition(new AnimatorTransition(BackState, CloseState, 0f, null, new AnimatorCondition(Parameter, AnimatorConditionMode.Equals, 1f)))
            .Transition(new AnimatorTransition(CloseState, BackState, 0f, null, new AnimatorCondition(Parameter, AnimatorConditionMode.NotEqual, 1f)))
            .MachineBehaviour(() => new Picture(icon));
    }

    private sealed class Picture : AnimatorStateBehaviour
    {
        private readonly Image icon;

        public Picture(Image icon) => this.icon = icon;

        public override void OnStateEnter(Animator animator)
        {
            if (icon.IsDestroyed) return;
            SpriteLook look = UiArt.For(icon.Host).Icon(animator.CurrentStateName ?? BackState);
            if (look.IsEmpty) return;

            icon.Color = Color.White;
            look.ApplyTo(icon);
        }
    }
}
