using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Patrols between two points the player picks; the only path mode that asks for points.</summary>
public class PatrolPointsSettingModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<PatrolPointsSettingModel, Skyhollow.Sim.Towers.Extras.Paths.PatrolPointsSetting>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The unit heads for the next point once this close to the current one.</summary>
    public float pointSwitchDistance;

    /// <summary>Least distance between the two chosen points.</summary>
    public float minimumPointDistance;

    /// <summary>Effect asset shown at the chosen point; none when empty.</summary>
    public string effectPrefab;

    /// <summary>Seconds the effect lives; 0 or less shows none.</summary>
    public float effectLifespan;

    /// <summary>The icon of the mode.</summary>
    public TargetSupplierIconType iconType;

    /// <summary>The switch distance squared.</summary>
    public float pointSwitchDistanceSquared;

    /// <summary>The least point distance squared.</summary>
    public float minimumPointDistanceSquared;

    public PatrolPointsSettingModel(string name, bool isSelectable, float pointSwitchDistance, float minimumPointDistance, string effectPrefab, float effectLifespan, TargetSupplierIconType iconType)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.pointSwitchDistance = pointSwitchDistance;
        this.minimumPointDistance = minimumPointDistance;
        this.effectPrefab = effectPrefab;
        this.effectLifespan = effectLifespan;
        this.iconType = iconType;
        pointSwitchDistanceSquared = pointSwitchDistance * pointSwitchDistance;
        minimumPointDistanceSquared = minimumPointDistance * minimumPointDistance;
    }

    public override string GetName() => "PatrolPoints";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => true;

    public override TargetSupplierIconType IconType() => iconType;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PatrolPointsSettingModel(name, isSelectable, pointSwitchDistance, minimumPointDistance, effectPrefab, effectLifespan, iconType);
}
