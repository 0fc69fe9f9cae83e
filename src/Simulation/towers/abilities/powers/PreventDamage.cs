/*
 * Keeps a pool of absorbed leak damage on a PreventLeakDamageBehaviour that it adds to its entity.
 * Activate fills the pool, or ActivateFromState restores it, and both then hook the round end and
 * the per-step process where the model calls for them. OnRoundEnd refills or empties the pool,
 * while Process matches the visible effect to what is left. OnDestroy takes off both hooks, the
 * absorber and the effect, and has to run before Cleanup, which just clears the fields.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// A shield of lives in front of the player's: leaks draw on it first. It can refill at round ends for a
/// number of rounds, and shows while it holds.
/// </summary>
public class PreventDamage : PowerBehavior
{
    public const string AbsorberName = "prevent_leak_damage_power";

    public PreventLeakDamageBehaviour? preventDamageBehaviour;
    public Entity? effectEntity;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;
    private bool processing;

    public PreventDamageModel Shield => (PreventDamageModel)model;

    /// <summary>
    /// Goes to 0 or below once the power has been active for maxRounds rounds: with maxRounds 3 and
    /// 2 rounds active, 1 is left.
    /// </summary>
    public int roundsRemaining => Shield.maxRounds - (power?.numRoundsActive ?? 0);

    public float DamageRemaining => preventDamageBehaviour?.DamageRemaining ?? 0f;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Starts with 0, so the pool is empty until the power activates or is restored.
        preventDamageBehaviour = target.AddBehaviorFromModel(new PreventLeakDamageModel(AbsorberName, 0f)) as PreventLeakDamageBehaviour;
    }

    public override void Activate()
    {
        // Sets the pool rather than adding to it, so a second activation refills it to the same
        // amount.
        preventDamageBehaviour?.SetDamageRemaining(Shield.damageToPrevent);
        StartRoundsAndEffect();
    }

    /// <summary>
    /// Rounds left keep the power active even with an empty pool, so that a later round end can
    /// still refill it.
    /// </summary>
    public override bool IsActive() => DamageRemaining > 0f || roundsRemaining > 0;

    /// <summary>
    /// Rounds down, so 12.7 shows as 12 and a remainder below 1 shows as 0.
    /// </summary>
    public override string GetIconText() => MathF.Floor(DamageRemaining).ToString("0", CultureInfo.InvariantCulture);

    public void OnRoundEnd(bool roundCompleted)
    {
        if (Shield.resetOnRoundEnd)
        {
            preventDamageBehaviour?.SetDamageRemaining(Shield.damageToPrevent);
        }

        // Comes after the refill, so the last round end leaves the pool at 0. With maxRounds 0
        // this is skipped and the shield has no round limit.
        if (Shield.maxRounds > 0 && roundsRemaining < 1)
        {
            preventDamageBehaviour?.SetDamageRemaining(0f);
        }
    }

    public void Process(int elapsed)
    {
        var alive = effectEntity is { IsDestroyed: false };
        if (DamageRemaining > 0f && !alive)
        {
            effectEntity = CreateEffect();
            return;
        }

        // An emptied shield that refills keeps its effect here, since the next round end may fill
        // it again; the check below removes it once the rounds run out.
        if (DamageRemaining <= 0f && alive && !Shield.resetOnRoundEnd)
        {
            DestroyEffect();
            return;
        }

        if (Shield.resetOnRoundEnd && Shield.maxRounds > 0 && roundsRemaining < 1)
        {
            DestroyEffect();
        }
    }

    /// <summary>
    /// The pool travels in objectId as a whole number: 7.9 is saved as 7. The lower bound of 0
    /// keeps a negative value out of the unsigned cast.
    /// </summary>
    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) =>
        new() { id = behaviourId, objectId = (ulong)System.Math.Max(0f, DamageRemaining) };

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        // Restores what was left rather than the full amount. Without a saved value the pool stays
        // as it is, and rounds left can still start the hooks below.
        if (state?.objectId is { } kept)
        {
            preventDamageBehaviour?.SetDamageRemaining(kept);
        }
        else
        {
            DebugLog.LogError("missing state when trying to activate");
        }

        if (IsActive())
        {
            StartRoundsAndEffect();
        }
    }

    public override void OnDestroy()
    {
        // Taken before the base teardown, so the absorber can be removed without relying on the
        // entity field afterwards.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehavior(preventDamageBehaviour);
        preventDamageBehaviour = null;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        DestroyEffect();
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        preventDamageBehaviour = null;
        effectEntity = null;
        spawner = null;
        processing = false;
    }

    private void StartRoundsAndEffect()
    {
        // Round ends matter just for refilling or for a round limit. The null check on spawner
        // keeps a second activation from subscribing twice.
        if ((Shield.resetOnRoundEnd || roundsRemaining > 0) && spawner == null && Sim.map?.spawner is { } current)
        {
            spawner = current;
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        // Without displays there is nothing to show, so Process is not hooked at all.
        if (Shield.displays is { Length: > 0 } && !processing)
        {
            effectEntity = CreateEffect();
            process += processHandler ??= Process;
            processing = true;
        }
    }

    private Entity CreateEffect()
    {
        var effect = Sim.factory.CreateEntity();
        effect.AddBehaviorFromModel(new TransformModel(RestartRoundOnDeath.EffectTransformName, new Vector3(0f, 0f, 0f), 0f));
        foreach (var display in Shield.displays ?? Array.Empty<DisplayModel>())
        {
            effect.AddBehaviorFromModel(display);
        }

        return effect;
    }

    private void DestroyEffect()
    {
        if (effectEntity is { IsDestroyed: false })
        {
            effectEntity.Destroy();
        }

        effectEntity = null;
    }
}
