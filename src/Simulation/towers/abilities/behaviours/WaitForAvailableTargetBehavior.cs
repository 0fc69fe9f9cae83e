using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Keeps the ability unready while the named attack has nothing to aim at.</summary>
public class WaitForAvailableTargetBehavior : AbilityBehavior, IHasOnEnable
{
    public Attack? attack;

    public override int LifespanFrames => 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attack = null;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        attack = NamedAttack.Find(ability, ((WaitForAvailableTargetModel)modelToUse).attackId);
    }

    public void OnEnable() => attack = NamedAttack.Find(ability, ((WaitForAvailableTargetModel)model).attackId);

    public override void OnDestroy()
    {
        attack = null;
        base.OnDestroy();
    }

    public override bool IsReady() => attack is { IsDestroyed: false } a && a.target.IsValid;
}
