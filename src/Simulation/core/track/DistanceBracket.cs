namespace Skyhollow.Sim.Core.Track;

/// <summary>A stretch of a path, in path distances, seen from a circle.</summary>
public class DistanceBracket
{
    public float max;
    public float min;
    public Path? path;
    public bool isOccluded;

    public float Centre => min + (max - min) * 0.5f;

    public float Length => max - min;
}
