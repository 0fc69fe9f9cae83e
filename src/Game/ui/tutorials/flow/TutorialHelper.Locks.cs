using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Tutorials.Flow;

// Switching parts of the interface off and on to keep the player on the tutorial's path. Every lock step records
// what it took, so its unlock step (or the end of the flow) gives back exactly that.
public static partial class TutorialHelper
{
    private const string OverlayKey = "overlay";
    private const string WorldOverlayKey = "worldOverlay";
    private const string WorldInputKey = "worldInput";
    private const string LocationTriggersKey = "locationTriggers";

    public static Promise LockInput()
    {
        TutorialHeld.TakeInputLock();
        return Promise.Resolved();
    }

    public static Promise UnlockInput()
    {
        TutorialHeld.ReleaseInputLock();
        return Promise.Resolved();
    }

    public static Promise WaitForSecondsWithLockedInput(PromiseTimer timer, float seconds)
    {
        ArgumentNullException.ThrowIfNull(timer);
        return Promise.Sequence(LockInput, () => timer.WaitFor(seconds), UnlockInput);
    }

    public static Promise LockUIPopups()
    {
        if (UISceneManager.instance is { } manager)
        {
            manager.LockPopups = true;
            TutorialHeld.PopupsLocked = true;
        }

        return Promise.Resolved();
    }

    public static Promise UnlockUIPopups()
    {
        if (UISceneManager.instance is { } manager) manager.LockPopups = false;
        TutorialHeld.PopupsLocked = false;
        return Promise.Resolved();
    }

    public static Promise EnableWorldInput()
    {
        if (WorldMover() is { } mover) mover.AllowInputDragging = true;
        TutorialHeld.Release(WorldInputKey);
        return Promise.Resolved();
    }

    public static Promise DisableWorldInput()
    {
        if (WorldMover() is { } mover)
        {
            mover.AllowInputDragging = false;
            TutorialHeld.Hold(WorldInputKey, _ =>
            {
                if (!mover.IsDestroyed) mover.AllowInputDragging = true;
            });
        }

        return Promise.Resolved();
    }

    /// <summary>Moves the world map's side bar out and blocks the overlay and the world map's dragging.</summary>
    public static Promise DisableFrontendWorldInputControl(bool forceHide)
    {
        if (FrontendWorldOverlay.instance is { } overlay)
        {
            overlay.MoveOutButtons(forceHide);

            // Only after a failure on the world map: no screen came to take the bar's place, so it comes back in.
            TutorialHeld.Hold(WorldOverlayKey, failed =>
            {
                if (overlay.IsDestroyed) return;
                overlay.SetForcedButton(null, false);
                if (failed && UISceneManager.instance?.TopScene?.sceneInterface is FrontendWorld) overlay.MoveInButtons(eStatBarButtons.Default);
            });
        }

        return Promise.Sequence(DisableOverlayInput, DisableWorldInput);
    }

    /// <summary>Every overlay control usable again; needs the front-end overlay.</summary>
    public static Promise EnableOverlayInput()
    {
        FrontendOverlay overlay = FrontendOverlay.instance ?? throw new InvalidOperationException("no front-end overlay to enable");
        overlay.ForcedButtonType = null;
        FrontendWorldOverlay.instance?.SetForcedButton(null, false);
        TutorialHeld.Release(OverlayKey);
        TutorialHeld.Release(WorldOverlayKey);
        return Promise.Resolved();
    }

    public static Promise DisableOverlayInput()
    {
        if (FrontendOverlay.instance is { } overlay) Force(overlay, UIButtonType.None);
        return Promise.Resolved();
    }

    /// <summary>Only the overlay's back button usable, and highlighted; needs the front-end overlay.</summary>
    public static Promise ForceOverlayNavInput()
    {
        Force(FrontendOverlay.instance ?? throw new InvalidOperationException("no front-end overlay to restrict"), UIButtonType.Nav);
        return Promise.Resolved();
    }

    public static Promise EnableOverlayCharacter(bool enable)
    {
        HeroOverlay.instance?.ShowHeroGameObject(enable);
        return Promise.Resolved();
    }

    /// <summary>Shows or hides the world map's callouts and lets its location triggers and info panels work, or not.</summary>
    public static Promise AllowLocationTriggers(FrontendWorld? world, bool allow)
    {
        if (world is null) return Promise.Resolved();
        world.ShowLocationCallouts(allow);
        world.SetCalloutsActive(allow);
        var triggers = new List<LocationTrigger>();
        world.GameObject.GetComponentsInChildren(triggers, includeInactive: true);
        foreach (LocationTrigger trigger in triggers) trigger.AllowTrigger = allow;
        var infos = new List<LocationInfo_Base>();
        world.GameObject.GetComponentsInChildren(infos, includeInactive: true);
        foreach (LocationInfo_Base info in infos)
        {
            CanvasGroup group = info.GetComponent<CanvasGroup>() ?? info.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = allow;
        }

        if (allow) TutorialHeld.Release(LocationTriggersKey);
        else TutorialHeld.Hold(LocationTriggersKey, _ =>
        {
            if (!world.IsDestroyed) AllowLocationTriggers(world, true);
        });
        return Promise.Resolved();
    }

    /// <summary>Only the given difficulty of the adventure-setup screen on top can be pressed.</summary>
    public static Promise LockDifficultySelection(GameDifficulty difficulty)
    {
        AdventureSetup setup = GetTopSceneAs<AdventureSetup>() ?? throw new InvalidOperationException("the top screen is not the adventure setup");
        setup.LockDifficultySelection = difficulty;

        // The one difficulty left usable is the one pointed at.
        var buttons = new List<PreGameDifficultyButton>();
        setup.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (PreGameDifficultyButton button in buttons)
        {
            if (button.Difficulty == difficulty && button.button is { } press) TutorialHighlightableSelectable.AddTo(press.GameObject).Highlight(Tutorial.config, false);
        }

        return Promise.Resolved();
    }

    /// <summary>Blocks and hides every adventure of the zone screens but one; returns that one's info object, or none.</summary>
    public static AdventureInfoObject? ForceZoneSelectionToAdventure(string adventureId)
    {
        var infos = new List<AdventureInfoObject>();
        UISceneManager.instance?.Host.FindObjectsOfType(infos, includeInactive: true);
        AdventureInfoObject? open = null;
        foreach (AdventureInfoObject info in infos)
        {
            info.BlockedSelection = !string.Equals(info.adventureData?.idName, adventureId, StringComparison.Ordinal);
            info.UpdateVisibility(true);
            if (!info.BlockedSelection) open = info;
        }

        return open;
    }

    /// <summary>Restricts the zone to one adventure, points at it, and waits for its story popup.</summary>
    public static Promise LockZoneSelectionToAdventure(PromiseTimer timer, string adventureId)
    {
        if (FrontendWorldOverlay.instance is { } overlay)
        {
            overlay.SetForcedButton(null, true);
            TutorialHeld.Hold(WorldOverlayKey, _ =>
            {
                if (!overlay.IsDestroyed) overlay.SetForcedButton(null, false);
            });
        }

        // A zone whose adventure is its own button, with no info canvas beside it, points at that button.
        if (ForceZoneSelectionToAdventure(adventureId) is { } open) HighlightObjectTree(open.InfoCanvasObject ?? open.GameObject, false);
        return WaitForTypeToBeTopScene<AdventureStoryInfoPopup>(timer).Then(() => HighlightObjectTree(GetTopSceneAs<AdventureStoryInfoPopup>()?.GameObject, false));
    }

    /// <summary>Adds a tower to the player's loadout when it is missing; refreshes an open match's shop either way.</summary>
    public static Promise UnlockTower(SkyhollowPlayer player, string towerId)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.IsTowerInAdventureLoadout(towerId)) player.AddTowerToAdventureLoadout(towerId);
        Match.InGame.instance?.GetComponentInChildren<Match.Shop.ShopMenu>(true)?.RefreshSubMenu();
        return Promise.Resolved();
    }

    /// <summary>Marks every unseen tower as seen and every new item as not new.</summary>
    public static Promise ClearInventoryNotifications(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (string tower in new List<string>(player.Profile.inventory.towers.Keys))
        {
            if (player.HasntSeenTower(tower)) player.ObserveTower(tower);
        }

        foreach (var item in System.Linq.Enumerable.ToList(player.UnobservedItems())) SkyhollowPlayer.ObserveItem(item);
        return Promise.Resolved();
    }

    private static void Force(FrontendOverlay overlay, UIButtonType type)
    {
        overlay.ForcedButtonType = type;
        TutorialHeld.Hold(OverlayKey, _ =>
        {
            if (!overlay.IsDestroyed) overlay.ForcedButtonType = null;
        });
    }

    private static UIWorldMover? WorldMover() => FrontendWorld.instance?.WorldMover ?? UIWorldMover.instance;
}
