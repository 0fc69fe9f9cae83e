namespace Skyhollow.Sim.Objects.Display;

/// <summary>What finding the parent of a display spawned by a projectile needs of that projectile.</summary>
public interface IAttachmentProjectile
{
    /// <summary>The projectile's target is still a valid one.</summary>
    bool HasValidTarget { get; }

    /// <summary>The entity of the targeted enemy unit, when the target is one.</summary>
    Entity? TargetVumbleEntity { get; }

    /// <summary>The entity of the targeted tower, when the target is one.</summary>
    Entity? TargetTowerEntity { get; }

    /// <summary>The entity of the weapon that fired the projectile, or null.</summary>
    Entity? WeaponEntity { get; }
}
