/*
 * Spawns one display effect per matching target, both when the power activates and when it is
 * restored from a save. The filters are live behaviours built from the model on the entity, so
 * they are created in Initialise, refreshed in UpdatedModel and removed in OnDestroy. Nothing is
 * saved, because a restored power works out the remaining time from its own clock.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows an effect on every targeted unit, then every targeted tower, that passes the filters; the targets stay listed.</summary>
public class CreateEffectAtTarget : PowerBehavior
{
    public readonly List<RootBehavior> filters = new();

    public CreateEffectAtTargetModel Effect => (CreateEffectAtTargetModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        // The base call comes first because Effect reads the model field, which this class does
        // not set itself.
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, Effect.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, Effect.filters);
    }

    public override void Activate() => SpawnEffectsOnTargets();

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup) => SpawnEffectsOnTargets();

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        filters.Clear();
    }

    private void SpawnEffectsOnTargets()
    {
        if (power == null)
        {
            return;
        }

        // ToList finishes the walk over the power's targets before the first effect is spawned.
        foreach (var target in power.GetTargets(t => t.vumble != null, consume: false).ToList())
        {
            var unit = target.vumble;
            if (unit != null && FilterUtils.FilterAll(unit, filters))
            {
                SpawnEffect(unit.entity);
            }
        }

        foreach (var target in power.GetTargets(t => t.tower != null, consume: false).ToList())
        {
            var tower = target.tower;
            if (tower != null && FilterUtils.FilterAll(tower, filters))
            {
                SpawnEffect(tower.entity);
            }
        }
    }

    // A timed effect shows only for what is left of its time since the power started; a lifespan of 0 shows nothing.
    private void SpawnEffect(Entity on)
    {
        var display = Effect.displayModel;
        if (display == null || power == null)
        {
            return;
        }

        // With a lifespan of 5 and a power active for 2 seconds, the effect gets 3; after 5
        // seconds it is skipped. A negative lifespan bypasses the subtraction and is passed on
        // unchanged.
        var lifespan = Effect.lifespan;
        if (lifespan >= 0f)
        {
            lifespan -= power.SecondsActive;
            if (lifespan <= 0f)
            {
                return;
            }
        }

        Sim.SpawnEffect(power.entity, on, display, lifespan, false);
    }
}
