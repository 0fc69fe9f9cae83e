using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>A fired projectile; its flight and hits come with the projectile work.</summary>
public class Projectile : RootBehavior
{
}
