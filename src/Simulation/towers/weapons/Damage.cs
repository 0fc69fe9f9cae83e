using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>The damage a projectile deals on a hit; its rules come with the projectile work.</summary>
public class Damage : RootBehavior
{
}
