using System;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The projectile events a tower effect acts on.</summary>
[Flags]
public enum EventFlags
{
    OnAttach = 1,
    OnEnable = 2,
    OnExhaust = 4,
    OnContact = 8,
    OnDeplete = 16,
    OnExpired = 32,
    OnDestroy = 64,
}
