using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>
/// A mod: data that rewrites a model tree. Only the tower entry point the graph build needs is here; the walk
/// through the other model kinds comes with the mod work.
/// </summary>
public abstract class MutatorModModel : Model
{
    /// <summary>Every flag bit: what a mod constructed without a set applies to.</summary>
    public const MutatorModFlags AllLevels = (MutatorModFlags)0x7FFFFFFF;

    public MutatorModFlags appliesTo;

    protected MutatorModModel(string name)
        : this(name, AllLevels)
    {
    }

    protected MutatorModModel(string name, MutatorModFlags appliesTo)
        : base(name)
    {
        this.appliesTo = appliesTo;
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    /// <summary>Applies the mod to a tower model; true when anything changed.</summary>
    public bool Mutate(TowerModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        return (appliesTo & MutatorModFlags.Tower) != 0 && DoMutate(model, effectScale);
    }

    public virtual bool DoMutate(TowerModel model, float effectScale) => MutateGeneric(model);

    public virtual bool MutateGeneric(Model model) => false;

    /// <summary>
    /// Whether two mods do the same: the same object; otherwise the same class, name (ordinal) and
    /// <see cref="appliesTo"/>, and then what the class itself says. Support zones use it to decide whether
    /// a replaced model must rebuild its mutator.
    /// </summary>
    public bool IsEqualTo(MutatorModModel? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return other != null
            && other.GetType() == GetType()
            && string.Equals(name, other.name, StringComparison.Ordinal)
            && appliesTo == other.appliesTo
            && IsEqualToInternal(other);
    }

    /// <summary>
    /// The comparison of the members particular to a class; <paramref name="other"/> is of this very class.
    /// A class that does not say counts as different, so at worst a mutator is rebuilt needlessly.
    /// </summary>
    protected virtual bool IsEqualToInternal(MutatorModModel other) => false;
}
