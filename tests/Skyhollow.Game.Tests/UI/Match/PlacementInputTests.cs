/*
 * Plays scripted pointer input against a shop match and checks what becomes of a carried hero:
 * held for a yes or no, placed, or put back. Further tests cover the confirmation box's own life,
 * taps that select a placed tower, and the side on which menus open. Gestures go in through the
 * step helpers or the raw pointer script, frames are then run, and the outcome is read from the
 * bridge and the screen. Reading before those frames have run would see the state from before the
 * gesture.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge;
using Skyhollow.Sim.Core.Input;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Texts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class PlacementInputTests
{
    /// <summary>
    /// Serves both as the hero handed to the host and as the name by which the steps find its slot
    /// in the shop list.
    /// </summary>
    private const string Hero = "Oskel";

    /// <summary>
    /// The same drop runs twice: Confirm must leave one tower on the map, Cancel none.
    /// </summary>
    [Theory]
    [InlineData("Confirm", 1)]
    [InlineData("Cancel", 0)]
    public void Under_drop_and_lock_the_release_only_holds_the_hero_and_the_box_decides(string answer, int placed)
    {
        using var match = new ShopMatchHost(Hero);
        match.Bridge.ControlScheme = PlacementControlScheme.DropAndLock;
        Vector2 target = match.ScreenOf(-70f, 40f);

        // Drag takes an offset rather than an end point, so the slot's centre is subtracted from
        // the target.
        match.Steps.Drag(Hero, target - match.Steps.CentreOf(Hero), steps: 12);
        match.Simulate(2);
        Assert.Empty(match.Bridge.GetAllTowers());
        Assert.NotNull(match.Bridge.GetPrimedTower());
        Assert.True(match.Steps.Exists("ConfirmationDialog"), "the drop asks for a confirmation");

        match.Steps.Press("ConfirmationDialog/" + answer);
        match.Simulate(3);

        Assert.Equal(placed, System.Linq.Enumerable.Count(match.Bridge.GetAllTowers()));
        // Either answer must end the carrying; a hero still primed after Cancel would go on
        // following the pointer.
        Assert.Null(match.Bridge.GetPrimedTower());
        match.Steps.WaitUntil(() => !match.Steps.Exists("ConfirmationDialog"), "the box to close");
        Assert.True(match.Steps.Exists(Hero), "the slot is back in the list");
    }

    [Fact]
    public void A_drop_and_lock_box_goes_with_the_hero_when_the_match_drops_the_carried_tower()
    {
        using var match = new ShopMatchHost(Hero);
        match.Bridge.ControlScheme = PlacementControlScheme.DropAndLock;
        match.Steps.Drag(Hero, match.ScreenOf(-70f, 40f) - match.Steps.CentreOf(Hero), steps: 12);
        match.Simulate(2);
        Assert.True(match.Steps.Exists("ConfirmationDialog"), "the drop asks for a confirmation");

        // A round's end or an ability button drops what the player carries; a box left up would answer nothing and
        // keep every later question from being asked.
        match.Screen.CancelSelection();
        // Lets the match act on the cancelled selection before the primed tower is read.
        match.Simulate(2);

        Assert.Null(match.Bridge.GetPrimedTower());
        match.Steps.WaitUntil(() => !match.Steps.Exists("ConfirmationDialog"), "the box to close");
        Assert.Null(match.Screen.currentConfirmationPopup);
    }

    [Fact]
    public void A_hero_let_go_in_the_frame_the_pointer_leaves_the_map_is_put_back_not_placed()
    {
        using var match = new ShopMatchHost(Hero);
        match.Bridge.ControlScheme = PlacementControlScheme.DragAndDrop;
        Vector2 slot = match.Steps.CentreOf(Hero);
        Vector2 inside = match.ScreenOf(-70f, 40f);
        var script = match.Ui.Platform.Script;
        var held = new[] { Skyhollow.Engine.Input.MouseButton.Left };
        // The pointer first rests on the slot with no button, then the same spot is repeated with
        // the button held, which makes a press there.
        script.Enqueue(slot);
        script.Enqueue(slot, held);
        // Moves an eighth of the way per entry, from 1/8 to 8/8, so the last one lies exactly on
        // the target inside the map.
        for (int i = 1; i <= 8; i++) script.Enqueue(Vector2.Lerp(slot, inside, i / 8f), held);
        script.Enqueue(inside, held);
        match.Simulate(12);
        Assert.NotNull(match.Bridge.GetPrimedTower());

        // Back over the shop and let go, both in one frame.
        script.Enqueue(slot);
        // The entry just queued carries no held buttons, so the jump to the slot is also the
        // release.
        match.Simulate(4);

        Assert.Empty(match.Bridge.GetAllTowers());
        Assert.Null(match.Bridge.GetPrimedTower());
    }

    [Fact]
    public void One_box_at_a_time_until_the_open_one_has_closed_and_then_it_is_reused()
    {
        using var match = new ShopMatchHost(Hero);
        var heard = new List<string>();
        // The two callbacks write to one list, so a wrong or repeated answer shows up in its
        // contents.
        var first = (ConfirmationButton)match.Screen.GetConfirmationDialog("First?", () => heard.Add("yes"), () => heard.Add("no"))!;
        first.Show();
        match.Steps.Frames(1);
        Assert.Null(match.Screen.GetConfirmationDialog("Second?", null, null));

        match.Steps.Press("ConfirmationDialog/Confirm");
        Assert.Equal(new[] { "yes" }, heard);
        // The box has already been answered, so closing and cancelling it now must not run the
        // second callback: the list stays at "yes".
        first.Close();
        first.OnCancel();
        Assert.Equal(new[] { "yes" }, heard);
        Assert.Null(match.Screen.GetConfirmationDialog("While closing?", null, null));

        // The box fades out before it is free: still drawn, fainter, and still the one open box.
        match.Steps.Frames(3);
        var group = first.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        Assert.True(first.GameObject.ActiveSelf && group.Alpha is > 0f and < 1f, "the box closes at once instead of fading, alpha " + group.Alpha);
        Assert.Null(match.Screen.GetConfirmationDialog("Still closing?", null, null));
        match.Steps.WaitUntil(() => !first.GameObject.ActiveSelf, "the box to have faded out", 120);

        // The reused box gets a new pair of callbacks. Cancelling adds "back" and not "no", which
        // shows the first pair is gone.
        var again = (ConfirmationButton)match.Screen.GetConfirmationDialog("Again?", null, () => heard.Add("back"))!;
        Assert.Same(first, again);
        again.Show();
        again.GetComponentInParent<ConfirmationDialogHandler>()!.PerformCancel();
        Assert.Equal(new[] { "yes", "back" }, heard);
    }

    [Fact]
    public void A_tap_on_a_placed_hero_selects_it_once_and_a_tap_on_open_ground_deselects_it_once()
    {
        using var match = new ShopMatchHost(Hero);
        match.Bridge.CreateTower(Skyhollow.Game.Tests.Bridge.BridgeMatch.Hero(), new Sim.Objects.Maths.Vector3(-70f, 40f, 0f));
        match.Simulate(2);
        // Entries may be null because a deselection is reported through the same event with no
        // tower. Subscribing after the tower is created keeps its creation out of the list.
        var selections = new List<TowerToSimulation?>();
        match.Screen.OnTowerSelected += (tower, _) => selections.Add(tower);

        match.Steps.Driver.Tap(match.ScreenOf(-70f, 40f));
        match.Steps.Frames(5);
        Assert.Single(selections);
        Assert.NotNull(selections[0]);
        Assert.Equal(selections[0]!.Def.name, match.Screen.SelectedTowerModel?.name);

        match.Steps.Driver.Tap(match.ScreenOf(60f, 90f));
        match.Steps.Frames(5);
        Assert.Equal(2, selections.Count);
        Assert.Null(selections[1]);
    }

    [Fact]
    public void A_point_midway_across_the_map_view_opens_menus_on_the_left_and_one_nearer_the_left_edge_on_the_right()
    {
        using var match = new ShopMatchHost(Hero);
        var rect = match.Screen.SceneTransform!.ScreenRect;
        // The midpoint itself belongs to the right half. With X 100 and width 800 the middle is
        // 500: 500 and 501 open on the left, 499 on the right.
        float middle = rect.X + (rect.Width / 2f);

        Assert.Equal(DisplaySideType.Left, match.Screen.DetermineMenuDisplaySideFromCanvasPosition(new Vector2(middle, 100f)));
        Assert.Equal(DisplaySideType.Right, match.Screen.DetermineMenuDisplaySideFromCanvasPosition(new Vector2(middle - 1f, 100f)));
        Assert.Equal(DisplaySideType.Left, match.Screen.DetermineMenuDisplaySideFromCanvasPosition(new Vector2(middle + 1f, 100f)));
    }
}
