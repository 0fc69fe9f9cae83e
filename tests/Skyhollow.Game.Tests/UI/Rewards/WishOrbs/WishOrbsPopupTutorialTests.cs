/*
 * Plays the popup with the first-orb tutorial not yet completed, with the test itself in the role
 * of the tutorial. It fixes the three rewards before the orb opens, then names one card at a time
 * by index, and the popup must block the other choices until the named card is kept. The first
 * card is free and the second is paid for, after which the last view must offer only the way home.
 */
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The popup as a new player's first orb is shown: forced cards, one card at a time, and no upsell at the end.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbsPopupTutorialTests
{
    /// <summary>
    /// One flag per card in row order, so an expected array shows at a glance which places can be
    /// pressed.
    /// </summary>
    private static bool[] Choosable(WishOrbsPopup popup) => popup.Cards.Select(c => c.button!.Interactable).ToArray();

    [Fact]
    public void A_named_card_is_the_only_choice_until_it_is_kept_and_after_the_last_card_the_popup_offers_only_the_way_back()
    {
        using var host = new WishOrbsPopupHost();
        // Has to come before the popup opens, since tutorialActive is expected to be set as soon
        // as Open returns.
        host.Player.SetCompletedTutorial(TutorialProgress.FirstWishOrbMission, false);
        host.Player.AddWishOrbs(WishOrbRarity.Common, 1);
        host.Player.AddGems(100 - host.Player.Gems);
        WishOrbsPopup popup = host.Open();
        Assert.True(popup.tutorialActive, "a player not yet shown the first orb gets the tutorial's presentation");
        // Set while the orb is still closed, because opening it fills the row; the cards must then
        // appear in exactly this order.
        popup.ForcedRollRewards = new[] { "Common_4", "Uncommon_2", "Rare_1" };
        popup.HighlightOrbOpen();
        Assert.True(host.Steps.Get<TutorialHighlightableSelectable>("OrbButton").IsLifted);
        host.OpenOrb();
        Assert.Equal(new[] { "Common_4", "Uncommon_2", "Rare_1" }, popup.Cards.Select(c => c.itemId));

        // Three cards have indexes 0 to 2, so 3 names none of them and leaves all three free to
        // choose. Index 1 then restricts the choice to the middle card.
        popup.SetForcedItemIndex(3);
        Assert.Equal(new[] { true, true, true }, Choosable(popup));
        popup.SetForcedItemIndex(1);
        Assert.Equal(new[] { false, true, false }, Choosable(popup));
        Assert.False(host.Steps.Get<Button>("Reroll").Interactable);
        Assert.True(host.Steps.Get<TutorialHighlightableSelectable>("Uncommon_2RewardDisplay/Card").IsLifted);

        // A press on another card does nothing; the named card opens with only its keep button.
        host.Steps.Press("Common_4RewardDisplay/Card").Frames(2);
        Assert.Equal(WishOrbScreenState.MultiCardViewIdle, popup.currentScreenState);
        host.Steps.Press("Uncommon_2RewardDisplay/Card").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");
        Assert.False(host.Steps.Exists("Shard"), "the named card cannot be shattered");
        Assert.True(host.Steps.Get<TutorialHighlightableSelectable>("Keep").IsLifted, "keep is pointed at");
        // The pointer is checked before waiting for the card list, so it must go with the press
        // and not with the change of view.
        host.Steps.Press("Keep");
        Assert.False(host.Steps.Get<TutorialHighlightableSelectable>("Keep").IsLifted, "the press takes the pointer down");
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");

        // Until the next card is named nothing can be chosen, discarded or left with the back key.
        Assert.Equal(new[] { false, false }, Choosable(popup));
        Assert.False(host.Steps.Get<Button>("Discard").Interactable);
        Assert.False(popup.GetHardwareCanMoveBack());
        // The index counts in the cards still left: with Uncommon_2 gone, 0 is Common_4 and Rare_1
        // has moved to 1.
        popup.SetForcedItemIndex(0);
        Assert.Equal(new[] { true, false }, Choosable(popup));
        host.Steps.Press("Common_4RewardDisplay/Card").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep").WaitUntil(() => popup.currentScreenState == WishOrbScreenState.UpsellViewIdle, "the view after the last orb")
            .Check(() => !host.Steps.Exists("UpsellStore") && !host.Steps.Exists("UpsellCraft"), "no upsell in the tutorial")
            .Press("UpsellHome")
            .WaitUntil(() => host.Popup is null && !host.Ui.Manager.IsStillChangingScreens, "the popup to close");

        Assert.Equal((1, 1), (host.Player.GetInventoryCountOfEquipment("Uncommon_2"), host.Player.GetInventoryCountOfEquipment("Common_4")));
        // Uncommon_2 was the free pick, so only the price of a Common card, that of Common_4, is
        // missing from the 100 gems.
        Assert.Equal(100 - WishOrbsPopupHost.Values.GetGemCostForRarity(Sim.TowerGraph.Nodes.EquipmentRarity.Common), host.Player.Gems);
    }
}
