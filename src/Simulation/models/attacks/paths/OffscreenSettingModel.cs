using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Sends the unit off the screen when its time is up; made by the air unit's expiry, never by a graph.</summary>
public class OffscreenSettingModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<OffscreenSettingModel, Skyhollow.Sim.Towers.Extras.Paths.OffscreenSetting>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    public OffscreenSettingModel(string name, bool isSelectable)
        : base(name)
    {
        this.isSelectable = isSelectable;
    }

    public override string GetName() => "Offscreen";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => TargetSupplierIconType.None;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new OffscreenSettingModel(name, isSelectable);
}
