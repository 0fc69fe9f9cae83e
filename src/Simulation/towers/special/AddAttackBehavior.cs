using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// Gives the tower more attacks while it lives and may silence its other attacks meanwhile. Each other attack
/// is paused once, whether it stood on the tower's own entity or a dependant, and exactly those are released.
/// </summary>
public class AddAttackBehavior : TowerBehavior
{
    public readonly List<RootBehavior> attacks = new();
    public bool isPaused;

    private readonly List<Attack> pausedOthers = new();

    public AddAttackModel AddAttackModel => (AddAttackModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var m = (AddAttackModel)modelToUse;
        var home = tower?.entity ?? target;
        attacks.Clear();
        pausedOthers.Clear();
        if (m.disableOtherAttacks)
        {
            // The attacks standing now are silenced before the new ones arrive.
            foreach (var attack in home.GetBehaviors<Attack>())
            {
                Pause(attack);
            }
        }

        home.AddBehaviorFromModelsInPlace(attacks, m.attacks);
        isPaused = false;
    }

    public override void Attached()
    {
        base.Attached();
        if (AddAttackModel.disableOtherAttacks && !isPaused)
        {
            isPaused = true;
            DeactivateOtherAttacks();
        }
    }

    public void DeactivateOtherAttacks()
    {
        foreach (var attack in (tower?.entity ?? entity).GetBehaviorsInDependants<Attack>())
        {
            if (!attacks.Contains(attack))
            {
                Pause(attack);
            }
        }
    }

    public void ActivateOtherAttacks()
    {
        foreach (var attack in pausedOthers)
        {
            attack.PauseCount = System.Math.Max(0, attack.PauseCount - 1);
        }

        pausedOthers.Clear();
    }

    public override void OnDestroy()
    {
        var home = tower?.entity ?? entity;
        base.OnDestroy();
        home?.RemoveBehaviors(attacks);
        attacks.Clear();
        ActivateOtherAttacks();
        isPaused = false;
    }

    private void Pause(Attack attack)
    {
        if (attack.IsDestroyed || pausedOthers.Contains(attack))
        {
            return;
        }

        pausedOthers.Add(attack);
        attack.PauseCount++;
    }
}
