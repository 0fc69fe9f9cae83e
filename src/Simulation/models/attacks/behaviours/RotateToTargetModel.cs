using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Turns the attack towards its target.</summary>
public class RotateToTargetModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RotateToTargetModel, Skyhollow.Sim.Towers.Aiming.RotateToTarget>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Turn only while a weapon is in its throw.</summary>
    public bool onlyRotateDuringThrow;

    /// <summary>Turn only in frames in which the tower's weapon marshal lets a weapon fire.</summary>
    public bool onlyWhenMarshalIsFree;

    public RotateToTargetModel(string name, bool onlyRotateDuringThrow, bool onlyWhenMarshalIsFree)
        : base(name)
    {
        this.onlyRotateDuringThrow = onlyRotateDuringThrow;
        this.onlyWhenMarshalIsFree = onlyWhenMarshalIsFree;
    }

    public override Model Clone() => new RotateToTargetModel(name, onlyRotateDuringThrow, onlyWhenMarshalIsFree);
}
