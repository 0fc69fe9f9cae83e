namespace Skyhollow.Sim.Core.Input;

/// <summary>Announces the live towers with a tower id (a model name) as woken up, so the match screen brings them to the player.</summary>
public class WakeTowerAction : SimulationAction
{
    public string towerId;

    public WakeTowerAction(int frame, string towerId)
        : base(frame)
    {
        this.towerId = towerId;
    }

    public override void Run(Simulation sim)
    {
        foreach (var tower in sim.towerManager.GetTowersByName(towerId))
        {
            sim.towerManager.TowerWokeUp(tower);
        }
    }
}
