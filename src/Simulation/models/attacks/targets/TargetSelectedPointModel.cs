using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>A point the player picks.</summary>
public class TargetSelectedPointModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetSelectedPointModel, TargetSelectedPoint>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The text key shown while the player picks the point.</summary>
    public string targetDisplayText;

    public TargetSelectedPointModel(string name, bool isSelectable, string targetDisplayText)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.targetDisplayText = targetDisplayText;
    }

    public override string GetName() => "TargetSelectedPoint";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => true;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetSelectedPointModel(name, isSelectable, targetDisplayText);
}
