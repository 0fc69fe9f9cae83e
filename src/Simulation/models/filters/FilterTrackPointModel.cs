using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes points no farther than the distance from the closest point of any path.</summary>
public class FilterTrackPointModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTrackPointModel, FilterTrackPointBehavior>();

    public float maxDistanceFromTrack;

    /// <summary>Kept squared so the test needs no square root.</summary>
    public float maxDistanceFromTrackSquared;

    public FilterTrackPointModel(string name, float maxDistanceFromTrack)
        : base(name)
    {
        this.maxDistanceFromTrack = maxDistanceFromTrack;
        maxDistanceFromTrackSquared = maxDistanceFromTrack * maxDistanceFromTrack;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTrackPointModel(name, maxDistanceFromTrack);
}
