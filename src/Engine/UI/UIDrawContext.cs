using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>What a graphic draws with: the frame's list, the canvas's order and scale, and the alpha of its groups.</summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(DrawList draw, Graphics graphics, int sortingOrder, float scale, float alpha)
    {
        Draw = draw;
        Graphics = graphics;
        SortingOrder = sortingOrder;
        Scale = scale;
        Alpha = alpha;
    }

    public DrawList Draw { get; }

    public Graphics Graphics { get; }

    public int SortingOrder { get; }

    public float Scale { get; }

    public float Alpha { get; }

    public Color Faded(Color c) => Alpha >= 1f ? c : c with { A = (byte)(c.A * Alpha) };
}
