/*
 * Marks an attack as using map-wide targeting; it has no settings of its own and serves to name
 * TargetInfiniteRangeBehavior through Implementation.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies anywhere on the map.</summary>
public class TargetInfiniteRangeModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetInfiniteRangeModel, TargetInfiniteRangeBehavior>();

    public TargetInfiniteRangeModel(string name)
        : base(name)
    {
    }

    public override string GetName() => "TargetInfiniteRange";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Only the name is passed on, because this class adds no instance fields.
    /// </summary>
    public override Model Clone() => new TargetInfiniteRangeModel(name);
}
