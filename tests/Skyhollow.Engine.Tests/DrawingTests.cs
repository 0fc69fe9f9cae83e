/*
 * Checks how cameras, sprites and painter components become the draw commands a renderer receives.
 * A typical test builds a TestHost, adds a camera through AddCamera, adds sprites or one of the
 * private painter behaviours, runs a frame with t.Frames and reads the recorded commands back from
 * t.Platform.Renderer. AddCamera also creates the active scene when there is none, so it is called
 * before the other objects are made. The expected pixels rest on one scale: an OrthographicSize of
 * 5 spreads 10 world units over 600 pixels, so one unit is 60 pixels and the camera's own position
 * lands at (400, 300).
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests;

public class DrawingTests
{
    [Fact]
    public void The_camera_maps_world_to_pixels_and_back()
    {
        using var t = new TestHost();
        var camera = AddCamera(t, new Vector3(2, 1, -10));

        // x is 400 + (4 - 2) * 60 = 520, y stays on the centre row because both heights are 1, and
        // z is the distance from the camera, 0 - (-10) = 10.
        Vector3 screen = camera.WorldToScreen(new Vector3(4, 1, 0));
        Assert.Equal(new Vector3(400 + 120, 300, 10), screen);
        Vector3 back = camera.ScreenToWorld(screen);
        Assert.Equal(new Vector3(4, 1, 0), back);
        // Screen y grows downward, so pixel row 0 is the top edge, half the view height above the
        // camera: 1 + 5 = 6. A screen z of 0 stays on the camera's own plane at -10.
        Assert.Equal(new Vector3(2, 6, -10), camera.ScreenToWorld(new Vector3(400, 0, 0)));
    }

    [Fact]
    public void Sprites_sort_by_sorting_order_then_farther_first_then_submission()
    {
        using var t = new TestHost();
        AddCamera(t, Vector3.Zero);
        Texture texture = t.Host.Graphics.CreateTexture(2, 2, new byte[16], "dot");
        // Submitted first but drawn last, because sorting order 1 outranks any depth.
        AddSprite(t, texture, "front", order: 1, z: 5);
        AddSprite(t, texture, "near", order: 0, z: 1);
        AddSprite(t, texture, "far", order: 0, z: 9);
        AddSprite(t, texture, "near-too", order: 0, z: 1);

        t.Frames(1);

        var sprites = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite).Select(c => c.Depth + "/" + c.SortingOrder).ToList();
        Assert.Equal(new[] { "9/0", "1/0", "1/0", "5/1" }, sprites);
        // The two sprites at depth 1 read the same in the list above, so only their sequence
        // numbers show that the tie kept the submission order.
        var nearOnes = t.Platform.Renderer.WindowCommands().Where(c => c.Depth == 1).Select(c => c.Sequence).ToList();
        Assert.True(nearOnes[0] < nearOnes[1]);
    }

    // A crowd with many equal orders and depths, NaN among them, submitted in a scrambled order: every frame
    // (the list's storage changes hands between frames) draws them in exactly the order of the rule.
    [Fact]
    public void A_large_crowd_with_ties_sorts_as_the_rule_orders_it_frame_after_frame()
    {
        using var t = new TestHost();
        AddCamera(t, Vector3.Zero);
        // The fixed seed gives the same crowd on each run, so a failure can be repeated.
        var random = new Random(35);
        float[] depths = { 1f, 2.5f, 2.5f, 7f, float.NaN, -3f };
        // 3000 items share five sorting orders (-2 to 2, as the upper bound is exclusive) and five
        // distinct depths, at most 25 pairs, so the submission index has to settle a great many
        // ties.
        var items = Enumerable.Range(0, 3000).Select(_ => (Order: random.Next(-2, 3), Depth: depths[random.Next(depths.Length)])).ToArray();
        t.Host.CreateObject("crowd").AddComponent<CrowdPainter>().Items = items;
        // Restates the rule with LINQ as a reference: lower order first, then greater depth, then
        // lower index. The default float comparison ranks NaN below every number, so the
        // descending sort puts NaN last within its order, after -3.
        int[] expected = items.Select((item, index) => (item, index))
            .OrderBy(x => x.item.Order).ThenByDescending(x => x.item.Depth).ThenBy(x => x.index)
            .Select(x => x.index).ToArray();

        for (int frame = 0; frame < 3; frame++)
        {
            t.Frames(1);
            // Undoes the colour coding of CrowdPainter: item 700 is drawn with R = 188 and G = 2,
            // and 188 + 2 * 256 = 700.
            int[] drawn = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Rectangle).Select(c => c.Color.R + (c.Color.G * 256)).ToArray();
            Assert.Equal(expected, drawn);
        }
    }

    [Fact]
    public void A_sprite_is_projected_with_its_position_size_rotation_and_flip()
    {
        using var t = new TestHost();
        AddCamera(t, Vector3.Zero);
        Texture texture = t.Host.Graphics.CreateTexture(100, 50, new byte[100 * 50 * 4], "card");
        var sprite = AddSprite(t, texture, "card", order: 0, z: 0);
        sprite.Transform.LocalPosition = new Vector3(1, 0, 0);
        sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        // The negative x scale has to come out as a flip, with the width still positive.
        sprite.Transform.LocalScale = new Vector3(-2, 1, 1);

        t.Frames(1);

        DrawCommand c = t.Platform.Renderer.WindowCommands().Single(d => d.Kind == DrawCommandKind.Sprite);
        // One unit to the right of the camera: 400 + 60 = 460.
        Assert.Equal(new Vector2(460, 300), c.Position);
        // 100 texels span one world unit, so the width is 100 / 100 * 2 * 60 = 120 pixels and the
        // height 50 / 100 * 60 = 30.
        Assert.Equal(120f, c.Size.X, 3);
        Assert.Equal(30f, c.Size.Y, 3);
        // The command's angle is in degrees and has the opposite sign: pi / 6 turns
        // counterclockwise with y up, while screen y points down.
        Assert.Equal(-30f, c.Rotation, 3);
        Assert.True(c.FlipX);
        Assert.False(c.FlipY);
    }

    [Fact]
    public void Screen_drawing_comes_after_the_world_and_shapes_keep_their_vertices()
    {
        using var t = new TestHost();
        AddCamera(t, Vector3.Zero);
        t.Host.CreateObject("painter").AddComponent<Painter>();

        t.Frames(1);

        var passes = t.Platform.Renderer.LastFrame;
        Assert.Equal(2, passes.Count);
        Assert.False(passes[0].IsScreenSpace);
        Assert.True(passes[1].IsScreenSpace);
        DrawCommand worldPolygon = passes[0].Commands.Single(c => c.Kind == DrawCommandKind.Polygon);
        // The command carries only a start and a count into a vertex buffer shared by the whole
        // frame, so the polygon's three vertices are cut out of it here.
        var vertices = t.Platform.Renderer.LastFrameVertices.Skip(worldPolygon.VertexStart).Take(worldPolygon.VertexCount).ToList();
        // World vertices arrive already projected to pixels. The point (0, 1) lies above the
        // centre, at 300 - 60 = 240.
        Assert.Equal(new[] { new Vector2(400, 300), new Vector2(460, 300), new Vector2(400, 240) }, vertices);
        Assert.Equal(60f, passes[0].Commands.Single(c => c.Kind == DrawCommandKind.Circle).Radius);
        DrawCommand text = passes[1].Commands.Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("hello", text.Text);
        DrawCommand mesh = passes[1].Commands.Single(c => c.Kind == DrawCommandKind.Mesh);
        Assert.Equal(new[] { 0, 1, 2 }, t.Platform.Renderer.LastFrameIndices.Skip(mesh.IndexStart).Take(3));
    }

    [Fact]
    public void Cameras_draw_only_their_layers_and_texture_targets_are_drawn_first()
    {
        using var t = new TestHost();
        var window = AddCamera(t, Vector3.Zero);
        window.CullingLayers = new HashSet<string>(StringComparer.Ordinal) { "Default" };
        var offscreen = t.Host.CreateObject("offscreen").AddComponent<Camera>();
        // This camera is created after the window camera, yet its pass must come first, so the
        // texture is complete before the window is drawn.
        offscreen.TargetTexture = t.Host.Graphics.CreateRenderTexture(64, 64);
        offscreen.CullingLayers = new HashSet<string>(StringComparer.Ordinal) { "UI" };
        Texture texture = t.Host.Graphics.CreateTexture(1, 1, new byte[4], "px");
        AddSprite(t, texture, "world", 0, 0);
        // The layer belongs to the object and travels with its command, which is how the
        // assertions tell which sprite reached which pass. The other sprite stays on "Default".
        AddSprite(t, texture, "ui", 0, 0).GameObject.Layer = "UI";

        t.Frames(1);

        var passes = t.Platform.Renderer.LastFrame;
        Assert.Same(offscreen.TargetTexture, passes[0].Target);
        Assert.Equal("UI", Assert.Single(passes[0].Commands).Layer);
        Assert.Null(passes[1].Target);
        Assert.Equal("Default", Assert.Single(passes[1].Commands).Layer);
    }

    [Fact]
    public void A_camera_drawing_every_layer_leaves_out_its_hidden_layers_for_a_later_camera_to_draw_alone()
    {
        using var t = new TestHost();
        var world = AddCamera(t, Vector3.Zero);
        // CullingLayers is left unset on this camera, so it draws every layer except those named
        // here.
        world.HiddenLayers = new HashSet<string>(StringComparer.Ordinal) { "Overlay" };
        var over = t.Host.CreateObject("over").AddComponent<Camera>();
        over.CullingLayers = new HashSet<string>(StringComparer.Ordinal) { "Overlay" };
        // Clearing would wipe out what the world camera has just drawn into the window. Without it
        // the pass carries a null ClearColor.
        over.ClearBackground = false;
        // The greater Depth places this camera's pass after the world camera's.
        over.Depth = 10f;
        Texture texture = t.Host.Graphics.CreateTexture(1, 1, new byte[4], "px");
        AddSprite(t, texture, "world", 0, 0);
        AddSprite(t, texture, "flash", 0, 0).GameObject.Layer = "Overlay";

        t.Frames(1);

        var passes = t.Platform.Renderer.LastFrame;
        Assert.Equal("Default", Assert.Single(passes[0].Commands).Layer);
        Assert.Equal("Overlay", Assert.Single(passes[1].Commands).Layer);
        Assert.Null(passes[1].ClearColor);
    }

    [Fact]
    public void A_screenshot_is_taken_with_the_next_drawn_frame_only()
    {
        using var t = new TestHost();
        // The request waits for a drawn frame, which uses it up: two frames follow, but the name
        // is recorded once.
        t.Host.Graphics.CaptureScreenshot("shot.png");
        t.Frames(2);
        Assert.Equal(new[] { "shot.png" }, t.Platform.Renderer.Screenshots);
    }

    [Fact]
    public void Fonts_load_once_per_size_and_a_missing_file_is_refused()
    {
        using var t = new TestHost();
        string path = ShippedFont.Path;
        string damaged = System.IO.Path.Combine(t.Root, "font.ttf");
        // The file exists, so it gets past the check for a missing file, but a single byte is no
        // font and loading ends in InvalidDataException.
        System.IO.File.WriteAllBytes(damaged, new byte[] { 1 });
        // Path and size together identify a loaded font: the same pair returns the same instance,
        // and a size of 30 instead of 20 returns another.
        Assert.Same(t.Host.Graphics.LoadFont(path, 20), t.Host.Graphics.LoadFont(path, 20));
        Assert.NotSame(t.Host.Graphics.LoadFont(path, 20), t.Host.Graphics.LoadFont(path, 30));
        Assert.Throws<System.IO.FileNotFoundException>(() => t.Host.Graphics.LoadFont(path + ".missing", 20));
        Assert.Throws<System.IO.InvalidDataException>(() => t.Host.Graphics.LoadFont(damaged, 20));
    }

    [Fact]
    public void Blend_changes_are_commands_of_their_own_that_keep_their_place_among_the_draws_and_the_command_size()
    {
        using var t = new TestHost();
        AddCamera(t, Vector3.Zero);
        t.Host.CreateObject("glow").AddComponent<BlendPainter>();
        t.Frames(1);

        var stream = t.Platform.Renderer.WindowCommands()
            .Where(c => c.Kind is DrawCommandKind.Rectangle or DrawCommandKind.PushBlend or DrawCommandKind.PopBlend)
            .Select(c => c.Kind == DrawCommandKind.PushBlend ? "push " + c.Blend : c.Kind == DrawCommandKind.PopBlend ? "pop" : "rect " + c.SortingOrder).ToList();
        // The rectangle submitted first has order 1 and so moves to the end. The other commands
        // share order 0 and keep their submission order, which holds each push and pop around the
        // rectangles it applies to.
        Assert.Equal(new[] { "rect 0", "push Additive", "rect 0", "push Multiplied", "rect 0", "pop", "pop", "rect 0", "rect 1" }, stream);
        // Pins the struct's size in bytes, so a new field that makes DrawCommand grow fails here.
        Assert.Equal(128, System.Runtime.CompilerServices.Unsafe.SizeOf<DrawCommand>());
    }

    /// <summary>
    /// Reuses the active scene if there is one, so a test may add more objects before or after. The
    /// size of 5 is half the view height, and the expected pixels in the tests depend on it.
    /// </summary>
    private static Camera AddCamera(TestHost t, Vector3 position)
    {
        if (t.Host.Scenes.ActiveScene is null) t.Host.Scenes.CreateScene("Main");
        var go = t.Host.CreateObject("camera");
        go.Tag = "MainCamera";
        go.Transform.LocalPosition = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        return camera;
    }

    /// <summary>
    /// With the camera at z = 0, the z given here is the depth the command is sorted by. The
    /// renderer is returned so that a test can still change its transform or layer before the frame
    /// runs.
    /// </summary>
    private static SpriteRenderer AddSprite(TestHost t, Texture texture, string name, int order, float z)
    {
        var go = t.Host.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.SortingOrder = order;
        return sprite;
    }

    // Each rectangle's colour is its submission index, so the drawn order can be read back.
    private sealed class CrowdPainter : Behaviour, IDrawWorld
    {
        public (int Order, float Depth)[] Items { get; set; } = Array.Empty<(int, float)>();

        public void DrawWorld(DrawList draw)
        {
            // R takes the low byte of the index and G the high byte, so indices stay distinct up
            // to 65535.
            for (int i = 0; i < Items.Length; i++) draw.Rectangle(Vector2.Zero, Vector2.One, new Color((byte)(i % 256), (byte)(i / 256), 0, 255), Items[i].Order, Items[i].Depth);
        }
    }

    private sealed class BlendPainter : Behaviour, IDrawScreen
    {
        public void DrawScreen(DrawList draw)
        {
            // Drawn at a later sorting order first: it must still come after the whole blended group.
            draw.Rectangle(new Vector2(0, 0), new Vector2(4, 4), Color.Red, sortingOrder: 1);
            draw.Rectangle(new Vector2(0, 0), new Vector2(4, 4), Color.Red);
            draw.PushBlend(BlendMode.Additive);
            draw.Rectangle(new Vector2(0, 0), new Vector2(4, 4), Color.Green);
            draw.PushBlend(BlendMode.Multiplied);
            draw.Rectangle(new Vector2(0, 0), new Vector2(4, 4), Color.Blue);
            draw.PopBlend();
            draw.PopBlend();
            draw.Rectangle(new Vector2(0, 0), new Vector2(4, 4), Color.White);
        }
    }

    private sealed class Painter : Behaviour, IDrawWorld, IDrawScreen
    {
        /// <summary>
        /// Built directly and not through LoadFont, which throws when the file is missing. The test
        /// looks only at the command's string.
        /// </summary>
        private readonly Font font = new("font.ttf", 12, null);

        public void DrawWorld(DrawList draw)
        {
            // The stackalloc memory is gone once this method returns, yet the vertices are read
            // after the frame, so the draw list has to take them over during the call.
            draw.Polygon(stackalloc Vector2[] { new(0, 0), new(1, 0), new(0, 1) }, Color.Green);
            draw.Circle(Vector2.Zero, 1f, Color.Blue);
        }

        public void DrawScreen(DrawList draw)
        {
            draw.Text(font, "hello", new Vector2(10, 10), 12, Color.White);
            draw.Mesh(stackalloc Vector2[] { new(0, 0), new(10, 0), new(0, 10) }, stackalloc int[] { 0, 1, 2 }, Color.Red);
        }
    }
}
