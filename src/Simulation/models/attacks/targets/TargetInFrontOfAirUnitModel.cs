/*
 * Carries one distance as data for a targeting mode and pairs itself, through Implementation, with
 * the TargetInFrontOfAirUnit type; no position is worked out here.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>A point ahead of the tower's air unit along its heading.</summary>
public class TargetInFrontOfAirUnitModel : TargetSupplierModel
{
    /// <summary>How far ahead the point lies.</summary>
    public float range;

    public TargetInFrontOfAirUnitModel(string name, float range)
        : base(name)
    {
        this.range = range;
    }

    public override string GetName() => "TargetInFront";

    /// <summary>
    /// Fixed in code, as there is no isSelectable field here for data to set.
    /// </summary>
    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<TargetInFrontOfAirUnitModel, Skyhollow.Sim.Towers.Extras.Targets.TargetInFrontOfAirUnit>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The new model takes the current range, including a value assigned after construction.
    /// </summary>
    public override Model Clone() => new TargetInFrontOfAirUnitModel(name, range);
}
