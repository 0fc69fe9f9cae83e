using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Widgets;
using Game = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Tutorials.Missions;

// The front end of the first mission: the portal intro, the world map's portal, the walk into the Grasslands and
// the start of the first match; after it, the walk back to the world map.
public static partial class TutorialInitialMission
{
    /// <summary>The eleven front-end steps, up to the loaded first match with input locked.</summary>
    public static Promise RunFrontendIntroTutorial(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, SkyhollowPlayer player, LoadingPackage? initialLoadingPackage) =>
        Promise.Sequence(
            () => ResetProfileForInitialMission(player),
            () => RunTutorialIntroScene(startRoutine, timer, initialLoadingPackage),
            () =>
            {
                // The boot's package has done its work behind the portal; the world map loads on a package of its own.
                var package = new LoadingPackage { performLoadFirst = true };
                package.PostLoadOps.Add(SnapWorldFocusToPortalLocator);
                return TutorialHelper.LoadFrontend(TransitionType.Blank, package);
            },
            RunWorldOfQellIntroAnimation,
            () => TutorialHelper.OpenZone(timer, eZone.Grasslands, CurrentWorld(), 0.5f, true, null),
            () => TutorialHelper.OpenAdventure(startRoutine, player, UISceneManager.instance, AdventureId),
            () => timer.WaitFor(0.5f),
            () => TutorialHelper.SetNextTipLocId(1),
            () => TutorialHelper.ForcePlayCurrentAdventureMap(timer, eZone.Grasslands, 0, GameDifficulty.Easy),
            TutorialHelper.LockInput,
            () => TutorialHelper.WaitForInGameLoad(timer));

    /// <summary>The portal intro: every scene but the root's and the cover's makes way for it, and the start-up work runs while it loops.</summary>
    public static Promise RunTutorialIntroScene(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, LoadingPackage? initialLoadingPackage) =>
        Promise.Sequence(
            () => new Promise((resolve, reject) => startRoutine(PreloadAudioData(resolve, reject))),
            () =>
            {
                UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to show the portal intro with");
                UIMusicManager.instance?.FadeOutBackgroundMusic();
                return manager.PerformLoadPackagePromise(manager.GetAllScenesToDispose(), new[] { SceneNames.PortalIntroScene }, Array.Empty<ScreenData>(), null, TransitionType.Blank);
            },
            () => PreloadDataAtPortalLoop(startRoutine, initialLoadingPackage),
            WaitUntilIntroSceneIsFinished);

    /// <summary>
    /// Waits for the root's sound tables before the intro shows, so the portal is heard from its first frame. The
    /// rest of the data is read by the start-up work only once the portal loops, too late for its opening.
    /// </summary>
    public static IEnumerator PreloadAudioData(Action resolve, Action<Exception> reject)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        ArgumentNullException.ThrowIfNull(reject);
        if (Game.instance is { } game) yield return game.LoadAudioData();
        resolve();
    }

    /// <summary>Resolves once the portal has begun its loop and the start-up work has run to its end.</summary>
    public static Promise PreloadDataAtPortalLoop(Func<IEnumerator, Routine> startRoutine, LoadingPackage? initialLoadingPackage)
    {
        PortalTransition portal = FindInIntro<PortalTransition>();
        var looped = new Promise();
        if (portal.IsLooping) looped.Resolve();
        else portal.transitionStartLoopAction += looped.Resolve;
        return looped.Then(() =>
        {
            portal.transitionStartLoopAction -= looped.Resolve;
            return PreloadData(startRoutine, initialLoadingPackage);
        });
    }

    public static Promise PreloadData(Func<IEnumerator, Routine> startRoutine, LoadingPackage? initialLoadingPackage) =>
        new((resolve, reject) => startRoutine(PerformLoadingPackage(initialLoadingPackage, resolve, reject)));

    /// <summary>
    /// Runs the package's post-unload steps one after another, each to its end, then frees the textures nothing holds.
    /// A step that throws rejects: the mission ends there rather than play on without its data.
    /// </summary>
    public static IEnumerator PerformLoadingPackage(LoadingPackage? package, Action resolve, Action<Exception> reject)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        ArgumentNullException.ThrowIfNull(reject);
        bool failed = false;
        if (package is not null)
        {
            foreach (Func<IEnumerator> step in new List<Func<IEnumerator>>(package.PostUnloadOps))
            {
                yield return new Shell.Boot.GuardedRoutine(step(), error =>
                {
                    failed = true;
                    reject(error);
                });
                if (failed) yield break;
            }
        }

        // The boot's work leaves textures nothing holds any more; they go before the player needs the memory.
        (Game.instance?.Host ?? UISceneManager.instance?.Host)?.Graphics.UnloadUnusedAssets();
        yield return null;
        resolve();
    }

    /// <summary>Resolves when the intro says it is over, then stops listening.</summary>
    public static Promise WaitUntilIntroSceneIsFinished()
    {
        EventRaiser ended = FindInIntro<EventRaiser>();
        var finished = new Promise();
        ended.action += finished.Resolve;
        return finished.Then(() => ended.action -= finished.Resolve);
    }

    /// <summary>Right after the world map loads: the portal shows, the side bar and world input are away and the camera rests on the portal.</summary>
    public static IEnumerator SnapWorldFocusToPortalLocator()
    {
        FrontendWorld world = CurrentWorld();
        world.IsShowingPortal = true;
        UISceneManager.instance?.UpdateOverlayStatus();
        TutorialHelper.DisableFrontendWorldInputControl(true);
        if (FrontendOverlay.instance is { } overlay) overlay.LockStateChanges = true;
        world.WorldMover?.TransitionToTransform(world.PortalAnimationLocator, false).Done();
        yield break;
    }

    /// <summary>The world map's part of the intro: no side bar, no location callouts, then the portal opens over the map.</summary>
    public static Promise RunWorldOfQellIntroAnimation()
    {
        FrontendWorld world = CurrentWorld();
        return Promise.Sequence(
            () => TutorialHelper.DisableFrontendWorldInputControl(false),
            () => TutorialHelper.AllowLocationTriggers(world, false),
            () => RunQellPortalIntroSequence(world));
    }

    /// <summary>Opens the world-map portal over the map; resolves when it says it is done. The portal stays.</summary>
    public static Promise RunQellPortalIntroSequence(FrontendWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        string template = Tutorial.config?.WorldPortalPrefab is { Length: > 0 } named ? named : PortalIntroLayout.WorldPortalTemplate;
        // A canvas of its own in the world map's scene: the map's canvas is hidden while the portal plays.
        Engine.UI.Canvas canvas = Engine.UI.Ui.Canvas(world.GameObject.Scene, "WorldPortal", 5);
        Engine.Objects.GameObject portal = world.Host.Templates.Instantiate(template, canvas.Transform);
        EventRaiser ended = portal.GetComponent<EventRaiser>() ?? throw new InvalidOperationException("the world portal \"" + template + "\" has no event raiser on its root");
        var finished = new Promise();
        ended.action += finished.Resolve;
        return finished.Then(() => ended.action -= finished.Resolve);
    }

    /// <summary>After the match: the zone's intro flow, a second with input held, then back to the world map.</summary>
    public static Promise RunTutorialAdventureOutroTutorial(PromiseTimer timer) =>
        Promise.Sequence(
            () => TutorialHelper.WaitForFrontendZoneToBeLoaded(timer),
            () => TutorialHelper.WaitForSecondsWithLockedInput(timer, 1f),
            () => TutorialHelper.ReturnToWorldSceneFromZone(null));

    private static FrontendWorld CurrentWorld() => FrontendWorld.instance ?? throw new InvalidOperationException("no world map is loaded");

    private static T FindInIntro<T>()
        where T : Engine.Objects.Component
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to find the portal intro with");
        var found = new List<T>();
        manager.Host.FindObjectsOfType(found);
        return found.Find(static c => c.GameObject.Scene.Name == SceneNames.PortalIntroScene)
            ?? throw new InvalidOperationException("the scene \"" + SceneNames.PortalIntroScene + "\" has no " + typeof(T).Name);
    }
}
