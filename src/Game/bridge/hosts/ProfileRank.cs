using System;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Bridge.Hosts;

/// <summary>The loaded player's rank as powers read it; none while the player has no profile.</summary>
public sealed class ProfileRank : IProfileRank
{
    private readonly SkyhollowPlayer player;

    public ProfileRank(SkyhollowPlayer player) => this.player = player ?? throw new ArgumentNullException(nameof(player));

    public bool TryGetRank(out int rank)
    {
        rank = player.Data?.rank ?? 0;
        return player.Data is not null;
    }
}
