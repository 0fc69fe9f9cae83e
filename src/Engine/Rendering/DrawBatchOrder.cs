using System;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Reorders a run of draws so that draws of one texture come together, as few texture changes as the
/// picture allows: a device draws each run of one texture in one call, and a match's crowd interleaves its
/// atlases at every sorting order. A draw moves ahead of an earlier draw of another texture only where
/// their areas cannot share a pixel, so every pixel still sees the draws that touch it in their order and
/// the picture is the same. Areas are compared through a grid of cells over the target, which only ever
/// keeps more draws in order than needed. A draw wholly outside the target is left out. Allocates nothing
/// once its arrays have grown to the largest run.
/// </summary>
public sealed class DrawBatchOrder
{
    /// <summary>Pixels a cell of the overlap grid spans.</summary>
    public const int CellSize = 32;

    // Around each area, for filtering and rounding at a draw's edges.
    private const float Margin = 2f;

    private int columns;
    private int rows;
    private float width;
    private float height;

    // Per cell: the last batch a draw over it went into, valid when its stamp is this run's.
    private int[] cellBatch = Array.Empty<int>();
    private int[] cellStamp = Array.Empty<int>();
    private int stamp;

    // Batches in drawing order, each a linked list of items; an item is a draw's index.
    private int[] batchHead = Array.Empty<int>();
    private int[] batchTail = Array.Empty<int>();
    private int batchCount;
    private int[] itemIndex = Array.Empty<int>();
    private int[] itemNext = Array.Empty<int>();
    private int itemCount;

    // The last batch of each key seen in this run.
    private int[] keys = Array.Empty<int>();
    private int[] keyLastBatch = Array.Empty<int>();
    private int keyCount;

    private int[] order = Array.Empty<int>();
    private int orderCount;

    /// <summary>Draws in the current run, less those left out.</summary>
    public int Count => itemCount;

    /// <summary>The number of batches the current run makes: the texture changes a device makes drawing it.</summary>
    public int BatchCount => batchCount;

    /// <summary>The draws' indices in drawing order, once <see cref="Finish"/> has run.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, orderCount);

    /// <summary>Starts a run over a target of this size in pixels.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        width = Math.Max(0, targetWidth);
        height = Math.Max(0, targetHeight);
        columns = Math.Max(1, (targetWidth + CellSize - 1) / CellSize);
        rows = Math.Max(1, (targetHeight + CellSize - 1) / CellSize);
        int cells = columns * rows;
        if (cellBatch.Length < cells)
        {
            cellBatch = new int[cells];
            cellStamp = new int[cells];
        }

        Reset();
    }

    /// <summary>
    /// Adds the draw at <paramref name="index"/>, drawn with <paramref name="key"/> (its texture) over
    /// <paramref name="bounds"/> in the target's pixels. False when it lies wholly outside the target and is
    /// left out.
    /// </summary>
    public bool Add(int index, int key, FrameChange.Bounds bounds)
    {
        if (bounds.IsEmpty) return false;
        float minX = bounds.MinX - Margin;
        float minY = bounds.MinY - Margin;
        float maxX = bounds.MaxX + Margin;
        float maxY = bounds.MaxY + Margin;
        if (!(maxX > 0 && maxY > 0 && minX < width && minY < height)) return false;
        int left = Math.Clamp((int)MathF.Floor(minX / CellSize), 0, columns - 1);
        int top = Math.Clamp((int)MathF.Floor(minY / CellSize), 0, rows - 1);
        int right = Math.Clamp((int)MathF.Floor(maxX / CellSize), 0, columns - 1);
        int bottom = Math.Clamp((int)MathF.Floor(maxY / CellSize), 0, rows - 1);

        // The latest batch of any draw that may share a pixel with this one: it goes there or after.
        int after = -1;
        for (int y = top; y <= bottom; y++)
        {
            int row = y * columns;
            for (int x = left; x <= right; x++)
            {
                int cell = row + x;
                if (cellStamp[cell] == stamp && cellBatch[cell] > after) after = cellBatch[cell];
            }
        }

        // Into the last batch of its key when that is no earlier (a batch at exactly that place has this key,
        // so the draws there that it overlaps are its own texture's, drawn before it); else a new batch at the end.
        int slot = KeySlot(key);
        int batch = keyLastBatch[slot];
        if (batch < 0 || batch < after)
        {
            batch = NewBatch();
            keyLastBatch[slot] = batch;
        }

        Append(batch, index);
        for (int y = top; y <= bottom; y++)
        {
            int row = y * columns;
            for (int x = left; x <= right; x++)
            {
                int cell = row + x;
                if (cellStamp[cell] != stamp || cellBatch[cell] < batch) cellBatch[cell] = batch;
                cellStamp[cell] = stamp;
            }
        }

        return true;
    }

    /// <summary>Lays the run's draws out in <see cref="Order"/> and starts the next run on the same target.</summary>
    public void Finish()
    {
        if (order.Length < itemCount) order = new int[Math.Max(itemCount, order.Length * 2)];
        orderCount = 0;
        for (int b = 0; b < batchCount; b++)
        {
            for (int item = batchHead[b]; item >= 0; item = itemNext[item]) order[orderCount++] = itemIndex[item];
        }

        Reset();
    }

    private void Reset()
    {
        batchCount = 0;
        itemCount = 0;
        keyCount = 0;
        stamp++;
        if (stamp == int.MaxValue)
        {
            stamp = 1;
            Array.Clear(cellStamp);
        }
    }

    private int KeySlot(int key)
    {
        for (int i = 0; i < keyCount; i++)
        {
            if (keys[i] == key) return i;
        }

        if (keyCount == keys.Length)
        {
            Array.Resize(ref keys, Math.Max(8, keys.Length * 2));
            Array.Resize(ref keyLastBatch, keys.Length);
        }

        keys[keyCount] = key;
        keyLastBatch[keyCount] = -1;
        return keyCount++;
    }

    private int NewBatch()
    {
        if (batchCount == batchHead.Length)
        {
            int size = Math.Max(64, batchHead.Length * 2);
            Array.Resize(ref batchHead, size);
            Array.Resize(ref batchTail, size);
        }

        batchHead[batchCount] = -1;
        batchTail[batchCount] = -1;
        return batchCount++;
    }

    private void Append(int batch, int index)
    {
        if (itemCount == itemIndex.Length)
        {
            int size = Math.Max(256, itemIndex.Length * 2);
            Array.Resize(ref itemIndex, size);
            Array.Resize(ref itemNext, size);
        }

        int item = itemCount++;
        itemIndex[item] = index;
        itemNext[item] = -1;
        if (batchTail[batch] >= 0) itemNext[batchTail[batch]] = item;
        else batchHead[batch] = item;
        batchTail[batch] = item;
    }
}
