using System.Collections.Generic;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Towers.Extras.Rewards;

/// <summary>
/// A profile reward earned in the match and granted only if it is won, shown with its icon among the extra
/// rewards. Tower experience names a seed: the profile side picks the tower, as it knows which ones qualify.
/// </summary>
public sealed class PendingMatchReward
{
    public PendingMatchReward(string icon) => this.icon = icon;

    public string icon { get; }

    public int coins { get; set; }

    public int gems { get; set; }

    public Dictionary<WishOrbRarity, int> wishOrbs { get; } = new();

    public List<(int seed, int amount)> towerXp { get; } = new();

    public bool IsEmpty => coins == 0 && gems == 0 && wishOrbs.Count == 0 && towerXp.Count == 0;
}
