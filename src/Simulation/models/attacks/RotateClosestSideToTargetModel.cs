/*
 * Holds the one setting of an attack behaviour that turns a side of the tower to the target, and
 * pairs it with RotateClosestSideToTargetBehavior.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks;

/// <summary>Turns the tower so that the nearer of its two sides faces the target.</summary>
public class RotateClosestSideToTargetModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RotateClosestSideToTargetModel, Skyhollow.Sim.Towers.Aiming.RotateClosestSideToTargetBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public bool onlyRotateDuringThrow;

    public RotateClosestSideToTargetModel(string name, bool onlyRotateDuringThrow)
        : base(name)
    {
        this.onlyRotateDuringThrow = onlyRotateDuringThrow;
    }

    /// <summary>
    /// Rebuilds through the constructor, so a new field must be added to both or clones lose its
    /// value.
    /// </summary>
    public override Model Clone() => new RotateClosestSideToTargetModel(name, onlyRotateDuringThrow);
}
