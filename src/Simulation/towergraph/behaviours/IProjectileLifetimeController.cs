namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A projectile behaviour that can end its projectile's life; every projectile node needs one that does.</summary>
public interface IProjectileLifetimeController
{
    /// <summary>True when, as configured, this behaviour does end the projectile's life.</summary>
    bool IsControllingLifetime { get; }
}
