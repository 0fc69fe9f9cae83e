using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>The objects whose centre lies inside a polygon, re-decided every frame.</summary>
public class ZonedPolygon<T> : Viewer<T>
    where T : CommonBehaviorProxy
{
    private Polygon? polygon;
    private ViewFilter<T>? zoneFilter;
    private Core.Simulation.ProcessDelegate? step;

    public Polygon? Area => polygon;

    public void Initialise(RootObject owner, Polygon area, ForEachDelegate<T>? onEnter, ForEachDelegate<T>? onExit)
    {
        polygon = area;
        process += step ??= Step;
        Initialise(owner, zoneFilter ??= InZone, onEnter, onExit);
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        polygon = null;
    }

    // As in the circular zone, the place is read through the object's own hold on its transform's position box.
    private bool InZone(T obj) =>
        obj.Transform != null && polygon != null && polygon.IsPointInside(obj.Position.data.ToVector2());

    private void Step(int frame) => ReFilter();
}
