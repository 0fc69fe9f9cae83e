using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class RatioLayoutTests
{
    [Theory]
    [InlineData(2.0f, ScreenRatioComparison.GreaterThanOrEqualTo, ScreenRatio.SuperWide, true)]
    [InlineData(2.0f, ScreenRatioComparison.LessThan, ScreenRatio.SuperWide, false)]
    [InlineData(1.6f, ScreenRatioComparison.LessThan, ScreenRatio.TabletThreshold, false)]
    [InlineData(1.5f, ScreenRatioComparison.LessThan, ScreenRatio.TabletThreshold, true)]
    public void A_ratio_exactly_at_the_threshold_counts_as_at_or_above(float ratio, ScreenRatioComparison comparison, ScreenRatio threshold, bool passes)
    {
        Assert.Equal(passes, ScreenShape.Passes(ratio, comparison, threshold));
    }

    [Fact]
    public void The_camera_zoom_follows_the_panel_width_and_divides_out_the_previous_factor()
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(2000, 1000);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, 2000, 1000);
        GameObject panel = Ui.Node("panel").At(0, 0, 2000, 1000).Build(canvas.GameObject);
        Camera camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        RatioCameraScaler scaler = panel.AddComponent<RatioCameraScaler>();
        scaler.m_Camera = camera;
        scaler.m_AspectRatio = ScreenRatio.TabletThreshold;
        ui.Frames(1);

        scaler.OnRectTransformDimensionsChange();
        Assert.Equal(4f, camera.OrthographicSize, 3);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1600, 1000);
        ui.Frames(1);
        scaler.OnRectTransformDimensionsChange();
        Assert.Equal(5f, camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(2400, 1200)]
    [InlineData(1200, 960)]
    public void A_panel_is_capped_at_its_height_times_the_smaller_of_its_parents_ratio_and_the_threshold(int parentWidth, float width)
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(2400, 1000);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, 2400, 1000);
        GameObject parent = Ui.Node("parent").At(0, 0, parentWidth, 1000).Children(Ui.Node("own").At(0, 0, 100, 800)).Build(canvas.GameObject);
        GameObject own = parent.Transform.FindChild("own")!.GameObject;
        ui.Frames(1);
        MaxAspectRatioFitter fitter = own.AddComponent<MaxAspectRatioFitter>();
        fitter.m_AspectRatio = ScreenRatio.MapArea;
        fitter.Apply();
        Assert.Equal(width, own.GetComponent<RectTransform>()!.SizeDelta.X, 3);
    }

    [Fact]
    public void A_phone_only_toggler_leaves_the_fallback_on_here_and_a_full_safe_area_spans_the_screen()
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.CreateObject("toggler");
        go.SetActive(false);
        Image a = go.AddComponent<Image>();
        Image b = go.AddComponent<Image>();
        ComponentRatioToggler toggler = go.AddComponent<ComponentRatioToggler>();
        toggler.enabledDeviceType = EnabledDeviceType.iOS;
        toggler.behaviourToActivate = a;
        toggler.behaviourToDeactivate = b;
        go.SetActive(true);
        Assert.Equal((false, true), (a.Enabled, b.Enabled));

        GameObject safe = ui.Host.CreateObject("safe");
        safe.AddComponent<RectTransform>();
        safe.AddComponent<SafeAreaRect>();
        RectTransform rt = safe.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.One), (rt.AnchorMin, rt.AnchorMax));
    }
}
