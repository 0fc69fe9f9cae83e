/*
 * Steers a projectile to a stored point that outlives the touch that set it. OnEnable fills
 * targetPoint from the target or the tower and jumps there; Step overwrites it while the cursor is
 * active and moves one step closer. Because the point is kept, the projectile goes on to the last
 * touched place after the finger lifts.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Starts at its target (or its tower) and then flies toward the player's finger while it is down. It does not
/// clamp at the point: the last step may overshoot and the next come back, so it settles within √10 of it.
/// </summary>
public class FollowTouchBehavior : ProjectileBehavior, IHasOnEnable
{
    private const float CloseEnoughSquared = 10f;

    public FollowTouchModel? followTouchModel;
    public Optional<Vector3> targetPoint;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        followTouchModel = modelToUse as FollowTouchModel;
        // Clears a point left from an earlier use, which Step would otherwise fly to.
        targetPoint = default;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        followTouchModel = modelToUse as FollowTouchModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        targetPoint = default;
    }

    public void OnEnable()
    {
        var p = projectile;
        if (p == null)
        {
            return;
        }

        // A valid target may still have no position, so the result is checked again before it is
        // preferred to the tower.
        var aimed = p.target.IsValid ? p.target.Position : default;
        if (aimed.isValid)
        {
            targetPoint = aimed;
        }
        else if (p.emittedBy != null)
        {
            targetPoint = p.emittedBy.Position.data;
        }
        else
        {
            // With neither target nor tower the projectile stays put, and Step waits until a touch
            // supplies a point.
            return;
        }

        p.Position.data = targetPoint.Unwrap();
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = followTouchModel;
        if (p == null || m == null)
        {
            return;
        }

        if (Sim.inputManager is { cursorActive: true } input)
        {
            targetPoint = new Vector3(input.cursorLocation.x, input.cursorLocation.y, 0f);
        }

        if (!targetPoint.isValid)
        {
            return;
        }

        var delta = targetPoint.Unwrap() - p.Position.data;
        // Compares squared lengths, so an offset of (3,1) gives 10 and counts as arrived. It also
        // keeps a zero offset from being normalised. Height is part of the offset.
        if (delta.MagnitudeSquared > CloseEnoughSquared)
        {
            p.Position.data += delta.Normalized() * m.speedPerFrame;
        }
    }
}
