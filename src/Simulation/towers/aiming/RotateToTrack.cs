using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Turns the attack once along the nearest visible stretch of track, retrying each frame until one is in range.</summary>
public class RotateToTrack : AttackBehavior
{
    public RotateToTrackModel? rotateToTrackModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateToTrackModel = modelToUse as RotateToTrackModel;
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateToTrackModel = modelToUse as RotateToTrackModel;
    }

    public override void OnDestroy()
    {
        StopStepping();
        base.OnDestroy();
        rotateToTrackModel = null;
    }

    /// <summary>The visible segment nearest the tower within the attack's range, as the attack's own close-track view sees it, or none.</summary>
    public Path.PathSegment? NearestVisibleSegment()
    {
        if (attack == null)
        {
            return null;
        }

        var segments = VisibleTrack.GetVisiblePathSegments(attack, TargetType.close);
        return segments.Count > 0 ? segments[0] : null;
    }

    private void Process(int elapsed)
    {
        var transform = attack?.Transform;
        if (transform == null || NearestVisibleSegment() is not { } segment)
        {
            return;
        }

        transform.rotation.value = segment.trajectory.Rotation + (rotateToTrackModel?.rotationOffset ?? 0f);
        StopStepping();
    }

    private void StopStepping()
    {
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
