/*
 * Fills a fixed-size bin in two phases: insertRectangle queues sizes, then packRectangles drains
 * the queue and places what fits. For each size, getFreeAreaIndex picks a free area, the rectangle
 * takes that area's x and y, and generateNewFreeAreas replaces the areas it cuts with the strips
 * left around it. Free areas may overlap, so a placement is tested against the whole list.
 * Rectangle objects move between the placed list, the free areas and a pool, and a pooled object
 * is overwritten on reuse, so it must not stay in another list. Without reset, later
 * packRectangles calls keep filling the same bin.
 */
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// Packs rectangles into one bin with an optional gap, keeping a list of maximal free areas: each
/// placement carves the rectangle out of every free area it touches and drops pieces lying wholly inside
/// others. Rectangles and size records are recycled, so repacking the same sizes allocates nothing.
/// Removal from the area lists moves the last element into the hole; the choices below depend only on
/// the order this produces.
/// </summary>
public class RectanglePacker
{
    private readonly List<SortableSize> mInsertList = new();
    private readonly List<IntegerRectangle> mInsertedRectangles = new();
    private readonly List<IntegerRectangle> mFreeAreas = new();
    /// <summary>
    /// Scratch list for one placement: packRectangles drains it into mFreeAreas before taking the
    /// next size.
    /// </summary>
    private readonly List<IntegerRectangle> mNewFreeAreas = new();
    /// <summary>
    /// Starting "best" for the area search. Its x is one past the bin width, so a fitting area
    /// anywhere in the bin beats it.
    /// </summary>
    private readonly IntegerRectangle mOutsideRectangle;
    private readonly List<SortableSize> mSortableSizeStack = new();
    private readonly List<IntegerRectangle> mRectangleStack = new();

    private int mWidth;
    private int mHeight;
    private int mPadding;
    private int mPackedWidth;
    private int mPackedHeight;

    public RectanglePacker(int width, int height, int padding = 0)
    {
        mOutsideRectangle = new IntegerRectangle(width + 1, height + 1);
        reset(width, height, padding);
    }

    public int rectangleCount => mInsertedRectangles.Count;

    public int packedWidth => mPackedWidth;

    public int packedHeight => mPackedHeight;

    public int padding => mPadding;

    /// <summary>Empties the packer for a new bin; queued and placed rectangles are discarded.</summary>
    public void reset(int width, int height, int padding = 0)
    {
        mOutsideRectangle.x = width + 1;
        mOutsideRectangle.y = height + 1;
        mOutsideRectangle.width = 0;
        mOutsideRectangle.height = 0;

        while (mInsertedRectangles.Count > 0)
        {
            freeRectangle(mInsertedRectangles.Pop());
        }

        // Both lists go back to the pool before the full-bin area is allocated below, so that
        // allocation can reuse one of their objects.
        while (mFreeAreas.Count > 0)
        {
            freeRectangle(mFreeAreas.Pop());
        }

        mWidth = width;
        mHeight = height;
        mPackedWidth = 0;
        mPackedHeight = 0;
        mFreeAreas.Add(allocateRectangle(0, 0, width, height));

        while (mInsertList.Count > 0)
        {
            freeSize(mInsertList.Pop());
        }

        mPadding = padding;
    }

    /// <summary>Copies the placed rectangle's position and size into the caller's object and returns it.</summary>
    public IntegerRectangle getRectangle(int index, IntegerRectangle rectangle)
    {
        // Copies rather than handing out the placed object, which reset returns to the pool for
        // reuse. The index follows placement order, and dropped rectangles leave no gap, so match
        // results to inputs through getRectangleId.
        var inserted = mInsertedRectangles[index];
        rectangle.x = inserted.x;
        rectangle.y = inserted.y;
        rectangle.width = inserted.width;
        rectangle.height = inserted.height;
        return rectangle;
    }

    public int getRectangleId(int index) => mInsertedRectangles[index].id;

    /// <summary>Queues a rectangle; nothing is placed until <see cref="packRectangles"/>.</summary>
    public void insertRectangle(int width, int height, int id)
    {
        mInsertList.Add(allocateSize(width, height, id));
    }

    /// <summary>
    /// Places the queued rectangles (widest first when sorting, else the last inserted first) and returns
    /// the number placed since the last reset. A rectangle that fits nowhere is dropped.
    /// </summary>
    public int packRectangles(bool sort = true)
    {
        if (sort)
        {
            // Ascending, because Pop takes from the end and so yields the widest first. List.Sort
            // is unstable: equal widths need not keep their insertion order.
            mInsertList.Sort(static (a, b) => a.width.CompareTo(b.width));
        }

        while (mInsertList.Count > 0)
        {
            var sortableSize = mInsertList.Pop();
            var width = sortableSize.width;
            var height = sortableSize.height;
            var index = getFreeAreaIndex(width, height);
            if (index >= 0)
            {
                var freeArea = mFreeAreas[index];
                var target = allocateRectangle(freeArea.x, freeArea.y, width, height);
                // Must be set here, since a recycled rectangle still carries an earlier id.
                target.id = sortableSize.id;

                generateNewFreeAreas(target, mFreeAreas, mNewFreeAreas);
                while (mNewFreeAreas.Count > 0)
                {
                    // Popping reverses the order of the new areas. That order decides which area
                    // wins when several share the same x, so changing it changes layouts.
                    mFreeAreas.Add(mNewFreeAreas.Pop());
                }

                mInsertedRectangles.Add(target);
                // The packed extents exclude padding and only grow until reset. getFreeAreaIndex
                // reads them to decide whether the next size needs its gap.
                if (target.right > mPackedWidth)
                {
                    mPackedWidth = target.right;
                }

                if (target.bottom > mPackedHeight)
                {
                    mPackedHeight = target.bottom;
                }
            }

            freeSize(sortableSize);
        }

        return rectangleCount;
    }

    private void filterSelfSubAreas(List<IntegerRectangle> areas)
    {
        // Walking backwards keeps RemoveBySwap correct, as the element moved into slot i has
        // already been checked. Of two identical areas, the one at the higher index is dropped and
        // the other then has nothing left to contain it.
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var filtered = areas[i];
            for (var j = areas.Count - 1; j >= 0; j--)
            {
                if (i == j)
                {
                    continue;
                }

                var area = areas[j];
                if (filtered.x >= area.x && filtered.y >= area.y && filtered.right <= area.right && filtered.bottom <= area.bottom)
                {
                    freeRectangle(filtered);
                    RemoveBySwap(areas, i);
                    break;
                }
            }
        }
    }

    private void generateNewFreeAreas(IntegerRectangle target, List<IntegerRectangle> areas, List<IntegerRectangle> results)
    {
        var x = target.x;
        var y = target.y;
        // The extra 1 makes the strict comparisons below also catch an area starting exactly at
        // the padded right or bottom edge. Such an area is rebuilt at full size as a strip.
        var right = target.right + 1 + mPadding;
        var bottom = target.bottom + 1 + mPadding;

        IntegerRectangle? paddedTarget = null;
        if (mPadding != 0)
        {
            // The gap is added on the right and bottom only; the placed rectangle itself keeps its
            // unpadded size.
            paddedTarget = allocateRectangle(target.x, target.y, target.width + mPadding, target.height + mPadding);
        }

        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var area = areas[i];
            if (x < area.right && right > area.x && y < area.bottom && bottom > area.y)
            {
                generateDividedAreas(paddedTarget ?? target, area, results);
                RemoveBySwap(areas, i);
            }
        }

        if (paddedTarget != null)
        {
            freeRectangle(paddedTarget);
        }

        // Compares the new strips only with one another, not with the areas left untouched in the
        // list.
        filterSelfSubAreas(results);
    }

    private void generateDividedAreas(IntegerRectangle divider, IntegerRectangle area, List<IntegerRectangle> results)
    {
        var count = 0;

        // Each strip spans the area's full height or width, so strips overlap at corners and stay
        // as large as possible. A 30x20 divider at the origin of a 100x100 area leaves 70x100 at x
        // 30 and 100x80 at y 20.
        var rightDelta = area.right - divider.right;
        if (rightDelta > 0)
        {
            results.Add(allocateRectangle(divider.right, area.y, rightDelta, area.height));
            count++;
        }

        var leftDelta = divider.x - area.x;
        if (leftDelta > 0)
        {
            results.Add(allocateRectangle(area.x, area.y, leftDelta, area.height));
            count++;
        }

        var bottomDelta = area.bottom - divider.bottom;
        if (bottomDelta > 0)
        {
            results.Add(allocateRectangle(area.x, divider.bottom, area.width, bottomDelta));
            count++;
        }

        var topDelta = divider.y - area.y;
        if (topDelta > 0)
        {
            results.Add(allocateRectangle(area.x, area.y, area.width, topDelta));
            count++;
        }

        // An area the divider merely touches survives whole.
        if (count == 0 && (divider.width < area.width || divider.height < area.height))
        {
            results.Add(area);
        }
        else
        {
            // Recycled only after the strips are allocated; any earlier, an allocation could
            // overwrite the area while its edges are still being read.
            freeRectangle(area);
        }
    }

    private int getFreeAreaIndex(int width, int height)
    {
        var best = mOutsideRectangle;
        var index = -1;
        var paddedWidth = width + mPadding;
        var paddedHeight = height + mPadding;

        for (var i = mFreeAreas.Count - 1; i >= 0; i--)
        {
            var free = mFreeAreas[i];
            // Padding is demanded only of areas starting inside the packed extents. Both extents
            // are 0 for the first rectangle, so one 100 wide fits a 100-wide bin even with padding
            // 2.
            var insidePacked = free.x < mPackedWidth || free.y < mPackedHeight;
            var w = insidePacked ? paddedWidth : width;
            var h = insidePacked ? paddedHeight : height;
            // Prefers the smallest x. The comparison is strict, so on a tie the area nearer the
            // end of the list wins.
            if (free.x < best.x && w <= free.width && h <= free.height)
            {
                index = i;
                // An exact fit along the area's shorter side ends the search, even if an unvisited
                // area lies further left. The width case does not count for an area reaching the
                // bin's right edge.
                if ((w == free.width && free.width <= free.height && free.right < mWidth)
                    || (h == free.height && free.height <= free.width))
                {
                    break;
                }

                best = free;
            }
        }

        return index;
    }

    private IntegerRectangle allocateRectangle(int x, int y, int width, int height)
    {
        if (mRectangleStack.Count == 0)
        {
            return new IntegerRectangle(x, y, width, height);
        }

        // A recycled rectangle keeps whatever id it held.
        var rectangle = mRectangleStack.Pop();
        rectangle.x = x;
        rectangle.y = y;
        rectangle.width = width;
        rectangle.height = height;
        // The edges are stored values, so they must be refreshed along with position and size.
        rectangle.right = x + width;
        rectangle.bottom = y + height;
        return rectangle;
    }

    private void freeRectangle(IntegerRectangle rectangle) => mRectangleStack.Add(rectangle);

    private SortableSize allocateSize(int width, int height, int id)
    {
        if (mSortableSizeStack.Count == 0)
        {
            return new SortableSize(width, height, id);
        }

        var size = mSortableSizeStack.Pop();
        size.width = width;
        size.height = height;
        size.id = id;
        return size;
    }

    private void freeSize(SortableSize size) => mSortableSizeStack.Add(size);

    private static void RemoveBySwap(List<IntegerRectangle> list, int index)
    {
        var last = list.Pop();
        // If the removed element was the last one, Pop has already done the job. Removing index 0
        // from A, B, C gives C, B.
        if (index < list.Count)
        {
            list[index] = last;
        }
    }
}
