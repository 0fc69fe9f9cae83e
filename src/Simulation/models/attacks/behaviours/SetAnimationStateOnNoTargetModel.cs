using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Resets the tower's animation when the attack runs out of targets.</summary>
public class SetAnimationStateOnNoTargetModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetAnimationStateOnNoTargetModel, Skyhollow.Sim.Towers.Presentation.SetAnimationStateOnNoTargetBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>When not empty, the trigger id set on the tower's animated display.</summary>
    public string animationTrigger;

    /// <summary>The animation state set.</summary>
    public int animationState;

    public SetAnimationStateOnNoTargetModel(string name, string animationTrigger, int animationState)
        : base(name)
    {
        this.animationTrigger = animationTrigger;
        this.animationState = animationState;
    }

    public override Model Clone() => new SetAnimationStateOnNoTargetModel(name, animationTrigger, animationState);
}
