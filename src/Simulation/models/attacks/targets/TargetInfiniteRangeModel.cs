using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies anywhere on the map.</summary>
public class TargetInfiniteRangeModel : TargetSupplierModel
{
    public TargetInfiniteRangeModel(string name)
        : base(name)
    {
    }

    public override string GetName() => "TargetInfiniteRange";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    public override Model Clone() => new TargetInfiniteRangeModel(name);
}
