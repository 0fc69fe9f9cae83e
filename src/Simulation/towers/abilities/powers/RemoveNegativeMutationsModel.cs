/*
 * Names RemoveNegativeMutations as the behavior to run and carries its one setting.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Clears the harmful effects on the targets.</summary>
public sealed class RemoveNegativeMutationsModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveNegativeMutationsModel, RemoveNegativeMutations>();

    /// <summary>
    /// Handed to GetTargets as its consume argument, where MorphVumbleToType passes a fixed true.
    /// </summary>
    public bool consumeTargets;

    public RemoveNegativeMutationsModel(string name, bool consumeTargets)
        : base(name)
    {
        this.consumeTargets = consumeTargets;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RemoveNegativeMutationsModel(name, consumeTargets);
}
