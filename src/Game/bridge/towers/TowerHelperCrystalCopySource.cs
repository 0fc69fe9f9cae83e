using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Towers;

/// <summary>
/// Lets the copy ability build its copies from the tower helper, with the level the match was started at;
/// the ability's copies carry no extra effects.
/// </summary>
public sealed class TowerHelperCrystalCopySource : ICrystalCopyModelSource
{
    private readonly Simulation simulation;

    public TowerHelperCrystalCopySource(Simulation simulation) => this.simulation = simulation ?? throw new ArgumentNullException(nameof(simulation));

    public TowerModel CrystalCopyTowerModel(
        Tower tower,
        string actionName,
        string shaderId,
        int lifespanInRounds,
        bool canBeSelected,
        float lifespanInSeconds,
        Color additiveColour,
        Color outlineColour) =>
        TowerHelper.CrystalCopyTowerModel(simulation.PlayerLevel, tower, actionName, shaderId, lifespanInRounds, lifespanInSeconds, canBeSelected, additiveColour, outlineColour, null);
}
