/*
 * Drives the wish-orb popup from outside: a test gives the host's player some orbs, gems or a
 * fixed seed, opens the popup, presses its buttons by name and then compares the popup, the player
 * and the reloaded save. Nearly every press is followed by a wait on currentScreenState, because a
 * view takes frames to come to rest. An orb goes from the closed view to a row of three cards,
 * then to one card's details, and from there back to the row, on to the next orb or to the upsell
 * view. Tests that listen to the static PlayerEvents unsubscribe in a finally block.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The wish-orb popup opened from the boot's scenes and driven by presses, over a player saved to disk.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbsPopupTests
{
    /// <summary>
    /// Copies the ids in row order, so a list taken before a reroll or a reopening stays as it was,
    /// and comparing two such lists checks order as well as content.
    /// </summary>
    private static List<string> Shown(WishOrbsPopup popup) => popup.Cards.Select(c => c.itemId).ToList();

    /// <summary>
    /// The index counts in Cards as it stands at the press, so it shifts once a card has been
    /// taken. Call it with the row at rest; it returns only when the details are at rest and their
    /// buttons can be pressed.
    /// </summary>
    private static void PressCard(WishOrbsPopupHost host, int index) =>
        host.Steps.Press(host.Popup!.Cards[index].GameObject.Name + "/Card")
            .WaitUntil(() => host.Popup!.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");

    /// <summary>
    /// The true case stores a known seed. The false case removes the entry, so the popup itself has
    /// to produce a seed and store it for the second opening to match.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_orb_left_unconsumed_shows_the_same_three_cards_when_the_popup_opens_again(bool seedStored)
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        if (seedStored) host.Player.UpdateWishOrbSeed(WishOrbRarity.Rare, 4242);
        else host.Player.Profile.resources.wishOrbs.orbsSeeds.Remove(WishOrbRarity.Rare);
        // Written to disk before the popup opens, so the prepared orb and seed are part of the
        // save the test starts from.
        host.Player.Save();
        var opened = new List<WishOrbOpenedEventData>();
        WishOrbOpenedEventHandler listen = opened.Add;
        // The event is static and outlives the host, so the finally block must remove this handler
        // or it would go on collecting during later tests.
        PlayerEvents.WishOrbOpened += listen;
        try
        {
            host.Open();
            List<string> first = Shown(host.OpenOrb());
            // Counts distinct ids, so a row with the same item twice, such as A, A, B, would give
            // 2 and fail.
            Assert.Equal(3, first.Distinct().Count());
            // The event walks the roll again, so it names the same three items in an order of its own.
            Assert.Equal(first.Order(), opened.Single().WishOrbRewards.Select(r => r.Name).Order());
            host.Close();

            // The check reads the model returned by the reload, which shows that the seed reached
            // the save and not only the player in memory.
            ProfileModel saved = host.Reload();
            Assert.True(saved.resources.wishOrbs.orbsSeeds.ContainsKey(WishOrbRarity.Rare), "the seed of the first orb of a rarity is kept in the save");
            host.Open();
            // Unlike the event comparison above, nothing is sorted here: the same seed must give
            // the same cards in the same places.
            Assert.Equal(first, Shown(host.OpenOrb()));
            // The count is still 1 after two openings, because looking at the cards spends
            // nothing; the orb goes only when a card is taken.
            Assert.Equal(1, host.Player.WishOrbs[WishOrbRarity.Rare]);
        }
        finally
        {
            PlayerEvents.WishOrbOpened -= listen;
        }
    }

    [Fact]
    public void A_reroll_for_gems_stores_the_next_seed_saves_and_is_offered_once_per_orb()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Common, 1);
        host.Player.UpdateWishOrbSeed(WishOrbRarity.Common, 77);
        // Adds the difference, which may be negative, so the balance is exactly 5 whatever a new
        // profile holds. The reroll costs 3, which leaves the 2 asserted below.
        host.Player.AddGems(5 - host.Player.Gems);
        host.Open();
        WishOrbsPopup popup = host.OpenOrb();
        List<string> before = Shown(popup);
        host.Steps.Check(() => host.Steps.Exists("Reroll"), "a fresh orb offers a reroll")
            .Check(() => host.Steps.Get<Label>("Reroll/Text").Text == "Reroll " + Skyhollow.UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Skyhollow.Sim.Objects.Display.TextIconType.Gems, default) + "3", "its gem price")
            .Press("Reroll")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the rerolled cards");
        List<string> after = Shown(popup);
        // Both lists are ordered, so this relies on seed 77 and the seed that follows it giving
        // different rows.
        Assert.NotEqual(before, after);
        Assert.False(host.Steps.Exists("Reroll"));
        Assert.Equal(2, host.Player.Gems);

        ProfileModel saved = host.Reload();
        Assert.NotEqual(77, saved.resources.wishOrbs.orbsSeeds[WishOrbRarity.Common]);
        // The count is saved along with the seed. That is what the last assertion of this test
        // depends on, where the popup is closed and opened again and still offers no second
        // reroll.
        Assert.Equal(1, saved.resources.wishOrbs.currentRerollCount);
        Assert.Equal(2, saved.resources.gems);

        host.Close();
        host.Open();
        Assert.Equal(after, Shown(host.OpenOrb()));
        Assert.False(host.Steps.Exists("Reroll"), "a reroll made before the popup closed still counts");
    }

    [Fact]
    public void Without_gems_for_a_reroll_the_store_opens_on_gems_and_nothing_changes()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Common, 1);
        host.Player.UpdateWishOrbSeed(WishOrbRarity.Common, 77);
        // A balance of 2 is one gem short of the reroll price of 3.
        host.Player.AddGems(2 - host.Player.Gems);
        host.Open();
        WishOrbsPopup popup = host.OpenOrb();
        // A missing top scene fails the type test, so the wait simply goes on. Waiting for the
        // screen change to end as well keeps the checks below from running halfway through it.
        host.Steps.Press("Reroll").WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is Skyhollow.UI.Store.StoreScreen && !host.Ui.Manager.IsStillChangingScreens, "the store");
        // The unchanged seed proves that no new roll was prepared before the price was checked,
        // since storing one would have replaced 77.
        Assert.Equal(77, host.Player.GetWishOrbSeed(WishOrbRarity.Common));
        Assert.Equal(2, host.Player.Gems);
        Assert.False(popup.HasRerolled);
    }

    [Fact]
    public void Keeping_the_first_free_card_consumes_the_orb_and_the_second_card_costs_gems()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 2);
        host.Player.AddWishOrbs(WishOrbRarity.Epic, 1);
        host.Player.AddGems(100 - host.Player.Gems);
        // Taken as a baseline, so the final check measures only what this test adds to the total.
        int openedBefore = host.Player.WishOrbsOpenedTotalCount;
        var consumed = new List<WishOrbConsumedEventData>();
        var chosen = new List<WishOrbItemChosenEventData>();
        WishOrbConsumedEventHandler onConsumed = consumed.Add;
        WishOrbItemChosenEventHandler onChosen = chosen.Add;
        PlayerEvents.WishOrbConsumed += onConsumed;
        PlayerEvents.WishOrbItemChosen += onChosen;
        try
        {
            WishOrbsPopup popup = host.Open();
            host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb");
            // The Epic orb was added last yet comes first, so the popup does not follow the order
            // in which orbs were added. The title counts both rarities: 2 Rare and 1 Epic make 3.
            Assert.Equal(WishOrbRarity.Epic, popup.currentOrbType);
            Assert.Equal("Wish orb 1 of 3", host.Steps.Get<Label>("OrbView/Title").Text);
            host.OpenOrb();
            // The id is read before the press, because a kept card leaves Cards and index 0 then
            // means another card.
            string first = popup.Cards[0].itemId;
            int keptCount = host.Player.GetInventoryCountOfEquipment(first);
            PressCard(host, 0);
            Assert.True(host.Steps.Exists("Shard"), "a free first pick can also be shattered");
            host.Steps.Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");

            Assert.Equal(WishOrbRarity.Epic, consumed.Single().WishOrbRarity);
            Assert.Equal(new ItemNameAndRarity(first, Skyhollow.Progression.Loot.GameRewardUtility.ItemInfo(first)!.Value.Rarity), chosen.Single().WishOrbReward);
            // A free pick is reported with -1 shards and 0 gems; the paid pick further down
            // carries its price in Gems instead.
            Assert.Equal((-1, 0), (chosen.Single().Shards, chosen.Single().Gems));
            Assert.Equal(keptCount + 1, host.Player.GetInventoryCountOfEquipment(first));
            Assert.True(popup.Cards.Count == 2 && popup.Cards.All(c => !c.IsFreeChoice && c.costRoot!.ActiveSelf), "the remaining cards show their gem cost");
            Assert.True(host.Steps.Exists("Discard") && !host.Steps.Exists("Reroll"), "a consumed orb can be discarded, no longer rerolled");

            // Index 0 is now one of the two cards left. Its price has to be looked up before the
            // press, since the card is gone once the popup moves to the next orb.
            int price = WishOrbsPopupHost.Values.GetGemCostForRarity(Skyhollow.Progression.Loot.GameRewardUtility.ItemInfo(popup.Cards[0].itemId)!.Value.Rarity);
            PressCard(host, 0);
            Assert.False(host.Steps.Exists("Shard"), "a paid card cannot be shattered");
            host.Steps.Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the next orb");
            // Still one consumed event after two picks: the first pick used up the orb, and the
            // paid one only adds a card from it.
            Assert.Single(consumed);
            Assert.Equal(price, chosen[1].Gems);
            Assert.Equal(100 - price, host.Player.Gems);
            // Two picks finish this orb although a third card was left, and the title moves on to
            // 2 of 3 with the first Rare orb.
            Assert.Equal((WishOrbRarity.Rare, "Wish orb 2 of 3"), (popup.currentOrbType, host.Steps.Get<Label>("OrbView/Title").Text));

            ProfileModel saved = host.Reload();
            Assert.Equal(0, saved.resources.wishOrbs.orbs[WishOrbRarity.Epic]);
            // The total rises by 1 and not by 2, since both cards came out of the same orb.
            Assert.Equal(openedBefore + 1, saved.resources.wishOrbs.totaOrbsOpened);
        }
        finally
        {
            PlayerEvents.WishOrbConsumed -= onConsumed;
            PlayerEvents.WishOrbItemChosen -= onChosen;
        }
    }

    [Fact]
    public void Shattering_the_first_card_gives_its_shards_and_after_the_last_orb_the_upsell_view_leads_home()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Uncommon, 1);
        int shards = host.Player.Shards;
        WishOrbsPopup popup = host.Open();
        host.OpenOrb();
        PressCard(host, 0);
        // Looked up while the card still exists. No seed is set here, so the item can differ and
        // the expected shards must come from its rarity.
        var rarity = Skyhollow.Progression.Loot.GameRewardUtility.ItemInfo(popup.Cards[0].itemId)!.Value.Rarity;
        // Shattering goes straight to the view after the last orb; the popup does not come to rest
        // on the two remaining cards first.
        host.Steps.Press("Shard").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, "the view after the last orb")
            .Check(() => host.Steps.Exists("UpsellCraft") && host.Steps.Exists("UpsellStore"), "it offers the creator and the store")
            .Press("UpsellHome")
            .WaitUntil(() => host.Popup is null && !host.Ui.Manager.IsStillChangingScreens, "the popup to close");
        Assert.Equal(shards + WishOrbsPopupHost.Values.GetShardValueForEquipmentRarity(rarity), host.Player.Shards);
        Assert.Equal(0, host.Player.WishOrbs[WishOrbRarity.Uncommon]);
    }

    /// <summary>
    /// The first two cases differ only in rank and the last two only in orb, so each pair tests one
    /// condition of the shortcut on its own.
    /// </summary>
    [Theory]
    [InlineData(9, WishOrbRarity.Epic, false)]
    [InlineData(10, WishOrbRarity.Epic, true)]
    [InlineData(10, WishOrbRarity.Legendary, false)]
    public void The_shard_shortcut_shows_from_rank_10_for_non_legendary_orbs_and_consumes_the_orb_unopened(int rank, WishOrbRarity orb, bool offered)
    {
        using var host = new WishOrbsPopupHost();
        host.Player.Profile.rank = rank;
        host.Player.AddWishOrbs(orb, 1);
        int shards = host.Player.Shards;
        var chosen = new List<WishOrbItemChosenEventData>();
        WishOrbItemChosenEventHandler onChosen = chosen.Add;
        PlayerEvents.WishOrbItemChosen += onChosen;
        try
        {
            WishOrbsPopup popup = host.Open();
            host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb");
            Assert.Equal(offered, host.Steps.Exists("ShardOrbButton"));
            // Returning from inside the try still runs the finally block, so the handler is
            // removed in this case too.
            if (!offered) return;
            host.Steps.Press("ShardOrbButton").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, "the view after the last orb");
            Assert.Equal(shards + 80, host.Player.Shards);
            // No card was picked, so the event names the fixed reward "Orb Shortcut" with the
            // orb's rarity in place of an item.
            Assert.Equal(new ItemNameAndRarity("Orb Shortcut", Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Epic), chosen.Single().WishOrbReward);
            Assert.Equal(0, host.Player.WishOrbs[orb]);
        }
        finally
        {
            PlayerEvents.WishOrbItemChosen -= onChosen;
        }
    }

    [Fact]
    public void A_legendary_orb_gives_one_pick_without_shattering_and_the_back_key_waits_for_the_first_pick()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Legendary, 1);
        // The second orb gives the popup somewhere to go after the legendary one; without it the
        // keep below would end in the upsell view.
        host.Player.AddWishOrbs(WishOrbRarity.Common, 1);
        host.Player.UpdateWishOrbSeed(WishOrbRarity.Legendary, 1); // a roll with both kinds of XP card
        WishOrbsPopup popup = host.Open();
        host.OpenOrb();
        Assert.Equal(WishOrbRarity.Legendary, popup.currentOrbType);
        Assert.Equal(3, popup.Cards.Count);
        Assert.False(popup.GetHardwareCanMoveBack(), "before the first pick the back key does not discard");
        // Only the start of each text is compared, as the second goes on after the given words.
        // FindIndex gives -1 for a missing item, so the loop depends on the seed above rolling
        // both.
        foreach ((string item, string details) in new[] { ("GenericXP", "Generic XP levels up any hero."), ("CharacterEssence", "XP that levels up ") })
        {
            PressCard(host, popup.Cards.ToList().FindIndex(c => c.itemId == item));
            Assert.StartsWith(details, host.Steps.Get<Label>("CardView/Details").Text, System.StringComparison.Ordinal);
            host.Steps.Press("Back").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");
        }

        PressCard(host, 0);
        Assert.False(host.Steps.Exists("Shard"));
        // One keep leads to the next orb with two cards still in the row, where an Epic orb would
        // have offered a second card for gems.
        host.Steps.Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the next orb");
        Assert.Equal(WishOrbRarity.Common, popup.currentOrbType);
        Assert.Equal(0, host.Player.WishOrbs[WishOrbRarity.Legendary]);
    }

    [Fact]
    public void The_closed_orb_shows_its_rarity_and_opens_to_a_tap_only_once_the_heros_opening_has_played()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.SuperRare, 1);
        WishOrbsPopup popup = host.Open();
        Assert.Equal(Skyhollow.UI.Widgets.UIIconReferencesContents.WishOrbIconPrefix + "SuperRare", popup.wishOrbIconRoot!.GetChild(0).GameObject.Name);

        // A tap while the hero still opens its orb is not taken.
        host.Steps.Press("OrbButton").Frames(2);
        Assert.Equal(WishOrbScreenState.WishOrbViewShow, popup.currentScreenState);
        Assert.Empty(popup.Cards);

        int frames = 0;
        // The right-hand side is never true: it runs only while the orb is not at rest and adds
        // one to frames, so the wait doubles as a counter.
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle || ++frames < 0, "the closed orb to settle", 400);
        // The delay in seconds times 60 gives frames, cut to a whole number before 10 is taken
        // off. That slack also covers the two frames run before counting began.
        Assert.True(frames >= (int)(WishOrbsPopup.DefaultOrbShowDelay * 60) - 10, frames + " frames");
        host.Steps.Press("OrbButton").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards");
        Assert.Equal(3, popup.Cards.Count);
    }

    [Fact]
    public void A_cards_details_show_the_card_beside_them_and_back_puts_it_in_its_place_in_the_row()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        host.Open();
        WishOrbsPopup popup = host.OpenOrb();
        List<string> row = Shown(popup);
        // Held as an object and not by index, so the same card can be followed as it leaves the
        // row and returns.
        GameRewardsPopupRewardItem middle = popup.Cards[1];

        host.Steps.Press(middle.GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewShow, "the details to come");
        Assert.True(popup.IsAnimating(), "the details fade in");
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");
        Assert.Equal((false, 1f), (popup.IsAnimating(), popup.wishOrbRewardItemRoot!.GetComponent<CanvasGroup>()!.Alpha));
        // The card itself is moved beside the details, not a copy of it, which is why going back
        // has to restore its place.
        Assert.Same(popup.selectedCardRoot, middle.Transform.Parent);
        Assert.True(host.Steps.Exists("CardView/SelectedCard/" + middle.GameObject.Name));
        Assert.False(middle.button!.Interactable, "the card on show is not a way into its own details");

        host.Steps.Press("Back").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the row again");
        // Index 1 is the middle place it left; a card merely added at the end of the row would be
        // at 2.
        Assert.Equal(1, middle.Transform.GetSiblingIndex());
        // Reads the children of the row and not Cards, so it checks the order on screen, which a
        // list kept in order would not prove.
        Assert.Equal(row, Enumerable.Range(0, popup.cardListRoot!.ChildCount).Select(i => popup.cardListRoot.GetChild(i).GameObject.GetComponent<GameRewardsPopupRewardItem>()!.itemId).ToList());
        Assert.True(middle.button.Interactable);
    }
}
