using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI;

namespace Skyhollow.Shell.EngineSide;

/// <summary>Helpers over the engine's scene objects: look-ups, layers and hierarchy.</summary>
public static class EngineHelpers
{
    /// <summary>A direct child named <paramref name="name"/>; without one, the first hit in each child's subtree in order.</summary>
    public static Transform? FindChildBF(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.FindChildChildrenFirst(name);
    }

    /// <summary>Every component of type <typeparamref name="T"/> under the roots of every loaded scene, scenes in the engine's order.</summary>
    public static List<T> GetAllComponents<T>(EngineHost host, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(host);
        var result = new List<T>();
        foreach (Scene scene in host.Scenes.LoadedScenes) AddFrom(scene, result, includeInactive);
        return result;
    }

    /// <summary>The same for one scene; empty when it is not loaded.</summary>
    public static List<T> GetAllComponents<T>(Scene? scene, bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        if (scene is { IsLoaded: true }) AddFrom(scene, result, includeInactive);
        return result;
    }

    public static IEnumerable<T> GetAllComponentsEnumerable<T>(EngineHost host, bool includeInactive = false)
        where T : class
    {
        foreach (Scene scene in host.Scenes.LoadedScenes)
        {
            foreach (T component in GetAllComponents<T>(scene, includeInactive)) yield return component;
        }
    }

    /// <summary>The first active component of <typeparamref name="T"/> on the object itself or on one of its direct children.</summary>
    public static T? GetComponentInDirectChildren<T>(GameObject gameObject)
        where T : class
    {
        var found = new List<T>();
        gameObject.GetComponentsInChildren(found);
        foreach (T component in found)
        {
            Transform owner = ((Component)(object)component).Transform;
            if (owner == gameObject.Transform || owner.Parent == gameObject.Transform) return component;
        }

        return null;
    }

    /// <summary>The first component of <typeparamref name="T"/> on the object that is active and enabled.</summary>
    public static T? GetEnabledComponent<T>(GameObject gameObject)
        where T : Behaviour
    {
        var found = new List<T>();
        gameObject.GetComponents(found);
        return found.Find(component => component.IsActiveAndEnabled);
    }

    public static T GetComponentOrAdd<T>(this GameObject gameObject)
        where T : Component, new() => gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    public static void SetLayerRecursively(GameObject gameObject, string layer)
    {
        if (gameObject.Layer != layer) gameObject.Layer = layer;
        Transform transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++) SetLayerRecursively(transform.GetChild(i).GameObject, layer);
    }

    /// <summary>Calls back for the object when it is on the layer, then for each child, depth first.</summary>
    public static void ForEachChildInLayer(GameObject gameObject, string layer, Action<GameObject> callback)
    {
        if (gameObject.Layer == layer) callback(gameObject);
        Transform transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++) ForEachChildInLayer(transform.GetChild(i).GameObject, layer, callback);
    }

    public static void SetActiveIfNotAlready(GameObject gameObject, bool active)
    {
        if (gameObject.ActiveSelf != active) gameObject.SetActive(active);
    }

    /// <summary>Destroys every child and detaches them at once, so the parent is empty immediately.</summary>
    public static void DestroyAllChildren(Transform transform)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        foreach (Transform child in children)
        {
            child.GameObject.Destroy();
            child.SetParent(null, keepWorldPlacement: true);
        }
    }

    /// <summary>The root canvas of the nearest canvas above the rectangle (its own included); none without a canvas.</summary>
    public static Canvas? GetRootCanvas(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Canvas? canvas = rect.GetComponentInParent<Canvas>(includeInactive: true);
        while (canvas is { IsRootCanvas: false })
        {
            canvas = canvas.Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true);
        }

        return canvas;
    }

    private static void AddFrom<T>(Scene scene, List<T> result, bool includeInactive)
        where T : class
    {
        var roots = new List<GameObject>();
        scene.GetRootObjects(roots);
        foreach (GameObject root in roots) root.GetComponentsInChildren(result, includeInactive);
    }
}
