/*
 * Supplies small behaviours and mutators that let tests watch the entity system at work. The
 * lifecycle probe and the adding mutator write to a CallLog, which shows the order of calls across
 * objects sharing it. Other probes differ in whether and how they are poolable, or count the calls
 * they receive. MutableProbe and AddMutator work as a pair on a StatModel: the probe refuses or
 * scales a mutation, and the mutator applies the result to the value.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>Writes its lifecycle steps to the model's log.</summary>
internal class ProbeBehavior : RootBehavior
{
    /// <summary>
    /// Reached through the current model, so a probe on another kind of model, or one without a
    /// log, stays silent.
    /// </summary>
    private CallLog? Log => (model as ProbeModel)?.Log ?? (model as BoxedProbeModel)?.Log;

    public override void Initialise(Entity target, Model modelToUse)
    {
        // The base call comes first because Log depends on the model being set.
        base.Initialise(target, modelToUse);
        Log?.Add($"init {modelToUse.name}");
    }

    public override void Attached() => Log?.Add($"attach {model.name}");

    public override void UpdatedModel(Model modelToUse) => Log?.Add($"update {modelToUse.name}");

    public override void OnDestroy()
    {
        // Logged before the base call, while the model can still be reached; the name is read with
        // a null check in case there is none.
        Log?.Add($"destroy {model?.name}");
        base.OnDestroy();
    }
}

internal sealed class PooledProbe : RootBehavior, IPoolable
{
    public void Reset() => Cleanup();
}

/// <summary>
/// Poolable only through its base class, to test a type that does not name the interface itself.
/// </summary>
internal sealed class PooledProbeChild : PooledBase
{
}

internal class PooledBase : RootBehavior, IPoolable
{
    public void Reset() => Cleanup();
}

/// <summary>
/// The counterpart to the pooled probes, without IPoolable.
/// </summary>
internal sealed class UnpooledProbe : RootBehavior
{
}

/// <summary>Counts its enable calls.</summary>
internal sealed class EnableProbe : RootBehavior, IHasOnEnable
{
    public int Enabled { get; private set; }

    public void OnEnable() => Enabled++;
}

/// <summary>A mutable whose filters can be set from a test; records the models it was handed.</summary>
internal sealed class MutableProbe : Mutable
{
    public float? EffectScale { get; set; }

    public float? DurationScale { get; set; }

    public List<BehaviorMutator> Refused { get; } = new();

    public int Updates { get; private set; }

    /// <summary>
    /// Throws if the probe was made from another kind of model.
    /// </summary>
    public StatModel Stat => (StatModel)model;

    /// <summary>
    /// Returning false refuses the mutator outright. Otherwise a filter is added only if a scale is
    /// set, and a scale left null goes in as an Optional without a value.
    /// </summary>
    public override bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters)
    {
        if (Refused.Contains(mutator))
        {
            return false;
        }

        if (EffectScale.HasValue || DurationScale.HasValue)
        {
            filters.Add(new BehaviorMutatorFilter(
                EffectScale.HasValue ? EffectScale.Value : default(Skyhollow.Foundation.Optional<float>),
                DurationScale.HasValue ? DurationScale.Value : default(Skyhollow.Foundation.Optional<float>)));
        }

        return true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        Updates++;
        base.UpdatedModel(modelToUse);
    }
}

/// <summary>Adds to the model's value, scaled by the effect scale; logs its application order.</summary>
internal sealed class AddMutator : BehaviorMutator
{
    private readonly float amount;
    private readonly CallLog? log;

    public AddMutator(string id, int priority, float amount, CallLog? log = null, bool isUnique = false)
        : base(isUnique, id, priority)
    {
        this.amount = amount;
        this.log = log;
    }

    /// <summary>
    /// Adds amount times the combined effect scale: an amount of 4 at a scale of 0.5 adds 2.
    /// </summary>
    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        // Logged before the zero check, so the order also shows mutators that change nothing.
        log?.Add(id);
        // A zero amount returns false to report that the model was left unchanged.
        if (amount == 0f)
        {
            return false;
        }

        ((StatModel)model).value += amount * BehaviorMutatorFilter.EffectiveEffectScale(filters);
        return true;
    }
}
