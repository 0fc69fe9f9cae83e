/*
 * Plays the first map as a promise chain around a state chain. RunStageOne selects the map, then
 * has StageStateWrapper join the map launch to the state sequence built by MakeStageOneGameState.
 * That sequence prepares loadouts and rounds first, then alternates waits on match events with
 * steps that pause, speak and resume.
 */
using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The first map: the hero asleep by the path wakes after round five, a large blimp comes, and the player is walked
// through the power menu to bring it down.
public static partial class TutorialTavromelMission
{
    /// <summary>The hero who sleeps by the first map's path and joins the player there.</summary>
    public const TowerBaseType kWakingHero = TowerBaseType.Taffeli;

    public static Promise RunStageOne(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // A win already recorded for map index 0 resolves at once, so neither the map selection
        // nor the closing overlay steps run.
        if (player.GetAdventureProgressData(kTavromelAdventureId) is { } progress && progress.HasCompleted(0)) return Promise.Resolved();
        return Promise.Sequence(
            () => TutorialHelper.ForceSelectMapIndex(timer, 0),
            () => TutorialHelper.SetNextTipLocId(3),
            () => StageStateWrapper(new StatePromise(() => TutorialHelper.ForcePlayMapDifficulty(timer, GameDifficulty.Easy)), MakeStageOneGameState(starter, timer, player), timer),
            () => TutorialHelper.WaitForFrontendOverlayLoad(timer),
            TutorialHelper.DisableOverlayInput);
    }

    public static IState MakeStageOneGameState(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player)
    {
        // Carries the spawned blimp between two states: the spawn wait writes it, and the place
        // wait reads it only on entry, so both must get this same object.
        var blimp = new StateData<Vumble>();
        // Order matters here: the blimp is ensured before the spawn wait, which would otherwise
        // never complete, and powers are enabled before their use is forced. The place wait ends
        // at half the path, say 60 of 120 travelled, or once HealthPercentage is 0.25 or lower.
        // Popups locked by the win are unlocked after the closing speech.
        return new StateSequence(
            new StatePromise(() => Promise.Sequence(
                () => ResetProfileForStageOneMap(player),
                () => TutorialHelper.SetPowerMenuEnabled(false, false),
                InsertGravlonSpawnAtEndIfNotThere,
                () => MatchSpeech(starter, "tutorial_qv_ingame_intro"))),
            MakeStateWaitForTQToUnlockState(starter),
            new StateWaitForVumbleToSpawn(VumbleBaseType.Gravlon, blimp),
            new StatePromise(() => Promise.Sequence(
                () => TutorialHelper.PauseInGame(true),
                () => MatchSpeech(starter, "tutorial_qv_ingame_gravlon_appear"),
                TutorialHelper.ResumeInGame)),
            new StateWaitForVumbleToBeInRightPlace(blimp, 0.5f, 0.25f),
            new StatePromise(() => Promise.Sequence(
                () => TutorialHelper.PauseInGame(false),
                DeselectTowers,
                () => MatchSpeech(starter, "tutorial_qv_ingame_gravlon"),
                () => EnablePowerCapabilities(player),
                () => TutorialHelper.SetPowerMenuEnabled(true, false),
                () => ForceUsePower(timer, kForcedPowerId),
                () => TutorialHelper.PassCheckpoint("used_snorvelle", player),
                TutorialHelper.ResumeInGame)),
            new StateWaitForGameToComplete(lockPopupsOnWin: true, finaliseOnWin: false),
            new StatePromise(() => Promise.Sequence(
                () => MatchSpeech(starter, "tutorial_qv_ingame_used_power"),
                TutorialHelper.UnlockUIPopups,
                () => TutorialHelper.SetNextTipLocId(4))));
    }

    /// <summary>
    /// Only the end of round number 5 passes the first wait. The hero may already be awake by then,
    /// which the second wait checks on entry, so the speech still follows.
    /// </summary>
    public static IState MakeStateWaitForTQToUnlockState(Func<IEnumerator, Routine> starter) =>
        new StateSequence(
            new StateWaitForRoundToComplete(5),
            new StateWaitForTowerWokeUp(kWakingHero),
            new StatePromise(() => Promise.Sequence(
                () => TutorialHelper.PauseInGame(true),
                () => MatchSpeech(starter, "tutorial_qv_ingame_unlocked_tq"),
                TutorialHelper.ResumeInGame)));
}
