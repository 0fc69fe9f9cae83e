using System.Collections.Generic;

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

    /// <summary>Set and read by the death-triggered round behaviours; a round reset clears it.</summary>
    public bool DeathTaskActive { get; set; }

    /// <summary>
    /// Whether the match may go on into freeplay: the first difficulty bound of the active round set for the
    /// match's difficulty decides; with no round set or no such bound, it may.
    /// </summary>
    public bool IsFreeplayAllowed
    {
        get
        {
            var bounds = ActiveRoundSet?.difficultyBounds;
            if (bounds != null)
            {
                foreach (var bound in bounds)
                {
                    if (bound.difficulty == difficulty)
                    {
                        return bound.allowFreeplay;
                    }
                }
            }

            return true;
        }
    }

    /// <summary>Hands emissions straight to the spawner, relative to this frame: units added mid-round.</summary>
    public void EmitVumbles(IReadOnlyList<Rounds.VumbleEmissionModel> emissions) => map?.spawner.Emit(emissions);

    public void ResetRound()
    {
        DeathTaskActive = false;
        foreach (var unit in factory.Get<Enemies.Vumble>())
        {
            unit.Destroy();
        }

        // A replayed round must not meet the graves its first attempt left.
        foreach (var marker in factory.Get<Enemies.Behaviors.ZombieVumbleReviveSpawnBehavior>())
        {
            marker.Destroy();
        }

        if (currentRound > 0)
        {
            currentRound--;
        }

        map?.spawner.Clear();
    }
}
