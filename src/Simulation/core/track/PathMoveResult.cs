using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>Where a path distance lies and which way the track runs there.</summary>
public struct PathMoveResult
{
    /// <summary>The point at or before the distance; passed back in to make the next look-up cheap.</summary>
    public int IndexHint;

    public Vector3 Position;

    /// <summary>The interpolated direction; not normalised between points.</summary>
    public Vector3 Trajectory;
}
