/*
 * Drives the interface through scripted pointer and key input and checks which control receives
 * it. Steps adds an event system and wraps the host's input script; a test then builds its
 * canvases, runs a frame so that they are laid out, and plays drags, taps and keys against objects
 * found by name. Results are read from click counters, from string logs or from the KeyLog and
 * HoverLog components. The order is the same for most tests: event system, canvas, one frame,
 * input. Changes made later usually get a frame of their own before the next input.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Tests.Ui;

namespace Skyhollow.Engine.Tests.UI;

/// <summary>What the pointer and the keys reach, driven through the step script on the stepped clock.</summary>
[Collection(AllocationCounterCollection.Name)]
public class PointerRoutingTests
{
    [Theory]
    [InlineData(3f, true)]
    [InlineData(9f, true)]
    [InlineData(30f, false)]
    public void A_button_in_a_scroll_list_clicks_through_a_wobble_and_a_longer_drag_scrolls_instead(float moved, bool clicks)
    {
        using var t = new TestHost();
        var steps = Steps(t);
        int clicked = 0;
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("list").At(100, 100, 300, 300).Image(Color.Black).With<Mask>().With<ScrollView>().Key("list").Children(
            Ui.Node("content").Rect(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1000)).With<RectTransform>(r => r.Pivot = Vector2.Zero).Key("content").Children(
                Ui.Button("row", Color.Red, () => clicked++).At(0, 0, 300, 80))).Build(canvas.GameObject, keyed);
        ScrollView list = keyed["list"].GetComponent<ScrollView>()!;
        list.Content = keyed["content"].GetComponent<RectTransform>();
        steps.Frames(1);

        // The pointer moves up in three steps, which scrolls the list towards its end once the
        // drag counts as one.
        steps.Drag("list/row", new Vector2(0, -moved), steps: 3).Frames(1);

        Assert.Equal(clicks ? 1 : 0, clicked);
        if (clicks) Assert.Equal(0f, list.Offset);
        else Assert.InRange(list.Offset, moved - 0.01f, moved + 20f);
    }

    [Fact]
    public void A_list_coasting_after_a_fling_allocates_nothing_per_frame()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("list").At(100, 100, 300, 300).Image(Color.Black).With<Mask>().With<ScrollView>().Key("list").Children(
            Ui.Node("content").Rect(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 5000)).With<RectTransform>(r => r.Pivot = Vector2.Zero).Key("content")).Build(canvas.GameObject, keyed);
        ScrollView list = keyed["list"].GetComponent<ScrollView>()!;
        list.Content = keyed["content"].GetComponent<RectTransform>();
        // The drag is short and quick and the content is 5000 high, so the list is still moving
        // well after the release and does not run into its end.
        steps.Frames(1).Drag("list", new Vector2(0, -150), steps: 3).Frames(2);
        Assert.NotEqual(0f, list.Velocity);

        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => steps.Frames(1), 20));
        // Still moving after the count, the list was coasting during the measured frames; a list
        // at rest would make the result above meaningless.
        Assert.NotEqual(0f, list.Velocity);
    }

    [Fact]
    public void A_slider_follows_the_pointer_from_its_first_pixels_without_the_click_threshold()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        Slider slider = Ui.Node("volume").At(100, 100, 200, 20).Image(Color.Black).With<Slider>().Build(canvas.GameObject).GetComponent<Slider>()!;
        steps.Frames(1);

        steps.Drag("volume", new Vector2(4, 0), steps: 2);
        // The drag starts at the slider's centre, 0.5, and 4 of its 200 units add 0.02. In a list,
        // even 9 units still count as a click.
        Assert.Equal(0.52f, slider.Value, 3);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click_and_a_quick_key_is_one_key()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        int clicked = 0;
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject button = Ui.Button("ok", Color.Red, () => clicked++).At(100, 100, 200, 80).Build(canvas.GameObject);
        var keys = button.AddComponent<KeyLog>();
        steps.Frames(1);

        steps.Tap("ok").Frames(2);
        Assert.Equal(1, clicked);
        // The button must not remain held after a press and release that fell into the same frame.
        Assert.False(t.Host.Input.GetMouseButton(MouseButton.Left));

        steps.Key(Key.Space).Frames(1);
        // The log would hold the key twice if the press and the release were both passed on, and
        // not at all if the short press were missed.
        Assert.Equal(new[] { Key.Space }, keys.Keys);
    }

    [Fact]
    public void A_second_event_system_stands_by_so_a_click_is_delivered_once_and_takes_over_when_the_first_goes()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        // Steps has already made the first event system, so this one is the second and has to
        // wait.
        var second = t.Host.Scenes.CreateScene("screen").CreateObject("events").AddComponent<EventSystem>();
        int clicked = 0;
        Canvas canvas = Ui.Canvas(t.Host.Scenes.GetSceneByName("screen")!, "c", 0, 800, 600);
        Ui.Button("ok", Color.Red, () => clicked++).At(100, 100, 200, 80).Build(canvas.GameObject);
        steps.Frames(1).Press("ok");
        // If both systems handled the pointer, the same press would count twice.
        Assert.Equal(1, clicked);
        Assert.False(second.IsCurrent);

        // Both objects are called "events"; the lookup has to return the first system's, or the
        // check at the end that the second took over would fail.
        steps.Find("events").SetActive(false);
        steps.Frames(1).Press("ok");
        Assert.Equal(2, clicked);
        Assert.True(second.IsCurrent);
    }

    [Fact]
    public void A_cover_hidden_since_the_last_layout_no_longer_stops_a_tap_in_the_same_frame()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        var scene = t.Host.Scenes.CreateScene("ui");
        int clicked = 0;
        Canvas screen = Ui.Canvas(scene, "screen", 0, 800, 600);
        Ui.Button("ok", Color.Red, () => clicked++).At(100, 100, 200, 80).Build(screen.GameObject);
        Cover(scene);
        steps.Frames(1);
        // The position is taken while the layout is known to be valid, before the cover is hidden.
        Vector2 at = steps.CentreOf("ok");

        // Hidden by something that runs before the event system this frame, with the tap already queued.
        steps.Find("cover").SetActive(false);
        t.Platform.Script.EnqueueTap(at);
        // No frame has run since the cover was hidden, so the hit test must look at what is active
        // now; a list kept from the last layout would still give the tap to the cover.
        steps.Frames(1);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_input_system_reports_a_press_and_release_inside_one_frame_as_down_and_up_on_that_frame()
    {
        using var t = new TestHost();
        t.Platform.Script.EnqueueTap(new Vector2(5, 5));
        t.Platform.Script.EnqueueKeyTaps(new Vector2(5, 5), Key.A);
        // Each frame takes one of the two queued taps: the mouse tap shows in this frame, the key
        // tap in the next.
        t.Frames(1);
        Assert.True(t.Host.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(t.Host.Input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(t.Host.Input.GetMouseButton(MouseButton.Left));
        t.Frames(1);
        Assert.False(t.Host.Input.GetMouseButtonDown(MouseButton.Left));
        // Down and up are both true while held is false, so code that only polls the held state
        // would miss a tap this short.
        Assert.True(t.Host.Input.GetKeyDown(Key.A) && t.Host.Input.GetKeyUp(Key.A) && !t.Host.Input.GetKey(Key.A));
        t.Frames(1);
        // Down lasts for a single frame and is not repeated.
        Assert.False(t.Host.Input.GetKeyDown(Key.A));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_blocking_cover_only_the_lifted_control_takes_a_click_whichever_was_made_first(bool coverFirst)
    {
        using var t = new TestHost();
        var steps = Steps(t);
        var scene = t.Host.Scenes.CreateScene("ui");
        var log = new List<string>();
        Canvas? cover = coverFirst ? Cover(scene) : null;
        Canvas screen = Ui.Canvas(scene, "screen", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("panel").At(100, 100, 600, 200).Children(
            Ui.Button("play", Color.Green, () => log.Add("play")).At(0, 0, 200, 100).Key("play"),
            Ui.Button("store", Color.Blue, () => log.Add("store")).At(300, 0, 200, 100)).Build(screen.GameObject, keyed);
        // Makes the cover now unless it was made before the screen. Its sorting order of 10 has to
        // beat the screen's 0 in both cases, whichever was created first.
        cover ??= Cover(scene);
        steps.Frames(1);

        // The cover has no handler of its own, so it swallows the taps: they must not fall through
        // to the buttons below it.
        steps.Tap("play").Tap("store").Tap("cover");
        Assert.Empty(log);

        // Only "play" is raised above the cover; its neighbour in the same panel must stay
        // blocked.
        UILift lift = UILift.Above(keyed["play"], cover);
        steps.Frames(1).Tap("play").Tap("store");
        Assert.Equal(new[] { "play" }, log);

        // Put back, the control is under the cover again, and where it was.
        lift.Enabled = false;
        // The frame lets the change take effect before the tap, as it does after lifting.
        steps.Frames(1).Tap("play");
        Assert.Equal(new[] { "play" }, log);
        cover.GameObject.SetActive(false);
        steps.Frames(1).Tap("play").Tap("store");
        Assert.Equal(new[] { "play", "play", "store" }, log);
    }

    [Fact]
    public void A_nested_sorting_canvas_sits_in_its_own_rectangle_and_keeps_its_ancestors_fading_and_input()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        var log = new List<string>();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("bar").At(0, 0, 800, 100).Key("bar").Children(
            Ui.Button("left", Color.Red, () => log.Add("left")).At(0, 0, 400, 100).With<Canvas>(c =>
            {
                c.OverrideSorting = true;
                c.SortingOrder = 5;
            }).Key("left"),
            Ui.Button("right", Color.Blue, () => log.Add("right")).At(400, 0, 400, 100)).Build(canvas.GameObject, keyed);
        steps.Frames(1);

        // A canvas on a child keeps the child's rectangle and does not spread over the whole
        // screen as the root canvas does.
        Assert.Equal(new Rect(0, 0, 400, 100), keyed["left"].GetComponent<RectTransform>()!.ScreenRect);
        steps.Tap("right").Tap("left");
        Assert.Equal(new[] { "right", "left" }, log);

        var group = keyed["bar"].AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        steps.Frames(1).Tap("left").Tap("right");
        // The group sits on the parent, so both buttons go quiet, the one with its own canvas
        // included, and the log stays as it was.
        Assert.Equal(new[] { "right", "left" }, log);
        // Red is the button with the nested canvas, so finding it at half alpha, 255 * 0.5 cut to
        // 127, shows that the fade crosses into that canvas.
        Assert.Contains(t.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Rectangle && c.Color == Color.Red with { A = 127 });
    }

    [Fact]
    public void Hover_tells_enter_and_exit_once_each_and_moving_onto_a_child_is_no_exit()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Button("card", Color.Red, () => { }).At(100, 100, 300, 300).Key("card").Children(
            Ui.Button("buy", Color.Blue, () => { }).At(100, 100, 100, 100)).Build(canvas.GameObject, keyed);
        HoverLog hover = keyed["card"].AddComponent<HoverLog>();
        steps.Frames(1);

        // Three stops: on the card alone, on the button inside it, and outside both. The middle
        // one is where a false exit and second enter would show up.
        steps.Driver.MoveTo(new Vector2(120, 120)).MoveTo(steps.CentreOf("card/buy")).MoveTo(new Vector2(700, 500));
        // Runs exactly as many frames as the driver has moves waiting.
        steps.Frames(steps.Driver.Pending);
        Assert.Equal(new[] { "enter", "exit" }, hover.Log);
    }

    [Fact]
    public void Keys_go_to_the_focused_field_first_then_to_key_handlers_from_the_top_down_until_one_handles_them()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        var scene = t.Host.Scenes.CreateScene("ui");
        Canvas under = Ui.Canvas(scene, "under", 0, 800, 600);
        Canvas over = Ui.Canvas(scene, "over", 3, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("field").At(0, 0, 300, 50).Image(Color.White).With<Label>().With<TextInput>().Key("field").Build(under.GameObject, keyed);
        KeyLog low = Ui.Node("screen").At(0, 100, 10, 10).Build(under.GameObject).AddComponent<KeyLog>();
        KeyLog top = Ui.Node("popup").At(0, 200, 10, 10).Build(over.GameObject).AddComponent<KeyLog>();
        // Only Tab is taken here; for other keys the handler returns false, which lets them travel
        // on.
        top.Handles = k => k == Key.Tab;

        // The popup's screen keeps its handler on the object that holds its canvas.
        GameObject popupScreen = scene.CreateObject("popupScreen");
        // Moving the canvas under another object puts a key handler above the canvas in the tree,
        // where a search limited to the canvas and its children would not find it.
        over.Transform.SetParent(popupScreen.Transform);
        KeyLog screenKeys = popupScreen.AddComponent<KeyLog>();
        TextInput field = keyed["field"].GetComponent<TextInput>()!;
        field.TextLabel = keyed["field"].GetComponent<Label>();
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        steps.Frames(1);

        steps.Key(Key.Tab).Key(Key.Enter);
        // The popup sees both keys and stops Tab. Enter goes on to the handler on the canvas's
        // parent and then to the lower canvas.
        Assert.Equal(new[] { Key.Tab, Key.Enter }, top.Keys);
        Assert.Equal(new[] { Key.Enter }, screenKeys.Keys);
        Assert.Equal(new[] { Key.Enter }, low.Keys);

        // While the field has the focus, the keys that type are its own, not the screen's shortcuts.
        steps.Press("field").Type("42").Key(Key.S).Key(Key.Enter);
        // The S key itself adds no character, as only typed text does; Enter submits "42", and the
        // lower screen's log below gains neither key.
        Assert.Equal(new[] { "42" }, submitted);
        Assert.Equal(new[] { Key.Enter }, low.Keys);
    }

    [Fact]
    public void A_focused_field_shows_a_blinking_caret_after_its_text_that_its_text_never_holds()
    {
        using var t = new TestHost();
        var steps = Steps(t);
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("field").At(0, 0, 300, 50).Image(Color.White).With<Label>().With<TextInput>().Key("field").Build(canvas.GameObject, keyed);
        TextInput field = keyed["field"].GetComponent<TextInput>()!;
        Label label = keyed["field"].GetComponent<Label>()!;
        field.TextLabel = label;
        steps.Frames(1);

        steps.Press("field").Type("12");
        // The caret is only part of what the label shows; the field's own text, which is what gets
        // submitted, stays without it.
        Assert.Equal("12" + TextInput.CaretGlyph, label.Text);
        Assert.Equal("12", field.Text);
        // After 31 frames the caret is in its hidden phase and after 30 more in its shown one, so
        // the counts depend on the frame length and the blink rate.
        steps.Frames(31);
        Assert.Equal("12", label.Text);
        steps.Frames(30);
        Assert.Equal("12" + TextInput.CaretGlyph, label.Text);

        // The canvas's centre lies outside the 300 by 50 field, so this tap takes the focus away
        // and must remove the caret that was showing.
        steps.Tap("c");
        Assert.False(field.IsFocused);
        Assert.Equal("12", label.Text);
    }

    /// <summary>
    /// Call this once and before making other event systems: the one it creates has to be the
    /// first, which the stand-by test relies on.
    /// </summary>
    private static UiSteps Steps(TestHost t)
    {
        t.Host.Scenes.CreateScene("events").CreateObject("events").AddComponent<EventSystem>();
        return new UiSteps(t.Host, t.Platform.Script, TestHost.Frame);
    }

    // A dimmed cover over the whole screen that catches the pointer and does nothing with it.
    private static Canvas Cover(Scenes.Scene scene)
    {
        // The order of 10 puts it above the screens it is used with, which are at 0, independent
        // of creation order.
        Canvas cover = Ui.Canvas(scene, "coverCanvas", 10, 800, 600);
        Ui.Node("cover").Fill().Image(new Color(0, 0, 0, 160)).Build(cover.GameObject);
        return cover;
    }

    private sealed class KeyLog : Behaviour, IKeyHandler
    {
        public List<Key> Keys { get; } = new();

        public System.Func<Key, bool> Handles { get; set; } = _ => false;

        public bool OnKey(Key key)
        {
            // The key is logged before the answer is worked out, so the log also holds keys this
            // handler then refused.
            Keys.Add(key);
            return Handles(key);
        }
    }

    /// <summary>
    /// Logs both events into one list, so a test can check their order as well as their number.
    /// </summary>
    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerEnter(in PointerEvent e) => Log.Add("enter");

        public void OnPointerExit(in PointerEvent e) => Log.Add("exit");
    }
}
