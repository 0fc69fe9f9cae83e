using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Rewards.WishOrbs;

namespace Skyhollow.UI.Tutorials.Missions;

// The steps that act on the wish-orb popup and wait for what the player does in it.
public static partial class TutorialFirstWishOrbMission
{
    public static Promise ForceSelectWishOrbItemIndex(WishOrbsPopup popup, int index)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.SetForcedItemIndex(index);
        return Promise.Resolved();
    }

    public static Promise HighlightWishOrbOpen(WishOrbsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.HighlightOrbOpen();
        return Promise.Resolved();
    }

    /// <summary>Resolves when the player next keeps a card.</summary>
    public static Promise WaitForWishOrbItemCollect(WishOrbsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var kept = new Promise();
        void Kept()
        {
            popup.onKeepItem -= Kept;
            kept.Resolve();
        }

        popup.onKeepItem += Kept;
        return kept;
    }

    /// <summary>Resolves when an orb's cards are next revealed.</summary>
    public static Promise WaitForWishOrbToOpen(WishOrbsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var revealed = new Promise();
        void Revealed()
        {
            popup.onRevealedOrbItems -= Revealed;
            revealed.Resolve();
        }

        popup.onRevealedOrbItems += Revealed;
        return revealed;
    }
}
