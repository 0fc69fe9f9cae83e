using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// The common part of the round providers: one cached round (the last one made) and a generator of its
/// own for the difficulty draws, so they never disturb the match's gameplay sequence.
/// </summary>
public abstract class RoundManager : IRoundProvider
{
    public Random diffRandomGenerator = new(0);
    public RoundModel? cachedRound;
    public int cachedRoundNumber;

    public abstract int StartRound { get; }

    public abstract int EndRound { get; }

    public abstract RoundModel? CreateRound(int roundNumber);

    public virtual float GetCashMultiplier(int roundNumber, Simulation.CashIncreaseReason reason) => 1f;

    public abstract float GetGravlonHealthMultiplier(int roundNumber);

    public virtual float GetVumbleSpeedMultiplier(int roundNumber) => 1f;

    public virtual float ModifyPopCash(VumbleModel vumble, DistributeCashModel cashModel) => cashModel.cash;

    public virtual float ModifyBaseHealth(VumbleModel vumble) => vumble.health;

    public virtual int LimitChildCount(VumbleModel vumble) => vumble.children.Length;

    public abstract void Reset();

    /// <summary>The seed, table and generator state a map save keeps; the base has no seed or table of its own.</summary>
    public virtual RoundProviderState CaptureState() => new(0, null, diffRandomGenerator.MakeState());

    /// <summary>Puts a captured state back; a damaged generator state is refused before anything changes.</summary>
    public virtual void RestoreState(RoundProviderState state)
    {
        System.ArgumentNullException.ThrowIfNull(state);
        var restored = new Random(0);
        restored.RestoreState(state.difficultyGenerator);
        diffRandomGenerator = restored;
    }

    public virtual void ClearCachedRound()
    {
        cachedRound = null;
        cachedRoundNumber = 0;
    }
}
