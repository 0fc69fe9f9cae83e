using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// Takes the player from wherever they are to a zone, an adventure or a world-map location, driving the screens as
/// a player would while the input is locked. One navigation is recorded on the game at a time; when one ends or
/// fails, the input and the world map's controls are given back.
/// </summary>
public static class CampaignNavigation
{
    public const string ErrorTag = "NavigationError";

    /// <summary>The pause after the camera reaches a zone and before its screen opens.</summary>
    public const float ZoneOpeningDelay = 0.5f;

    public static void NaviateToAndLoadZone(PromiseTimer promiseTimer, eZone requiredZone, AdventureData? targetAdventure, string reason)
    {
        ArgumentNullException.ThrowIfNull(promiseTimer);
        if (IsWorldShown())
        {
            NavigateToZoneAndOpen(promiseTimer, requiredZone, targetAdventure, reason);
        }
        else if (requiredZone != (AdventureManager.instance?.GetZoneID() ?? eZone.None))
        {
            NavigateToWorldThenZone(promiseTimer, requiredZone, targetAdventure, reason);
        }
        else if (targetAdventure is not null)
        {
            WaitForZoneThenOpenAdventure(promiseTimer, targetAdventure, reason);
        }
    }

    public static Promise NavigateToZoneAndOpen(PromiseTimer promiseTimer, eZone requiredZone, AdventureData? targetAdventure, string reason)
    {
        var run = new NavigationRun(promiseTimer);
        return Record(run, new Func<Promise>[]
        {
            run.LockInput,
            () => run.WaitForFrontendWorldLoad(true),
            () => run.DisableFrontendWorldInputControl(true),
            () => OpenZone(run, requiredZone, new FrontendZoneData { targetAdventure = targetAdventure }),
            run.EnableOverlayInput,
            run.UnlockInput,
        });
    }

    public static Promise NavigateToWorldThenZone(PromiseTimer promiseTimer, eZone requiredZone, AdventureData? targetAdventure, string reason)
    {
        var run = new NavigationRun(promiseTimer);
        return Record(run, new Func<Promise>[]
        {
            run.WaitForTypeToBeTopScene<FrontendZone>,
            () => run.WaitForSecondsWithLockedInput(0.5f),
            run.ReturnToWorldSceneFromZone,
            () => Settled(NavigateToZoneAndOpen(promiseTimer, requiredZone, targetAdventure, reason)),
        });
    }

    public static Promise WaitForZoneThenOpenAdventure(PromiseTimer promiseTimer, AdventureData targetAdventure, string reason)
    {
        var run = new NavigationRun(promiseTimer);
        return Record(run, new Func<Promise>[]
        {
            run.WaitForTypeToBeTopScene<FrontendZone>,
            () => run.WaitForSecondsWithLockedInput(0.5f),
            () => ForceOpenRequiredAdventure(targetAdventure, reason),
        });
    }

    /// <summary>Opens the adventure's story on the zone screen shown, when it shows that adventure; resolved either way.</summary>
    public static Promise ForceOpenRequiredAdventure(AdventureData? targetAdventure, string reason)
    {
        if (UISceneManager.instance?.Host.FindObjectOfType<FrontendZone>() is { IsActiveAndEnabled: true } zone) zone.AutoOpenAnyAdventure(targetAdventure, reason);
        return Promise.Resolved();
    }

    /// <summary>Back to the world map when a zone is shown, then the camera to the location and its play button pressed.</summary>
    public static void NavigateToWorldLocationAndOpen(PromiseTimer promiseTimer, Func<FrontendWorld, WorldLocation?> locationGetter, string reason)
    {
        ArgumentNullException.ThrowIfNull(locationGetter);
        var run = new NavigationRun(promiseTimer);
        Promise worldStep = Promise.Resolved();
        if (FrontendWorld.instance is null)
        {
            worldStep = Promise.Sequence(run.WaitForTypeToBeTopScene<FrontendZone>, () => run.WaitForSecondsWithLockedInput(0.5f), run.ReturnToWorldSceneFromZone);
        }

        Record(run, new Func<Promise>[]
        {
            run.LockInput,
            () => worldStep,
            () => run.DisableFrontendWorldInputControl(true),
            run.WaitUntilNotChangingScreens,
            () => ReachLocation(locationGetter),
            run.WaitUntilNotChangingScreens,
            run.EnableOverlayInput,
            run.UnlockInput,
        });
    }

    public static void FinishNavigation() => Shell.Root.Game.activeNavigation = null;

    // The world map is the screen shown, though a popup may still lie over it (a quest's Go closes the quests popup
    // as it navigates): the camera's pan waits under the popup and goes on once the map shows again.
    private static bool IsWorldShown() => FrontendWorld.instance is { IsDestroyed: false };

    // Selects the zone, pans to its location, waits, then leaves the world map for the zone's screen.
    private static Promise OpenZone(NavigationRun run, eZone zone, FrontendZoneData data)
    {
        if (FrontendWorld.instance is not { } world) return Promise.Rejected(new InvalidOperationException("No world map to open zone " + zone + " from"));
        AdventureManager.instance?.SetZoneId(zone);
        if (world.GetZoneLocation(zone) is not { } location) return Promise.Rejected(new InvalidOperationException("The world map has no location for zone " + zone));
        if (world.WorldMover is not { } mover) return Promise.Rejected(new InvalidOperationException("The world map has no camera mover"));
        ZoneData? zoneData = AdventureManager.instance?.GetZoneDataForZone(zone);
        return mover.TransitionToTransform(location.worldPosition, true)
            .Then(() => run.Timer.WaitFor(1f))
            .Then(() => run.Timer.WaitFor(ZoneOpeningDelay))
            .Then(() =>
            {
                world.OpenZone(zoneData, data);
                return run.WaitForZoneScreen();
            });
    }

    private static Promise ReachLocation(Func<FrontendWorld, WorldLocation?> locationGetter)
    {
        if (FrontendWorld.instance is not { } world || world.WorldMover is not { } mover) return Promise.Rejected(new InvalidOperationException("No world map to move on"));
        if (locationGetter(world) is not { } location) return Promise.Rejected(new InvalidOperationException("The world map has no such location"));
        return mover.TransitionToTransform(location.worldPosition, true).Then(() =>
        {
            world.SelectLocation(location);
            location.LocationInfo?.PlayButtonPressed();
        });
    }

    // The outer navigation waits for the inner one, however it ends; the inner one reports its own failure.
    private static Promise Settled(Promise inner)
    {
        var settled = new Promise();
        inner.Then(settled.Resolve, _ => settled.Resolve());
        return settled;
    }

    /// <summary>
    /// Runs the steps one after another as the game's navigation under way; when they end or one fails, the
    /// failure is logged, the run gives back what it took and the record is cleared.
    /// </summary>
    public static Promise Record(NavigationRun run, IEnumerable<Func<Promise>> steps)
    {
        Promise sequence = Promise.Sequence(steps);
        Shell.Root.Game.activeNavigation = sequence;
        var finished = new Promise();
        sequence.Then(
            () =>
            {
                run.Restore(failed: false);
                FinishNavigation();
                finished.Resolve();
            },
            e =>
            {
                DebugLog.LogErrorTag(ErrorTag, e.Message);
                run.Restore(failed: true);
                FinishNavigation();
                finished.Resolve();
            });
        return finished;
    }
}
