/*
 * Kills the player in a headless match and follows the choices on the defeat screen through to
 * their effect on coins, cash, round, locks and reported events. StartRoundAndDie starts a round
 * and calls Die, which empties the lives and waits until the defeat screen is on top and settled;
 * tests that need no round call Die directly. Where coins matter, a Profile gives the match a
 * saved player with an exact balance. Screen changes take several frames, so a test waits for
 * scenes to load or unload before it asserts.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.End;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>Losing a match headless: the death opens the defeat screen, and continue, retry or home go on from it.</summary>
[Collection(UiTestHost.Collection)]
public class DefeatContinueTests
{
    /// <summary>
    /// The price is 1000 coins: exactly 1000 pays and leaves 0, while 999 is one short and leads to
    /// the store with nothing taken.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_continue_confirmed_takes_the_coins_gives_the_cash_and_lives_and_replays_the_round_or_opens_the_store(int coins, bool continues)
    {
        using var match = new MatchScreenHost();
        // Declared after the match, so it is disposed before it.
        using var profile = new Profile(match, coins);
        match.Ui.RegisterPopupScene(SceneNames.UI_Store);
        int round = StartRoundAndDie(match);
        double cash = match.Bridge.GetCash();
        var livesHeard = new List<float>();
        // Subscribed after the death, so the list holds the lives given back and not the loss.
        match.Bridge.OnHealthModified += livesHeard.Add;

        match.Ui.Steps.Press("Continue");
        PressYes(match, DefeatScreen.ConfirmContinuePopupName, "1000");

        if (continues)
        {
            match.Ui.FramesUntil(() => !match.Ui.IsLoaded(SceneNames.Ui_GameOver) && !match.Ui.Manager.IsStillChangingScreens);
            Assert.Equal(0, profile.Player.Money);
            Assert.Equal(cash + 5000d, match.Bridge.GetCash());
            // The lost round is to be played again, so the counter steps back by one.
            Assert.Equal(round - 1, match.Bridge.GetCurrentRound());
            Assert.Equal(match.Bridge.Model().continueHealth, match.Bridge.GameSimulation.Health);

            // What follows the lives (the map's health animations) hears of the lives given back.
            Assert.Contains(match.Bridge.Model().continueHealth, livesHeard);
            // The defeat's clock lock is gone, time runs at normal scale and one continue is
            // counted.
            Assert.Equal((0, 1f, 1), (match.Screen.clockLockCount, match.TimeScale, match.Screen.continueCounter));
            Assert.False(match.Screen.hasShownGameOverScreen);
        }
        else
        {
            match.Ui.FramesUntil(() => match.Ui.IsLoaded(SceneNames.UI_Store) && !match.Ui.Manager.IsStillChangingScreens);
            Assert.Equal(999, profile.Player.Money);
            Assert.Equal(cash, match.Bridge.GetCash());
            Assert.Equal(round, match.Bridge.GetCurrentRound());
            // The match stays held behind the store, because the player is still defeated.
            Assert.True(match.Screen.IsClockLocked);
        }
    }

    // The continue brings the currency bar's host over the match, then the box with what the continue gives; No
    // closes the box, the host steps back out of the way by itself and the defeat screen is there again.
    [Fact]
    public void The_continue_box_counts_up_the_cash_and_lives_and_no_leads_back_to_the_defeat_screen()
    {
        using var match = new MatchScreenHost();
        using var profile = new Profile(match, 1000);
        StartRoundAndDie(match);

        match.Ui.Steps.Press("Continue");
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene is { } top && top.sceneName == DefeatScreen.ConfirmContinuePopupName && !match.Ui.Manager.IsStillChangingScreens);
        Assert.True(match.Ui.IsLoaded(SceneNames.UI_InGameFrontEndNavigation), "the bar's host is under the box");
        ContinueGamePopup counters = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<ContinueGamePopup>()!;
        // Has to be read as soon as the box has settled; after the 150 frames below, some 2.5
        // seconds, the count has reached 5000.
        Assert.True(counters.ShownCash < 5000, "the cash counts up");
        match.Ui.Frames(150);
        Assert.Equal((5000, (int)match.Bridge.Model().continueHealth), (counters.ShownCash, counters.ShownLives));
        // Formatted with the current culture, as the label is, so the group separator matches on
        // any machine.
        Assert.Equal(5000.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), counters.totalCash!.Text);

        GenericPopup box = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.No).button!.Click();
        // The defeat screen can be on top while the bar's host is still closing, so the wait also
        // covers that scene's unloading.
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens && !match.Ui.IsLoaded(SceneNames.UI_InGameFrontEndNavigation));
        Assert.False(((DefeatScreen)match.Ui.Manager.TopScene!.Value.sceneInterface!).IsHidden());
        Assert.Equal((1000, 0), (profile.Player.Money, match.Screen.continueCounter));
    }

    [Fact]
    public void A_continue_the_purse_refuses_grants_nothing_and_opens_the_coins_store()
    {
        using var match = new MatchScreenHost();
        using var profile = new Profile(match, 999);
        match.Ui.RegisterPopupScene(SceneNames.UI_Store);
        int round = StartRoundAndDie(match);
        double cash = match.Bridge.GetCash();

        // Goes straight to the screen's method, past the confirm box, so the refusal tested is the
        // one made at payment.
        match.Screen.ContinueForCoins(1000);
        match.Ui.FramesUntil(() => match.Ui.IsLoaded(SceneNames.UI_Store) && !match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal((999, cash, round, 0), (profile.Player.Money, match.Bridge.GetCash(), match.Bridge.GetCurrentRound(), match.Screen.continueCounter));
        Assert.True(match.Screen.IsClockLocked);
    }

    [Fact]
    public void The_back_key_on_the_defeat_screen_leaves_the_match_as_a_loss_for_the_front_end()
    {
        using var match = new MatchScreenHost();
        match.Ui.RegisterPlainScene(SceneNames.MainMenu);
        // Leaving the match deletes the map save through this delegate; an empty one keeps the
        // test off saved data.
        match.Screen.DeleteMapSave = () => { };
        var ended = new List<GameQuitMethod>();
        // A named local function lets the same handler be removed again. GameEnded is static, so
        // without the removal in finally it would go on hearing matches of later tests.
        void Heard(GameEndedEventData data) => ended.Add(data.QuitMethod);
        GameEvents.GameEnded += Heard;
        try
        {
            StartRoundAndDie(match);
            match.Ui.PressBack();
            match.Ui.FramesUntil(() => match.Ui.IsLoaded(SceneNames.MainMenu) && !match.Ui.IsLoaded(SceneNames.Ui_InGame) && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        // Comparing the whole list also proves that the end is reported just once.
        Assert.Equal(new[] { GameQuitMethod.Loss }, ended);
        Assert.Equal(0, match.Ui.State.InputLockCount);
    }

    [Fact]
    public void Retry_from_the_defeat_screen_closes_it_and_starts_the_match_again_as_a_game_over_restart()
    {
        using var match = new MatchScreenHost();
        match.Screen.DeleteMapSave = () => { };
        var ended = new List<GameQuitMethod>();
        void Heard(GameEndedEventData data) => ended.Add(data.QuitMethod);
        GameEvents.GameEnded += Heard;
        try
        {
            StartRoundAndDie(match);
            match.Ui.Steps.Press("Retry");
            match.Ui.FramesUntil(() => !match.Ui.IsLoaded(SceneNames.Ui_GameOver) && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        Assert.Equal(new[] { GameQuitMethod.GameOverRestart }, ended);
        // One restart is counted, the player is alive and the defeat's clock lock is released, so
        // the new match runs at normal speed.
        Assert.Equal((1, false, 0, 1f), (match.Screen.restartCounter, match.Bridge.IsDead, match.Screen.clockLockCount, match.TimeScale));
    }

    // The units that got through took every life, and the towers bought before cost what they cost: the retry's
    // report carries those totals, with no contest behind it.
    [Fact]
    public void The_report_of_a_retry_carries_the_matchs_spend_and_the_damage_taken()
    {
        using var match = new MatchScreenHost();
        match.Screen.DeleteMapSave = () => { };
        var ended = new List<GameEndedEventData>();
        void Heard(GameEndedEventData data) => ended.Add(data);
        GameEvents.GameEnded += Heard;
        try
        {
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
            // Spends cash directly instead of buying a tower; the 120 has to come back as
            // TotalSpend.
            Assert.True(match.Bridge.GameSimulation.DecreaseCash(120d));
            float lives = match.Bridge.GameSimulation.Health;
            // Takes the lives as damage, unlike Die, which sets the health to 0. The amount is
            // read first, because the report must carry exactly what was lost.
            match.Bridge.GameSimulation.TryDecrementHealth(lives, null);
            match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);
            match.Ui.Steps.Press("Retry");
            match.Ui.FramesUntil(() => !match.Ui.IsLoaded(SceneNames.Ui_GameOver) && !match.Ui.Manager.IsStillChangingScreens);

            GameEndedEventData report = Assert.Single(ended);
            Assert.Equal((120d, lives, 0d), (report.TotalSpend, report.TotalPlayerDamage, report.TotalSellCash));
            // Without a contest the lobby is the text "null", not a null reference.
            Assert.Equal(("null", 0, 0), (report.EventLobby, report.EventDifficulty, report.EventPlayerTier));
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }
    }

    [Fact]
    public void In_freeplay_neither_continue_nor_retry_shows_and_without_a_continue_only_continue_goes()
    {
        using var match = new MatchScreenHost();
        // Set before the death, because the defeat screen chooses its buttons when it opens.
        match.Screen.isInFreeplay = true;
        DefeatScreen screen = Die(match);
        Assert.Equal((false, false), (screen.continueButton!.GameObject.ActiveSelf, screen.restartButton!.GameObject.ActiveSelf));

        // Both buttons are hidden by now. Showing them again means that a hidden continue button
        // afterwards is the work of SetupScreen.
        screen.continueButton.GameObject.SetActive(true);
        screen.restartButton.GameObject.SetActive(true);
        screen.SetupScreen(false, 1000, 5000f, 100f, 1, null, null, null, null, continueAvailable: false);
        Assert.Equal((false, true), (screen.continueButton.GameObject.ActiveSelf, screen.restartButton.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_choice_that_throws_after_the_hide_releases_the_screens_input_lock_once_and_leaves_another_holders_lock()
    {
        using var match = new MatchScreenHost();
        DefeatScreen screen = Die(match);
        // Opening the screen may still hold input locks. Starting from zero makes the count at the
        // end easy to read.
        match.Ui.FramesUntil(() => match.Ui.State.InputLockCount == 0);
        using System.IDisposable other = match.Ui.State.GetInputLock();
        screen.onHomeClick = () => throw new System.InvalidOperationException("home failed");
        screen.HomeClick();
        // The failure comes out of whichever frame runs the choice after the hide. It is caught
        // per frame so that the remaining frames still run and a second release would show.
        for (int frame = 0; frame < 30; frame++)
        {
            try
            {
                match.Ui.Frames(1);
            }
            catch (System.InvalidOperationException)
            {
            }
        }

        // The 1 is the lock taken by this test. A count of 0 would mean the screen released twice,
        // and 2 that it kept its own.
        Assert.Equal(1, match.Ui.State.InputLockCount);
    }

    private static int StartRoundAndDie(MatchScreenHost match)
    {
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        // Read before the death, so callers can compare it with the round after a continue.
        int round = match.Bridge.GetCurrentRound();
        Die(match);
        return round;
    }

    private static DefeatScreen Die(MatchScreenHost match)
    {
        match.Bridge.SetHealth(0f);
        // Being on top is not enough: during a screen change the buttons may not be ready for a
        // press.
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);
        return (DefeatScreen)match.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    // The continue's price is in coins: the box's Yes button draws their icon before the amount.
    [Fact]
    public void The_continue_price_stands_behind_the_coin_icon()
    {
        using var ui = new UiTestHost();
        // The icon's art is put in place before the layout is registered and built, so that the
        // image can find its texture.
        Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(ui, "Coins");
        DefeatScreenLayout.Register(ui.Host, null);
        Skyhollow.Engine.Objects.GameObject box = ui.Host.Templates.Instantiate(DefeatScreenLayout.ConfirmTemplate, null);
        Skyhollow.Engine.UI.Image? coin = box.Transform.FindChildChildrenFirst("CoinIcon")?.GameObject.GetComponent<Skyhollow.Engine.UI.Image>();
        // Checks the parent as well as the texture, since a coin drawn elsewhere in the box would
        // not mark the price.
        Assert.True(coin?.Texture is not null && coin.Transform.Parent!.GameObject.Name == "Yes", "the Yes button draws no coin icon");
    }

    private static void PressYes(MatchScreenHost match, string boxName, string caption)
    {
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene is { } top && top.sceneName == boxName && !match.Ui.Manager.IsStillChangingScreens);
        GenericPopup box = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        GenericPopup.PopupButton yes = box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Yes);
        // The caption is checked before the click, as the box closes afterwards. It is the bare
        // amount, because the coin is a separate image.
        Assert.Equal(caption, yes.button!.GameObject.GetComponentInChildren<Engine.UI.Label>()!.Text);

        yes.button.Click();
    }

    // A saved profile of the player the match counts in, holding the given coins.
    private sealed class Profile : System.IDisposable
    {
        private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-defeat", System.Guid.NewGuid().ToString("N"));
        private readonly PlayerService service;

        public Profile(MatchScreenHost match, int coins)
        {
            Directory.CreateDirectory(root);
            (service, Player, _) = TestPlayers.Load(root);
            // Adds the difference, so the balance ends at the wanted amount whatever the new
            // profile starts with: from 650, asking for 1000 adds 350, and a larger start gives a
            // negative amount.
            Player.AddMoney(coins - Player.Money);
            // The match asks for its player through this delegate, so coins spent on a continue
            // come off this profile.
            match.Screen.Player = () => Player;
        }

        public SkyhollowPlayer Player { get; }

        public void Dispose()
        {
            // The service lets go of the profile before its folder is deleted.
            service.Clear();
            Directory.Delete(root, true);
        }
    }
}
