/*
 * Checks when a hover panel shows and hides, and how a slider's value becomes a percentage. The
 * first panel test calls the pointer methods directly, the second moves a simulated pointer over a
 * canvas, and both follow the panel through its two callbacks.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class HoverInfoTests
{
    [Fact]
    public void The_panel_shows_after_resting_long_enough_and_a_touch_that_showed_it_is_not_a_click()
    {
        using var ui = new UiTestHost();
        Tip tip = ui.Host.CreateObject("tip").AddComponent<Tip>();
        int shown = 0, hidden = 0;
        tip.onShowInfo = _ => ++shown;
        // This adds up the number handed to the callback instead of counting calls; a null
        // argument would throw at the cast.
        tip.onHideInfo = d => hidden += (int)d!;

        tip.OnPointerEnter();
        // The delay lies between the two stays: 17 frames show nothing, 19 show the panel.
        ui.Frames(17);
        tip.OnPointerExit();
        Assert.Equal(0, shown);

        tip.OnPointerEnter();
        ui.Frames(19);
        Assert.Equal(1, shown);
        // True means the release was used up by hiding the panel; with nothing showing, the next
        // one returns false and may count as a click.
        Assert.True(tip.OnPointerUp(0));
        Assert.Equal(1, hidden);
        Assert.False(tip.OnPointerUp(0));
    }

    [Fact]
    public void The_pointer_resting_on_the_control_shows_the_panel_and_moving_off_hides_it()
    {
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("screen"), "canvas", 0);
        Tip tip = Ui.Node("tower").At(100, 100, 120, 120).Image(Skyhollow.Engine.Rendering.Color.White).Build(canvas.GameObject).AddComponent<Tip>();
        int shown = 0, hidden = 0;
        tip.onShowInfo = _ => ++shown;
        tip.onHideInfo = _ => hidden++;
        ui.Frames(1);

        ui.Steps.Driver.MoveTo(ui.Steps.CentreOf("tower"));
        ui.Steps.Frames(25);
        Assert.Equal(1, shown);
        ui.Steps.Driver.MoveTo(new System.Numerics.Vector2(700, 500));
        ui.Steps.Frames(1);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_slider_near_the_end_shows_ninety_nine_percent()
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.CreateObject("volume");
        // Kept inactive until the slider and label are assigned, since the writer fills in the
        // text on activation.
        go.SetActive(false);
        Slider slider = go.AddComponent<Slider>();
        Label label = go.AddComponent<Label>();
        SetTextFromSliderValue writer = go.AddComponent<SetTextFromSliderValue>();
        writer.slider = slider;
        writer.text = label;
        go.SetActive(true);
        Assert.Equal("0%", label.Text);
        slider.Value = 0.999f;
        // 99.9 is cut to 99, not rounded up to 100.
        Assert.Equal("99%", label.Text);
    }

    private sealed class Tip : HoverForInfo
    {
    }
}
