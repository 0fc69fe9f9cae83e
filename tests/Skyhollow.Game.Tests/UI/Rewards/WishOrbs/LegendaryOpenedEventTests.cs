using System.Collections.Generic;
using Skyhollow.Game.Tests.Services;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>What a legendary orb's opening tells analytics about its offers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LegendaryOpenedEventTests
{
    // XP offers are named by their amount and rated Premium; an item carries its own rarity, and an item the
    // catalogue does not know carries no rarity rather than a made-up one.
    [Fact]
    public void Each_offer_is_named_and_only_offers_with_a_rarity_report_one()
    {
        var catalogue = new RewardCatalogue();
        catalogue.Items.Add(new("EpicRing", EquipmentRarity.Epic, EquipmentSlotType.Trinket));
        RewardCatalogue? before = GameRewardUtility.Catalogue;
        GameRewardUtility.Catalogue = catalogue;
        try
        {
            var rewards = new List<WishOrbLegendaryReward>
            {
                new(WishOrbLegendaryReward.CharacterEssence, TowerBaseType.Oskel, 300),
                new("EpicRing", TowerBaseType.Minion, 1),
                new("LostItem", TowerBaseType.Minion, 1),
                new(WishOrbLegendaryReward.GenericXP, TowerBaseType.Minion, 500),
            };

            Assert.Equal(
                new[]
                {
                    ("wish_orb_rarity", "Legendary"), ("wish_orb_number", "7"), ("rerolled", "true"),
                    ("option_1_name", "Oskel300"), ("option_1_rarity", "Premium"),
                    ("option_2_name", "EpicRing"), ("option_2_rarity", "Epic"),
                    ("option_3_name", "LostItem"),
                    ("option_4_name", "GenericXP500XP"), ("option_4_rarity", "Premium"),
                },
                WishOrbsPopup.LegendaryOpenedEvent(rewards, 7, rerolled: true).EventData.ConvertAll());
        }
        finally
        {
            GameRewardUtility.Catalogue = before;
        }
    }
}
