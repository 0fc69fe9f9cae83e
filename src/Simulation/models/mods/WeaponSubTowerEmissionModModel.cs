using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Lets a sentry-spawning weapon keep more sentries and spawn them more often.</summary>
public sealed class WeaponSubTowerEmissionModModel : MutatorModModel
{
    public int abilityAdditive;
    public float passiveCooldownMultiplier;

    public WeaponSubTowerEmissionModModel(string name, int abilityAdditive, float passiveCooldownMultiplier)
        : base(name)
    {
        this.abilityAdditive = abilityAdditive;
        this.passiveCooldownMultiplier = passiveCooldownMultiplier;
    }

    public override Model Clone() => new WeaponSubTowerEmissionModModel(name, abilityAdditive, passiveCooldownMultiplier);

    /// <summary>A sentry spawner without a sub-tower emission still gets the faster cooldown; only the limit needs the emission.</summary>
    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        if (!model.isSentrySpawner)
        {
            return false;
        }

        if (model.emission is SubTowerEmissionModel emission && emission.limitingBehaviour != LimitingBehaviourType.NoLimit)
        {
            emission.towerLimit += abilityAdditive;
        }

        model.Cooldown /= passiveCooldownMultiplier;
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is WeaponSubTowerEmissionModModel o && o.abilityAdditive == abilityAdditive && o.passiveCooldownMultiplier.Equals(passiveCooldownMultiplier);
}
