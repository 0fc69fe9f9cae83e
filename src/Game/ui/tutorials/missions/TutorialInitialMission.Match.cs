using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;

namespace Skyhollow.UI.Tutorials.Missions;

// The scripted first match: talking heads explain each move and the steps let the player make only that move.
public static partial class TutorialInitialMission
{
    /// <summary>The second hero, lent for this match only.</summary>
    public const string SecondHeroId = nameof(Sim.Models.Core.TowerBaseType.Torvin);

    /// <summary>The first hero's first upgrade, the first the upgrade menu offers him.</summary>
    public const string FirstHeroUpgrade = "KeenArrows";

    /// <summary>The second hero's upgrade, the first of his second path: he throws further.</summary>
    public const string SecondHeroUpgrade = "FarThrow";

    public const string FirstHeroMarker = "TutorialPlacementMarkers/Oskel";
    public const string SecondHeroMarker = "TutorialPlacementMarkers/Torvin";

    /// <summary>The dialogue lines on which the cash and the lives are pointed at.</summary>
    public const int CashNodeId = 4;
    public const int LivesNodeId = 5;

    /// <summary>The first match, step by step, from the loaded match to the player back in the front end.</summary>
    public static Promise RunInGameTutorial(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(player);
        InGame match = InGame.instance is { IsDestroyed: false } loaded ? loaded : throw new InvalidOperationException("no match is loaded for the first match's script");
        TalkingHeadsController heads = MatchTalkingHeads(match);
        // Highlighted controls are drawn just above the talking heads: their own canvas, or the one they stand on.
        int onTop = ((heads.GetComponentInChildren<Canvas>(true) ?? heads.GetComponentInParent<Canvas>(true))?.EffectiveSortingOrder ?? 0) + 1;
        Promise Speech(string script) => ShowSpeech(startRoutine, heads, script);
        return Promise.Sequence(
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.entered_treeexterior), player),
            () => InsertInvincibleBlueVumble(ShieldPathFraction),
            TutorialHelper.PausePathHighlights,
            TutorialHelper.UnlockInput,
            () => Speech("ingame_tutorial_welcome"),
            TutorialHelper.WaitForLoopOfPathHighlights,
            () => Speech("ingame_tutorial_place_oskel"),
            () => TutorialHelper.WaitForTowerPlacement(FirstHeroId, FirstHeroMarker),
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.placed_oskel), player),
            () => Speech("ingame_tutorial_press_play"),
            TutorialHelper.ForcePlayerToPlayRound,
            () => ShowSpeechWhileHighlighting(startRoutine, timer, heads, "ingame_tutorial_round_end", match.cashDisplayRoot, CashNodeId, onTop),
            () => TutorialHelper.ForceSelectTower(FirstHeroId),
            () => Promise.All(Speech("ingame_tutorial_select_upgrade"), timer.WaitFor(1f).Then(() => HighlightUpgrade(FirstHeroUpgrade, onTop))),
            () => TutorialHelper.ForceUpgradeSelectedTower(timer, FirstHeroUpgrade),
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.upgraded_oskel), player),
            () => Speech("ingame_tutorial_radder_faster_oskel"),
            TutorialHelper.ForcePlayerToPlayRound,
            () => Speech("ingame_tutorial_round_2_end"),
            TutorialHelper.WaitForPlayButton,
            () => WaitForVumbleToGetPastOskel(timer, ShieldPathFraction),
            () => TutorialHelper.PauseInGame(true),
            () => Speech("ingame_tutorial_vumble_escape"),
            () => TutorialHelper.UnlockTower(player, SecondHeroId),
            () => TutorialHelper.WaitForTowerPlacement(SecondHeroId, SecondHeroMarker),
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.placed_torvin), player),
            TutorialHelper.ResumeInGame,
            () => TutorialHelper.WaitForRoundToComplete(),
            () => ShowSpeechWhileHighlighting(startRoutine, timer, heads, "ingame_tutorial_torvin_intro", match.healthDisplayRoot, LivesNodeId, onTop),
            TutorialHelper.ForcePlayerToPlayRound,
            () => Speech("ingame_tutorial_upgrade_torvin"),
            () => TutorialHelper.ForceSelectTower(SecondHeroId),
            () => TutorialHelper.ForceUpgradeSelectedTower(timer, SecondHeroUpgrade),
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.upgraded_torvin), player),
            () => Speech("ingame_tutorial_long_range_torvin"),
            TutorialHelper.WaitForPlayButton,
            TutorialHelper.LockUIPopups,
            () => TutorialHelper.WaitForRoundToComplete(),
            () => Speech("ingame_tutorial_win"),
            TutorialHelper.UnlockUIPopups,
            () => TutorialHelper.SetNextTipLocId(2),
            () => TutorialHelper.WaitForFrontendOverlayLoad(timer),
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.left_treeexterior), player));
    }

    /// <summary>
    /// Plays a dialogue and, from the line of the node on (or 2 s in without one), points at the object for at least
    /// 2 s; input is held between the end of the dialogue and the end of those 2 s. A dialogue that ends without
    /// reaching the node ends the step without the highlight.
    /// </summary>
    public static Promise ShowSpeechWhileHighlighting(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, TalkingHeadsController controller, string script, GameObject? highlighted, int? nodeId, int? canvasOrder)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Promise trigger;
        Action<int>? onLine = null;
        bool nodeReached = false;
        if (nodeId is int node)
        {
            var reached = new Promise();
            onLine = id =>
            {
                if (id != node || reached.State != PromiseState.Pending) return;
                nodeReached = true;
                reached.Resolve();
            };
            controller.onPlayLine += onLine;
            trigger = reached;
        }
        else
        {
            trigger = timer.WaitFor(2f);
        }

        bool highlightShown = false;
        bool dialogueEnded = false;
        bool reachedNode() => nodeId is null || !dialogueEnded || nodeReached;
        Promise speech = ShowSpeech(startRoutine, controller, script).Then(() =>
        {
            // The dialogue never reached its node: nothing will be pointed at, so nothing waits for it.
            dialogueEnded = true;
            if (nodeId is not null && trigger.State == PromiseState.Pending) trigger.Resolve();
        }).Then(TutorialHelper.LockInput);
        Promise highlight = trigger.Then(() =>
        {
            if (highlighted is null || !reachedNode()) return Promise.Resolved();
            highlightShown = true;
            if (canvasOrder is int order)
            {
                var lifted = new List<TutorialHighlightableSelectable>();
                highlighted.GetComponentsInChildren(lifted, includeInactive: true);
                foreach (TutorialHighlightableSelectable control in lifted) control.CanvasOrder = order;
            }

            TutorialHelper.HighlightObjectTree(highlighted, false);
            return timer.WaitFor(2f);
        });
        return Promise.All(speech, highlight).Then(() =>
        {
            TutorialHelper.UnlockInput();
            if (highlightShown) TutorialHelper.RemoveHighlightObjectTree(highlighted);
            if (onLine is not null) controller.onPlayLine -= onLine;
        });
    }

    /// <summary>Only that upgrade's first press works, drawn over the talking heads.</summary>
    public static Promise HighlightUpgrade(string upgradeId, int? canvasOrder) =>
        TutorialHelper.ForceInGameUIButton(InGame.UIButtonType.PreUpgrade, upgradeId, canvasOrder);

    // A speech of the script: loaded with input held, then played on the match's talking heads, shown only while it plays.
    private static Promise ShowSpeech(Func<IEnumerator, Routine> startRoutine, TalkingHeadsController controller, string script) =>
        TutorialHelper.ShowSpeechSequence(startRoutine, controller, script);

    // The match's own talking-heads player, which the match counts as standing over it while it talks.
    private static TalkingHeadsController MatchTalkingHeads(InGame match) =>
        match.TalkingHeadsPlayer ?? throw new InvalidOperationException("the match screen has no talking-heads player");
}
