/*
 * Steps an air unit from point to point of a loop that its path supplier provides relative to the
 * tower. Attached places the unit on the tower and stores the loop's centre in towerOrigin;
 * Process then finds the supplier for the current targeting mode and lets LoopFlight.Step move the
 * unit and return the index to keep. pathIndex and prevTargetId belong together: the index is
 * carried on as it is while the stored mode equals the current one. Saving and restoring cover
 * just the index.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Paths;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Math = Skyhollow.Sim.Objects.Maths.Math;
using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Flies an air unit round the closed loop of its mode's supplier, laid out around the tower, at a constant
/// speed and height. A new mode carries on at the loop point nearest the unit; the point is saved.
/// </summary>
public class PathMovement : TowerBehavior, ITowerBehaviourStateHandler
{
    public PathMovementModel pathMovementModel = null!;
    public int pathIndex;
    /// <summary>
    /// Empty until a mode has been flown, which Process takes as the sign to begin at point 0
    /// instead of the nearest one.
    /// </summary>
    public string prevTargetId = string.Empty;
    public Vector3 towerOrigin;
    private Simulation.ProcessDelegate? processHandler;

    public int PathIndex
    {
        get => pathIndex;
        // Stores the current mode along with the index; otherwise the next Process would see a
        // changed mode and replace a restored index.
        set
        {
            pathIndex = value;
            prevTargetId = tower?.TargetType.id ?? string.Empty;
        }
    }

    private TransformBehavior? Transform => entity?.GetBehavior<TransformBehavior>();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        pathMovementModel = (PathMovementModel)modelToUse;
        pathIndex = 0;
        prevTargetId = string.Empty;
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        pathMovementModel = (PathMovementModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        RefreshTowerOrigin();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    /// <summary>Puts the unit where the tower stands and makes that the loop's centre; also after the tower is moved.</summary>
    public void RefreshTowerOrigin()
    {
        var towerTransform = tower?.entity.GetBehavior<TransformBehavior>();
        var own = Transform;
        if (towerTransform == null || own == null)
        {
            return;
        }

        // The full position is copied, height included, and pathIndex is kept, so the unit flies
        // from the tower to the loop point it was already heading for.
        own.position.data = towerTransform.position.data;
        own.rotation.value = towerTransform.rotation.value;
        towerOrigin = towerTransform.position.data;
    }

    /// <summary>The loop point, placed round the tower's current position, nearest the unit; the first of equals.</summary>
    public int GetClosestPathIndex(Vector2[] path)
    {
        var at = Transform?.position.data ?? default;
        var centre = tower?.Position.data ?? default;
        return LoopFlight.ClosestIndex(path, new Vector2(centre.x, centre.y), new Vector2(at.x, at.y));
    }

    public void Process(int elapsed)
    {
        var transform = Transform;
        if (tower == null || transform == null)
        {
            return;
        }

        var mode = tower.TargetType.id;
        // The lookup result is disposed on each way out of the method, including the early returns
        // below.
        using var suppliers = entity.GetBehaviorsInDependantsFast<PathSupplier>();
        foreach (var supplier in suppliers)
        {
            if (!pathMovementModel.ignoreTargetType && supplier.GetName() != mode)
            {
                continue;
            }

            var path = supplier.GetPath();
            if (path == null || path.Length == 0)
            {
                return;
            }

            if (prevTargetId != mode)
            {
                // On a change of mode, a unit nearest to point 5 of the new loop goes on from 5;
                // Step may move on to 6 in the same call if 5 is already near.
                pathIndex = prevTargetId.Length == 0 ? 0 : GetClosestPathIndex(path);
                prevTargetId = mode;
            }

            // Step treats an index outside the path as 0, so a restored index or a shorter path
            // cannot read past the end.
            pathIndex = LoopFlight.Step(transform, path, pathIndex, new Vector2(towerOrigin.x, towerOrigin.y), pathMovementModel.speedFrames, pathMovementModel.height);
        }
    }

    public TowerBehaviourStateModel? CreateSaveState(int id) => new(id) { pathMovement = new PathMovementStateModel(pathIndex) };

    public void RestoreFromState(TowerBehaviourStateModel? state)
    {
        if (state?.pathMovement is { } saved)
        {
            PathIndex = saved.pathIndex;
            return;
        }

        // Without saved state the current index stays in use and the gap is logged.
        DebugLog.LogError(AirUnit.MissingStateMessage);
    }
}
