/*
 * Checks how GiveRewards turns a GameRewards record into changes to the player and a run of loot
 * events, and how such records are merged, added to and tested for content. The first test
 * prepares the fake world, grants nearly every kind of reward at once and compares the
 * announcements before the balances. The handlers sit on static events, so they are removed even
 * when the grant throws.
 */
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class GiveRewardsTests
{
    [Fact]
    public void RewardsApplyInTheirFixedOrderAndAnnounceEachGrant()
    {
        using var log = new Skyhollow.Game.Tests.Shell.RecordingLog();
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // The world's default quantity decides the size of the grant: one freeze in powerData
        // gives 3.
        fixture.World.PowerQuantities["freeze"] = 3;
        fixture.World.Products.Add("starter");
        fixture.World.InterstitialSpendLimit = 4.99m;
        player.SetCompletedTutorial(TutorialProgress.CharacterScreenIntroMission, true);
        // A Money of 0 is still announced, though the balance stays at 500. Of the two store
        // products only starter is known to the world; the other is logged as an error and skipped
        // without stopping the rest.
        var rewards = new GameRewards
        {
            eventReward = new GameRewards.CollectionEventReward(4, "winter"),
            Money = 0,
            Gems = 5,
            crystals = 2,
            wishOrbShards = 9,
            playerXP = 5000,
            genericTowerXP = 7,
            towerXpCurrency = new Dictionary<TowerBaseType, int> { [TowerBaseType.Dorv] = 3 },
            wishOrbs = new Dictionary<ProfileModel.WishOrbRarity, int> { [ProfileModel.WishOrbRarity.Rare] = 1 },
            adventureData = new List<RewardAdventure> { new("forest", 4) },
            towerData = new List<string> { "Dorv" },
            itemData = new List<string> { "sword" },
            powerData = new List<string> { "freeze" },
            storeProducts = new List<string> { "unknown", "starter" },
            forcedAdRemoval = true,
        };
        var loot = new List<string>();
        var food = new List<string>();
        GetLootEventHandler onLoot = d => loot.Add(d.LootSource + ":" + d.LootName + "=" + d.LootQuantity);
        GainedTowerXpCurrencyEventHandler onFood = d => food.Add(d.TowerXpCurrencyName + "=" + d.TowerXpCurrencyCount);
        PlayerEvents.GetLoot += onLoot;
        PlayerEvents.GainedTowerXpCurrency += onFood;
        try
        {
            player.GiveRewards(rewards, "chest");
        }
        finally
        {
            PlayerEvents.GetLoot -= onLoot;
            PlayerEvents.GainedTowerXpCurrency -= onFood;
        }

        // The order is part of the check: currencies, XP, orbs, adventures, towers, items, powers,
        // then products. The event reward and the forced ad removal change the player without a
        // loot line of their own.
        Assert.Equal(
            new[]
            {
                "chest:Money=0", "chest:Gems=5", "chest:Crystals=2", "chest:Shards=9", "chest:PlayerXP=5000", "chest:CosmicEssence=7",
                "chest:XP_Dorv=3", "chest:WishOrb_Rare=1", "chest:Adventure_forest=4", "chest:Tower_Dorv=1", "chest:Item_sword=1",
                "chest:Power_freeze=3", "chest:StoreProduct_starter=1",
            },
            loot);
        Assert.Equal(new[] { "CosmicEssence=7", "Dorv=3" }, food);
        Assert.Equal((500, 5, 2, 9), (player.Money, player.Gems, player.Crystals, player.Shards));
        // The announcement carries the full 5000, while the player's Xp ends at 900.
        Assert.Equal(900, player.Xp);
        Assert.Equal(4, player.GetOrMakeCollectionEventSaveData("winter").currencyCollected);
        Assert.True(player.GetAdventureProgressData("forest")!.isUnlocked);
        Assert.Contains("Dorv", player.TowerLoadout);
        Assert.Equal(3, player.GetPowerCount("freeze"));
        Assert.Equal(new[] { "freeze" }, player.PowerLoadout);
        Assert.Equal(new[] { "starter" }, fixture.World.Gifted);
        // The forced ad removal shows up as a recorded spend equal to the world's interstitial
        // limit.
        Assert.Equal(4.99m, player.IapSpend);
        Assert.Equal(new[] { "unknown product being gifted" }, log.Errors);
    }

    [Fact]
    public void TowersJoinTheLoadoutOnlyAfterTheCharacterTutorialAndBelowTen()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // The tutorial is not complete yet, so Torvin is unlocked but does not join the loadout.
        player.GiveRewards(new GameRewards { towerData = new List<string> { "Torvin" } }, "quest");
        Assert.True(player.HasUnlockedTower("Torvin"));
        Assert.DoesNotContain("Torvin", player.TowerLoadout);

        player.SetCompletedTutorial(TutorialProgress.CharacterScreenIntroMission, true);
        // Together with the tower the player starts with, nine more make ten, which leaves no
        // place for Renn.
        for (int i = 0; i < 9; i++) player.AddTowerToAdventureLoadout("t" + i);
        player.GiveRewards(new GameRewards { towerData = new List<string> { "Renn" } }, "quest");
        Assert.DoesNotContain("Renn", player.TowerLoadout);
    }

    [Fact]
    public void RecordsMergeAndKnowWhetherTheyHoldAnything()
    {
        // Zero amounts and blank ids count as nothing, while the ad removal flag is a reward by
        // itself.
        Assert.False(new GameRewards { Money = 0, towerData = new List<string> { "" }, eventReward = new GameRewards.CollectionEventReward(0, "e") }.HasAnyReward());
        Assert.True(new GameRewards { forcedAdRemoval = true }.HasAnyReward());

        var first = new GameRewards { Money = 5, powerData = new List<string> { "a" }, wishOrbs = new Dictionary<ProfileModel.WishOrbRarity, int>() };
        var second = new GameRewards { Money = 7, Gems = 2, powerData = new List<string> { "b", "c" }, wishOrbs = new Dictionary<ProfileModel.WishOrbRarity, int> { [ProfileModel.WishOrbRarity.Epic] = 0 } };
        // Amounts are added, 5 + 7 giving 12, an amount set on one side only is kept, and lists
        // are joined in argument order.
        GameRewards merged = Skyhollow.Progression.Loot.GameRewardUtility.CombineRewards(first, second);
        Assert.Equal((12, 2), (merged.Money, merged.Gems));
        Assert.Equal(new[] { "a", "b", "c" }, merged.powerData);
        // The merged record holds the second dictionary itself, so a later change to
        // merged.wishOrbs would show in second as well.
        Assert.Same(second.wishOrbs, merged.wishOrbs);

        var items = new GameRewards { itemData = new List<string> { "y" } };
        items.AddItem("x", 3);
        Assert.Equal(new[] { "y", "x", "x", "x" }, items.itemData);
        // The two adders treat zero differently: AddItem throws, while AddWishOrb ignores it and
        // does not even create the dictionary.
        Assert.Throws<System.ArgumentException>(() => items.AddItem("x", 0));
        items.AddWishOrb(ProfileModel.WishOrbRarity.Rare, 0);
        Assert.Null(items.wishOrbs);
    }
}
