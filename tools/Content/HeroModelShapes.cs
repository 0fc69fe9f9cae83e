/*
 * Makes the meshes for simple solids: a square column, a sphere and a cone. Each shape method
 * works out corner points and passes triangles to its own Builder, which shades them and collects
 * corners and colours. Build then turns the collected lists into a Mesh. Corners are not shared
 * between triangles, since each triangle needs its own colour.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Content;

/// <summary>
/// Low-polygon placeholder shapes with flat shading baked into the corner colours: each triangle has its
/// own three corners, lit by one fixed light from the upper left, in front of the viewer (at −z).
/// </summary>
internal static class HeroModelShapes
{
    /// <summary>
    /// Points from the surface towards the light. It has length 1, so its dot product with a unit
    /// normal is the cosine of the angle between them.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, -0.6f));

    /// <summary>A tapered column standing on <paramref name="bottom"/>, square in section.</summary>
    public static Mesh Frustum(string name, float bottom, float top, float bottomHalf, float topHalf, Color color)
    {
        var faces = new Builder(color);
        // B and T scale a corner of the unit square to the bottom and top size: with a bottomHalf
        // of 3.5, (1, -1) becomes x = 3.5, z = -3.5.
        Vector3 B(float x, float z) => new(x * bottomHalf, bottom, z * bottomHalf);
        Vector3 T(float x, float z) => new(x * topHalf, top, z * topHalf);
        (float X, float Z)[] ring = { (-1, -1), (1, -1), (1, 1), (-1, 1) };
        // The ring goes round the square, and the remainder joins the last corner to the first for
        // the fourth side. With both end caps that makes 6 quads, or 12 triangles.
        for (int i = 0; i < 4; i++)
        {
            var (ax, az) = ring[i];
            var (bx, bz) = ring[(i + 1) % 4];
            faces.Quad(B(ax, az), B(bx, bz), T(bx, bz), T(ax, az));
        }

        faces.Quad(T(-1, -1), T(1, -1), T(1, 1), T(-1, 1));
        faces.Quad(B(-1, 1), B(1, 1), B(1, -1), B(-1, -1));
        return faces.Build(name);
    }

    /// <summary>
    /// Stack 0 is the top pole and the last stack the bottom one; slices run round the y axis. More
    /// slices or stacks make it rounder and add triangles.
    /// </summary>
    public static Mesh Sphere(string name, Vector3 centre, float radius, Color color, int slices = 10, int stacks = 6)
    {
        var faces = new Builder(color);
        Vector3 At(int stack, int slice)
        {
            double theta = Math.PI * stack / stacks;
            double phi = 2 * Math.PI * slice / slices;
            return centre + (radius * new Vector3((float)(Math.Sin(theta) * Math.Cos(phi)), (float)Math.Cos(theta), (float)(Math.Sin(theta) * Math.Sin(phi))));
        }

        for (int st = 0; st < stacks; st++)
        {
            for (int sl = 0; sl < slices; sl++)
            {
                Vector3 a = At(st, sl), b = At(st, sl + 1), c = At(st + 1, sl + 1), d = At(st + 1, sl);
                // At the top pole a and b are the same point, and at the bottom pole c and d are,
                // so each end row needs one triangle per slice instead of two. The defaults give
                // 100 triangles.
                if (st > 0) faces.Triangle(a, b, c);
                if (st < stacks - 1) faces.Triangle(a, c, d);
            }
        }

        return faces.Build(name);
    }

    /// <summary>
    /// Stands on the y axis. Each slice adds one triangle up to the apex and one to the middle of
    /// the base, which closes the underside; 12 slices make 24.
    /// </summary>
    public static Mesh Cone(string name, float bottom, float top, float radius, Color color, int slices = 12)
    {
        var faces = new Builder(color);
        var apex = new Vector3(0, top, 0);
        var middle = new Vector3(0, bottom, 0);
        for (int i = 0; i < slices; i++)
        {
            Vector3 a = Rim(i), b = Rim(i + 1);
            faces.Triangle(a, b, apex);
            faces.Triangle(b, a, middle);
        }

        return faces.Build(name);

        Vector3 Rim(int i)
        {
            double phi = 2 * Math.PI * i / slices;
            return new Vector3((float)(radius * Math.Cos(phi)), bottom, (float)(radius * Math.Sin(phi)));
        }
    }

    /// <summary>
    /// Holds one shape in one base colour. The two lists grow in step, so entry i of each describes
    /// the same corner.
    /// </summary>
    private sealed class Builder(Color color)
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Color> colors = new();

        /// <summary>
        /// The corners must follow each other round the edge, as the quad is cut along the line
        /// from a to c.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 normal = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable normal; normalising it could give NaN
            // and spoil the colour, so it is left out.
            if (normal.LengthSquared() < 1e-12f) return;

            // Faces are lit from both sides: the winding of the placeholder shapes is not relied on.
            float lit = MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Light));
            // Brightness runs from 0.45 edge-on to the light up to 1 when facing it. A level top
            // has a cosine of about 0.70 and a shade of about 0.83, so a channel of 200 becomes
            // 166.
            float shade = 0.45f + (0.55f * lit);
            var shaded = new Color((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade), color.A);
            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            colors.Add(shaded);
            colors.Add(shaded);
            colors.Add(shaded);
        }

        public Mesh Build(string name)
        {
            // Corners are used in the order they were added, so the indices just count up. They
            // are 16 bits wide, which limits a mesh to 65,536 corners; the default sphere has 300.
            var indices = new ushort[positions.Count];
            for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)i;
            return new Mesh(name, positions.ToArray(), colors.ToArray(), indices);
        }
    }
}
