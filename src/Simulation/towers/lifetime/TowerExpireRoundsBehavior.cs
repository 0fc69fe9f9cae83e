using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>Removes the tower, without refund, at the end of the round in which it reaches its age in rounds.</summary>
public class TowerExpireRoundsBehavior : TowerBehavior, IRoundCompleteHook
{
    public TowerExpireRoundsModel? towerExpireRoundsModel => model as TowerExpireRoundsModel;

    public void OnRoundComplete(int roundNo)
    {
        if (tower != null && !tower.IsDestroyed && towerExpireRoundsModel != null && tower.ageInRounds >= towerExpireRoundsModel.roundLifespan)
        {
            Sim.DestroyTower(tower);
        }
    }
}
