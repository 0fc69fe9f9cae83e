using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>
/// At its first qualifying hit the projectile switches to a copy of its own model rewritten by the mods, once:
/// pierce back to the new full value and behaviours reconciled in place, so the rest of that hit already runs
/// on the new model. With a damage-over-time filter only a unit carrying such a part of a listed type qualifies.
/// </summary>
public class ModifyOnCollisionBehaviour : ProjectileBehavior
{
    public bool hasMutated;
    private ModifyOnCollisionModel? modifyOnCollisionModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        modifyOnCollisionModel = modelToUse as ModifyOnCollisionModel;
        hasMutated = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        modifyOnCollisionModel = modelToUse as ModifyOnCollisionModel;
    }

    public override bool Collide(Vumble vumble)
    {
        var m = modifyOnCollisionModel;
        var shot = projectile;
        if (hasMutated || m == null || shot?.projectileModel == null)
        {
            return true;
        }

        if (m.dotTypeFilter != 0 && !HasDamageOverTimeOf(vumble.vumbleModel, m.dotTypeFilter))
        {
            return true;
        }

        var mutator = new ApplyProjectileMutatorModMutator(m);
        var current = shot.projectileModel;
        var mutated = mutator.MutateFromCache(current, current, Array.Empty<BehaviorMutatorFilter>());
        hasMutated = true;
        shot._UpdatedModel(mutated);
        return true;
    }

    private static bool HasDamageOverTimeOf(VumbleModel unitModel, DamageType types)
    {
        var parts = unitModel.behaviors;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is DamageOverTimeModel dot && (dot.damageType & types) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Applies the support model's mods, in order at full strength, to a projectile model; other models are left alone.</summary>
    public sealed class ApplyProjectileMutatorModMutator : BehaviorMutator
    {
        public ApplyProjectileMutatorModMutator(ModifyOnCollisionModel model)
            : base(model.isUnique, model.mutatorId ?? string.Empty, 1)
        {
            iSupportModel = model;
            negativeEffect = model.isNegativeEffect;
        }

        public ApplyProjectileMutatorModMutator(ModifyOnCollisionModel model, string id, bool isUnique)
            : base(isUnique, id, 1)
        {
            iSupportModel = model;
        }

        public ISupportModel iSupportModel { get; }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is ProjectileModel projectileModel && iSupportModel.modifiers is { } modifiers)
            {
                foreach (var modifier in modifiers)
                {
                    modifier.Mutate(projectileModel, 1f);
                }
            }

            return true;
        }
    }
}
