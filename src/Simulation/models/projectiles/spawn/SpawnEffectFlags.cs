using System;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>The moments of a projectile's life at which an effect shows or a retarget happens.</summary>
[Flags]
public enum SpawnEffectFlags
{
    OnEnable = 1,
    OnDestroy = 2,
    OnExpire = 4,
    OnContact = 8,
    OnLastHit = 16,
    OnTargetInvalid = 32,
}
