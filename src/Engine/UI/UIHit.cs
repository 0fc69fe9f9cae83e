using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>One object a canvas laid out last frame, in drawing order, with what the pointer needs to know of it.</summary>
public readonly record struct UIHit(RectTransform Rect, Rect ScreenRect, Rect Clip, bool HasClip, bool Interactable, bool Blocks);
