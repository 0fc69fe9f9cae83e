using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Keeps the attack turned towards another tower.</summary>
public class RotateToTowerModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RotateToTowerModel, Skyhollow.Sim.Towers.Aiming.RotateToTower>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The tower id to face.</summary>
    public string targetTower;

    /// <summary>During a throw in a round, face the attack's own target instead.</summary>
    public bool rotateToTargetOnThrow;

    /// <summary>When not empty, an animation parameter set to 1 while a target tower is known, else 0.</summary>
    public string animationStateParameterId;

    public RotateToTowerModel(string name, string targetTower, bool rotateToTargetOnThrow, string animationStateParameterId)
        : base(name)
    {
        this.targetTower = targetTower;
        this.rotateToTargetOnThrow = rotateToTargetOnThrow;
        this.animationStateParameterId = animationStateParameterId;
    }

    public override Model Clone() => new RotateToTowerModel(name, targetTower, rotateToTargetOnThrow, animationStateParameterId);
}
