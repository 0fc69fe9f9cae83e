using System;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A plain triangle mesh in the simulation's coordinates, relative to its owner; the display side draws it at <see cref="position"/>.</summary>
public class Mesh
{
    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles = Array.Empty<int>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    public Vector3[] verticies = Array.Empty<Vector3>();

    /// <summary>The mesh is to be drawn.</summary>
    public bool isActive;
    public Vector3 position;

    /// <summary>False shows the mesh as an invalid placement.</summary>
    public bool isValid = true;
}
