/*
 * Gates a weapon behind pops: OnVumblePopped counts towards the model's requiredPopCount and sets
 * canEmit, FilterEmission reports it, and EmissionStarted closes the gate again.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Opens after so many pops by the tower's shots; pops made while open do not store a second opening.</summary>
public class PopCountEmissionBehavior : WeaponBehavior
{
    public bool canEmit;
    public int counter;
    private PopCountEmissionModel? popModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        popModel = modelToUse as PopCountEmissionModel;
        canEmit = false;
        counter = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        popModel = modelToUse as PopCountEmissionModel;
        // The counter is kept, so pops made under the old model still count towards the new
        // requirement.
        canEmit = false;
    }

    public override void OnVumblePopped(Vumble unit, Projectile projectile)
    {
        var from = projectile.weapon;
        if (from == null || popModel == null)
        {
            return;
        }

        // A mask of 0 takes pops from any attack; otherwise one flag bit must match, and a missing
        // attack counts as 0 and is refused.
        if (popModel.attackFlagsMask != 0 && ((from.attack?.attackModel?.attackFlags ?? 0) & popModel.attackFlagsMask) == 0)
        {
            return;
        }

        counter++;
        if (counter >= popModel.requiredPopCount)
        {
            // Counting goes on while open: with 3 required, 5 pops before the shot leave 2, so one
            // more reopens it.
            counter = 0;
            canEmit = true;
        }
    }

    public override bool FilterEmission() => canEmit;

    public override void EmissionStarted() => canEmit = false;
}
