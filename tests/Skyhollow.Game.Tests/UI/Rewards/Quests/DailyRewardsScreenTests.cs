/*
 * Drives the daily rewards popup through a UI test host and checks which calendar entries its
 * tiles show, what Collect pays and when the home screen opens it unasked. Host installs a reward
 * table in a static, so a test sets up profile and table first and opens the screen last. Tiles,
 * Entries and Days then turn the created tiles back into components, table indexes and captions
 * that can be compared as arrays. The collection effect test skips the screen and calls the effect
 * factory on a bare parent object.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because the
/// reward table and the icon registry are static.
/// </summary>
[Collection(UiTestHost.Collection)]
public class DailyRewardsScreenTests
{
    // Entry i pays 100 × (i + 1) coins, so a tile's value names the entry it shows.
    private static DailyRewardTable Table(int days = 7) => new()
    {
        rankUnlock = 3,
        dailyData = Enumerable.Range(0, days).Select(i => new GameRewardsData { Money = 100 * (i + 1) }).ToArray(),
    };

    /// <summary>
    /// The caller owns the host and disposes it. The table must be in place before the popup is
    /// opened, since the tiles are filled from it.
    /// </summary>
    private static QuestScreensHost Host(int days = 7)
    {
        var host = new QuestScreensHost();
        GameRewardUtility.DailyRewardTable = Table(days);
        return host;
    }

    /// <summary>
    /// Keeps the order of createdRewards, so index 0 is the tile of the day to collect or just
    /// collected.
    /// </summary>
    private static DailyRewardsDisplay[] Tiles(DailyRewardsScreen screen) => screen.createdRewards.Select(t => t.GetComponent<DailyRewardsDisplay>()!).ToArray();

    /// <summary>
    /// Inverts the amounts set by Table: "100" gives entry 0 and "500" gives entry 4. It works only
    /// while a tile prints bare digits, and only for tables made by Table.
    /// </summary>
    private static int[] Entries(DailyRewardsScreen screen) => Tiles(screen).Select(t => (int.Parse(t.valueText!.Text, System.Globalization.CultureInfo.InvariantCulture) / 100) - 1).ToArray();

    private static string[] Days(DailyRewardsScreen screen) => Tiles(screen).Select(t => t.dayText!.Text).ToArray();

    [Fact]
    public void A_new_player_collects_day_one_once_and_the_same_day_sees_it_collected()
    {
        using QuestScreensHost host = Host();
        int coins = host.Player.Money;
        DailyRewardsScreen screen = host.Open<DailyRewardsScreen>(SceneNames.UI_DailyRewards);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Entries(screen));
        Assert.Equal(new[] { "Day 1", "Day 2", "Day 3", "Day 4", "Day 5" }, Days(screen));
        // Opening alone stamps the seen time, before anything is collected.
        Assert.Equal(host.Now, host.Player.Profile.progress.dailyRewardLastSeenTime);
        Assert.True(screen.collectionButton!.Interactable);

        host.Steps.Press("Collect");

        // Entry 0 pays 100. The index moves from 0 to 1 at once, while the tiles on screen stay as
        // they were.
        Assert.Equal(coins + 100, host.Player.Money);
        Assert.Equal(1, host.Player.Profile.progress.dailyRewardIndex);
        Assert.False(screen.collectionButton.Interactable);
        Assert.True(screen.todaysDisplay!.collectedMark!.ActiveSelf);
        var effects = new List<StorePurchaseEffect>();
        host.Ui.Host.FindObjectsOfType(effects, false);
        Assert.Single(effects);

        // A second press before anything else changes gives nothing more.
        screen.ProgressCollection();
        Assert.Equal(coins + 100, host.Player.Money);

        // The index is already 1, yet a screen opened on the same day still starts at entry 0,
        // marked as collected. The same index with yesterday's collection time starts at entry 1,
        // as the next test shows.
        host.Back();
        screen = host.Open<DailyRewardsScreen>(SceneNames.UI_DailyRewards);
        Assert.True(screen.collectedTodays);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Entries(screen));
        Assert.Equal("Day 1", Days(screen)[0]);
        Assert.True(Tiles(screen)[0].collectedMark!.ActiveSelf);
        Assert.False(Tiles(screen)[1].collectedMark!.ActiveSelf);
        Assert.False(screen.collectionButton!.Interactable);
    }

    /// <summary>
    /// The entry is the index modulo the table length, while the caption counts on without
    /// wrapping: index 12 of 7 days gives entry 5 and "Day 13". A table shorter than the row
    /// repeats, so index 3 of 2 days gives 1, 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(1, 7, new[] { 1, 2, 3, 4, 5 }, "Day 2")]
    [InlineData(12, 7, new[] { 5, 6, 0, 1, 2 }, "Day 13")]
    [InlineData(3, 2, new[] { 1, 0, 1, 0, 1 }, "Day 4")]
    public void On_a_later_day_the_first_tile_is_the_next_entry_to_collect_and_the_calendar_wraps(int index, int days, int[] entries, string firstDay)
    {
        using QuestScreensHost host = Host(days);
        host.Player.Profile.progress.dailyRewardIndex = index;
        // A collection one day before the host's clock leaves today's reward open.
        host.Player.Profile.progress.dailyRewardLastCollectionTime = host.Now.AddDays(-1);

        DailyRewardsScreen screen = host.Open<DailyRewardsScreen>(SceneNames.UI_DailyRewards);

        Assert.False(screen.collectedTodays);
        Assert.Equal(entries, Entries(screen));
        Assert.Equal(firstDay, Days(screen)[0]);
        Assert.True(screen.collectionButton!.Interactable);
    }

    [Fact]
    public void A_tile_shows_every_kind_it_holds_and_the_amount_and_kind_of_the_last()
    {
        using QuestScreensHost host = Host();
        // Replaces the table that Host installed, so the amounts here no longer follow the
        // 100-per-entry rule and Entries can't be used.
        GameRewardUtility.DailyRewardTable = new DailyRewardTable
        {
            dailyData = new[]
            {
                new GameRewardsData { Money = 50, Gems = 3 },
                new GameRewardsData { wishOrbsDictionary = { [ProfileModel.WishOrbRarity.Rare] = 2, [ProfileModel.WishOrbRarity.Epic] = 1, [ProfileModel.WishOrbRarity.Legendary] = 0 } },
                new GameRewardsData { powersQualityDictionary = { [PowerQuality.Small] = 1 } },
            },
        };

        // The objects are the icon registry's: one that names other shipped objects is followed.
        Skyhollow.UI.Widgets.UIIconReferences icons = Skyhollow.UI.Widgets.UIIconReferences.Instance!;
        // Gems, Epic orbs and Small powers each point at an object of another kind or size, so the
        // names expected below can't come from the reward itself. Coins keep their usual object.
        icons.gemReward3dPrefab = CollectionEffectTemplates.Shards3D;
        icons.wishOrbRewardsPrefabs[ProfileModel.WishOrbRarity.Epic] = CollectionEffectTemplates.WishOrbReward(ProfileModel.WishOrbRarity.Common);
        icons.powerQualityRewardsPrefabs[PowerQuality.Small] = CollectionEffectTemplates.PowerQualityReward(PowerQuality.Large);

        DailyRewardsScreen screen = host.Open<DailyRewardsScreen>(SceneNames.UI_DailyRewards);
        DailyRewardsDisplay[] tiles = Tiles(screen);

        // Money and gems both get an object, but the text belongs to the gems alone: "3", not 50
        // or 53.
        Assert.Equal(new[] { CollectionEffectTemplates.Coins3D, CollectionEffectTemplates.Shards3D }, tiles[0].RewardObjects.Select(o => o.Name));
        Assert.Equal(("3", "Gems"), (tiles[0].valueText!.Text, tiles[0].typeText!.Text));
        // Rare 2 and Epic 1 add up to "3" but give one object, the Epic one, redirected above to
        // Common. Legendary has a count of 0 and is passed over.
        Assert.Equal(new[] { CollectionEffectTemplates.WishOrbReward(ProfileModel.WishOrbRarity.Common) }, tiles[1].RewardObjects.Select(o => o.Name));
        Assert.Equal(("3", "Wish Orbs"), (tiles[1].valueText!.Text, tiles[1].typeText!.Text));
        Assert.Equal(new[] { CollectionEffectTemplates.PowerQualityReward(PowerQuality.Large) }, tiles[2].RewardObjects.Select(o => o.Name));
        Assert.Equal(("1", "Power"), (tiles[2].valueText!.Text, tiles[2].typeText!.Text));
    }

    [Fact]
    public void Collection_effects_play_only_the_enabled_kinds_one_per_wish_orb_rarity_and_skip_unknown_items()
    {
        using QuestScreensHost host = Host();
        GameObject parent = host.Ui.Host.Scenes.CreateScene("Effects").CreateObject("Parent");
        parent.AddComponent<Skyhollow.Engine.UI.RectTransform>();
        var rewards = new GameRewards { Money = 40, Gems = 2, itemData = new List<string> { "no_such_item" } };
        rewards.AddWishOrb(ProfileModel.WishOrbRarity.Rare, 2);
        rewards.AddWishOrb(ProfileModel.WishOrbRarity.Epic, 1);

        // The mask lets only coins through, although the same rewards also hold gems, orbs and an
        // item.
        DailyRewardsDisplay.CreateCollectionEffect(rewards, parent.Transform, parent.Transform.Position, DailyRewardsDisplay.CollectionRewardEffectTypes.Money);
        Assert.Equal(new[] { CollectionEffectTemplates.CoinsEffect }, Children(parent));

        // ChildObjects returns a finished list, so destroying children doesn't disturb the loop.
        // The frame that follows separates the two batches.
        foreach (GameObject child in ChildObjects(parent)) child.Destroy();
        host.Ui.Frames(1);
        // With no mask given, coins, gems and one general effect for each of the two orb rarities
        // make four children. The two Rare orbs share one effect, and the unknown item leaves only
        // a log entry.
        DailyRewardsDisplay.CreateCollectionEffect(rewards, parent.Transform);

        Assert.Equal(new[] { CollectionEffectTemplates.CoinsEffect, CollectionEffectTemplates.GemsEffect, CollectionEffectTemplates.GeneralEffect, CollectionEffectTemplates.GeneralEffect }, Children(parent));
        var orbs = ChildObjects(parent).Select(c => c.GetComponent<DailyRewardCollectionEffect>()).Where(e => e is not null).Select(e => e!.displayParent!.GetChild(0).GameObject.Name);
        Assert.Equal(new[] { CollectionEffectTemplates.WishOrbIcon(ProfileModel.WishOrbRarity.Rare), CollectionEffectTemplates.WishOrbIcon(ProfileModel.WishOrbRarity.Epic) }, orbs);
        Assert.True(TestLog.Contains("trying to give reward for unknown item 'no_such_item'"));
    }

    /// <summary>
    /// Table unlocks the popup at rank 3, so rank 2 is the last rank at which the home screen must
    /// stay on top.
    /// </summary>
    [Fact]
    public void The_home_screen_opens_the_daily_reward_once_a_day_from_its_unlock_rank()
    {
        using QuestScreensHost host = Host();
        host.Player.Profile.rank = 2;
        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Settle<IFrontendWorld>();
        host.Steps.Frames(10);
        Assert.IsAssignableFrom<IFrontendWorld>(host.Top);

        host.Player.Profile.rank = 3;
        // Opening and closing the settings brings the home screen back on top with the new rank,
        // and the daily popup must follow.
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Steps.WaitUntil(() => !host.Ui.Manager.IsStillChangingScreens, "the settings");
        host.Back();
        host.Settle<DailyRewardsScreen>();

        // Nothing was collected here, so it is having shown the popup, not a collection, that
        // keeps it from opening again today.
        host.Back();
        host.Steps.Frames(10);
        Assert.IsAssignableFrom<IFrontendWorld>(host.Top);
    }

    /// <summary>
    /// Skips children already marked as destroyed, which the transform may still list.
    /// </summary>
    private static IEnumerable<GameObject> ChildObjects(GameObject parent) => Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject).Where(c => !c.IsDestroyed).ToList();

    private static string[] Children(GameObject parent) => ChildObjects(parent).Select(c => c.Name).ToArray();
}
