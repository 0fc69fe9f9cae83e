/*
 * Keeps an emission behaviour on its own entity, built from the model by AddEmission and replaced
 * on each model update. When a round completes, OnRoundComplete checks that it finishes the game
 * and then emits the model's projectile through that emission.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>Fires a projectile at the tower's own position when the round that wins the match completes.</summary>
public class CreateProjectileOnGameWinBehavior : TowerBehavior, IRoundCompleteHook, IPoolable
{
    public Emmision? emission;
    /// <summary>
    /// Scratch list for Emit, emptied after use so that it holds on to no projectiles.
    /// </summary>
    private readonly List<Projectile> created = new();

    public CreateProjectileOnGameWinModel? CreateProjectileOnGameWinModel => model as CreateProjectileOnGameWinModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emission = AddEmission(modelToUse as CreateProjectileOnGameWinModel);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The old emission goes first, otherwise it would stay on the entity beside the new one.
        entity.RemoveBehavior(emission);
        emission = AddEmission(modelToUse as CreateProjectileOnGameWinModel);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehavior(emission);
        emission = null;
    }

    public void Reset() => emission = null;

    public void OnRoundComplete(int roundNo)
    {
        var m = CreateProjectileOnGameWinModel;
        if (!Sim.HasFinishedGame(roundNo) || tower == null || emission == null || m?.projectile == null)
        {
            return;
        }

        var at = tower.Position.data;
        created.Clear();
        emission.Emit(m.projectile, at, new Target(at), Sim.time.elapsed, null, created);
        created.Clear();
    }

    /// <summary>
    /// Gives null when the model names no emission or it yields another type, and OnRoundComplete
    /// then fires nothing.
    /// </summary>
    private Emmision? AddEmission(CreateProjectileOnGameWinModel? m) =>
        m?.emission == null ? null : entity.AddBehaviorFromModel(m.emission) as Emmision;
}
