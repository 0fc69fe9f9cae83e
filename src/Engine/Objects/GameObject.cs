using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Engine.Objects;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active switch, a transform and components.
/// Made through <see cref="Scene.CreateObject"/>, <see cref="CreateChild"/>,
/// <see cref="EngineHost.CreateObject"/> or an object template.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(ObjectWorld world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer by name; cameras choose which layers they draw.</summary>
    public string Layer { get; set; } = "Default";

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public EngineHost Host => World.Host;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf) return false;
            }

            return true;
        }
    }

    /// <summary>True once the object has been destroyed; a destroyed object answers nothing else.</summary>
    public bool IsDestroyed { get; private set; }

    internal ObjectWorld World { get; }

    internal IReadOnlyList<Component> ComponentList => components;

    internal bool Dying { get; set; }

    internal bool Building { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value) return;
        activeSelf = value;
        World.RefreshTree(this);
    }

    public GameObject CreateChild(string name)
    {
        ThrowIfDestroyed();
        var child = new GameObject(World, name, Scene);
        Scene.AddRoot(child);
        child.Transform.SetParent(Transform, keepWorldPlacement: false);
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Rendering.SortingGroup) Transform.TouchAncestry();
        World.Register(component);
        World.Refresh(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first match on this object or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        // An object is active in the hierarchy when nothing from it up is switched off, so every object at or
        // below the topmost switched-off one is skipped; finding that one first keeps the walk linear (drawing
        // asks this of every sprite every frame).
        Transform? topmostOff = null;
        if (!includeInactive)
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf) topmostOff = t;
            }
        }

        Transform? from = topmostOff is null ? Transform : topmostOff.Parent;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Destroys the object and its children at the end of the current frame phase.</summary>
    public void Destroy() => World.RequestDestroy(this);

    public override string ToString() => IsDestroyed ? Name + " (destroyed)" : Name;

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (component is Rendering.SortingGroup) Transform.TouchAncestry();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    /// <summary>Lifecycle callbacks wait while the object's scene or template is still being built.</summary>
    internal bool IsLifecycleLive()
    {
        if (Dying || !Scene.IsLoaded) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Building) return false;
        }

        return true;
    }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The object '{0}' has been destroyed.", Name));
        }
    }
}
