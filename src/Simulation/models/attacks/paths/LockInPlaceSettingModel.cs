using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Holds the unit at a point.</summary>
public class LockInPlaceSettingModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<LockInPlaceSettingModel, Skyhollow.Sim.Towers.Extras.Paths.LockInPlaceSetting>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>Effect asset shown at the chosen point; none when empty.</summary>
    public string effectPrefab;

    /// <summary>Seconds the effect lives; 0 or less shows none.</summary>
    public float effectLifespan;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    public LockInPlaceSettingModel(string name, bool isSelectable, string effectPrefab, float effectLifespan, TargetSupplierIconType iconType)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.effectPrefab = effectPrefab;
        this.effectLifespan = effectLifespan;
        this.iconType = iconType;
    }

    public override string GetName() => "LockInPlace";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => iconType;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new LockInPlaceSettingModel(name, isSelectable, effectPrefab, effectLifespan, iconType);
}
