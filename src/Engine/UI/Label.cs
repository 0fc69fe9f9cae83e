using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>A line or block of text.</summary>
public sealed class Label : Behaviour
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 24f;
}
