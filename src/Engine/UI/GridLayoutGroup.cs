using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>How a grid decides how many columns it has.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the group's width.</summary>
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}

/// <summary>
/// Places the active children in cells of one size, row by row from the top-left, inside the
/// padding, with spacing between cells; the block of cells sits in the group by its child
/// alignment. Every child takes the cell's size. With <see cref="LayoutGroupBase.FitContent"/> the
/// group grows to its rows (or, with a fixed row count, to its columns).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroupBase
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;
    private LayoutAlignment childAlignment;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>The columns or rows of a fixed constraint (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    public LayoutAlignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>Columns and rows of the last layout.</summary>
    public int Columns { get; private set; }

    public int Rows { get; private set; }

    protected override void Arrange(Vector2 size)
    {
        Transform t = Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is not null) n++;
        }

        RectOffset pad = Padding;
        Vector2 inner = new(size.X - pad.Horizontal, size.Y - pad.Vertical);
        Vector2 step = cellSize + spacing;
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (n + constraintCount - 1) / constraintCount),
            _ => step.X > 0f ? Math.Max(1, (int)MathF.Floor((inner.X + spacing.X + 0.001f) / step.X)) : 1,
        };
        int rows = constraint == GridConstraint.FixedRowCount ? constraintCount : Math.Max(1, (n + columns - 1) / columns);
        if (n == 0) rows = constraint == GridConstraint.FixedRowCount ? constraintCount : 0;
        int used = Math.Min(columns, Math.Max(n, 1));
        Vector2 block = new(
            (used * cellSize.X) + (Math.Max(0, used - 1) * spacing.X),
            (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y));
        Columns = columns;
        Rows = rows;
        ContentSize = block + new Vector2(pad.Horizontal, pad.Vertical);

        // A group that fits itself has no room to spare along the axis it grows in.
        if (FitContent && constraint != GridConstraint.FixedRowCount) inner.Y = block.Y;
        if (FitContent && constraint == GridConstraint.FixedRowCount) inner.X = block.X;
        int a = (int)childAlignment;
        float alignX = (a % 3) * 0.5f, alignY = (a / 3) * 0.5f;
        Vector2 origin = new(pad.Left + ((inner.X - block.X) * alignX), pad.Top + ((inner.Y - block.Y) * alignY));
        int index = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            int col = index % columns, row = index / columns;
            Put(rt, origin + new Vector2(col * step.X, row * step.Y), cellSize);
            index++;
        }
    }

    protected override void Fit(RectTransform own)
    {
        if (constraint == GridConstraint.FixedRowCount) own.SetLength(0, ContentSize.X);
        else own.SetLength(1, ContentSize.Y);
    }
}
