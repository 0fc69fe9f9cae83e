using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>
/// Turns the attack towards its target each frame, optionally only mid-throw or when the marshal lets a weapon fire.
/// While every weapon of the tower reloads (none mid-throw, none ready to fire this frame) and the unit it last
/// aimed at is still alive, targetable and in range, it keeps facing that unit instead of asking for the frame's
/// target: the search is what costs, and until a weapon of the tower fires (its attacks share the tower's heading)
/// the heading is only what the player sees. In a frame where one may fire, every attack searches, as before.
/// </summary>
public class RotateToTarget : AttackBehavior
{
    public RotateToTargetModel? rotateToTargetModel;
    public readonly List<Weapon> weapons = new();
    private Target aimedAt;

    // The tower's weapons as its dependants' search finds them, gathered again whenever a weapon anywhere is made
    // or destroyed: only then can the search's answer change, and the frame's test reads the rest live.
    private readonly List<Weapon> towerWeapons = new();
    private Tower? towerWeaponsOf;
    private int towerWeaponsVersion;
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
        towerWeapons.Clear();
        towerWeaponsOf = null;
        aimedAt = default;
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

        if (KeepsAim())
        {
            return;
        }

        ApplyRotation();
    }

    // Faces the unit aimed at before when no weapon can read this frame's target and that unit is still a fair
    // aim; a random order draws for every search, so it always searches, as does an attack another supplier rules.
    // Every test only reads, so the cheapest and the likeliest to fail go first: most attacks asked found nothing
    // at their last search, and of the rest about half have seen their unit leave their range.
    private bool KeepsAim()
    {
        var unit = aimedAt.vumble;
        if (unit == null
            || attack is not { tower: { } tower, defaultTargetSupplier: { } supplier, attackModel: { } model }
            || string.Equals(tower.TargetType.id, Models.Core.TargetType.random.id, System.StringComparison.Ordinal))
        {
            return false;
        }

        if (!unit.IntersectsCircle2D(supplier.assumedPosition.ToVector2(), System.MathF.Min(model.range, supplier.assumedRange))
            || !TowerWeaponsReload(tower)
            || attack.SupplierInForce() != null)
        {
            return false;
        }

        Aim.TurnTowards(attack.Transform, aimedAt.Position);
        return true;
    }

    // An upgrade may add attacks and weapons to the tower at any time, so the list is checked against the weapons'
    // version every frame. A weapon of a paused attack (an ability's, waiting for its activation) does not take
    // its turn, so it cannot fire.
    private bool TowerWeaponsReload(Tower tower)
    {
        var weaponsOfTower = TowerWeapons(tower);
        var any = false;
        for (var i = 0; i < weaponsOfTower.Count; i++)
        {
            var weapon = weaponsOfTower[i];
            if (weapon.IsPaused || weapon.attack is not { IsPaused: false } || weapon.weaponModel == null)
            {
                continue;
            }

            if (weapon.IsInThrow || weapon.IsReloadReady)
            {
                return false;
            }

            any = true;
        }

        return any;
    }

    private List<Weapon> TowerWeapons(Tower tower)
    {
        if (ReferenceEquals(towerWeaponsOf, tower) && towerWeaponsVersion == Sim.weaponSetVersion)
        {
            return towerWeapons;
        }

        towerWeapons.Clear();
        using (var all = tower.entity.GetBehaviorsInDependantsFast<Weapon>())
        {
            foreach (var weapon in all)
            {
                towerWeapons.Add(weapon);
            }
        }

        towerWeaponsOf = tower;
        towerWeaponsVersion = Sim.weaponSetVersion;
        return towerWeapons;
    }

    private void ApplyRotation()
    {
        if (attack == null)
        {
            return;
        }

        var target = attack.target;
        aimedAt = target;
        if (target.IsValid)
        {
            Aim.TurnTowards(attack.Transform, target.Position);
        }
    }
}
