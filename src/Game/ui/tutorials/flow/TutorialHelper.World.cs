/*
 * Supplies mission steps that drive or wait on the front end, each handing back a promise. Waiting
 * steps poll a condition or chain onto camera, timer and scene promises, while forcing steps write
 * to the zone screen or the campaign selection and resolve at once. The steps share state through
 * AdventureManager: OpenAdventure stores the current adventure, which ForceSelectMapIndex and
 * ForcePlayCurrentAdventureMap later read. A missing screen, manager or location throws
 * InvalidOperationException when the step's body runs, so a step belongs in a sequence after the
 * one that brings its screen up.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Tutorials.Flow;

// Leading the player across the front end: the world map, a zone, an adventure, the map and difficulty, and back.
public static partial class TutorialHelper
{
    /// <summary>
    /// A destroyed world left in the static instance does not count as loaded. With
    /// waitForLoadingScreen false the step can resolve while the loading screen still covers the
    /// map.
    /// </summary>
    public static Promise WaitForFrontendWorldLoad(PromiseTimer timer, bool waitForLoadingScreen) =>
        TutorialWait.Until(timer, () => FrontendWorld.instance is { IsDestroyed: false } && (!waitForLoadingScreen || !LoadingScreen.IsVisible));

    public static Promise WaitForFrontendOverlayLoad(PromiseTimer timer) =>
        TutorialWait.Until(timer, static () => SystemScreens.FrontendOverlay.instance is { IsDestroyed: false } && !LoadingScreen.IsVisible);

    /// <summary>Clears the zone's forced map and its navigation buttons, and resolves when its intro flow ends.</summary>
    public static Promise WaitForFrontendZoneIntroFlowToComplete()
    {
        // The zone must already be on top, since this looks once and does not wait.
        FrontendZone zone = GetTopSceneAs<FrontendZone>() ?? throw new InvalidOperationException("the top screen is not a zone");
        zone.ForceTrackSelection = string.Empty;
        zone.forceNoNavButtons = true;
        return zone.IntroFlowCompletePromise;
    }

    /// <summary>
    /// Passing factories delays the zone lookup until the zone is the top scene; calling the second
    /// step up front would throw while another screen is there.
    /// </summary>
    public static Promise WaitForFrontendZoneToBeLoaded(PromiseTimer timer) =>
        Promise.Sequence(() => WaitForTypeToBeTopScene<FrontendZone>(timer), WaitForFrontendZoneIntroFlowToComplete);

    /// <summary>Moves the camera to the location; a second after it arrives, optionally points at the zone canvas.</summary>
    public static Promise FocusOnZone(PromiseTimer timer, WorldLocation location, bool highlightButton)
    {
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(location);
        FrontendWorld world = FrontendWorld.instance ?? throw new InvalidOperationException("no world map to focus on");
        UIWorldMover mover = world.WorldMover ?? throw new InvalidOperationException("the world map has no camera mover");
        // The one-second pause starts when the camera transition resolves, and the promise
        // resolves after it whether or not anything is highlighted.
        return mover.TransitionToTransform(location.worldPosition, true)
            .Then(() => timer.WaitFor(1f))
            .Then(() =>
            {
                if (highlightButton) HighlightObjectTree(world.zoneCanvas, false);
            });
    }

    /// <summary>
    /// Points at the zone canvas but does not open the zone itself: the promise stays pending until
    /// something else, such as the player's click, makes a zone screen the top scene.
    /// </summary>
    public static Promise HighlightAndWaitForZoneSceneLoad(PromiseTimer timer, eZone zone)
    {
        FrontendWorld world = FrontendWorld.instance ?? throw new InvalidOperationException("no world map to open a zone from");
        WorldLocation location = world.GetZoneLocation(zone) ?? throw new InvalidOperationException("the world map has no location for zone " + zone);
        return FocusOnZone(timer, location, true).Then(() => WaitForTypeToBeTopScene<FrontendZone>(timer));
    }

    /// <summary>
    /// Opens the zone from code, without waiting for a click. The delay adds to the pause in
    /// FocusOnZone, so an openDelay of 0.5 opens the zone 1.5 seconds after the camera arrives.
    /// </summary>
    public static Promise OpenZone(PromiseTimer timer, eZone zone, FrontendWorld world, float openDelay, bool highlightButton, FrontendZoneData? sceneData)
    {
        ArgumentNullException.ThrowIfNull(world);
        AdventureManager.instance?.SetZoneId(zone);
        WorldLocation location = world.GetZoneLocation(zone) ?? throw new InvalidOperationException("the world map has no location for zone " + zone);
        // Without an AdventureManager this is null, and the world is still asked to open the zone
        // with null data.
        ZoneData? zoneData = AdventureManager.instance?.GetZoneDataForZone(zone);
        return FocusOnZone(timer, location, highlightButton)
            .Then(() => timer.WaitFor(openDelay))
            .Then(() =>
            {
                world.OpenZone(zoneData, sceneData);
                return WaitForTypeToBeTopScene<FrontendZone>(timer);
            });
    }

    /// <summary>Restricts the zone to the adventure, selects it and starts it as its story popup would; resolves when it starts.</summary>
    public static Promise OpenAdventure(Func<IEnumerator, Routine> startRoutine, SkyhollowPlayer player, UISceneManager? screenManager, string adventureId)
    {
        ArgumentNullException.ThrowIfNull(player);
        AdventureInfoObject info = ForceZoneSelectionToAdventure(adventureId) ?? throw new InvalidOperationException("the zone shows no adventure \"" + adventureId + "\"");
        AdventureData adventure = info.adventureData ?? throw new InvalidOperationException("the adventure \"" + adventureId + "\" has no data");
        // Stored before the start, so steps that follow can read the adventure back from the
        // manager.
        AdventureManager.instance?.SetCurrentAdventure(adventure);
        // Only the callback given to StartAdventure settles this promise; nothing here rejects it.
        var started = new Promise();
        AdventureStoryInfoPopup.StartAdventure(player, adventure, started.Resolve);
        return started;
    }

    /// <summary>Forces the first active zone screen to the current adventure's map at that index.</summary>
    public static Promise ForceSelectMapIndex(int mapIndex)
    {
        // A missing manager and a missing selection both end in this exception.
        AdventureData adventure = AdventureManager.instance?.GetCurrentAdventure() ?? throw new InvalidOperationException("no adventure is selected");
        // Indexes run from 0 to MapCount - 1: with three maps, 2 is accepted and 3 throws.
        if (mapIndex < 0 || mapIndex >= adventure.MapCount) throw new ArgumentOutOfRangeException(nameof(mapIndex), "the adventure \"" + adventure.idName + "\" has " + adventure.MapCount + " maps");
        var zones = new List<FrontendZone>();
        // With no screen manager the list stays empty, so the search below reports that no zone is
        // shown.
        UISceneManager.instance?.Host.FindObjectsOfType(zones);
        FrontendZone zone = zones.Find(static z => z.IsActiveAndEnabled) ?? throw new InvalidOperationException("no zone screen is shown");
        // WaitForFrontendZoneIntroFlowToComplete clears this same property, so run that step first
        // or the forced map is lost.
        zone.ForceTrackSelection = adventure.mapData[mapIndex].GetMapName();
        return Promise.Resolved();
    }

    /// <summary>
    /// The index is checked only once the adventure screen is on top, so a bad one surfaces after
    /// the wait, not at the call.
    /// </summary>
    public static Promise ForceSelectMapIndex(PromiseTimer timer, int mapIndex) =>
        Promise.Sequence(() => WaitForTypeToBeTopScene<FrontendAdventure>(timer), () => ForceSelectMapIndex(mapIndex));

    /// <summary>Only that difficulty on the adventure setup; resolves when the match the player started has begun.</summary>
    public static Promise ForcePlayMapDifficulty(PromiseTimer timer, GameDifficulty difficulty) => Promise.Sequence(
        () => WaitForTypeToBeTopScene<AdventureSetup>(timer),
        DisableOverlayInput,
        () => LockDifficultySelection(difficulty),
        () => WaitForInGameLoad(timer));

    /// <summary>Starts the current adventure's map at once, without the setup screens.</summary>
    public static Promise ForcePlayCurrentAdventureMap(PromiseTimer timer, eZone zone, int mapIndex, GameDifficulty difficulty)
    {
        AdventureManager manager = AdventureManager.instance ?? throw new InvalidOperationException("no campaign selection");
        AdventureData adventure = manager.GetCurrentAdventure() ?? throw new InvalidOperationException("no adventure is selected");
        manager.SetCurrentAdventureMapIndex(mapIndex);
        if (mapIndex < 0 || mapIndex >= adventure.MapCount) throw new ArgumentOutOfRangeException(nameof(mapIndex), "the adventure \"" + adventure.idName + "\" has " + adventure.MapCount + " maps");
        AdventureData.MapData map = adventure.mapData[mapIndex];
        // Rules out a null round set before the match is configured, which is what lets the
        // LoadGame call below use map.roundSet! without a check.
        RoundSetDataOrThrow(map, adventure);
        ZoneData? zoneData = manager.GetZoneDataForZone(zone);
        // A zone without data gives the match null music and a null name. Otherwise the picker
        // returns a random index from 0 to count - 1.
        var config = new InGame.MatchConfig(adventure, zone, map, false, null, zoneData?.ChooseInGameMusic(static count => System.Random.Shared.Next(count)), zoneData?.GetZoneName());
        Shell.Root.Game game = Shell.Root.Game.instance ?? throw new InvalidOperationException("no game to start a match in");
        game.Matches.LoadGame(config.ToHandOff(), difficulty, map.roundSet!.GetRoundsDef(), null, null, null, null, TransitionType.Default);
        // Resolves as soon as the load has been requested. Unlike ForcePlayMapDifficulty it does
        // not wait for the match, so a step needing the running match must be preceded by
        // WaitForInGameLoad.
        return Promise.Resolved();
    }

    /// <summary>Back one screen under the blank loading screen; the action runs before that screen hides.</summary>
    public static Promise ReturnToWorldSceneFromZone(Action? beforeLoadingHides)
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to go back with");
        // Resolved by the manager's callback, so the step lasts as long as the move back does.
        var back = new Promise();
        manager.StartMoveBack(back.Resolve, beforeLoadingHides, TransitionType.Blank);
        return back;
    }

    public static Promise LoadFrontend(TransitionType transition, LoadingPackage? loadingPackage)
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to load the front end with");
        return manager.LoadInitialFrontend(transition, loadingPackage);
    }

    private static void RoundSetDataOrThrow(AdventureData.MapData map, AdventureData adventure)
    {
        if (map.roundSet is null) throw new InvalidOperationException("the map \"" + map.GetMapName() + "\" of \"" + adventure.idName + "\" has no round set");
    }
}
