/*
 * Drives the latency overlay frame by frame in a test host and checks what it draws and how a long
 * press switches it. Overlay builds a panel of known size with a known colour scale, so column
 * places, heights and colours can be worked out by hand. Hold queues mouse states that the
 * recogniser sees as frames pass. The overlay is given its history directly in the drawing test
 * and finds it by itself through a live relay in the last one.
 */
using System;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Events.Relay;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Relay;

/// <summary>
/// The latency overlay: the recorded latencies as columns, newest at the right, as tall and as hot as each latency
/// against the highest expected; and the long press that shows and hides it.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class LatencyOverlayTests : IDisposable
{
    /// <summary>
    /// The two ends of the gradient: Cool at a share of 0, Hot at 1.
    /// </summary>
    private static readonly Color Cool = new(0, 200, 0);
    private static readonly Color Hot = new(200, 0, 0);
    private readonly UiTestHost ui = new();

    public void Dispose() => ui.Dispose();

    // A panel 110 wide holds ten columns of 10 with gaps of 1; of 25 records only the ten newest are drawn.
    [Fact]
    public void The_newest_recorded_latencies_are_drawn_right_to_left_as_tall_and_hot_as_they_are()
    {
        var histogram = new LatencyHistogram();
        // Twenty-five records: 0 to 210 in tens, then -40, 50 and 200. The last three are the
        // newest and try the cases that matter: below zero, halfway, and above the expected 100.
        int[] latencies = Enumerable.Range(0, 22).Select(i => i * 10).Concat(new[] { -40, 50, 200 }).ToArray();
        for (int i = 0; i < latencies.Length; i++) histogram.AddLatencyMeasurement(new LatencyMeasurements(i * 10_000_000L, latencies[i], 0, 0, 0));
        (LatencyHistogramUI overlay, RectTransform panel) = Overlay(110, 40);
        overlay.Histogram = histogram;
        overlay.Visible = true;
        ui.Frames(2);

        // A column and its gap take 10 + 1 = 11, and 110 / 11 gives 10 columns. The height is what
        // a full column gets out of the panel's 40.
        Assert.Equal((11f, 10, 30f), (overlay.rowSize, overlay.rowCount, overlay.rowHeight));
        Image[] drawn = overlay.Columns.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(10, drawn.Length);
        Rect newest = Relative(drawn[0], panel);
        // The newest column ends flush with the right edge, 110 - 10 = 100. Each older one sits 11
        // further left, which puts the tenth at 100 - 9 * 11 = 1.
        Assert.Equal((100f, 10f), (newest.X, newest.Width));
        // 200 against an expected 100 is held to a share of 1, so the column is 30 high and no
        // taller.
        Assert.Equal((30f, Hot), (newest.Height, drawn[0].Color));
        Assert.Equal(40f - 1f - 5f, newest.Y + newest.Height);
        // 50 of 100 is half of the full height, 30 / 2 = 15.
        Assert.Equal(15f, Relative(drawn[1], panel).Height, 3);
        // -40 is held to 0: the column stays active and counted, but has no height and the coolest
        // colour.
        Assert.Equal(0f, Relative(drawn[2], panel).Height);
        Assert.Equal(Cool, drawn[2].Color);
        Assert.Equal(1f, Relative(drawn[9], panel).X);
        // The label shows the newest latency as recorded, without the limit put on the column.
        Assert.Equal("200", panel.GameObject.GetComponentInChildren<Label>()!.Text);

        // Hidden, nothing of it shows.
        overlay.Visible = false;
        ui.Frames(1);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_held_for_the_delay_toggles_the_overlay_once_and_a_new_press_toggles_it_back()
    {
        (LatencyHistogramUI overlay, RectTransform panel) = Overlay(110, 40, delay: 2f);
        var recognizer = overlay.GameObject.GetComponent<HistogramUIRecognizer>()!;
        ui.Frames(1);
        Assert.IsType<MouseHandler>(recognizer.Listener);
        Assert.Equal(2f, recognizer.Listener.InputActivationDelay);

        Hold(true);
        ui.Frames(100);
        // The two-second delay is not yet over after 100 frames but is after 130, so the overlay
        // changes between these two checks.
        Assert.False(overlay.Visible);
        ui.Frames(30);
        Assert.True(overlay.Visible);
        // Long enough for the delay to pass again, which shows that one press toggles once however
        // long it lasts.
        ui.Frames(300);
        Assert.True(overlay.Visible);

        // The release has to be seen by a frame before the next press, or the two would count as
        // one long hold.
        Hold(false);
        ui.Frames(2);
        Hold(true);
        ui.Frames(130);
        Assert.False(overlay.Visible);
        Hold(false);
        ui.Frames(1);
    }

    [Fact]
    public void A_shown_overlay_takes_the_first_live_relay_history_and_a_device_with_nothing_to_press_never_toggles()
    {
        (LatencyHistogramUI overlay, _) = Overlay(110, 40);
        // Shown without a history; the relay made next supplies one, and a single frame is enough
        // for the overlay to pick it up.
        overlay.Visible = true;
        ui.Frames(2);
        var relay = new QZMultiGameInterface("127.0.0.1", 1, "m", 1, null, new Skyhollow.Services.Sync.FrameScheduler());
        try
        {
            ui.Frames(1);
            Assert.NotNull(overlay.Histogram);
        }
        finally
        {
            // Runs even when the assertion fails, because the list of live histories is static and
            // outlasts this test.
            relay.Disconnect();
        }

        var none = InputSource.For(touchSupported: false, mousePresent: false, ui.Host.Input, () => 100f);
        Assert.IsType<EmptyHandler>(none);
        Assert.False(none.Triggered());
        // The empty handler does not take the new value: after setting 0 it still reports the
        // default delay.
        none.InputActivationDelay = 0f;
        Assert.Equal(InputSource.DEFAULT_ACTIVATION_DELAY, none.InputActivationDelay);
    }

    /// <summary>
    /// Queues one mouse state, which lasts until the next is queued; null stands for no button
    /// down. Nothing is noticed until frames run.
    /// </summary>
    private void Hold(bool held) =>
        ui.Platform.Script.Enqueue(new Vector2(600, 300), held ? new[] { Skyhollow.Engine.Input.MouseButton.Left } : null);

    private (LatencyHistogramUI Overlay, RectTransform Panel) Overlay(float width, float height, float delay = 0f)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("overlay"), "overlay", 0);
        GameObject host = canvas.GameObject.CreateChild("Latency");
        // Kept inactive until the panel, colours and delay are set, so the components first wake
        // with their settings in place. Activating the host earlier could let the recogniser start
        // with a delay other than the one asked for.
        host.SetActive(false);
        GameObject panel = Ui.Panel("Panel", Color.Black).At(200, 100, width, height).Build(host);
        host.AddComponent<HistogramUIRecognizer>();
        LatencyHistogramUI overlay = host.AddComponent<LatencyHistogramUI>();
        overlay.Panel = panel.GetComponent<RectTransform>();
        overlay.Colors = new ColorGradient((0f, Cool), (1f, Hot));
        overlay.MaxExpectedLatency = 100;
        overlay.DisplayActivationDelay = delay;
        host.SetActive(true);
        return (overlay, overlay.Panel!);
    }

    /// <summary>
    /// Both rectangles are in screen space, so subtracting the panel's corner gives the column's
    /// place within the panel, wherever the panel stands.
    /// </summary>
    private static Rect Relative(Image column, RectTransform panel)
    {
        Rect c = column.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Rect p = panel.ScreenRect;
        return new Rect(c.X - p.X, c.Y - p.Y, c.Width, c.Height);
    }
}
