using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Keeps the ability unready while the named attack has nothing to aim at.</summary>
public class WaitForAvailableTargetBehavior : NamedAttackAbilityBehavior
{
    public override bool IsReady() => attack is { IsDestroyed: false } a && a.target.IsValid;

    protected override string AttackId(Model modelToUse) => ((WaitForAvailableTargetModel)modelToUse).attackId;

    protected override void Step(int elapsed)
    {
    }
}
