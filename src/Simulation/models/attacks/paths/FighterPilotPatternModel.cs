using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Paths;

/// <summary>Fighter-style passes at the targets.</summary>
public class FighterPilotPatternModel : PathSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<FighterPilotPatternModel, Skyhollow.Sim.Towers.Extras.Paths.FighterPilotPattern>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The destination lies on the flight line this far from the pursued target.</summary>
    public float offsetDistance;

    /// <summary>Without a target keep heading for the last destination; false: for the map origin.</summary>
    public bool useLastPositionIfNoTarget;

    public FighterPilotPatternModel(string name, bool isSelectable, float offsetDistance, bool useLastPositionIfNoTarget)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.offsetDistance = offsetDistance;
        this.useLastPositionIfNoTarget = useLastPositionIfNoTarget;
    }

    public override string GetName() => "Fighter Targeting";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    public override TargetSupplierIconType IconType() => TargetSupplierIconType.None;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FighterPilotPatternModel(name, isSelectable, offsetDistance, useLastPositionIfNoTarget);
}
