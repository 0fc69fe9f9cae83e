namespace Skyhollow.Sim.Models.Mods;

/// <summary>The loaded player's rank, supplied by the game to rebuilds that depend on it.</summary>
public interface IPlayerRankSource
{
    int PlayerRank { get; }
}
