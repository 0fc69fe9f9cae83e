/*
 * Shows or hides an adventure's tracks and the lines between them as one, and passes a medal
 * animation to the track at a given index. The last state asked for is kept and applied again on
 * enable.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>The tracks of an adventure of one map count, in map order, with the lines between them.</summary>
public sealed class AdventureTracksLayoutDisplay : Behaviour, IEnable
{
    /// <summary>
    /// Slots may be null; showing skips them.
    /// </summary>
    public TrackInfoObject?[] trackInfoObjects = Array.Empty<TrackInfoObject?>();
    public Animator? connectionsRootAnimator;

    /// <summary>
    /// Starts false, so enabling before ShouldShow is called applies the hidden state.
    /// </summary>
    private bool shouldShow;

    public TrackInfoObject?[] TrackInfoObjects => trackInfoObjects;

    public void ShouldShow(bool show)
    {
        shouldShow = show;
        foreach (TrackInfoObject? track in trackInfoObjects) track?.ShouldShow(show);
        connectionsRootAnimator?.SetBool(FrontendZone.ShouldShowParameter, show);
    }

    public void ShowMedalAchieved(GameDifficulty difficulty, int index)
    {
        // Valid indexes run from 0 to Length - 1; an empty slot is reported like an index out of
        // range.
        if (index < 0 || index >= trackInfoObjects.Length || trackInfoObjects[index] is not { } track)
        {
            DebugLog.LogError("Invalid index sent for medal animation");
            return;
        }

        track.ShowMedalAchieved(difficulty);
    }

    void IEnable.OnEnable() => ShouldShow(shouldShow);
}
