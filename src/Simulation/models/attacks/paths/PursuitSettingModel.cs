using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Follows the targets.</summary>
public class PursuitSettingModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<PursuitSettingModel, Skyhollow.Sim.Towers.Extras.Paths.PursuitSetting>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The distance kept between the destination and the pursued target.</summary>
    public float pursuitDistance;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public PursuitSettingModel(string name, bool isSelectable, float pursuitDistance, TargetSupplierIconType iconType)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.pursuitDistance = pursuitDistance;
        this.iconType = iconType;
    }

    public override string GetName() => "Pursuit";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PursuitSettingModel(name, isSelectable, pursuitDistance, iconType);
}
