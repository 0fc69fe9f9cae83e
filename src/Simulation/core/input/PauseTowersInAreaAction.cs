/*
 * Acts on the towers present when the action's frame is run, so one placed later is not touched.
 * Run asks the map for the areas at each tower's position and radius, and attaches a pause
 * behaviour built from the stored settings when one carries the wanted name. Without a map it does
 * nothing.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Switches off, for a number of rounds, every tower standing on a named map area.</summary>
public class PauseTowersInAreaAction : SimulationAction
{
    public const string BehaviourName = "PauseTowerAction";

    public string areaName;
    public int rounds;
    public bool towerSelectable;
    public bool ignoreAirUnits;

    public PauseTowersInAreaAction(int frame, string areaName, int rounds, bool towerSelectable, bool ignoreAirUnits)
        : base(frame)
    {
        this.areaName = areaName;
        this.rounds = rounds;
        this.towerSelectable = towerSelectable;
        this.ignoreAirUnits = ignoreAirUnits;
    }

    public override void Run(Simulation sim)
    {
        if (sim.map == null)
        {
            return;
        }

        foreach (var tower in sim.towerManager.GetTowers())
        {
            if (tower.IsDestroyed || (ignoreAirUnits && tower.entity.GetBehaviorInDependants<AirUnit>() != null))
            {
                continue;
            }

            foreach (var found in sim.map.GetAreas(tower.Position.data.ToVector2(), tower.Radius))
            {
                // Ordinal comparison makes the name case-sensitive: "Lake" does not match "lake".
                if (!string.Equals(found.areaModel.name, areaName, StringComparison.Ordinal))
                {
                    continue;
                }

                tower.entity.AddBehaviorFromModel(new PauseTowerForRoundsModel(
                    BehaviourName, rounds, Array.Empty<AttackModel>(), PauseTowerFlags.OnAttach, towerSelectable, false));
                // One match is enough; going on would attach a second pause where two areas share
                // the name.
                break;
            }
        }
    }
}
