using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>The tower itself.</summary>
public class TargetSelfModel : TargetSupplierModel
{
    public TargetSelfModel(string name)
        : base(name)
    {
    }

    public override string GetName() => "TargetSelf";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    public override Model Clone() => new TargetSelfModel(name);
}
