/*
 * Adds a pause to each matching attack on activation and takes it back on cancellation or at the
 * first step past the lifespan. Walk does both directions over the tower's dependants, and
 * pausedAttacks records that a pause is owed, so a second Resume does nothing. Pauses are counted,
 * so holds by other behaviours stay in force.
 */
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Holds the tower's attacks of the listed names for the lifespan; a name listed twice holds twice.</summary>
public class DeactivateAttack : SteppedAbilityBehavior, IAbilityBehaviourStateHandler
{
    public DeactivateAttackModel deactivateAttackModel = null!;
    public bool pausedAttacks;

    public override int LifespanFrames => deactivateAttackModel.lifespanFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        deactivateAttackModel = (DeactivateAttackModel)modelToUse;
        pausedAttacks = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        deactivateAttackModel = (DeactivateAttackModel)modelToUse;
    }

    /// <summary>
    /// With a lifespan of 60 the hold lasts through age 59, and a step at age 60 lifts it.
    /// </summary>
    public override bool IsActive() => Activated && Age < deactivateAttackModel.lifespanFrames;

    public override void Activate()
    {
        pausedAttacks = false;
        Walk(+1);
        pausedAttacks = true;
        StartStepping();
    }

    public override void CancelActivation()
    {
        Resume();
        StopStepping();
    }

    public AbilityBehaviourStateModel? CreateSaveState(int id) => null;

    /// <summary>
    /// Nothing is saved for this behaviour: if the activation's age is still within the lifespan,
    /// the hold is taken anew.
    /// </summary>
    public void RestoreFromState(AbilityBehaviourStateModel? state)
    {
        if (IsActive())
        {
            Activate();
        }
    }

    protected override void Step(int elapsed)
    {
        if (!IsActive())
        {
            Resume();
            StopStepping();
        }
    }

    private void Resume()
    {
        if (!pausedAttacks)
        {
            return;
        }

        Walk(-1);
        pausedAttacks = false;
    }

    private void Walk(int by)
    {
        var names = deactivateAttackModel.attacks;
        var towerEntity = ability?.tower?.entity;
        if (names == null || towerEntity == null)
        {
            return;
        }

        using var found = towerEntity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in found)
        {
            // There is no early exit after a match: each listing of the name counts, so a name
            // listed twice gives +2 here and -2 on resuming.
            foreach (var name in names)
            {
                if (attack.attackModel != null && string.Equals(name, attack.attackModel.name, System.StringComparison.Ordinal))
                {
                    attack.PauseCount += by;
                }
            }
        }
    }
}
