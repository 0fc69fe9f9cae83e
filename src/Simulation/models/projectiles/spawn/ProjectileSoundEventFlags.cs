using System;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>When a projectile's sound plays; a manual trigger plays only when another behaviour asks.</summary>
[Flags]
public enum ProjectileSoundEventFlags
{
    OnAttach = 1,
    OnCollide = 2,
    ManualTrigger = 64,
}
