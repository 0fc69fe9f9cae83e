/*
 * Checks widgets that depend on the shape of the screen: a camera scaler, a canvas scaler, a width
 * cap, template swappers, a component toggler, a safe-area rectangle and a notch fitter. A typical
 * test sizes the headless window, builds nodes of known size, attaches the widget and compares
 * exact numbers. Some tests call the widget's method directly, while others just run frames and
 * rely on the widget noticing the change itself. Safe area and device orientation come from static
 * hooks, so the tests that replace them clear or restore them in a finally block.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the replaced hooks are static and would be seen by another test running at the same
/// time.
/// </summary>
[Collection(UiTestHost.Collection)]
public class RatioLayoutTests
{
    /// <summary>
    /// The 2.0 and 1.6 rows sit on their thresholds: equality passes GreaterThanOrEqualTo and fails
    /// LessThan. The 1.5 row is the contrast, a ratio truly below the tablet threshold.
    /// </summary>
    [Theory]
    [InlineData(2.0f, ScreenRatioComparison.GreaterThanOrEqualTo, ScreenRatio.SuperWide, true)]
    [InlineData(2.0f, ScreenRatioComparison.LessThan, ScreenRatio.SuperWide, false)]
    [InlineData(1.6f, ScreenRatioComparison.LessThan, ScreenRatio.TabletThreshold, false)]
    [InlineData(1.5f, ScreenRatioComparison.LessThan, ScreenRatio.TabletThreshold, true)]
    public void A_ratio_exactly_at_the_threshold_counts_as_at_or_above(float ratio, ScreenRatioComparison comparison, ScreenRatio threshold, bool passes)
    {
        Assert.Equal(passes, ScreenShape.Passes(ratio, comparison, threshold));
    }

    // A full-window 2000 by 1000 panel whose camera, at size 5, is scaled to the tablet threshold's ratio.
    private static (GameObject Panel, Camera Camera, RatioCameraScaler Scaler) ScaledPanel(UiTestHost ui)
    {
        ui.Platform.HeadlessWindow.SetSize(2000, 1000);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, 2000, 1000);
        GameObject panel = Ui.Node("panel").At(0, 0, 2000, 1000).Build(canvas.GameObject);
        Camera camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        RatioCameraScaler scaler = panel.AddComponent<RatioCameraScaler>();
        scaler.m_Camera = camera;
        scaler.m_AspectRatio = ScreenRatio.TabletThreshold;
        return (panel, camera, scaler);
    }

    [Fact]
    public void The_camera_zoom_follows_the_panel_width_and_divides_out_the_previous_factor()
    {
        using var ui = new UiTestHost();
        var (panel, camera, scaler) = ScaledPanel(ui);
        ui.Frames(1);

        scaler.OnRectTransformDimensionsChange();
        // The panel's ratio is 2000 / 1000 = 2 and the threshold's is 1.6, so the factor is 1.6 /
        // 2 = 0.8 and the size goes from 5 to 4.
        Assert.Equal(4f, camera.OrthographicSize, 3);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1600, 1000);
        ui.Frames(1);
        // At 1600 by 1000 the new factor is 1.6 / 1.6 = 1. The old 0.8 must be divided out first,
        // 4 / 0.8 * 1 = 5; multiplying the current size alone would leave it at 4.
        scaler.OnRectTransformDimensionsChange();
        Assert.Equal(5f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_camera_zoom_follows_the_panel_as_it_is_laid_out_and_resized()
    {
        using var ui = new UiTestHost();
        var (panel, camera, scaler) = ScaledPanel(ui);

        // OnRectTransformDimensionsChange is not called by hand in this test, so the zoom has to
        // come from the layout that runs during the frames.
        ui.Frames(2);
        Assert.Equal(4f, camera.OrthographicSize, 3);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1600, 1000);
        ui.Frames(2);
        Assert.Equal(5f, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The panel is 800 high and the threshold works out at 1.5. A 2400 by 1000 parent has ratio
    /// 2.4, so the threshold wins: 800 * 1.5 = 1200. A 1200 by 1000 parent has ratio 1.2, so the
    /// parent wins: 800 * 1.2 = 960.
    /// </summary>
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
    public void Layout_widgets_re_apply_when_a_window_resize_changes_their_rectangles()
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(1280, 720);
        Rect safeArea = new(0, 0, 1280, 720);
        // The lambda captures the local variable, so assigning safeArea later changes what the
        // widget reads without replacing the hook.
        SafeAreaRect.SafeArea = () => safeArea;
        try
        {
            var scene = ui.Host.Scenes.CreateScene("panel");
            Canvas matched = Ui.Canvas(scene, "matched", 0);
            RatioCanvasScaler match = matched.GameObject.AddComponent<RatioCanvasScaler>();
            // The two match values are opposite extremes, so the value read back from the
            // CanvasScaler shows which branch was taken.
            match.screenMatchWHPhone = 0f;
            match.screenMatchWHTablet = 1f;
            GameObject safe = Ui.Node("safe").At(0, 0, 1280, 720).Build(matched.GameObject);
            safe.AddComponent<SafeAreaRect>();

            Canvas swapped = Ui.Canvas(scene, "swapped", 1);
            GameObject root = Ui.Node("root").At(0, 0, 1280, 720)
                .Children(Ui.Node("own").At(10, 10, 100, 50), Ui.Node("tablet").At(20, 30, 300, 60), Ui.Node("wide").At(40, 50, 500, 70))
                .Build(swapped.GameObject);
            // This local function shares its name with the Rect type. A call such as Rect("own")
            // finds a child's transform, while new Rect(...) still makes a rectangle.
            RectTransform Rect(string name) => root.Transform.FindChild(name)!.GameObject.GetComponent<RectTransform>()!;
            RatioRectSwapper swapper = Rect("own").GameObject.AddComponent<RatioRectSwapper>();
            swapper.WhenLessThan = Rect("tablet");
            swapper.WhenGreaterThanOrEqualTo = Rect("wide");
            ui.Frames(2);
            // 1280 / 720 is about 1.78, which counts as a phone shape: the match value is 0 and
            // the swapped rectangle has the wide template's size.
            Assert.Equal((0f, Rect("wide").SizeDelta), (matched.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight, Rect("own").SizeDelta));

            ui.Platform.HeadlessWindow.SetSize(1000, 720);
            // The safe area is changed after the window but before any frame runs, so the layout
            // pass sees both new values together.
            safeArea = new Rect(100, 0, 900, 720);
            ui.Frames(3);

            RectTransform safeRect = safe.GetComponent<RectTransform>()!;
            Assert.Equal(1f, matched.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
            // Anchors are fractions of the screen: the left edge is 100 / 1000 = 0.1 and the right
            // edge (100 + 900) / 1000 = 1.
            Assert.Equal((new Vector2(0.1f, 0f), Vector2.One), (safeRect.AnchorMin, safeRect.AnchorMax));
            // 1000 / 720 is about 1.39, below the tablet threshold, so the swapper must have
            // changed over from the wide template.
            Assert.Equal(Rect("tablet").SizeDelta, Rect("own").SizeDelta);
        }
        finally
        {
            // The hook is static and outlives the host, so leaving it set would feed this test's
            // rectangle to later tests.
            SafeAreaRect.SafeArea = null;
        }
    }

    [Fact]
    public void A_capped_panel_follows_its_parent_when_the_parent_is_resized()
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(2400, 1000);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, 2400, 1000);
        GameObject parent = Ui.Node("parent").At(0, 0, 2400, 1000).Children(Ui.Node("own").At(0, 0, 100, 800)).Build(canvas.GameObject);
        RectTransform own = parent.Transform.FindChild("own")!.GameObject.GetComponent<RectTransform>()!;
        own.GameObject.AddComponent<MaxAspectRatioFitter>().m_AspectRatio = ScreenRatio.MapArea;
        ui.Frames(2);
        Assert.Equal(1200f, own.SizeDelta.X, 3);

        // Only the parent is touched and Apply is not called, so the new width of 800 * 1.2 = 960
        // shows that the fitter reacts to its parent's size.
        parent.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1200, 1000);
        ui.Frames(3);
        Assert.Equal(960f, own.SizeDelta.X, 3);
    }

    [Fact]
    public void A_phone_only_toggler_leaves_the_fallback_on_here_and_a_full_safe_area_spans_the_screen()
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.CreateObject("toggler");
        // The object stays inactive until the fields are set, so the toggler is first enabled with
        // its device type and both behaviours in place.
        go.SetActive(false);
        Image a = go.AddComponent<Image>();
        Image b = go.AddComponent<Image>();
        ComponentRatioToggler toggler = go.AddComponent<ComponentRatioToggler>();
        toggler.enabledDeviceType = EnabledDeviceType.iOS;
        toggler.behaviourToActivate = a;
        toggler.behaviourToDeactivate = b;
        go.SetActive(true);
        // The iOS setting does not match the device the test runs on, so the behaviour to activate
        // is off and the one to deactivate stays on.
        Assert.Equal((false, true), (a.Enabled, b.Enabled));

        GameObject safe = ui.Host.CreateObject("safe");
        safe.AddComponent<RectTransform>();
        safe.AddComponent<SafeAreaRect>();
        RectTransform rt = safe.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.One), (rt.AnchorMin, rt.AnchorMax));
    }

    [Theory]
    [InlineData(1000, 720, EnabledDeviceType.Any, "tablet")]
    [InlineData(1280, 720, EnabledDeviceType.Any, "wide")]
    [InlineData(1000, 720, EnabledDeviceType.iOS, "authored")]
    public void A_swapper_lays_its_rectangle_out_as_the_tablet_or_the_other_template(int width, int height, EnabledDeviceType device, string expected)
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(width, height);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, width, height);
        GameObject root = Ui.Node("root").At(0, 0, width, height)
            .Children(Ui.Node("own").At(10, 10, 100, 50), Ui.Node("tablet").At(20, 30, 300, 60), Ui.Node("wide").At(40, 50, 500, 70))
            .Build(canvas.GameObject);
        ui.Frames(1);
        RectTransform Rect(string name) => root.Transform.FindChild(name)!.GameObject.GetComponent<RectTransform>()!;
        // The authored position and size are copied before the swapper exists, since the iOS row
        // expects exactly these values afterwards.
        var authored = new Vector2[] { Rect("own").AnchoredPosition, Rect("own").SizeDelta };
        GameObject own = Rect("own").GameObject;
        own.SetActive(false);
        RatioRectSwapper swapper = own.AddComponent<RatioRectSwapper>();
        swapper.m_EnabledDeviceType = device;
        swapper.m_WhenLessThan = Rect("tablet");
        swapper.m_WhenGreaterThanOrEqualTo = Rect("wide");
        own.SetActive(true);

        // No frame runs after SetActive(true), so the template has to be applied during activation
        // itself.
        Vector2[] laid = { Rect("own").AnchoredPosition, Rect("own").SizeDelta };
        Vector2[] want = expected == "authored" ? authored : new[] { Rect(expected).AnchoredPosition, Rect(expected).SizeDelta };
        Assert.Equal(want, laid);
        Assert.False(swapper.m_IgnoreDirty);
    }

    /// <summary>
    /// The ratio 2000 / 1000 = 2.0 leaves the rectangle where it was, and 2.1 is enough to move it.
    /// FaceUp names neither landscape side and ends up with the left template.
    /// </summary>
    [Theory]
    [InlineData(2000, DeviceOrientation.LandscapeRight, "own")]
    [InlineData(2100, DeviceOrientation.LandscapeRight, "right")]
    [InlineData(2100, DeviceOrientation.FaceUp, "left")]
    public void A_notch_fitter_acts_only_past_its_ratio_and_takes_the_side_the_device_is_turned_to(int width, DeviceOrientation orientation, string expected)
    {
        using var ui = new UiTestHost();
        ui.Platform.HeadlessWindow.SetSize(width, 1000);
        var scene = ui.Host.Scenes.CreateScene("panel");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0, width, 1000);
        GameObject root = Ui.Node("root").At(0, 0, width, 1000)
            .Children(Ui.Node("own").At(10, 10, 100, 50), Ui.Node("left").At(80, 10, 100, 50), Ui.Node("right").At(0, 10, 100, 50))
            .Build(canvas.GameObject);
        ui.Frames(1);
        RectTransform Rect(string name) => root.Transform.FindChild(name)!.GameObject.GetComponent<RectTransform>()!;
        // The expected position is read before the fitter is enabled; for the "own" row a later
        // read would compare the moved rectangle with itself.
        Vector2 want = Rect(expected).AnchoredPosition;
        System.Func<DeviceOrientation> before = OrientationAspectRatioFitter.Orientation;
        OrientationAspectRatioFitter.Orientation = () => orientation;
        try
        {
            GameObject own = Rect("own").GameObject;
            own.SetActive(false);
            OrientationAspectRatioFitter fitter = own.AddComponent<OrientationAspectRatioFitter>();
            fitter.m_MinAspectRatio = ScreenRatio.IphoneXNotchThreshold;
            fitter.landscapeLeft = Rect("left");
            fitter.landscapeRight = Rect("right");
            own.SetActive(true);
            Assert.Equal(want, Rect("own").AnchoredPosition);
            // This holds for the 2.0 row too, so the orientation is remembered even when the ratio
            // keeps the fitter from moving anything.
            Assert.Equal(orientation, fitter.cachedOrientation);
        }
        finally
        {
            OrientationAspectRatioFitter.Orientation = before;
        }
    }
}
