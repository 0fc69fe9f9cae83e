using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Marks a tower as a temporary copy; it has no logic of its own, the match screen recognises copies by it.</summary>
public class CrystalCopy : TowerBehavior
{
}
