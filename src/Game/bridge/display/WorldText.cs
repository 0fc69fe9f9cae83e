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

    /// <summary>A picture beside the text, as tall as the text; none by default.</summary>
    public Engine.UI.SpriteLook Icon { get; set; }

    /// <summary>The picture follows the text rather than leading it.</summary>
    public bool IconAfter { get; set; }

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
        if (Icon.Texture is not { } texture)
        {
            draw.Text(Font, text, new Vector2(p.X - (measured.X / 2f), p.Y + (Size / 2f)), Size, Color, SortingOrder, p.Z);
            return;
        }

        // Text and picture are centred together on the object.
        float gap = Size * 0.15f;
        float left = p.X - ((measured.X + gap + Size) / 2f);
        float textLeft = IconAfter ? left : left + Size + gap;
        float iconCentre = IconAfter ? left + measured.X + gap + (Size / 2f) : left + (Size / 2f);
        draw.Text(Font, text, new Vector2(textLeft, p.Y + (Size / 2f)), Size, Color, SortingOrder, p.Z);
        draw.Sprite(texture, Icon.Source, new Vector2(iconCentre, p.Y), new Vector2(Size, Size), 0f, Color.White, false, true, SortingOrder, p.Z);
    }
}
