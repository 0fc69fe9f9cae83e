using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Points on the track.</summary>
public class TargetTrackModel : TargetSupplierModel
{
    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>Put the point at height 0 instead of the track's height.</summary>
    public bool lowerHeightToGround;

    public TargetTrackModel(string name, bool isSelectable, bool lowerHeightToGround)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.lowerHeightToGround = lowerHeightToGround;
    }

    public override string GetName() => "Track";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<TargetTrackModel, Skyhollow.Sim.Towers.Extras.Targets.TargetTrack>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetTrackModel(name, isSelectable, lowerHeightToGround);
}
