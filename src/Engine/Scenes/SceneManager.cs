/*
 * Queues scene loads and unloads and carries them out when ProcessOperations is called, while
 * CreateScene takes effect at once. A load goes from LoadAdditive through pending to ProcessLoad,
 * which runs the registered builder on a new Scene, lists it in loaded, refreshes its roots and
 * finishes the operation. An unload ends in UnloadNow, which destroys the roots and picks another
 * active scene if needed. A request that cannot be met is logged and reported through the
 * operation's Error.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Scenes;

/// <summary>
/// Scenes by name. Each name is registered with a builder that creates the scene's objects. Loads
/// are additive and, like unloads, finish at the start of a later frame; the first scene loaded
/// becomes the active one.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The scene that holds objects kept across scene changes.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly List<SceneOperation> processing = new();
    private readonly List<GameObject> scratch = new();
    private readonly ObjectWorld world;
    private readonly IEngineLog log;

    internal SceneManager(ObjectWorld world, IEngineLog log)
    {
        this.world = world;
        this.log = log;
        PersistentScene = new Scene(world, PersistentSceneName) { IsLoaded = true };
    }

    /// <summary>Loaded scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// Null or a member of loaded: the first scene added fills it when empty, SetActiveScene
    /// refuses others, the persistent scene included, and UnloadNow replaces it.
    /// </summary>
    public Scene? ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(name, builder))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "A scene named \"{0}\" is already registered.", name), nameof(name));
        }
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Every registered scene name, in no set order.</summary>
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>The first loaded scene of that name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (Scene scene in loaded)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal)) return scene;
        }

        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!loaded.Contains(scene)) throw new ArgumentException("Only a loaded scene can be the active scene.", nameof(scene));
        ActiveScene = scene;
    }

    /// <summary>An empty scene, loaded at once, for objects made by code.</summary>
    public Scene CreateScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scene = new Scene(world, name) { IsLoaded = true };
        loaded.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    /// <summary>
    /// An unregistered name gives back an operation already finished with an Error, not an
    /// exception. A name already loaded is accepted and builds a second Scene, which GetSceneByName
    /// finds only after the first is gone.
    /// </summary>
    public SceneOperation LoadAdditive(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name, isLoad: true);
        if (!builders.ContainsKey(name))
        {
            string error = string.Format(CultureInfo.InvariantCulture, "Scene \"{0}\" cannot be loaded: no scene of that name is registered.", name);
            log.Error(error);
            operation.Finish(log, error);
            return operation;
        }

        pending.Add(operation);
        return operation;
    }

    /// <summary>Unloads the first loaded scene of that name, destroying its objects.</summary>
    public SceneOperation Unload(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name, isLoad: false);
        // The name is looked up when the operation is processed, so an unload queued right after a
        // load of the same name finds that scene if the load was not held back.
        pending.Add(operation);
        return operation;
    }

    /// <summary>Moves a root object to the persistent scene, so unloading its scene leaves it be.</summary>
    public void KeepAcrossScenes(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.ThrowIfDestroyed();
        if (go.Transform.Parent is not null) throw new InvalidOperationException("Only a root object can be kept across scenes.");
        if (go.Scene == PersistentScene) return;
        // The old scene is reached through go.Scene, so the root leaves its list before the object
        // is moved.
        go.Scene.RemoveRoot(go);
        go.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(go);
        world.RefreshTree(go);
    }

    /// <summary>Every scene objects can live in: the loaded ones and the persistent one.</summary>
    internal void ForEachLiveScene(Action<Scene> visit)
    {
        for (int i = 0; i < loaded.Count; i++) visit(loaded[i]);
        visit(PersistentScene);
    }

    internal IReadOnlyList<Scene> Loaded => loaded;

    internal void ProcessOperations()
    {
        if (pending.Count == 0) return;
        processing.Clear();
        // The batch is copied out and pending emptied first, so operations requested by builders
        // or completion handlers wait for the next call instead of changing the list being walked.
        processing.AddRange(pending);
        pending.Clear();
        foreach (SceneOperation operation in processing)
        {
            if (operation.IsLoad) ProcessLoad(operation);
            else ProcessUnload(operation);
        }

        processing.Clear();
    }

    internal void UnloadAll()
    {
        foreach (Scene scene in loaded.ToArray()) UnloadNow(scene);
        DestroyRoots(PersistentScene);
    }

    private void ProcessLoad(SceneOperation operation)
    {
        if (!operation.AllowSceneActivation)
        {
            operation.Progress = 0.9f;
            // A held load is queued again for the next pass and blocks nothing: if A is held and B
            // is not, B still finishes in this pass.
            pending.Add(operation);
            return;
        }

        var scene = new Scene(world, operation.SceneName);
        try
        {
            // The lookup cannot miss, since LoadAdditive checked the name and builders are never
            // removed.
            builders[operation.SceneName](scene);
        }
        catch (Exception ex)
        {
            string error = string.Format(CultureInfo.InvariantCulture, "Scene \"{0}\" failed to build: {1}", operation.SceneName, ex);
            log.Error(error);
            // The failed scene never joined loaded, so no later unload would reach the objects its
            // builder had already made.
            DestroyRoots(scene);
            operation.Finish(log, error);
            return;
        }

        scene.IsLoaded = true;
        loaded.Add(scene);
        ActiveScene ??= scene;
        scratch.Clear();
        // The roots are refreshed from a copy, after the scene is listed, so code run by the
        // refresh can find the scene by name and add or remove roots.
        scene.GetRootObjects(scratch);
        foreach (GameObject root in scratch) world.RefreshTree(root);
        scratch.Clear();
        operation.Scene = scene;
        operation.Finish(log);
    }

    private void ProcessUnload(SceneOperation operation)
    {
        Scene? scene = GetSceneByName(operation.SceneName);
        if (scene is null)
        {
            string error = string.Format(CultureInfo.InvariantCulture, "Scene \"{0}\" cannot be unloaded: it is not loaded.", operation.SceneName);
            log.Warning(error);
            operation.Finish(log, error);
            return;
        }

        UnloadNow(scene);
        // Set before Finish so completion handlers can read it; here the scene is already emptied
        // and no longer loaded.
        operation.Scene = scene;
        operation.Finish(log);
    }

    private void UnloadNow(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // Runs after the removal so the scene cannot be chosen again: with A, B and C loaded and A
        // active, unloading A makes B active.
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[0] : null;
    }

    private void DestroyRoots(Scene scene)
    {
        // Copied because a change to the live root list during destruction would make the loop
        // throw.
        var roots = new List<GameObject>(scene.Roots);
        foreach (GameObject root in roots) world.DestroyNow(root);
    }
}
