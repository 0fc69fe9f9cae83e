using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Keeps a layout authored at a reference resolution at any window size: canvas units are scaled by
/// a blend (in log space) of the width and height ratios.
/// </summary>
public sealed class CanvasScaler : Component
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceWidth <= 0f || ReferenceHeight <= 0f) return 1f;
        float w = MathF.Log2(screenWidth / ReferenceWidth);
        float h = MathF.Log2(screenHeight / ReferenceHeight);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + ((h - w) * match));
    }
}
