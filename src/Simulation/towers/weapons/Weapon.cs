using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>A weapon of an attack; its firing comes with the weapon work.</summary>
public class Weapon : RootBehavior
{
}
