using System.Collections.Generic;
using System;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match;
using Skyhollow.UI.SystemScreens;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.Returning;

/// <summary>
/// A player past the tutorial, on the shipped content, by the mouse: a won match raises the hero's XP, bought generic
/// XP goes onto the hero and levels him up on the character screen, a fixed quest pays once, and the settings close.
/// </summary>
[Collection(Skyhollow.Game.Tests.UI.UiTestHost.Collection)]
public sealed class ReturningPlayerTests
{
    // After the win: the level-complete banner, the rewards (the back key moves them on), the victory screen's way home.
    private static readonly string[] WayHome = { "LevelCompleteScreen/Banner/Next", "UIRewardsPopup/Popup", "VictoryScreen/Buttons/Home" };

    [Fact]
    public void A_won_match_and_bought_XP_level_the_hero_up_a_fixed_quest_pays_once_and_the_settings_close_by_their_button()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        var store = new StandInStore("returning-receipt-key") { Outcome = StandInStore.StartOutcome.Complete };
        store.Confirm = Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet.For(boot.Host);
        BootPlatform.Purchasing = store;
        boot.Start();

        // The services' check of the stand-in store's receipts, which this test does not start, says yes.
        boot.FramesUntil(() => Skyhollow.Shell.Root.Game.instance is not null);
        boot.Game.ReceiptVerifier = new AcceptingVerifier();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 3000);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 3000);
        AtRestOnWorldMap(boot);
        var player = boot.Players.Player!;

        // The tutorial's last mission leaves the tower XP of wins to the first hero.
        player.HighestXpTierAvailability = Skyhollow.Progression.XPTierAvailability.ForcedOskel;
        int before = player.GetTowerXpCurrency(TowerBaseType.Oskel);

        // The side bar's play starts the first map; its rounds are started by hand, and the player's lives hold.
        boot.Steps.Press("SideBar/Play");
        boot.FramesUntil(() => InGame.instance is { MatchStarted: true } && Settled(), 3000);
        InGame.instance!.Simulation!.MakeImmune();
        boot.FramesUntil(
            () =>
            {
                TapTipsAway(boot);
                if (Settled() && !UIState.instance!.IsInputLocked && InGame.instance is { } match && !match.Simulation!.IsRoundActive() && match.CanStartRound() && boot.Steps.Exists("Play")) boot.Steps.Press("Play");
                return Top() == SceneNames.UI_LevelComplete;
            },
            60 * 60 * 20,
            () => "round " + InGame.instance?.Simulation?.GetCurrentRound() + " on " + Top());
        boot.FramesUntil(() => GoHome(boot), 3000, () => "on " + Top());
        AtRestOnWorldMap(boot);
        int won = player.GetTowerXpCurrency(TowerBaseType.Oskel);
        Assert.True(won > before, "the win gave Oskel no XP: " + before + " → " + won);

        // Generic XP bought in the store's hero-XP category.
        boot.Steps.Press("SideBar/Store");
        boot.FramesUntil(() => Top() == SceneNames.UI_Store && Settled(), 600);
        boot.Frames(10);
        boot.Steps.Press("Category_Stars");
        boot.Frames(10);
        int generic = player.GetGenericTowerXpCurrency();
        boot.Steps.Press("xp_generic_small/Buy");
        boot.FramesUntil(() => boot.Steps.Exists("StandInPurchaseSheet/Buy"), 300);
        Assert.Equal(generic, player.GetGenericTowerXpCurrency());
        boot.Steps.Press("StandInPurchaseSheet/Buy");
        boot.FramesUntil(() => player.GetGenericTowerXpCurrency() == generic + 250 && !UIState.instance!.IsInputLocked, 600);
        boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
        boot.FramesUntil(() => Top() == SceneNames.UI_Store && Settled(), 600);
        boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
        AtRestOnWorldMap(boot);

        // On the character screen the generic XP goes onto Oskel a unit a press, until he levels up.
        boot.Steps.Press("SideBar/Heroes");
        boot.FramesUntil(() => boot.Find<CharacterLoadout_Character>() is { Initialised: true } && Settled(), 600);

        // The heroes' screen opens on the first of the party's heroes; the arrows step to Oskel.
        for (int step = 0; step < 4 && boot.Find<CharacterLoadout_Character>() is not { character.Id: "Oskel" }; step++)
        {
            boot.Steps.Press("CharacterLoadout/Next");
            boot.FramesUntil(() => boot.Find<CharacterLoadout_Character>() is { Initialised: true } && Settled(), 600);
        }

        Assert.Equal("Oskel", boot.Find<CharacterLoadout_Character>()!.character!.Id);
        CharacterLoadout_Character screen = boot.Find<CharacterLoadout_Character>()!;
        int level = player.CurrentTowerLevel("Oskel");

        // Short of XP, "Earn more XP" opens the store's hero XP, where Oskel's own pack is on sale; bought, it is his.
        Assert.Equal(Upgradability.RequireMoreTokens, screen.characterUpgradability);
        boot.Steps.Press("CharacterLoadout/LevelUp");
        boot.FramesUntil(() => Top() == SceneNames.UI_Store && Settled() && boot.Steps.Exists("OskelXP/Buy"), 600);
        int oskel = player.GetTowerXpCurrency(TowerBaseType.Oskel);
        boot.Steps.Press("OskelXP/Buy");
        boot.FramesUntil(() => boot.Steps.Exists("StandInPurchaseSheet/Buy"), 300);
        boot.Steps.Press("StandInPurchaseSheet/Buy");
        boot.FramesUntil(() => player.GetTowerXpCurrency(TowerBaseType.Oskel) == oskel + 100 && !UIState.instance!.IsInputLocked, 600);
        // The store's cards pop back in as the purchase sheet goes; back waits for them.
        boot.FramesUntil(() => boot.Find<Skyhollow.UI.Store.StoreScreen>() is not { } store || !store.IsAnimating(), 120);
        boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
        boot.FramesUntil(() => Top() == SceneNames.UI_CharacterLoadout_Character && Settled(), 600);
        boot.FramesUntil(() => screen.Initialised, 60);
        boot.Frames(5);
        // The bought generic XP goes onto Oskel a unit a press.
        int mine = player.GetTowerXpCurrency(TowerBaseType.Oskel);
        generic = player.GetGenericTowerXpCurrency();
        for (int press = 0; press < 5; press++) boot.Steps.Press("CharacterLoadout/GenericXp");
        Assert.Equal((mine + 5, generic - 5), (player.GetTowerXpCurrency(TowerBaseType.Oskel), player.GetGenericTowerXpCurrency()));
        for (int press = 0; press < 300 && screen.characterUpgradability == Upgradability.RequireMoreTokens; press++) boot.Steps.Press("CharacterLoadout/GenericXp");
        Assert.Equal(Upgradability.CanUpgrade, screen.characterUpgradability);
        Assert.Equal(player.GetTowerXpCurrency(TowerBaseType.Oskel) + "/" + screen.requiredTokensToUpgrade, boot.Steps.Get<Label>("CharacterLoadout/Progress").Text);
        boot.Steps.Press("CharacterLoadout/LevelUp");
        boot.FramesUntil(() => Top() == SceneNames.UICharacterUpgrade && Settled(), 600);
        Assert.Equal(level + 1, player.CurrentTowerLevel("Oskel"));
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface?.IsAnimating() == false, 600);
        boot.Steps.Press("CharacterUpgrade");
        boot.FramesUntil(() => Top() == SceneNames.UI_CharacterLoadout_Character && Settled(), 600);
        Assert.Equal("Level " + (level + 1), boot.Steps.Get<Label>("CharacterLoadout/Level").Text);
        boot.Steps.Press("CharacterLoadout/Close");
        AtRestOnWorldMap(boot);

        // The wish maker, done, is collected twice and pays its shards once.
        Quest wishMaker = player.Profile.quests.FixedQuests.Single(q => q.Id == "wish_maker");
        wishMaker.GetObjective(0)!.Progress = 1;
        boot.Steps.Press("SideBar/Quests");
        boot.FramesUntil(() => Top() == SceneNames.UI_DailyQuests && Settled() && boot.Steps.Exists("Collect"), 600);
        int shards = player.Shards;
        for (int press = 0; press < 2 && boot.Steps.Exists("Collect"); press++)
        {
            boot.Steps.Press("Collect");
            boot.FramesUntil(() => !UIState.instance!.IsInputLocked, 600);
        }

        Assert.Equal(shards + 25, player.Shards);

        // The settings close by their own button.
        boot.FramesUntil(() => Settled(), 600);
        while (Top() != SceneNames.MainMenu && Settled())
        {
            boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            boot.FramesUntil(() => Settled(), 600);
        }

        AtRestOnWorldMap(boot);
        boot.Steps.Press("SideBar/Settings");
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is SettingsScreen s && !s.IsAnimating() && Settled(), 600);
        boot.Steps.Press("UI-Settings/Close");
        boot.FramesUntil(() => Top() == SceneNames.MainMenu && Settled(), 600);
        Assert.False(boot.IsLoaded(SceneNames.UI_Settings));
    }

    private sealed class AcceptingVerifier : Skyhollow.UI.Store.Purchasing.IReceiptVerifier
    {
        public Skyhollow.Foundation.Promises.Promise<Skyhollow.Services.Client.Actions.ReceiptVerdict> Verify(Skyhollow.UI.Store.Purchasing.PlatformPurchase purchase) =>
            Skyhollow.Foundation.Promises.Promise<Skyhollow.Services.Client.Actions.ReceiptVerdict>.Resolved(new Skyhollow.Services.Client.Actions.ReceiptVerdict(true, false));
    }

    private static string? Top() => UISceneManager.instance?.TopScene?.sceneName;

    private static bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false, QueuedPopupCount: 0 };

    private static void TapTipsAway(BootHost boot)
    {
        if (Top() == UIState.TipsPopupId && Settled() && boot.Steps.Exists("Background")) boot.Steps.Press("Background");
    }

    // One step of the way home from the won match; true once the world map is back.
    private static bool GoHome(BootHost boot)
    {
        if (boot.IsLoaded(SceneNames.MainMenu) && InGame.instance is null or { IsDestroyed: true } && Settled()) return true;
        if (!Settled() || UIState.instance!.IsInputLocked || UISceneManager.instance!.TopScene?.sceneInterface?.IsAnimating() == true) return false;
        foreach (string onward in WayHome)
        {
            if (!boot.Steps.Exists(onward)) continue;
            if (onward.StartsWith("UIRewardsPopup", StringComparison.Ordinal)) boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            else boot.Steps.Press(onward);
            boot.Frames(30);
            return false;
        }

        return false;
    }

    // What the world map opens by itself (the daily rewards, the running event, a rank-up) is put away by the back key.
    private static void AtRestOnWorldMap(BootHost boot)
    {
        int quiet = 0;
        boot.FramesUntil(
            () =>
            {
                if (Top() == SceneNames.MainMenu && Settled()) return ++quiet > 60;
                quiet = 0;
                if (Settled() && !UIState.instance!.IsInputLocked && UISceneManager.instance!.TopScene?.sceneInterface?.IsAnimating() == false)
                {
                    // A won wish orb is opened and its first card kept, the cards left for gems discarded; anything
                    // else the back key puts away.
                    string? onward = Top() == SceneNames.UIWishOrbsPopup ? new[] { "UpsellHome", "Discard", "Keep", "Card", "OrbButton" }.FirstOrDefault(boot.Steps.Exists) : null;
                    if (onward is not null) boot.Steps.Press(onward);
                    else boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
                    boot.Frames(20);
                }

                return false;
            },
            6000,
            () => "on " + Top() + Buttons(boot));
    }

    // The usable buttons of the wish-orb popup, for a failure's message.
    private static string Buttons(BootHost boot)
    {
        if (boot.Steps.TryFind("WishOrbsPopup") is not { } root) return string.Empty;
        var buttons = new List<Skyhollow.Engine.UI.Button>();
        root.GetComponentsInChildren(buttons, includeInactive: false);
        return " (" + string.Join(", ", buttons.Select(b => b.GameObject.Name + (b.Interactable ? string.Empty : " off"))) + ")";
    }
}
