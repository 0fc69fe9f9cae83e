/*
 * Builds a range disc as a fan of 100 slices around its owner, shortening each slice where a
 * blocker cuts the sight line. Attached creates the outline ring's behaviour on the same entity
 * and sizes its arrays, and SetSize then rewrites the vertices, uvs and triangles of both meshes
 * in one pass. Before Attached and after OnDestroy there is no ring, and SetSize fills the disc
 * alone.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Map = Skyhollow.Sim.Core.Track.Map;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// A range disc cut where the map's blocking areas stop line of sight, with an outline ring marked where
/// it is blocked. The arrays are made once and rewritten in place on each rebuild.
/// </summary>
public class RangeMesh : MeshBehavior
{
    public const int sections = 100;
    public const float OutlineSize = 1f;
    /// <summary>
    /// One shared centre plus three vertices per slice, 301 in all.
    /// </summary>
    private const int MainVertices = (3 * sections) + 1;
    private const int OutlineVertices = 2 * sections;

    public OutlineRangeMesh? outlineMeshBehaviour;
    public Mesh? outlineMesh;

    public RangeMesh()
    {
        mesh.verticies = new Vector3[MainVertices];
        mesh.uvs = new Vector2[MainVertices];
        mesh.triangles = new int[9 * sections];
    }

    public override void Attached()
    {
        base.Attached();
        outlineMeshBehaviour = Sim.factory.Create<OutlineRangeMesh>();
        entity.AddBehaviorInitAndAttach(outlineMeshBehaviour);
        outlineMesh = outlineMeshBehaviour.mesh;
        // A ring whose arrays already have this size keeps them.
        if (outlineMesh.verticies.Length != OutlineVertices)
        {
            outlineMesh.verticies = new Vector3[OutlineVertices];
            outlineMesh.uvs = new Vector2[OutlineVertices];
            outlineMesh.triangles = new int[6 * sections];
        }
    }

    public override void SetSize(Simulation sim, float range, bool forceUpdate)
    {
        // Only the range is compared, so after a move or a change of blockers the caller must
        // force the rebuild.
        if (!forceUpdate && System.MathF.Abs(range - currentRange) < float.Epsilon)
        {
            return;
        }

        currentRange = range;
        var transform = entity.GetBehavior<TransformBehavior>();
        if (transform == null)
        {
            return;
        }

        var p = transform.position.data;
        var centre = new Vector3(p.x, p.y, 0f);
        var blockers = sim.map?.FindBlockersInRange(centre, range);
        var v = mesh.verticies;
        var uv = mesh.uvs;
        var tri = mesh.triangles;
        v[0] = default;
        uv[0] = new Vector2(1f, 1f);
        for (var n = 0; n < sections; n++)
        {
            var d = new Vector3(1f, 0f, 0f);
            // 3.6 degrees is 360 / 100, so this step must change along with the section count.
            d.Rotate(n * 3.6f);
            // The ring straddles the range: for 40 it runs from 39.5 to 40.5, and sight is tested
            // only as far as 39.5.
            var inner = d * (range - (OutlineSize / 2f));
            var outer = d * (range + (OutlineSize / 2f));
            var crossed = false;
            var limit = inner;
            if (blockers != null)
            {
                crossed = Map.FindBlockerIntersection(centre, centre + inner, blockers, out var hit);

                // Uncut slices keep the inner edge exactly, without the round trip through world coordinates.
                if (crossed)
                {
                    // Hits are in world coordinates, while vertices are relative to the owner.
                    limit = new Vector3(hit.x - p.x, hit.y - p.y, 0f);
                }
            }

            var i = (3 * n) + 1;
            // The cut point is stored twice with different uvs, so the visible and blocked parts
            // meet in a sharp edge instead of blending.
            v[i] = limit;
            uv[i] = new Vector2(1f, 1f);
            v[i + 1] = limit;
            uv[i + 1] = default;
            v[i + 2] = inner;
            uv[i + 2] = default;
            // The last slice joins the first: n = 99 gives 301 % 301 = 0, which is the centre, so
            // it is moved on to vertex 1.
            var next = ((3 * n) + 4) % MainVertices;
            if (next == 0)
            {
                next = 1;
            }

            var t = 9 * n;
            // One triangle covers the visible part and two the blocked strip beyond it, which has
            // no area where neighbouring slices are both uncut.
            tri[t] = 0;
            tri[t + 1] = i;
            tri[t + 2] = next;
            tri[t + 3] = i + 1;
            tri[t + 4] = i + 2;
            tri[t + 5] = next + 1;
            tri[t + 6] = i + 2;
            tri[t + 7] = next + 2;
            tri[t + 8] = next + 1;
            if (outlineMesh != null)
            {
                var g = crossed ? 0f : 1f;
                var o = 2 * n;
                outlineMesh.verticies[o] = inner;
                outlineMesh.verticies[o + 1] = outer;
                outlineMesh.uvs[o] = new Vector2(g, g);
                outlineMesh.uvs[o + 1] = new Vector2(g, g);
                var m = (o + 2) % OutlineVertices;
                var ot = 6 * n;
                outlineMesh.triangles[ot] = o;
                outlineMesh.triangles[ot + 1] = o + 1;
                outlineMesh.triangles[ot + 2] = m;
                outlineMesh.triangles[ot + 3] = o + 1;
                outlineMesh.triangles[ot + 4] = m + 1;
                outlineMesh.triangles[ot + 5] = m;
            }
        }
    }

    public override void OnDestroy()
    {
        outlineMeshBehaviour = null;
        outlineMesh = null;
        base.OnDestroy();
    }
}
