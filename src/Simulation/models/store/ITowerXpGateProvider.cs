namespace Skyhollow.Sim.Models.Store;

/// <summary>A place a tower's XP gates may come from; none when it has no gates for the tower.</summary>
public interface ITowerXpGateProvider
{
    TowerXpGates? XpGates { get; }
}
