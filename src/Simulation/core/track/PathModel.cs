using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>One authored stretch of track, as the map loader builds it.</summary>
public class PathModel
{
    public int id;

    /// <summary>The path whose exit junction leads here.</summary>
    public PathModel? entrance;

    public JunctionModel? exit;

    /// <summary>In travel order, at least two.</summary>
    public Vector3[] points = [];

    /// <summary>The first round in which units may be routed here.</summary>
    public int activeFromRound;

    public IPathFilterModel[]? filters;
    public bool isEnabled = true;
    public bool useCubicInterpolation;
    public PathTriggerNodeModel[]? pathTriggerNodes;
    public bool isSpawner;
    public bool drawHighlight;
    public bool isTrackPlaceable;
}
