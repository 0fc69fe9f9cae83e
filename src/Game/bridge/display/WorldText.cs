using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>A line of text centred on its object in the world, facing the camera; measured once per text.</summary>
public sealed class WorldText : Behaviour, IDrawWorld
{
    private string text = string.Empty;
    private Vector2 measured;

    public Font? Font { get; set; }

    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 6f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; } = 40000;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            measured = Font is null || text.Length == 0 ? Vector2.Zero : Host.Graphics.MeasureText(Font, text, Size);
        }
    }

    public void DrawWorld(DrawList draw)
    {
        if (Font is null || text.Length == 0) return;
        Vector3 p = Transform.Position;
        draw.Text(Font, text, new Vector2(p.X - (measured.X / 2f), p.Y + (Size / 2f)), Size, Color, SortingOrder, p.Z);
    }
}
