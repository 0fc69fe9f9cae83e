using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Progression.Rank;

/// <summary>The loaded profile's rank for the tower rebuilds that depend on it; rank 1 before a profile loads.</summary>
public sealed class LoadedPlayerRank : IPlayerRankSource
{
    public int PlayerRank => Player.PlayerService.Instance?.Player?.Data?.rank ?? 1;
}
