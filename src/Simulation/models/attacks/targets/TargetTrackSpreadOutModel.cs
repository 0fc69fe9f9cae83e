using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Points spread evenly along the visible track, taken in turn.</summary>
public class TargetTrackSpreadOutModel : TargetTrackModel
{
    /// <summary>The visible track is cut into this many equal steps.</summary>
    public int numberOfTargetsPoints;

    /// <summary>Random variation of each point along the track.</summary>
    public float targetPositionVarience;

    /// <summary>The visible track segments are worked out once when the behaviour starts; false: for every target.</summary>
    public bool cachePathSegments;

    public TargetTrackSpreadOutModel(
        string name, bool isSelectable, bool lowerHeightToGround, int numberOfTargetsPoints, float targetPositionVarience, bool cachePathSegments)
        : base(name, isSelectable, lowerHeightToGround)
    {
        this.numberOfTargetsPoints = numberOfTargetsPoints;
        this.targetPositionVarience = targetPositionVarience;
        this.cachePathSegments = cachePathSegments;
    }

    public override string GetName() => "TrackSpreadOut";

    private static readonly Implementation Declared = Implementation.Of<TargetTrackSpreadOutModel, Skyhollow.Sim.Towers.Extras.Targets.TargetTrackSpreadOutBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new TargetTrackSpreadOutModel(name, isSelectable, lowerHeightToGround, numberOfTargetsPoints, targetPositionVarience, cachePathSegments);
}
