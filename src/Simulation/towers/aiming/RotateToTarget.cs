using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Turns the attack towards its target each frame, optionally only mid-throw or when the marshal lets a weapon fire.</summary>
public class RotateToTarget : AttackBehavior
{
    public RotateToTargetModel? rotateToTargetModel;
    public readonly List<Weapon> weapons = new();
    public WeaponMarshal? weaponMarshal;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateToTargetModel = modelToUse as RotateToTargetModel;
        process += step ??= Process;
        UpdateWeaponList();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateToTargetModel = modelToUse as RotateToTargetModel;
        UpdateWeaponList();
    }

    public override void AttackStarted(Weapon byWeapon) => ApplyRotation();

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        weapons.Clear();
        weaponMarshal = null;
        rotateToTargetModel = null;
    }

    private void UpdateWeaponList()
    {
        if (rotateToTargetModel == null)
        {
            return;
        }

        if (rotateToTargetModel.onlyRotateDuringThrow && attack != null)
        {
            weapons.Clear();
            using var found = attack.entity.GetBehaviorsInDependantsFast<Weapon>();
            foreach (var weapon in found)
            {
                weapons.Add(weapon);
            }
        }

        if (rotateToTargetModel.onlyWhenMarshalIsFree)
        {
            weaponMarshal = entity.GetBehaviorInParent<WeaponMarshal>();
        }
    }

    private void Process(int elapsed)
    {
        if (attack == null || attack.IsPaused || rotateToTargetModel == null)
        {
            return;
        }

        if (rotateToTargetModel.onlyRotateDuringThrow)
        {
            foreach (var weapon in weapons)
            {
                if (!weapon.IsInThrow)
                {
                    return;
                }
            }
        }

        if (rotateToTargetModel.onlyWhenMarshalIsFree && weaponMarshal != null && !weaponMarshal.CanFire(Sim.time.elapsed))
        {
            return;
        }

        ApplyRotation();
    }

    private void ApplyRotation()
    {
        if (attack == null)
        {
            return;
        }

        var target = attack.target;
        if (target.IsValid)
        {
            Aim.TurnTowards(attack.Transform, target.Position);
        }
    }
}
