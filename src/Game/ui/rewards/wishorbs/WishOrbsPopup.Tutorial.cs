using Skyhollow.Progression;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The popup as the first wish orb is shown to a new player: no store upsell at the end (the view after the last orb
// offers only the way back), the closed orb pointed at, and the player's choice narrowed to the one card the guide names.
public sealed partial class WishOrbsPopup
{
    private bool highlightOrbOpen;
    private const int NoCard = -1;
    private int? forcedItemIndex;

    /// <summary>
    /// The tutorial's presentation of the popup: no store upsell after the last orb, and the card left after the free
    /// pick offered even when it is the only one. Set by the guide, and by the
    /// popup itself for a player who has not been shown the first wish orb yet.
    /// </summary>
    public bool tutorialActive { get; set; }

    /// <summary>The card the player must choose, while the guide narrows the choice; none otherwise.</summary>
    public int? ForcedItemIndex => forcedItemIndex;

    // Checked at the first show: the first orb of a player the guide has not walked through yet is shown its way.
    private void TakeTutorialPresentation()
    {
        if (player() is { } p && !p.HasCompletedTutorial(TutorialProgress.FirstWishOrbMission)) tutorialActive = true;
    }

    /// <summary>Points at the closed orb now when it shows, else as soon as an orb shows; opening it takes the pointer down.</summary>
    public void HighlightOrbOpen()
    {
        highlightOrbOpen = true;
        ShowOrbHighlight();
    }

    private void ShowOrbHighlight()
    {
        if (!highlightOrbOpen || wishOrbButton is null || currentScreenState is not (WishOrbScreenState.WishOrbViewShow or WishOrbScreenState.WishOrbViewIdle)) return;
        TutorialHighlightableSelectable.AddTo(wishOrbButton.GameObject).Highlight(Tutorial.config, false);
    }

    private void OrbOpened()
    {
        if (!highlightOrbOpen) return;
        highlightOrbOpen = false;
        if (wishOrbButton?.GetComponent<TutorialHighlightableSelectable>() is { } highlight) highlight.RemoveHighlight();
    }

    // The guide still talks over the popup after the last card, so it stays, offering only the way back.
    private void ShowTutorialEnd()
    {
        upsellRoot?.SetActive(true);
        upsellMessage?.SetActive(false);
        upsellCraftButton?.GameObject.SetActive(false);
        upsellStoreButton?.GameObject.SetActive(false);
        currentScreenState = WishOrbScreenState.UpsellViewIdle;
        flowComplete = true;
    }

    /// <summary>
    /// Only the card at <paramref name="index"/> can be chosen, and it is pointed at; rerolling, discarding and
    /// shattering are off until the cards go. An index beyond the cards shown is ignored.
    /// </summary>
    public void SetForcedItemIndex(int index)
    {
        if (index < 0 || index >= possibleWishOrbRewards.Count) return;
        forcedItemIndex = index;
        ApplyForcedItemIndex();
        if (possibleWishOrbRewards[index].button is { } card) TutorialHighlightableSelectable.AddTo(card.GameObject).Highlight(Tutorial.config, false);
    }

    // The guided first orb shows two cards and has the player keep both: the one left after the free pick is offered too.
    private bool SecondTutorialCardLeft() => tutorialActive && possibleWishOrbRewards.Count == 1 && possibleWishOrbRewards[0].IsFreeChoice;

    // The named card is gone: no other card can be chosen until the guide names the next one.
    private void ForcedCardTaken()
    {
        if (forcedItemIndex is not null) forcedItemIndex = NoCard;
    }

    private bool CanChooseCard(int index) => forcedItemIndex is not { } forced || forced == index;

    private void ApplyForcedItemIndex()
    {
        if (forcedItemIndex is null) return;
        bool revealed = currentScreenState == WishOrbScreenState.MultiCardViewIdle;
        for (int i = 0; i < possibleWishOrbRewards.Count; i++)
        {
            if (possibleWishOrbRewards[i].button is { } button) button.Interactable = revealed && CanChooseCard(i);
        }

        if (rerollButton is not null) rerollButton.Interactable = false;
        if (discardButton is not null) discardButton.Interactable = false;
    }

    /// <summary>Gives the player back the whole choice: every card, reroll and discard, and no pointer on the orb.</summary>
    public void ReleaseTutorialChoice()
    {
        OrbOpened();
        if (forcedItemIndex is { } forced && forced >= 0 && forced < possibleWishOrbRewards.Count && possibleWishOrbRewards[forced].button?.GetComponent<TutorialHighlightableSelectable>() is { } highlight) highlight.RemoveHighlight();
        keepButton?.GetComponent<TutorialHighlightableSelectable>()?.RemoveHighlight();
        ClearForcedItemIndex();
        SetCardsInteractable(currentScreenState == WishOrbScreenState.MultiCardViewIdle);
    }

    // Cards of the next orb are the player's own choice again.
    private void ClearForcedItemIndex()
    {
        forcedItemIndex = null;
        if (rerollButton is not null) rerollButton.Interactable = true;
        if (discardButton is not null) discardButton.Interactable = true;
    }
}
