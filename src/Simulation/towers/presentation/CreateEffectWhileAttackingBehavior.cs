/*
 * Keeps a set of effects alive alongside an attack. AttackStarted either spawns them at once or
 * arms a countdown, which Process runs down while the attack is unpaused and has a valid target.
 * Process also removes the effects once either condition fails, and OnDestroy removes them without
 * delay. A non-null effectEntities array is the shared sign that a set exists and blocks a second
 * one.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Effects that appear a little after a shot and live while the attack keeps a target and is not paused.</summary>
public class CreateEffectWhileAttackingBehavior : AttackBehavior
{
    public Entity?[]? effectEntities;
    public int initialWaitFrames;
    public bool waitingToSpawnEffect;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public CreateEffectWhileAttackingModel? createEffectWhileAttackingModel => model as CreateEffectWhileAttackingModel;

    /// <summary>
    /// True even when the array is empty or holds only nulls, so a spawn that yielded nothing is
    /// not retried until DestroyEffects clears the array.
    /// </summary>
    private bool HasEffects => effectEntities != null;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += step ??= Process;
    }

    public override void AttackStarted(Weapon byWeapon)
    {
        var waitFrames = createEffectWhileAttackingModel?.waitFrames ?? 0;
        // Each shot restarts the wait from the full waitFrames, even if an earlier countdown was
        // still running.
        initialWaitFrames = waitFrames;
        waitingToSpawnEffect = waitFrames > 0;
        if (waitFrames < 1 && !HasEffects)
        {
            SpawnEffects();
        }
    }

    public override void OnDestroy()
    {
        process -= step!;
        DestroyEffects(immediately: true);
        base.OnDestroy();
        initialWaitFrames = 0;
        waitingToSpawnEffect = false;
    }

    private void Process(int elapsed)
    {
        if (attack == null)
        {
            return;
        }

        // When this is false and no effects exist, the countdown is held at its current value, not
        // reset.
        var a = !attack.IsPaused && attack.target.IsValid;
        if (a || !HasEffects)
        {
            if (HasEffects || !waitingToSpawnEffect || !a)
            {
                return;
            }

            // The zero check comes before the decrement: with waitFrames 3, three active steps
            // bring the count to 0 and the fourth spawns.
            if (initialWaitFrames < 1)
            {
                SpawnEffects();
                waitingToSpawnEffect = false;
            }
            else
            {
                initialWaitFrames--;
            }

            return;
        }

        DestroyEffects(immediately: false);
    }

    private void SpawnEffects()
    {
        var displays = createEffectWhileAttackingModel?.displayModels;
        if (displays == null || attack == null)
        {
            return;
        }

        effectEntities = new Entity?[displays.Length];
        for (var i = 0; i < displays.Length; i++)
        {
            var effect = Sim.SpawnEffect(entity, entity, displays[i], -1f, false);
            if (effect != null)
            {
                // The attack is handed to a behaviour on the effect itself, so an effect can end
                // apart from this class; DestroyEffects therefore checks IsDestroyed.
                effect.AddBehaviorFromModel(new DestroyOnAttackPauseModel("DestroyOnPause", attack));
            }

            effectEntities[i] = effect;
        }
    }

    private void DestroyEffects(bool immediately)
    {
        if (effectEntities == null)
        {
            return;
        }

        var lifespan = createEffectWhileAttackingModel?.killAfterLifespan ?? 0f;
        foreach (var effect in effectEntities)
        {
            if (effect == null || effect.IsDestroyed)
            {
                continue;
            }

            // A positive killAfterLifespan lets effects age out after the attack stops; teardown,
            // or a lifespan of zero or less, destroys them now.
            if (immediately || lifespan <= 0f)
            {
                effect.Destroy();
            }
            else
            {
                effect.AddBehaviorFromModel(new AgeingDestroyModel("Age", lifespan, 0));
            }
        }

        // Dropping the array lets a new set spawn while the old effects are still ageing out.
        effectEntities = null;
    }
}
