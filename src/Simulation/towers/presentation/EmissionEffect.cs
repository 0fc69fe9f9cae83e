using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A muzzle effect on firing and/or ejecting, at once or after a delay; a shot during a delay spawns the waiting
/// effect at once and starts a new wait. A lifetime marked unscaled is kept as authored too: stretched by the
/// engine's time scale it would make what a match holds depend on how fast it was watched, and a replay or a
/// resumed save at another speed would part from the original.
/// </summary>
public class EmissionEffect : WeaponBehavior
{
    public EmissionEffectModel? emissionEffectModel;
    public bool hasPlayed;
    public int delayFrames;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private Spawner.RoundEndDelegate? roundEnd;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emissionEffectModel = modelToUse as EmissionEffectModel;
        hasPlayed = false;
        delayFrames = 0;
        process += step ??= Process;
        if (spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundEnd += roundEnd ??= OnRoundEnd;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        emissionEffectModel = modelToUse as EmissionEffectModel;
    }

    public override void EmissionStarted()
    {
        if (emissionEffectModel is { onFire: true })
        {
            TrySpawn();
        }
    }

    public override void ProjectilesCreated(List<Projectile> created)
    {
        if (emissionEffectModel is { onEject: true })
        {
            TrySpawn();
        }
    }

    public override void OnDestroy()
    {
        process -= step!;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        base.OnDestroy();
        emissionEffectModel = null;
        delayFrames = 0;
        hasPlayed = false;
    }

    protected void TrySpawn()
    {
        var m = emissionEffectModel;
        if (m == null || (m.playOnce && hasPlayed))
        {
            return;
        }

        if (delayFrames > 0)
        {
            SpawnNow();
            delayFrames = 0;
        }

        hasPlayed = true;
        if (m.delayFrames < 1)
        {
            SpawnNow();
        }
        else
        {
            delayFrames = m.delayFrames;
        }
    }

    private void Process(int elapsed)
    {
        if (delayFrames < 1)
        {
            return;
        }

        var before = delayFrames;
        delayFrames--;
        if (before == 1)
        {
            SpawnNow();
        }
    }

    private void SpawnNow()
    {
        var m = emissionEffectModel;
        if (m?.displayModel != null)
        {
            Sim.SpawnEffect(entity, entity, m.displayModel, m.lifetime, m.removeOnRoundEnd);
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (emissionEffectModel is { resetOnRoundEnd: true })
        {
            hasPlayed = false;
        }
    }
}
