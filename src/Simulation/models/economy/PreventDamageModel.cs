/*
 * Holds an amount of damage to absorb and whether a round's end resets it, for the behaviour class
 * named in Declared.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Absorbs leak damage, renewed each round when it says so.</summary>
public sealed class PreventDamageModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PreventDamageModel, Skyhollow.Sim.Towers.Special.PreventDamageBehavior>();

    public float damageToPrevent;
    public bool resetOnRoundEnd;

    public PreventDamageModel(string name, float damageToPrevent, bool resetOnRoundEnd)
        : base(name)
    {
        this.damageToPrevent = damageToPrevent;
        this.resetOnRoundEnd = resetOnRoundEnd;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Copies the amount as it stands in the field now, so a value changed after construction
    /// carries over to the clone.
    /// </summary>
    public override Model Clone() => new PreventDamageModel(name, damageToPrevent, resetOnRoundEnd);
}
