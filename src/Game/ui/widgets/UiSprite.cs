using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Widgets;

/// <summary>A picture for an image: a texture and the part of it to draw (empty for all of it).</summary>
public sealed record UiSprite(Texture Texture, Rect Source = default);
