using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Extra attacks that fire only while the ability runs: they are held paused from the moment they exist,
/// released after the wait and held again when the lifespan is over; while released they may hold the
/// tower's other attacks instead.
/// </summary>
public class ActivateAttack : SteppedAbilityBehavior, IAbilityBehaviourStateHandler
{
    public ActivateAttackModel activateAttackModel = null!;
    public readonly List<Attack> attacks = new();

    /// <summary>The added attacks carry one pause of this behaviour's.</summary>
    public bool isPaused;

    public override int LifespanFrames => activateAttackModel.lifespanFrames + activateAttackModel.waittimeFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        activateAttackModel = (ActivateAttackModel)modelToUse;
        attacks.Clear();
        isPaused = false;
        target.AddBehaviorFromModelsInPlace(attacks, activateAttackModel.attacks);
    }

    public override void Attached()
    {
        base.Attached();

        // The first hold covers the added attacks only: the tower's own attacks were never held back by it.
        isPaused = false;
        PauseOwnAttacks();
        isPaused = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        activateAttackModel = (ActivateAttackModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(attacks, activateAttackModel.attacks);
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(attacks);
        attacks.Clear();
        isPaused = false;
        base.OnDestroy();
    }

    public override bool IsActive() => Activated && Age < Math.Max(activateAttackModel.waittimeFrames, 0) + activateAttackModel.lifespanFrames;

    public override void Activate()
    {
        if (activateAttackModel.waittimeFrames < 1)
        {
            Release();
        }

        StartStepping();
    }

    public override void CancelActivation()
    {
        Hold();
        StopStepping();
    }

    /// <summary>Whether one of the added attacks has that object id.</summary>
    public bool ContainsAttackWithId(ulong id)
    {
        foreach (var attack in attacks)
        {
            if (attack.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    public AbilityBehaviourStateModel? CreateSaveState(int id) => null;

    public void RestoreFromState(AbilityBehaviourStateModel? state)
    {
        if (IsActive())
        {
            Activate();
        }
    }

    protected override void Step(int elapsed)
    {
        if (isPaused && activateAttackModel.waittimeFrames > 0 && Activated && Age >= activateAttackModel.waittimeFrames)
        {
            Release();
            return;
        }

        if (!IsActive())
        {
            Hold();
            StopStepping();
        }
    }

    private void Release()
    {
        if (!isPaused)
        {
            return;
        }

        using (var own = entity.GetBehaviorsInDependantsFast<Attack>())
        {
            foreach (var attack in own)
            {
                if (attack.IsPaused)
                {
                    attack.PauseCount--;
                    if (!attack.IsPaused)
                    {
                        attack.OnAttackActivation();
                    }
                }
            }
        }

        if (activateAttackModel.disableOtherAttacks)
        {
            PauseTowerAttacks(+1);
        }

        isPaused = false;
    }

    private void Hold()
    {
        if (isPaused)
        {
            return;
        }

        PauseOwnAttacks();
        if (activateAttackModel.disableOtherAttacks)
        {
            PauseTowerAttacks(-1);
        }

        isPaused = true;
    }

    private void PauseOwnAttacks()
    {
        using var own = entity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in own)
        {
            attack.PauseCount++;
        }
    }

    /// <summary>The tower's own attacks sit in its direct dependants; the added ones hang below the ability and are left alone.</summary>
    private void PauseTowerAttacks(int by)
    {
        var dependants = ability?.tower?.entity?.Dependants;
        if (dependants == null)
        {
            return;
        }

        foreach (var dependant in dependants)
        {
            using var towerAttacks = dependant.GetBehaviorsFast<Attack>();
            foreach (var attack in towerAttacks)
            {
                attack.PauseCount += by;
            }
        }
    }
}
