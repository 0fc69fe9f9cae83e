using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>A projectile's collision shape in the world; its tests come with the projectile work.</summary>
public class ProjectileColliderBehaviour : RootBehavior
{
}
