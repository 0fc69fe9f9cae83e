using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Rating;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rank;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The world map's start-up popups: each time it becomes the top screen at most one pending popup
/// opens, tested in a fixed order (rank-up, wish orbs, live event, daily rewards, update note, rating, news,
/// cross-promotion, account prompt, starter pack). The map shows again when that popup closes, so the next one due
/// comes up in its turn.
/// </summary>
public sealed class WorldPopupQueue
{
    public const string RatingPromptPopupName = "RatingPromptPopup";

    public Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    public Func<SkuModel?> Settings { get; set; } = static () => Shell.Root.Game.instance?.activeSkuSettings;

    public Func<RatingManager?> Rating { get; set; } = static () => Shell.Root.Game.instance?.RatingManager;

    public Func<bool> IsAutoNavigating { get; set; } = static () => Shell.Root.Game.IsAutoNavigating;

    /// <summary>Whether the tutorial flow runs; the update, rating, news and account prompts then wait.</summary>
    public Func<bool> TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    public Func<string> AppVersion { get; set; } = static () => Shell.Boot.BootPlatform.ApplicationVersion;

    public Func<DateTime> UtcNow { get; set; } = static () => TimeUtil.UtcNow;

    /// <summary>Whether a popup's screen exists in this build; one that does not is never due.</summary>
    public Func<string, bool> CanOpen { get; set; } = static name => UISceneManager.instance?.Host.Scenes.IsRegistered(name) ?? false;

    /// <summary>Opens a popup over the world map without hiding it.</summary>
    public Action<string> Open { get; set; } = static name => UISceneManager.instance?.StartOpenPopupScene(name, null, false, false, null);

    /// <summary>Shows the rating question; the address comes from the rating settings only when it is an allowed store page.</summary>
    public Action<RatingManager?> ShowRating { get; set; }

    /// <summary>The rating box's template and the parent it opens under; the generic box without a template.</summary>
    public string? RatingTemplate { get; set; }

    public Engine.Objects.Transform? PopupParent { get; set; }

    /// <summary>Opens the account backup prompt.</summary>
    public Action ShowBackupPrompt { get; set; } = static () => UI.Framework.Widgets.UI.instance?.ShowBackupPromptPopup();

    /// <summary>The live events running for the player now; the live events' own answer by default.</summary>
    public Func<SkuModel?, SkyhollowPlayer, List<SkuEvent>> ActiveEvents { get; set; }

    public WorldPopupQueue()
    {
        ActiveEvents = (settings, player) => System.Linq.Enumerable.ToList(SkuEventHelper.GetActiveEventsForPlayer(settings, player, SkuEventType.none, UtcNow()));
        ShowRating = rating => ShowRatingPrompt(rating, RatingTemplate, PopupParent);
    }

    /// <summary>Whether the player has won a starting hero's adventure; the campaign's answer by default.</summary>
    public Func<SkyhollowPlayer, bool> InitialCharacterUnlocked { get; set; } = HasUnlockedInitialCharacter;

    /// <summary>Clears the world map's selection before the wish orbs open over it.</summary>
    public Action? ClearSelection { get; set; }

    /// <summary>Offers the starter pack after a won match; true when the store opened it.</summary>
    public Func<SkyhollowPlayer, SkuModel?, bool>? TryStarterPack { get; set; } = static (player, settings) => Store.StoreManager.instance?.TryTriggerStarterPackOffer(player, settings) ?? false;

    /// <summary>The maker's other games fetched for promotion; the game's own by default.</summary>
    public Func<CrossPromoEventHelper?> CrossPromotions { get; set; } = static () => Shell.Root.Game.instance?.CrossPromoHelper;

    /// <summary>Opens the full-screen promotion of one game.</summary>
    public Action<CrossPromoEventHelper.Promotion> OpenCrossPromo { get; set; } = CrossPromoPopup.Open;

    /// <summary>Opens a collection event's popup, or the way to it, when one is due; true when it did.</summary>
    public Func<SkyhollowPlayer, bool> CheckForEventPopup { get; set; } = new Events.Collection.Popups.CollectionEventPopupCheck().Run;

    /// <summary>Opens at most one due popup; true when it did. Nothing while the game navigates by itself.</summary>
    public bool CheckForPopups(PopupCheckMode mode, bool didPreviouslyWinMap)
    {
        if (IsAutoNavigating() || Player() is not { } player) return false;
        SkuModel? settings = Settings();
        if (CheckForRankUp(player) || CheckForWishOrbs(player) || CheckForEventPopup(player) || CheckForDailyRewards(player)) return true;
        if (TutorialRunning()) return false;
        if (mode == PopupCheckMode.SceneInterfaceFirstShow && TryShowUpdatePopup(player)) return true;
        if (TryShowRatingPrompt(player, didPreviouslyWinMap) || TryShowNewsPopup(player, settings)) return true;
        if (TryShowCrossPromoPopup(player, settings, didPreviouslyWinMap)) return true;
        if (mode == PopupCheckMode.SceneInterfaceReShow && TryShowVorlLoginPrompt(player, settings)) return true;
        return didPreviouslyWinMap && TryStarterPack is not null && TryStarterPack(player, settings);
    }

    public bool CheckForRankUp(SkyhollowPlayer player) => OpenWhen(PlayerRankUtility.CanPlayerCanRankUp(player), SceneNames.UI_PlayerRankUpPopup);

    public bool CheckForWishOrbs(SkyhollowPlayer player)
    {
        if (player.GetPendingOrbCount() < 1 || !CanOpen(SceneNames.UIWishOrbsPopup)) return false;
        ClearSelection?.Invoke();
        Open(SceneNames.UIWishOrbsPopup);
        return true;
    }

    public bool CheckForDailyRewards(SkyhollowPlayer player) =>
        OpenWhen(Rewards.Quests.DailyRewards.DailyRewardsScreen.ShouldOpenAtStart(player), SceneNames.UI_DailyRewards);

    /// <summary>Never on the first run, which only notes the version; then once per newer (major, minor).</summary>
    public bool TryShowUpdatePopup(SkyhollowPlayer player)
    {
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission)) return false;
        string version = AppVersion();
        int current = Foundation.Time.Version.FromVersionString(version).VersionCode;
        if (player.LastSeenUpdatePromptVersionCode is not int seen)
        {
            player.LastSeenUpdatePromptVersionCode = current;
            player.Save();
            return false;
        }

        if (!UpdateNoteRule.IsDue(seen, version) || !CanOpen(SceneNames.UI_UpdatePopup)) return false;
        player.LastSeenUpdatePromptVersionCode = current;
        player.Save();
        Open(SceneNames.UI_UpdatePopup);
        return true;
    }

    /// <summary>Shows the rating question whatever is due; no flow of the world map calls it.</summary>
    public bool ShowRatingPrompt()
    {
        ShowRating(Rating());
        return true;
    }

    /// <summary>Shows the rating question whatever is due.</summary>
    public void ForceRatingPrompt() => ShowRatingPrompt();

    /// <summary>Opens the update note whatever version was last seen.</summary>
    public void ForceShowUpdatePopup() => Open(SceneNames.UI_UpdatePopup);

    public bool TryShowRatingPrompt(SkyhollowPlayer player, bool didPreviouslyWinMap)
    {
        if (!didPreviouslyWinMap || Rating() is not { } rating) return false;
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) || !rating.GetIsAllowedToPrompt()) return false;
        rating.UserPrompted();
        player.Save();
        ShowRating(rating);
        return true;
    }

    /// <summary>The news, when the live events changed since they were last seen and more than the set hours have passed.</summary>
    public bool TryShowNewsPopup(SkyhollowPlayer player, SkuModel? settings)
    {
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) || !InitialCharacterUnlocked(player)) return false;
        if (settings?.newsSettings is not { forcepopupenabled: true } news) return false;
        List<SkuEvent> active = ActiveEvents(settings, player);
        ProfileModel.NewsFeedTacking tracking = player.Profile.newsFeedTracking;
        if (active.Count == 0 || tracking.eventsHash == SkuEventHelper.GetEventsHash(active)) return false;
        if ((UtcNow() - tracking.eventsLastSeenTime).TotalHours <= news.forcepopuphours) return false;
        return OpenWhen(true, SceneNames.UI_News);
    }

    /// <summary>The first full-screen promotion, after a won match, once more than the set hours have passed since one was seen.</summary>
    public bool TryShowCrossPromoPopup(SkyhollowPlayer player, SkuModel? settings, bool didPreviouslyWinMap)
    {
        if (!didPreviouslyWinMap || !player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) || !InitialCharacterUnlocked(player)) return false;
        if (CrossPromoPopup.Due(settings, CrossPromotions(), player.Profile.newsFeedTracking.crossPromoLastSeenTime, UtcNow()) is not { } promotion) return false;
        if (!CanOpen(SceneNames.Crosspromo)) return false;
        OpenCrossPromo(promotion);
        return true;
    }

    public bool TryShowVorlLoginPrompt(SkyhollowPlayer player, SkuModel? settings) =>
        AccountPromptCheck.TryShowVorlLoginPrompt(player, settings, ShowBackupPrompt);

    /// <summary>Whether either adventure that unlocks a starting hero has every map completed at Easy.</summary>
    public static bool HasUnlockedInitialCharacter(SkyhollowPlayer player)
    {
        if (FrontendWorld.CampaignForGame()?.Adventures is not { } adventures) return false;
        foreach (string tower in new[] { "Glacimor", "CaptainOstra" })
        {
            if (adventures.GetAdventureThatUnlocksTower(tower) is { } adventure
                && player.GetOrCreateAdventureProgressData(adventure.idName, adventure.mapData.Count)?.HasCompletedAllAtDifficulty(Sim.Core.GameDifficulty.Easy) == true)
            {
                return true;
            }
        }

        return false;
    }

    private bool OpenWhen(bool due, string scene)
    {
        if (!due || !CanOpen(scene)) return false;
        Open(scene);
        return true;
    }

    private static void ShowRatingPrompt(RatingManager? rating, string? template, Engine.Objects.Transform? parent)
    {
        var box = new GenericPopup.Settings
        {
            title = UiTexts.Get("Rating_Prompt_Title"),
            message = UiTexts.Get("Rating_Prompt_Text"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No, text = UiTexts.Get("Rating_Prompt_NotNow") },
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = UiTexts.Get("Rating_Prompt_Yes"),
                    onClick = () =>
                    {
                        rating?.SetNeverPromptAgain(true);
                        if (rating?.GetSafeRatingUrl() is { } url) Shell.Boot.BootPlatform.Browser.Open(url);
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
            },
        };
        if (template is null) GenericPopup.Show(box, true);
        else GenericPopup.ShowFromPrefab(template, RatingPromptPopupName, parent, box, null, true);
    }
}
