/*
 * Checks that a busy scene creates no garbage once it has warmed up. The test fills a headless
 * host with sprites, fixed-step counters, an endless routine and an overlay drawing shapes, then
 * measures further frames one by one through SteadyFrameBytes.
 */
using System;
using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests;

[Collection(AllocationCounterCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_updates_routines_sprites_and_shapes_allocates_nothing()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        t.Host.CreateObject("camera").AddComponent<Camera>();
        Texture texture = t.Host.Graphics.CreateTexture(4, 4, new byte[64], "tile");
        for (int i = 0; i < 20; i++)
        {
            var go = t.Host.CreateObject("sprite");
            go.Transform.LocalPosition = new Vector3(i * 0.1f, 0, i);
            go.AddComponent<SpriteRenderer>().Texture = texture;
            go.AddComponent<FixedStepCounter>();
        }

        var worker = t.Host.CreateObject("worker").AddComponent<Overlay>();
        worker.StartRoutine(Forever());
        // Triple speed gives each frame about three fixed steps, so repeated stepping is measured
        // too.
        t.Host.Time.TimeScale = 3f;
        // These frames go uncounted, so first-use costs such as compiling methods fall outside the
        // measurement.
        t.Frames(30);

        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => t.Frames(1), 120));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private sealed class Overlay : Behaviour, IDrawScreen, ILateUpdate
    {
        public int Frames { get; private set; }

        public void LateUpdate() => Frames++;

        public void DrawScreen(DrawList draw)
        {
            draw.Circle(new Vector2(10, 10), 5, Color.Red);
            // The vertices sit on the stack, so the test's own drawing adds nothing to the count.
            draw.Polygon(stackalloc Vector2[] { new(0, 0), new(5, 0), new(0, 5) }, Color.Blue);
            draw.Line(Vector2.Zero, new Vector2(100, 100), 2, Color.White);
        }
    }
}
