using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>The objects whose centre lies within a range of a transform in the plane, re-decided every frame.</summary>
public class Zoned<T> : Viewer<T>
    where T : CommonBehaviorProxy
{
    private float range;
    private float rangeSquared;
    private TransformBehavior? transform;
    private ViewFilter<T>? zoneFilter;
    private Core.Simulation.ProcessDelegate? step;

    public float Range
    {
        get => range;
        set
        {
            if (value != range)
            {
                range = value;
                rangeSquared = value * value;
            }
        }
    }

    public void Initialise(TransformBehavior centre, float zoneRange, ForEachDelegate<T>? onEnter, ForEachDelegate<T>? onExit)
    {
        transform = centre;
        range = zoneRange;
        rangeSquared = zoneRange * zoneRange;
        process += step ??= Step;
        Initialise(centre, zoneFilter ??= InZone, onEnter, onExit);
    }

    /// <summary>Height does not count: only the plane distance to the centre.</summary>
    public bool IsInZone(Vector3 position)
    {
        var centre = transform!.position.data;
        var dx = position.x - centre.x;
        var dy = position.y - centre.y;
        return dx * dx + dy * dy <= rangeSquared;
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        transform = null;
    }

    // Every object of the type is asked every frame, so its place is read through the position box the object holds
    // itself (the transform's own box while it has one) rather than through its transform: one object fewer to
    // reach per object and zone.
    private bool InZone(T obj) => obj.Transform != null && transform != null && IsInZone(obj.Position.data);

    private void Step(int frame) => ReFilter();
}
