using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Atlas;

/// <summary>
/// One picture inside an atlas: its id, its rectangle in the atlas's pixels, the point it is drawn around,
/// and for a nine-sliced picture the left, top, right and bottom borders (in its pixels) that keep their size
/// when it is stretched; all zero for a picture that stretches whole.
/// </summary>
public readonly record struct AtlasSprite(string Id, int X, int Y, int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f, Vector4 Border = default)
{
    /// <summary>The source rectangle for drawing from the atlas's texture.</summary>
    public Rect Source => new(X, Y, Width, Height);

    public bool IsSliced => Border != Vector4.Zero;
}
