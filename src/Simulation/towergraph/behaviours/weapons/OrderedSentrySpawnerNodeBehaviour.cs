/*
 * Builds an OrderedSentrySpawnerModel by splitting the authored slots into four parallel arrays.
 * Index i in each array belongs to the same slot, so the arrays must keep equal lengths and the
 * authored order.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The slots are built first and the model is named after them.</summary>
public class OrderedSentrySpawnerNodeBehaviour : WeaponNodeBehaviour
{
    public List<AnimationStateSlot> slots = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        // A null list counts as no slots and gives four empty arrays.
        List<AnimationStateSlot> authored = slots ?? new();
        var states = new int[authored.Count];
        var offsets = new float[authored.Count];
        var frequencies = new int[authored.Count];
        var projectiles = new ProjectileModel[authored.Count];
        // Each slot is finished before the next begins, so Rand draws run slot by slot, not field
        // by field across the list.
        for (int i = 0; i < authored.Count; i++)
        {
            AnimationStateSlot slot = authored[i];
            states[i] = slot.animationState.Resolve(context.parameters);
            offsets[i] = slot.animationOffset.Resolve(context.parameters);
            frequencies[i] = slot.spawnFrequency.Resolve(context.parameters);
            projectiles[i] = slot.projectile.Def(context);
        }

        return new OrderedSentrySpawnerModel(ModelName(), states, offsets, frequencies, projectiles);
    }
}
