using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>
/// A supplier of one place on the track, worked out again whenever the attack spawns projectiles (so shots
/// land on new places) and whenever the kept one is no longer valid.
/// </summary>
public abstract class CachedTrackTarget : TargetSupplier
{
    public Target cachedTarget;
    private Attack? subscribed;
    private Attack.ProjectileSpawnedDelegate? spawnedHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        cachedTarget = default;
        subscribed = attack;
        if (subscribed != null)
        {
            subscribed.onProjectileSpawned += spawnedHandler ??= Refresh;
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null && spawnedHandler != null)
        {
            subscribed.onProjectileSpawned -= spawnedHandler;
        }

        subscribed = null;
        cachedTarget = default;
        base.OnDestroy();
    }

    /// <summary>The kept place, made anew first when it is not valid; it may still be invalid when none could be made.</summary>
    public override IEnumerable<Target> GetTargets()
    {
        if (!cachedTarget.IsValid)
        {
            Refresh();
        }

        yield return cachedTarget;
    }

    protected abstract void Refresh();
}
