namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>Why cash was earned: the multipliers and the freeplay allowance depend on it.</summary>
    public enum CashIncreaseReason
    {
        VumblePopped = 0,
        Collection = 1,
        GeneralBonus = 2,
        RoundBonus = 3,
        TowerSale = 4,
        ContinueGame = 5,
        Cheat = 6,
        PowerEco = 7,
    }
}
