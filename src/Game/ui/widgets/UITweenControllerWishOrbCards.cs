/*
 * Sorts the sequences of each card handed to AddToController by tag, into the inherited groups or
 * one of three dictionaries keyed by the card. CreateTween builds the groups and
 * CreateSelectionTweens the tagged sequences, so both have to come after the cards are added.
 * SelectedWishOrbItem then makes a choice, ClearSelectedWishOrbItem plays it back and
 * ClearSelectedWishOrbComplete ends it, with selectedRewardItem linking the three.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Animates a row of reward cards: their plain sequences come in and leave as staggered groups,
/// and three tagged sequences per card carry the choice of one card (it lifts, the others fade back,
/// its info button hides). The chosen card also draws one sorting step above the others.
/// </summary>
public sealed class UITweenControllerWishOrbCards : UITweenController
{
    public const string SelectedId = "card-selected";
    public const string QuickFadeId = "card-quickfade";
    public const string InfoButtonId = "card-infobutton";

    /// <summary>
    /// A card without an entry here cannot be chosen: SelectedWishOrbItem returns at once for it.
    /// </summary>
    public Dictionary<GameObject, UITweenBase> cardSelectedAnimations = new();
    public Dictionary<GameObject, UITweenBase> cardQuickFadeAnimations = new();
    public Dictionary<GameObject, UITweenBase> cardInfoButtonAnimations = new();
    /// <summary>
    /// Stays set until ClearSelectedWishOrbComplete, so also while the card sinks back. The card's
    /// Canvas, if it has one, is raised by one for just that time.
    /// </summary>
    public GameObject? selectedRewardItem;

    protected override bool IncrementBeforeCreate => true;

    /// <summary>
    /// Dictionary.Add throws on a key it already holds, so a card may carry each tag once and a
    /// tagged card may be added only once until it is removed or cleared. Sequences with unknown
    /// tags are passed over.
    /// </summary>
    public void AddToController(GameObject rewardObject)
    {
        var sequences = new List<UITweenSequence>();
        rewardObject.GetComponentsInChildren(sequences);
        foreach (UITweenSequence s in sequences)
        {
            switch (s.sequenceId)
            {
                case SelectedId:
                    cardSelectedAnimations.Add(rewardObject, s);
                    break;
                case QuickFadeId:
                    cardQuickFadeAnimations.Add(rewardObject, s);
                    break;
                case InfoButtonId:
                    cardInfoButtonAnimations.Add(rewardObject, s);
                    break;
                case null or "":
                    // Each plain sequence is a group of its own, so a card with two of them takes
                    // two steps of the stagger.
                    enabledObjects.Add(new List<UITweenBase> { s });
                    break;
            }
        }
    }

    public void ClearControllerObjects()
    {
        enabledObjects.Clear();
        cardSelectedAnimations.Clear();
        cardQuickFadeAnimations.Clear();
        cardInfoButtonAnimations.Clear();
    }

    public override void CreateTween(float showDelay, float hideDelay, bool flipX)
    {
        base.CreateTween(showDelay, hideDelay, flipX);
        // The flag ends false after every build, whatever the base call left in it.
        isCreated = false;
    }

    /// <summary>
    /// Builds the sequences that are in no group. They get no delay, so a choice is answered at
    /// once.
    /// </summary>
    public void CreateSelectionTweens()
    {
        foreach (UITweenBase t in cardSelectedAnimations.Values) t.CreateTween(0f, 0f, false);
        foreach (UITweenBase t in cardQuickFadeAnimations.Values) t.CreateTween(0f, 0f, false);
        foreach (UITweenBase t in cardInfoButtonAnimations.Values) t.CreateTween(0f, 0f, false);
    }

    /// <summary>
    /// Chooses a card. A card chosen before is put back first, raised order included, so that two
    /// cards are never lifted at once.
    /// </summary>
    public void SelectedWishOrbItem(GameObject rewardObject)
    {
        // An unknown card changes nothing, and an earlier choice stays.
        if (!cardSelectedAnimations.TryGetValue(rewardObject, out UITweenBase? selected)) return;
        if (selectedRewardItem is not null && selectedRewardItem != rewardObject)
        {
            // Both halves run in this order, because the first needs selectedRewardItem and the
            // second sets it to null.
            ClearSelectedWishOrbItem();
            ClearSelectedWishOrbComplete();
        }
        else if (selectedRewardItem == rewardObject)
        {
            // Choosing the same card again stops here, or its sorting order would go up twice and
            // come down once.
            return;
        }

        selectedRewardItem = rewardObject;
        selected.Show(false);
        if (rewardObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder += 1;
        if (cardInfoButtonAnimations.TryGetValue(rewardObject, out UITweenBase? info)) info.Hide(false);
        foreach (KeyValuePair<GameObject, UITweenBase> fade in cardQuickFadeAnimations)
        {
            if (fade.Key != rewardObject) fade.Value.Hide(false);
        }
    }

    /// <summary>
    /// Starts only the way back. The card stays chosen and raised, so it still draws above the
    /// others while it sinks; ClearSelectedWishOrbComplete has to follow.
    /// </summary>
    public void ClearSelectedWishOrbItem()
    {
        if (selectedRewardItem is null || !cardSelectedAnimations.TryGetValue(selectedRewardItem, out UITweenBase? selected)) return;
        selected.Hide(false);
        if (cardInfoButtonAnimations.TryGetValue(selectedRewardItem, out UITweenBase? info)) info.Show(false);
        foreach (KeyValuePair<GameObject, UITweenBase> fade in cardQuickFadeAnimations)
        {
            if (fade.Key != selectedRewardItem) fade.Value.Show(false);
        }
    }

    public void ClearSelectedWishOrbComplete()
    {
        if (selectedRewardItem is null) return;
        // The order is stepped, not restored from a saved value: a card raised from 3 to 4 goes
        // back to 3. The null check above keeps a second call from lowering it again.
        if (selectedRewardItem.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder -= 1;
        selectedRewardItem = null;
    }

    /// <summary>Takes a card out of the row; the chosen card is deselected first, so its raised order falls back.</summary>
    public void RemoveWishOrbItem(GameObject rewardObject)
    {
        if (selectedRewardItem == rewardObject)
        {
            ClearSelectedWishOrbItem();
            ClearSelectedWishOrbComplete();
        }

        // Comes after the deselection, which looks the card up in these dictionaries.
        cardSelectedAnimations.Remove(rewardObject);
        cardQuickFadeAnimations.Remove(rewardObject);
        cardInfoButtonAnimations.Remove(rewardObject);
    }

    public void RestoreSelectedWishOrbItem()
    {
        foreach (List<UITweenBase> group in enabledObjects)
        {
            foreach (UITweenBase m in group)
            {
                // Compares the object that holds the sequence, so only plain sequences on the
                // chosen card's own object replay; those on its children jump to shown like the
                // other cards.
                if (selectedRewardItem is not null && m.GameObject == selectedRewardItem) m.Show(true);
                else m.ForceShow();
            }
        }
    }

    public override void Show(bool forceRestart)
    {
        base.Show(forceRestart);
        // Fades and info buttons jump to shown, so the row comes in without traces of an earlier
        // choice.
        foreach (UITweenBase t in cardQuickFadeAnimations.Values) t.ForceShow();
        foreach (UITweenBase t in cardInfoButtonAnimations.Values) t.ForceShow();
    }

    /// <summary>
    /// Ends where Show does, but the groups jump there instead of playing.
    /// </summary>
    public void ForceVisible()
    {
        base.ForceShow();
        foreach (UITweenBase t in cardQuickFadeAnimations.Values) t.ForceShow();
        foreach (UITweenBase t in cardInfoButtonAnimations.Values) t.ForceShow();
    }

    public override bool IsPlaying()
    {
        if (base.IsPlaying()) return true;
        foreach (UITweenBase t in cardQuickFadeAnimations.Values) if (t.IsPlaying()) return true;
        foreach (UITweenBase t in cardSelectedAnimations.Values) if (t.IsPlaying()) return true;
        foreach (UITweenBase t in cardInfoButtonAnimations.Values) if (t.IsPlaying()) return true;
        return false;
    }

    /// <summary>
    /// Needs the base check and every tagged sequence to agree; one info button still shown is
    /// enough for false.
    /// </summary>
    public override bool IsHidden()
    {
        if (!base.IsHidden()) return false;
        foreach (UITweenBase t in cardQuickFadeAnimations.Values) if (!t.IsHidden()) return false;
        foreach (UITweenBase t in cardSelectedAnimations.Values) if (!t.IsHidden()) return false;
        foreach (UITweenBase t in cardInfoButtonAnimations.Values) if (!t.IsHidden()) return false;
        return true;
    }

    /// <summary>
    /// Counts plain sequences, not cards.
    /// </summary>
    public int GetControllerObjectCount() => enabledObjects.Count;

    // The groups are the cards' plain sequences, registered one card at a time.
    protected override void BuildGroups()
    {
    }
}
