/*
 * Pairs two parallel lists by index, builds each weapon as its round is reached, and gives the
 * model a table sorted by round.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the round-to-weapon table: each round with the weapon built from the reference at the same place.</summary>
public class SwitchWeaponOnRoundNodeBehaviour : AttackNodeBehaviour
{
    public List<TowerField_Int> rounds = new();
    public List<WeaponNodeReference> weapons = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var table = new SwitchWeaponOnRoundModel.WeaponRound[rounds.Count];
        for (int i = 0; i < rounds.Count; i++)
        {
            int round = rounds[i].Resolve(context.parameters);
            // Checked after the round is resolved so that the message can name it. Surplus weapons
            // raise no error: the loop stops at rounds.Count and they are not built.
            if (i >= weapons.Count)
            {
                throw new ArgumentException("Round " + round + " (entry " + i + ") has no weapon: \"weapons\" holds " + weapons.Count + " references for " + rounds.Count + " rounds");
            }

            table[i] = new SwitchWeaponOnRoundModel.WeaponRound(round, weapons[i].Def(context));
        }

        // Sorting comes after pairing, so each weapon stays with its round: rounds 20, 5 with
        // weapons A, B become (5, B), (20, A).
        Array.Sort(table, (left, right) => left.round.CompareTo(right.round));
        return new SwitchWeaponOnRoundModel(ModelName(), table);
    }
}
