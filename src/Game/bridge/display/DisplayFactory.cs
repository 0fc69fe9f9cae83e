using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Makes, pools and recycles the objects that show display nodes, one type factory per node kind
/// and one prototype and pool per asset id. Authored limits per display category cap how many
/// objects live at once and how often they spawn: a request over a limit is refused and the scene
/// gives that display up, shedding load rather than queueing it. Times are real seconds.
/// </summary>
public sealed class DisplayFactory : Behaviour, IAwake
{
    private readonly List<CategorizedDisplayNode> all = new();
    private readonly Dictionary<Type, IDisplayTypeFactory> factories = new();
    private readonly Dictionary<int, Limits> runtimeCategoryLimits = new();
    private readonly Dictionary<DisplayNodeCategory, CategoryTracker> categoryTrackers = new();
    private Transform? prototypesRoot;
    private Transform? displayObjectsRoot;

    /// <summary>Seconds a free object, and an unused prototype, may stay.</summary>
    public float pooledObjectLifespan = 60f;

    /// <summary>Authored limits per category, read when the component wakes.</summary>
    public List<KeyValuePair<DisplayNodeCategory, Limits>> categoryLimits = new();

    /// <summary>
    /// Raised by the match view when its frame rate runs low. Our animators always step once per
    /// rendered frame, so there is no fixed-step mode to switch new objects out of; the flag is kept
    /// for the match view to read.
    /// </summary>
    public bool lowFrameRateTriggered;

    /// <summary>Where asset ids become objects; set before the first request.</summary>
    public IDisplayAssetSource? Assets { get; set; }

    /// <summary>Real time in seconds; the host's real time unless a test sets its own clock.</summary>
    public Func<float>? Clock { get; set; }

    public int LiveCount => all.Count;

    /// <summary>The objects handed out and not yet taken back, in hand-out order.</summary>
    public IReadOnlyList<CategorizedDisplayNode> Live => all;

    public void Awake()
    {
        prototypesRoot = GameObject.CreateChild("Prototypes").Transform;
        displayObjectsRoot = GameObject.CreateChild("Objects").Transform;
        runtimeCategoryLimits.Clear();
        foreach (KeyValuePair<DisplayNodeCategory, Limits> pair in categoryLimits) runtimeCategoryLimits[(int)pair.Key] = pair.Value;
    }

    /// <summary>Sets a category's limits after waking, as a match set-up may.</summary>
    public void SetLimit(DisplayNodeCategory category, Limits limits) => runtimeCategoryLimits[(int)category] = limits ?? throw new ArgumentNullException(nameof(limits));

    public bool Create<T>(string? objectId, DisplayNodeCategory category, out T? node)
        where T : EngineDisplayNode, new()
    {
        node = null;
        if (string.IsNullOrEmpty(objectId)) return true;
        DisplayTypeFactory<T> tf = GetOrCreateFactory<T>();
        float now = Now();
        if (!categoryTrackers.TryGetValue(category, out CategoryTracker? tracker))
        {
            tracker = new CategoryTracker();
            categoryTrackers[category] = tracker;
        }

        if (runtimeCategoryLimits.TryGetValue((int)category, out Limits? limits))
        {
            if (limits.activeLimit >= 1 && tracker.activeCount >= limits.activeLimit) return false;
            if (limits.rateLimit >= 1 && now - tracker.lastSpawnedTime < 1f / limits.rateLimit) return false;
        }

        DisplayPool<T> pool = tf.GetOrCreatePool(objectId);
        if (pool.HasFree)
        {
            node = pool.Pop();
        }
        else
        {
            ExpiringPrototype<T>? prototype = tf.GetPrototype(objectId, AssetSource);
            if (prototype?.node is null) return false;
            GameObject? copy = AssetSource.Instantiate(objectId, tf.PoolRoot());
            if (copy is null) return false;
            copy.Name = prototype.node.GameObject.Name;
            node = copy.GetComponent<T>() ?? copy.AddComponent<T>();
            node.children = null;
            DisplayEffectParts.Dress(node, category, AssetSource is GeneratedDisplayAssets generated ? generated.MainColour(objectId) : Skyhollow.Engine.Rendering.Color.White);
            pool.CountNew();
        }

        node.GameObject.SetActive(true);
        node.CloneOf = objectId;
        node.Create();
        all.Add(new CategorizedDisplayNode(category, node));
        tracker.lastSpawnedTime = now;
        tracker.activeCount++;
        return true;
    }

    /// <summary>Loads an id's prototype ahead of need and keeps it for the rest of the match.</summary>
    public bool Reserve<T>(string objectId)
        where T : EngineDisplayNode, new()
    {
        DisplayTypeFactory<T> tf = GetOrCreateFactory<T>();
        if (tf.GetOrCreatePool(objectId).HasFree) return true;
        ExpiringPrototype<T>? prototype = tf.GetPrototype(objectId, AssetSource);
        if (prototype is null) return false;
        prototype.canExpire = false;
        return true;
    }

    /// <summary>Takes back every object marked destroyed since the last frame.</summary>
    public void Process()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            CategorizedDisplayNode entry = all[i];
            EngineDisplayNode node = entry.node;
            if (!node.IsDisplayDestroyed)
            {
                node.children?.RemoveAll(static c => c.IsDisplayDestroyed);
                continue;
            }

            if (node.children is { } attached)
            {
                foreach (EngineDisplayNode child in attached)
                {
                    child.ParentDestroyed = true;
                    if (factories.TryGetValue(child.GetType(), out IDisplayTypeFactory? childFactory)) child.Transform.SetParent(childFactory.PoolRoot(), keepWorldPlacement: true);
                }

                attached.Clear();
                node.children = null;
            }

            if (factories.TryGetValue(node.GetType(), out IDisplayTypeFactory? tf))
            {
                node.Transform.SetParent(tf.PoolRoot(), keepWorldPlacement: false);
                tf.PushPool(node.CloneOf, node, Now());
                if (categoryTrackers.TryGetValue(entry.category, out CategoryTracker? tracker) && tracker.activeCount > 0) tracker.activeCount--;
            }

            all.RemoveAt(i);
            node.GameObject.SetActive(false);
        }
    }

    /// <summary>Thins the pools at a round end and unloads the assets of dropped prototypes.</summary>
    public void OnRoundEnd()
    {
        float now = Now();
        bool dropped = false;
        foreach (IDisplayTypeFactory tf in factories.Values) dropped |= tf.DecayPools(pooledObjectLifespan, now, AssetSource);
        if (dropped) AssetSource.UnloadUnused();
    }

    /// <summary>Destroys every prototype and instance, live or free; the next request starts afresh.</summary>
    public void Flush()
    {
        DestroyChildren(prototypesRoot);
        DestroyChildren(displayObjectsRoot);
        foreach (IDisplayTypeFactory tf in factories.Values) tf.ReleasePrototypes(AssetSource);

        all.Clear();
        factories.Clear();
        categoryTrackers.Clear();
        AssetSource.UnloadUnused();
    }

    public int? ActiveCountInCategory(DisplayNodeCategory category) => categoryTrackers.TryGetValue(category, out CategoryTracker? t) ? t.activeCount : null;

    public float? LastSpawnedTimeForCategory(DisplayNodeCategory category) => categoryTrackers.TryGetValue(category, out CategoryTracker? t) ? t.lastSpawnedTime : null;

    public DisplayTypeFactory<T> GetOrCreateFactory<T>()
        where T : EngineDisplayNode, new()
    {
        if (factories.TryGetValue(typeof(T), out IDisplayTypeFactory? stored)) return (DisplayTypeFactory<T>)stored;
        var made = new DisplayTypeFactory<T>(prototypesRoot ?? throw new InvalidOperationException("The display factory has not woken yet."), displayObjectsRoot!);
        factories[typeof(T)] = made;
        return made;
    }

    private IDisplayAssetSource AssetSource => Assets ?? throw new InvalidOperationException("The display factory has no asset source.");

    private float Now() => Clock?.Invoke() ?? (float)Host.Time.RealtimeSinceStartup;

    private static void DestroyChildren(Transform? root)
    {
        if (root is null) return;
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).GameObject.Destroy();
    }

    public readonly record struct CategorizedDisplayNode(DisplayNodeCategory category, EngineDisplayNode node);

    /// <summary>Caps of one category; a value below 1 switches that cap off.</summary>
    public sealed class Limits
    {
        public int activeLimit;

        /// <summary>Spawns per second.</summary>
        public int rateLimit;
    }

    public sealed class CategoryTracker
    {
        public int activeCount;

        public float lastSpawnedTime;
    }
}
