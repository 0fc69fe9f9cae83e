using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Atlas;

/// <summary>One picture inside an atlas: its id, its rectangle in the atlas's pixels, and the point it is drawn around.</summary>
public readonly record struct AtlasSprite(string Id, int X, int Y, int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f)
{
    /// <summary>The source rectangle for drawing from the atlas's texture.</summary>
    public Rect Source => new(X, Y, Width, Height);
}
