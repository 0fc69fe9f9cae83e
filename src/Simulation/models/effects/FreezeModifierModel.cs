using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Lengthens or shortens the freezes of the same projectile on the units that pass the filters. The clone shares the filter array.</summary>
public class FreezeModifierModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FreezeModifierModel, FreezeModifierBehavior>();

    /// <summary>Acts on every freeze whose mutation id contains this text.</summary>
    public string freezeMutatorId;

    public float lifetimeMultiplier;

    public FilterModel[] filters;

    public FreezeModifierModel(string name, string freezeMutatorId, float lifetimeMultiplier, FilterModel[] filters)
        : base(name)
    {
        this.freezeMutatorId = freezeMutatorId;
        this.lifetimeMultiplier = lifetimeMultiplier;
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FreezeModifierModel(name, freezeMutatorId, lifetimeMultiplier, filters);
}
