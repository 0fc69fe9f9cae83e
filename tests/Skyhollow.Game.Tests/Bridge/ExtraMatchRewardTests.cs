/*
 * Checks how the bridge presents rewards the simulation holds back for a win. Three pending
 * rewards go in, with coins and orbs, with tower experience, and with nothing, and PendingRewards
 * returns them as profile rewards in the same order.
 */
using System.Linq;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Extras.Loot;
using Skyhollow.Sim.Towers.Extras.Rewards;

namespace Skyhollow.Game.Tests.Bridge;

public class ExtraMatchRewardTests
{
    [Fact]
    public void Rewards_held_for_a_win_read_as_profile_rewards_in_order_with_their_icons_and_a_stable_tower_for_experience()
    {
        var bridge = BridgeMatch.Start();
        var coins = new PendingMatchReward("chest") { coins = 30 };
        // The simulation and the profile have separate WishOrbRarity enums, so the lookup below by
        // the profile's value also tests the mapping.
        coins.wishOrbs[WishOrbRarity.SuperRare] = 2;
        var experience = new PendingMatchReward("scroll");
        experience.towerXp.Add((12345, 40));
        bridge.GameSimulation.AddPendingReward(coins);
        bridge.GameSimulation.AddPendingReward(experience);
        bridge.GameSimulation.AddPendingReward(new PendingMatchReward("empty"));

        var read = bridge.PendingRewards;

        Assert.Equal(new[] { "chest", "scroll", "empty" }, read.Select(r => r.icon));
        // An amount that was not set reads as null, not as 0.
        Assert.Equal((30, (int?)null), (read[0].rewards.Money, read[0].rewards.Gems));
        Assert.Equal(2, read[0].rewards.wishOrbs![ProfileModel.WishOrbRarity.SuperRare]);
        var (tower, amount) = Assert.Single(read[1].rewards.towerXpCurrency!);
        Assert.Equal(40, amount);
        Assert.True(TowerBaseTypeUtils.IsPrimaryTower(tower));
        // PendingRewards is read a second time: the number 12345 must lead to the same tower
        // again, or the shown reward could change between reads.
        Assert.Equal(tower, bridge.PendingRewards[1].rewards.towerXpCurrency!.Single().Key);
        Assert.Null(read[2].rewards.Money);
        Assert.Null(read[2].rewards.towerXpCurrency);
    }
}
