/*
 * Covers the match screen's forced buttons, tutorial highlights, tooltip, confirmation dialog and
 * first-sight tips. The tests run a real match from MatchScreenHost and replace the screen's
 * outward hooks with delegates or with the counting fakes Marks and Dialogs. PlaceArcher puts a
 * tower at (-140, 40), the spot that the placement constraint and the selection test also use, so
 * those coordinates have to change together. Handlers reads the length of the tower-created
 * event's invocation list, which shows whether a highlight subscribed or let go.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>What a tutorial forces on the match screen, and the screen's single tooltip and confirmation dialog.</summary>
[Collection(UiTestHost.Collection)]
public class MatchForcedButtonTests
{
    /// <summary>
    /// The id X goes in on all three rows but comes back as the selectable name just for
    /// TowerSelection. For AnyButton the name is null.
    /// </summary>
    [Theory]
    [InlineData(InGame.UIButtonType.TowerSelection, "X", "X")]
    [InlineData(InGame.UIButtonType.Upgrade, "X", "")]
    [InlineData(InGame.UIButtonType.AnyButton, "X", null)]
    public void Forcing_a_button_tells_the_simulation_which_tower_may_be_selected(InGame.UIButtonType type, string id, string? selectable)
    {
        using var match = new MatchScreenHost();
        // Starts as null so that an event that was not raised fails the last assertion, where a
        // default button type might pass by chance.
        InGame.ForcedUIButton? heard = null;
        match.Screen.OnSetForcedButton += b => heard = b;
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(type, id));
        Assert.Equal(selectable, match.Bridge.ForcedSelectionName);
        Assert.Equal(type, heard?.buttonType);
    }

    [Fact]
    public void Forcing_placement_again_and_again_keeps_one_highlight_handler_which_the_first_tower_created_takes_down()
    {
        using var match = new MatchScreenHost();
        GameObject highlight = Ui.Node("PlacementHighlight").Build(match.Screen.GameObject);
        highlight.AddComponent<PlacementDragHighlight>();
        highlight.SetActive(false);
        match.Screen.towerPlacementHighlightRoot = highlight.Transform;
        // The drag highlight needs a placement constraint to mark. Without one it stays hidden, as
        // the test with no constraints shows.
        match.Bridge.GameSimulation.inputManager.AddPlacementConstraint(-140f, 40f, 20f);
        // Other listeners are already subscribed, so the checks compare with this count and not
        // with zero.
        int others = Handlers(match);

        // A handler added on each call would leave others + 3 here; the expected count is others +
        // 1.
        for (int i = 0; i < 3; i++) match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.TowerPlacement, "Archer"));
        Assert.True(highlight.ActiveSelf);
        Assert.Equal(4, highlight.GetComponent<PlacementDragHighlight>()!.Points.Length);
        Assert.Equal(others + 1, Handlers(match));

        // Creating the tower raises the event, on which the highlight is hidden and its handler
        // removed, bringing the count back to the baseline.
        PlaceArcher(match);
        Assert.False(highlight.ActiveSelf);
        Assert.Equal(others, Handlers(match));
    }

    [Fact]
    public void The_mark_over_the_tower_a_tutorial_asks_for_goes_once_that_tower_is_selected()
    {
        using var match = new MatchScreenHost();
        var marks = new Marks();
        match.Screen.Highlights = marks;
        GameObject mark = Ui.Node("SelectHighlight").Build(match.Screen.GameObject);
        match.Screen.towerSelectHighlightRoot = mark.Transform;
        // The tower has to exist before its selection is forced, so that there is something to
        // mark and later to select.
        PlaceArcher(match);

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.TowerSelection, "Archer"));
        Assert.Equal((1, 0), (marks.Shown, marks.Removed));
        // Frames pass with nothing selected, to show that the mark goes because of the selection
        // and not merely with time.
        match.Ui.Frames(2);
        Assert.Equal(0, marks.Removed);

        // The same point PlaceArcher uses, so the selection lands on that tower.
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(-140f, 40f));
        match.Ui.Frames(2);
        Assert.NotNull(match.Bridge.GetSelectedTower());
        Assert.Equal((1, 1), (marks.Shown, marks.Removed));
    }

    [Fact]
    public void A_forced_placement_with_no_placement_constraints_shows_no_drag_highlight()
    {
        using var match = new MatchScreenHost();
        GameObject highlight = Ui.Node("PlacementHighlight").Build(match.Screen.GameObject);
        highlight.SetActive(false);
        match.Screen.towerPlacementHighlightRoot = highlight.Transform;
        int others = Handlers(match);
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.TowerPlacement, "Archer"));
        Assert.False(highlight.ActiveSelf);
        Assert.Equal(others, Handlers(match));
    }

    [Fact]
    public void A_stale_tooltip_hide_leaves_the_newer_tooltip_and_a_second_confirmation_request_gets_none()
    {
        using var match = new MatchScreenHost();
        int hides = 0;
        match.Screen.TooltipHide = () => hides++;
        // Each call returns a handle, and a hide acts just for the newest one. Hiding with first
        // after second is shown leaves the count at 0; hiding with second makes it 1.
        int first = match.Screen.ShowTooltip("one", default, DisplaySideType.Left);
        int second = match.Screen.ShowTooltip("two", default, DisplaySideType.Right);
        match.Screen.HideTooltip(first);
        Assert.Equal(0, hides);
        match.Screen.HideTooltip(second);
        Assert.Equal(1, hides);

        var dialogs = new Dialogs();
        match.Screen.ConfirmationDialogs = dialogs;
        Assert.NotNull(match.Screen.GetConfirmationDialog("sure?", null, null));
        // The first dialog holds the single slot until ClosedConfirmationDialog is called, so this
        // request is refused.
        Assert.Null(match.Screen.GetConfirmationDialog("again?", null, null));
        Assert.True(match.Screen.GetHardwareCanMoveBack());
        // Back is passed to the open dialog as a cancel. The fake merely counts it and does not
        // report itself closed, so the test frees the slot itself below.
        match.Screen.OnHardwareBack();
        Assert.Equal(1, dialogs.Cancelled);
        match.Screen.ClosedConfirmationDialog();
        Assert.NotNull(match.Screen.GetConfirmationDialog("now?", null, null));
    }

    [Fact]
    public void A_unit_entering_the_track_queues_the_tips_of_its_unseen_properties_camo_before_regrow_and_opens_the_first_at_once()
    {
        using var match = new MatchScreenHost();
        var opened = new System.Collections.Generic.List<Skyhollow.Progression.TipType>();
        match.Screen.ShowTip = (type, _) => opened.Add(type);
        // The lead tip counts as seen, so of this unit's properties just camo and regrow are left
        // to queue.
        match.Screen.HasSeenTip = type => type == Skyhollow.Progression.TipType.LeadVumbles;
        var model = new Sim.Core.Enemies.VumbleModel("LeadCamoRegrow", Sim.Core.Enemies.VumbleBaseType.Lead, 10f, 3f, true, false, false, false, 1f, 1f, null, 1,
            new Sim.Objects.Model[] { new Sim.Core.Enemies.Behaviors.GrowModel("Grow", 3f) }, true, true, true, null, Sim.Core.Audio.VumbleAudioEffectType.None);

        match.Screen.CheckVumbleSpawnTips(new Sim.Core.Enemies.Vumble { vumbleModel = model });
        // Camo opened during the spawn check itself, before any call to ProcessQueuedPopups.
        Assert.Equal(new[] { Skyhollow.Progression.TipType.CamoVumbles }, opened);
        match.Screen.ProcessQueuedPopups();
        // One tip was still queued, so the extra call must open nothing; a tip opened twice would
        // make the list longer than two.
        match.Screen.ProcessQueuedPopups();
        Assert.Equal(new[] { Skyhollow.Progression.TipType.CamoVumbles, Skyhollow.Progression.TipType.RegrowVumbles }, opened);
    }

    /// <summary>
    /// Creates the tower straight in the simulation at no cost, bypassing the shop. Its model is
    /// named Archer to match the id in the forced buttons, and the two frames let the screen catch
    /// up.
    /// </summary>
    private static void PlaceArcher(MatchScreenHost match)
    {
        var attack = new AttackModel("Bow", 0, Array.Empty<WeaponModel>(), 30f, null, true, false, false);
        var model = new TowerModel("Archer", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 30f, false, null, null, null,
            new Sim.Objects.Model[] { attack, new Sim.Objects.Display.DisplayModelAnimated("Figure", "archer", Sim.Objects.Display.DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null) }, 1, false, false, false);
        match.Bridge.GameSimulation.towerManager.CreateTower(model, new Sim.Objects.Maths.Vector3(-140f, 40f, 0f), zeroCost: true, null);
        match.Ui.Frames(2);
    }

    /// <summary>
    /// Counts calls without looking at the root, so a test using it should have one highlight in
    /// play.
    /// </summary>
    private sealed class Marks : IMatchHighlights
    {
        public int Shown { get; private set; }

        public int Removed { get; private set; }

        public void Highlight(GameObject root) => Shown++;

        public void RemoveHighlight(GameObject root) => Removed++;
    }

    /// <summary>
    /// Serves as both handler and dialog and does not return null, so a null from the screen's
    /// GetConfirmationDialog is the screen's own refusal.
    /// </summary>
    private sealed class Dialogs : IConfirmationDialogHandler, IConfirmationDialog
    {
        public int Cancelled { get; private set; }

        public IConfirmationDialog? GetConfirmationButton(string text, Action? confirm, Action? cancel) => this;

        public void PerformCancel() => Cancelled++;
    }

    // The shop on the screen hears tower creation too; only the highlight's own handler is counted.
    private static int Handlers(MatchScreenHost match) => match.Screen.OnTowerCreated?.GetInvocationList().Length ?? 0;
}
