using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>A tinted picture filling its rectangle.</summary>
public sealed class Image : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }
}
