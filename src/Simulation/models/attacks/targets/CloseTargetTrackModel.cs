using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies nearest the tower first.</summary>
public class CloseTargetTrackModel : TargetSupplierModel
{
    /// <summary>Kept for the data; the targeting does not read it.</summary>
    public float radius;

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    public CloseTargetTrackModel(string name, float radius, bool isSelectable)
        : base(name)
    {
        this.radius = radius;
        this.isSelectable = isSelectable;
    }

    public override string GetName() => "Close";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<CloseTargetTrackModel, Skyhollow.Sim.Towers.Extras.Targets.CloseTargetTrack>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CloseTargetTrackModel(name, radius, isSelectable);
}
