using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Models;

/// <summary>A 3D model: named parts, each a mesh.</summary>
public sealed class Model
{
    public Model(string name, IReadOnlyList<ModelPart> parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0) throw new ArgumentException("A model has at least one part.", nameof(parts));
        Name = name;
        Parts = parts;
    }

    public string Name { get; }

    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>An object named after the model with one child per part, each drawn by a mesh renderer.</summary>
    public GameObject CreateObject(Scenes.Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.CreateObject(Name);
        if (parent is not null) root.Transform.SetParent(parent, keepWorldPlacement: false);
        foreach (ModelPart part in Parts)
        {
            MeshRenderer renderer = root.CreateChild(part.Name).AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
        }

        return root;
    }
}
