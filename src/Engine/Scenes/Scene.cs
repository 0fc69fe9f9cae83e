/*
 * Keeps the ordered list of top-level objects that make up one scene. CreateObject appends a new
 * object as a root, while the internal root methods edit only this list, so a caller moving an
 * object between scenes must also update the object. SceneManager sets IsLoaded and destroys the
 * roots.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly ObjectWorld world;

    internal Scene(ObjectWorld world, string name)
    {
        this.world = world;
        Name = name;
    }

    public string Name { get; }

    /// <summary>True once its builder has run and until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public void GetRootObjects(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(roots);
    }

    public GameObject CreateObject(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var go = new GameObject(world, name, this);
        roots.Add(go);
        return go;
    }

    public override string ToString() => Name;

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    /// <summary>
    /// The index counts positions after the removal: with three roots, moving the first to 2 puts
    /// it last.
    /// </summary>
    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}
