/*
 * Drives a projectile that flies along its direction, catches one unit and then copies that unit's
 * movement until something ends the ride. Initialise adds Step to the process event, and Step
 * moves the projectile according to currentState. Collide makes the one change to the attached
 * state and subscribes to the caught unit's events; their handlers, like OnDestroy, go through
 * Release, which undoes those subscriptions. Being attached with no target means the catch is
 * over, so Step expires the projectile.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A grappling line: it flies out until its range is spent, latches onto the first unit it touches and rides
/// with it until the unit goes (or pops, if told to let go then) or its time after the catch runs out.
/// </summary>
public class VumbleHookMovementBehavior : ProjectileBehavior
{
    public HookMovementState currentState;
    public Vumble? targetVumble;
    public int collisionTime;
    public Vector3 collisionOffset;
    public Vector3 emittedFrom;

    /// <summary>What is left of the range, in squared units; each step spends its own length.</summary>
    public float maxRange;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private DestroyedEventHandler? destroyedHandler;
    /// <summary>
    /// Records whether the degrade event was subscribed at the catch, so Release undoes just what
    /// Collide did even if the model's flag has since changed.
    /// </summary>
    private bool watchingDegrade;

    public enum HookMovementState
    {
        MovingToTarget = 0,
        AttachedToTarget = 1,
    }

    public VumbleHookMovementModel VumbleHookMovementModel => (VumbleHookMovementModel)model;

    /// <summary>
    /// Clears targetVumble without unsubscribing, so an instance used again must have gone through
    /// Release first, as OnDestroy does.
    /// </summary>
    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        currentState = HookMovementState.MovingToTarget;
        targetVumble = null;
        var range = ((VumbleHookMovementModel)modelToUse).maxRange;
        maxRange = range * range;
        process += processHandler ??= Step;
    }

    public override bool Collide(Vumble vumble)
    {
        if (targetVumble != null || projectile == null)
        {
            return true;
        }

        targetVumble = vumble;
        currentState = HookMovementState.AttachedToTarget;
        collisionTime = Sim.time.elapsed;
        // Kept flat so the ride follows the unit in x and y only: a hook at (12, 5) catching a
        // unit at (10, 4) stores (2, 1), and when the unit reaches (30, 4) the hook is put at (32,
        // 5).
        var offset = projectile.ProjectilePosition - vumble.Position.data;
        collisionOffset = new Vector3(offset.x, offset.y, 0f);
        emittedFrom = projectile.emittedFrom;
        watchingDegrade = VumbleHookMovementModel.releaseOnDegrade;
        if (watchingDegrade)
        {
            vumble.OnVumbleDegraded += degradedHandler ??= OnHeldDegraded;
        }

        vumble.OnDestroyEvent += destroyedHandler ??= OnHeldDestroyed;
        return true;
    }

    public override void OnDestroy()
    {
        process -= processHandler!;
        Release();
        base.OnDestroy();
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        if (p == null || p.IsDestroyed)
        {
            return;
        }

        if (currentState == HookMovementState.MovingToTarget)
        {
            var stepVector = p.direction.data * VumbleHookMovementModel.speedFrames;

            // The budget is a squared length, so each step spends its squared length too.
            maxRange -= stepVector.MagnitudeSquared;
            p.Position.data += stepVector;
            if (maxRange <= 0f)
            {
                p.Expire();
            }

            return;
        }

        if (targetVumble == null)
        {
            p.Expire();
            return;
        }

        var at = targetVumble.Position.data;
        p.Position.data = new Vector3(at.x + collisionOffset.x, at.y + collisionOffset.y, p.Position.data.z);
        var after = VumbleHookMovementModel.lifespanFramesAfterCollision;
        // Zero or less means no time limit; with 60, a catch at time 200 expires on the first step
        // where elapsed is 260 or more.
        if (after > 0 && Sim.time.elapsed - collisionTime >= after)
        {
            p.Expire();
        }
    }

    private void OnHeldDegraded(Vumble popped, List<Vumble> children) => LetGoAndExpire();

    private void OnHeldDestroyed(RootObject destroyed) => LetGoAndExpire();

    /// <summary>
    /// Releases before expiring, so if expiry leads to OnDestroy, the second Release finds no
    /// target and returns.
    /// </summary>
    private void LetGoAndExpire()
    {
        Release();
        projectile?.Expire();
    }

    private void Release()
    {
        if (targetVumble == null)
        {
            return;
        }

        if (watchingDegrade)
        {
            targetVumble.OnVumbleDegraded -= degradedHandler!;
        }

        targetVumble.OnDestroyEvent -= destroyedHandler!;
        targetVumble = null;
        watchingDegrade = false;
    }
}
