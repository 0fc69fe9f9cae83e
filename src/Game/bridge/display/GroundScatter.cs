using System;
using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Where the ground's detail falls: a stable hash of the map's name and a cell picks which cells of a grid get a
/// patch, a tuft or a ripple and where in the cell it stands, so a map looks the same at every launch and no two
/// maps share one scatter.
/// </summary>
public static class GroundScatter
{
    /// <summary>A seed from the map's name that does not change between runs, unlike the runtime's string hash.</summary>
    public static uint SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }

        return hash;
    }

    public static uint Hash(uint seed, int x, int z)
    {
        uint h = seed ^ ((uint)x * 0x9E3779B1u) ^ ((uint)z * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A point in the unit square from a hash's upper bits.</summary>
    public static Vector2 Jitter(uint h) => new(((h >> 8) & 0xFF) / 255f, ((h >> 16) & 0xFF) / 255f);

    /// <summary>An uneven round blob on the ground as a fan of triangles.</summary>
    public static void AddBlob(List<Vector3> vertices, List<int> indices, Vector2 centre, float radius, uint h)
    {
        const int Sides = 8;
        int first = vertices.Count;
        vertices.Add(new Vector3(centre.X, 0f, centre.Y));
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * MathF.Tau / Sides;
            float r = radius * (0.75f + (((h >> (i * 3)) & 7) / 7f * 0.4f));
            vertices.Add(new Vector3(centre.X + (MathF.Cos(angle) * r), 0f, centre.Y + (MathF.Sin(angle) * r)));
        }

        for (int i = 0; i < Sides; i++)
        {
            indices.Add(first);
            indices.Add(first + 1 + i);
            indices.Add(first + 1 + ((i + 1) % Sides));
        }
    }

    /// <summary>A tuft of three thin blades fanning out from one foot.</summary>
    public static void AddTuft(List<Vector3> vertices, List<int> indices, Vector2 foot, float height, uint h)
    {
        float lean = ((h >> 4) & 0xF) / 15f * 0.6f - 0.3f;
        for (int blade = -1; blade <= 1; blade++)
        {
            float angle = (MathF.PI * 0.5f) + lean + (blade * 0.45f);
            float tall = height * (blade == 0 ? 1f : 0.75f);
            int first = vertices.Count;
            vertices.Add(new Vector3(foot.X - 0.6f + (blade * 0.6f), 0f, foot.Y));
            vertices.Add(new Vector3(foot.X + 0.6f + (blade * 0.6f), 0f, foot.Y));
            vertices.Add(new Vector3(foot.X + (blade * 0.6f) + (MathF.Cos(angle) * tall), 0f, foot.Y + (MathF.Sin(angle) * tall)));
            indices.Add(first);
            indices.Add(first + 1);
            indices.Add(first + 2);
        }
    }
}
