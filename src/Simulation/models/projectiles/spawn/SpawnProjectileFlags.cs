using System;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>The moments of a projectile's life at which it emits further projectiles.</summary>
[Flags]
public enum SpawnProjectileFlags
{
    OnAttach = 1,
    OnDestroy = 2,
    OnExpire = 4,
    OnContact = 8,
    OnEnable = 16,
    OnExhausted = 32,
    OnPopped = 64,
    OnFirstContact = 128,
}
