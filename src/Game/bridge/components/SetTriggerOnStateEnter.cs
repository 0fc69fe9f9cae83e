using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>Sets (or resets) a trigger of the controller as its state is entered.</summary>
public sealed class SetTriggerOnStateEnter : AnimatorStateBehaviour
{
    public string parameter = string.Empty;
    public bool setTrigger = true;

    public override void OnStateEnter(Animator animator)
    {
        if (string.IsNullOrEmpty(parameter)) return;
        if (setTrigger) animator.SetTrigger(parameter);
        else animator.ResetTrigger(parameter);
    }
}
