using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Settles a conflict between the device's profile and the cloud copy by the player's choice, at a moment
/// a popup may interrupt. Taking the cloud copy outside the title screen's own load sends the game back to
/// the splash scene and boots the data again for the new profile.
/// </summary>
public sealed class ProfileDataConflictHandler : Services.CloudSave.DataConflictResolver<ProfileModel>
{
    public const string kLogTag = "[PlayerService]";
    public const string ConflictScene = "UIProfileConflict";
    public const string UpdatePopupId = "UpdatePopup";

    /// <summary>How long the popup may take to appear before the conflict is rejected.</summary>
    public const float PopupLimitSeconds = 10f;

    /// <summary>How long a conflict the player cannot settle (a cloud copy too new) stays before it is rejected.</summary>
    public const float UnsettledLimitSeconds = 120f;

    public static readonly string[] whitelistTopSceneNames = { "UI-Settings", "UI-BackupPrompt", "UI-RozaBackupPrompt" };

    private readonly Func<IEnumerator, object?> startRoutine;

    public ProfileDataConflictHandler(Func<IEnumerator, object?> startRoutine) => this.startRoutine = startRoutine ?? throw new ArgumentNullException(nameof(startRoutine));

    public bool ShouldReturnToSplashOnConflict { get; set; } = true;

    /// <summary>Deletes the match saved on the device; by default the game's own map save in its data folder.</summary>
    public Action DeleteMapSave { get; set; } = static () =>
    {
        if (Game.instance is { } game) new Bridge.Save.MapSaveHelper(game.Host.Folders.PersistentDataPath).DeleteMapSave();
    };

    /// <summary>The account panel to close first when a conflict comes while it is open.</summary>
    public Func<IWebViewVorlAccountController?> AccountPanel { get; set; } = static () => Game.instance?.ProfileLoading.AccountPanel;

    /// <summary>Real seconds now, for the time-outs.</summary>
    public Func<double> Clock { get; set; } = static () => Game.instance?.Host.Time.UnscaledTime ?? 0d;

    /// <summary>The player service's way in: every conflict of the profile, at start-up or while playing, comes here.</summary>
    public Promise ResolveConflict(Services.CloudSave.DataConflictException<ProfileModel> conflict)
    {
        ArgumentNullException.ThrowIfNull(conflict);
        return ResolveConflict(new ProfileDataConflict(conflict.LocalData, conflict.RemoteData, conflict.ResolveWithLocal, conflict.ResolveWithRemote));
    }

    public Promise ResolveConflict(ProfileDataConflict conflict) =>
        CloseWebViewIfOpen().Then(WaitForAppropriateTimeToShowConflict).Then(() => ShowConflictResolutionAndWait(conflict));

    public Promise CloseWebViewIfOpen() => AccountPanel() is { } panel ? panel.Close() : Promise.Resolved();

    public Promise WaitForAppropriateTimeToShowConflict() => new((resolve, _) => startRoutine(WaitUntil(IsAppropriateTime, resolve)));

    public static bool IsAppropriateTime()
    {
        Game? game = Game.instance;
        if (game?.scene is not null) return false;
        if (LoadingScreen.IsVisible) return false;
        UISceneManager? manager = UISceneManager.instance;
        if (manager is { IsStillChangingScreens: true }) return false;
        if (manager?.TopScene is { popup: true } top && Array.IndexOf(whitelistTopSceneNames, top.sceneName) < 0) return false;
        return game is null || (game.PreviouslyCompletedAdventureInfo is null && game.PreviouslyCompletedGameInfo is null);
    }

    public Promise ShowConflictResolutionAndWait(ProfileDataConflict conflict) => new((resolve, reject) =>
    {
        bool settled = false;
        bool shown = false;
        void Resolve()
        {
            if (settled) return;
            settled = true;
            resolve();
        }

        void Reject(Exception error)
        {
            if (settled) return;
            settled = true;
            reject(error);
        }

        // A popup scene that never opens or holds no popup would leave the player service waiting for ever.
        startRoutine(Deadline(() => settled || shown, PopupLimitSeconds, () =>
        {
            DebugLog.LogErrorTag(kLogTag, "The profile conflict popup did not appear");
            Reject(new TimeoutException("the profile conflict popup did not appear"));
        }));

        UISceneManager? manager = UISceneManager.instance;
        if (manager is null)
        {
            DebugLog.LogErrorTag(kLogTag, "No screen manager to show the profile conflict on");
            return;
        }

        manager.StartOpenPopupScene(ConflictScene, () =>
        {
            if (FindPopup() is not { } popup)
            {
                DebugLog.LogErrorTag(kLogTag, "The profile conflict scene holds no conflict popup");
                return;
            }

            shown = true;

            void LocalResolved()
            {
                Resolve();
                popup.OnClosePopupButton();
            }

            void Rejected(Exception error)
            {
                Reject(error);
                if (popup.GetComponent<Engine.UI.CanvasGroup>() is { } group) group.Interactable = true;
            }

            // The cloud copy sends the game back to the splash, whose swap takes the popup away; where no
            // swap follows (the title is already showing), the popup closes as for the device copy.
            void RemoteResolved()
            {
                bool swapFollows = WillReturnToSplash();
                Resolve();
                if (!swapFollows) popup.OnClosePopupButton();
            }

            popup.LocalPlayer?.SetInfo(conflict.LocalData, () => UseLocal(conflict, LocalResolved, Rejected));
            popup.RemotePlayer?.SetInfo(conflict.RemoteData, () => UseRemote(conflict, RemoteResolved, Rejected));
        }, true, false, null);
    });

    public void UseLocal(ProfileDataConflict? conflict, Action resolve, Action<Exception> reject)
    {
        if (conflict is null)
        {
            DebugLog.LogErrorTag(kLogTag, "No active conflict while trying to resolve");
            return;
        }

        conflict.ResolveWithLocal().Then(resolve, reject);
    }

    public void UseRemote(ProfileDataConflict? conflict, Action resolve, Action<Exception> reject)
    {
        if (conflict is null)
        {
            DebugLog.LogErrorTag(kLogTag, "No active conflict while trying to resolve");
            return;
        }

        if (conflict.RemoteData is { } remote && remote.version > ProfileModel.CurrentVersion)
        {
            ShowOutOfDateWarning();

            // This app cannot take that copy: the conflict is given back rather than left open for ever.
            bool late = false;
            startRoutine(Deadline(() => late, UnsettledLimitSeconds, () =>
            {
                late = true;
                DebugLog.LogErrorTag(kLogTag, "The cloud profile is newer than this app supports; the conflict is left unresolved");
                reject(new InvalidOperationException("the cloud profile is newer than this app supports"));
            }));
            return;
        }

        Game.instance?.PlayerService?.Player?.OnWillBeOverwritten();
        conflict.ResolveWithRemote().Then(
            _ =>
            {
                // Only once the cloud copy has replaced the device's is the match in progress on the old one void.
                DeleteMapSave();

                // Read before resolving: the title's own load waits on this resolution and sets the flag
                // again as soon as it settles, which would send a title that is still showing "back" to itself.
                bool returnToSplash = WillReturnToSplash();
                resolve();
                if (returnToSplash) ReturnToSplashScreen();
            },
            reject);
    }

    public void ShowOutOfDateWarning()
    {
        ProfileConflictPopup? popup = FindPopup();
        GenericPopup.ShowFromPrefab(UI.Framework.Widgets.UI.instance?.SplashGenericPopupPrefab ?? BootScenes.MessageBoxTemplate, UpdatePopupId, RootOf(popup), new GenericPopup.Settings
        {
            message = BootText.Get("FutureSaveNotice"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = BootText.Get("UpdateButton"),
                    onClick = () =>
                    {
                        if (Game.instance?.activeSkuSettings?.versions?.update_url is { Length: > 0 } url) BootPlatform.Browser.Open(url);
                        return GenericPopup.ButtonResultAction.DoNothing;
                    },
                },
            },
        }, null, true);
    }

    /// <summary>Back to the splash scene; leaving the title then loads the front end and boots the data again.</summary>
    public void ReturnToSplashScreen()
    {
        var package = new LoadingPackage();
        Game? game = Game.instance;
        if (game is not null) package.PostLoadOps.Add(game.BootGame);
        BootFlow.ReturnToSplash(() => UISceneManager.instance?.LoadInitialFrontend(TransitionType.Default, package).Done());
    }

    /// <summary>
    /// Whether taking the cloud copy now ends with the return to the splash: only when asked for, and only
    /// from a screen past the splash, behind the loading screen that swap needs.
    /// </summary>
    private bool WillReturnToSplash()
    {
        if (!ShouldReturnToSplashOnConflict) return false;
        if (LoadingScreen.instance is not { IsDestroyed: false }) return false;
        return UISceneManager.instance?.Host.Scenes.GetSceneByName(UISceneManager.kSplashSceneName) is not { IsLoaded: true };
    }

    private static Engine.Objects.Transform? RootOf(ProfileConflictPopup? popup)
    {
        Engine.Objects.Transform? at = popup?.Transform;
        while (at?.Parent is { } parent) at = parent;
        return at;
    }

    private static ProfileConflictPopup? FindPopup()
    {
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return null;
        var found = new List<ProfileConflictPopup>();
        var roots = new List<GameObject>();
        foreach (Engine.Scenes.Scene scene in manager.Host.Scenes.LoadedScenes)
        {
            roots.Clear();
            scene.GetRootObjects(roots);
            foreach (GameObject root in roots) root.GetComponentsInChildren(found);
            if (found.Count > 0) return found[0];
        }

        return null;
    }

    private static IEnumerator WaitUntil(Func<bool> condition, Action then)
    {
        while (!condition()) yield return null;
        then();
    }

    private IEnumerator Deadline(Func<bool> settled, float limitSeconds, Action onLate)
    {
        double start = Clock();
        while (!settled())
        {
            if (Clock() - start >= limitSeconds)
            {
                onLate();
                yield break;
            }

            yield return null;
        }
    }
}
