/*
 * Exercises the tutorial steps that work on a running match: pausing, waiting for rounds, powers
 * and placements, and forcing a selection. Each test that needs a match creates its own host and
 * disposes of it at the end. It then calls a step, causes the awaited event through the screen or
 * the bridge, and checks that the promise stays pending for a near miss before it resolves for the
 * right one. The Drop helper plays the part of the player placing a hero.
 */
using System;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The tutorial's steps inside a headless match: the clock, round waits and forced selections.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialMatchStepTests
{
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void A_pause_during_fast_forward_comes_back_at_the_speed_it_keeps(bool keepFastForward, float after)
    {
        using var match = new MatchScreenHost();
        // The first toggle starts the round. Only the second, once the round is active, changes
        // the speed to 3.
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Screen.ToggleFastForward();
        match.Ui.Frames(1);
        Assert.Equal(3f, match.TimeScale);

        TutorialHelper.PauseInGame(keepFastForward);
        // The tutorial's pause brings the time scale down to 1, not to 0; the choice to keep fast
        // forward only shows on resuming.
        Assert.Equal(1f, match.TimeScale);
        TutorialHelper.ResumeInGame();
        Assert.Equal(after, match.TimeScale);
    }

    [Fact]
    public void A_wait_for_the_second_round_lets_the_first_end_by_and_the_play_button_wait_ends_as_a_round_starts()
    {
        using var match = new MatchScreenHost();
        // Taken before any round has started, so the current round is the first and one more is
        // the second.
        Promise second = TutorialHelper.WaitForRoundToComplete(match.Bridge.GameSimulation.CurrentRound + 1);
        Promise play = TutorialHelper.WaitForPlayButton();
        // While the wait is pending the screen is limited to the play button.
        Assert.Equal(InGame.UIButtonType.Play, match.Screen.forcedUiButton?.buttonType);

        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        Assert.Equal(PromiseState.Resolved, play.State);
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        // The end of the first round must not satisfy a wait for the second, so the match is
        // started again below.
        Assert.Equal(PromiseState.Pending, second.State);

        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        Assert.Equal(PromiseState.Resolved, second.State);
    }

    // A power's model name carries its item's id; the step is given the power's own name, as the tutorials know it.
    [Fact]
    public void A_wait_for_a_power_ignores_another_power_and_ends_when_the_named_one_is_used()
    {
        using var match = new MatchScreenHost(new Missions.TestPowers(("Thunderclap", 7), ("Other", 8)));
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        // Single throws when a name is missing or appears twice, so a wrong set-up fails here and
        // not in a later check.
        PowerToSimulation Power(string name) => System.Linq.Enumerable.Single(match.Bridge.GetAllPowers(), p => p.Name == name);

        Promise used = TutorialHelper.WaitForPowerToActivate("Thunderclap");
        // Priming is enough to count as use, so this is a real activation that the wait has to
        // tell apart by name.
        Power("Other").Prime();
        Assert.Equal(PromiseState.Pending, used.State);

        Power("Thunderclap").Prime();
        Assert.Equal(PromiseState.Resolved, used.State);
    }

    [Fact]
    public void Steps_that_need_a_match_reject_their_sequence_without_one()
    {
        // No match exists here. Calling the step inside a sequence turns its failure into a
        // rejected promise, which a mission can pass on.
        Promise sequence = Promise.Sequence(() => TutorialHelper.ForceSelectTower("Oskel"));
        Assert.Equal(PromiseState.Rejected, sequence.State);
    }

    [Fact]
    public void A_placement_wait_holds_the_marked_spot_until_the_named_hero_is_placed_there()
    {
        using var match = new ShopMatchHost("Oskel");
        // The step finds the spot by the path Markers/Oskel, so the parent and child names must
        // match it.
        GameObject markers = match.Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Markers");
        markers.CreateChild("Oskel").Transform.Position = new System.Numerics.Vector3(-70f, 0f, 40f);

        Promise placed = TutorialHelper.WaitForTowerPlacement("Oskel", "Markers/Oskel");
        Assert.Equal((InGame.UIButtonType.TowerPlacement, "Oskel"), (match.Screen.forcedUiButton?.buttonType, match.Screen.forcedUiButton?.buttonId));
        Circle spot = Assert.Single(match.Bridge.PlacementConstraints!);
        // The marker's X and Z become the x and y of the match's flat map, so (-70, 0, 40) gives
        // (-70, 40), here with a radius of 15.
        Assert.Equal((-70f, 40f, 15f), (spot.position.x, spot.position.y, spot.radius));

        // A drop off the spot is refused; another hero dropped on it does not end the wait.
        TowerModel other = BridgeMatch.Hero();
        other.name = "Torvin";
        // From the spot at (-70, 40), the drop at (60, 90) is about 139 away and is refused, while
        // (-66, 42) is about 4.5 away and lies inside the radius.
        Assert.False(Drop(match, other, 60f, 90f));
        Assert.True(Drop(match, other, -66f, 42f));
        Assert.Equal(PromiseState.Pending, placed.State);
        Assert.Single(match.Bridge.PlacementConstraints!);

        // About 2.8 from the centre and carrying the awaited name, so this drop ends the wait and
        // lifts the constraint.
        Assert.True(Drop(match, BridgeMatch.Hero(), -72f, 38f));
        Assert.Equal(PromiseState.Resolved, placed.State);
        Assert.Null(match.Bridge.PlacementConstraints);
    }

    [Fact]
    public void A_forced_selection_ignores_a_deselection_and_another_hero_and_ends_with_the_named_one()
    {
        using var match = new ShopMatchHost("Oskel");
        Promise selected = TutorialHelper.ForceSelectTower("Oskel");
        Assert.Equal("Oskel", match.Bridge.ForcedSelectionName);

        TowerModel other = BridgeMatch.Hero();
        other.name = "Torvin";
        // A null tower is how a deselection is raised, so the wait must cope with it before
        // comparing names.
        match.Screen.RaiseTowerSelected(null, true);
        match.Screen.RaiseTowerSelected(new TowerToSimulation(other, match.Bridge), true);
        Assert.Equal(PromiseState.Pending, selected.State);

        match.Screen.RaiseTowerSelected(new TowerToSimulation(BridgeMatch.Hero(), match.Bridge), true);
        Assert.Equal(PromiseState.Resolved, selected.State);
    }

    // A player's drop of a primed hero: whether the match took it.
    private static bool Drop(ShopMatchHost match, TowerModel hero, float x, float y)
    {
        var heard = false;
        // The placed event is the evidence that the match took the hero; a refused drop leaves
        // heard false.
        void Placed(TowerModel model, System.Numerics.Vector2 at, PlaceableArea area) => heard = true;
        match.Bridge.OnTowerPlaced += Placed;
        match.Bridge.GameSimulation.PrimeTower(hero);
        match.Bridge.GameSimulation.inputManager.AddTower(new Vector2(x, y));
        // Unhooked before returning, so repeated drops on one match do not pile up handlers.
        match.Bridge.OnTowerPlaced -= Placed;
        // Clears the primed hero, so one that was refused does not stay in hand for the next drop.
        match.Bridge.GameSimulation.PrimeTower(null);
        return heard;
    }
}
