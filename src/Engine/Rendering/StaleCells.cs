using System;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// The parts of a window that kept its last picture which no longer show the kept backdrop (see
/// <see cref="BackdropCache"/>): cells of a grid that something drew over last frame. Only those are copied back
/// from the backdrop before the next frame draws, instead of the whole window; a match's crowd walks its paths
/// and leaves most of the field as the ground alone. Cells count as stale until told otherwise (a new window,
/// another size, a frame drawn some other way). Allocates nothing once its grid has grown to the window's size.
/// </summary>
public sealed class StaleCells
{
    /// <summary>Pixels a cell spans.</summary>
    public const int CellSize = 32;

    // Around each area, for filtering and antialiased edges.
    private const float Margin = 2f;

    private bool[] stale = Array.Empty<bool>();
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <summary>Whether every cell is stale: the backdrop is copied back whole.</summary>
    public bool AllStale { get; private set; } = true;

    /// <summary>The number of stale cells.</summary>
    public int Count { get; private set; }

    /// <summary>Sets the window's size; another size than the last makes every cell stale.</summary>
    public void Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth == width && windowHeight == height && stale.Length > 0) return;
        width = Math.Max(0, windowWidth);
        height = Math.Max(0, windowHeight);
        columns = Math.Max(1, (width + CellSize - 1) / CellSize);
        rows = Math.Max(1, (height + CellSize - 1) / CellSize);
        if (stale.Length < columns * rows) stale = new bool[columns * rows];
        MarkAll();
    }

    /// <summary>Every cell stale: the window shows something else than the backdrop anywhere.</summary>
    public void MarkAll()
    {
        AllStale = true;
        Count = columns * rows;
    }

    /// <summary>The backdrop was just copied over the whole window, or over every stale cell: none is stale.</summary>
    public void Clear()
    {
        Array.Clear(stale, 0, columns * rows);
        AllStale = false;
        Count = 0;
    }

    /// <summary>Something drew over <paramref name="bounds"/>, in window pixels.</summary>
    public void Mark(FrameChange.Bounds bounds)
    {
        if (AllStale || bounds.IsEmpty) return;
        int left = Math.Max(0, (int)MathF.Floor((bounds.MinX - Margin) / CellSize));
        int top = Math.Max(0, (int)MathF.Floor((bounds.MinY - Margin) / CellSize));
        int right = Math.Min(columns - 1, (int)MathF.Floor((bounds.MaxX + Margin) / CellSize));
        int bottom = Math.Min(rows - 1, (int)MathF.Floor((bounds.MaxY + Margin) / CellSize));
        for (int y = top; y <= bottom; y++)
        {
            int row = y * columns;
            for (int x = left; x <= right; x++)
            {
                if (stale[row + x]) continue;
                stale[row + x] = true;
                Count++;
            }
        }
    }

    /// <summary>
    /// The stale cells of grid row <paramref name="row"/> from column <paramref name="from"/> on, as the next run of
    /// neighbouring stale cells in window pixels (cut to the window); false when the row has no more.
    /// </summary>
    public bool NextRun(int row, ref int from, out Rect run)
    {
        run = default;
        if (row < 0 || row >= rows) return false;
        int at = row * columns;
        int x = Math.Max(0, from);
        while (x < columns && !AllStale && !stale[at + x]) x++;
        if (x >= columns)
        {
            from = columns;
            return false;
        }

        int end = x;
        while (end < columns && (AllStale || stale[at + end])) end++;
        from = end;
        int left = x * CellSize;
        int top = row * CellSize;
        run = new Rect(left, top, Math.Min(width, end * CellSize) - left, Math.Min(height, top + CellSize) - top);
        return true;
    }

    /// <summary>Grid rows over the window.</summary>
    public int Rows => rows;
}
