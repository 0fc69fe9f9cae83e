using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core;

/// <summary>
/// Builds the model of a temporary copy of a placed tower. Copies are built from the tower graphs and the
/// player's level, which live outside the simulation, so the host supplies it; without one no copy is made.
/// </summary>
public interface ICrystalCopyModelSource
{
    TowerModel CrystalCopyTowerModel(
        Tower tower,
        string actionName,
        string shaderId,
        int lifespanInRounds,
        bool canBeSelected,
        float lifespanInSeconds,
        Color additiveColour,
        Color outlineColour);
}
