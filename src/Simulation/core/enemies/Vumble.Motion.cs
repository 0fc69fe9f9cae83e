using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Moving along the route, and leaking at its end.</summary>
public partial class Vumble
{
    public void Process(int elapsed)
    {
        if (!StepOnStretch())
        {
            ProcessMotion(path, true);
        }
    }

    /// <summary>
    /// The step of nearly every unit in every frame, as <see cref="ProcessMotion"/> takes it: a unit that stays on the
    /// stretch it stood on, past its path's start and short of its end. It is the same move with none of the
    /// junctions, entrances and leaks the general motion must look for; false, and nothing changed, for any other step.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool StepOnStretch()
    {
        var on = path;
        if (on == null || followPath <= 0)
        {
            return false;
        }

        var model = vumbleModel;
        var before = distanceTraveled;
        var distance = DistanceAfterStep(before);

        // Before its path's start the general motion looks back through the entrances.
        var start = on.StartDistance;
        if (distance < start || on.Length <= distance - start)
        {
            return false;
        }

        // Most units never turn, and the direction costs as much again as the position.
        var turns = model.RotateToFollowPath;
        if (!on.pathImpl.TryMoveOnStretch(distance - start, pathIndexHint, turns, out var index, out var place, out var heading))
        {
            return false;
        }

        distanceTraveled = distance;
        Rotation = turns ? heading.Rotation : 0f;
        MoveTo(place, distance, before);
        pathIndexHint = index;
        return true;
    }

    // A negative speed moves the unit back, never before the start of the track.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private float DistanceAfterStep(float before)
    {
        var moved = before + SpeedFrames;
        return moved > 0f ? moved : 0f;
    }

    // A move along the path has told the unit grid already, through the distance; only a motion that leaves the
    // distance as it was, as one that puts a unit back on its path, must tell it of the place.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void MoveTo(Vector3 place, float distance, float before)
    {
        if (distance == before)
        {
            PlaceAt(place);
        }
        else
        {
            MoveAlong(place);
        }
    }

    /// <summary>Whether a handler is this unit's own per-frame step, which the dispatch may call without it.</summary>
    internal bool IsOwnStep(Simulation.ProcessDelegate handler) => ReferenceEquals(handler, processHandler);

    /// <summary>A negative speed moves the unit back, never before the start of the track.</summary>
    public void ProcessMotion(Path? _path, bool updateDistance)
    {
        if (_path == null || followPath <= 0)
        {
            return;
        }

        // The distance is carried on in a local rather than read back from the field just written: the move waits on it,
        // and a read of the write would wait on the write first.
        var before = distanceTraveled;
        var distance = before;
        if (updateDistance)
        {
            distance = DistanceAfterStep(before);
            distanceTraveled = distance;
        }

        // Most units never turn, and the direction costs as much again as the position.
        var turns = vumbleModel.RotateToFollowPath;
        var route = Path.CalculateRouteMove(_path, distance, pathIndexHint, vumbleModel, RouteType.ForVumble, turns);
        Rotation = turns ? route.MoveResult.Trajectory.Rotation : 0f;
        MoveTo(route.MoveResult.Position, distance, before);
        path = route.Path;
        pathIndexHint = route.MoveResult.IndexHint;
        if (route.HasCompletedPath)
        {
            Leaked();
        }
    }

    /// <summary>The whole descent's leak damage is lost, the towers hear of it, and the unit goes.</summary>
    public void Leaked()
    {
        var amount = vumbleModel.GetTotalLeakDamage(Sim.model);
        Sim.TryDecrementHealth(amount, vumbleModel);
        Sim.vumbleManager.VumbleLeaked(this);
        Destroy();
    }
}
