using System;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>What a backend draws with: resources, text measures and the presentation of a frame.</summary>
public interface IRenderDevice
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    Texture LoadTexture(string path);

    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name);

    RenderTexture CreateRenderTexture(int width, int height);

    Font LoadFont(string path, int size);

    Vector2 MeasureText(Font font, string text, float size);

    void Unload(Texture texture);

    void Unload(Font font);

    /// <summary>Draws the frame's passes in order and shows it (saving the screenshot first, when asked).</summary>
    void Present(RenderFrame frame);
}
