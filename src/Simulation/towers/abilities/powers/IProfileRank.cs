namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// The rank of the player whose profile is loaded. The profile lives outside the simulation, so the host
/// supplies it; false when no player is loaded.
/// </summary>
public interface IProfileRank
{
    bool TryGetRank(out int rank);
}
