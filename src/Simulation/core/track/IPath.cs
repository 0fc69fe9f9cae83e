using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The geometry questions asked of a stretch of track.</summary>
public interface IPath
{
    float Length { get; }

    PathMoveResult CalculateMove(float distance, int indexHint);

    void FindDistanceSegmentsInCircle(float x, float y, float radius, List<DistanceBracket> list);
}
