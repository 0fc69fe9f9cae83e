/*
 * Tests a camera in both directions, from world to screen and from a pixel back to the world, and
 * checks that drawn sprites, lines and meshes agree with it. TiltedCamera creates the scene and a
 * perspective camera, and each test then compares projected points, picked points or the
 * renderer's window commands with values worked out by hand or through WorldToScreen. The expected
 * numbers rest on a window of 800 by 600 pixels, whose centre is 400, 300. GroundDrawer supplies
 * the 3D lines and the mesh for the drawing tests.
 */
using System;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Scene3D;

public class PerspectiveCameraTests
{
    /// <summary>
    /// Places the eye at height 100 and turns it about the X axis. A pitch of 90 looks straight
    /// down, so the point below the eye is (0, 0, -50); a pitch of 60 looks down and forward. It
    /// also creates the scene, so call it before making other objects.
    /// </summary>
    private static Camera TiltedCamera(TestHost t, float pitchDegrees, float fov)
    {
        t.Host.Scenes.CreateScene("Main");
        GameObject eye = t.Host.CreateObject("eye");
        eye.Transform.LocalPosition = new Vector3(0, 100, -50);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);
        Camera camera = eye.AddComponent<Camera>();
        camera.Perspective = true;
        camera.FieldOfView = fov;
        return camera;
    }

    [Fact]
    public void A_point_on_the_view_axis_lands_mid_screen_and_a_ray_through_a_pixel_comes_back_to_its_point()
    {
        using var t = new TestHost();
        Camera camera = TiltedCamera(t, 60f, 40f);
        // Any point on the axis lands mid screen, and the Z of the result is its distance along
        // the view, here 80.
        Vector3 onAxis = camera.Transform.Position + (camera.Forward * 80f);
        Vector3 screen = camera.WorldToScreen(onAxis);
        Assert.Equal(400f, screen.X, 3);
        Assert.Equal(300f, screen.Y, 3);
        Assert.Equal(80f, screen.Z, 3);

        var ground = new Vector3(30, 0, 20);
        Vector3 pixel = camera.WorldToScreen(ground);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // Solves origin.Y + s * direction.Y = 0 for s, the place where the ray crosses the ground
        // at height 0. It needs a ray that is not level, which the downward pitch ensures.
        Vector3 hit = origin + (direction * (-origin.Y / direction.Y));
        Assert.True(Vector3.Distance(ground, hit) < 0.01f, "the ray met the ground at " + hit);
        // The pixel still carries its depth in Z, so ScreenToWorld can return to the point without
        // being given a plane.
        Assert.True(Vector3.Distance(ground, camera.ScreenToWorld(pixel)) < 0.01f);
    }

    [Theory]
    [InlineData(30f, 60f)]
    [InlineData(60f, 30f)]
    public void Things_shrink_with_distance_and_a_wider_field_of_view_shows_them_smaller(float narrow, float wide)
    {
        using var t = new TestHost();
        Camera camera = TiltedCamera(t, 90f, narrow);
        Texture texture = t.Host.Graphics.CreateTexture(10, 10, new byte[400], "dot");
        // Both dots lie straight below the eye at height 100, at distances of 50 and 100, so the
        // nearer one must be drawn 100 / 50 = 2 times as large.
        foreach (float height in new[] { 50f, 0f })
        {
            GameObject go = t.Host.CreateObject("dot");
            go.Transform.LocalPosition = new Vector3(0, height, -50);
            go.AddComponent<SpriteRenderer>().Texture = texture;
        }

        t.Frames(1);
        // Sorted ascending, so index 0 is the farther dot and index 1 the nearer.
        float[] sizes = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite).Select(c => c.Size.X).OrderBy(s => s).ToArray();
        Assert.Equal(2, sizes.Length);
        Assert.Equal(2f, sizes[1] / sizes[0], 2);

        camera.FieldOfView = wide;
        t.Frames(1);
        float after = t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite).Max(c => c.Size.X);
        // Size on screen goes with 1 / tan(fov / 2), and dividing by 360 instead of 180 takes the
        // half angle. From 30 to 60 degrees the factor is 0.268 / 0.577, about 0.46. The second
        // row goes the other way, so there the dot grows by about 2.15.
        float ratio = MathF.Tan(narrow * MathF.PI / 360f) / MathF.Tan(wide * MathF.PI / 360f);
        Assert.Equal(sizes[1] * ratio, after, 2);
    }

    [Fact]
    public void World_lines_and_meshes_in_3D_are_projected_and_what_lies_behind_the_camera_is_left_out()
    {
        using var t = new TestHost();
        Camera camera = TiltedCamera(t, 90f, 60f);
        var drawer = t.Host.CreateObject("ground").AddComponent<GroundDrawer>();
        t.Frames(1);
        var commands = t.Platform.Renderer.WindowCommands().ToList();
        // GroundDrawer draws two lines, so a single one here proves that the one behind the camera
        // was dropped.
        DrawCommand line = Assert.Single(commands, c => c.Kind == DrawCommandKind.Line);
        Assert.Equal(camera.WorldToScreen(new Vector3(-10, 0, -50)).X, line.Position.X, 2);
        Assert.Equal(camera.WorldToScreen(new Vector3(10, 0, -50)).X, line.End.X, 2);
        DrawCommand mesh = Assert.Single(commands, c => c.Kind == DrawCommandKind.Mesh);
        Assert.Equal(3, mesh.VertexCount);
        // The frame's vertices lie in one list, and VertexStart is where this mesh begins. Adding
        // 2 gives its third corner, (0, 0, -40).
        Assert.Equal(camera.WorldToScreen(new Vector3(0, 0, -40)).Y, t.Platform.Renderer.LastFrameVertices[mesh.VertexStart + 2].Y, 2);
    }

    // A view framed into part of the window, beside a panel: its centre moves to the rectangle's centre, its scale
    // follows the rectangle's height, the picture drawn agrees with WorldToScreen, and picking comes back exactly.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_framed_into_a_pixel_rectangle_draws_and_picks_inside_it(bool perspective)
    {
        using var t = new TestHost();
        Camera camera = TiltedCamera(t, 90f, 60f);
        camera.Perspective = perspective;
        camera.OrthographicSize = 40f;
        t.Host.CreateObject("ground").AddComponent<GroundDrawer>();
        var ground = new Vector3(7, 0, -45);
        // Taken before the rectangle is set, as the full-window position that the framed one is
        // compared with.
        Vector3 whole = camera.WorldToScreen(ground);

        // The centre is 40 + 400 / 2 = 240 across and 100 + 300 / 2 = 250 down, where a point on
        // the axis must now land.
        camera.PixelRect = new Rect(40f, 100f, 400f, 300f);
        Vector3 onAxis = camera.WorldToScreen(camera.Transform.Position + (camera.Forward * 80f));
        Assert.Equal(240f, onAxis.X, 3);
        Assert.Equal(250f, onAxis.Y, 3);

        // Half the window's height: the picture is half as large about the rectangle's centre.
        Vector3 framed = camera.WorldToScreen(ground);
        Assert.Equal(240f + ((whole.X - 400f) / 2f), framed.X, 3);
        Assert.Equal(250f + ((whole.Y - 300f) / 2f), framed.Y, 3);

        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(new Vector2(framed.X, framed.Y));
        Vector3 hit = perspective ? origin + (direction * (-origin.Y / direction.Y)) : camera.ScreenToWorld(framed);
        Assert.True(Vector3.Distance(ground, perspective ? hit : hit with { Z = ground.Z }) < 0.01f, "the pick came back at " + hit);

        t.Frames(1);
        DrawCommand line = t.Platform.Renderer.WindowCommands().First(c => c.Kind == DrawCommandKind.Line);
        Assert.Equal(camera.WorldToScreen(new Vector3(-10, 0, -50)).X, line.Position.X, 2);
        Assert.Equal(camera.WorldToScreen(new Vector3(-10, 0, -50)).Y, line.Position.Y, 2);

        // Null gives the camera the whole window again. The setter itself rejects a rectangle
        // without width, so the exception comes at the assignment and not at the next draw.
        camera.PixelRect = null;
        Assert.Equal(whole.X, camera.WorldToScreen(ground).X, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.PixelRect = new Rect(0f, 0f, 0f, 10f));
    }

    private sealed class GroundDrawer : Behaviour, IDrawWorld
    {
        public void DrawWorld(DrawList draw)
        {
            // Runs through (0, 0, -50), the point straight below TiltedCamera's eye, and reaches
            // 10 units to either side.
            draw.Line3D(new Vector3(-10, 0, -50), new Vector3(10, 0, -50), 1f, Color.White);
            draw.Mesh3D(new[] { new Vector3(-10, 0, -60), new Vector3(10, 0, -60), new Vector3(0, 0, -40) }, new[] { 0, 1, 2 }, Color.Green);

            // Above the camera's eye, so behind a camera looking straight down.
            draw.Line3D(new Vector3(0, 200, -50), new Vector3(5, 200, -50), 1f, Color.Red);
        }
    }
}
