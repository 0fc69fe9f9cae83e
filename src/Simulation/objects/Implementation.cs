using System;
using System.Threading;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The declaration a model class carries when its models make a simulation behaviour: the behaviour
/// class, whether it lives in a dependant entity of its own, and how the pools make it. It names the
/// model class it belongs to, so a subclass that does not declare its own describes no behaviour.
/// Declare it once per class, in a static field:
/// <code>
/// private static readonly Implementation Declared = Implementation.Of&lt;WeaponModel, Weapon&gt;(boxInEntity: true);
/// protected internal override Implementation? Implementation => Declared;
/// </code>
/// </summary>
public sealed class Implementation
{
    private static int slotsTaken;

    private readonly Func<FactoryFactory, IFactory> pool;

    private Implementation(Type modelType, Type type, bool boxInEntity, Func<FactoryFactory, IFactory> pool)
    {
        ModelType = modelType;
        this.type = type;
        this.boxInEntity = boxInEntity;
        this.pool = pool;

        // Declarations are made by class initialisers, which may run on several threads at once.
        Slot = Interlocked.Increment(ref slotsTaken) - 1;
    }

    /// <summary>The model class that carries this declaration.</summary>
    public Type ModelType { get; }

    /// <summary>The behaviour class that models of the class make.</summary>
    public Type type { get; }

    /// <summary>The behaviour goes into a new dependant entity of the entity that adds it.</summary>
    public bool boxInEntity { get; }

    public static Implementation Of<TModel, TBehavior>(bool boxInEntity = false)
        where TModel : Model
        where TBehavior : RootBehavior, new() =>
        new(typeof(TModel), typeof(TBehavior), boxInEntity, static pools => pools.GetFactory<TBehavior>());

    /// <summary>Numbers the declarations from 0, so each simulation's pools can keep theirs by it.</summary>
    internal int Slot { get; }

    /// <summary>A fresh behaviour from the simulation's pool of the declared class.</summary>
    public RootBehavior Create(Simulation sim) => sim.factory.Create(this);

    /// <summary>The pool of the declared class in <paramref name="pools"/>, made there on first request.</summary>
    internal IFactory PoolIn(FactoryFactory pools) => pool(pools);
}
