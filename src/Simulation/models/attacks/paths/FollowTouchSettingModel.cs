/*
 * Describes the air unit movement mode that follows the player's touch and pairs it with
 * FollowTouchSetting; selectability and icon are set per model, while the mode name is fixed.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Follows the player's touch.</summary>
public class FollowTouchSettingModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowTouchSettingModel, Skyhollow.Sim.Towers.Extras.Paths.FollowTouchSetting>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public FollowTouchSettingModel(string name, bool isSelectable, TargetSupplierIconType iconType)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.iconType = iconType;
    }

    /// <summary>
    /// Does not depend on the model's own name, so two differently named models both report this
    /// text.
    /// </summary>
    public override string GetName() => "FollowTouch";

    public override bool IsSelectable() => isSelectable;

    /// <summary>
    /// False even though the mode reacts to touch; PatrolPointsSettingModel, which has the player
    /// pick points, returns true.
    /// </summary>
    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FollowTouchSettingModel(name, isSelectable, iconType);
}
