using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies in range in random order.</summary>
public class TargetRandomVumblesModel : TargetSupplierModel
{
    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    public TargetRandomVumblesModel(string name, bool isSelectable)
        : base(name)
    {
        this.isSelectable = isSelectable;
    }

    public override string GetName() => "Random";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override Model Clone() => new TargetRandomVumblesModel(name, isSelectable);
}
