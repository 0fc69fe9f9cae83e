using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Flies a circle around the tower.</summary>
public class CirclePatternModel : PathSupplierModel
{
    /// <summary>Radius of the circle.</summary>
    public float radius;

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>Fly the other way round.</summary>
    public bool reverse;

    /// <summary>The tower takes this mode when the behaviour starts.</summary>
    public bool autoSelectOnInit;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public CirclePatternModel(string name, float radius, bool isSelectable, bool reverse, bool autoSelectOnInit, TargetSupplierIconType iconType)
        : base(name)
    {
        this.radius = radius;
        this.isSelectable = isSelectable;
        this.reverse = reverse;
        this.autoSelectOnInit = autoSelectOnInit;
        this.iconType = iconType;
    }

    public override string GetName() => "Circle";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    private static readonly Implementation Declared = Implementation.Of<CirclePatternModel, Skyhollow.Sim.Towers.Extras.Paths.CirclePattern>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CirclePatternModel(name, radius, isSelectable, reverse, autoSelectOnInit, iconType);
}
