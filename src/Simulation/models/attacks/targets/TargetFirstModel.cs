using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies in track order, the one furthest along first.</summary>
public class TargetFirstModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetFirstModel, TargetFirst>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    public TargetFirstModel(string name, bool isSelectable)
        : base(name)
    {
        this.isSelectable = isSelectable;
    }

    public override string GetName() => "First";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetFirstModel(name, isSelectable);
}
