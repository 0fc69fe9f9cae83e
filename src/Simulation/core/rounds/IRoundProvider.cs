using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>What the simulation asks for each round: the round range, the round models and the per-round multipliers.</summary>
public interface IRoundProvider
{
    int StartRound { get; }

    /// <summary>The last round number, −1 for none.</summary>
    int EndRound { get; }

    RoundModel? CreateRound(int roundNumber);

    float GetCashMultiplier(int roundNumber, Simulation.CashIncreaseReason reason);

    float GetGravlonHealthMultiplier(int roundNumber);

    float GetVumbleSpeedMultiplier(int roundNumber);

    float ModifyPopCash(VumbleModel vumble, DistributeCashModel cashModel);

    float ModifyBaseHealth(VumbleModel vumble);

    int LimitChildCount(VumbleModel vumble);

    void Reset();

    void ClearCachedRound();
}
