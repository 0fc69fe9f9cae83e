using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A section of track inside which units of chosen base types are changed (scale, animation, targetability).</summary>
public class PathTriggerNodeModel
{
    public int triggerId;

    /// <summary>Must be exactly a point of the path; the exit may lie on a path after it.</summary>
    public Vector3 entranceNode;

    public Vector3 exitNode;
    public float entranceScale;
    public float exitScale;
    public string entranceAnimationTrigger = string.Empty;
    public string exitAnimationTrigger = string.Empty;
    public bool entranceCanVumbleBeTargeted;
    public bool exitCanVumbleBeTargeted;

    /// <summary>Bit n for unit base type n.</summary>
    public int requiredVumbleTypes;

    /// <summary>Track distances of the section, written once when the map is enabled.</summary>
    public float minimumDistance;

    public float maximumDistance;
}
