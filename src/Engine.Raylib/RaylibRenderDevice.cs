using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Rendering;
using Native = Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;
using NativeFont = Raylib_cs.Font;
using NativeImage = Raylib_cs.Image;
using NativeRect = Raylib_cs.Rectangle;
using NativeRenderTexture = Raylib_cs.RenderTexture2D;
using NativeTexture = Raylib_cs.Texture2D;
using PixelFormat = Raylib_cs.PixelFormat;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Skyhollow.Engine.Raylib;

/// <summary>Draws frames into the window with OpenGL through the native library.</summary>
internal sealed class RaylibRenderDevice : IRenderDevice, IDisposable
{
    // The atlases hold the same characters the headless measure assumes.
    private static readonly int[] Codepoints = Skyhollow.Engine.Rendering.Fonts.FontGlyphSet.Codepoints;
    // A frame that repeats the last one is still drawn now and then: a window uncovered on a desktop
    // without a compositor shows the picture only once it is drawn again.
    private const int RedrawRepeatsEvery = 30;
    private readonly IEngineLog log;
    private readonly NativeTextCache texts = new();
    private readonly FramePacer pacer;
    private readonly FrameChange changes;

    // Made once: a method group turned into a delegate at each use would allocate one per command.
    private readonly Func<Font, string, float, Vector2> measureText;
    private readonly DrawBatchOrder batches = new();
    private readonly BlendMode[] blends = new BlendMode[16];

    // What of each texture made from pixels can show, by which a sprite's quad is cut down to the part that does.
    private readonly Dictionary<uint, SpriteTrim> trims = new();
    private int blendDepth;
    private bool drewOutsideFrame;
    private int repeatsLeft;

    // Whether the picture drawn last is still in the buffer the next frame draws into. The software renderer
    // copies its back buffer to the window at each swap and keeps it, so a frame that changes only part of
    // the window (a world map with one moving boat) draws that part alone; the rasteriser's work is most of
    // such a frame's cost there. A hardware driver may hand back any older buffer: it draws every frame whole.
    private readonly bool keepsPicture;
    private bool pictureValid;

    // Whether a frame is handed to the rasteriser before the wait and shown at the next frame's start rather
    // than drawn and shown inside its own: the software rasteriser then draws one frame while the game steps
    // and gathers the next, instead of each in turn. Its threads take most of a busy frame's time, and the
    // swap that waits for them was a stretch in which the game did nothing.
    private readonly bool defersSwap;
    private bool swapPending;

    // The window's first pass's clear and unchanged first draws (a match's ground) kept as a picture of the window's
    // size, shown each frame in one opaque copy instead of filling every triangle again.
    private readonly BackdropCache backdrop = new();
    private NativeRenderTexture backdropPicture;
    private int backdropPass = -1;
    private int sharedFront;

    // Where the window, which kept its last picture, no longer shows the backdrop: what the last frame drew over
    // it. Only those cells are copied back; null while nothing is being drawn over the backdrop.
    private readonly StaleCells stale = new();
    private StaleCells? marking;

    // The backdrop is copied back through a shader that only reads the picture: the library's own multiplies it by
    // two whites, which the software rasteriser works through pixel by pixel all the same. Made at the first copy;
    // where it cannot be made the library's own copies alike.
    private const string PlainCopyShader = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n";
    private Raylib_cs.Shader plainCopy;
    private bool plainCopyTried;

    // The passes draw through a shader that multiplies each texel by the draw's tint alone: the library's own multiplies
    // it by a white of its own as well, which the software rasteriser works through pixel by pixel. Every draw gives
    // all its corners one tint, so the tint is passed flat, not blended across the triangle at every pixel. Made at
    // the first pass; where it cannot be made the library's own draws alike.
    private const string TintVertexShader = "#version 330\nin vec3 vertexPosition;\nin vec2 vertexTexCoord;\nin vec4 vertexColor;\nout vec2 fragTexCoord;\nflat out vec4 fragColor;\nuniform mat4 mvp;\nvoid main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";
    private const string TintShader = "#version 330\nin vec2 fragTexCoord;\nflat in vec4 fragColor;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }\n";
    private Raylib_cs.Shader tint;
    private bool tintTried;

    // Upright square sprites drawn as points on the software rasteriser (see PointSprites), which draws them at any
    // size up to its limit; a hardware driver's quads cost it little and its largest point may be small.
    private readonly PointSprites points = new();
    private readonly bool drawsPoints;
    private int targetWidth;
    private int targetHeight;

    public RaylibRenderDevice(IEngineLog log, FramePacer pacer)
    {
        this.log = log;
        this.pacer = pacer;
        measureText = MeasureText;
        changes = new FrameChange(measureText);
        keepsPicture = SoftwareRenderer.KeepsBackBuffer();
        defersSwap = keepsPicture;
        drawsPoints = keepsPicture;
    }

    public int ScreenWidth => Native.GetScreenWidth();

    public int ScreenHeight => Native.GetScreenHeight();

    public Texture LoadTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No texture file at " + path, path);
        NativeTexture texture = Native.LoadTexture(path);
        if (!Native.IsTextureValid(texture)) throw new InvalidDataException(path + ": the picture could not be loaded.");
        Native.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Texture(Path.GetFileName(path), texture.Width, texture.Height, texture);
    }

    public unsafe Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        NativeTexture texture;
        fixed (byte* pixels = rgba)
        {
            var image = new NativeImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Native.LoadTextureFromImage(image);
        }

        if (texture.Id != 0 && SpriteTrim.Of(width, height, rgba) is { } trim) trims[texture.Id] = trim;

        Native.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Texture(name, width, height, texture);
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        NativeRenderTexture target = Native.LoadRenderTexture(width, height);
        return new RenderTexture(width, height, target);
    }

    public Font LoadFont(string path, int size)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No font file at " + path, path);
        NativeFont font = Native.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Native.IsFontValid(font)) throw new InvalidDataException(path + ": the font could not be loaded.");
        Native.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Font(path, size, font);
    }

    public unsafe Vector2 MeasureText(Font font, string text, float size) => Native.MeasureTextEx(NativeOf(font), texts.Get(text), size, 0);

    // The backdrop's texture goes with the window's context, which is closed before this.
    public void Dispose()
    {
        texts.Dispose();
        points.Dispose();
    }

    public void Unload(Texture texture)
    {
        switch (texture.DeviceHandle)
        {
            case NativeRenderTexture target:
                Native.UnloadRenderTexture(target);
                break;
            case NativeTexture plain:
                trims.Remove(plain.Id);
                Native.UnloadTexture(plain);
                break;
        }
    }

    public void Unload(Font font) => Native.UnloadFont(NativeOf(font));

    /// <summary>Something drew into a texture between frames, so the next frame is drawn even when its list repeats.</summary>
    public void DrewOutsideFrame() => drewOutsideFrame = true;

    public void Present(RenderFrame frame)
    {
        int width = Native.GetScreenWidth();
        int height = Native.GetScreenHeight();
        bool resized = Native.IsWindowResized();
        // The last frame, drawn and handed to the rasteriser, shows before anything more is drawn.
        if (swapPending)
        {
            swapPending = false;
            Native.SwapScreenBuffer();
        }

        // Asked before the comparison, which remembers this frame in place of the last.
        backdropPass = FirstWindowPass(frame);
        sharedFront = backdropPass < 0 ? 0 : changes.SharedFront(frame, backdropPass);
        FrameChangeKind change = changes.Compare(frame, width, height);
        bool forced = drewOutsideFrame || resized;
        drewOutsideFrame = false;

        // A texture drawn into between frames may be one a kept draw shows.
        if (forced) backdrop.Forget();
        backdrop.Observe(sharedFront, width, height);

        // An idle screen repeats its frame; drawing it again would show the same picture. The frame still
        // takes its time and reads the input, as a drawn one does.
        if (change == FrameChangeKind.Repeat && repeatsLeft > 0 && !forced && frame.ScreenshotPath is null)
        {
            repeatsLeft--;
            pacer.WaitForNextFrame();
            Native.PollInputEvents();
            return;
        }

        repeatsLeft = RedrawRepeatsEvery;
        Native.BeginDrawing();
        if (change == FrameChangeKind.Region && keepsPicture && pictureValid && !forced)
        {
            stale.MarkAll();
            // Each changed area on its own: the window between two far-apart changes keeps its picture.
            foreach (Rect region in changes.Regions) DrawRegion(frame, region);
        }
        else
        {
            DrawWhole(frame, forced);
            pictureValid = true;
        }

        if (frame.ScreenshotPath is { } path) SaveScreenshot(path);

        // The wait comes before the swap and the input read, as the library's own frame cap has it: the
        // picture shows on the frame's time and the next frame reads fresh input. On the software rasteriser
        // the frame is handed over before the wait, so the rasteriser's threads draw it through the wait and
        // the game's next frame, and the swap at the next frame's start shows it (a hardware driver queues
        // frames so by itself).
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (defersSwap)
        {
            SoftwareRenderer.Flush();
            pacer.WaitForNextFrame();
            Native.PollInputEvents();
            swapPending = true;
            return;
        }

        pacer.WaitForNextFrame();
        Native.EndDrawing();
    }

    private void DrawWhole(RenderFrame frame, bool forced)
    {
        // Only a window that kept the picture drawn last, drawn over the backdrop, shows the backdrop outside the cells it drew over.
        if (!keepsPicture || !pictureValid || forced) stale.MarkAll();
        bool overBackdrop = false;

        // Indexed walks: a foreach over the read-only lists would box an enumerator per pass every frame.
        for (int p = 0; p < frame.Passes.Count; p++)
        {
            RenderPass pass = frame.Passes[p];
            if (pass.Target?.DeviceHandle is NativeRenderTexture target)
            {
                Native.BeginTextureMode(target);
                if (pass.ClearColor is { } clear) Native.ClearBackground(Convert(clear));
                DrawPass(frame, pass, texts, null);
                Native.EndTextureMode();
                continue;
            }

            if (p == backdropPass && DrawBackdrop(frame, pass))
            {
                overBackdrop = true;
                continue;
            }

            if (pass.ClearColor is { } windowClear)
            {
                Native.ClearBackground(Convert(windowClear));
                stale.MarkAll();
            }

            DrawPass(frame, pass, texts, null);
        }

        marking = null;
        if (!overBackdrop) stale.MarkAll();
    }

    private static int FirstWindowPass(RenderFrame frame)
    {
        for (int p = 0; p < frame.Passes.Count; p++)
        {
            if (frame.Passes[p].Target is null) return p;
        }

        return -1;
    }

    // The pass over its kept picture: made first when the plan says so, then copied without blending into the cells
    // of the window that do not show it (all of them, unless the window kept a picture drawn over it), which makes
    // them the picture as drawn; then the rest drawn over it. False when the pass is to be drawn as it is.
    private bool DrawBackdrop(RenderFrame frame, RenderPass pass)
    {
        // A pass that does not clear draws over what the window held: a picture cleared here would hide that.
        if (pass.ClearColor is not { } clear) return false;
        int width = Native.GetScreenWidth();
        int height = Native.GetScreenHeight();
        if (width <= 0 || height <= 0) return false;
        ReadOnlySpan<DrawCommand> commands = CollectionsMarshal.AsSpan(pass.CommandStore);
        BackdropUse use = backdrop.Plan(sharedFront, commands, width, height);
        if (use == BackdropUse.DrawAll) return false;
        int held = backdrop.Held;
        stale.Resize(width, height);
        if (use == BackdropUse.Capture)
        {
            stale.MarkAll();
            if (backdropPicture.Id == 0 || backdropPicture.Texture.Width != width || backdropPicture.Texture.Height != height)
            {
                if (backdropPicture.Id != 0) Native.UnloadRenderTexture(backdropPicture);
                backdropPicture = Native.LoadRenderTexture(width, height);
                if (backdropPicture.Id == 0)
                {
                    // No texture to keep it in: the pass is drawn as it is, and the next frame tries again.
                    backdrop.Forget();
                    return false;
                }

                Native.SetTextureFilter(backdropPicture.Texture, TextureFilter.Point);
            }

            Native.BeginTextureMode(backdropPicture);
            Native.ClearBackground(Convert(clear));
            DrawPass(frame, pass, texts, null, 0, held);
            Native.EndTextureMode();
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableColorBlend();
        bool plain = BeginPlainCopy();
        if (stale.AllStale)
        {
            CopyBackdrop(new Rect(0, 0, width, height), height);
        }
        else
        {
            for (int row = 0; row < stale.Rows; row++)
            {
                int from = 0;
                while (stale.NextRun(row, ref from, out Rect run)) CopyBackdrop(run, height);
            }
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (plain) Native.EndShaderMode();
        Raylib_cs.Rlgl.EnableColorBlend();
        stale.Clear();
        marking = stale;
        DrawPass(frame, pass, texts, null, held, commands.Length);
        return true;
    }

    private bool BeginPlainCopy()
    {
        if (!plainCopyTried)
        {
            plainCopyTried = true;
            Raylib_cs.Shader made = Native.LoadShaderFromMemory(null, PlainCopyShader);
            if (Native.IsShaderValid(made) && made.Id != Raylib_cs.Rlgl.GetShaderIdDefault()) plainCopy = made;
            else log.Warning("The backdrop's plain copy shader could not be made; the library's own copies it.");
        }

        if (plainCopy.Id == 0) return false;
        Native.BeginShaderMode(plainCopy);
        return true;
    }

    private bool BeginTint()
    {
        if (!tintTried)
        {
            tintTried = true;
            Raylib_cs.Shader made = Native.LoadShaderFromMemory(TintVertexShader, TintShader);
            if (Native.IsShaderValid(made) && made.Id != Raylib_cs.Rlgl.GetShaderIdDefault()) tint = made;
            else log.Warning("The passes' tint shader could not be made; the library's own draws them.");
        }

        if (tint.Id == 0) return false;
        Native.BeginShaderMode(tint);
        return true;
    }

    // Render targets are stored bottom row first: the window's rows from the top are the picture's from the bottom.
    private void CopyBackdrop(Rect area, int height)
    {
        var source = new NativeRect(area.X, height - area.Y - area.Height, area.Width, -area.Height);
        Native.DrawTexturePro(backdropPicture.Texture, source, new NativeRect(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0, new NativeColor(255, 255, 255, 255));
    }

    // Only the window's passes, only inside the region, over the picture drawn last. The passes into textures
    // drew the same as last frame (or the change would have been whole), so their textures hold it still.
    private void DrawRegion(RenderFrame frame, Rect region)
    {
        for (int p = 0; p < frame.Passes.Count; p++)
        {
            RenderPass pass = frame.Passes[p];
            if (pass.Target is not null) continue;
            BeginClip(region);

            // A clear of the whole window clears the region only: the scissor holds it to the region.
            if (pass.ClearColor is { } clear) Native.ClearBackground(Convert(clear));
            DrawPass(frame, pass, texts, region);
        }
    }

    private static void BeginClip(Rect r) => Native.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    // With a region, only what can touch it is drawn, and every clip is held inside it. Between clips and blends,
    // the draws are reordered by texture where the picture allows (see DrawBatchOrder), so the library draws
    // each run of one texture in one call; what lies outside the target is not drawn.
    private void DrawPass(RenderFrame frame, RenderPass pass, NativeTextCache texts, Rect? region) =>
        DrawPass(frame, pass, texts, region, 0, pass.CommandStore.Count);

    private void DrawPass(RenderFrame frame, RenderPass pass, NativeTextCache texts, Rect? region, int from, int to)
    {
        blendDepth = 0;
        (int width, int height) = pass.Target is { } target ? (target.Width, target.Height) : (Native.GetScreenWidth(), Native.GetScreenHeight());
        targetWidth = width;
        targetHeight = height;
        batches.Begin(width, height);
        // Read in place: a command is large, and a copy of each one per frame adds up over thousands of sprites.
        ReadOnlySpan<DrawCommand> commands = CollectionsMarshal.AsSpan(pass.CommandStore);
        bool tinted = BeginTint();
        for (int n = from; n < to; n++)
        {
            ref readonly DrawCommand c = ref commands[n];
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip or DrawCommandKind.PushBlend or DrawCommandKind.PopBlend)
            {
                DrawBatched(frame, commands, texts);
                Draw(frame, in c, texts, region);
                continue;
            }

            if (!FrameChange.TryBounds(in c, frame.Vertices, measureText, out FrameChange.Bounds bounds))
            {
                // Where it draws cannot be told, so the backdrop is copied back whole next time.
                marking?.MarkAll();
                DrawBatched(frame, commands, texts);
                Draw(frame, in c, texts, region);
                continue;
            }

            marking?.Mark(bounds);

            if (region is { } limit && c.Kind != DrawCommandKind.Text && !bounds.Overlaps(Grown(limit))) continue;
            batches.Add(n, KeyOf(in c), bounds);
        }

        DrawBatched(frame, commands, texts);
        points.Flush();

        // A pass never leaves its clip, blend or shader on for the next one.
        Native.EndScissorMode();
        if (blendDepth > 0) SetBlend(BlendMode.Alpha);
        if (tinted) Native.EndShaderMode();
    }

    private void DrawBatched(RenderFrame frame, ReadOnlySpan<DrawCommand> commands, NativeTextCache texts)
    {
        if (batches.Count == 0) return;
        batches.Finish();
        ReadOnlySpan<int> order = batches.Order;
        for (int i = 0; i < order.Length; i++) Draw(frame, in commands[order[i]], texts, null);
    }

    // Which texture the library draws a command with: its picture's, its font's, or the one all shapes share.
    private static int KeyOf(in DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Sprite => c.Texture?.DeviceHandle switch
        {
            NativeRenderTexture target => (int)target.Texture.Id,
            NativeTexture plain => (int)plain.Id,
            _ => -2,
        },
        DrawCommandKind.Text => c.Font is null ? -2 : (int)NativeOf(c.Font).Texture.Id,
        _ => -1,
    };

    private unsafe void Draw(RenderFrame frame, in DrawCommand c, NativeTextCache texts, Rect? region)
    {
        // The points held so far were drawn before this command: they reach the target first.
        if (c.Kind != DrawCommandKind.Sprite) points.Flush();
        NativeColor color = Convert(c.Color);
        switch (c.Kind)
        {
            case DrawCommandKind.Sprite:
                DrawSprite(in c, color);
                break;
            case DrawCommandKind.Rectangle:
                Native.DrawRectangleRec(new NativeRect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), color);
                break;
            case DrawCommandKind.Line:
                Native.DrawLineEx(c.Position, c.End, Math.Max(1f, c.Thickness), color);
                break;
            case DrawCommandKind.Circle:
                Native.DrawCircleV(c.Position, c.Radius, color);
                break;
            case DrawCommandKind.CircleOutline:
                float half = Math.Max(0.5f, c.Thickness / 2f);
                Native.DrawRing(c.Position, Math.Max(0, c.Radius - half), c.Radius + half, 0, 360, 64, color);
                break;
            case DrawCommandKind.Polygon:
                for (int i = 1; i + 1 < c.VertexCount; i++)
                {
                    Triangle(frame.Vertices[c.VertexStart], frame.Vertices[c.VertexStart + i], frame.Vertices[c.VertexStart + i + 1], color);
                }

                break;
            case DrawCommandKind.Mesh:
                for (int i = 0; i + 2 < c.IndexCount; i += 3)
                {
                    int at = c.IndexStart + i;
                    Triangle(
                        frame.Vertices[c.VertexStart + frame.Indices[at]],
                        frame.Vertices[c.VertexStart + frame.Indices[at + 1]],
                        frame.Vertices[c.VertexStart + frame.Indices[at + 2]],
                        color);
                }

                break;
            case DrawCommandKind.Text:
                if (c.Font is not null && c.Text is not null) Native.DrawTextEx(NativeOf(c.Font), texts.Get(c.Text), c.Position, c.FontSize, 0, color);
                break;
            case DrawCommandKind.PushClip:
                var clip = new Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
                if (region is { } inside) clip = Within(clip, inside);
                Native.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                break;
            case DrawCommandKind.PopClip:
                if (region is { } back) BeginClip(back);
                else Native.EndScissorMode();
                break;
            case DrawCommandKind.PushBlend:
                // Blend modes nest: a pop goes back to the mode around it, ordinary transparency at the bottom.
                if (blendDepth < blends.Length) blends[blendDepth] = c.Blend;
                blendDepth++;
                SetBlend(c.Blend);
                break;
            case DrawCommandKind.PopBlend:
                if (blendDepth > 0) blendDepth--;
                SetBlend(blendDepth == 0 ? BlendMode.Alpha : blends[Math.Min(blendDepth, blends.Length) - 1]);
                break;
        }
    }

    // A clip rectangle cut to the region; an empty one where they do not meet.
    private static Rect Within(Rect clip, Rect region)
    {
        float left = MathF.Max(clip.X, region.X);
        float top = MathF.Max(clip.Y, region.Y);
        float right = MathF.Min(clip.X + clip.Width, region.X + region.Width);
        float bottom = MathF.Min(clip.Y + clip.Height, region.Y + region.Height);
        return new Rect(MathF.Floor(left), MathF.Floor(top), MathF.Max(0, right - MathF.Floor(left)), MathF.Max(0, bottom - MathF.Floor(top)));
    }

    // The region with a pixel's slack, so a command whose bounds only touch its edge is still drawn.
    private static Rect Grown(Rect r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    private static void SetBlend(BlendMode mode)
    {
        // Each change flushes the batch drawn so far, so it keeps the mode it was drawn with.
        Native.EndBlendMode();
        if (mode == BlendMode.Alpha) return;
        Native.BeginBlendMode(mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Multiplied);
    }

    private void DrawSprite(in DrawCommand c, NativeColor tint)
    {
        NativeTexture texture;
        bool upsideDown = false;
        switch (c.Texture?.DeviceHandle)
        {
            case NativeRenderTexture target:
                texture = target.Texture;

                // Render targets are stored bottom row first.
                upsideDown = true;
                break;
            case NativeTexture plain:
                texture = plain;
                break;
            default:
                return;
        }

        Rect s = c.Source;
        Vector2 center = c.Position;
        Vector2 size = c.Size;

        // Only the part of the region that can show is drawn: the rasteriser fills and blends every pixel of a quad,
        // clear ones too. A render target's pixels change under it, and a multiplying blend darkens the window under
        // a clear pixel whose colour is not black: those are drawn whole.
        if (!upsideDown && CurrentBlend() != BlendMode.Multiplied && trims.TryGetValue(texture.Id, out SpriteTrim? trim))
        {
            Rect part = trim.DrawnPart(s);
            if (part.Width <= 0 || part.Height <= 0) return;
            if (part != s)
            {
                (center, size) = SpriteTrim.QuadOf(s, part, center, size, c.Rotation, c.FlipX, c.FlipY);
                s = part;
            }
        }

        if (drawsPoints && !upsideDown && c.Rotation == 0 && TryPoint(texture, c.Source, s, center, size, c.FlipX, c.FlipY, tint)) return;
        points.Flush();
        var source = new NativeRect(s.X, s.Y, c.FlipX ? -s.Width : s.Width, (c.FlipY ^ upsideDown) ? -s.Height : s.Height);
        var dest = new NativeRect(center.X, center.Y, size.X, size.Y);
        Native.DrawTexturePro(texture, source, dest, size / 2f, c.Rotation, tint);
    }

    // An upright sprite drawn to scale alike both ways is drawn as a point where a square around the part that shows
    // fits its region (see PointSquare). Not where the square is larger than a point may be, nor where it reaches past
    // the target: a point whose centre lies outside it is not drawn at all.
    private bool TryPoint(NativeTexture texture, Rect region, Rect part, Vector2 center, Vector2 size, bool flipX, bool flipY, NativeColor tint)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || PointSquare.Of(region, part, center, size, flipX, flipY) is not { } square) return false;
        float side = square.Side, half = side / 2f;
        Vector2 at = square.Center;
        if (!(side > 0 && side <= PointSprites.MaxSide)) return false;
        if (at.X - half < 0 || at.Y - half < 0 || at.X + half > targetWidth || at.Y + half > targetHeight) return false;
        if (!points.Ready) return false;
        float u = square.TexelX / texture.Width, v = square.TexelY / texture.Height, du = square.Texels / texture.Width, dv = square.Texels / texture.Height;
        if (flipX)
        {
            u += du;
            du = -du;
        }

        if (flipY)
        {
            v += dv;
            dv = -dv;
        }

        points.Add(texture.Id, at, side, u, v, du, dv, tint);
        return true;
    }

    private BlendMode CurrentBlend() => blendDepth == 0 ? BlendMode.Alpha : blends[Math.Min(blendDepth, blends.Length) - 1];

    // The library fills only triangles wound counter-clockwise on screen.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, NativeColor color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0) Native.DrawTriangle(a, c, b, color);
        else Native.DrawTriangle(a, b, c, color);
    }

    private static NativeColor Convert(Color c) => new(c.R, c.G, c.B, c.A);

    private static NativeFont NativeOf(Font font) => font.DeviceHandle is NativeFont f ? f : Native.GetFontDefault();

    private void SaveScreenshot(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Drawing is batched; flush it so the picture holds this frame and not only its clear.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        NativeImage image = Native.LoadImageFromScreen();

        // Written beside its place and renamed, so whoever waits for the picture never reads half of it. The
        // library picks the format by the extension, so the temporary name keeps ".png".
        string full = Path.GetFullPath(path);
        string partial = Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileNameWithoutExtension(full) + ".partial" + Path.GetExtension(full));
        bool saved = Native.ExportImage(image, partial);
        Native.UnloadImage(image);
        if (saved)
        {
            try
            {
                File.Move(partial, full, overwrite: true);
            }
            catch (IOException error)
            {
                saved = false;
                log.Error(string.Format(CultureInfo.InvariantCulture, "The screenshot could not be moved into place at {0}: {1}", path, error.Message));
            }
        }

        if (!saved) log.Error(string.Format(CultureInfo.InvariantCulture, "The screenshot could not be saved to {0}.", path));
    }
}
