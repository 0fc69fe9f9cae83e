using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

[Collection(AllocationCounterCollection.Name)]
public class DrawBatchOrderTests
{
    private const int Width = 400;
    private const int Height = 300;

    private static FrameChange.Bounds Box(float x, float y, float size) => new(new Vector2(x, y), new Vector2(x + size, y + size));

    // A crowd of two pictures far apart from one another draws as one run of each picture, each in its own order.
    [Fact]
    public void Draws_that_share_no_pixel_come_together_by_texture()
    {
        var order = new DrawBatchOrder();
        order.Begin(Width, Height);
        for (int i = 0; i < 6; i++) order.Add(i, i % 2, Box(i * 64, 10, 20));
        Assert.Equal(2, order.BatchCount);
        order.Finish();
        Assert.Equal(new[] { 0, 2, 4, 1, 3, 5 }, order.Order.ToArray());
    }

    // Over one another, draws of different textures keep their order however they are interleaved.
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 0, 0, 1, 1, 0 }, new[] { 0, 1, 2, 3, 4 }, 3)]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2 }, 1)]
    public void Draws_over_one_another_keep_their_order(int[] keys, int[] expected, int batches)
    {
        var order = new DrawBatchOrder();
        order.Begin(Width, Height);
        for (int i = 0; i < keys.Length; i++) order.Add(i, keys[i], Box(100 + i, 100 + i, 30));
        Assert.Equal(batches, order.BatchCount);
        order.Finish();
        Assert.Equal(expected, order.Order.ToArray());
    }

    // Whatever the crowd, every draw is drawn once, and any two that may share a pixel are drawn in their first order.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_crowd_keeps_the_order_of_every_overlapping_pair(int seed)
    {
        var random = new Random(seed);
        var order = new DrawBatchOrder();
        var boxes = new List<(int Key, FrameChange.Bounds Box)>();
        for (int run = 0; run < 2; run++)
        {
            boxes.Clear();
            order.Begin(Width, Height);
            for (int i = 0; i < 600; i++)
            {
                var box = Box(random.Next(-10, Width), random.Next(-10, Height), random.Next(12, 40));
                int key = random.Next(4);
                boxes.Add((key, box));
                Assert.True(order.Add(i, key, box));
            }

            order.Finish();
            int[] drawn = order.Order.ToArray();
            Assert.Equal(boxes.Count, drawn.Length);
            var place = new int[drawn.Length];
            for (int p = 0; p < drawn.Length; p++) place[drawn[p]] = p + 1;
            Assert.DoesNotContain(0, place);
            for (int a = 0; a < boxes.Count; a++)
            {
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    if (Near(boxes[a].Box, boxes[b].Box)) Assert.True(place[a] < place[b], "draws " + a + " and " + b + " changed order");
                }
            }
        }

        static bool Near(FrameChange.Bounds a, FrameChange.Bounds b) => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;
    }

    // What lies wholly outside the target is not drawn; what reaches into it is.
    [Theory]
    [InlineData(-50, 10, false)]
    [InlineData(Width + 5, 10, false)]
    [InlineData(10, Height + 5, false)]
    [InlineData(-25, -25, true)]
    [InlineData(Width - 2, Height - 2, true)]
    public void Draws_outside_the_target_are_left_out(float x, float y, bool drawn)
    {
        var order = new DrawBatchOrder();
        order.Begin(Width, Height);
        Assert.Equal(drawn, order.Add(0, 0, Box(x, y, 30)));
        order.Finish();
        Assert.Equal(drawn ? 1 : 0, order.Order.Length);
    }

    // The device reorders every pass of every frame: once grown, a run allocates nothing.
    [Fact]
    public void A_steady_run_allocates_nothing()
    {
        var order = new DrawBatchOrder();
        void Run()
        {
            order.Begin(1280, 720);
            for (int i = 0; i < 3000; i++) order.Add(i, i % 3, Box((i * 37) % 1280, (i * 53) % 720, 24));
            order.Finish();
        }

        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
