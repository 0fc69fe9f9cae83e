/*
 * Checks the game's toast queue: when toasts may appear, in what order, and what happens to one
 * that cannot be made. PushToast takes a template name, a callback that runs when the toast is
 * shown, and a priority. The callbacks record themselves in a list, and frames are stepped by hand
 * to see which toast each frame brings.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class ToastTests
{
    [Fact]
    public void Toasts_wait_for_the_boot_then_show_one_at_a_time_most_urgent_first()
    {
        using var fixture = new GameHostFixture();
        fixture.Host.Templates.Register("toast", _ => { });
        var shown = new List<int>();
        fixture.Host.Scenes.LoadAdditive(Skyhollow.Shell.Boot.GlobalScene.Name);
        fixture.Frames(1);
        // Pushed out of order on purpose; the lowest number is the most urgent.
        foreach (int priority in new[] { 100, 1, 50 }) fixture.Game.PushToast("toast", _ => shown.Add(priority), priority);
        fixture.Frames(1);
        Assert.Empty(shown);

        fixture.Boot();
        fixture.Frames(3);
        Assert.Equal(new[] { 1 }, shown);

        // A more urgent toast queued meanwhile still waits for the one on screen.
        fixture.Game.PushToast("toast", _ => shown.Add(0), 0);
        // Toast 1 is on screen while 0, 50 and 100 wait. Each destroyed toast frees the place for
        // the next one a frame later, giving 0, then 50, then 100.
        fixture.Game.activeToast!.Destroy();
        fixture.Frames(1);
        fixture.Game.activeToast!.Destroy();
        fixture.Frames(1);
        fixture.Game.activeToast!.Destroy();
        fixture.Frames(1);
        Assert.Equal(new[] { 1, 0, 50, 100 }, shown);
    }

    [Fact]
    public void A_toast_whose_template_cannot_be_made_is_dropped_and_the_next_is_tried_a_frame_later()
    {
        using var fixture = new GameHostFixture();
        fixture.Host.Templates.Register("toast", _ => { });
        fixture.Boot();
        var shown = new List<string>();
        fixture.Game.PushToast("no such template", _ => shown.Add("missing"), 1);
        fixture.Game.PushToast("toast", _ => shown.Add("toast"), 2);

        fixture.Frames(1);
        Assert.Empty(shown);
        // The missing template had the better priority and used up this frame, so the good toast
        // is still the one pending.
        Assert.Equal(1, fixture.Game.PendingToastCount);
        fixture.Frames(1);
        Assert.Equal(new[] { "toast" }, shown);
        Assert.True(GameObject.IsAlive(fixture.Game.activeToast));
    }
}
