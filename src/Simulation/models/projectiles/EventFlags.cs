using System;

namespace Skyhollow.Sim.Models.Projectiles;

/// <summary>Moments in a projectile's life that its behaviours can act on.</summary>
[Flags]
public enum EventFlags
{
    None = 0,
    OnAttach = 1,
    OnEnable = 2,
    OnExhaust = 4,
    OnContact = 8,
    OnDeplete = 16,
    OnExpired = 32,
    OnDestroy = 64,
}
