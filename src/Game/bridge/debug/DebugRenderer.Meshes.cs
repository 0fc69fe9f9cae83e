/*
 * Turns queued lines and circles into triangles in the shared mesh slots, then draws those slots
 * seen from above. The late update reserves slots and calls the two range builders, lines first;
 * each writes vertices, colours and indices for its share of the queue and ages those shapes in
 * the same pass. Drawing reads only the slots reserved by the last rebuild. It relies on each slot
 * holding one kind of shape, with vertices and indices packed in the same shape order.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Debug;

/// <summary>The overlay's mesh building and drawing.</summary>
public sealed partial class DebugRenderer
{
    // A rotation by 22.5° about the engine's up axis, one rim step of a circle.
    private static readonly Quaternion RimStep = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 2f / nCircleSubDivs);

    private void GenerateLineMeshRange(ColouredMesh mesh, int nBaseObj, int count, float deltaTime)
    {
        // The array must fit exactly, because drawing divides its length by the shape count: 3
        // lines give 18 indices, 6 each.
        mesh.RequiresIndices(count * nLinesMeshIndices);
        mesh.VerticesPerShape = nLinesMeshVerts;
        var indices = mesh.indices!;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var k = 0; k < count; k++)
        {
            var line = m_Lines[nBaseObj + k];
            var j = k * nLinesMeshVerts;
            var dir = new Vector3(line.end.X - line.start.X, 0f, line.end.Z - line.start.Z);
            // A line with no length on the ground plane gets a zero direction, since normalizing
            // it would give NaN; its corners then collapse without width.
            dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.Zero;
            // Half the width, at right angles to the line: from (0,0,0) to (10,0,0) at width 2
            // this is (0,0,-1), so the corners lie at z -1 and 1.
            var off = new Vector3(line.width * dir.Z * 0.5f, 0f, line.width * dir.X * -0.5f);
            mesh.verts[j] = line.start + off;
            mesh.verts[j + 1] = line.end + off;
            mesh.verts[j + 2] = line.end - off;
            mesh.verts[j + 3] = line.start - off;
            for (var v = 0; v < nLinesMeshVerts; v++)
            {
                mesh.colors[j + v] = line.color;
                min = Vector3.Min(min, mesh.verts[j + v]);
                max = Vector3.Max(max, mesh.verts[j + v]);
            }

            var i = k * nLinesMeshIndices;
            (indices[i], indices[i + 1], indices[i + 2]) = (j, j + 2, j + 1);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (j, j + 3, j + 2);
            // Ageing follows the colour copy, so a shape with time 0 is still drawn once before
            // the caller drops it. With time 2 the step is 0.5, and a 0.5 s frame takes 0.25 off
            // the alpha.
            line.color.W -= deltaTime * line.alphaStep;
            line.time -= deltaTime;
            m_Lines[nBaseObj + k] = line;
        }

        mesh.VertexCount = count * nLinesMeshVerts;
        mesh.SetBounds(min, max);
    }

    /// <summary>
    /// Builds each circle as a fan: the centre at g, 16 rim points at g + 1 to g + 16, and 48
    /// indices.
    /// </summary>
    private void GenerateCircleMeshRange(ColouredMesh mesh, int nBaseObj, int count, float deltaTime)
    {
        mesh.RequiresIndices(count * nCircleSubDivs * 3);
        mesh.VerticesPerShape = nCircleMeshVerts;
        var indices = mesh.indices!;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var k = 0; k < count; k++)
        {
            var circle = m_Circles[nBaseObj + k];
            var g = k * nCircleMeshVerts;
            var i = k * nCircleSubDivs * 3;
            mesh.verts[g] = circle.pos;
            var p = new Vector3(circle.radius, 0f, 0f);
            mesh.verts[g + 1] = circle.pos + p;
            // Turns the offset one step at a time, adding 15 rim points and 15 triangles; the
            // sixteenth, after the loop, joins the last point to the first.
            for (var v = g + 2; v <= g + nCircleSubDivs; v++)
            {
                p = Vector3.Transform(p, RimStep);
                mesh.verts[v] = circle.pos + p;
                min = Vector3.Min(min, mesh.verts[v]);
                max = Vector3.Max(max, mesh.verts[v]);
                (indices[i], indices[i + 1], indices[i + 2]) = (g, v - 1, v);
                i += 3;
            }

            (indices[i], indices[i + 1], indices[i + 2]) = (g, g + nCircleSubDivs, g + 1);
            for (var v = 0; v < nCircleMeshVerts; v++)
            {
                mesh.colors[g + v] = circle.color;
            }

            circle.color.W -= deltaTime * circle.alphaStep;
            circle.time -= deltaTime;
            m_Circles[nBaseObj + k] = circle;
        }

        mesh.VertexCount = count * nCircleMeshVerts;
        mesh.SetBounds(min, max);
    }

    /// <summary>Each slot goes out as one mesh per run of shapes of one colour, seen from above (engine x and z).</summary>
    public void DrawWorld(DrawList draw)
    {
        // Slots past the reserved count stay allocated for reuse but hold no shapes this frame.
        for (var s = 0; s < m_Reserved; s++)
        {
            var mesh = m_Meshes[s];
            var perShape = mesh.VerticesPerShape;
            var shapes = perShape == 0 ? 0 : mesh.VertexCount / perShape;
            if (shapes == 0)
            {
                continue;
            }

            for (var v = 0; v < mesh.VertexCount; v++)
            {
                flat[v] = new Vector2(mesh.verts[v].X, mesh.verts[v].Z);
            }

            var indicesPerShape = mesh.Indices.Length / shapes;
            var runStart = 0;
            // Runs one past the last shape so the final run is drawn too: colours A, A, B draw
            // shapes 0 to 1 at k = 2 and shape 2 at k = 3.
            for (var k = 1; k <= shapes; k++)
            {
                if (k < shapes && mesh.colors[k * perShape] == mesh.colors[runStart * perShape])
                {
                    continue;
                }

                var colour = mesh.colors[runStart * perShape];
                draw.Mesh(
                    flat.AsSpan(0, mesh.VertexCount),
                    mesh.Indices.Slice(runStart * indicesPerShape, (k - runStart) * indicesPerShape),
                    new Color(Byte(colour.X), Byte(colour.Y), Byte(colour.Z), Byte(colour.W)),
                    SortingOrder);
                runStart = k;
            }
        }
    }

    /// <summary>
    /// Clamps first, as ageing can take alpha below 0 and a negative value must not reach the byte
    /// cast.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
