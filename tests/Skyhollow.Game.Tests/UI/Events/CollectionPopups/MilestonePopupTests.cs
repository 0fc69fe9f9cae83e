/*
 * Opens the milestone popup of a Sequential event and checks what the opening grants, stores and
 * animates. The numbers given to Metadata are running totals of currency, the last belonging to
 * the grand prize, and reaching one spends nothing. Here currentRewardIndex counts the milestones
 * already granted, while lastViewedCurrencyCount is the total at the last visit, from which the
 * slider starts. Opening grants each milestone reached beyond the index and stores both values, so
 * opening again must pay nothing.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The milestone popup of a sequential event: what a show grants, stores and animates.</summary>
[Collection(UiTestHost.Collection)]
public sealed class MilestonePopupTests
{
    private const string Milestones = CollectionEventPopupLayout.MilestoneScreenName;

    [Fact]
    public void Reaching_two_milestones_grants_them_stores_the_new_place_and_runs_the_slider_from_the_last_view()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 30, 60, 100));
        host.Save.currencyCollected = 35;
        host.Save.lastViewedCurrencyCount = 5;
        int gems = host.Player.Profile.resources.gems;
        HalloweenEventPopup popup = host.Open<HalloweenEventPopup>(Milestones);

        // Milestones of 10 and 30 pay 11 and 31 gems; the slider starts at 5 of the first 10.
        Assert.Equal(gems + 11 + 31, host.Player.Profile.resources.gems);
        Assert.Equal((2, 35), (host.Save.currentRewardIndex, host.Save.lastViewedCurrencyCount));
        // Each of the four milestones has a quarter of the slider, so 5 of the first 10 is 0.25
        // times 0.5, or 0.125. The upper bound leaves room for frames that run while the popup
        // opens.
        Assert.InRange(popup.eventProgressSlider!.Value, 0.12f, 0.2f);
        host.Ui.Steps.Frames(300);
        // At 35 two whole quarters are full, and 5 of the 30 between 30 and 60 fill a sixth of the
        // third: about 0.542.
        Assert.Equal(0.5f + (0.25f * 5f / 30f), popup.eventProgressSlider.Value, 3);
        Assert.Equal("Win event maps to collect the event's currency: each milestone you reach is yours.", popup.descriptionText!.Text);

        // Back again with nothing new: nothing granted and nothing moves.
        host.Ui.PressBack();
        host.Ui.Steps.Frames(30);
        popup = host.Open<HalloweenEventPopup>(Milestones);
        Assert.Equal(gems + 11 + 31, host.Player.Profile.resources.gems);
        // No frames are run on purpose: with the last view equal to the total, the slider must
        // stand at its end from the start.
        Assert.Equal(0.5f + (0.25f * 5f / 30f), popup.eventProgressSlider!.Value, 3);
    }

    [Fact]
    public void Milestones_granted_while_the_last_view_already_covers_the_total_are_stored_and_not_granted_again()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 30, 60, 100));
        host.Save.currencyCollected = 35;
        // With nothing for the slider to run through, the new index must still be stored. If
        // storing it depended on the animation, the second opening would pay the 42 gems again.
        host.Save.lastViewedCurrencyCount = 35;
        int gems = host.Player.Profile.resources.gems;

        host.Open<HalloweenEventPopup>(Milestones);
        host.Ui.PressBack();
        host.Ui.Steps.Frames(30);
        host.Open<HalloweenEventPopup>(Milestones);

        Assert.Equal(gems + 11 + 31, host.Player.Profile.resources.gems);
        Assert.Equal(2, host.Save.currentRewardIndex);
    }

    [Fact]
    public void The_whole_track_collected_reads_as_finished_and_the_event_finished_message_follows()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 30, 60, 100));
        host.Save.currencyCollected = 100;
        HalloweenEventPopup popup = host.Open<HalloweenEventPopup>(Milestones);

        // 100 reaches all four totals, the grand prize included, so the index equals the number of
        // milestones.
        Assert.Equal(4, host.Save.currentRewardIndex);
        Assert.Equal("Every milestone reached!", popup.descriptionText!.Text);
        host.Ui.Steps.WaitUntil(() => host.Top is GenericPopup, "the event-finished message");
        Assert.Equal("Event complete", ((GenericPopup)host.Top!).Title!.Text);
        Assert.True(CollectionEventPopup.HasCollectedAllRewards(popup.collectionEventMetaData, host.Save));
    }

    [Fact]
    public void The_milestone_entries_pop_in_one_after_another_with_the_grand_prize_last_as_the_popup_opens()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 20, 30, 40, 50));
        HalloweenEventPopup popup = host.Open<HalloweenEventPopup>(Milestones);
        Transform list = popup.rewardContainerListRoot!.Transform;
        var entries = new List<GameObject>();
        for (int i = 0; i < list.ChildCount; i++) entries.Add(list.GetChild(i).GameObject);
        // The grand prize is not a child of the list, so it is added by hand, last, where it
        // belongs in the order of appearance.
        entries.Add(popup.grandPrizeDisplay!.GameObject);
        float Alpha(GameObject entry) => entry.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha;

        // Just opened: the first entry is on its way in, the grand prize not yet seen; each entry starts after the one before.
        Assert.InRange(Alpha(entries[0]), 0f, 0.999f);
        Assert.Equal(0f, Alpha(entries[^1]), 3);
        // Holds the frame at which each entry was first whole. Frames count from 1, so 0 can only
        // mean not yet, and the loop ends once no 0 is left or after 120 frames.
        var seenAt = new int[entries.Count];
        for (int frame = 1; frame <= 120 && seenAt.Contains(0); frame++)
        {
            host.Ui.Steps.Frames(1);
            for (int i = 0; i < entries.Count; i++)
            {
                if (seenAt[i] == 0 && Alpha(entries[i]) >= 0.999f) seenAt[i] = frame;
            }
        }

        Assert.DoesNotContain(0, seenAt);
        // The order is strict: two entries becoming whole in the same frame would fail as well.
        for (int i = 1; i < seenAt.Length; i++) Assert.True(seenAt[i] > seenAt[i - 1], "entry " + i + " was whole at frame " + seenAt[i] + ", not after the one before it at " + seenAt[i - 1]);
        Assert.All(entries, e => Assert.Equal(1f, e.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void A_track_of_five_lays_out_four_alternating_entries_each_a_fifth_wide_and_the_grand_prize()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 20, 30, 40, 50));
        HalloweenEventPopup popup = host.Open<HalloweenEventPopup>(Milestones);

        Transform list = popup.rewardContainerListRoot!.Transform;
        Assert.Equal(4, list.ChildCount);
        // The width is shared by all five milestones although the list holds four, which leaves
        // the last fifth to the grand prize.
        float width = popup.rewardContainerTransform!.Size.X / 5f;
        var names = new List<string>();
        for (int i = 0; i < list.ChildCount; i++)
        {
            names.Add(list.GetChild(i).GameObject.Name);
            Assert.Equal(width, list.GetChild(i).GameObject.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X, 2);
        }

        Assert.Equal(new[] { "Milestone0", "Milestone1", "Milestone2", "Milestone3" }, names);
        Assert.True(popup.grandPrizeDisplay!.isGrandPrize);
    }

    [Fact]
    public void A_player_below_the_events_rank_sees_the_rank_but_reached_milestones_are_still_granted()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 30, 60, 100));
        host.Player.Profile.rank = 2;
        // Exactly 10 counts as reached. The rank changes the text but not the grant, so the index
        // still moves to 1.
        host.Save.currencyCollected = 10;
        HalloweenEventPopup popup = host.Open<HalloweenEventPopup>(Milestones);

        Assert.Equal("Unlocks at rank 5", popup.descriptionText!.Text);
        Assert.Equal(1, host.Save.currentRewardIndex);
    }

    /// <summary>
    /// Progress is the amount past the previous total over the gap to the next. At index 0 the
    /// previous total is zero, so 5 of 10 is 0.5; at index 2 it is 35 less 30, over 30. Index 4
    /// lies past the last milestone and gives 0, and at index 3 an amount of 130 gives 70 over 40,
    /// or 1.75.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0.5f)]
    [InlineData(35, 2, 5f / 30f)]
    [InlineData(0, 4, 0f)]
    [InlineData(130, 3, 1.75f)]
    public void Progress_inside_a_milestone_runs_from_the_one_before_and_is_not_clamped(int amount, int index, float expected)
    {
        var milestones = new List<SkuRewardDefinition>();
        foreach (int required in new[] { 10, 30, 60, 100 }) milestones.Add(new SkuRewardDefinition { requiredItemCount = required });
        Assert.Equal(expected, HalloweenEventPopup.CalculateTierProgress(milestones, amount, index), 4);
    }
}
