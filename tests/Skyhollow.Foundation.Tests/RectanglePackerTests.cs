/*
 * Exercises RectanglePacker, which places rectangles with caller-chosen ids into a bin of fixed
 * size. The order of calls is insertRectangle for a batch, then packRectangles, then reading
 * results by index with getRectangle and getRectangleId; reset empties the bin for another round.
 * Indices follow the order of placing, not of inserting, so tests identify a rectangle by its id.
 * Small cases pin exact positions, and the larger ones check memory reuse and the absence of
 * overlaps.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class RectanglePackerTests
{
    /// <summary>
    /// Lists id and position in placing order. One rectangle object serves the whole loop because
    /// getRectangle fills the object it is given; the values are copied into a tuple before the
    /// next call overwrites them.
    /// </summary>
    private static List<(int Id, int X, int Y)> Placements(RectanglePacker packer)
    {
        var result = new List<(int, int, int)>();
        var rectangle = new IntegerRectangle();
        for (var i = 0; i < packer.rectangleCount; i++)
        {
            packer.getRectangle(i, rectangle);
            result.Add((packer.getRectangleId(i), rectangle.x, rectangle.y));
        }

        return result;
    }

    [Fact]
    public void The_free_area_furthest_left_wins()
    {
        // The first rectangle leaves free space to its right from x = 60 and below it from y = 60.
        // The 40 by 40 one fits in either, and the lower place wins because it starts at x = 0.
        // The packed size is then 60 wide and 60 + 40 = 100 high.
        var packer = new RectanglePacker(100, 100);
        packer.insertRectangle(60, 60, 1);
        packer.insertRectangle(40, 40, 2);
        Assert.Equal(2, packer.packRectangles());
        Assert.Equal(new[] { (1, 0, 0), (2, 0, 60) }, Placements(packer));
        Assert.Equal(60, packer.packedWidth);
        Assert.Equal(100, packer.packedHeight);
    }

    [Fact]
    public void Padding_keeps_a_gap_below_each_rectangle()
    {
        // With padding 1 each rectangle starts 31 below the previous one: 0, 31, 62. The packed
        // height is 62 + 30 = 92, so the padding after the last one is not counted.
        var packer = new RectanglePacker(100, 100, 1);
        for (var id = 0; id < 3; id++)
        {
            packer.insertRectangle(30, 30, id);
        }

        Assert.Equal(3, packer.packRectangles());
        var placements = Placements(packer);
        Assert.Equal(new[] { 0, 31, 62 }, placements.ConvertAll(p => p.Y));
        Assert.All(placements, p => Assert.Equal(0, p.X));
        Assert.Equal(92, packer.packedHeight);
    }

    [Fact]
    public void A_rectangle_that_fits_nowhere_is_dropped()
    {
        var packer = new RectanglePacker(50, 50);
        // One unit wider than the bin. Dropping it leaves no hole in the numbering: the rectangle
        // that did fit has index 0.
        packer.insertRectangle(51, 10, 1);
        packer.insertRectangle(10, 10, 2);
        Assert.Equal(1, packer.packRectangles());
        Assert.Equal(2, packer.getRectangleId(0));
    }

    [Fact]
    public void Without_sorting_the_last_inserted_goes_first()
    {
        var packer = new RectanglePacker(100, 100);
        packer.insertRectangle(60, 60, 1);
        packer.insertRectangle(40, 40, 2);
        // Passing false skips the sorting that puts the 60 by 60 rectangle first in the test with
        // the same sizes above, so the small one takes the corner.
        packer.packRectangles(false);
        Assert.Equal(2, packer.getRectangleId(0));
        Assert.Equal((2, 0, 0), Placements(packer)[0]);
    }

    [Fact]
    public void A_second_batch_fills_the_remaining_space_and_reset_starts_over()
    {
        var packer = new RectanglePacker(100, 100);
        packer.insertRectangle(100, 50, 1);
        packer.packRectangles();
        packer.insertRectangle(100, 50, 2);
        // The result counts everything in the bin, not just the new batch. Packing again leaves
        // the first rectangle where it was.
        Assert.Equal(2, packer.packRectangles());
        Assert.Equal(new[] { (1, 0, 0), (2, 0, 50) }, Placements(packer));

        packer.insertRectangle(10, 10, 3);
        // Reset discards the waiting rectangle 3 as well as the placed ones. That a rectangle of
        // the full bin size then fits proves the whole area is free again.
        packer.reset(100, 100);
        Assert.Equal(0, packer.packRectangles());
        packer.insertRectangle(100, 100, 4);
        Assert.Equal(1, packer.packRectangles());
        Assert.Equal((4, 0, 0), Placements(packer)[0]);
    }

    [Fact]
    public void Packing_the_same_sizes_again_after_a_reset_allocates_nothing()
    {
        var packer = new RectanglePacker(256, 256, 1);
        // Made outside PackOnce so that reading the results adds no allocation to the measured
        // run.
        var read = new IntegerRectangle();

        void PackOnce()
        {
            packer.reset(256, 256, 1);
            for (var id = 0; id < 24; id++)
            {
                // Sizes are computed from the id, 10 to 49 wide and 8 to 37 high, so each run asks
                // for the same rectangles in the same order.
                packer.insertRectangle(10 + (id * 7 % 40), 8 + (id * 11 % 30), id);
            }

            var count = packer.packRectangles();
            for (var i = 0; i < count; i++)
            {
                packer.getRectangle(i, read);
            }
        }

        // The first packing makes the rectangles; the first reset after it may still grow the recycling list
        // that now holds all of them at once. From then on the same sizes reuse everything.
        PackOnce();
        PackOnce();
        // The counter covers only the current thread, so tests running in parallel do not disturb
        // it.
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        PackOnce();
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Many_rectangles_never_overlap_or_leave_the_bin()
    {
        var packer = new RectanglePacker(128, 128, 1);
        // A fixed seed keeps the sizes, 4 to 29 a side, the same on each run, so a failure can be
        // repeated.
        var sizes = new Random(5);
        for (var id = 0; id < 60; id++)
        {
            packer.insertRectangle(sizes.Next(4, 30), sizes.Next(4, 30), id);
        }

        var count = packer.packRectangles();
        // Without this, a packer that placed nothing would pass, as the loop below would have
        // nothing to check.
        Assert.True(count > 10);
        var placed = new List<IntegerRectangle>();
        for (var i = 0; i < count; i++)
        {
            // A new object is needed for each rectangle here, since the results are kept in placed
            // for later comparison.
            var r = packer.getRectangle(i, new IntegerRectangle());
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= 128 && r.y + r.height <= 128);
            foreach (var other in placed)
            {
                // Two rectangles are clear of each other if just one of the four sides has the gap
                // of 1. One ending at x = 30 needs its neighbour to start at 31 or later, or a
                // similar gap on another side.
                var apart = r.x + r.width + 1 <= other.x || other.x + other.width + 1 <= r.x
                    || r.y + r.height + 1 <= other.y || other.y + other.height + 1 <= r.y;
                Assert.True(apart, "placed rectangles overlap or touch without padding");
            }

            placed.Add(r);
        }
    }
}
