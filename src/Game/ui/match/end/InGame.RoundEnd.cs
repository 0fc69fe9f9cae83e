using Skyhollow.Bridge;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Match;

// The end of every round: the speed goes back to normal, the profile is saved, automatic play starts the next
// round, and the end of the last round with the player alive wins the match.
public sealed partial class InGame
{
    /// <summary>The bridge's round end; a round that was not completed (a reset, a death) only resets the speed.</summary>
    public void RoundEnd(int roundNumber, bool roundCompleted)
    {
        wasFF = Host.Time.TimeScale == FastForwardTimeScale;
        if (!IsClockLocked) Host.Time.TimeScale = RegularTimeScale;
        if (!roundCompleted) return;
        EngineToSimulation? bridge = Simulation;
        SkyhollowPlayer? player = Player();
        if (bridge is not null && IsWinningRound(bridge, roundNumber))
        {
            // The profile is saved even when a step of the win fails, so what was already granted is kept.
            try
            {
                WinMatch(bridge, player);
            }
            finally
            {
                player?.Save();
            }

            return;
        }

        PublishZavuzadOverizRound(roundNumber);
        player?.Save();
        if (!showingGameOverScreen && autoPlay && bridge is { IsDead: false }) toggleFastForwardPrimed = true;
    }

    /// <summary>
    /// The last round of the set, no end screen yet in this match, and the player not dead. Lives are not counted in
    /// whole numbers here: a fraction of a life left is alive, and the match must end one way or the other.
    /// </summary>
    public bool IsWinningRound(EngineToSimulation bridge, int roundNumber) =>
        bridge.HasFinishedGame(roundNumber) && !hasShownGameOverScreen && !bridge.IsDead;

    /// <summary>The end-of-match notices: the tutorials hear the controller's own event, then the game's event hub.</summary>
    public void GameComplete(bool didWin, eZone zone, string map, int skullDifficulty, GameDifficulty gameDifficulty, bool beaconAvailable)
    {
        CancelSelection();
        RaiseGameComplete(didWin);
        GameEvents.OnGameCompleted(new GameCompletedEventData
        {
            DidWin = didWin,
            Characters = new System.Collections.Generic.List<TowerInfo>(Characters.Values).ToArray(),
            Zone = zone,
            GameDifficulty = gameDifficulty,
            SkullDifficulty = skullDifficulty,
            MapName = map,
            BeaconAvailable = beaconAvailable,
        });
    }
}
