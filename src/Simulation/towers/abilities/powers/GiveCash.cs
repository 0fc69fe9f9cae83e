using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Pays cash once, as power income: every cash transform and multiplier applies. Unusable when cash is switched off.</summary>
public class GiveCash : PowerBehavior
{
    public override void Activate() => Sim.IncreaseCash(((GiveCashModel)model).amount, Simulation.CashIncreaseReason.PowerEco);

    public override bool IsReady() => Sim.model.cashMultiplier != 0f;

    // The cash was paid before the save.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;
}
