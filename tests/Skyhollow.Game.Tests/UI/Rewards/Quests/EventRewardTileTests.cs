/*
 * Checks how an event reward tile turns a reward bundle into amount, icon or orb, border colour
 * and tooltip, what it hides before collection, and when the collection effect starts. Tile
 * instantiates the tile template under a canvas of its own; a test then calls SetupRewardDisplay
 * or ShowCollectedAnimation and reads the tile's parts. Borders are compared with tints from the
 * icon registry, so they follow its materials. Power data lives in the static TowerDataStore: a
 * test that needs a power saves the current data, installs its own and restores it in a finally
 * block.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// Runs in turn with the other classes of the collection, since power data, the registry instance
/// and the item screen's s_ScreenData are static.
/// </summary>
[Collection(UiTestHost.Collection)]
public class EventRewardTileTests
{
    /// <summary>
    /// Each call makes its own scene and canvas, so one test can hold several tiles. The hidden
    /// flag has to be set before SetupRewardDisplay, which decides there whether to show the reward
    /// or the question mark.
    /// </summary>
    private static EventRewardsNormalDisplay Tile(QuestScreensHost host, bool startHidden = true)
    {
        GameObject root = host.Ui.Host.Scenes.CreateScene("Tiles").CreateObject("Root");
        root.AddComponent<Skyhollow.Engine.UI.RectTransform>();
        root.AddComponent<Skyhollow.Engine.UI.Canvas>();
        EventRewardsNormalDisplay tile = host.Ui.Host.Templates.Instantiate(EventRewardTileLayout.TileTemplate, root.Transform).GetComponent<EventRewardsNormalDisplay>()!;
        tile.rewardsStartHidden = startHidden;
        return tile;
    }

    /// <summary>
    /// Adds the orbs in argument order, which matters because a tile shows the rarity listed last.
    /// </summary>
    private static GameRewards Orbs(params (ProfileModel.WishOrbRarity Rarity, int Count)[] orbs)
    {
        var rewards = new GameRewards();
        foreach ((ProfileModel.WishOrbRarity rarity, int count) in orbs) rewards.AddWishOrb(rarity, count);
        return rewards;
    }

    // With the game's icon registry, the borders wear its rarity materials, as the item tiles do: the locked set's
    // while hidden, the unlocked set's for an item, the power material for a power.
    [Fact]
    public void The_border_wears_the_icon_registrys_material_of_the_rarity()
    {
        // The finally block runs before the host and the items are disposed, so the registry
        // object is destroyed while its scene's host is still alive.
        using var host = new QuestScreensHost();
        Skyhollow.UI.Widgets.UIIconReferences registry = Skyhollow.UI.Widgets.UIIconReferencesContents.Create(host.Ui.Host.Scenes.CreateScene("Icons").CreateObject("Icons"));
        using var items = new LoadoutFixture(("Ring", LoadoutFixture.Item(EquipmentSlotType.Trinket, rarity: EquipmentRarity.Epic)));
        PlayerPowerData? previous = TowerDataStore.GetPlayerPowerData();
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = "Boost", icon = "Boost", defaultQuantity = 1 } } });
        try
        {
            // Gems behind the question mark get the locked Common material; the true passed to
            // GetMaterialSetForRarity selects the locked set.
            EventRewardsNormalDisplay hidden = Tile(host);
            hidden.SetupRewardDisplay(new GameRewards { Gems = 5 }, false, false);
            Assert.Equal(registry.GetMaterialSetForRarity(EquipmentRarity.Common, true)!.Normal!.Tint, hidden.boarderImage!.Color);

            EventRewardsNormalDisplay ring = Tile(host, startHidden: false);
            ring.SetupRewardDisplay(new GameRewards { itemData = new List<string> { items.Name("Ring") } }, false, false);
            Skyhollow.Engine.Rendering.Color epic = registry.GetMaterialSetForRarity(EquipmentRarity.Epic, false)!.Normal!.Tint;
            // Guards the next check: if the tile's own BorderColour equalled the registry's tint,
            // a tile that ignored the registry would pass too.
            Assert.NotEqual(EventRewardsNormalDisplay.BorderColour(EquipmentRarity.Epic, false, false), epic);
            Assert.Equal(epic, ring.boarderImage!.Color);

            EventRewardsNormalDisplay power = Tile(host, startHidden: false);
            power.SetupRewardDisplay(new GameRewards { powerData = new List<string> { "Boost" } }, false, false);
            // If no power node is found for "Boost", its rarity counts as Common, and the tile is
            // expected to fall back in the same way.
            Assert.Equal(registry.GetMaterialForPowerRarity(TowerDataStore.GetPowerNode("Boost")?.Rarity ?? EquipmentRarity.Common)!.Tint, power.boarderImage!.Color);
        }
        finally
        {
            // The saved data may be null and is put back as it was, even when an assertion fails.
            TowerDataStore.SetPlayerPowerData(previous);

            // The registry is the game's one instance: left alive, the other tiles' tests would wear its materials.
            registry.GameObject.Destroy();
        }
    }

    // The border of an unlocked tile of a rarity, as the game's icon registry (which the quest screens' host holds) colours it.
    private static Skyhollow.Engine.Rendering.Color RegistryTint(EquipmentRarity rarity) =>
        Skyhollow.UI.Widgets.UIIconReferences.Instance!.GetMaterialSetForRarity(rarity, false)!.Normal!.Tint;

    /// <summary>
    /// Follows one tile from hidden to collected, then a second one that is visible from the start
    /// because it is the grand prize.
    /// </summary>
    [Fact]
    public void An_uncollected_reward_hides_behind_the_question_mark_until_collected_or_it_is_the_grand_prize()
    {
        using var host = new QuestScreensHost();
        EventRewardsNormalDisplay tile = Tile(host);
        var coins = new GameRewards { Money = 50, Gems = 3 };

        tile.SetupRewardDisplay(coins, false, false);
        // While hidden, the tile gives nothing away: no display type and an empty amount, with
        // only the question mark showing.
        Assert.Equal(EventRewardsNormalDisplay.DisplayType.None, tile.displayType);
        Assert.Equal(string.Empty, tile.quantityText!.Text);
        Assert.True(tile.hiddenQuestionmark!.ActiveSelf);
        Assert.False(tile.collectedTick!.ActiveSelf);

        // A tile laid out without a collected animation plays no collection effect.
        tile.completeAnimController = null;
        Assert.Null(tile.ShowCollectedAnimation(coins, false));
        // The reveal happens even though no effect routine was returned. Gems come after money, so
        // "3" and the gems tooltip win over the 50 coins.
        Assert.Equal(EventRewardsNormalDisplay.DisplayType.ValueDisplay, tile.displayType);
        Assert.Equal("<sprite name=Gems>3", tile.valueDisplay!.valueText!.Text);
        Assert.Equal(host.Texts.GetText("StoreCategory_Gems_desc"), tile.TooltipText);
        Assert.True(tile.collectedTick.ActiveSelf);

        // Tile leaves rewardsStartHidden on here, so only the last argument, which marks the grand
        // prize, makes the orb visible. It is scaled to 6 and named by its rarity.
        EventRewardsNormalDisplay grand = Tile(host);
        grand.SetupRewardDisplay(Orbs((ProfileModel.WishOrbRarity.Legendary, 1)), false, true);
        Assert.Equal(6f, grand.orbGo!.Transform.LocalScale.X);
        Assert.Equal("Legendary Wish Orb", grand.itemDisplayName!.Text);

        // The first wish orb stays for the tile's life.
        GameObject first = grand.orbGo;
        grand.SetupRewardDisplay(Orbs((ProfileModel.WishOrbRarity.Rare, 1)), true, true);
        // Compares references: the second setup asks for a Rare orb, yet the Legendary object made
        // first has to be the very same one.
        Assert.Same(first, grand.orbGo);
    }

    /// <summary>
    /// Rarities and counts are parallel arrays, added in index order. Rare 2 then Epic 1 gives "3"
    /// with the plural tooltip and the Epic orb; a single orb gets the singular.
    /// </summary>
    [Theory]
    [InlineData(new[] { ProfileModel.WishOrbRarity.Rare, ProfileModel.WishOrbRarity.Epic }, new[] { 2, 1 }, "3", "Wish Orbs", ProfileModel.WishOrbRarity.Epic)]
    [InlineData(new[] { ProfileModel.WishOrbRarity.Uncommon }, new[] { 1 }, "1", "Wish Orb", ProfileModel.WishOrbRarity.Uncommon)]
    public void Wish_orbs_show_their_total_and_the_rarity_listed_last(ProfileModel.WishOrbRarity[] rarities, int[] counts, string quantity, string tooltip, ProfileModel.WishOrbRarity shown)
    {
        using var host = new QuestScreensHost();
        EventRewardsNormalDisplay tile = Tile(host, startHidden: false);
        var rewards = new GameRewards();
        for (int i = 0; i < rarities.Length; i++) rewards.AddWishOrb(rarities[i], counts[i]);

        tile.SetupRewardDisplay(rewards, false, false);

        Assert.Equal((quantity, tooltip), (tile.quantityText!.Text, tile.TooltipText));
        Assert.Equal("RewardObject_WishOrb_" + shown, tile.orbGo!.Name);
        // The orb's rarity is first mapped to an equipment rarity, and that picks the border
        // material.
        Assert.Equal(RegistryTint(EventRewardsNormalDisplay.GetEquipmentRarityFromWishOrb(shown)), tile.boarderImage!.Color);
        // Unlike the grand prize, an ordinary tile keeps its name label switched off.
        Assert.False(tile.itemDisplayName!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_kind_wins_powers_count_their_default_grant_and_an_item_tile_opens_the_item_screen()
    {
        using var host = new QuestScreensHost();
        using var items = new LoadoutFixture(("Sword", LoadoutFixture.Item(rarity: EquipmentRarity.Rare)));
        PlayerPowerData? previous = TowerDataStore.GetPlayerPowerData();
        // A default quantity of 2 makes the total differ from the number of ids: "Boost" listed
        // twice shows "4", not "2".
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = "Boost", icon = "Boost", defaultQuantity = 2 } } });
        try
        {
            EventRewardsNormalDisplay powers = Tile(host, startHidden: false);
            powers.SetupRewardDisplay(new GameRewards { powerData = new List<string> { "Boost", "Boost" } }, false, false);
            Assert.Equal(("4", EventRewardsNormalDisplay.DisplayType.Icon2D), (powers.quantityText!.Text, powers.displayType));

            string sword = items.Name("Sword");
            EventRewardsNormalDisplay tile = Tile(host, startHidden: false);
            // The item wins over the 10 coins: it supplies border and tooltip, and the amount
            // stays empty instead of showing "10".
            tile.SetupRewardDisplay(new GameRewards { Money = 10, itemData = new List<string> { sword } }, false, false);
            Assert.Equal(CharacterLoadout_Utilities.GetItemFullDescriptionText(host.Texts, sword), tile.TooltipText);
            Assert.Equal(RegistryTint(EquipmentRarity.Rare), tile.boarderImage!.Color);
            // The item screen takes this tile as an item button, so it must carry the item's id
            // and say that it is an event reward. Changing its count is refused with an exception.
            Assert.Equal((sword, true, true), (tile.Id, tile.IsEventReward, tile.itemInfoSetup));
            Assert.Equal(string.Empty, tile.quantityText!.Text);
            Assert.Throws<NotSupportedException>(() => tile.AddItem(1));

            // The power tile is clicked first, while no item screen is loaded; after the item
            // tile's click, the absence of that screen could no longer be checked.
            powers.OnRewardClicked();
            host.Steps.Frames(5);
            Assert.False(host.Ui.IsLoaded(SceneNames.UI_CharacterLoadout_Item));
            tile.OnRewardClicked();
            host.Settle<CharacterLoadout_Item>();
            // The clicked tile itself reaches the item screen through the static s_ScreenData.
            Assert.Same(tile, CharacterLoadout_Item.s_ScreenData!.context_itembutton);
        }
        finally
        {
            TowerDataStore.SetPlayerPowerData(previous);
        }
    }

    /// <summary>
    /// The tile is never set up here, so the reward comes only from the argument of
    /// ShowCollectedAnimation.
    /// </summary>
    [Fact]
    public void Collecting_with_an_animation_plays_the_effect_half_a_second_later()
    {
        using var host = new QuestScreensHost();
        EventRewardsNormalDisplay tile = Tile(host);
        // An empty tween controller is enough: its presence makes the tile schedule the effect and
        // return the routine, where null gave no effect above.
        tile.completeAnimController = tile.GameObject.AddComponent<Skyhollow.UI.Framework.Tweens.UITweenController>();
        var rewards = new GameRewards { Money = 40 };

        Skyhollow.Engine.Routines.Routine? effect = tile.ShowCollectedAnimation(rewards, false);

        Assert.NotNull(effect);
        var made = new List<Skyhollow.UI.Store.StorePurchaseEffect>();
        // These frames have to stay shorter than the effect's delay, or the empty list below would
        // no longer hold.
        host.Steps.Frames(20);
        host.Ui.Host.FindObjectsOfType(made, false);
        Assert.Empty(made);
        // Waits on the routine rather than on a frame count, so the end of the delay doesn't
        // depend on the frame step.
        host.Steps.WaitUntil(() => effect!.IsDone, "the delayed effect");
        host.Ui.Host.FindObjectsOfType(made, false);
        Assert.Single(made);
    }

    // A power hidden behind the question mark is revealed by its collection: its effect leaves from its icon,
    // which this tile keeps away from the currency place so the two starting points differ.
    [Fact]
    public void A_revealed_power_sends_its_effect_from_its_icon()
    {
        using var host = new QuestScreensHost();
        PlayerPowerData? previous = TowerDataStore.GetPlayerPowerData();
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = "Boost", icon = "Boost", defaultQuantity = 1 } } });
        try
        {
            EventRewardsNormalDisplay tile = Tile(host);
            tile.completeAnimController = tile.GameObject.AddComponent<Skyhollow.UI.Framework.Tweens.UITweenController>();
            tile.icon2D!.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.AnchoredPosition += new System.Numerics.Vector2(60f, -40f);
            var rewards = new GameRewards { powerData = new List<string> { "Boost" } };
            tile.SetupRewardDisplay(rewards, false, false);
            // The tile is still hidden here, so the effect's starting point can only be known once
            // the collection has revealed the power.
            Assert.Equal(EventRewardsNormalDisplay.DisplayType.None, tile.displayType);

            Skyhollow.Engine.Routines.Routine? effect = tile.ShowCollectedAnimation(rewards, false);
            host.Steps.WaitUntil(() => effect!.IsDone, "the delayed effect");

            // A power's effect is found as DailyRewardCollectionEffect, while the coins' effect
            // above was a StorePurchaseEffect.
            var made = new List<Skyhollow.UI.Rewards.Quests.DailyRewards.DailyRewardCollectionEffect>();
            host.Ui.Host.FindObjectsOfType(made, false);
            Assert.Equal(tile.icon2D.Transform.Position, Assert.Single(made).Transform.Position);
            // Confirms that the offset really parted the two places; if they coincided, the check
            // before it would prove nothing.
            Assert.NotEqual(tile.currency3D!.Parent!.Position, tile.icon2D.Transform.Position);
        }
        finally
        {
            TowerDataStore.SetPlayerPowerData(previous);
        }
    }
}
