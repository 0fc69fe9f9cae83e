/*
 * Checks what happens between the popup's resting views, where the other tests mostly wait until a
 * view is at rest. Presses are made a few frames into a change and must have no effect, and alpha
 * and scale are sampled while the cards' tweens run and again after they end. The alpha helpers
 * read three separate layers of a card: the whole card, its face and its info button. The last
 * test leaves for the store without enough gems, comes back and requires the same popup in the
 * same view, still usable.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The wish-orb popup's views fading from one to the next, its cards' own tweens, and the way back from the store.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbsPopupTransitionTests
{
    /// <summary>
    /// The whole card's alpha, used for the row's fade-in. It is separate from the face's alpha,
    /// which drops when another card is chosen.
    /// </summary>
    private static float Alpha(GameRewardsPopupRewardItem card) => card.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    private static float FaceAlpha(GameRewardsPopupRewardItem card) => card.button!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// A button without a CanvasGroup has nothing to dim it, so it counts as fully visible at 1.
    /// </summary>
    private static float InfoAlpha(GameRewardsPopupRewardItem card) => card.infoButton!.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    [Fact]
    public void Each_view_waits_for_the_fade_before_it_and_presses_made_during_a_fade_are_not_taken()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();
        // Three frames are enough to start the closed orb's fade but not to finish it, so the
        // checks below see the popup in the middle of the change.
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb")
            .Press("OrbButton")
            .Frames(3);

        // The cards wait for the closed orb to fade out.
        Assert.Equal(WishOrbScreenState.WishOrbViewHide, popup.currentScreenState);
        Assert.Empty(popup.Cards);
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards");
        GameRewardsPopupRewardItem first = popup.Cards[0];
        string item = first.itemId;
        // The baseline for both ignored presses on keep: if either were taken, this count would
        // rise and the orb would be gone.
        int owned = host.Player.GetInventoryCountOfEquipment(item);

        // A second card pressed while the row fades out is not taken, nor is keep while the details fade in.
        host.Steps.Press(first.GameObject.Name + "/Card").Frames(2);
        Assert.True(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked, "the change holds the input");
        Assert.False(popup.GetHardwareCanMoveBack());
        // This press lands while the input is locked. If it were taken, the second card would end
        // up in the details, which the identity check below rules out.
        host.Steps.Press(popup.Cards[1].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewShow, "the details to fade in")
            .Press("Keep")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the details at rest");
        Assert.Same(first, popup.selectedCardRoot!.GetChild(0).GameObject.GetComponent<GameRewardsPopupRewardItem>());
        Assert.Equal((owned, 1), (host.Player.GetInventoryCountOfEquipment(item), host.Player.WishOrbs[WishOrbRarity.Rare]));
        // The lock must be released once the view is at rest, or no later press would work.
        Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance.IsInputLocked);

        // Keep pressed as the details fade out on the way back is not taken either.
        host.Steps.Press("Back").Frames(2);
        // Confirms that the fade out is really under way, so the press on keep that follows falls
        // inside it.
        Assert.Equal(WishOrbScreenState.SingleCardInfoViewHide, popup.currentScreenState);
        host.Steps.Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the row again");
        // Item count, orb and all three cards are as before, so the late press neither took a card
        // nor consumed the orb.
        Assert.Equal((owned, 1, 3), (host.Player.GetInventoryCountOfEquipment(item), host.Player.WishOrbs[WishOrbRarity.Rare], popup.Cards.Count));
        Assert.True(popup.Cards.All(c => c.button!.Interactable));
    }

    [Fact]
    public void The_cards_fade_in_one_after_another_and_the_chosen_one_lifts_while_the_others_fade()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();
        // Waits only until the cards exist and not until they are at rest, because the stagger can
        // be seen only while they fade in.
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb")
            .Press("OrbButton")
            .WaitUntil(() => popup.Cards.Count == 3, "the cards");
        bool staggered = false;
        host.Steps.WaitUntil(
            () =>
            {
                List<GameRewardsPopupRewardItem> cards = popup.Cards.ToList();
                // Once true it stays true, so a single frame with falling alphas, such as 0.6, 0.3
                // and 0, is enough. It has to be caught during the wait, since all three are equal
                // at the end.
                staggered |= Alpha(cards[0]) > Alpha(cards[1]) && Alpha(cards[1]) > Alpha(cards[2]);
                return popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle;
            },
            "the cards at rest");
        Assert.True(staggered, "each card fades in after the one before");
        // Compared exactly, so the tweens must finish on 1 and not merely come close to it.
        Assert.True(popup.Cards.All(c => Alpha(c) == 1f && FaceAlpha(c) == 1f), "every card is fully there once the row is at rest");

        GameRewardsPopupRewardItem chosen = popup.Cards[1];
        // Twenty frames let the lift and the fade reach their end values, which are then compared
        // to two decimals.
        host.Steps.Press(chosen.GameObject.Name + "/Card").Frames(20);
        Assert.Equal(WishOrbCardTweens.LiftScale, chosen.Transform.LocalScale.X, 2);
        Assert.All(new[] { popup.Cards[0], popup.Cards[2] }, c => Assert.Equal(WishOrbCardTweens.FadedAlpha, FaceAlpha(c), 2));
        Assert.True(InfoAlpha(chosen) == 0f && !chosen.infoButton!.Interactable, "the chosen card's info button goes, so it cannot be turned beside its details");
        Assert.True(InfoAlpha(popup.Cards[0]) == 1f && popup.Cards[0].infoButton!.Interactable, "the other cards keep theirs");

        // The idle state speaks for the view and not for each card's tween, so twenty more frames
        // pass before scale and alpha must be exactly 1.
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the details")
            .Press("Back")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the row again")
            .Frames(20);
        Assert.True(popup.Cards.All(c => c.Transform.LocalScale.X == 1f && FaceAlpha(c) == 1f), "the card is put down and the others come back");
        Assert.True(InfoAlpha(chosen) == 1f && chosen.infoButton!.Interactable, "its info button comes back with the row");
    }

    // The info button turns a card of the row to its back, the item's details and stats, and back to its face.
    [Fact]
    public void A_cards_info_button_turns_it_to_its_details_and_back()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();
        host.OpenOrb();
        GameRewardsPopupRewardItem card = popup.Cards[0];
        string name = card.GameObject.Name;
        Assert.False(host.Steps.Exists(name + "/Back"));

        host.Steps.Press(name + "/InfoButton").Frames(3);
        Assert.True(host.Steps.Exists(name + "/Back/Info"), "the back is shown");
        Assert.Equal(card.infoText!.Text, host.Steps.Get<Label>(name + "/Back/Info").Text);
        // The name is hidden by its alpha and stays in the tree, which is why Find still returns
        // it while the back is shown.
        Assert.Equal(0f, host.Steps.Find(name + "/Name").GetComponent<CanvasGroup>()!.Alpha);
        // Turning a card is not a change of view: the popup stays on the row, with no fade to wait
        // for before the second press.
        Assert.Equal(WishOrbScreenState.MultiCardViewIdle, popup.currentScreenState);

        host.Steps.Press(name + "/InfoButton").Frames(3);
        Assert.False(host.Steps.Exists(name + "/Back"), "the face again");
        Assert.Equal(1f, host.Steps.Find(name + "/Name").GetComponent<CanvasGroup>()!.Alpha);
    }

    // Short of gems, the popup leaves for the store; shown again, it is where the player left it, and its buttons work.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_from_the_store_the_popup_shows_the_view_the_player_left(bool paidCard)
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        // Takes away whatever the profile starts with. At zero gems both the reroll and a paid
        // card are out of reach.
        host.Player.AddGems(-host.Player.Gems);
        WishOrbsPopup popup = host.Open();
        host.OpenOrb();
        // Holds one item id in the paid case and the whole row joined by commas in the other, and
        // is compared accordingly below.
        string expected;
        if (paidCard)
        {
            // The first card is free and can be kept without gems. Taking it is what puts a price
            // on the two cards left.
            host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
                .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the details")
                .Press("Keep")
                .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards left");
            expected = popup.Cards[1].itemId;
            host.Steps.Press(popup.Cards[1].GameObject.Name + "/Card")
                .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the paid card's details")
                .Press("Keep");
        }
        else
        {
            expected = string.Join(",", popup.Cards.Select(c => c.itemId));
            host.Steps.Press("Reroll");
        }

        // The store takes no back while its cards are still coming in, as for a player's press.
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is Skyhollow.UI.Store.StoreScreen store && !store.IsAnimating() && !host.Ui.Manager.IsStillChangingScreens, "the store");
        host.Ui.Manager.StartMoveBack(null, null);
        // The resting view depends on where the player left from: the details for a paid card, the
        // row for a reroll.
        WishOrbScreenState rest = paidCard ? WishOrbScreenState.SingleCardInfoViewIdle : WishOrbScreenState.MultiCardViewIdle;
        // Compares the popup object itself, so a newly built popup showing the same cards would
        // not pass.
        host.Steps.WaitUntil(() => host.Popup == popup && popup.currentScreenState == rest && !host.Ui.Manager.IsStillChangingScreens, "the popup as it was left");
        // Leaving for the store interrupts the popup, so this makes sure that no input lock is
        // left behind on return.
        Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked);
        if (!paidCard)
        {
            // The joined ids keep their order, so the row must be the one left behind, with no
            // reroll having taken place.
            Assert.Equal(expected, string.Join(",", popup.Cards.Select(c => c.itemId)));
            Assert.True(host.Steps.Exists("Reroll") && popup.Cards.All(c => c.button!.Interactable && c.IsRevealed && Alpha(c) == 1f));
            return;
        }

        Assert.Equal(expected, popup.selectedCardRoot!.GetChild(0).GameObject.GetComponent<GameRewardsPopupRewardItem>()!.itemId);
        Assert.True(host.Steps.Exists("Back") && popup.wishOrbRewardItemRoot!.GetComponent<CanvasGroup>()!.Alpha == 1f, "the details are back, with their way back");
        int price = WishOrbsPopupHost.Values.GetGemCostForRarity(Skyhollow.Progression.Loot.GameRewardUtility.ItemInfo(expected)!.Value.Rarity);
        // The label is the gem icon's tag followed by the price, so keep must still offer the card
        // for gems after the return. The invariant culture keeps the digits independent of the
        // machine's settings.
        Assert.Equal(Skyhollow.UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Skyhollow.Sim.Objects.Display.TextIconType.Gems, default) + price.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Steps.Get<Label>("Keep/Text").Text);

        // With the gems now there, keep takes the card the player left for.
        host.Player.AddGems(price);
        int owned = host.Player.GetInventoryCountOfEquipment(expected);
        // This is the second pick from the only orb, so the popup goes on to the view after the
        // last orb with one card untaken.
        host.Steps.Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, "the view after the last orb");
        Assert.Equal((owned + 1, 0), (host.Player.GetInventoryCountOfEquipment(expected), host.Player.Gems));
    }
}
