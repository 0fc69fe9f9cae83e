/*
 * Checks how debug lines and circles become meshes and draw commands. Shapes wait in the
 * renderer's Lines and Circles; RegenerateMeshes packs them into Meshes, of which the first
 * Reserved are in use, and ages them by the time it is given; DrawWorld turns the meshes into
 * commands. Some tests call RegenerateMeshes directly to choose the step, while the paused one
 * leaves it to the host's frames.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Debug;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Game.Tests.Debug;

public sealed class DebugRendererTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 1f);

    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-debug-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly DebugRenderer renderer;

    public DebugRendererTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        host.Scenes.CreateScene("Match");
        renderer = DebugRenderer.Instance(host);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// A line takes 4 vertices, so 500 fill a mesh of 2000 and the 501st opens another. A circle
    /// takes 17, so 117 use 1989 and one more would need 2006. The two kinds do not share a mesh,
    /// so 3 lines and 118 circles need three.
    /// </summary>
    [Theory]
    [InlineData(501, 0, new[] { 500, 1 })]
    [InlineData(0, 117, new[] { 117 })]
    [InlineData(0, 118, new[] { 117, 1 })]
    [InlineData(3, 118, new[] { 3, 117, 1 })]
    public void Lines_take_the_first_slots_and_circles_the_next_up_to_two_thousand_vertices_each(int lines, int circles, int[] shapesPerSlot)
    {
        for (var i = 0; i < lines; i++) renderer.DrawLine(new Vector3(i, 0f, 0f), new Vector3(i, 0f, 5f), 1f, Red, 0f);
        for (var i = 0; i < circles; i++) renderer.DrawCircle(new Vector3(i, 0f, 0f), 2f, Red, 0f);

        renderer.RegenerateMeshes(Frame);

        Assert.Equal(shapesPerSlot.Length, renderer.Reserved);
        Assert.Equal(shapesPerSlot, renderer.Meshes.Take(renderer.Reserved).Select(m => m.VertexCount / m.VerticesPerShape));
        Assert.All(renderer.Meshes.Take(renderer.Reserved), m => Assert.True(m.VertexCount <= DebugRenderer.nMaxMeshVerts));
        // A line is a quad of two triangles, 6 indices; a circle is 16 triangles, 48 indices.
        Assert.All(renderer.Meshes.Take(renderer.Reserved), m => Assert.Equal(m.VertexCount / m.VerticesPerShape * (m.VerticesPerShape == 4 ? 6 : 48), m.Indices.Length));
    }

    [Fact]
    public void Shapes_of_time_zero_last_one_frame_even_while_paused()
    {
        host.Time.TimeScale = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            renderer.DrawCircle(Vector3.Zero, 3f, Red, 0f);
            renderer.DrawLine(Vector3.Zero, Vector3.UnitX, 1f, Red, 0f);
            host.RunFrame(Frame);
        }

        // Before, paused circles of time 0 were never dropped and one more piled up every frame.
        Assert.Empty(renderer.Circles);
        Assert.Empty(renderer.Lines);
        // The last frame's two meshes stay reserved although their shapes have already left the
        // lists: a shape is meshed before it is dropped.
        Assert.Equal(2, renderer.Reserved);
    }

    [Fact]
    public void A_timed_shape_fades_its_alpha_by_one_over_its_time_and_goes_when_the_time_is_up()
    {
        // Alpha loses elapsed time over total time, whatever it started at: after 1 of 2 seconds
        // 0.8 has lost 0.5 and stands at 0.3, not at 0.4.
        renderer.DrawCircle(Vector3.Zero, 3f, new Vector4(1f, 0f, 0f, 0.8f), 2f);
        for (var i = 0; i < 4; i++) renderer.RegenerateMeshes(0.25f);
        Assert.Equal(0.3f, renderer.Circles.Single().color.W, 4);
        Assert.Equal(1f, renderer.Circles.Single().time, 4);
        for (var i = 0; i < 4; i++) renderer.RegenerateMeshes(0.25f);
        Assert.Empty(renderer.Circles);
    }

    [Fact]
    public void A_circle_is_a_fan_of_sixteen_triangles_and_the_frame_draws_one_mesh_per_run_of_a_colour()
    {
        renderer.DrawCircle(new Vector3(10f, 0f, 20f), 4f, Red, 0f);
        renderer.DrawCircle(new Vector3(30f, 0f, 20f), 4f, Red, 0f);
        renderer.DrawCircle(new Vector3(50f, 0f, 20f), 4f, Blue, 0f);
        renderer.RegenerateMeshes(Frame);
        var mesh = renderer.Meshes[0];

        Assert.Equal(new Vector3(10f, 0f, 20f), mesh.verts[0]);
        Assert.Equal(new Vector3(14f, 0f, 20f), mesh.verts[1]);
        Assert.All(Enumerable.Range(1, 16), v => Assert.Equal(4f, Vector3.Distance(mesh.verts[v], mesh.verts[0]), 3));
        // The sixteenth triangle starts at index 45 and closes the fan by joining the last rim
        // point, 16, back to the first, 1.
        Assert.Equal(new[] { 0, 16, 1 }, mesh.Indices.Slice(45, 3).ToArray());
        // The bounds leave out each circle's first rim point (at 0°), so the right edge is the 22.5° points.
        Assert.Equal(new Vector3((6f + 50f + (4f * MathF.Cos(MathF.PI / 8f))) / 2f, 0f, 20f), mesh.BoundsCentre, new ApproximateVectors());

        var draw = new DrawList();
        renderer.DrawWorld(draw);
        // The two red circles are neighbours and merge into 2 x 48 = 96 indices; the change to
        // blue starts a new command.
        Assert.Equal(new[] { (new Color(255, 0, 0), 96), (new Color(0, 0, 255), 48) }, draw.Commands.Select(c => (c.Color, c.IndexCount)));
    }

    [Fact]
    public void The_match_shows_its_path_in_unit_steps_its_points_and_the_collision_grid()
    {
        var bridge = Bridge.BridgeMatch.Start();
        bridge.DebugRender(renderer);

        // The test path runs 330 units between two points: 329 whole steps, one point circle, 16 + 18 grid lines.
        Assert.Equal(329 + 34, renderer.Lines.Count);
        Assert.Single(renderer.Circles);
        Assert.Equal(new Vector3(-165f, 0f, 0f), renderer.Circles[0].pos);

        // Switching off blocks new shapes but keeps the listed ones. No frame has run since, so
        // the circle of time 0 is still there, and a count of one shows that nothing was added.
        renderer.Enabled = false;
        bridge.DebugRender(renderer);
        renderer.DrawCircle(Vector3.Zero, 1f, Red, 0f);
        Assert.Single(renderer.Circles);
    }

    private sealed class ApproximateVectors : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that Equals calls equal must share a hash, and a tolerance leaves no finer hash
        /// that ensures it, so one value serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
