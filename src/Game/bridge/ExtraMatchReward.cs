using System;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Towers.Extras.Rewards;

namespace Skyhollow.Bridge;

/// <summary>A reward a tower rolled for this win, as the profile grants it and the reward screen shows it with its icon.</summary>
public sealed record ExtraMatchReward(GameRewards rewards, string icon)
{
    /// <summary>
    /// Tower experience goes to a tower picked from the seed the match drew, among every primary tower, so the
    /// same match always rewards the same tower.
    /// </summary>
    public static ExtraMatchReward From(PendingMatchReward pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        var rewards = new GameRewards();
        if (pending.coins != 0) rewards.Money = pending.coins;
        if (pending.gems != 0) rewards.Gems = pending.gems;
        foreach (var (rarity, count) in pending.wishOrbs)
        {
            rewards.AddWishOrb((ProfileModel.WishOrbRarity)(int)rarity, count);
        }

        foreach (var (seed, amount) in pending.towerXp)
        {
            if (LootChance.GetRandomTowerForXP(XPTierAvailability.Full, null, new Foundation.Random(seed)) is { } tower)
            {
                rewards.AddTowerXp(tower, amount);
            }
        }

        return new ExtraMatchReward(rewards, pending.icon);
    }
}
