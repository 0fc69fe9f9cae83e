/*
 * Checks the geometry a RangeMesh builds for a tower-like range: a filled disc cut by blocking
 * areas, and a ring around its edge. MeshAt puts a mesh on an entity with a transform, and SetSize
 * then fills both vertex, triangle and uv arrays. The expected indices fix the vertex layout, so
 * changing that layout means changing these numbers too.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;

namespace Skyhollow.Sim.Tests.Objects.Display;

public class RangeMeshTests
{
    private static RangeMesh MeshAt(Skyhollow.Sim.Core.Simulation sim, Vector3 at)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("t", at, 0f));
        var mesh = sim.factory.Create<RangeMesh>();
        entity.AddBehaviorInitAndAttach(mesh);
        return mesh;
    }

    [Fact]
    public void Without_blockers_every_slice_reaches_the_inner_edge_and_the_ring_is_unmarked()
    {
        var sim = TrackFixtures.WithAreas();
        var mesh = MeshAt(sim, new Vector3(10f, 10f, 0f));
        mesh.SetSize(sim, 20f, false);

        var v = mesh.mesh.verticies;
        // One centre vertex plus three for each of 100 slices gives 301, and three triangles a
        // slice give 900 indices.
        Assert.Equal((301, 900), (v.Length, mesh.mesh.triangles.Length));
        for (var n = 0; n < RangeMesh.sections; n++)
        {
            Assert.Equal(v[(3 * n) + 3], v[(3 * n) + 1]);
            Assert.Equal(new Vector2(1f, 1f), mesh.outlineMesh!.uvs[2 * n]);
        }

        // The ring is one unit wide and centred on the range, so 20 gives 19.5 inside and 20.5
        // outside. The entity stands at x 10, so these values are relative to it.
        Assert.Equal(19.5f, v[3].x, 4);
        Assert.Equal(20.5f, mesh.outlineMesh!.verticies[1].x, 4);

        // The last slice closes on the first.
        Assert.Equal(new[] { 0, 298, 1, 299, 300, 2, 300, 3, 2 }, mesh.mesh.triangles[891..900]);
        Assert.Equal(new[] { 198, 199, 0, 199, 1, 0 }, mesh.outlineMesh.triangles[594..600]);
    }

    [Fact]
    public void A_blocker_cuts_the_slices_it_crosses_and_marks_their_ring()
    {
        // A wall from x 10 to 14 across the ray of section 0 (along +x), standing above the ground.
        var wall = TrackFixtures.Area(0, AreaType.block, new Polygon(new[]
        {
            new Vector2(10f, -1f), new Vector2(14f, -1f), new Vector2(14f, 1f), new Vector2(10f, 1f),
        }), -1f);
        var sim = TrackFixtures.WithAreas(wall);
        var mesh = MeshAt(sim, default);
        mesh.SetSize(sim, 20f, false);

        var v = mesh.mesh.verticies;
        Assert.Equal(10f, v[1].x, 4);
        // The slice stops at the wall's near face, x 10. Its second and third vertices bound the
        // part beyond the wall, which here has its start folded onto the cut instead of resuming
        // at 14.
        Assert.Equal(v[1], v[2]);
        Assert.Equal(19.5f, v[3].x, 4);
        Assert.Equal(new Vector2(0f, 0f), mesh.outlineMesh!.uvs[0]);
        Assert.Equal(new Vector2(0f, 0f), mesh.outlineMesh.uvs[1]);
        // Index 50 is the first ring vertex of section 25, a quarter turn from the wall, so it
        // stays unmarked.
        Assert.Equal(new Vector2(1f, 1f), mesh.outlineMesh.uvs[50]);
    }

    [Fact]
    public void An_unchanged_range_rebuilds_only_when_forced()
    {
        var sim = TrackFixtures.WithAreas();
        var mesh = MeshAt(sim, default);
        mesh.SetSize(sim, 20f, false);
        // Spoiling one vertex leaves a trace: it survives if SetSize returns early and is
        // overwritten if the mesh is rebuilt.
        mesh.mesh.verticies[3] = default;

        mesh.SetSize(sim, 20f, false);
        Assert.Equal(default, mesh.mesh.verticies[3]);
        mesh.SetSize(sim, 20f, true);
        Assert.Equal(19.5f, mesh.mesh.verticies[3].x, 4);
    }
}
