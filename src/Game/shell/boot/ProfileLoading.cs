using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Rating;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Where the loaded player meets the rest of the game: loading it, making sure it has a profile, the
/// session analytics, the account panel and the account the title screen should expect.
/// </summary>
public sealed class ProfileLoading
{
    public const string kSentFirstSession = "analytics_hasSentFirstSession";
    public const string PlaySessionPopupId = "PlaySessionConflictPopup";

    private readonly Game game;

    public ProfileLoading(Game game) => this.game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>The services account's web panel; none until the online services supply one.</summary>
    public IWebViewVorlAccountController AccountPanel { get; set; } = new NullWebViewVorlAccountController();

    /// <summary>The world the loaded player plays in.</summary>
    public Func<IPlayerWorld> World { get; set; } = static () => new OfflinePlayerWorld();

    public Promise<SkyhollowPlayer> LoadBareBones()
    {
        if (game.PlayerService is not { } players) return Promise<SkyhollowPlayer>.Rejected(new InvalidOperationException("no player service"));
        if (players.Player is null)
        {
            // A failed load leaves its promise rejected for good: start afresh so a retry can succeed.
            if (players.WaitUntilLoaded.State == PromiseState.Rejected) players.Clear();
            if (players.WaitUntilLoaded.State == PromiseState.Pending && !loading)
            {
                loading = true;
                players.LoadOrCreateProfile(World()).Then(_ => loading = false, _ => loading = false);
            }
        }

        return players.WaitUntilLoaded.Then(player =>
        {
            SetUpAuthProviders(player);
            return Promise<SkyhollowPlayer>.Resolved(player);
        });
    }

    private bool loading;

    public Promise LoadFull() => LoadBareBones().Then(player =>
    {
        OnPlayerLoaded(player);
        return Promise.Resolved();
    });

    /// <summary>Opens the account panel and settles when it has closed; a failure rejects with its error.</summary>
    public Promise OpenAccountPanel()
    {
        string language = game.localizationManager?.LoadedLanguageCode ?? "en";
        Promise? opening = AccountPanel.OpenAccountPanel(language);
        if (opening is null)
        {
            DebugLog.LogError("No webview implementation to open Vorl account info");
            opening = Promise.Rejected(new InvalidOperationException("No implementation to open Vorl account info"));
        }

        var result = new Promise();
        opening.Then(
            () => game.PromiseTimer.WaitWhile(_ => AccountPanel.IsShowing).Then(result.Resolve, result.Reject),
            error =>
            {
                DebugLog.LogError("error trying to log into Vorl: " + error);
                result.Reject(error);
            });
        return result;
    }

    public string? ExpectedSignInId()
    {
        if (game.PlayerService is not { } players) return null;
        if (players.Player?.VorlAccount is { ID.Length: > 0 } account) return account.ID;
        foreach (PlayerSlotInfo slot in players.GetPlayerSlotsInfo())
        {
            if (slot.IsCurrent && !string.IsNullOrEmpty(slot.VorlID)) return slot.VorlID;
        }

        return null;
    }

    /// <summary>
    /// Another device plays on this profile: the player is told, and the answer waits until they have read
    /// it, instead of the conflict passing unseen.
    /// </summary>
    public Promise? OnPlaySessionConflict()
    {
        // With no screen to ask on, this device does not take the session from the one playing.
        if (UI.Framework.Screens.UISceneManager.instance is null) return Promise.Rejected(new Services.CloudSave.PlaySessionHeldElsewhereException());

        var answered = new Promise();

        GenericPopup.ShowFromPrefab(BootScenes.MessageBoxTemplate, PlaySessionPopupId, null, new GenericPopup.Settings
        {
            // The run that is told stops writing to the cloud copy, so it also says how to go on with what is played here.
            message = BootText.Get("PlaySessionConflict") + "\n\n" + BootText.Get("PlaySessionContinue"),
            buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = BootText.Get("OK") } },
            onPopupHidden = answered.Resolve,
        }, null, false);
        return answered;
    }

    private void SetUpAuthProviders(SkyhollowPlayer player)
    {
        if (subscribedErrors == player) return;
        subscribedErrors = player;
        player.ErrorEvent += error => DebugLog.LogException(error);
        player.PlaySessionConflictEvent += OnPlaySessionConflict;
        if (player.VorlAccountController is { } accounts) Services.Accounts.AuthProviderSlots.Fill(accounts.AuthenticationProviders, Game.TargetAppStore, game.PlayerService?.Logger);
    }

    private SkyhollowPlayer? subscribedErrors;
    private SkyhollowPlayer? signInWatched;

    private void OnPlayerLoaded(SkyhollowPlayer player)
    {
        if (player.EnsureProfile()) player.Save();
        SessionAnalytics.SendStartSession(game.Host.Preferences, game.localizationManager?.LoadedLanguageName);
        if (player.VorlAccount is not null)
        {
            GiftInboxStart.Start(game, player);
            if (!player.ReceivedVorlSignInBonus) GiftInboxStart.GiveSignInBonus(game, player);
            if (game.forceSendAccountMerged)
            {
                game.forceSendAccountMerged = false;
                SessionAnalytics.SendAccountMerged();
            }
        }
        else if (player.VorlAccountController is { } accounts && signInWatched != player)
        {
            signInWatched = player;
            accounts.NewVorlAccountEvent += _ =>
            {
                GiftInboxStart.Start(game, player);
                game.RaisePlayerSignedInToVorl();
                if (!player.ReceivedVorlSignInBonus) GiftInboxStart.GiveSignInBonus(game, player);
            };
        }

        // Every load is one use of the app, even one whose remote settings could not be read; without them the
        // manager simply refuses to prompt.
        if (game.RatingManager is { } rating)
        {
            rating.Setup(game.activeSkuSettings?.ratingPromptSettings?.ToObject<RatingPromptSettings>(), player.Profile.ratingPromptStatTracking);
        }

        if (player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission)) player.Profile.appLaunchedAfterTutorial = true;
    }
}
