using System;
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Bridge.Hosts;

/// <summary>
/// Loot found in a match, handed to the loaded player's profile the moment it is picked up. Coins, gems and
/// powers go through the profile's reward record, so they are announced as loot like every other grant; wish
/// orbs are only counted. Nothing is saved here: the match end saves the profile.
/// </summary>
public sealed class ProfileLootService : IProfileLootService
{
    private readonly SkyhollowPlayer player;

    public ProfileLootService(SkyhollowPlayer player) => this.player = player ?? throw new ArgumentNullException(nameof(player));

    public void GiveCoins(int coins, string source, Guid activityGuid, Guid resourceFlowId) =>
        Give(new GameRewards { Money = coins }, source, activityGuid, resourceFlowId);

    public void GiveGems(int gems, string source, Guid activityGuid, Guid resourceFlowId) =>
        Give(new GameRewards { Gems = gems }, source, activityGuid, resourceFlowId);

    public void AddWishOrbs(WishOrbRarity rarity, int count, string source, Guid activityGuid, Guid resourceFlowId)
    {
        if (player.Data is null) return;
        player.AddWishOrbs(ProfileRarity(rarity), count, source, activityGuid, resourceFlowId);
    }

    public void GivePower(string powerId, string source, Guid activityGuid, Guid resourceFlowId)
    {
        ArgumentNullException.ThrowIfNull(powerId);
        Give(new GameRewards { powerData = new List<string> { powerId } }, source, activityGuid, resourceFlowId);
    }

    public TowerBaseType? AddRandomTowerXp(int seed, int amount, string source, Guid activityGuid, Guid resourceFlowId)
    {
        if (player.Data is null) return null;
        if (LootChance.GetRandomTowerForXP(XPTierAvailability.Full, null, new Foundation.Random(seed)) is not { } tower) return null;
        var rewards = new GameRewards();
        rewards.AddTowerXp(tower, amount);
        player.GiveRewards(rewards, source, activityGuid, resourceFlowId);
        return tower;
    }

    /// <summary>The match's rarity as the profile counts it; both tables hold the same rarities by the same values.</summary>
    public static ProfileModel.WishOrbRarity ProfileRarity(WishOrbRarity rarity) =>
        Enum.IsDefined((ProfileModel.WishOrbRarity)(int)rarity)
            ? (ProfileModel.WishOrbRarity)(int)rarity
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "no such wish orb rarity in the profile");

    // A player whose profile went away mid-match (signed out) gets nothing rather than a crash inside the step.
    private void Give(GameRewards rewards, string source, Guid activityGuid, Guid resourceFlowId)
    {
        if (player.Data is null) return;
        player.GiveRewards(rewards, source, activityGuid, resourceFlowId);
    }
}
