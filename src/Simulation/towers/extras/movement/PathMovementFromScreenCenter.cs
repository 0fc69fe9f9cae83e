/*
 * Steps an air unit round a loop laid out about the coordinate origin, whatever the tower's
 * position. Process picks the supplier of the current targeting mode, re-enters the loop at the
 * nearest point when the mode differs from prevTargetId, and lets LoopFlight.Step move the unit
 * and return the next pathIndex. The unit is not placed on attaching; it flies in from wherever it
 * is.
 */
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Flies round a loop centred on the middle of the map; every new mode carries on at the nearest point.</summary>
public class PathMovementFromScreenCenter : TowerBehavior
{
    public PathMovementFromScreenCenterModel pathMovementFromScreenCenterModel = null!;
    public int pathIndex;
    public string prevTargetId = string.Empty;
    private Simulation.ProcessDelegate? processHandler;

    private TransformBehavior? Transform => entity?.GetBehavior<TransformBehavior>();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        pathMovementFromScreenCenterModel = (PathMovementFromScreenCenterModel)modelToUse;
        pathIndex = 0;
        // Empty differs from a named mode, so the first tick also looks for the nearest point.
        prevTargetId = string.Empty;
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        pathMovementFromScreenCenterModel = (PathMovementFromScreenCenterModel)modelToUse;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    public int GetClosestPathIndex(Vector2[] path)
    {
        var at = Transform?.position.data ?? default;
        // The default origin is (0, 0). For a unit at (30, 0) and points (0, 50) and (50, 0), the
        // squared distances are 3400 and 400, so index 1 is returned.
        return LoopFlight.ClosestIndex(path, default, new Vector2(at.x, at.y));
    }

    public void Process(int elapsed)
    {
        var transform = Transform;
        if (tower == null || transform == null)
        {
            return;
        }

        var model = pathMovementFromScreenCenterModel;
        var mode = tower.TargetType.id;
        // Suppliers are looked up under the tower's entity, while the transform being moved is
        // that of this behaviour's own entity.
        using var suppliers = tower.entity.GetBehaviorsInDependantsFast<PathSupplier>();
        foreach (var supplier in suppliers)
        {
            if (!model.ignoreTargetType && supplier.GetName() != mode)
            {
                continue;
            }

            var path = supplier.GetPath();
            if (path == null || path.Length == 0)
            {
                // An empty path leaves the unit where it is for this tick, and prevTargetId
                // unchanged, so the nearest point is still looked up later.
                return;
            }

            if (prevTargetId != mode)
            {
                pathIndex = GetClosestPathIndex(path);
                prevTargetId = mode;
            }

            pathIndex = LoopFlight.Step(transform, path, pathIndex, default, model.speedFrames, model.height);
        }
    }
}
