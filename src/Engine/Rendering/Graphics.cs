/*
 * Builds each frame from the world's drawers and passes resource requests on to the device. Render
 * lets the drawers fill a world list and a screen list, sorts both, then gives each live camera a
 * pass holding the world commands it draws, converted to pixels, and adds a last pass for the
 * screen commands. The passes share the frame's vertex and index stores, so geometry is appended
 * there and a command's start offsets are rewritten to match. The lists and the frame are reused,
 * so they are cleared at the start of a frame and sorted before they are read in order.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Drawing resources and the frame's drawing: gathers the world and screen drawers, sorts them,
/// projects the world through each camera and hands the frame to the device.
/// </summary>
public sealed partial class Graphics
{
    private readonly IRenderDevice device;
    private readonly ObjectWorld world;
    private readonly Dictionary<(string Path, int Size), Font> fonts = new();
    private readonly DrawList worldList = new();
    private readonly DrawList screenList = new();
    private readonly List<Camera> liveCameras = new();
    private readonly RenderFrame frame = new();
    /// <summary>
    /// Waits here from CaptureScreenshot until the next frame takes it; a second request before
    /// then replaces the first.
    /// </summary>
    private string? screenshotPath;

    internal Graphics(IRenderDevice device, ObjectWorld world)
    {
        this.device = device;
        this.world = world;
    }

    public int ScreenWidth => device.ScreenWidth;

    public int ScreenHeight => device.ScreenHeight;

    /// <summary>The window colour when no camera draws into it.</summary>
    public Color ScreenClearColor { get; set; } = Color.Black;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera drawing to the window.</summary>
    public Camera? MainCamera
    {
        // The loop goes on after finding a fallback, because a tagged camera may come later in the
        // list. A tagged camera wins even when it draws into a texture; the result is null when
        // neither kind is on.
        get
        {
            Camera? fallback = null;
            for (int i = 0; i < world.Cameras.Count; i++)
            {
                var (owner, camera) = world.Cameras[i];
                if (!owner.IsOn) continue;
                if (string.Equals(camera.GameObject.Tag, "MainCamera", StringComparison.Ordinal)) return camera;
                if (fallback is null && camera.TargetTexture is null) fallback = camera;
            }

            return fallback;
        }
    }

    public Texture LoadTexture(string path) => device.LoadTexture(path);

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has a positive size.");
        // A 2 by 3 texture needs exactly 24 bytes; a longer span is refused as well as a shorter
        // one.
        if (rgba.Length != width * height * 4) throw new ArgumentException("Texture pixels are four bytes (RGBA) each.", nameof(rgba));
        return device.CreateTexture(width, height, rgba, name);
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture has a positive size.");
        return device.CreateRenderTexture(width, height);
    }

    /// <summary>The font file at <paramref name="path"/> rasterised at <paramref name="size"/>; loaded once per size.</summary>
    public Font LoadFont(string path, int size)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A font size is positive.");
        if (fonts.TryGetValue((path, size), out Font? font)) return font;
        font = device.LoadFont(path, size);
        // Stored only once the device has returned, so a load that throws is not remembered and
        // the next call tries again. The key is the path as written: two spellings of one file
        // load separately.
        fonts[(path, size)] = font;
        return font;
    }

    public Vector2 MeasureText(Font font, string text, float size) => device.MeasureText(font, text, size);

    public void Unload(Texture texture)
    {
        // A second call does nothing. The flag is set after the device has let go, so a device
        // call that throws leaves the texture marked as loaded.
        if (texture.IsUnloaded) return;
        device.Unload(texture);
        texture.IsUnloaded = true;
    }

    /// <summary>
    /// Bytes the main thread allocated while drawing frames (gathering, sorting, projecting and
    /// presenting them), over the engine's life: a steady frame adds nothing.
    /// </summary>
    public long AllocatedWhileDrawing { get; private set; }

    /// <summary>Saves a PNG of the window once the next frame is drawn.</summary>
    public void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        screenshotPath = path;
    }

    /// <summary>
    /// Seconds the last frame spent gathering, sorting and projecting its drawing, and handing it to the
    /// device (which on a software renderer includes the rasteriser's wait): the two sides of a slow frame.
    /// </summary>
    public double LastGatherSeconds { get; private set; }

    /// <inheritdoc cref="LastGatherSeconds"/>
    public double LastPresentSeconds { get; private set; }

    internal void Render(int frameNumber)
    {
        // The counter belongs to the current thread, so allocations made by other threads
        // meanwhile are not included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RenderFrameNow(frameNumber);
        AllocatedWhileDrawing += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void RenderFrameNow(int frameNumber)
    {
        long started = Stopwatch.GetTimestamp();
        worldList.Clear();
        screenList.Clear();
        for (int i = 0; i < world.WorldDrawers.Count; i++)
        {
            var (owner, drawer) = world.WorldDrawers[i];
            if (!owner.IsOn) continue;
            // Has to be set before the drawer runs: cameras later choose commands by layer, and
            // the drawer is not asked to name one.
            worldList.CurrentLayer = owner.GameObject.Layer;
            // The list is passed as an argument and the lambda is static, so no closure is
            // allocated per drawer and a steady frame stays free of garbage.
            world.Invoke(owner, drawer, worldList, static (d, list) => d.DrawWorld(list));
        }

        for (int i = 0; i < world.ScreenDrawers.Count; i++)
        {
            var (owner, drawer) = world.ScreenDrawers[i];
            if (!owner.IsOn) continue;
            screenList.CurrentLayer = owner.GameObject.Layer;
            world.Invoke(owner, drawer, screenList, static (d, list) => d.DrawScreen(list));
        }

        // Sorting waits until the drawers have all run, and comes before Project and CopyScreen,
        // which read the lists through InOrder.
        worldList.Sort();
        screenList.Sort();
        frame.Clear();
        frame.FrameNumber = frameNumber;
        frame.ScreenshotPath = screenshotPath;
        // Cleared once handed over, so one request yields one picture.
        screenshotPath = null;

        GatherCameras();
        int passIndex = 0;
        bool windowCleared = false;
        foreach (Camera camera in liveCameras)
        {
            RenderPass pass = frame.NextPass(passIndex++);
            pass.Target = camera.TargetTexture;
            pass.ClearColor = camera.ClearBackground ? camera.BackgroundColor : null;
            // Counts only a camera that both draws to the window and clears it; one that draws
            // into a texture leaves the window still to be cleared by the overlay pass.
            windowCleared |= camera.TargetTexture is null && camera.ClearBackground;
            Project(camera, pass);
        }

        // Added after the cameras, so screen drawing covers the world. It is there even without a
        // camera, so the frame has at least one pass.
        RenderPass overlay = frame.NextPass(passIndex);
        overlay.IsScreenSpace = true;
        if (!windowCleared) overlay.ClearColor = ScreenClearColor;
        CopyScreen(overlay);
        long gathered = Stopwatch.GetTimestamp();
        device.Present(frame);
        // The two spans meet at the same timestamp, so they do not overlap; the first includes the
        // time spent in the drawers' own code.
        LastGatherSeconds = Stopwatch.GetElapsedTime(started, gathered).TotalSeconds;
        LastPresentSeconds = Stopwatch.GetElapsedTime(gathered).TotalSeconds;
    }

    /// <summary>
    /// Collects the cameras whose owners are on and puts them in drawing order, which is also the
    /// order of the passes.
    /// </summary>
    private void GatherCameras()
    {
        liveCameras.Clear();
        for (int i = 0; i < world.Cameras.Count; i++)
        {
            var (owner, camera) = world.Cameras[i];
            if (owner.IsOn) liveCameras.Add(camera);
        }

        CollectionsMarshal.AsSpan(liveCameras).Sort(CameraOrder.Comparison);
    }

    /// <summary>
    /// Appends this camera's view of the sorted world list to its pass. The commands are copied,
    /// not changed, so the next camera starts from the same world values.
    /// </summary>
    private void Project(Camera camera, RenderPass pass)
    {
        if (camera.Perspective)
        {
            ProjectPerspective(camera, pass);
            return;
        }

        // Lengths scale by this one factor whatever the depth: at 32 pixels per unit, a 2 by 1
        // sprite becomes 64 by 32 pixels.
        float ppu = camera.PixelsPerUnit;
        for (int k = 0; k < worldList.Count; k++)
        {
            ref readonly DrawCommand c = ref worldList.InOrder(k);
            if (!camera.Draws(c.Layer)) continue;
            Vector2 at = ToScreen(camera, c.Position);
            // World y points up and window y down, so a sprite's rotation changes sign and a
            // rectangle is placed by its upper corner: at (1, 2) with size (3, 4), the corner
            // projected is (1, 6). The 3D kinds lose their z and become plain lines and meshes;
            // kinds not listed pass through unchanged.
            DrawCommand projected = c.Kind switch
            {
                DrawCommandKind.Sprite => c with { Position = at, Size = c.Size * ppu, Rotation = -c.Rotation },
                DrawCommandKind.Rectangle => c with { Position = ToScreen(camera, c.Position + new Vector2(0, c.Size.Y)), Size = c.Size * ppu },
                DrawCommandKind.Line => c with { Position = at, End = ToScreen(camera, c.End), Thickness = c.Thickness * ppu },
                DrawCommandKind.Circle => c with { Position = at, Radius = c.Radius * ppu },
                DrawCommandKind.CircleOutline => c with { Position = at, Radius = c.Radius * ppu, Thickness = c.Thickness * ppu },
                DrawCommandKind.Polygon => c with { VertexStart = CopyVertices(camera, c.VertexStart, c.VertexCount) },
                DrawCommandKind.Mesh => c with { VertexStart = CopyVertices(camera, c.VertexStart, c.VertexCount), IndexStart = CopyIndices(worldList.IndexStore, c.IndexStart, c.IndexCount) },
                DrawCommandKind.Text => c with { Position = at, FontSize = c.FontSize * ppu },
                DrawCommandKind.Line3D => c with
                {
                    Kind = DrawCommandKind.Line,
                    Position = ToScreen(camera, Flat(worldList.Vertex3Store[c.VertexStart])),
                    End = ToScreen(camera, Flat(worldList.Vertex3Store[c.VertexStart + 1])),
                    Thickness = c.Thickness * ppu,
                },
                DrawCommandKind.Mesh3D => c with { Kind = DrawCommandKind.Mesh, VertexStart = CopyVertices3(camera, c.VertexStart, c.VertexCount), IndexStart = CopyIndices(worldList.IndexStore, c.IndexStart, c.IndexCount) },
                _ => c,
            };
            pass.CommandStore.Add(projected);
        }
    }

    // A 2D command stands at its depth; sizes shrink with the distance along the view, and what lies
    // behind the near clip is left out.
    private void ProjectPerspective(Camera camera, RenderPass pass)
    {
        var view = new PerspectiveView(camera);
        for (int k = 0; k < worldList.Count; k++)
        {
            ref readonly DrawCommand c = ref worldList.InOrder(k);
            if (!camera.Draws(c.Layer)) continue;
            // X and Y are pixels; Z is the distance along the view, which gives both the scale and
            // the near test.
            Vector3 at = view.ToScreen(new Vector3(c.Position, c.Depth));
            // Pixels per world unit at this distance: a focal length of 600 at distance 12 gives
            // 50. The zero avoids a division by zero at the eye. The 3D kinds below work from
            // their own vertices instead.
            float scale = at.Z > 0 ? view.Focal / at.Z : 0f;
            bool behind = at.Z < view.Near;
            DrawCommand projected;
            switch (c.Kind)
            {
                case DrawCommandKind.Sprite:
                    // Leaves the switch and the loop turn together, so nothing reaches the pass
                    // for this command.
                    if (behind) continue;
                    projected = c with { Position = Flat(at), Size = c.Size * scale, Rotation = -c.Rotation };
                    break;
                case DrawCommandKind.Rectangle:
                    if (behind) continue;
                    // The upper corner is projected because it becomes the top left in the window;
                    // it has the command's own depth, so the scale holds for it too.
                    projected = c with { Position = Flat(view.ToScreen(new Vector3(c.Position + new Vector2(0, c.Size.Y), c.Depth))), Size = c.Size * scale };
                    break;
                case DrawCommandKind.Line:
                    if (behind) continue;
                    projected = c with { Position = Flat(at), End = Flat(view.ToScreen(new Vector3(c.End, c.Depth))), Thickness = c.Thickness * scale };
                    break;
                case DrawCommandKind.Circle:
                    if (behind) continue;
                    projected = c with { Position = Flat(at), Radius = c.Radius * scale };
                    break;
                case DrawCommandKind.CircleOutline:
                    if (behind) continue;
                    projected = c with { Position = Flat(at), Radius = c.Radius * scale, Thickness = c.Thickness * scale };
                    break;
                case DrawCommandKind.Text:
                    if (behind) continue;
                    projected = c with { Position = Flat(at), FontSize = c.FontSize * scale };
                    break;
                case DrawCommandKind.Polygon:
                case DrawCommandKind.Mesh:
                    // Tested before any vertex is appended, as one depth serves the whole shape;
                    // nothing has to be taken back.
                    if (behind) continue;
                    int flatStart = frame.VertexStore.Count;
                    for (int i = 0; i < c.VertexCount; i++) frame.VertexStore.Add(Flat(view.ToScreen(new Vector3(worldList.VertexStore[c.VertexStart + i], c.Depth))));
                    projected = c.Kind == DrawCommandKind.Mesh
                        ? c with { VertexStart = flatStart, IndexStart = CopyIndices(worldList.IndexStore, c.IndexStart, c.IndexCount) }
                        : c with { VertexStart = flatStart };
                    break;
                case DrawCommandKind.Line3D:
                    Vector3 from = view.ToScreen(worldList.Vertex3Store[c.VertexStart]);
                    Vector3 to = view.ToScreen(worldList.Vertex3Store[c.VertexStart + 1]);
                    // A line with either end before the near clip is dropped whole, not cut at the
                    // clip.
                    if (from.Z < view.Near || to.Z < view.Near) continue;
                    // The thickness is that at the mean distance of the ends: with focal length
                    // 600 and ends at 10 and 20, one unit is 600 * 2 / 30 = 40 pixels.
                    projected = c with { Kind = DrawCommandKind.Line, Position = Flat(from), End = Flat(to), Thickness = c.Thickness * view.Focal * 2f / (from.Z + to.Z) };
                    break;
                case DrawCommandKind.Mesh3D:
                    int start = frame.VertexStore.Count;
                    bool clipped = false;
                    for (int i = 0; i < c.VertexCount; i++)
                    {
                        Vector3 v = view.ToScreen(worldList.Vertex3Store[c.VertexStart + i]);
                        // Each vertex has its own depth, so the answer is known only after the
                        // whole mesh has been projected; one vertex too near drops all of it.
                        clipped |= v.Z < view.Near;
                        frame.VertexStore.Add(Flat(v));
                    }

                    if (clipped)
                    {
                        // Takes back the vertices just appended, which are still the last in the
                        // store. The indices are copied only after this test, so there are none to
                        // remove.
                        frame.VertexStore.RemoveRange(start, c.VertexCount);
                        continue;
                    }

                    projected = c with { Kind = DrawCommandKind.Mesh, VertexStart = start, IndexStart = CopyIndices(worldList.IndexStore, c.IndexStart, c.IndexCount) };
                    break;
                default:
                    // Other kinds go through as they are, without a near test.
                    projected = c;
                    break;
            }

            pass.CommandStore.Add(projected);
        }
    }

    /// <summary>
    /// Appends 3D vertices to the frame for a camera without perspective, dropping their z, and
    /// returns where the first one landed, for the command's VertexStart.
    /// </summary>
    private int CopyVertices3(Camera camera, int start, int count)
    {
        int at = frame.VertexStore.Count;
        for (int i = 0; i < count; i++) frame.VertexStore.Add(ToScreen(camera, Flat(worldList.Vertex3Store[start + i])));
        return at;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Screen commands are already in pixels, so only the start offsets of polygons and meshes
    /// change, from the screen list's stores to the frame's.
    /// </summary>
    private void CopyScreen(RenderPass pass)
    {
        for (int k = 0; k < screenList.Count; k++)
        {
            ref readonly DrawCommand c = ref screenList.InOrder(k);
            DrawCommand copied = c.Kind switch
            {
                DrawCommandKind.Polygon => c with { VertexStart = CopyVertices(null, c.VertexStart, c.VertexCount) },
                DrawCommandKind.Mesh => c with { VertexStart = CopyVertices(null, c.VertexStart, c.VertexCount), IndexStart = CopyIndices(screenList.IndexStore, c.IndexStart, c.IndexCount) },
                _ => c,
            };
            pass.CommandStore.Add(copied);
        }
    }

    /// <summary>
    /// A null camera means screen drawing: it selects the screen list as source and copies points
    /// unprojected. The result is the index of the first copy: with 10 vertices stored, copying 4
    /// returns 10 and leaves 14.
    /// </summary>
    private int CopyVertices(Camera? camera, int start, int count)
    {
        List<Vector2> source = camera is null ? screenList.VertexStore : worldList.VertexStore;
        int at = frame.VertexStore.Count;
        for (int i = 0; i < count; i++)
        {
            Vector2 v = source[start + i];
            frame.VertexStore.Add(camera is null ? v : ToScreen(camera, v));
        }

        return at;
    }

    /// <summary>
    /// The index values are copied without an offset although the vertices move, so they have to
    /// count from the command's own first vertex. The caller passes the list the command came from.
    /// </summary>
    private int CopyIndices(List<int> source, int start, int count)
    {
        int at = frame.IndexStore.Count;
        for (int i = 0; i < count; i++) frame.IndexStore.Add(source[start + i]);
        return at;
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        Vector3 s = camera.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A perspective camera's placement, taken once per frame.</summary>
    private readonly struct PerspectiveView
    {
        private readonly Vector3 eye;
        /// <summary>
        /// Undoes the camera's rotation, turning world directions into the camera's own; inverted
        /// once here rather than for each point.
        /// </summary>
        private readonly Quaternion inverse;
        private readonly Vector2 viewport;
        private readonly Vector3 origin;

        public PerspectiveView(Camera camera)
        {
            eye = camera.Transform.Position;
            inverse = Quaternion.Inverse(camera.Transform.Rotation);
            viewport = camera.ViewportSize;
            // Its z is zero, so adding it in ToScreen moves the point within the window but leaves
            // the distance untouched.
            origin = new Vector3(camera.ViewportOrigin, 0f);
            // Needs the viewport, which is therefore read first.
            Focal = camera.FocalPixels(viewport);
            Near = camera.NearClip;
        }

        public float Focal { get; }

        public float Near { get; }

        public Vector3 ToScreen(Vector3 world) => Camera.PerspectiveToScreen(world, eye, inverse, viewport, Focal) + origin;
    }
}
