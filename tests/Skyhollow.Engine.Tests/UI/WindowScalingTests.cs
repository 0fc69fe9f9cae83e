/*
 * Runs whole frames of an engine host and judges its user interface by the rectangle draw commands
 * that reach the window. Layout results are read only after Frames has run, because the canvas
 * scaling and the layout group show their effect in a processed frame. The full-screen test needs
 * no frame and reads the window directly.
 */
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class WindowScalingTests
{
    [Fact]
    public void A_resized_window_keeps_the_layout_through_the_canvas_scaler()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        Ui.Panel("p", Color.Red).At(100, 50, 200, 100).Build(canvas.GameObject);
        t.Frames(1);
        Assert.Equal(new Vector2(200, 100), Rect(t).Size);

        t.Host.Window.SetSize(400, 300);
        t.Frames(1);
        // The window is now half the 800 by 600 given to the canvas, so position 100, 50 becomes
        // 50, 25 and the size halves too.
        DrawCommand half = Rect(t);
        Assert.Equal(new Vector2(50, 25), half.Position);
        Assert.Equal(new Vector2(100, 50), half.Size);
    }

    [Fact]
    public void The_window_offers_the_sizes_that_fit_its_monitor_and_goes_full_screen_at_its_size()
    {
        using var t = new TestHost();
        Assert.Equal(new WindowResolution(1920, 1080), t.Host.Window.Resolutions[^1]);
        Assert.DoesNotContain(new WindowResolution(2560, 1440), t.Host.Window.Resolutions);
        t.Host.Window.SetFullScreen(true);
        Assert.True(t.Host.Window.IsFullScreen);
        Assert.Equal(1920, t.Host.Window.Width);
    }

    [Fact]
    public void A_layout_group_stacks_its_active_children_and_fits_its_content()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject list = Ui.Node("list").At(0, 0, 100, 0).With<LayoutGroup>(g =>
        {
            g.Spacing = 5;
            g.Padding = 10;
            g.FitContent = true;
        }).Children(
            Ui.Panel("a", Color.Red).Size(80, 20),
            Ui.Panel("hidden", Color.Green).Size(80, 20).Active(false),
            Ui.Panel("b", Color.Blue).Size(80, 30)).Build(canvas.GameObject);
        t.Frames(1);

        var rects = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Rectangle).ToList();
        // The first panel starts at the padding, 10. The second starts at 10 + 20 + 5 = 35, so the
        // inactive panel between them takes neither height nor spacing.
        Assert.Equal(new[] { new Vector2(10, 10), new Vector2(10, 35) }, rects.Select(c => c.Position));
        // The height was built as 0 and is fitted to 10 + 20 + 5 + 30 + 10 = 75.
        Assert.Equal(75f, list.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    /// <summary>
    /// Single throws unless exactly one rectangle was drawn, so this suits only scenes with one
    /// visible panel.
    /// </summary>
    private static DrawCommand Rect(TestHost t) => t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Rectangle);
}
