/*
 * Exercises the wish-orb creator popup through the running screen manager, by pressing its
 * controls and reading its labels, the player's data and the raised events. Each test builds its
 * own WishOrbsPopupHost and sets the player's tracked rarity, shards or tips before it calls Open,
 * since those decide what the creator shows first. The shard sums rest on the host's value table,
 * where an Uncommon orb costs 100. The helpers at the end look inside the creator on top of the
 * screen stack to find the orb on show and the effects a craft leaves beside it.
 */
using System.Collections.Generic;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Store;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The wish-orb creator from the boot's scenes: choosing a rarity, crafting from shards, the store when short.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbCreatorTests
{
    /// <summary>
    /// Waits for two things: the creator is the top scene, and the screens have stopped changing.
    /// Without the second, a test could press a button while the popup is still on its way in.
    /// </summary>
    private static WishOrbCreator Open(WishOrbsPopupHost host)
    {
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_WishOrbCreator, null, false, false, null);
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is WishOrbCreator && !host.Ui.Manager.IsStillChangingScreens, "the creator to open");
        return host.Ui.Host.FindObjectOfType<WishOrbCreator>()!;
    }

    [Fact]
    public void The_arrows_step_through_Common_to_Epic_from_the_tracked_rarity_and_track_the_choice()
    {
        using var host = new WishOrbsPopupHost();
        // The tracked rarity is set before opening, because the creator takes its first selection
        // from it. Rare lies between the ends of the range, so both arrows must be there, and two
        // steps to the right end at Epic.
        host.Player.SetTrackedRarity(WishOrbRarity.Rare);
        WishOrbCreator creator = Open(host);
        host.Steps.Check(() => creator.selectedWishOrbRarity == WishOrbRarity.Rare && host.Steps.Exists("Left") && host.Steps.Exists("Right"), "Rare with both arrows")
            .Check(() => host.Steps.Get<Label>("Left/Text").Text == "<" && host.Steps.Get<Label>("Right/Text").Text == ">", "each arrow shows which way it steps")
            .Press("Right").Press("Right")
            .Check(() => creator.selectedWishOrbRarity == WishOrbRarity.Epic && !host.Steps.Exists("Right"), "Epic is the last craftable rarity")
            .Press("Tile_Common")
            .Check(() => creator.selectedWishOrbRarity == WishOrbRarity.Common && !host.Steps.Exists("Left") && host.Player.TrackedRarity == WishOrbRarity.Common, "a tile selects its rarity and is tracked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_has_not_read_the_crafting_tip_gets_it_once_the_creator_has_come_to_rest(bool seen)
    {
        using var host = new WishOrbsPopupHost();
        host.Ui.State.TipsData = new Skyhollow.UI.SystemScreens.TipsData { tips = new[] { new Skyhollow.UI.SystemScreens.TipData(Skyhollow.Progression.TipType.CraftingWishOrb, "Tip_CraftingWishOrb_Title", new[] { "Tip_CraftingWishOrb_1" }) } };
        // The seen tips are a bit field with the tip type's number as the bit position. Or-ing the
        // bit in leaves the flags of other tips as they were.
        if (seen) host.Player.SeenTipFlags |= 1 << (int)Skyhollow.Progression.TipType.CraftingWishOrb;
        Open(host);
        // The tip opens some frames after the creator, so a fixed run of frames gives it time to
        // come up, and in the seen case time to prove that it stays away.
        host.Steps.Frames(30);
        Assert.Equal(seen ? SceneNames.UI_WishOrbCreator : Skyhollow.UI.Framework.Widgets.UI.TipsPopupId, host.Ui.Manager.TopScene?.sceneName);
        // Checked in both cases: whether or not a tip came up, the player must be able to press
        // something afterwards.
        Assert.False(host.Ui.State.IsInputLocked);
    }

    [Fact]
    public void The_tip_button_shows_the_crafting_tip_again_to_a_player_who_has_read_it()
    {
        using var host = new WishOrbsPopupHost();
        host.Ui.State.TipsData = new Skyhollow.UI.SystemScreens.TipsData { tips = new[] { new Skyhollow.UI.SystemScreens.TipData(Skyhollow.Progression.TipType.CraftingWishOrb, "Tip_CraftingWishOrb_Title", new[] { "Tip_CraftingWishOrb_1" }) } };
        host.Player.SeenTipFlags |= 1 << (int)Skyhollow.Progression.TipType.CraftingWishOrb;
        Open(host);
        host.Steps.Frames(30)
            .Check(() => host.Ui.Manager.TopScene?.sceneName == SceneNames.UI_WishOrbCreator, "no tip by itself once read")
            .Press("Tip")
            .WaitUntil(() => host.Ui.Manager.TopScene?.sceneName == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId, "the crafting tip");
    }

    /// <summary>
    /// Builds the text a shard label should hold: the icon's tag directly followed by the amount.
    /// The invariant culture keeps the digits the same on a machine with other regional settings.
    /// </summary>
    private static string Shards(int amount) => Skyhollow.UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Skyhollow.Sim.Objects.Display.TextIconType.Shards, default) + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Short_of_shards_the_craft_button_opens_the_shard_store_and_spends_nothing()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.SetTrackedRarity(WishOrbRarity.Uncommon);
        // AddWishOrbShards adds to what the player has, so taking the present count off gives
        // exactly 90, whatever the profile started with. With a cost of 100, that leaves 10
        // missing.
        host.Player.AddWishOrbShards(90 - host.Player.Shards);
        Open(host);
        host.Steps.Frames(1)
            .Check(() => host.Steps.Get<Label>("ProgressText").Text == "90/100" && host.Steps.Get<Label>("MoreShards").Text == Shards(10), "the progress and the shards missing, after the shard icon")
            .Check(() => host.Steps.Get<Label>("Tile_Uncommon/Cost").Text == Shards(100), "each tile's cost is in shards")
            .Check(() => host.Steps.Get<Label>("Craft/Text").Text == "Get more shards", "the button offers more shards")
            .Press("Craft")
            .WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is StoreScreen { sceneData: StoreScreenData { openReason: "createOrbShardsUpsell", category: StoreData.Category.WishOrbShards } } && !host.Ui.Manager.IsStillChangingScreens, "the shard store");
        Assert.Equal(90, host.Player.Shards);
        // The dictionary may hold no entry for a rarity the player has never owned, so a missing
        // key is read as zero.
        Assert.Equal(0, host.Player.WishOrbs.GetValueOrDefault(WishOrbRarity.Uncommon));
    }

    [Fact]
    public void Crafting_spends_the_cost_adds_one_orb_and_reports_the_shards_used_and_left()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.SetTrackedRarity(WishOrbRarity.Uncommon);
        // Enough for two crafts but not three: 250 becomes 150, which still covers a cost of 100,
        // and then 50, which does not. The button's text has to change only after the second.
        host.Player.AddWishOrbShards(250 - host.Player.Shards);
        var created = new List<WishOrbCreatedEventData>();
        // The event is static and outlives the test, so the handler is kept in a variable and
        // taken off again in the finally block, even when an assertion fails.
        WishOrbCreatedEventHandler listen = created.Add;
        PlayerEvents.WishOrbCreated += listen;
        try
        {
            Open(host);
            Assert.Equal(Skyhollow.UI.Widgets.UIIconReferencesContents.WishOrbIconPrefix + "Uncommon", OrbShown(host));
            host.Steps.Press("Craft").Frames(1);
            Assert.Equal((150, 1), (host.Player.Shards, host.Player.WishOrbs[WishOrbRarity.Uncommon]));
            // One craft must leave exactly one effect, counted a frame after the press.
            Assert.Equal(1, CraftEffects(host));
            Assert.Equal((100, 150), (created[0].Shards, created[0].ShardsLeft));
            Assert.Equal("Craft", host.Steps.Get<Label>("Craft/Text").Text);
            host.Steps.Press("Craft").Frames(1);
            Assert.Equal("Get more shards", host.Steps.Get<Label>("Craft/Text").Text);
        }
        finally
        {
            PlayerEvents.WishOrbCreated -= listen;
        }
    }

    // The name of what the orb's place shows now.
    private static string? OrbShown(WishOrbsPopupHost host)
    {
        // Takes the last child, so an earlier child still attached to the root does not count as
        // the orb on show. An empty root gives null.
        Skyhollow.Engine.Objects.Transform orb = Creator(host).selectedWishOrbRoot!;
        return orb.ChildCount == 0 ? null : orb.GetChild(orb.ChildCount - 1).GameObject.Name;
    }

    /// <summary>
    /// Throws when another scene is on top, so a test that reads the creator too late fails with a
    /// clear reason and not on a null reference.
    /// </summary>
    private static Skyhollow.UI.Rewards.WishOrbs.WishOrbCreator Creator(WishOrbsPopupHost host) =>
        host.Ui.Manager.TopScene?.sceneInterface as Skyhollow.UI.Rewards.WishOrbs.WishOrbCreator ?? throw new System.InvalidOperationException("the creator is not on top");

    /// <summary>
    /// Purchase effects are looked for beside the orb's root, among the direct children of its
    /// parent. One nested deeper would not be counted.
    /// </summary>
    private static int CraftEffects(WishOrbsPopupHost host)
    {
        Skyhollow.Engine.Objects.Transform parent = Creator(host).selectedWishOrbRoot!.Parent!;
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<Skyhollow.UI.Store.StorePurchaseEffect>() is not null) count++;
        }

        return count;
    }
}
