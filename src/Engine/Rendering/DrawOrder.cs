using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Rendering;

/// <summary>Sorting order first, then farther before nearer, then the order things were submitted.</summary>
internal sealed class DrawOrder : IComparer<DrawCommand>
{
    public static readonly DrawOrder Instance = new();

    public static readonly Comparison<DrawCommand> Comparison = Instance.Compare;

    public int Compare(DrawCommand x, DrawCommand y)
    {
        int byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        if (byOrder != 0) return byOrder;
        int byDepth = y.Depth.CompareTo(x.Depth);
        if (byDepth != 0) return byDepth;
        return x.Sequence.CompareTo(y.Sequence);
    }
}
