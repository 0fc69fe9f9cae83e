using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// The second tutorial mission: from the world map into the candy zone's tutorial adventure, through its first two
/// maps on Easy and back, with a word over the adventure's completion chest. The section is finished at the win of
/// the second map; while the mission runs the player's capabilities are narrowed.
/// </summary>
public static partial class TutorialTavromelMission
{
    public static Promise Run(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(starter);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(player);
        if (Tutorial.HasCompletedTutorial(player, TutorialProgress.TavromelMission)) return Promise.Resolved();

        Promise mission = Promise.Sequence(
            TutorialHelper.LockInput,
            () => TutorialHelper.PassCheckpoint("started_tavromel_mission", player),
            () => ResetProfileForMission(player),
            () => TutorialHelper.WaitForFrontendWorldLoad(timer, true),
            () => TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, false),
            () => TutorialHelper.DisableFrontendWorldInputControl(true),
            TutorialHelper.UnlockInput,
            () => TutorialHelper.ShowFrontendSpeechSequence(starter, "tutorial_qv_intro"),
            () => TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, true),
            () => TutorialHelper.HighlightAndWaitForZoneSceneLoad(timer, eZone.Candy),
            () => TutorialHelper.PassCheckpoint("entered_sucrosia_zone", player),
            () => TutorialHelper.LockZoneSelectionToAdventure(timer, kTavromelAdventureId),
            () => RunStageOne(starter, timer, player),
            () => TutorialHelper.PassCheckpoint("completed_tavromel_1", player),
            () => RunStageTwo(timer, player),
            () => TutorialHelper.PassCheckpoint("completed_tavromel_2", player),
            () => TutorialHelper.WaitForFrontendOverlayLoad(timer),
            EnableFreePlay,
            () => TutorialHelper.WaitForTypeToBeTopScene<GameRewardsPopup>(timer),
            () => RunAdventureChestRewardScript(starter, timer, player),
            () => TutorialHelper.PassCheckpoint("completed_tavromel_mission", player));

        // Whatever way the mission ends, the player gets back what it narrowed: a failed step must not leave the
        // bottom menu, powers, free play or rewards switched off.
        return mission.Then(RestoreCapabilities, error =>
        {
            RestoreCapabilities();
            throw error;
        });
    }

    /// <summary>A word over the adventure's completion chest, once its last rewards show.</summary>
    public static Promise RunAdventureChestRewardScript(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer? player)
    {
        ArgumentNullException.ThrowIfNull(timer);
        GameRewardsPopup popup = TutorialHelper.GetTopSceneAs<GameRewardsPopup>() ?? throw new InvalidOperationException("The adventure's chest popup is not on top.");
        var done = new Promise();
        bool started = false;
        void OnLastShow()
        {
            if (started || done.State != PromiseState.Pending) return;
            started = true;
            Engine.UI.Canvas canvas = RootCanvasOf(popup.GameObject);
            Promise.Sequence(
                    TutorialHelper.LockInput,
                    () => timer.WaitFor(1f),
                    () => TutorialHelper.AddTalkingHeadControllerToCanvas(canvas, 0f).Then(group => Promise.Sequence(
                        TutorialHelper.UnlockInput,
                        () => TutorialHelper.ShowSpeechSequence(starter, group.controller, "tutorial_qv_adventure_chest"),
                        () => TutorialHelper.RemoveTalkingHeadController(group))))
                .Done(done.Resolve, done.Reject);
        }

        // A chest that opens by itself can show its last rewards before the script is listening.
        popup.OnRewardsLastShow += OnLastShow;
        if (popup.HasShownLastRewards) OnLastShow();
        return done;
    }

    /// <summary>The outermost canvas above an object: the one a talking-heads overlay is put on to cover the screen.</summary>
    internal static Engine.UI.Canvas RootCanvasOf(Engine.Objects.GameObject target)
    {
        Engine.UI.Canvas canvas = target.GetComponentInParent<Engine.UI.Canvas>(true) ?? throw new InvalidOperationException("The screen \"" + target.Name + "\" is on no canvas.");
        while (!canvas.IsRootCanvas && canvas.Transform.Parent?.GameObject.GetComponentInParent<Engine.UI.Canvas>(true) is { } outer) canvas = outer;
        return canvas;
    }
}
