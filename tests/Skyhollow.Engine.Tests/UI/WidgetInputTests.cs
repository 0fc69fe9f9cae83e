/*
 * Exercises the widgets from the outside: scripted pointer, wheel and keyboard input goes in, and
 * callbacks, widget values or draw commands are checked. The input tests add an EventSystem, run
 * one frame so that widgets have their places, queue actions on an InputDriver and then run as
 * many frames as it has pending. The remaining tests cover drawing order, the parsing of rich text
 * and the memory cost of a steady frame.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

/// <summary>
/// The collection shared with the other allocation test keeps the two classes from running in
/// parallel.
/// </summary>
[Collection(AllocationCounterCollection.Name)]
public class WidgetInputTests
{
    [Fact]
    public void A_click_reaches_only_the_topmost_widget_and_the_higher_canvas_wins()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        var log = new List<string>();
        Canvas map = Ui.Canvas(scene, "map", 0, 800, 600);
        Ui.Button("map", Color.Green, () => log.Add("map")).Fill().Build(map.GameObject);
        Canvas hud = Ui.Canvas(scene, "hud", 5, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        // The buttons overlap for x 150..300, and the click at 160 falls there, with the map's
        // full-screen button behind both. A single log entry therefore proves that the other two
        // were not reached.
        Ui.Node("row").Fill().Children(
            Ui.Button("under", Color.Red, () => log.Add("under")).At(100, 100, 200, 100).Key("under"),
            Ui.Button("over", Color.Blue, () => log.Add("over")).At(150, 100, 200, 100).Key("over")).Build(hud.GameObject, keyed);
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);

        driver.Click(new Vector2(160, 150));
        t.Frames(driver.Pending);
        Assert.Equal(new[] { "over" }, log);

        // Moving the lower sibling last puts it on top, for drawing and for the pointer.
        keyed["under"].Transform.SetSiblingIndex(1);
        t.Frames(1);
        // The second click misses both buttons. The row around them fills the screen but has no
        // graphic, so the click passes through to the lower canvas.
        driver.Click(new Vector2(160, 150)).Click(new Vector2(700, 500));
        t.Frames(driver.Pending);
        Assert.Equal(new[] { "over", "under", "map" }, log);
    }

    [Fact]
    public void A_non_interactable_group_swallows_the_pointer_and_a_press_that_leaves_is_no_click()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        int clicks = 0;
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        GameObject button = Ui.Button("b", Color.Red, () => clicks++).At(0, 0, 100, 100).Build(canvas.GameObject);
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);
        // The press starts on the button and the release comes at (300, 300), well outside its 100
        // by 100 box.
        driver.Drag(new Vector2(50, 50), new Vector2(300, 300), 2);
        t.Frames(driver.Pending);
        Assert.Equal(0, clicks);

        // The group sits on the button itself, so a click that would otherwise count must now do
        // nothing.
        button.AddComponent<CanvasGroup>().Interactable = false;
        t.Frames(1);
        driver.Click(new Vector2(50, 50));
        t.Frames(driver.Pending);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Toggles_sliders_scroll_lists_and_text_fields_answer_the_driver()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("root").Fill().Children(
            Ui.Toggle("toggle", Color.White).At(0, 0, 50, 50).Key("toggle"),
            Ui.Node("slider").At(100, 0, 200, 20).Image(Color.Black).With<Slider>().Key("slider"),
            Ui.Node("field").At(0, 100, 300, 40).Image(Color.White).With<Label>().With<TextInput>().Key("field"),
            Ui.Node("list").At(400, 0, 200, 200).Image(Color.Black).With<Mask>().With<ScrollView>().Key("list").Children(
                Ui.Node("content").Rect(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1000)).With<RectTransform>(r => r.Pivot = Vector2.Zero).Key("content"))).Build(canvas.GameObject, keyed);
        var field = keyed["field"].GetComponent<TextInput>()!;
        // Adding the components does not connect them: the field needs its label and the scroll
        // view its content set by hand.
        field.TextLabel = keyed["field"].GetComponent<Label>();
        var list = keyed["list"].GetComponent<ScrollView>()!;
        list.Content = keyed["content"].GetComponent<RectTransform>();
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);

        driver.ClickOn(keyed["toggle"].GetComponent<RectTransform>()!);
        // The slider starts at x 100 and is 200 wide, so this click is 150 along it, or 0.75.
        driver.Click(new Vector2(250, 10));
        // The line break is dropped from the typed text, leaving "Hithere", and Backspace then
        // takes the last letter.
        driver.ClickOn(keyed["field"].GetComponent<RectTransform>()!).Type("Hi\nthere").Press(Key.Backspace);
        driver.Drag(new Vector2(500, 150), new Vector2(500, 50), 4);
        t.Frames(driver.Pending);

        Assert.True(keyed["toggle"].GetComponent<Toggle>()!.IsChecked);
        Assert.Equal(0.75f, keyed["slider"].GetComponent<Slider>()!.Value, 2);
        Assert.False(field.IsFocused);
        Assert.Equal("Hither", field.Text);
        float dragged = list.Offset;
        // The pointer moves up by 100, which scrolls the list down by as much; the range leaves
        // room for some movement after release.
        Assert.InRange(dragged, 100f, 130f);

        Assert.NotEqual(0f, list.Velocity);
        // Released while moving, the list coasts on, then stops; the wheel moves it back up.
        t.Frames(400);
        Assert.True(list.Offset > dragged);
        Assert.Equal(0f, list.Velocity);
        driver.Scroll(new Vector2(500, 100), 1f);
        t.Frames(driver.Pending);
        // Content 1000 high in a view of 200 can scroll 800 at most, so after the wheel the list
        // must be short of its end.
        Assert.True(list.Offset < 1000f - 200f);
    }

    [Fact]
    public void A_canvas_draws_in_hierarchy_order_with_its_sorting_order_scaled_to_the_window()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        Canvas canvas = Ui.Canvas(scene, "c", 7, 400, 300);
        var keyed = new Dictionary<string, GameObject>();
        // Both panels have the same box, so only their order among siblings decides which one is
        // on top.
        Ui.Node("root").Fill().Children(
            Ui.Panel("back", Color.Red).At(10, 10, 100, 50).Key("back"),
            Ui.Panel("front", Color.Blue).At(10, 10, 100, 50)).Build(canvas.GameObject, keyed);
        t.Frames(1);

        var rects = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Rectangle).ToList();
        Assert.Equal(new[] { Color.Red, Color.Blue }, rects.Select(c => c.Color));
        Assert.All(rects, c => Assert.Equal(7, c.SortingOrder));
        // The canvas is 400 by 300 in an 800 by 600 window, so positions and sizes double.
        Assert.Equal(new Vector2(20, 20), rects[0].Position);
        Assert.Equal(new Vector2(200, 100), rects[0].Size);

        keyed["back"].Transform.SetSiblingIndex(1);
        t.Frames(1);
        // The commands are fetched again because the earlier list holds those of the previous
        // frame.
        rects = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Rectangle).ToList();
        Assert.Equal(new[] { Color.Blue, Color.Red }, rects.Select(c => c.Color));
    }

    [Fact]
    public void Rich_text_counts_sprites_as_characters_and_reads_both_tag_forms()
    {
        using var t = new TestHost();
        Label label = t.Host.Scenes.CreateScene("ui").CreateObject("l").AddComponent<Label>();
        // This gives a named sprite, a stretch of text and a numbered sprite as the first three
        // runs. The unknown tag <q> is not removed but kept as three plain characters.
        label.Text = "<sprite name=Gems> 1,250 and <sprite=2><q>";
        Assert.Equal("Gems", label.Runs[0].SpriteName);
        Assert.Equal(2, label.Runs[2].SpriteIndex);
        // The sum is 1 + 11 + 1 + 3 = 16 characters.
        Assert.Equal(1 + " 1,250 and ".Length + 1 + "<q>".Length, label.CharacterCount);
        // A sprite reads as U+FFFC, Unicode's object replacement character. The space is at index
        // 1, so the number starts at index 2.
        Assert.Equal('\uFFFC', label.GetCharacter(0));
        Assert.Equal('1', label.GetCharacter(2));
        // Words are split at spaces: the first sprite, "1,250", "and", and the second sprite
        // together with "<q>".
        Assert.Equal(4, label.WordCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => label.GetCharacter(99));
    }

    [Fact]
    public void A_steady_frame_of_a_screen_with_200_widgets_allocates_nothing()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0);

        // With the shipped font, so the labels are measured and drawn as text every frame.
        var font = t.Host.Graphics.LoadFont(ShippedFont.Path, 10);
        // 100 rows with a button and a label each make the 200 widgets. Unlike a list in a layout
        // group, the rows are placed by hand.
        UiNode[] rows = Enumerable.Range(0, 100).Select(i => Ui.Node("row" + i).At(0, i * 10, 600, 10).Children(
            Ui.Button("b", Color.Red, () => { }).At(0, 0, 50, 10),
            Ui.Label("l", "row <sprite=0> " + i, 10, font).At(60, 0, 200, 10))).ToArray();
        Ui.Node("list").Fill().With<Mask>().Children(rows).Build(canvas.GameObject);
        // These frames let one-time allocations happen before counting starts.
        t.Frames(10);

        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => t.Frames(1), 60));
    }
}
