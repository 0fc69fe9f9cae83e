/*
 * Checks that rotation, scale and world position on a UI object's Transform agree with what is
 * drawn, what the pointer hits and what the layout keeps. The tests build a small canvas, change
 * the Transform, run a frame so the layout and renderer catch up, and then read draw commands or
 * send scripted clicks. One test skips that last frame on purpose, to show that positions are
 * already right without it. Screen coordinates grow right and down, so a positive turn about Z
 * looks clockwise.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class UITransformTests
{
    // A 200×40 button in the middle of an 800×600 screen spans x 300..500 and y 280..320 upright.
    [Theory]
    [InlineData("turned", 400f, 380f, 480f, 300f)]
    [InlineData("scaled", 400f, 300f, 480f, 315f)]
    public void A_turned_or_scaled_button_is_hit_where_it_is_drawn_and_not_where_its_upright_box_was(string change, float onX, float onY, float offX, float offY)
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        var log = new List<string>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        // The back button fills the screen behind the other, so a click that misses the changed
        // button is logged as "back" instead of vanishing.
        Ui.Node("root").Fill().Children(
            Ui.Button("back", Color.Black, () => log.Add("back")).Fill(),
            Ui.Button("b", Color.Red, () => log.Add("button")).Size(200, 40).Key("b")).Build(canvas.GameObject, keyed);
        Transform button = keyed["b"].Transform;
        // Turned, the button covers x 380..420 and y 200..400; at half scale it covers x 350..450
        // and y 290..310. In both cases the second click lies inside the upright box but outside
        // the real shape.
        if (change == "turned") button.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        else button.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);

        driver.Click(new Vector2(onX, onY)).Click(new Vector2(offX, offY));
        // The clicks are only queued by the driver; running its pending number of frames plays
        // them out.
        t.Frames(driver.Pending);

        Assert.Equal(new[] { "button", "back" }, log);
    }

    [Fact]
    public void A_turned_image_is_drawn_as_its_turned_corners_and_its_box_bounds_them()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject panel = Ui.Panel("p", Color.Red).Size(200, 40).Build(canvas.GameObject);
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        t.Frames(1);

        // A turned panel is drawn as a polygon, not as a Rectangle command, which is why its
        // corners are read from the frame's vertices.
        DrawCommand polygon = t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Polygon);
        Vector2[] corners = Enumerable.Range(polygon.VertexStart, polygon.VertexCount).Select(i => Round(t.Platform.Renderer.LastFrameVertices[i])).ToArray();
        // The list starts with the panel's own top-left corner. Upright it lies (-100, -20) from
        // the centre (400, 300); a quarter turn makes that (20, -100), giving (420, 200).
        Assert.Equal(new[] { new Vector2(420, 200), new Vector2(420, 400), new Vector2(380, 400), new Vector2(380, 200) }, corners);
        // ScreenRect stays upright, so it is the box around the turned corners: 40 wide and 200
        // high.
        Rect box = panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Vector2(380, 200), Round(new Vector2(box.X, box.Y)));
        Assert.Equal(new Vector2(40, 200), Round(new Vector2(box.Width, box.Height)));
    }

    [Fact]
    public void A_negative_scale_mirrors_a_picture_about_its_pivot()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        Texture texture = t.Host.Graphics.CreateTexture(4, 4, new byte[64], "arrow");
        GameObject arrow = Ui.Node("arrow").At(100, 100, 40, 20).With<Image>(i => i.Texture = texture).Build(canvas.GameObject);
        arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        t.Frames(1);

        // The pivot is the top-left corner, so the picture now reaches left from x 100.
        DrawCommand sprite = t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Sprite);
        // The mirroring is carried by the flip flag, so the size stays positive and the rotation
        // zero.
        Assert.True(sprite.FlipX);
        Assert.False(sprite.FlipY);
        // The picture now covers x 60..100 and y 100..120, and a sprite is placed by its centre.
        Assert.Equal(new Vector2(80, 110), sprite.Position);
        Assert.Equal(new Vector2(40, 20), sprite.Size);
        Assert.Equal(0f, sprite.Rotation);
    }

    [Fact]
    public void A_parent_scale_carries_to_its_children_and_their_text_and_a_moved_transform_keeps_its_place()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        Font font = t.Host.Graphics.LoadFont(ShippedFont.Path, 20);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("group").At(100, 100, 100, 100).Key("group").Children(
            Ui.Panel("child", Color.Red).At(10, 10, 20, 20).Key("child"),
            Ui.Label("text", "Hi", 20, font).At(0, 50, 100, 20)).Build(canvas.GameObject, keyed);
        keyed["group"].Transform.LocalScale = new Vector3(2f, 2f, 1f);
        t.Frames(1);

        // Scaled about the group's pivot (its top-left corner here).
        DrawCommand child = t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Rectangle);
        // The child's offset doubles with its parent: 100 + 10 * 2 = 120. A Rectangle command is
        // placed by its top-left corner, unlike a sprite.
        Assert.Equal(new Vector2(120, 120), child.Position);
        Assert.Equal(new Vector2(40, 40), child.Size);
        Assert.Equal(40f, t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Text).FontSize);

        // A flight to a counter sets world positions (screen pixels); the layout keeps them.
        RectTransform rect = keyed["child"].GetComponent<RectTransform>()!;
        Assert.Equal(new Vector3(120, 120, 0), keyed["child"].Transform.Position);
        keyed["child"].Transform.Position = new Vector3(300, 200, 0);
        t.Frames(2);
        Assert.Equal(new Vector2(300, 200), t.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Rectangle).Position);
        // The new position is kept as an offset in the group's own units, with its scale taken
        // out: (300 - 100) / 2 = 100 and (200 - 100) / 2 = 50.
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
    }

    [Fact]
    public void An_object_made_or_moved_under_a_laid_out_canvas_has_its_screen_position_before_the_next_layout()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 400, 300);
        GameObject panel = Ui.Node("panel").At(100, 50, 200, 100).Build(canvas.GameObject);
        // The canvas must be laid out once, so that the panel has a place from which later objects
        // can be positioned. No frame runs after this.
        t.Frames(1);
        t.Host.Templates.Register("coin", go => Ui.Node("icon").At(10, 10, 20, 20).Build(go.AddComponent<RectTransform>().GameObject));

        // The window is twice the reference size: a canvas unit is two pixels.
        GameObject built = Ui.Node("built").At(20, 30, 10, 10).Build(panel);
        // The offsets add up in canvas units before doubling: (100 + 20) * 2 = 240 and (50 + 30) *
        // 2 = 160.
        Assert.Equal(new Vector3(240, 160, 0), built.Transform.Position);
        GameObject coin = t.Host.Templates.Instantiate("coin", panel.Transform);
        RectTransform coinRect = coin.GetComponent<RectTransform>()!;
        // With anchors and pivot at the top-left, the anchored position counts from the panel's
        // top-left corner.
        coinRect.AnchorMin = coinRect.AnchorMax = coinRect.Pivot = Vector2.Zero;
        coinRect.AnchoredPosition = new Vector2(40, 0);
        Assert.Equal(new Vector3(280, 100, 0), coin.Transform.Position);
        // The icon made by the template follows its parent's move: 280 + 10 * 2 and 100 + 10 * 2.
        Assert.Equal(new Vector3(300, 120, 0), coin.Transform.GetChild(0).Position);
    }

    [Fact]
    public void A_slider_turned_upright_takes_its_value_along_its_own_length()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        GameObject node = Ui.Node("slider").Size(200, 20).Image(Color.Black).With<Slider>().Build(canvas.GameObject);
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);

        // Turned a quarter clockwise, its start is at the top (y 200) and its end at the bottom (y 400).
        driver.Click(new Vector2(400, 350));
        t.Frames(driver.Pending);
        Assert.Equal(0.75f, node.GetComponent<Slider>()!.Value, 2);
    }

    /// <summary>
    /// The sine and cosine of a float quarter turn are not exact, so coordinates are rounded to two
    /// places before exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
