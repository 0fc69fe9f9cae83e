/*
 * Drives a real button through scripted pointer input to show what the UI lock does to clicks. One
 * test holds the lock around whole clicks, the other takes it in the middle of a press. Both count
 * clicks in the button's own callback, after one frame has run on the new canvas.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

/// <summary>The UI lock reaches the pointer through the single-touch adapter, as in the game.</summary>
[Collection(UiTestHost.Collection)]
public class InputLockTests
{
    [Fact]
    public void A_locked_UI_refuses_a_click_and_takes_the_next_one_once_unlocked()
    {
        using var ui = new UiTestHost();
        int clicks = 0;
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("screen"), "canvas", 0);
        Ui.Button("ok", Color.Green, () => clicks++).At(100, 100, 200, 80).Build(canvas.GameObject);
        ui.Frames(1);

        using (ui.State.GetInputLock())
        {
            ui.Steps.Press("ok").Tap("ok");
            Assert.Equal(0, clicks);
        }

        // Press and Tap count one click each, so the total is 2; a total of 4 would mean the
        // clicks refused under the lock had been kept and replayed.
        ui.Steps.Press("ok").Tap("ok");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_press_held_while_the_UI_locks_ends_without_a_click_and_leaves_nothing_pressed()
    {
        using var ui = new UiTestHost();
        int clicks = 0;
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("screen"), "canvas", 0);
        Ui.Button("ok", Color.Green, () => clicks++).At(100, 100, 200, 80).Build(canvas.GameObject);
        ui.Frames(1);
        Vector2 at = ui.Steps.CentreOf("ok");
        var held = new[] { Skyhollow.Engine.Input.MouseButton.Left };
        ui.Platform.Script.Enqueue(at, held);
        ui.Frames(1);
        Assert.NotNull(ui.Events.Pressed);

        var hold = ui.State.GetInputLock();
        // The button is still reported as held at the same point, so the lock alone has to end the
        // press, not a release.
        ui.Platform.Script.Enqueue(at, held);
        ui.Frames(1);
        Assert.Null(ui.Events.Pressed);
        hold.Dispose();
        // The release comes over the button with the lock already gone, so a press that had
        // survived the lock would count as a click here.
        ui.Platform.Script.Enqueue(at);
        ui.Frames(2);
        Assert.Equal(0, clicks);
    }
}
