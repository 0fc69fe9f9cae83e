using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Flies a figure of eight around the tower.</summary>
public class FigureEightPatternModel : PathSupplierModel
{
    /// <summary>Radius of each loop.</summary>
    public float radius;

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The figure is turned, and the mode takes the other name.</summary>
    public bool rotated;

    /// <summary>The tower takes this mode when the behaviour starts.</summary>
    public bool autoSelectOnInit;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public FigureEightPatternModel(string name, float radius, bool isSelectable, bool rotated, bool autoSelectOnInit, TargetSupplierIconType iconType)
        : base(name)
    {
        this.radius = radius;
        this.isSelectable = isSelectable;
        this.rotated = rotated;
        this.autoSelectOnInit = autoSelectOnInit;
        this.iconType = iconType;
    }

    public override string GetName() => rotated ? "FigureEight" : "FigureInfinite";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    private static readonly Implementation Declared = Implementation.Of<FigureEightPatternModel, Skyhollow.Sim.Towers.Extras.Paths.FigureEightPattern>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FigureEightPatternModel(name, radius, isSelectable, rotated, autoSelectOnInit, iconType);
}
