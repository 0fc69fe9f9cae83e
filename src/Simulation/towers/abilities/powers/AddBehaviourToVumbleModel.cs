/*
 * Configures the extra behaviours that AddBehaviourToVumble gives to targeted units, adding a
 * layer limit and a choice about using up targets to the shared settings.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the target units further behaviours for a while, down to so many layers.</summary>
public sealed class AddBehaviourToVumbleModel : AddBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToVumbleModel, AddBehaviourToVumble>();

    /// <summary>
    /// Passed to AddMutatorForNumLayers together with the full lifespan, not the time left.
    /// </summary>
    public int numLayers;
    /// <summary>
    /// When false, a unit stays a target after being affected, which also keeps HasTargets true and
    /// so the power active.
    /// </summary>
    public bool shouldConsumeTarget;

    public AddBehaviourToVumbleModel(string name, string mutationId, float lifespan, int lifespanRounds, int? limitTargetsAffectedPerSecond, Model[]? behaviours, int numLayers, bool shouldConsumeTarget)
        : base(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, behaviours)
    {
        this.numLayers = numLayers;
        this.shouldConsumeTarget = shouldConsumeTarget;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new AddBehaviourToVumbleModel(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, CloneModels(behaviours), numLayers, shouldConsumeTarget);
}
