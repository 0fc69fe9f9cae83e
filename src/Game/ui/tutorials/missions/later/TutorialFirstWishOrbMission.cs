using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// The third tutorial mission: once the player opens the wish-orb popup with the orb the tutorial adventure gave,
/// the guide talks them through opening it and keeping two of its cards, both chosen by the tutorial; gems for the
/// second card are given in between. Ends back on the world map with the section finished. While it runs the
/// bottom menu is off.
/// </summary>
public static partial class TutorialFirstWishOrbMission
{
    public static Promise Run(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(starter);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(player);
        if (Tutorial.HasCompletedTutorial(player, TutorialProgress.FirstWishOrbMission)) return Promise.Resolved();

        Promise mission = Promise.Sequence(
            () => TutorialHelper.PassCheckpoint("started_wishorb_mission", player),
            () => ResetProfileForMission(player),
            () => TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, false),
            () => TutorialHelper.WaitForTypeToBeTopScene<WishOrbsPopup>(timer),
            () => PlayWishOrbTutorial(starter, player, timer),
            () => FinaliseTutorial(player, TutorialProgress.FirstWishOrbMission),
            () => TutorialHelper.PassCheckpoint("completed_wishorb_mission", player));

        // A failed step must not leave the player without the bottom menu, the overlay's buttons or a free choice
        // of cards: what the mission narrowed is given back before the failure goes on to the flow.
        return mission.Then(static () => { }, error =>
        {
            RestoreAfterFailure();
            throw error;
        });
    }

    /// <summary>The walk-through over the open popup: the orb, the second card, gems, the first card, and back to the world map.</summary>
    public static Promise PlayWishOrbTutorial(Func<IEnumerator, Routine> starter, SkyhollowPlayer player, PromiseTimer timer)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(timer);
        WishOrbsPopup popup = TutorialHelper.GetTopSceneAs<WishOrbsPopup>() ?? throw new InvalidOperationException("The wish-orb popup is not on top.");
        TutorialConfig? config = Tutorial.config;
        popup.ForcedRollRewards = config is { ForcedWishOrbRollRewards.Count: > 0 } ? config.ForcedWishOrbRollRewards.ToArray() : null;
        popup.tutorialActive = true;
        HeroOverlay.instance?.HideHeroGameObject(instant: true);
        Engine.UI.Canvas canvas = TutorialTavromelMission.RootCanvasOf(popup.GameObject);
        return TutorialHelper.AddTalkingHeadControllerToCanvas(canvas, 0f).Then(group => Promise.Sequence(
            TutorialHelper.DisableOverlayInput,
            () => TutorialHelper.ShowSpeechSequence(starter, group.controller, "tutorial_wish_orb_intro"),
            () => HighlightWishOrbOpen(popup),
            () => WaitForWishOrbToOpen(popup),
            () => TutorialHelper.ShowSpeechSequence(starter, group.controller, "tutorial_wish_orb_open"),
            () => ForceSelectWishOrbItemIndex(popup, 1),
            () => WaitForWishOrbItemCollect(popup),
            () => TutorialHelper.PassCheckpoint("collected_cardinel", player),
            () => TutorialHelper.ShowSpeechSequence(starter, group.controller, "tutorial_wish_orb_got_item"),
            () => GivePlayerGems(player, timer, config?.GemCollectEffectPrefab, popup.Transform),
            () => ForceSelectWishOrbItemIndex(popup, 0),
            () => TutorialHelper.PassCheckpoint("collected_icecream", player),
            () => WaitForWishOrbItemCollect(popup),
            TutorialHelper.LockUIPopups,
            () => TutorialHelper.ShowSpeechSequence(starter, group.controller, "tutorial_wish_orb_bought_item"),
            () => TutorialHelper.RemoveTalkingHeadController(group),
            TutorialHelper.UnlockUIPopups,
            () => TutorialHelper.WaitForTypeToNotBeTopScene<WishOrbsPopup>(timer),
            () => TutorialHelper.EnableOverlayCharacter(true),
            () => ReturnToWorld(timer)));
    }

    /// <summary>At once when the world map is there; else back from the zone to it, after a second with the input locked, the camera turned to the callouts.</summary>
    public static Promise ReturnToWorld(PromiseTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        if (FrontendWorld.instance is { IsDestroyed: false }) return Promise.Resolved();
        return Promise.Sequence(
            () => TutorialHelper.WaitForSecondsWithLockedInput(timer, 1f),
            () => TutorialHelper.ReturnToWorldSceneFromZone(MoveToCallouts));
    }

    // The camera is moved before the loading screen lifts, so the player never sees it jump; the move is not waited for.
    private static void MoveToCallouts()
    {
        if (FrontendWorld.instance is { IsDestroyed: false, WorldMover: not null }) _ = TutorialCharacterScreenIntroMission.MoveToSomewhereWeCanShowCallouts();
    }
}
