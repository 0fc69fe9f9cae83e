using System;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Bridge;

/// <summary>The rank of the player loaded now, read each time a power asks: a sign-in during the match counts.</summary>
public sealed class ProfilePlayerRank : IProfileRank
{
    private readonly Func<SkyhollowPlayer?> player;

    public ProfilePlayerRank(Func<SkyhollowPlayer?> player) => this.player = player ?? throw new ArgumentNullException(nameof(player));

    public bool TryGetRank(out int rank)
    {
        var loaded = player();
        rank = loaded?.Data is null ? 0 : loaded.Rank;
        return loaded?.Data is not null;
    }
}
