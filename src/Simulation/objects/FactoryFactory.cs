using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The simulation's pools: one per concrete class, made on first request; views of a class and its
/// subclasses; viewers of creations and destructions; a flush every 60th frame and at round end.
/// </summary>
public sealed class FactoryFactory
{
    public const int FramesBetweenFlushes = 60;
    private const int MaxClearPasses = 6;

    private readonly Simulation simulation;
    private readonly Dictionary<Type, IFactory> factories = new();

    // Pool creation order: flushes, clears, reports and new class lists follow it.
    private readonly List<IFactory> factoryOrder = new();
    private readonly Dictionary<Type, BlanketAdd> getCache = new();
    private readonly Dictionary<Type, List<IFactory>> factoryCache = new();
    private int elapsedSinceFlush;
    private Factory<Entity>? entities;

    // The pool of each declared behaviour class by the declaration's slot, so a creation from a model reaches
    // its pool without a lookup by class.
    private IFactory?[] poolsByDeclaration = Array.Empty<IFactory?>();

    public FactoryFactory(Simulation simulation)
    {
        this.simulation = simulation;
    }

    public int ElapsedSinceFlush => elapsedSinceFlush;

    /// <summary>The flushes made so far, so a measurement can tell the steps that flushed.</summary>
    public int Flushes { get; private set; }

    /// <summary>
    /// The two recycling rules that give memory back at a cost in allocation: a flush drops a tenth of each
    /// pool's spare instances, and a recycled transform gets new boxes. Both are always on in a match; a
    /// measurement turns them off for its own simulation to see what else a steady match allocates.
    /// </summary>
    public bool TrimsSpares { get; set; } = true;

    /// <inheritdoc cref="TrimsSpares"/>
    public bool RenewsTransformBoxes { get; set; } = true;

    /// <summary>The boxes recycled transforms gave up that no one holds any more.</summary>
    public Maths.BoxReserve Boxes { get; } = new();

    public T Create<T>()
        where T : RootObject, new() => GetFactory<T>().Create();

    // Every unit, shot and effect is an entity: their pool is kept at hand rather than looked up by class each time.
    public Entity CreateEntity() => (entities ??= GetFactory<Entity>()).Create();

    /// <summary>A fresh behaviour of the declared class, from its pool.</summary>
    internal RootBehavior Create(Implementation declared)
    {
        var slot = declared.Slot;
        var known = poolsByDeclaration;
        if ((uint)slot < (uint)known.Length && known[slot] is { } pool)
        {
            return (RootBehavior)pool.CreateObject();
        }

        return CreateFirst(declared);
    }

    /// <summary>A new entity with the model's behaviour; null when none was made or it is not a T (the entity stays).</summary>
    public T? CreateEntityWithBehavior<T, M>(M model)
        where T : RootBehavior
        where M : Model => CreateEntity().AddBehaviorFromModel(model) as T;

    public Factory<T> GetFactory<T>()
        where T : RootObject, new()
    {
        if (factories.TryGetValue(typeof(T), out var existing))
        {
            return (Factory<T>)existing;
        }

        var pool = new Factory<T>(simulation);
        factories.Add(typeof(T), pool);
        factoryOrder.Add(pool);
        foreach (var (key, pools) in factoryCache)
        {
            if (IsOf(typeof(T), key))
            {
                pools.Add(pool);
            }
        }

        foreach (var (key, view) in getCache)
        {
            if (!IsOf(typeof(T), key))
            {
                continue;
            }

            view.Add(pool);
            foreach (var viewer in view.GetOnCreateDelegates())
            {
                pool.OnCreate(viewer.owner, viewer.createDelegate, viewer.destroyDelegate);
            }
        }

        return pool;
    }

    private RootBehavior CreateFirst(Implementation declared)
    {
        var pool = declared.PoolIn(this);
        var slot = declared.Slot;
        if (slot >= poolsByDeclaration.Length)
        {
            Array.Resize(ref poolsByDeclaration, Math.Max(slot + 1, poolsByDeclaration.Length * 2));
        }

        poolsByDeclaration[slot] = pool;
        return (RootBehavior)pool.CreateObject();
    }

    /// <summary>The active list of the pool of exactly T; destroyed objects stay in it until the flush.</summary>
    public LockList<T> GetRaw<T>()
        where T : RootObject, new() => GetFactory<T>().Active;

    /// <summary>The live objects of T and of every subclass of T, across their pools.</summary>
    public EnumerableSequence<T> Get<T>()
        where T : RootObject
    {
        if (getCache.TryGetValue(typeof(T), out var cached))
        {
            return (EnumerableSequence<T>)cached;
        }

        var view = new EnumerableSequence<T>();
        foreach (var pool in ForEachFactory(typeof(T)))
        {
            view.Add(pool);
        }

        getCache.Add(typeof(T), view);
        return view;
    }

    public int GetCount<T>()
        where T : RootObject => Get<T>().Count;

    /// <summary><paramref name="create"/> for each live object of T now, then for each one made later.</summary>
    public void View<T>(RootObject owner, ForEachDelegate<T> create, ForEachDelegate<T>? destroy)
        where T : RootObject
    {
        foreach (var obj in Get<T>())
        {
            create(obj);
        }

        OnCreate(owner, create, destroy);
    }

    /// <summary>Watches creations (and destructions) of T and its subclasses until the owner is destroyed.</summary>
    public void OnCreate<T>(RootObject owner, ForEachDelegate<T> create, ForEachDelegate<T>? destroy)
        where T : RootObject
    {
        OnCreateDelegate wrappedCreate = obj => create((T)obj);
        OnCreateDelegate? wrappedDestroy = destroy == null ? null : obj => destroy((T)obj);
        Get<T>().AddOnCreateDelegates(owner, wrappedCreate, wrappedDestroy);
        foreach (var pool in ForEachFactory(typeof(T)))
        {
            pool.OnCreate(owner, wrappedCreate, wrappedDestroy);
        }
    }

    /// <summary>Forgets the owner's viewers for pools made later; registrations made end with the owner.</summary>
    public void RemoveView<T>(RootObject owner)
        where T : RootObject
    {
        if (getCache.TryGetValue(typeof(T), out var view))
        {
            view.RemoveOnCreateDelegates(owner);
        }
    }

    /// <summary>The number of viewer records a pool of T made now would receive.</summary>
    public int GetOnCreateDelegatesCount<T>()
        where T : RootObject
    {
        var count = 0;
        for (var type = typeof(T); type != null; type = type.BaseType)
        {
            if (getCache.TryGetValue(type, out var view))
            {
                count += view.GetOnCreateDelegates().Count;
            }
        }

        return count;
    }

    /// <summary>Counts frames; the 60th since the last flush flushes.</summary>
    public void Process(int frame)
    {
        elapsedSinceFlush++;
        if (elapsedSinceFlush >= FramesBetweenFlushes)
        {
            Flush();
        }
    }

    public void Flush()
    {
        for (var i = 0; i < factoryOrder.Count; i++)
        {
            factoryOrder[i].Flush();
        }

        elapsedSinceFlush = 0;
        Flushes++;
    }

    /// <summary>Teardown: destroys and drops every object, in passes, since destruction may make objects.</summary>
    public void Clear()
    {
        for (var pass = 0; pass < MaxClearPasses; pass++)
        {
            var snapshot = factoryOrder.ToArray();
            var cleared = false;
            foreach (var pool in snapshot)
            {
                if (pool.ActiveCount > 0)
                {
                    pool.Clear();
                    cleared = true;
                }
            }

            if (!cleared)
            {
                break;
            }
        }

        getCache.Clear();
        Boxes.Clear();
        foreach (var pool in factoryOrder)
        {
            pool.ForgetGivenUp();
        }
    }

    public IEnumerable<RootObjectReport> GenerateObjectReports()
    {
        foreach (var pool in factoryOrder)
        {
            FactoryFactory_StaticFields.instanceCounts.TryGetValue(pool.ObjectType, out var instances);
            yield return new RootObjectReport(pool.ObjectType, pool.ActiveCount, instances);
        }
    }

    private List<IFactory> ForEachFactory(Type type)
    {
        if (factoryCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var pools = new List<IFactory>();
        foreach (var pool in factoryOrder)
        {
            if (IsOf(pool.ObjectType, type))
            {
                pools.Add(pool);
            }
        }

        factoryCache.Add(type, pools);
        return pools;
    }

    // Class derivation only: interfaces do not count, so views are asked for classes.
    private static bool IsOf(Type poolType, Type key) => poolType == key || poolType.IsSubclassOf(key);
}
