using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>Paints a generated shape into RGBA pixels: the shape filled, with a dark rim so it reads on any ground.</summary>
public static class ShapeTexture
{
    public const int Size = 64;

    public static byte[] Paint(DisplayShape shape, Color colour)
    {
        var pixels = new byte[Size * Size * 4];
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x - c) / c;
                float dy = (y - c) / c;

                // Distance inside the shape's edge: 1 at the middle, 0 on the edge, below 0 outside.
                float inside = shape switch
                {
                    DisplayShape.Square => 1f - MathF.Max(MathF.Abs(dx), MathF.Abs(dy)),
                    DisplayShape.Diamond => 1f - (MathF.Abs(dx) + MathF.Abs(dy)),
                    DisplayShape.Ring => 0.15f - MathF.Abs(0.82f - MathF.Sqrt((dx * dx) + (dy * dy))),
                    DisplayShape.Dart => 1f - MathF.Max(MathF.Abs(dx) * 3f, MathF.Abs(dy)) - (dy > 0 ? 0f : MathF.Abs(dx) * 1.5f),
                    _ => 1f - MathF.Sqrt((dx * dx) + (dy * dy)),
                };
                if (inside < 0f) continue;
                int at = ((y * Size) + x) * 4;
                bool rim = shape != DisplayShape.Ring && inside < 0.12f;
                pixels[at] = rim ? (byte)(colour.R / 3) : colour.R;
                pixels[at + 1] = rim ? (byte)(colour.G / 3) : colour.G;
                pixels[at + 2] = rim ? (byte)(colour.B / 3) : colour.B;
                pixels[at + 3] = colour.A;
            }
        }

        return pixels;
    }
}
