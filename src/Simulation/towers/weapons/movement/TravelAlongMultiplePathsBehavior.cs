/*
 * Moves a projectile along a path by changing a distance and asking the path for the matching
 * position. OnEnable picks the path, a random direction and the starting end; Step advances the
 * distance, stores the returned path and index hint for the next call, and reverses at either end.
 * If OnEnable finds no path, Step does nothing.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Sweeps a path back and forth at 100 units a second, starting at a random end; optionally it forgets the
/// units it hit at each turn so it can hit them again. A lifetime behaviour ends it.
/// </summary>
public class TravelAlongMultiplePathsBehavior : ProjectileBehavior, IHasOnEnable
{
    private const float SpeedPerSecond = 100f;

    public TravelAlongMultiplePathsModel? TravelAlongMultiplePathsModel;
    public bool movingBackwards;
    public float distanceTravelled;
    public Path? path;
    public int pathMoveIndexHint = -1;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        TravelAlongMultiplePathsModel = modelToUse as TravelAlongMultiplePathsModel;
        pathMoveIndexHint = -1;
        path = null;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        TravelAlongMultiplePathsModel = modelToUse as TravelAlongMultiplePathsModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        path = null;
    }

    public void OnEnable()
    {
        var p = projectile;
        if (p == null)
        {
            return;
        }

        // Two equally likely values, so about half start at the far end and run backwards.
        movingBackwards = Sim.random.Next(2) == 0;
        // The path the target lies on comes first; otherwise a route from the map's spawn junction
        // is used.
        path = p.target.pathSegment?.path ?? Sim.map?.spawner.spawnJunction?.Rout(null, RouteType.ForVumble);
        if (path == null)
        {
            return;
        }

        distanceTravelled = movingBackwards ? path.MaximumDistanceUntillLeak : 0f;
        // The first lookup has no earlier index to start from, so it passes -1; later ones pass
        // the hint the last call returned.
        var move = Path.CalculateRouteMove(path, distanceTravelled, -1, null, RouteType.ForNonVumble);
        p.Position.data = move.MoveResult.Position;
        pathMoveIndexHint = move.MoveResult.IndexHint;
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        if (p == null || path == null || p.IsDestroyed)
        {
            return;
        }

        var step = SpeedPerSecond * Constants.fixedUpdateTime;
        distanceTravelled += movingBackwards ? -step : step;
        var move = Path.CalculateRouteMove(path, distanceTravelled, pathMoveIndexHint, null, RouteType.ForNonVumble);
        p.Position.data = move.MoveResult.Position;
        // The trajectory follows the path forwards, so a backward run is turned by 180 degrees.
        p.Rotation = move.MoveResult.Trajectory.Rotation + (movingBackwards ? 180f : 0f);
        // The lookup may return another path, and the end distance below must be read from that
        // one.
        path = move.Path;
        pathMoveIndexHint = move.MoveResult.IndexHint;
        var turned = false;
        if (movingBackwards && distanceTravelled <= 0f)
        {
            movingBackwards = false;
            // Drops any overshoot: a distance of -0.7 is set to 0, so the return run is measured
            // from the end itself. The far end is treated likewise.
            distanceTravelled = 0f;
            turned = true;
        }
        else if (!movingBackwards && move.HasCompletedPath)
        {
            movingBackwards = true;
            distanceTravelled = path.EndDistance;
            turned = true;
        }

        if (turned && TravelAlongMultiplePathsModel is { clearHitsOnDirectionSwap: true })
        {
            // Emptying the record of hit units is what lets the next sweep hit them again.
            p.collidedWith.Clear();
        }
    }
}
