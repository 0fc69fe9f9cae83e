namespace Skyhollow.Sim.Core;

/// <summary>Starting, ending and resetting rounds.</summary>
public partial class Simulation
{
    public event RoundEndCompletedDelegate? onRoundEndCompleted;

    public delegate void RoundEndCompletedDelegate(int round);

    /// <summary>Arms the next round; the spawner starts it at the end of the next frame.</summary>
    public void StartRound()
    {
        CashScaler = GetCashScaler(currentRound);
        cashBonusLimit = kCashBonusLimit;
        currentRound++;
        var round = roundProvider?.CreateRound(currentRound);
        if (round == null)
        {
            return;
        }

        AddAction(new Input.StartRound(time.elapsed + 1, round));
    }

    /// <summary>Drops the provider's cached round, unless the player has died.</summary>
    public void EndRound(int round)
    {
        if (Health > 0f)
        {
            roundProvider?.ClearCachedRound();
        }
    }

    /// <summary>The last step of a round's end: the pools flush, then listeners hear of it.</summary>
    public void CompletedRoundEnd(int roundNumber)
    {
        factory.Flush();
        onRoundEndCompleted?.Invoke(roundNumber);
    }

    public void ClearCachedRound() => roundProvider?.ClearCachedRound();

    public void ResetRound()
    {
        foreach (var unit in factory.Get<Enemies.Vumble>())
        {
            unit.Destroy();
        }

        if (currentRound > 0)
        {
            currentRound--;
        }

        map?.spawner.Clear();
    }
}
