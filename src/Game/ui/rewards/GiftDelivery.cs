using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// Hands pending gifts to the player while the home screen is on top, one per frame at most, and
/// shows each granted gift in the reward popup with its message in an "Easy" chest. A gift that
/// cannot be given is reported in a message box the first time and kept for a later start.
/// </summary>
public sealed class GiftDelivery : Behaviour, IUpdate
{
    public const string GiftChestType = "Easy";
    public const string GiftErrorKey = "gift_failed_error";

    /// <summary>The screen that must be on top for gifts to be handed out.</summary>
    public ISceneInterface? homeScreen;

    /// <summary>The message box template of a gift that cannot be given, opened under the given parent; the generic box without one.</summary>
    public string? errorPopupTemplate;

    public Func<Transform?>? errorPopupParent;

    /// <summary>Run after a gift could not be given: the home screen's popups get their turn again.</summary>
    public Action? afterRefused;

    public const string GiftErrorPopupName = "GiftError";

    public Func<QZGiftChecker<QZGiftModel>?> Inbox { get; set; } = static () => Game.instance?.GiftChecker;

    public Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>Whether the tutorial flow runs; gifts wait until it has ended.</summary>
    public Func<bool> TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    /// <summary>The collection event a gift's event currency goes to: the one running for the player, or none.</summary>
    public Func<string?> ActiveCollectionEventId { get; set; } = static () => UI.Events.Collection.SkuGameEventManager.FindActiveCollectionEventId().skuEvent?.id;

    public void Update()
    {
        if (UISceneManager.instance is not { } manager || manager.IsStillChangingScreens) return;
        if (homeScreen is null || !ReferenceEquals(manager.TopScene?.sceneInterface, homeScreen)) return;
        if (TutorialRunning()) return;
        if (Inbox() is not { } inbox || Player() is not { Data: not null } player) return;
        inbox.Update();
        if (inbox.FirstPendingGift is not { } gift) return;
        string? message = gift.data?.message;
        var catalogue = new PlayerWorldGiftCatalogue(player.World, id => TowerDataStore.GetPowerNode(id) is not null);
        GiftHandoutResult result = GiftHandout.HandOutNext(inbox, player, catalogue, ActiveCollectionEventId(), out GameRewards? granted);
        if (result is GiftHandoutResult.Granted or GiftHandoutResult.Refused or GiftHandoutResult.StillRefused) RefreshHeroButtons();
        if (result == GiftHandoutResult.Granted && granted is not null)
        {
            GameRewardsPopup.ShowGrantedRewards(granted, message, GiftChestType, autoOpenChest: false);
        }
        else if (result == GiftHandoutResult.Refused)
        {
            var settings = new GenericPopup.Settings
            {
                message = UiTexts.Get(GiftErrorKey),
                buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = UiTexts.Get("OK") } },
            };
            if (errorPopupTemplate is null) GenericPopup.Show(settings, false);
            else GenericPopup.ShowFromPrefab(errorPopupTemplate, GiftErrorPopupName, errorPopupParent?.Invoke(), settings, null, false);
            afterRefused?.Invoke();
        }
    }

    // A gift may hold hero XP or items: the hero menu's badges count what can be spent.
    private void RefreshHeroButtons()
    {
        var buttons = new System.Collections.Generic.List<Loadout.CharacterLoadout_MainMenuButton>();
        Host.FindObjectsOfType(buttons, false);
        foreach (Loadout.CharacterLoadout_MainMenuButton button in buttons) button.Refresh();
    }
}
