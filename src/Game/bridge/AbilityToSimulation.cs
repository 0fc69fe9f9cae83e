using Skyhollow.Foundation;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Bridge;

/// <summary>A live tower ability: every read goes to the ability itself.</summary>
public sealed class AbilityToSimulation
{
    public readonly Ability ability;
    public readonly ulong towerId;
    public readonly EngineToSimulation sim;

    public AbilityToSimulation(Ability ability, ulong towerId, EngineToSimulation sim)
    {
        this.ability = ability;
        this.towerId = towerId;
        this.sim = sim;
    }

    public string Name => ability.abilityModel.displayName;

    public string Description => ability.abilityModel.description;

    public ulong Id => ability.Id;

    public bool IsReady => ability.IsReady;

    public bool IsActive => ability.IsActive;

    /// <summary>Seconds left of the cooldown; 0 outside one, whatever the timer says.</summary>
    public float CooldownRemaining => ability.inCooldown ? (ability.abilityModel.cooldownFrames - ability.cooldownTimer) * Constants.fixedUpdateTime : 0f;

    public float CooldownTotal => Constants.fixedUpdateTime * ability.abilityModel.cooldownFrames;

    public TowerToSimulation? Tower => sim.GetTower(towerId);

    public void Activate() => ability.Prime();

    /// <summary>Ends the cooldown; the timer is left as it is.</summary>
    public void ResetCooldown()
    {
        ability.inCooldown = false;
        ability.cooldownRoundsRemaining = 0;
    }
}
