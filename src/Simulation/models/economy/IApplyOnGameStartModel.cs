using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>A model that acts once when a match starts, whether or not its tower is ever placed.</summary>
public interface IApplyOnGameStartModel
{
    void GameStartAction(Simulation sim);
}
