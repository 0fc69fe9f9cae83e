using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// A developer's rolling bar graph of the last <see cref="Count"/> values, oldest at the left, scaled to the largest
/// value seen. A value is drawn from the update after the one that gave it.
/// </summary>
public sealed class DebugGraphDisplay
{
    public const int TextureHeight = 64;

    private readonly float[] _values;
    private float _maxValue;

    public DebugGraphDisplay(Graphics graphics, int count, int blockSize, Color graphColor)
    {
        Count = count;
        BlockSize = blockSize;
        this.graphColor = graphColor;
        _values = new float[count + 1];
        _valueDisplay = new DebugGraphDisplayData(graphics, TextureWidth, TextureHeight, graphColor);
    }

    public int Count { get; }

    public int BlockSize { get; }

    public Color graphColor { get; }

    public int TextureWidth => Count * BlockSize;

    public DebugGraphDisplayData _valueDisplay { get; }

    public Texture Texture => _valueDisplay.Texture;

    public void UpdateValue(float newValue)
    {
        float scale = _maxValue == 0f ? 0f : TextureHeight / _maxValue;
        _valueDisplay.Clear();
        for (int k = Count; k >= 1; k--)
        {
            Store(k, _values[k - 1]);
            _valueDisplay.DrawBar((Count - k) * BlockSize, BlockSize, (int)(_values[k] * scale));
        }

        _valueDisplay.Upload();
        Store(0, newValue);
    }

    private void Store(int slot, float value)
    {
        _values[slot] = value;
        _maxValue = Math.Max(_maxValue, value);
    }
}
