using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core;

/// <summary>Tower commands: the queued ones name the tower by id, so a tower gone by then is left alone.</summary>
public partial class Simulation
{
    /// <summary>Moves on whenever a weapon is made or destroyed, so what keeps a tower's weapons at hand knows to gather them again.</summary>
    internal int weaponSetVersion;

    /// <summary>The leak hooks the towers hold between them; with none, a leak need not walk the towers.</summary>
    internal readonly Towers.Core.LeakHookTally leakHooks = new();

    public void SellTower(Tower tower) => AddAction(new Input.SellTower(time.elapsed + 1, tower.Id));

    public void SetTowerTargetType(Tower tower, TargetType targetType) =>
        AddAction(new Input.TowerTargetType(time.elapsed + 1, tower.Id, targetType));

    /// <summary>Stamped with frame 0, so it takes effect inside this call.</summary>
    public void UpgradeTower(Tower tower, TowerModel to, float cost) => AddAction(new Input.UpgradeTower(0, tower.Id, to, cost));

    public void DestroyTower(Tower tower)
    {
        inputManager.Deselect(tower);
        towerManager.DestroyTower(tower);
    }
}
