using System;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Shell.Boot;

// The account prompt, the settings and patch-notes buttons, and the background the title remembers.
public sealed partial class TitleScreen
{
    public const string SettingsScene = "splash_settings";

    public void SetUpLoginPrompt()
    {
        if (loginRoot is null) return;
        if (!isDone)
        {
            loginRoot.GameObject.SetActive(false);
            return;
        }

        loginRoot.GameObject.SetActive(true);
        if (loginPromptText is null) return;
        string? expected = Game.instance?.ExpectedVorlSignInId();
        loginPromptText.Text = string.IsNullOrEmpty(expected)
            ? BootText.Get(LocalSettings.EarlyHasCompletedTutorial ? "NotBackedUp" : "IvePlayedBefore")
            : RichText.Escape(GetVorlDisplayName());
    }

    public static string GetVorlDisplayName()
    {
        Progression.Player.PlayerService? players = Game.instance?.PlayerService;
        if (players?.Player is { } player) return player.VorlAccount?.DisplayName ?? string.Empty;
        foreach (PlayerSlotInfo slot in players?.GetPlayerSlotsInfo() ?? new System.Collections.Generic.List<PlayerSlotInfo>())
        {
            if (slot.IsCurrent && !string.IsNullOrEmpty(slot.DisplayName)) return slot.DisplayName;
        }

        return string.Empty;
    }

    public void OnLoginClicked()
    {
        Game? game = Game.instance;
        if (game is null) return;
        CanvasGroup group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        IVorlAccount? before = game.PlayerService?.Player?.VorlAccount;
        game.LoadBareBonesPlayerProfile()
            .Then(_ => UISceneManager.instance?.WaitUntilNotChangingScreens() ?? Foundation.Promises.Promise.Resolved())
            .Then(game.TryAndOpenVorlAccountInfo)
            .Then(
                () =>
                {
                    group.Interactable = true;
                    IVorlAccount? after = game.PlayerService?.Player?.VorlAccount;
                    if (after is not null && !ReferenceEquals(after, before)) game.forceSendAccountMerged = true;
                    SetUpLoginPrompt();
                },
                error =>
                {
                    group.Interactable = true;
                    DebugLog.LogException(error, this);
                    if (error is WebviewCloseException) return;
                    GenericPopup.ShowFromPrefab(popupPrefab, "NetErrorPopup", Transform.Parent, new GenericPopup.Settings
                    {
                        message = BootText.Get("NetworkErrorDesc"),
                        buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = BootText.Get("OK") } },
                    }, null, false);
                });
    }

    public void OnSettingsButtonClicked()
    {
        if (!Host.Scenes.IsRegistered(SettingsScene))
        {
            DebugLog.LogErrorTag(kLogTag, "there is no settings scene \"" + SettingsScene + "\" to open");
            return;
        }

        UISceneManager.instance?.StartOpenPopupScene(SettingsScene, null, false, false, null);
    }

    /// <summary>Whether the active settings name where this version's release notes are, at an address the game may open.</summary>
    public static bool HasPatchNotes =>
        Game.instance?.activeSkuSettings?.newsSettings?.patchnotesurl is { Length: > 0 } notes && UI.Events.Live.LiveEventAddresses.IsAllowed(notes);

    /// <summary>The release notes of this version, when the settings name where they are.</summary>
    public void OpenPatchNotes()
    {
        if (!HasPatchNotes || Game.instance is not { } game) return;
        string language = game.localizationManager?.LoadedLanguageCode ?? "en";
        string address = SkuEventHelper.GetPatchNoteUrl(game.activeSkuSettings, BootPlatform.ApplicationVersion, language);
        if (address.Length > 0) webViewHelper.TryOpenWebView(GameObject, webviewBackground, address, true);
    }

    /// <summary>
    /// A running collection event's own background when its asset is already at hand, else the remembered one when
    /// its template still exists, else the default one.
    /// </summary>
    public string GetBackgroundPrefab()
    {
        if (RunningEventBackground() is { } eventBackground) return eventBackground;
        if (LocalSettings.SplashBackgroundPrefab is { Length: > 0 } remembered)
        {
            if (Host.Templates.Contains(remembered)) return remembered;
            DebugLog.LogErrorTag(kLogTag, "override prefab '" + remembered + "' marked in local settings no longer exists");
        }

        return defaultBackgroundPrefab;
    }

    /// <summary>
    /// Remembers the running event's background for the next launch, whose title shows before the event's asset has
    /// loaded; with settings present and no event offering one, the remembered one is dropped.
    /// </summary>
    public void SaveSplashOverridePrefab()
    {
        if (SkuGameEventManager.Settings() is null) return;
        if (RunningEventBackground() is { } eventBackground)
        {
            LocalSettings.SplashBackgroundPrefab = eventBackground;
            return;
        }

        if (LocalSettings.SplashBackgroundPrefab is not null) LocalSettings.SplashBackgroundPrefab = null;
    }

    // The first running collection event whose asset names a background the game has.
    private string? RunningEventBackground()
    {
        if (SkuGameEventManager.Settings() is not { } settings || CollectionEventServices.EventManager() is not { } events) return null;
        foreach (SkuEvent skuEvent in SkuEventHelper.GetValidEvents(settings, requireActive: true, SkuEventType.collectionevent, SkuGameEventManager.UtcNow()))
        {
            if (events.FindCollectionEventLocalData(SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent)) is not { } asset) continue;
            if (asset.SplashBackgroundReplacement is not { Length: > 0 } template) continue;
            if (!Host.Templates.Contains(template)) continue;
            return template;
        }

        return null;
    }
}
