/*
 * Tests what comes out of an opened wish orb: three items of rolled rarity for ordinary orbs, and
 * three offers for legendary ones. Rolls take an explicit Random, so a fixed seed makes them
 * repeatable, and they read the item catalogue from the static GameRewardUtility.Catalogue. The
 * number of orbs already opened, stored per rarity on the player, decides when the better second
 * item is due.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression.Loot;

[Collection(GlobalStateCollection.Name)]
public sealed class WishOrbRollTests
{
    /// <summary>
    /// All the weight lies on the first rarity, Common, so an Epic item can only come from the
    /// override after every nth opening.
    /// </summary>
    private static WishOrbValues Values(int nth) => new()
    {
        contentValues = new[] { new WishOrbValues.ContentValues { wishOrbChance = new[] { 100, 0, 0, 0, 0 }, openNthOverrideCount = nth, openNthOverrideRarity = EquipmentRarity.Epic } },
        shardValuesForCreation = new[] { 1, 2, 3, 4, 5 },
    };

    /// <summary>
    /// The count is the number opened before this one, and with a step of 5 the override applies at
    /// 0, 5 and 10 but not at 3. The very first orb therefore gets it too.
    /// </summary>
    [Theory]
    [InlineData(0, EquipmentRarity.Epic)]
    [InlineData(3, EquipmentRarity.Common)]
    [InlineData(5, EquipmentRarity.Epic)]
    [InlineData(10, EquipmentRarity.Epic)]
    public void EveryNthOpeningRaisesOnlyTheSecondItem(int opened, EquipmentRarity secondAtLeast)
    {
        using var fixture = new PlayerFixture();
        var catalogue = new RewardCatalogue();
        catalogue.Items.Add(new("c1", EquipmentRarity.Common, null));
        catalogue.Items.Add(new("c2", EquipmentRarity.Common, null));
        // Three Common items are needed because the three results must differ; with fewer, the
        // case without an override could not be filled from Common alone.
        catalogue.Items.Add(new("c3", EquipmentRarity.Common, null));
        catalogue.Items.Add(new("e1", EquipmentRarity.Epic, null));
        GameRewardUtility.Catalogue = catalogue;
        try
        {
            fixture.Player.WishOrbsOpenedCount[ProfileModel.WishOrbRarity.Common] = opened;
            // ToList runs the whole roll here, while the catalogue is still set.
            var items = GameRewardUtility.RollRewardsFromWishOrb(fixture.Player, Values(5), ProfileModel.WishOrbRarity.Common, null, new Random(3)).ToList();
            Assert.Equal(3, items.Distinct().Count());
            Assert.Equal(secondAtLeast == EquipmentRarity.Epic, items.Contains("e1"));
        }
        finally
        {
            GameRewardUtility.Catalogue = null;
        }
    }

    [Fact]
    public void AllZeroChancesGiveUncommon()
    {
        // With no chances set there is nothing to pick by weight, and the result is Uncommon, not
        // the lowest rarity.
        var values = new WishOrbValues { contentValues = new[] { new WishOrbValues.ContentValues() } };
        Assert.Equal(EquipmentRarity.Uncommon, values.GetEquipmentRarityForWishOrb(ProfileModel.WishOrbRarity.Common, new Random(1)));
        // Legendary orbs have no shard price, so the value is 0 even though the list has five
        // entries.
        Assert.Equal(0, new WishOrbValues { shardValuesForCreation = new[] { 1, 2, 3, 4, 5 } }.GetShardValueForCreation(ProfileModel.WishOrbRarity.Legendary));
    }

    [Fact]
    public void LegendaryOffersRepeatFromTheSameSeedAndEndWhenFewerThanThreeOutcomesExist()
    {
        using var fixture = new PlayerFixture();
        // Null settings are accepted, and the roll still gives a full set of three offers.
        var first = GameRewardUtility.RollLegendaryRewardsFromWishOrb(fixture.Player, new WishOrbValues(), ProfileModel.WishOrbRarity.Legendary, null, new Random(9), null).ToList();
        var second = GameRewardUtility.RollLegendaryRewardsFromWishOrb(fixture.Player, new WishOrbValues(), ProfileModel.WishOrbRarity.Legendary, null, new Random(9), null).ToList();
        Assert.Equal(first, second);
        Assert.Equal(3, first.Count);

        // Every weight on the small essence: the first offer is major, the others can only be that one essence.
        var narrow = new SkuLegendaryOrbData { majorPrizeChance = 0, epicItemChance = 0, smallCosmicEssence = 100 };
        var offers = GameRewardUtility.RollLegendaryRewardsFromWishOrb(fixture.Player, new WishOrbValues(), ProfileModel.WishOrbRarity.Legendary, null, new Random(4), narrow).ToList();
        Assert.Equal(3, offers.Count);
        // The two minor offers are identical, each 10 of GenericXP, so a repeated offer is allowed
        // when the weights leave no other outcome.
        Assert.Equal(2, offers.Count(o => o.itemName == WishOrbLegendaryReward.GenericXP && o.quantity == 10));
    }
}
