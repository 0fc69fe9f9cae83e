/*
 * Sets an animator trigger at a chosen moment of a projectile's life. For OnCollision the work
 * happens in Collide, at each contact, on either the projectile or the unit it hit. For the other
 * events Attached subscribes Process, which compares the projectile's Age with the model's frame
 * count, fires on the projectile and unsubscribes. The stepping flag pairs subscribing with
 * unsubscribing, so StopStepping can be called again without effect.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Fires an animator trigger on the projectile or its victim on contact, or once at a time after creation or before expiry.</summary>
public class TriggerProjectileAnimationBehavior : ProjectileBehavior
{
    public Age? ageBehaviour;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public TriggerProjectileAnimationModel? triggerProjectileAnimationModel => model as TriggerProjectileAnimationModel;

    public override void Attached()
    {
        base.Attached();
        // Age is a separate behaviour on the same entity. Without it the timed events do not
        // start, while collision triggers still work.
        ageBehaviour = entity.GetBehavior<Age>();
        if (ageBehaviour != null && triggerProjectileAnimationModel is { triggerEvent: not TriggerProjectileAnimationFlags.OnCollision } && !stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (!IsDestroyed && triggerProjectileAnimationModel is { triggerEvent: TriggerProjectileAnimationFlags.OnCollision } m)
        {
            Fire(m.triggerTarget == TriggerProjectileAnimationTarget.Target ? vumble.entity : entity, m.triggerId);
        }

        return true;
    }

    public override void OnDestroy()
    {
        StopStepping();
        ageBehaviour = null;
        base.OnDestroy();
    }

    private void Process(int elapsed)
    {
        var m = triggerProjectileAnimationModel;
        // Losing the model or the Age ends the wait without firing the trigger.
        if (m == null || ageBehaviour == null || ageBehaviour.IsDestroyed)
        {
            StopStepping();
            return;
        }

        // With timeValueFrames at 10 and a lifespan of 60, TimeAfterCreation is due from age 10,
        // and the other case once 10 or less remains, near age 50. Testing for a range means a
        // step that jumps past the exact frame still fires.
        var due = m.triggerEvent == TriggerProjectileAnimationFlags.TimeAfterCreation
            ? ageBehaviour.CurrentAge >= m.timeValueFrames
            : m.timeValueFrames >= ageBehaviour.RemainingLifespan;
        if (due)
        {
            Fire(entity, m.triggerId);
            StopStepping();
        }
    }

    private static void Fire(Entity? on, string triggerId)
    {
        if (TowerEffects.AnimatedNode(on) is { } node)
        {
            node.TriggerId = triggerId;
        }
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
