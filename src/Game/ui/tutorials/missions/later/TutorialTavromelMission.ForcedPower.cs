using System;
using Skyhollow.Bridge;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Powers;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The walk through the power menu on the large blimp: only the menu's toggle works, then only the one power, until
// the player has used it; the match is paused around it by the calling script.
public static partial class TutorialTavromelMission
{
    public static Promise ForceUsePower(PromiseTimer promiseTimer, string powerId)
    {
        ArgumentNullException.ThrowIfNull(promiseTimer);
        ArgumentNullException.ThrowIfNull(powerId);
        return Promise.Sequence(
            () => TutorialHelper.ForceInGameUIButton(InGame.UIButtonType.Power, powerId),
            HighlightPowerOpen,
            WaitForPowerMenuToOpen,
            () => TutorialHelper.ForceInGameUIButton(InGame.UIButtonType.UsePower, powerId),
            () => ShowInGamePowerTip(promiseTimer, powerId, TipType.Powers),
            () => TutorialHelper.WaitForSecondsWithLockedInput(promiseTimer, 0.5f),
            HighlightPowers,
            () => TutorialHelper.WaitForPowerToActivate(powerId),
            HidePowers);
    }

    /// <summary>The whole power menu is pointed at, its open toggle with it.</summary>
    public static Promise HighlightPowerOpen()
    {
        MatchPowerMenu().HighlightOpenButton();
        return Promise.Resolved();
    }

    /// <summary>Resolves at the next opening of the menu, even when it is open already.</summary>
    public static Promise WaitForPowerMenuToOpen()
    {
        PowerMenu menu = MatchPowerMenu();
        var promise = new Promise();
        void Opened()
        {
            if (promise.State == PromiseState.Pending) promise.Resolve();
        }

        menu.onMenuOpen += Opened;
        return promise.Then(() => menu.onMenuOpen -= Opened);
    }

    /// <summary>Queues the powers tip, then waits for it to open and to be closed again.</summary>
    public static Promise ShowInGamePowerTip(PromiseTimer promiseTimer, string powerId, TipType tipType)
    {
        InGame screen = InGame.instance ?? throw new InvalidOperationException("There is no match screen to show the powers tip on.");
        screen.QueueTip(tipType);

        // The queued tip opens in the screen's own update. The wait follows the tip itself, not the type of the top
        // screen: the match screen may still be on top before the tip opens, and may not be named as the top again
        // while the closed tip is being taken down.
        screen.ProcessQueuedPopups();
        return Promise.Sequence(
            () => TutorialWait.Until(promiseTimer, TipIsOnTop),
            () => TutorialWait.Until(promiseTimer, () => !TipIsOnTop()));
    }

    private static bool TipIsOnTop() => UISceneManager.instance?.TopScene is { } top && top.sceneName == Framework.Widgets.UI.TipsPopupId;

    public static Promise HighlightPowers()
    {
        MatchPowerMenu().HighlightInteractablePowers();
        return Promise.Resolved();
    }

    /// <summary>Closes the menu and lifts every restriction the walk-through put on the match's controls.</summary>
    public static Promise HidePowers()
    {
        PowerMenu menu = MatchPowerMenu();
        menu.SetMenuOpen(false);
        menu.powerToggle?.SetIsOnWithoutNotify(false);
        TutorialHelper.RemoveHighlightObjectTree(menu.GameObject);
        return TutorialHelper.ForceInGameUIButton(InGame.UIButtonType.AnyButton, null);
    }

    public static Promise EnablePowerCapabilities(SkyhollowPlayer? player)
    {
        Caps.CanUsePowers = true;
        return Promise.Resolved();
    }

    private static PowerMenu MatchPowerMenu() =>
        InGame.instance?.powerMenu?.GetComponent<PowerMenu>() ?? throw new InvalidOperationException("The match screen has no power menu.");
}
