using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// An ability behaviour that watches one of its tower's attacks by name: found when enabled and after
/// every model update, forgotten at initialisation and destruction.
/// </summary>
public abstract class NamedAttackAbilityBehavior : SteppedAbilityBehavior, IHasOnEnable
{
    public Attack? attack;

    public override int LifespanFrames => 0;

    protected abstract string AttackId(Model modelToUse);

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attack = null;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        attack = Find(AttackId(modelToUse));
    }

    public void OnEnable() => attack = Find(AttackId(model));

    public override void OnDestroy()
    {
        attack = null;
        base.OnDestroy();
    }

    /// <summary>The first attack of the tower, in a dependants search, whose model has the given name.</summary>
    private Attack? Find(string attackId)
    {
        var towerEntity = ability?.tower?.entity;
        if (towerEntity == null)
        {
            return null;
        }

        using var attacks = towerEntity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var candidate in attacks)
        {
            if (candidate.attackModel != null && string.Equals(candidate.attackModel.name, attackId, System.StringComparison.Ordinal))
            {
                return candidate;
            }
        }

        return null;
    }
}
