namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>When a projectile creates its tower: as it is enabled, or once it is exhausted.</summary>
public enum CreateTowerFlags
{
    OnEnable = 0,
    OnExpire = 1,
}
