using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Rendering.Fonts;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// Draws nothing and keeps the last presented frame's passes, for tests to assert on. Resources are
/// checked as a real device would (files must exist, PNG sizes are read), text is measured at half
/// its height per character.
/// </summary>
public sealed class HeadlessRenderDevice : IRenderDevice
{
    private readonly List<RecordedPass> passes = new();
    private readonly List<Vector2> vertices = new();
    private readonly List<int> indices = new();
    private readonly List<string> screenshots = new();
    private readonly Dictionary<string, TrueTypeFile> fontFiles = new(StringComparer.Ordinal);

    public HeadlessRenderDevice(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public int FramesPresented { get; private set; }

    /// <summary>The passes of the last presented frame.</summary>
    public IReadOnlyList<RecordedPass> LastFrame => passes;

    public IReadOnlyList<Vector2> LastFrameVertices => vertices;

    public IReadOnlyList<int> LastFrameIndices => indices;

    /// <summary>Paths screenshots were asked for, in order (no file is written headless).</summary>
    public IReadOnlyList<string> Screenshots => screenshots;

    /// <summary>Every command of the last frame drawn into the window, in draw order.</summary>
    public IEnumerable<DrawCommand> WindowCommands()
    {
        foreach (RecordedPass pass in passes)
        {
            if (pass.Target is not null) continue;
            foreach (DrawCommand c in pass.Commands) yield return c;
        }
    }

    public Texture LoadTexture(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (FileStream file = File.OpenRead(path))
        {
            if (file.Read(header) < 24 || !header[1..4].SequenceEqual("PNG"u8)) throw new InvalidDataException(path + ": not a PNG file.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return new Texture(Path.GetFileName(path), width, height, null);
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => new(name, width, height, null);

    public RenderTexture CreateRenderTexture(int width, int height) => new(width, height, null);

    public Font LoadFont(string path, int size)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No font file at " + path, path);
        if (!fontFiles.TryGetValue(path, out TrueTypeFile? file))
        {
            file = TrueTypeFile.Read(path);
            fontFiles[path] = file;
        }

        return new Font(path, size, new FontAtlasMetrics(file, size));
    }

    // Measured from the font's own metrics, as the window's atlas would lay the text out.
    public Vector2 MeasureText(Font font, string text, float size) =>
        font.DeviceHandle is FontAtlasMetrics metrics ? metrics.Measure(text, size) : new Vector2(text.Length * size * 0.5f, size);

    public void Unload(Texture texture)
    {
    }

    public void Unload(Font font)
    {
    }

    public void Present(RenderFrame frame)
    {
        FramesPresented++;
        while (passes.Count < frame.Passes.Count) passes.Add(new RecordedPass());
        passes.RemoveRange(frame.Passes.Count, passes.Count - frame.Passes.Count);
        for (int i = 0; i < frame.Passes.Count; i++) passes[i].CopyFrom(frame.Passes[i]);
        vertices.Clear();
        vertices.AddRange(frame.Vertices);
        indices.Clear();
        indices.AddRange(frame.Indices);
        if (frame.ScreenshotPath is not null) screenshots.Add(frame.ScreenshotPath);
    }
}
