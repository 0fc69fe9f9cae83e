using System.Collections;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Match;

// The match's speed: the counted clock lock, the play and fast-forward button, automatic play, whether the round
// may start or the game pause, the back key, and the frame-rate check that cheapens animation on slow machines.
public sealed partial class InGame : IMatchClock, Engine.Objects.IApplicationFocus
{
    public const float RegularTimeScale = Constants.regularTimeScale;
    public const float FastForwardTimeScale = Constants.fastFowardTimeScale;

    public bool IsClockLocked => clockLockCount > 0;

    /// <summary>The remote animation settings the frame-rate check reads; the active remote settings' by default.</summary>
    public System.Func<AnimationSettings?> AnimationSettings { get; set; } = static () => Shell.Root.Game.instance?.activeSkuSettings?.animationSettings;

    /// <summary>Stops the match; each stop needs its own resume.</summary>
    public void StopClock()
    {
        if (clockLockCount == 0)
        {
            wasFF = wasFF || Host.Time.TimeScale == FastForwardTimeScale;
            Host.Time.TimeScale = 0f;
        }

        clockLockCount++;
    }

    /// <summary>Releases one stop; the last one brings back the speed the match had. An unmatched resume changes nothing.</summary>
    public void ResumeClock()
    {
        clockLockCount--;
        if (clockLockCount == 0) Host.Time.TimeScale = wasFF ? FastForwardTimeScale : RegularTimeScale;
        if (clockLockCount < 0) clockLockCount = 0;
    }

    public void ResetClock()
    {
        clockLockCount = 0;
        wasFF = false;
        Host.Time.TimeScale = RegularTimeScale;
    }

    /// <summary>The play and fast-forward button: acted on at the next frame at which the map is ready.</summary>
    public void ToggleFastForward() => toggleFastForwardPrimed = true;

    public void ToggleAutoPlay(bool on) => autoPlay = on;

    public void ActivateFastForwardToggle()
    {
        toggleFastForwardPrimed = false;
        EngineToSimulation? bridge = Simulation;
        bridge?.CancelAction();
        if (bridge is null) return;
        if (bridge.IsRoundActive())
        {
            Host.Time.TimeScale = Host.Time.TimeScale <= RegularTimeScale ? FastForwardTimeScale : RegularTimeScale;
            wasFF = Host.Time.TimeScale == FastForwardTimeScale;
            if (wasFF) TestFFAnalytic();
            return;
        }

        if (waitingForMapBehaviours) return;
        Host.Time.TimeScale = wasFF ? FastForwardTimeScale : RegularTimeScale;
        if (!autoPlay) SaveGame();
        MapBehaviours? behaviours = FindMapBehaviours();
        behaviours?.OnPreRoundStart();
        if (behaviours is null || behaviours.Ready()) bridge.StartRound();
        else StartRoutine(StartRoundWhenMapReady());
    }

    public IEnumerator StartRoundWhenMapReady()
    {
        waitingForMapBehaviours = true;
        while (FindMapBehaviours() is { } behaviours && !behaviours.Ready()) yield return null;
        Simulation?.StartRound();
        waitingForMapBehaviours = false;
    }

    /// <summary>The first fast-forward of a profile is counted once and reported.</summary>
    public void TestFFAnalytic()
    {
        if (Player() is not { Data: { } profile } player) return;
        if (profile.stats.usedFastForward) return;
        profile.stats.usedFastForward = true;
        var data = new AnalyticsData("firstFastForward")
            .AddPair("player_rank", player.Rank)
            .AddPair("tutorial_active", !player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission))
            .AddPair("tutorial_progress", HighestMission(player).ToString());
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    /// <summary>Nothing stands between the player and the match: no lock, no screen change or popup, no locked input, no dialogue playing.</summary>
    public bool IsUIClean()
    {
        if (IsClockLocked) return false;
        if (UISceneManager.instance is { } manager && (manager.IsStillChangingScreens || manager.IsTopPopup())) return false;
        if (Framework.Widgets.UI.instance is { IsInputLocked: true }) return false;
        return DialoguePlaying is null || !DialoguePlaying();
    }

    /// <summary>Whether a dialogue is playing over the match; none is while no dialogue player exists.</summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("set when the talking-heads player is first made")]
    public System.Func<bool>? DialoguePlaying { get; set; }

    public bool CanStartRound() => IsUIClean() && (forcedUiButton is not { } forced || forced.IsType(UIButtonType.Play) || forced.IsType(UIButtonType.AnyButton));

    public bool CanPause() => IsUIClean() && (forcedUiButton is not { } forced || forced.IsType(UIButtonType.AnyButton));

    /// <summary>Stops the match and opens the pause screen over it; the pause screen resumes and unlocks when it closes.</summary>
    public void PauseGameAndShowScreen()
    {
        StopClock();
        LockShop();
        if (pauseScreenObject is { } pause) UISceneManager.instance?.StartOpenPopupGameObject(pause, pause.Name, null, false, false, null, null);
    }

    public bool GetHardwareCanMoveBack() =>
        currentConfirmationPopup is not null
        || (Simulation?.ShouldShowTargetUI() ?? false)
        || CanPause();

    public void OnHardwareBack()
    {
        if (currentConfirmationPopup is IConfirmationDialog dialog)
        {
            dialog.PerformCancel();
            return;
        }

        if (Simulation is { } bridge && bridge.ShouldShowTargetUI())
        {
            bridge.CancelAction();
            return;
        }

        // A carried tower is put back as any cleared placement is: the shop unlocks and a drop-and-lock question closes.
        if (GetIsPlacingTower())
        {
            PrimeTower(null);
            return;
        }

        if (CanPause()) PauseGameAndShowScreen();
    }

    /// <summary>Going to the background pauses the match when it may pause; coming back changes nothing.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && matchStarted && CanPause()) PauseGameAndShowScreen();
    }

    /// <summary>One sample of the frame rate per period; a low average over the last samples switches the display to cheaper animation, once.</summary>
    public void ProcessFrameRateCheck()
    {
        if (AnimationSettings() is not { enabled: true } settings) return;
        float frame = Host.Time.UnscaledDeltaTime;
        frameRateSampleTime += frame;
        if (frameRateSampleTime < settings.sampleTime) return;
        frameRateSampleTime -= settings.sampleTime;
        frameRateQueue.Enqueue(frame > 0f ? 1f / frame : 0f);
        float sum = 0f;
        foreach (float sample in frameRateQueue) sum += sample;
        averageFrameRate = sum / frameRateQueue.Count;
        if (frameRateQueue.Count < settings.sampleSize) return;
        if (!lowFrameRateTriggered && averageFrameRate < settings.minimumFps)
        {
            lowFrameRateTriggered = true;
            if (DisplayFactory() is { } factory) factory.lowFrameRateTriggered = true;
        }

        frameRateQueue.Dequeue();
    }

    private void ClearFrameRateCheck()
    {
        lowFrameRateTriggered = false;
        frameRateQueue.Clear();
        frameRateSampleTime = 0f;
        averageFrameRate = 0f;
        if (DisplayFactory() is { } factory) factory.lowFrameRateTriggered = false;
    }

    private DisplayFactory? DisplayFactory() => Shell.Root.Game.instance is { } game ? MatchDisplayRootOf(game)?.Factory : null;

    private static MatchDisplayRoot? MatchDisplayRootOf(Shell.Root.Game game) =>
        game.GameObject.Transform.FindChild(MatchDisplayRoot.ObjectName)?.GameObject.GetComponent<MatchDisplayRoot>();

    private MapBehaviours? FindMapBehaviours() => Host.FindObjectOfType<MapBehaviours>();

    private static TutorialProgress HighestMission(SkyhollowPlayer player)
    {
        foreach (TutorialProgress mission in new[] { TutorialProgress.CharacterScreenIntroMission, TutorialProgress.FirstWishOrbMission, TutorialProgress.TavromelMission, TutorialProgress.InitialMission })
        {
            if (player.HasCompletedTutorial(mission)) return mission;
        }

        return TutorialProgress.None;
    }
}
