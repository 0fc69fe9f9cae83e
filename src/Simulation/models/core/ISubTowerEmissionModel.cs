namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// Marks an emission that spawns sub-towers rather than projectiles; a weapon with one is a sentry spawner,
/// which speed mods and sub-tower mods treat differently.
/// </summary>
public interface ISubTowerEmissionModel
{
}
