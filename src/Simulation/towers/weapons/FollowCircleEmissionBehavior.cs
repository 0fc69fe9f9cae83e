/*
 * Spreads a burst of firings into circling projectiles made one at a time. Emit only adds to a
 * queue, and hooks Process when the queue was idle; Process makes one projectile per call and
 * unhooks itself once the queue is empty. Each new circler takes its angle from the last entry of
 * activeCircleProjectiles, and leaves that list when its destroy event fires. Emit never fills its
 * created list, because the projectiles do not exist yet when it returns.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Queues the firings and lets one circling projectile out per frame, each placed a fixed spacing ahead of
/// the last one still circling. Firings made while the queue is not empty keep the first firing's target.
/// </summary>
public class FollowCircleEmissionBehavior : Emmision
{
    private const float TwoPi = 6.2831855f;
    private const float DegreesToRadians = 0.017453292f;

    public bool isEmitting;
    /// <summary>
    /// Firings queued but not yet turned into projectiles.
    /// </summary>
    public int delayedProjectileCount;
    public ProjectileModel? projectileDef;
    public Weapon? weapon;
    /// <summary>
    /// In order of release, so the last entry is the newest circler still alive.
    /// </summary>
    public readonly List<FollowCircleBehavior> activeCircleProjectiles = new();
    public Optional<Target> initialTarget;
    private FollowCircleEmissionModel? circleModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private DestroyedEventHandler? circlerDestroyed;
    /// <summary>
    /// Reused by each Process call to avoid a new list per projectile, and empty between calls.
    /// </summary>
    private readonly List<Projectile> released = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        circleModel = modelToUse as FollowCircleEmissionModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        circleModel = modelToUse as FollowCircleEmissionModel;
    }

    public override void OnDestroy()
    {
        // Circlers can outlive this emission, so their handlers are taken off first; otherwise
        // their later destruction would call back into a destroyed object.
        foreach (var circler in activeCircleProjectiles)
        {
            circler.OnDestroyEvent -= circlerDestroyed!;
        }

        activeCircleProjectiles.Clear();
        UnhookProcessDelegate();
        base.OnDestroy();
        weapon = null;
        projectileDef = null;
        delayedProjectileCount = 0;
        initialTarget = default;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target target, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        // While a queue is running, the projectile model and weapon of later firings are ignored
        // as well; they only raise the count.
        if (!isEmitting)
        {
            process += processHandler ??= Process;
            isEmitting = true;
            projectileDef = def;
            this.weapon = weapon;
            initialTarget = (Optional<Target>)target;
        }

        delayedProjectileCount++;
    }

    public void Process(int elapsed)
    {
        if (delayedProjectileCount < 1)
        {
            return;
        }

        if (projectileDef == null || weapon is not { IsDestroyed: false } w)
        {
            // Nothing left to fire from: the queue is dropped.
            delayedProjectileCount = 0;
            UnhookProcessDelegate();
            return;
        }

        var list = released;
        list.Clear();
        // The eject point is asked for at release, not taken from Emit, so it follows the weapon.
        // The zero offset aims straight at the stored target while that is valid.
        BaseEmit(projectileDef, w.GetEjectPosition(), initialTarget.isValid ? initialTarget.Unwrap() : default, elapsed, w, list, 0f);
        delayedProjectileCount--;
        if (delayedProjectileCount <= 0)
        {
            UnhookProcessDelegate();
        }

        var spacing = (circleModel?.minimumSpacing ?? 0) * DegreesToRadians;
        foreach (var p in list)
        {
            var circler = p.entity.GetBehavior<FollowCircleBehavior>();
            // A projectile without the circling behaviour still flies, but takes no place in the
            // spacing.
            if (circler == null)
            {
                continue;
            }

            var angle = 0f;
            if (activeCircleProjectiles.Count > 0)
            {
                // With a spacing of 30 degrees and the last circler at 350, the sum of 380 wraps
                // to 20; the code does this in radians. The loops keep the result from 0 up to,
                // but not including, a full turn, even for a negative or very large spacing. With
                // no circler left, the angle is 0.
                angle = activeCircleProjectiles[^1].Angle + spacing;
                while (angle >= TwoPi)
                {
                    angle -= TwoPi;
                }

                while (angle < 0f)
                {
                    angle += TwoPi;
                }
            }

            circler.Angle = angle;
            activeCircleProjectiles.Add(circler);
            circler.OnDestroyEvent += circlerDestroyed ??= OnObjectDestroy;
        }

        list.Clear();
    }

    public void UnhookProcessDelegate()
    {
        process -= processHandler ??= Process;
        // Lets the next Emit hook Process again and store a fresh model, weapon and target.
        isEmitting = false;
    }

    public void OnObjectDestroy(RootObject obj)
    {
        if (obj is FollowCircleBehavior circler)
        {
            circler.OnDestroyEvent -= circlerDestroyed!;
            activeCircleProjectiles.Remove(circler);
        }
    }
}
