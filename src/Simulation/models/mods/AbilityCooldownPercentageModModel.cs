/*
 * Shortens ability cooldowns by editing the tower model in place, reaching abilities at any depth
 * below it. Each new cooldown is worked out from the current one, so applying the mod again cuts
 * what is left.
 */
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Cuts the cooldown of every ability of a tower by a share, never below a twentieth of a second.</summary>
public sealed class AbilityCooldownPercentageModModel : MutatorModModel
{
    private const float ShortestCooldown = 0.05f;

    public float cooldownPercentageReduction;

    public AbilityCooldownPercentageModModel(string name, float cooldownPercentageReduction)
        : base(name)
    {
        this.cooldownPercentageReduction = cooldownPercentageReduction;
    }

    public override Model Clone() => new AbilityCooldownPercentageModModel(name, cooldownPercentageReduction);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        foreach (AbilityModel ability in model.GetDescendants<AbilityModel>())
        {
            float cooldown = ability.Cooldown;
            // A cooldown of 10 with a reduction of 0.25 gives 7.5; a reduction of 1 would give 0,
            // which the floor lifts to 0.05.
            float target = System.MathF.Max(cooldown - (cooldown * cooldownPercentageReduction), ShortestCooldown);
            ability.Cooldown = Lerp(cooldown, target, effectScale);
        }

        // Reports success even for a tower without abilities.
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is AbilityCooldownPercentageModModel o && o.cooldownPercentageReduction.Equals(cooldownPercentageReduction);
}
