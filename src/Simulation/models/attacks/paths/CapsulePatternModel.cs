using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Flies a capsule around the tower.</summary>
public class CapsulePatternModel : PathSupplierModel
{
    /// <summary>Radius of the round ends.</summary>
    public float radius;

    /// <summary>Overall length.</summary>
    public float totalLength;

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The capsule is turned, and the mode takes the other name.</summary>
    public bool rotated;

    /// <summary>The tower takes this mode when the behaviour starts.</summary>
    public bool autoSelectOnInit;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public CapsulePatternModel(string name, float radius, float totalLength, bool isSelectable, bool rotated, bool autoSelectOnInit, TargetSupplierIconType iconType)
        : base(name)
    {
        this.radius = radius;
        this.totalLength = totalLength;
        this.isSelectable = isSelectable;
        this.rotated = rotated;
        this.autoSelectOnInit = autoSelectOnInit;
        this.iconType = iconType;
    }

    public override string GetName() => rotated ? "CapsuleRotated" : "Capsule";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    private static readonly Implementation Declared = Implementation.Of<CapsulePatternModel, Skyhollow.Sim.Towers.Extras.Paths.CapsulePattern>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CapsulePatternModel(name, radius, totalLength, isSelectable, rotated, autoSelectOnInit, iconType);
}
