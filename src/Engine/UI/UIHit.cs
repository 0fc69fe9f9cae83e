using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>One object a canvas laid out last frame, in drawing order, with what the pointer needs to know of it.</summary>
/// <remarks><see cref="ScreenRect"/> is the upright box around what was drawn; <see cref="Contains"/> answers for the rectangle itself, turned and scaled as drawn.</remarks>
public readonly record struct UIHit(RectTransform Rect, Rect ScreenRect, Rect Clip, bool HasClip, bool Interactable, bool Blocks)
{
    /// <summary>Whether a screen point is on the object as drawn and inside the masks above it.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (HasClip && !Inside(Clip, screenPoint)) return false;
        return Inside(ScreenRect, screenPoint) && Rect.ContainsScreenPoint(screenPoint);
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;
}
