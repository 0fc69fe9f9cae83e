using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Turns one bone of the tower's animated display towards the target.</summary>
public class RotateBoneToTargetModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RotateBoneToTargetModel, Skyhollow.Sim.Towers.Aiming.RotateBoneToTarget>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Follow the target only while a weapon of the attack is in its throw.</summary>
    public bool onlyRotateDuringThrow;

    /// <summary>Turn in the ground plane only.</summary>
    public bool ignoreHeight;

    /// <summary>The bone to turn.</summary>
    public string boneName;

    public RotateBoneToTargetModel(string name, bool onlyRotateDuringThrow, bool ignoreHeight, string boneName)
        : base(name)
    {
        this.onlyRotateDuringThrow = onlyRotateDuringThrow;
        this.ignoreHeight = ignoreHeight;
        this.boneName = boneName;
    }

    public override Model Clone() => new RotateBoneToTargetModel(name, onlyRotateDuringThrow, ignoreHeight, boneName);
}
