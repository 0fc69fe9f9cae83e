using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Scenes;

/// <summary>
/// Object templates by id: each is a builder that fills a fresh object. Instantiating one builds
/// the object whole before any of its components wakes.
/// </summary>
public sealed class ObjectTemplates
{
    private readonly Dictionary<string, Action<GameObject>> builders = new(StringComparer.Ordinal);
    private readonly EngineHost host;

    internal ObjectTemplates(EngineHost host)
    {
        this.host = host;
    }

    public void Register(string id, Action<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(id, builder))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "An object template with id \"{0}\" is already registered.", id), nameof(id));
        }
    }

    public bool Contains(string id) => builders.ContainsKey(id);

    /// <summary>
    /// Builds the template <paramref name="id"/> under <paramref name="parent"/> (local placement
    /// kept), or as a root of the active scene when no parent is given.
    /// </summary>
    public GameObject Instantiate(string id, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!builders.TryGetValue(id, out var builder))
        {
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "No object template with id \"{0}\".", id));
        }

        Scene scene = parent?.GameObject.Scene ?? host.Scenes.ActiveScene
            ?? throw new InvalidOperationException("An object template needs a parent or an active scene.");
        GameObject go = scene.CreateObject(id);
        go.Building = true;
        try
        {
            if (parent is not null) go.Transform.SetParent(parent, keepWorldPlacement: false);
            builder(go);
        }
        catch
        {
            // Nothing of a half-built object has woken, so it goes without callbacks.
            go.Building = false;
            host.World.DestroyNow(go);
            throw;
        }

        go.Building = false;
        host.World.RefreshTree(go);
        return go;
    }
}
