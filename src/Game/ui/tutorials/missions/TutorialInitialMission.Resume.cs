using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Tutorials.Missions;

// A returning player's start-up: the match the app stopped in comes back, unless resuming it is what stopped the app.
public static partial class TutorialInitialMission
{
    public const string WipeSaveEvent = "errorWipeSave";

    /// <summary>
    /// Behind the loading screen, resumes the saved match or loads the world map. The resume flag goes up before the
    /// save is read and comes down only once the match start has restored it, so a save that kills the app is thrown
    /// away at the next start. A fault inside the routine throws the save away and loads the world map, so the
    /// loading screen never stays up for good.
    /// </summary>
    public static IEnumerator ResumeGameOrLoadFrontend(LoadingPackage? package) =>
        new GuardedRoutine(ResumeOrFrontendSteps(package), error => RecoverFromResumeFault(error, package));

    /// <summary>Throws the map save away after it failed to resume, and says so to analytics.</summary>
    public static void DumpSaveError()
    {
        Saves().DeleteMapSave();
        LocalSettings.WasPreviouslyLoadingSave = false;
        QZAnalytics.Send(new AnalyticsData(WipeSaveEvent).AddPair("platform", Utility.GetPlatformName() ?? string.Empty), AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    private static IEnumerator ResumeOrFrontendSteps(LoadingPackage? package)
    {
        if (LoadingScreen.instance is { IsDestroyed: false } cover) yield return cover.ShowLoading(TransitionType.Default);

        GameRoot? game = GameRoot.instance;
        bool? savingSwitchedOff = game?.activeSkuSettings?.profile?.disableMapSaving;
        MapSaveHelper saves = Saves();
        MapSaveDataModel? save = null;
        if (LocalSettings.WasPreviouslyLoadingSave)
        {
            DumpSaveError();
        }
        else if (savingSwitchedOff == true)
        {
            saves.DeleteMapSave();
        }
        else if (saves.HasSaveGame())
        {
            LocalSettings.WasPreviouslyLoadingSave = true;
            save = saves.LoadMapSave();
            if (save is null) DumpSaveError();
        }

        if (save is null)
        {
            LoadFrontend(package);
            yield break;
        }

        MissionTestHooks.AfterResumeStarted?.Invoke();
        string? eventId = save.mapInfo?.collectionEventId;
        // An event match comes back while its event runs: a collection event, or a contest whose rules can be read.
        if (!string.IsNullOrEmpty(eventId) && SkuEventHelper.GetValidCollectionEvent(game?.activeSkuSettings, eventId, requireActive: true) is null
            && !IsRunningContest(game?.activeSkuSettings, eventId))
        {
            DumpSaveError();
            LoadFrontend(package);
            yield break;
        }

        if (game is null) throw new InvalidOperationException("no game to resume the saved match in");
        if (package is { PostUnloadOps.Count: > 0 })
        {
            foreach (Func<IEnumerator> step in new List<Func<IEnumerator>>(package.PostUnloadOps)) yield return step();
            package.PostUnloadOps.Clear();
        }

        game.ResumeGame(save, package);
    }

    private static bool IsRunningContest(Skyhollow.Services.Settings.SkuModel? settings, string eventId) =>
        SkuEventHelper.GetEventActive(settings, eventId)
        && SkuEventHelper.GetSkuEventById(settings, eventId, SkuEventType.zavuzadoverizevent) is not null
        && SkuEventHelper.GetEventMetaDataById<Skyhollow.UI.Events.Roza.SkuZavuzadOverizEvent>(settings, eventId) is not null;

    private static void RecoverFromResumeFault(Exception error, LoadingPackage? package)
    {
        DebugLog.LogError("The saved match could not be resumed; it is thrown away: " + error.Message);
        DebugLog.LogException(error);
        try
        {
            DumpSaveError();
        }
        catch (Exception wipeError)
        {
            // The world map still opens; the raised flag makes the next start throw the save away instead.
            DebugLog.LogException(wipeError);
        }

        LoadFrontend(package);
    }

    private static void LoadFrontend(LoadingPackage? package)
    {
        if (UISceneManager.instance is not { } manager)
        {
            DebugLog.LogError("No screen manager to open the front end with");
            return;
        }

        manager.LoadInitialFrontend(TransitionType.Default, package).Done();
    }

    private static MapSaveHelper Saves() =>
        new(GameRoot.instance?.Host.Folders.PersistentDataPath ?? throw new InvalidOperationException("no game to find the map save with"));
}
