using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>A free point near the track where a tower could stand.</summary>
public class ValidTowerPositionNearTrackModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<ValidTowerPositionNearTrackModel, ValidTowerPositionNearTrack>();

    /// <summary>Least distance of a candidate point from the track.</summary>
    public int minimumTrackOffset;

    /// <summary>Greatest distance of a candidate point from the track.</summary>
    public int maximumTrackOffset;

    /// <summary>Footprint radius a candidate point must leave free of other towers.</summary>
    public float towerRadius;

    /// <summary>Only points near track the attack can see.</summary>
    public bool requireVisibleTrack;

    /// <summary>The area kinds a candidate point must stand on.</summary>
    public PlaceableArea requiredArea;

    public ValidTowerPositionNearTrackModel(string name, int minimumTrackOffset, int maximumTrackOffset, float towerRadius, bool requireVisibleTrack, PlaceableArea requiredArea)
        : base(name)
    {
        this.minimumTrackOffset = minimumTrackOffset;
        this.maximumTrackOffset = maximumTrackOffset;
        this.towerRadius = towerRadius;
        this.requireVisibleTrack = requireVisibleTrack;
        this.requiredArea = requiredArea;
    }

    public override string GetName() => "ValidTowerPositionNearTrack";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ValidTowerPositionNearTrackModel(name, minimumTrackOffset, maximumTrackOffset, towerRadius, requireVisibleTrack, requiredArea);
}
