using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using SimMesh = Skyhollow.Sim.Objects.Display.Mesh;

namespace Skyhollow.Bridge.Display;

/// <summary>A display of a simulation mesh, rebuilt when it is given another mesh object.</summary>
public sealed class EngineDisplayNodeMesh : EngineDisplayNode
{
    private SimMesh? mesh;
    private WorldMesh? meshComponent;
    private bool looked;

    /// <summary>The mesh shown; changes inside the same mesh object are not picked up.</summary>
    public SimMesh? Mesh
    {
        get => mesh;
        set
        {
            if (!IsInitialised || ReferenceEquals(value, mesh)) return;
            mesh = value;
            if (value is null) return;
            if (!looked)
            {
                meshComponent = GetComponentInChildren<WorldMesh>();
                looked = true;
            }

            if (meshComponent is null) return;
            var vertices = new Vector3[value.verticies.Length];
            for (int i = 0; i < vertices.Length; i++) vertices[i] = value.verticies[i].Flip(true);
            var uvs = new Vector2[value.uvs.Length];
            for (int i = 0; i < uvs.Length; i++) uvs[i] = new Vector2(value.uvs[i].x, value.uvs[i].y);
            meshComponent.SetGeometry(vertices, (int[])value.triangles.Clone(), uvs);
        }
    }
}
