using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>Sets a boolean parameter of the controller as its state is entered; an empty parameter name is never hashed and does nothing.</summary>
public sealed class SetBoolOnStateEnter : AnimatorStateBehaviour
{
    public readonly string parameter;
    public readonly bool value;
    public readonly int parameterId = -1;

    public SetBoolOnStateEnter(string parameter, bool value)
    {
        this.parameter = parameter ?? string.Empty;
        this.value = value;
        if (this.parameter.Length > 0) parameterId = Animator.StringToHash(this.parameter);
    }

    public override void OnStateEnter(Animator animator)
    {
        if (parameterId != -1) animator.SetBool(parameter, value);
    }
}
