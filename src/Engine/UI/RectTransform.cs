using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed within its parent's rectangle by anchors (fractions of the
/// parent), an anchored position of the pivot, and a size added to the anchored span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
