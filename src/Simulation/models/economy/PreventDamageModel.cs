using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Absorbs leak damage, renewed each round when it says so.</summary>
public sealed class PreventDamageModel : TowerBehaviorModel
{
    public float damageToPrevent;
    public bool resetOnRoundEnd;

    public PreventDamageModel(string name, float damageToPrevent, bool resetOnRoundEnd)
        : base(name)
    {
        this.damageToPrevent = damageToPrevent;
        this.resetOnRoundEnd = resetOnRoundEnd;
    }

    public override Model Clone() => new PreventDamageModel(name, damageToPrevent, resetOnRoundEnd);
}
