/*
 * Inserts an extra weapon at the front of an attack when a round listed in the model starts. The
 * spawner's round start event drives OnRoundStart, which picks the weapon for the current round,
 * removes the mutator added earlier and adds a new AddWeaponMutator to the tower. The mutator then
 * edits the tower model it is given, finding the attack by name. The mutator and mutated fields
 * are set and cleared together, so that RemoveMutator can undo exactly what was added.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Gives the attack a different weapon in chosen rounds, through one tower mutator at a time.</summary>
public class SwitchWeaponOnRoundBehavior : AttackBehavior
{
    public SwitchWeaponOnRoundModel? SwitchWeaponOnRoundModel;
    public AddWeaponMutator? mutator;
    /// <summary>
    /// The tower that received the mutator, so that removal does not depend on what attack.tower is
    /// at that time.
    /// </summary>
    private Tower? mutated;
    private Spawner.RoundStartDelegate? roundStart;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        SwitchWeaponOnRoundModel = modelToUse as SwitchWeaponOnRoundModel;
        // The null check keeps a repeated Initialise from subscribing twice, which would run
        // OnRoundStart twice per round.
        if (spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundStart += roundStart ??= OnRoundStart;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        SwitchWeaponOnRoundModel = modelToUse as SwitchWeaponOnRoundModel;
    }

    public override void OnDestroy()
    {
        RemoveMutator();
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStart;
            spawner = null;
        }

        base.OnDestroy();
        SwitchWeaponOnRoundModel = null;
    }

    private void OnRoundStart()
    {
        var rounds = SwitchWeaponOnRoundModel?.weaponRounds;
        var tower = attack?.tower;
        if (rounds == null || tower == null || attack?.attackModel == null)
        {
            return;
        }

        var r = Sim.CurrentRound;
        WeaponModel? weapon = null;
        // The walk does not stop at a match, so when two entries name the same round the later one
        // wins.
        foreach (var entry in rounds)
        {
            if (entry.round == r)
            {
                weapon = entry.weaponModel;
            }
        }

        // A round without an entry changes nothing, so the last weapon stays. With entries for
        // rounds 5 and 10, the weapon of round 5 remains through round 9 and is replaced at 10.
        if (weapon == null)
        {
            return;
        }

        // Must come before the fields are overwritten, since RemoveMutator reads the old mutator
        // and its tower from them.
        RemoveMutator();
        mutator = new AddWeaponMutator("add_weapon_round" + r.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_mutator", attack.attackModel.name, weapon);
        mutated = tower;
        tower.AddMutator(mutator, -1, updateDuration: true, applyMutation: true);
    }

    private void RemoveMutator()
    {
        if (mutator != null && mutated != null && !mutated.IsDestroyed)
        {
            mutated.RemoveMutator(mutator);
        }

        mutator = null;
        mutated = null;
    }

    /// <summary>Puts a weapon first in the named attack of the tower model being mutated.</summary>
    public sealed class AddWeaponMutator : BehaviorMutator
    {
        public readonly string attackName;
        public readonly WeaponModel weaponModel;

        public AddWeaponMutator(string id, string attackName, WeaponModel weaponModel)
            : base(true, id, 1)
        {
            this.attackName = attackName;
            this.weaponModel = weaponModel;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is not TowerModel tower)
            {
                return false;
            }

            foreach (var behaviour in tower.behaviors)
            {
                if (behaviour is AttackModel attackModel && attackModel.name == attackName)
                {
                    // The attack's own weapons are kept and move back one place: [A, B] becomes
                    // [W, A, B]. The insertion works on a local passed by reference, so the result
                    // has to be assigned back to the model.
                    WeaponModel[]? weapons = attackModel.weapons;
                    ArrayUtilities.Insert(ref weapons, 0, weaponModel);
                    attackModel.weapons = weapons!;
                    attackModel.AddChildDependant(weaponModel);
                    return true;
                }
            }

            // Reached when no attack has the name; the tower model is then left untouched, as the
            // false result reports.
            return false;
        }
    }
}
