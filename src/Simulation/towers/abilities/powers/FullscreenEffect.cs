/*
 * Spawns the model's effect at the origin through CreateEffect, with the whole lifespan on a fresh
 * start and only the unused part on a resume.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows a full-screen effect when the power activates; a resumed match shows it for the rest of its time.</summary>
public class FullscreenEffect : PowerBehavior
{
    public FullscreenEffectModel Effect => (FullscreenEffectModel)model;

    public override void Activate() => CreateEffect(Effect.effectlifespan);

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        var lifespan = Effect.effectlifespan;
        // A lifespan of 5 with 2 seconds active leaves 3; after 5 seconds nothing is shown. Zero
        // or less is passed on unchanged, which keeps it apart from a lifespan that has run out.
        if (lifespan > 0f)
        {
            lifespan -= power?.SecondsActive ?? 0f;
            if (lifespan <= 0f)
            {
                return;
            }
        }

        CreateEffect(lifespan);
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public void CreateEffect(float lifespan) =>
        Sim.SpawnEffect(Effect.effectPrefab, DisplayNodeCategory.FullscreenEffect, new Vector3(0f, 0f, 0f), 0f, 1f, lifespan, 0, 0);
}
