/*
 * Builds a highlight container for each path that wants one, then decides between rounds which of
 * them play. Generating the containers or ending a round arms a countdown, which the per-frame
 * step runs down before it selects those matching the next round's emissions. The selection stays
 * in activeHighlight and is polled until every container has finished, when it stops or arms the
 * countdown again. The timer and runHighlight together hold the state: waiting, playing or idle.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Core.Track;

/// <summary>Between rounds, the arrows along the paths the next round's units can take.</summary>
public partial class PathManager
{
    /// <summary>
    /// Counted in calls of ProcessPathHighlight that pass its guards, and used both for the wait
    /// after a round and for the pause between loops.
    /// </summary>
    public const int kPathHighlightStartDelay = 60;

    /// <summary>The highlights for containers past this index are never chosen: the mask has 32 bits.</summary>
    public const int MaxHighlightedPaths = 32;

    /// <summary>
    /// Kept in path order, skipping paths that draw no highlight; a container's index here is its
    /// bit in HighlightMask.
    /// </summary>
    public readonly List<PathHighlightContainer> pathHighlights = new();
    public MapPathHighlightModel? highlightModel;
    public int pathHighlightDelayTimer;
    public Optional<RoundHighlight> activeHighlight;
    public bool runHighlight;

    private bool canLoopHighlight = true;
    private Simulation.RoundEndCompletedDelegate? roundEndHandler;

    public delegate void PathHighlightLoopedDelegate();

    /// <summary>Raised when every arrow of the playing highlight has finished.</summary>
    public event PathHighlightLoopedDelegate? onPathHighlightLooped;

    public bool CanLoopHighlight
    {
        // Read only once the playing highlight has finished, so clearing it lets the current
        // arrows run out.
        set => canLoopHighlight = value;
    }

    /// <summary>The containers chosen for a round, with the round's emissions and a bit per chosen container.</summary>
    public readonly record struct RoundHighlight(VumbleEmissionModel[] Emissions, List<PathHighlightContainer> Highlights, int HighlightMask, int RoundNumber);

    public void GeneratePathHighlights(bool autoRunHighlight)
    {
        for (var i = 0; i < pathHighlights.Count; i++)
        {
            pathHighlights[i].Destroy();
        }

        pathHighlights.Clear();
        if (highlightModel == null)
        {
            return;
        }

        for (var i = 0; i < paths.Count; i++)
        {
            if (!paths[i].def.drawHighlight)
            {
                continue;
            }

            var container = Sim.factory.Create<PathHighlightContainer>();
            container.Setup(paths[i], highlightModel.markerAsset, highlightModel.markerPadding, pathHighlights.Count);
            entity.AddBehaviorInitAndAttach(container);
            pathHighlights.Add(container);
        }

        if (autoRunHighlight)
        {
            pathHighlightDelayTimer = kPathHighlightStartDelay;
            runHighlight = true;
        }
    }

    /// <summary>Rebuilds the arrows after paths were switched on or off or an obstacle went.</summary>
    public void RefreshHighlight() => GeneratePathHighlights(activeHighlight.isValid && runHighlight);

    /// <summary>
    /// The round number is not used: the round to show is taken from the simulation when the
    /// countdown ends.
    /// </summary>
    public void OnRoundEnd(int roundNumber)
    {
        pathHighlightDelayTimer = kPathHighlightStartDelay;
        runHighlight = true;
    }

    /// <summary>
    /// Gives an invalid result without containers, a round provider or a round. A round that
    /// matches no container still gives a valid one, with an empty list and mask 0.
    /// </summary>
    public static Optional<RoundHighlight> SelectRoundHighlight(Simulation sim, int roundNumber, List<PathHighlightContainer> pathHighlights)
    {
        if (pathHighlights.Count == 0 || sim.roundProvider == null)
        {
            return default;
        }

        var round = sim.roundProvider.CreateRound(roundNumber);
        if (round == null)
        {
            return default;
        }

        var emissions = new List<VumbleEmissionModel>();
        foreach (var wave in round.vumbleWaves)
        {
            emissions.AddRange(wave);
        }

        var chosen = new List<PathHighlightContainer>();
        var mask = 0;
        // An int shift wraps at 32, so without this cap index 32 would set bit 0 again and two
        // sets could share a mask.
        var count = pathHighlights.Count < MaxHighlightedPaths ? pathHighlights.Count : MaxHighlightedPaths;
        for (var i = 0; i < count; i++)
        {
            if (pathHighlights[i].CanPlayForEmissions(emissions))
            {
                chosen.Add(pathHighlights[i]);
                mask |= 1 << i;
            }
        }

        return new RoundHighlight(emissions.ToArray(), chosen, mask, roundNumber);
    }

    /// <summary>Waits after a round, shows the next round's paths when their set changed, and replays while looping.</summary>
    public void ProcessPathHighlight()
    {
        if (Sim.IsRoundActive || Sim.IsDead || Sim.HasStartAction || !runHighlight)
        {
            return;
        }

        if (pathHighlightDelayTimer > 0)
        {
            // From 60, the first 59 calls only count down and the 60th selects.
            pathHighlightDelayTimer--;
            if (pathHighlightDelayTimer > 0)
            {
                return;
            }

            // Cleared first, so that both early returns below leave the highlight idle until
            // something arms it again.
            runHighlight = false;
            var candidate = SelectRoundHighlight(Sim, Sim.CurrentRound + 1, pathHighlights);
            if (!candidate.isValid)
            {
                return;
            }

            var next = candidate.Unwrap();
            if (activeHighlight.isValid)
            {
                var previous = activeHighlight.Unwrap();
                // If round 5 showed mask 0b011 and round 6 gives 0b011 too, nothing plays, and
                // round 7 is still compared with round 5. An equal round number passes, which lets
                // loops and rebuilt containers replay.
                if (previous.RoundNumber != next.RoundNumber && previous.HighlightMask == next.HighlightMask)
                {
                    return;
                }
            }

            activeHighlight = next;
            runHighlight = true;
            for (var i = 0; i < next.Highlights.Count; i++)
            {
                next.Highlights[i].Play(next.Emissions);
            }

            return;
        }

        if (!activeHighlight.isValid)
        {
            return;
        }

        var playing = activeHighlight.Unwrap().Highlights;
        // An empty list counts as finished, so the loop event is then raised on the call after the
        // selection.
        for (var i = 0; i < playing.Count; i++)
        {
            if (!playing[i].HasCompleted())
            {
                return;
            }
        }

        onPathHighlightLooped?.Invoke();
        if (canLoopHighlight)
        {
            pathHighlightDelayTimer = kPathHighlightStartDelay;
        }

        // When looping, the flag stays set and the rearmed countdown leads to a fresh selection,
        // not a bare replay.
        runHighlight = canLoopHighlight;
    }

    private void ClearHighlights()
    {
        onPathHighlightLooped = null;
        if (roundEndHandler != null && Sim != null)
        {
            Sim.onRoundEndCompleted -= roundEndHandler;
        }

        pathHighlights.Clear();
        highlightModel = null;
        pathHighlightDelayTimer = 0;
        activeHighlight = default;
        runHighlight = false;
    }
}
