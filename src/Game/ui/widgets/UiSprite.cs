using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// A picture for an image: a texture, the part of it to draw (empty for all of it) and, for a nine-sliced
/// picture, its left, top, right and bottom borders in texture pixels.
/// </summary>
public sealed record UiSprite(Texture Texture, Rect Source = default, Vector4 Border = default)
{
    public SpriteLook Look => new(Texture, Source, Border);
}
