using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes points no farther than the distance from the closest point of any path.</summary>
public class FilterTrackPointModel : FilterModel
{
    public float maxDistanceFromTrack;

    /// <summary>Kept squared so the test needs no square root.</summary>
    public float maxDistanceFromTrackSquared;

    public FilterTrackPointModel(string name, float maxDistanceFromTrack)
        : base(name)
    {
        this.maxDistanceFromTrack = maxDistanceFromTrack;
        maxDistanceFromTrackSquared = maxDistanceFromTrack * maxDistanceFromTrack;
    }

    public override Model Clone() => new FilterTrackPointModel(name, maxDistanceFromTrack);
}
