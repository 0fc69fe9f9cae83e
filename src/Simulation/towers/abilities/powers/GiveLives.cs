using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives lives once, up to the match's limit unless the model lets it go beyond (never past the hard cap).</summary>
public class GiveLives : PowerBehavior
{
    public override void Activate()
    {
        var lives = (GiveLivesModel)model;
        Sim.TryIncrementHealth(lives.amount, lives.ignoreMaxHealthLimit);
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;
}
