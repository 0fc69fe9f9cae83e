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

    /// <summary>
    /// The round as the difficulty plays it: the source round itself when no modifier covers its index,
    /// otherwise a modified clone (the first covering modifier only).
    /// </summary>
    public static RoundModel ApplyModifiersForDifficulty(RoundModel sourceRound, int roundIndex, DifficultyBoundModel? selectedDifficultyModel, Random random)
    {
        var modifiers = selectedDifficultyModel?.difficultyModifiers;
        DifficultyModifierModel? mod = null;
        if (modifiers != null)
        {
            for (var i = 0; i < modifiers.Count; i++)
            {
                if (modifiers[i].Covers(roundIndex))
                {
                    mod = modifiers[i];
                    break;
                }
            }
        }

        if (mod == null)
        {
            return sourceRound;
        }

        var round = sourceRound.Clone();
        var addedWaves = mod.vumbleWaves;
        if (mod.replaceGroups && addedWaves != null && addedWaves.Count > 0)
        {
            round.vumbleWaves.Clear();
        }

        for (var i = 0; i < round.vumbleWaves.Count; i++)
        {
            if (!mod.allWaves && i != mod.waveIndex)
            {
                continue;
            }

            var wave = round.vumbleWaves[i];
            for (var j = 0; j < wave.Length; j++)
            {
                wave[j].ApplyModifier(mod, random);
            }
        }

        if (addedWaves != null)
        {
            round.vumbleWaves.AddRange(addedWaves);
        }

        return round;
    }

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
