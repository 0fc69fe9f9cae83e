using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>Steps an integer parameter through 0 to range − 1 by step on each entry of its state, from a starting index.</summary>
public sealed class CycleStateMachineVariable : AnimatorStateBehaviour
{
    public readonly string variable;
    public readonly int startIdx;
    public readonly int range;
    public readonly int step;
    public readonly int variableId;
    public int curIdx;

    public CycleStateMachineVariable(string variable, int startIdx, int range, int step = 1)
    {
        this.variable = variable ?? string.Empty;
        this.startIdx = startIdx;
        this.range = range;
        this.step = step;
        curIdx = startIdx;
        variableId = Animator.StringToHash(this.variable);
    }

    public override void OnStateEnter(Animator animator)
    {
        if (range < 1 || variable.Length == 0) return;
        animator.SetInteger(variable, curIdx);
        curIdx = (curIdx + step) % range;
    }
}
