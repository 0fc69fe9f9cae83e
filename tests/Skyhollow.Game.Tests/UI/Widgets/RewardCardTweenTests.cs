/*
 * Checks how a row of reward cards reacts to choosing, clearing and removing a card. Row builds a
 * controller with cards A, B and C, each with a canvas and three tagged sequences that write their
 * Show and Hide calls into one shared log. The tests then compare that log, the canvases' sorting
 * orders and the selected item.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class RewardCardTweenTests
{
    [Fact]
    public void Choosing_a_card_lifts_it_and_fades_the_others_and_clearing_undoes_it_in_two_steps()
    {
        using var ui = new UiTestHost();
        var (cards, log) = Row(ui, out UITweenControllerWishOrbCards row);
        Assert.Equal(3, row.GetControllerObjectCount());

        row.SelectedWishOrbItem(cards[1]);
        // The chosen card's own sequences come first, then the fades of the others in the order
        // they were added. The whole list is compared, so an extra or reordered call fails the
        // test.
        Assert.Equal(new[] { "B selected show", "B info hide", "A fade hide", "C fade hide" }, log);
        Assert.Equal(1, cards[1].GetComponent<Canvas>()!.SortingOrder);
        Assert.False(row.IsHidden());

        log.Clear();
        row.ClearSelectedWishOrbItem();
        Assert.Equal(new[] { "B selected hide", "B info show", "A fade show", "C fade show" }, log);
        // Clearing only starts the way back: the card keeps sorting order 1 until
        // ClearSelectedWishOrbComplete, so it stays on top in the meantime.
        Assert.Equal(1, cards[1].GetComponent<Canvas>()!.SortingOrder);
        row.ClearSelectedWishOrbComplete();
        Assert.Equal(0, cards[1].GetComponent<Canvas>()!.SortingOrder);
        Assert.Null(row.selectedRewardItem);
    }

    [Fact]
    public void A_second_choice_and_a_removal_put_the_previous_card_back_down()
    {
        using var ui = new UiTestHost();
        var (cards, log) = Row(ui, out UITweenControllerWishOrbCards row);
        row.SelectedWishOrbItem(cards[1]);
        log.Clear();

        row.SelectedWishOrbItem(cards[2]);
        // Choosing another card lowers the previous one at once, without a call to
        // ClearSelectedWishOrbComplete.
        Assert.Equal(0, cards[1].GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(1, cards[2].GetComponent<Canvas>()!.SortingOrder);
        Assert.Contains("B selected hide", log);
        Assert.Same(cards[2], row.selectedRewardItem);

        row.RemoveWishOrbItem(cards[2]);
        Assert.Equal(0, cards[2].GetComponent<Canvas>()!.SortingOrder);
        Assert.Null(row.selectedRewardItem);
        // A removed card is no longer known to the controller, so choosing it again has no effect.
        row.SelectedWishOrbItem(cards[2]);
        Assert.Null(row.selectedRewardItem);
    }

    private static (List<GameObject> Cards, List<string> Log) Row(UiTestHost ui, out UITweenControllerWishOrbCards row)
    {
        var log = new List<string>();
        GameObject root = ui.Host.CreateObject("row");
        row = root.AddComponent<UITweenControllerWishOrbCards>();
        var cards = new List<GameObject>();
        foreach (string name in new[] { "A", "B", "C" })
        {
            GameObject card = root.CreateChild(name);
            card.AddComponent<Canvas>();
            // This plain sequence on the card itself does not write to the log, so the logged
            // calls come from the three tagged children.
            card.AddComponent<UITweenSequence>();
            Tagged(card, name, "selected", UITweenControllerWishOrbCards.SelectedId, log);
            Tagged(card, name, "fade", UITweenControllerWishOrbCards.QuickFadeId, log);
            Tagged(card, name, "info", UITweenControllerWishOrbCards.InfoButtonId, log);
            row.AddToController(card);
            cards.Add(card);
        }

        return (cards, log);
    }

    private static void Tagged(GameObject card, string name, string what, string id, List<string> log)
    {
        // Name and Log can be set only after AddComponent has created the component, which is why
        // both properties have defaults.
        RecordingSequence s = card.CreateChild(what).AddComponent<RecordingSequence>();
        s.sequenceId = id;
        s.Name = name + " " + what;
        s.Log = log;
    }

    /// <summary>
    /// Replaces the real tweening: neither override calls the base method, so a call is logged
    /// immediately and the tests need no frames. isHidden is still updated, as code reading the
    /// inherited state relies on it.
    /// </summary>
    private sealed class RecordingSequence : UITweenSequence
    {
        public string Name { get; set; } = string.Empty;

        public List<string> Log { get; set; } = new();

        public override void Show(bool forceRestart)
        {
            isHidden = false;
            Log.Add(Name + " show");
        }

        public override void Hide(bool forceRestart)
        {
            isHidden = true;
            Log.Add(Name + " hide");
        }
    }
}
