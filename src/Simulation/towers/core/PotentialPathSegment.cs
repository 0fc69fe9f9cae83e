using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A 10-unit piece of track within a tower's reach: whether the stretch it lies in is hidden from the tower, and
/// how far (2D) the tower stands from its nearest point between its begin and end.
/// </summary>
public readonly record struct PotentialPathSegment(Path.PathSegment segment, bool isOccluded, float distanceToSegment)
{
    public static PotentialPathSegment From(Path.PathSegment segment, bool isOccluded, Vector3 from)
    {
        var at = from.ToVector2();
        var closest = Math.GetClosestPointOnLineSegment(at, segment.begin.ToVector2(), segment.end.ToVector2());
        return new PotentialPathSegment(segment, isOccluded, closest.Distance(at));
    }
}
