/*
 * Follows a wish orb from its seeded roll to the end of the popup: which cards it may offer, what
 * the list says after a pick, when the tip comes up, and which seed is stored. Each test gives the
 * player orbs, and where the roll matters a seed, before opening the popup, and then moves through
 * its screen states by pressing cards and buttons. A pick goes from the card list to the card's
 * details and, with Keep, back to the list, on to the next orb, or out of the last one. The
 * blacklist is static state shared by all popups, so the test that changes it puts it back.
 */
using System;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>What a roll may offer, what the list says once a card is kept, and where the popup ends when it may not upsell.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbsPopupRollTests
{
    [Theory]
    [InlineData(WishOrbRarity.Common, 7)]
    [InlineData(WishOrbRarity.Rare, 1234)]
    [InlineData(WishOrbRarity.Epic, 99)]
    [InlineData(WishOrbRarity.Legendary, 5)]
    [InlineData(WishOrbRarity.Legendary, 42)]
    public void A_wish_orb_never_offers_a_blacklisted_item(WishOrbRarity orb, int seed)
    {
        // Half of every rarity is blacklisted: whatever rarities the roll draws, three allowed items remain.
        string[] blacklist = Enumerable.Range(0, 6).SelectMany(r => new[] { 0, 2, 4 }.Select(i => (Sim.TowerGraph.Nodes.EquipmentRarity)r + "_" + i)).ToArray();
        Func<string[]> previous = WishOrbsPopup.itemBlacklist;
        // Set before the popup opens and restored in the finally block. The host is declared
        // inside the try, so it is disposed before the old blacklist returns.
        WishOrbsPopup.itemBlacklist = () => blacklist;
        try
        {
            using var host = new WishOrbsPopupHost();
            host.Player.AddWishOrbs(orb, 1);
            // The fixed seed makes each case draw the same cards on every run.
            host.Player.UpdateWishOrbSeed(orb, seed);
            WishOrbsPopup popup = host.Open();
            host.OpenOrb();
            Assert.Equal(3, popup.Cards.Count);
            // The blacklisted names follow the catalogue's pattern of rarity, underscore and
            // number. Common_0 may therefore not turn up, while Common_1 may.
            Assert.DoesNotContain(popup.Cards, c => blacklist.Contains(c.itemId));

            // The seeds are chosen so that a legendary orb offers an item too, not only XP.
            Assert.Contains(popup.Cards, c => c.itemId.Contains('_', StringComparison.Ordinal));
        }
        finally
        {
            WishOrbsPopup.itemBlacklist = previous;
        }
    }

    [Fact]
    public void After_a_kept_card_the_list_asks_for_another_at_its_gem_price_and_without_upsell_the_popup_closes_after_the_last_orb()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Uncommon, 1);
        // Brings the gems to exactly 100. The dearest price in the host's table is 50, so the
        // second pick can be paid whatever the cards are.
        host.Player.AddGems(100 - host.Player.Gems);
        // The false turns the upsell view off, so the popup has to close by itself after its only
        // orb.
        WishOrbsPopup popup = host.Open(new WishOrbPopupData(false));
        host.OpenOrb();
        // The ids are copied now, because a kept card leaves the popup's list and the first place
        // then holds another card.
        string[] cards = popup.Cards.Select(c => c.itemId).ToArray();
        // The pattern is also false for a card without a badge object, so an absent badge counts
        // as one that is not shown.
        Assert.All(popup.Cards, c => Assert.Equal(!host.Player.HasSeenItem(c.itemId), c.newBadge is { ActiveSelf: true }));
        Assert.All(popup.Cards, c => Assert.Equal(1, c.backgroundRoot!.ChildCount));
        // Two picks from three cards: the first is free and the second costs gems. Both take the
        // card in first place at that moment, which is the second of the original order on the
        // second pass.
        for (int kept = 0; kept < 2; kept++)
        {
            host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
                .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");

            // The free pick offers the card's shards, in shards.
            int shardValue = WishOrbsPopupHost.Values.GetShardValueForEquipmentRarity(Skyhollow.Progression.Loot.GameRewardUtility.ItemInfo(popup.Cards[0].itemId)!.Value.Rarity);
            // Only the free pick is checked for the shard offer, with the amount taken from the
            // card's own rarity in the value table.
            if (kept == 0) Assert.Equal(UIIconReferences.GetIconTextTagForIcon(TextIconType.Shards, default) + shardValue.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Steps.Get<Label>("Shard/Value").Text);
            host.Steps.Press("Keep");
            // The second pick ends the orb, so waiting for the list again would never succeed.
            if (kept > 0) break;
            host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");
            string choose = host.Steps.Get<Label>("CardsView/Choose").Text;
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("ChooseAnother"), UIIconReferences.GetIconTextTagForIcon(TextIconType.Gems, default)), choose);
            // The placeholder must have been replaced by the icon's tag, which a comparison with
            // the same formatted text could miss.
            Assert.DoesNotContain("<gems>", choose, StringComparison.Ordinal);
        }

        host.Steps.WaitUntil(() => host.Popup is null && !host.Ui.Manager.IsStillChangingScreens, "the popup to close without its upsell view");
        // The first two of the ids copied at the start are the ones kept, each added to the
        // inventory once.
        Assert.Equal((1, 1), (host.Player.GetInventoryCountOfEquipment(cards[0]), host.Player.GetInventoryCountOfEquipment(cards[1])));
    }

    [Fact]
    public void The_legendary_tip_shows_when_the_first_legendary_orbs_cards_are_revealed_and_not_again_in_that_popup()
    {
        using var host = new WishOrbsPopupHost();
        // Two orbs of the rarity, so that a second reveal happens in the same popup and could
        // bring the tip again.
        host.Player.AddWishOrbs(WishOrbRarity.Legendary, 2);
        host.Player.UpdateWishOrbSeed(WishOrbRarity.Legendary, 1);
        host.Ui.State.TipsData = new TipsData { tips = new[] { new TipData(Skyhollow.Progression.TipType.LegendaryWishOrb, "Tip_LegendaryWishOrb_Title", new[] { "Tip_LegendaryWishOrb_1" }) } };
        WishOrbsPopup popup = host.Open();
        // The tip belongs to the reveal of the cards, so it may not be there when the popup has
        // only just opened.
        Assert.False(host.Steps.Exists(Skyhollow.UI.Framework.Widgets.UI.TipsPopupId));
        host.OpenOrb();
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneName == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId && !host.Ui.Manager.IsStillChangingScreens, "the legendary tip");
        // Leaves the tip and returns to the popup beneath it, which must be on top before its
        // cards can be pressed.
        host.Ui.Manager.StartMoveBack(null, null);
        host.Steps.WaitUntil(() => host.Popup is not null && !host.Ui.Manager.IsStillChangingScreens, "the popup again");

        // The first pick ends the orb; the second legendary orb's cards come without the tip.
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the second orb");
        host.OpenOrb();
        host.Steps.Frames(30);
        // Popup looks only at the top scene and is null when that is something else, so a tip that
        // came up within the 30 frames would fail here.
        Assert.Same(popup, host.Popup);
    }

    [Fact]
    public void An_orb_whose_roll_finds_no_item_to_offer_stays_unopened_and_the_popup_moves_on()
    {
        using var host = new WishOrbsPopupHost();

        // No item to roll from: every card of the roll comes back empty.
        Skyhollow.Progression.Loot.GameRewardUtility.Catalogue = new Skyhollow.Progression.Loot.RewardCatalogue();
        // The empty catalogue replaces the one the host has just installed, so this has to come
        // after the host is built and before the orb is opened.
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb")
            .Press("OrbButton")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, "the view after the last orb");
        // The roll gave nothing, so the orb is still the player's: the popup moves on without
        // spending it.
        Assert.Equal(1, host.Player.WishOrbs[WishOrbRarity.Rare]);
        Assert.True(TestLog.Contains("rolled no card"));
    }

    // The roll is walked once for the cards and once for the opening's event; both walks draw, so the seed a pick
    // stores for the next orb of the rarity is the one after both.
    [Theory]
    [InlineData(WishOrbRarity.Uncommon, 11)]
    [InlineData(WishOrbRarity.Legendary, 42)]
    public void A_pick_stores_the_seed_drawn_after_the_cards_and_the_opening_event_have_each_walked_the_roll(WishOrbRarity orb, int seed)
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(orb, 1);
        host.Player.UpdateWishOrbSeed(orb, seed);
        // Starts from the same seed as the player's orb, so making the same draws in the same
        // order must end on the same numbers.
        var expectedRnd = new Skyhollow.Foundation.Random(seed);
        string[] expectedCards;
        // The two kinds of orb roll through different methods, and the Legendary one returns
        // rewards whose item names have to be picked out. The expected roll is made before the
        // popup opens, while the player is still in the state the popup will roll from.
        if (orb == WishOrbRarity.Legendary)
        {
            var roll = Skyhollow.Progression.Loot.GameRewardUtility.RollLegendaryRewardsFromWishOrb(host.Player, WishOrbsPopupHost.Values, orb, Array.Empty<string>(), expectedRnd, null);
            expectedCards = roll.Select(r => r.itemName).ToArray();
        }
        else
        {
            var roll = Skyhollow.Progression.Loot.GameRewardUtility.RollRewardsFromWishOrb(host.Player, WishOrbsPopupHost.Values, orb, Array.Empty<string>(), expectedRnd);
            expectedCards = roll.ToArray();
        }

        // The event's walk: one draw per item as it is taken.
        for (int i = 0; i < 3; i++) expectedRnd.Next(i, 3);

        // The next number after both walks becomes the seed. One draw more or less in either walk
        // would give a different one.
        int expectedSeed = expectedRnd.Next();
        WishOrbsPopup popup = host.Open();
        host.OpenOrb();
        // Equal cards show that the first walk matched, so a wrong seed below would point to the
        // draws after it.
        Assert.Equal(expectedCards, popup.Cards.Select(c => c.itemId).ToArray());
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep");
        // Read straight after Keep, without a wait, so the pick itself has to store the seed.
        Assert.Equal(expectedSeed, host.Player.Profile.resources.wishOrbs.orbsSeeds[orb]);
    }
}
