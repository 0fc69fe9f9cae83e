using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The post-game steps several screens share: each settles at once when there is nothing to do, else opens its
/// popup and settles once the popup has gone and the zone shows again.
/// </summary>
public static class FrontEndZonePromises
{
    /// <summary>Opens the store the defeat screen left pending, and settles when the zone is back on top.</summary>
    public static Promise TestStoreUpsell(UISceneManager sceneMgr)
    {
        ArgumentNullException.ThrowIfNull(sceneMgr);
        if (Shell.Root.Game.instance is not { PendingStoreUpsell: { } upsell } game) return Promise.Resolved();
        if (!IsOpenable(sceneMgr, SceneNames.UI_Store))
        {
            game.PendingStoreUpsell = null;
            return Promise.Resolved();
        }

        sceneMgr.StartOpenPopupScene(SceneNames.UI_Store, null, true, true, upsell);
        PromiseTimer? timer = sceneMgr.Services.PromiseTimer;
        if (timer is null) return Promise.Resolved();
        return timer.WaitWhile(_ => sceneMgr.IsStillChangingScreens || sceneMgr.QueuedPopupCount > 0)
            .Then(() => timer.WaitWhile(_ => sceneMgr.TopScene?.sceneName == SceneNames.UI_Store))
            .Then(() => timer.WaitUntil(_ => sceneMgr.TopScene?.sceneInterface is FrontendZone))
            .Then(() => game.PendingStoreUpsell = null);
    }

    public static Promise MakeUserRankUp(UISceneManager sceneMgr, SkyhollowPlayer player, FrontendZone reshowSlot)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!PlayerRankUtility.CanPlayerCanRankUp(player)) return Promise.Resolved();
        return PopupAndWait(sceneMgr, reshowSlot, SceneNames.UI_PlayerRankUpPopup, null, moveOutOverlay: true, waitForScreens: true);
    }

    public static Promise MakeUserOpenWishOrbs(UISceneManager sceneMgr, SkyhollowPlayer player, FrontendZone reshowSlot)
    {
        ArgumentNullException.ThrowIfNull(player);
        bool allowed = Progression.Loot.GameRewardUtility.Capabilities.CanGetWishOrbs;
        if (player.GetPendingOrbCount() < 1 || !allowed) return Promise.Resolved();
        // Until the first wish-orb mission is done the popup has the screen to itself, without the hero beside it.
        return PopupAndWait(sceneMgr, reshowSlot, SceneNames.UIWishOrbsPopup, null, moveOutOverlay: true, waitForScreens: true, onOpened: () =>
        {
            if (!player.HasCompletedTutorial(TutorialProgress.FirstWishOrbMission)) UI.Framework.Widgets.HeroOverlay.instance?.HideHeroGameObject(true);
        });
    }

    /// <summary>Polled on the screens' timer until there is a top screen and it has stopped animating.</summary>
    public static Promise WaitForTopSceneAnimation(UISceneManager sceneMgr)
    {
        ArgumentNullException.ThrowIfNull(sceneMgr);
        if (sceneMgr.Services.PromiseTimer is not { } timer) return Promise.Resolved();
        return timer.WaitUntil(_ => sceneMgr.TopScene is { } top && (top.sceneInterface is null || !top.sceneInterface.IsAnimating()));
    }

    /// <summary>
    /// Opens a popup over the zone and settles at the zone's next re-show. A popup no builder makes would never
    /// close, so it is reported and the step settles at once.
    /// </summary>
    internal static Promise PopupAndWait(UISceneManager sceneMgr, FrontendZone reshowSlot, string sceneName, ISceneData? data, bool moveOutOverlay, bool waitForScreens, Action? onOpened = null)
    {
        ArgumentNullException.ThrowIfNull(sceneMgr);
        ArgumentNullException.ThrowIfNull(reshowSlot);
        if (!IsOpenable(sceneMgr, sceneName)) return Promise.Resolved();
        var shown = new Promise();
        reshowSlot.OnReshow = shown.Resolve;
        if (moveOutOverlay) ZoneServices.MoveOutOverlayButtons();
        sceneMgr.StartOpenPopupScene(sceneName, onOpened, true, false, data);
        return waitForScreens ? shown.Then(sceneMgr.WaitUntilNotChangingScreens) : shown;
    }

    private static bool IsOpenable(UISceneManager sceneMgr, string sceneName)
    {
        if (sceneMgr.Host.Scenes.IsRegistered(sceneMgr.RemapSceneName(sceneName))) return true;
        DebugLog.LogError("The zone cannot open " + sceneName + ": no such screen; the step is skipped");
        return false;
    }
}
