/*
 * Holds the id prefixes and the two optional scales that MutationImunity applies to matching
 * mutators.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Refuses or weakens the mutators whose ids begin with one of its prefixes.</summary>
public class MutationImunityDef : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MutationImunityDef, MutationImunity>();

    /// <summary>
    /// Compared by ordinal prefix, so case counts; a null list becomes empty and matches nothing.
    /// </summary>
    public string[] mutationIds;
    /// <summary>
    /// 0 refuses the mutator, 0.5 is passed on in a filter.
    /// </summary>
    public Optional<float> effectScale;
    public Optional<float> durationScale;

    public MutationImunityDef(string name, string[]? mutationIds, Optional<float> effectScale, Optional<float> durationScale)
        : base(name)
    {
        this.mutationIds = mutationIds ?? System.Array.Empty<string>();
        this.effectScale = effectScale;
        this.durationScale = durationScale;
    }

    protected internal override Implementation? Implementation => Declared;
}
