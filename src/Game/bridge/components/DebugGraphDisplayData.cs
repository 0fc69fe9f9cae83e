using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Components;

/// <summary>The pixels of a debug bar graph (RGBA, row 0 at the bottom) and the texture they were last uploaded to.</summary>
public sealed class DebugGraphDisplayData
{
    private readonly byte[] _data;
    private readonly Graphics graphics;
    private Texture? _texture;

    public DebugGraphDisplayData(Graphics graphics, int width, int height, Color graphColor)
    {
        this.graphics = graphics ?? throw new ArgumentNullException(nameof(graphics));
        _width = width;
        _height = height;
        _size = width * height;
        _graphColor = graphColor;
        _data = new byte[_size * 4];
        Upload();
    }

    public int _width { get; }

    public int _height { get; }

    public int _size { get; }

    public Color _graphColor { get; }

    public Texture Texture => _texture!;

    public void Clear() => Array.Clear(_data);

    /// <summary>Fills a bar from row 0 up to (not including) row height.</summary>
    public void DrawBar(int x, int width, int height)
    {
        for (int row = 0; row < Math.Min(height, _height); row++)
        {
            for (int column = Math.Max(0, x); column < Math.Min(x + width, _width); column++)
            {
                int at = (row * _width + column) * 4;
                _data[at] = _graphColor.R;
                _data[at + 1] = _graphColor.G;
                _data[at + 2] = _graphColor.B;
                _data[at + 3] = _graphColor.A;
            }
        }
    }

    public Color GetPixel(int x, int y)
    {
        int at = (y * _width + x) * 4;
        return new Color(_data[at], _data[at + 1], _data[at + 2], _data[at + 3]);
    }

    /// <summary>Puts the pixels on the screen device; our textures are immutable, so the old one is replaced.</summary>
    public void Upload()
    {
        if (_texture is not null) graphics.Unload(_texture);
        _texture = graphics.CreateTexture(_width, _height, _data, "DebugGraph");
    }
}
