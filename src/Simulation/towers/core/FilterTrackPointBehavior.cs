using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes map points within the model's distance of the nearest track.</summary>
public class FilterTrackPointBehavior : ModelFilter<FilterTrackPointModel>
{
    public FilterTrackPointModel? filterTrackPointModel => filterModel;

    public override bool FilterPoint(Vector2 point)
    {
        // With no track at all the nearest point is far off the playfield, so no ordinary point passes.
        var nearest = Sim.map?.pathManager.GetClosestPointOnPaths(point) ?? new Vector2(-3000f, 0f);
        return nearest.DistanceSquared(point) <= (filterModel?.maxDistanceFromTrackSquared ?? 0f);
    }
}
