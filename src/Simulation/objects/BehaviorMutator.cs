using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// A buff, debuff or status effect: an id-named, prioritised rewrite of a clone of a behaviour's model.
/// Each result is made once per input model and effect scale and then shared by every object that
/// applies the mutator to the same input.
/// </summary>
public abstract class BehaviorMutator
{
    private readonly Dictionary<CacheKey, Model> resultCache = new(CacheKeyComparer.Instance);

    protected BehaviorMutator(bool isUnique, string id, int priority)
    {
        this.id = id;
        Initialise(id, isUnique, priority);
    }

    public string id { get; private set; }

    /// <summary>The hash of <see cref="id"/>; a unique mutator is refused by an object holding one with the same hash.</summary>
    public int hashCode { get; private set; }

    public bool isUnique { get; private set; }

    /// <summary>Higher priorities are applied first.</summary>
    public int priority { get; private set; }

    /// <summary>A debuff; shields against debuffs filter on it.</summary>
    public bool negativeEffect { get; set; }

    /// <summary>Whether <see cref="Mutable.CopyMutatorsFrom"/> copies it.</summary>
    public bool isCopyable { get; set; } = true;

    public void Initialise(string id, bool isUnique, int priority)
    {
        this.id = id;
        this.priority = priority;
        hashCode = StableHash(id);
        this.isUnique = isUnique;
    }

    /// <summary>Rewrites <paramref name="model"/>, a fresh clone, in place; returns whether anything changed.</summary>
    public abstract bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters);

    /// <summary>
    /// The mutated form of <paramref name="model"/> for these filters: the clone when the rewrite changed
    /// it, else the model itself. Keyed by the input model and the effective effect scale, so an object
    /// whose filters halve the effect does not receive the result made for one at full strength.
    /// </summary>
    public Model MutateFromCache(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        var key = new CacheKey(model, BehaviorMutatorFilter.EffectiveEffectScale(filters));
        if (resultCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var clone = model.Clone();
        var result = Mutate(baseModel, clone, filters) ? clone : model;
        resultCache.Add(key, result);
        return result;
    }

    // A fixed hash (FNV-1a over the UTF-16 units) so that uniqueness decisions replay the same in every process.
    private static int StableHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var unit in text)
            {
                hash = (hash ^ unit) * 16777619;
            }

            return hash;
        }
    }

    private readonly record struct CacheKey(Model model, float effectScale);

    private sealed class CacheKeyComparer : IEqualityComparer<CacheKey>
    {
        public static readonly CacheKeyComparer Instance = new();

        public bool Equals(CacheKey x, CacheKey y) => ReferenceEquals(x.model, y.model) && x.effectScale.Equals(y.effectScale);

        public int GetHashCode(CacheKey key) => RuntimeHelpers.GetHashCode(key.model) * 31 + key.effectScale.GetHashCode();
    }
}
