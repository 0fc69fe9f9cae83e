using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge;

/// <summary>
/// Player commands. Placing, selling, targeting and round starts are queued for the next frame, so a command
/// given between two steps is seen the same way by the whole next step; an upgrade runs at once because the
/// upgrade menu shows its result straight away.
/// </summary>
public sealed partial class EngineToSimulation
{
    private int NextFrame => simulation.time.elapsed + 1;

    /// <summary>Arms the next round; a second call before the first start has run is ignored.</summary>
    public void StartRound()
    {
        if (simulation.HasStartAction)
        {
            return;
        }

        simulation.StartRound();
    }

    /// <summary>A map object's action, built for and run at the end of the next frame.</summary>
    public void AddAction(ActionToSimulation action)
    {
        System.ArgumentNullException.ThrowIfNull(action);
        simulation.AddAction(action.CreateAction(NextFrame));
    }

    public void CreateTower(TowerModel model, Vector3 position) => simulation.AddAction(new CreateTower(NextFrame, position, model));

    public void SellTower(ulong towerId) => simulation.AddAction(new SellTower(NextFrame, towerId));

    public void SetTowerTargetType(ulong towerId, TargetType type) => simulation.AddAction(new TowerTargetType(NextFrame, towerId, type));

    /// <summary>Runs inside the call: an action stamped for frame 0 is never in the future.</summary>
    public void UpgradeTower(ulong towerId, TowerModel to, float cost) => simulation.AddAction(new UpgradeTower(0, towerId, to, cost));

    /// <summary>A tower command whose tower has gone is ignored.</summary>
    public void SetTowerLevel(ulong towerId, int level)
    {
        var tower = GetTowerById(towerId);
        if (tower != null)
        {
            tower.level = level;
        }
    }

    public void DestroyTower(ulong towerId)
    {
        var tower = GetTowerById(towerId);
        if (tower == null)
        {
            return;
        }

        if (ReferenceEquals(simulation.inputManager.SelectedObject, tower))
        {
            simulation.inputManager.DeselectTower(tower);
        }

        simulation.towerManager.DestroyTower(tower);
    }

    public Tower? GetTowerById(ulong towerId) => simulation.towerManager.GetTowerById(towerId);

    public void ResetRound() => simulation.ResetRound();

    public void JumpToRound(int newRound)
    {
        if (newRound < 0)
        {
            return;
        }

        simulation.ClearCachedRound();
        simulation.ResetRound();
        simulation.CurrentRound = newRound;
    }

    public void JumpForwardRounds(int roundIncrease) => JumpToRound(simulation.CurrentRound + roundIncrease - 1);
}
