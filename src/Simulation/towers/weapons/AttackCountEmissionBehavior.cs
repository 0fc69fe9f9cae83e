/*
 * Opens the weapon according to how many attacks the tower has started. FilterEmission does the
 * counting when asked and latches readyToFire, which stays set until EmissionStarted clears it.
 * The tower is looked up in Attached, and without one the gate does not open.
 */
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Opens each time the tower's attack total passes another multiple; openings missed while open are not stored.</summary>
public class AttackCountEmissionBehavior : WeaponBehavior
{
    public Tower? tower;
    public int storedDivision;
    public bool readyToFire;
    private AttackCountEmissionModel? countModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        countModel = modelToUse as AttackCountEmissionModel;
        storedDivision = 0;
        readyToFire = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        countModel = modelToUse as AttackCountEmissionModel;
    }

    public override void Attached()
    {
        base.Attached();
        tower = entity.GetBehaviorInParent<Tower>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        tower = null;
    }

    public override bool FilterEmission()
    {
        if (tower != null && !readyToFire)
        {
            var total = 0;
            foreach (var started in tower.AttackTracker.Values)
            {
                total += started;
            }

            var required = countModel?.requiredAttackCount ?? 0;
            // A requirement of zero gives division 0, which avoids dividing by zero and never
            // exceeds storedDivision.
            var division = required == 0 ? 0 : total / required;
            if (storedDivision < division)
            {
                // Jumps straight to the current multiple: with 5 required and a total of 12, it
                // goes from 0 to 2 and opens once, not twice.
                storedDivision = division;
                readyToFire = true;
            }
        }

        return readyToFire;
    }

    public override void EmissionStarted() => readyToFire = false;
}
