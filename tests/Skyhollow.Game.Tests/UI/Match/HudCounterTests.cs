/*
 * Checks the counters of the match HUD against the match and the player they mirror. Each test
 * opens a host, changes a simulation or purse value or starts rounds, runs frames, and then finds
 * widgets by name to read their text, alpha, animator state or scale. The frames matter: a changed
 * value reaches its widget only when the screen runs, so reading straight after a change would see
 * the old text. PlayRound is the shared way to take a match through one whole round using the Play
 * button.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class HudCounterTests
{
    [Fact]
    public void Bonus_lives_show_when_they_appear_go_from_sight_when_lost_and_immunity_shows_without_a_number()
    {
        using var match = new ShopMatchHost("Oskel");
        Animator animator = match.Steps.Get<Animator>("BonusLives");
        CanvasGroup look = match.Steps.Get<CanvasGroup>("BonusLives");
        Label text = match.Steps.Get<Label>("BonusLivesText");
        match.Steps.Frames(1);
        // With neither bonus lives nor immunity the icon starts with no text and fully
        // see-through, which is the base the later steps are compared with.
        Assert.Equal((string.Empty, 0f), (text.Text, look.Alpha));

        match.Bridge.GameSimulation.BonusLives = 2;
        match.Steps.Frames(2);
        // State, text and alpha are compared as one tuple, so an icon that has changed its state
        // but is still see-through, or has no number yet, fails.
        Assert.Equal(("Shown", "2", 1f), (animator.CurrentStateName, text.Text, look.Alpha));

        match.Bridge.GameSimulation.BonusLives = 0;
        match.Steps.Frames(2);
        Assert.Equal(("Hidden", 0f), (animator.CurrentStateName, look.Alpha));

        // Immunity uses the same icon as bonus lives. Its value of 3 must not reach the label, so
        // the icon is shown with empty text where 2 bonus lives gave "2".
        match.Bridge.GameSimulation.immunity = 3;
        match.Steps.Frames(2);
        Assert.Equal(("Shown", string.Empty, 1f), (animator.CurrentStateName, text.Text, look.Alpha));
        match.Bridge.GameSimulation.immunity = 0;
        match.Steps.Frames(2);
        Assert.Equal(("Hidden", 0f), (animator.CurrentStateName, look.Alpha));
    }

    [Fact]
    public void The_counters_show_whole_cash_lives_the_round_without_an_unknown_last_and_no_coins_without_a_profile()
    {
        using var match = new ShopMatchHost("Oskel");
        // The fraction is dropped, not rounded: 1234.9 must read 1,234, where rounding would give
        // 1,235.
        match.Bridge.GameSimulation.Cash = 1234.9;
        match.Steps.Frames(1);
        Assert.Equal("$1,234", match.Steps.Get<Label>("Cash").Text);
        // LayoutCount stands in for the number of rewrites. Going from 1234.9 to 1234.2 leaves the
        // whole part at 1234, so the label must not be laid out again for a change nobody can see.
        int rewrites = match.Steps.Get<Label>("Cash").LayoutCount;
        match.Bridge.GameSimulation.Cash = 1234.2;
        match.Steps.Frames(2);
        Assert.Equal(rewrites, match.Steps.Get<Label>("Cash").LayoutCount);

        Assert.Equal(((int)match.Bridge.GetHealth()).ToString(System.Globalization.CultureInfo.InvariantCulture), match.Steps.Get<Label>("Lives").Text);
        // A precondition for the next line: with an end round below 1 the counter reads "1", while
        // a match of three rounds reads "1/3".
        Assert.True(match.Bridge.GetEndRound() < 1, "this match names no last round");
        Assert.Equal("1", match.Steps.Get<Label>("Round").Text);
        Assert.Equal("0", match.Steps.Get<Label>("Coins").Text);
        Assert.Equal("0", match.Steps.Get<Label>("Gems").Text);
        Assert.Equal("0", match.Steps.Get<Label>("Shards").Text);
    }

    // The purse counters group their digits as the player's language does, as the cash counter does.
    [Fact]
    public void The_coins_gems_and_shards_counters_group_digits_in_the_players_language()
    {
        using var folder = new TempFolder();
        // The service instance is static and shared by the tests, so the one found here is put
        // back in the finally block.
        Skyhollow.Progression.Player.PlayerService? before = Skyhollow.Progression.Player.PlayerService.Instance;
        (Skyhollow.Progression.Player.PlayerService service, Skyhollow.Progression.Player.SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        try
        {
            Skyhollow.Progression.Player.PlayerService.Instance = service;
            // AddMoney takes a difference, so this brings the purse to exactly 12000 whatever the
            // loaded player held. The single coin added once the screen is open then makes 12001.
            player.AddMoney(12000 - player.Money);
            using var match = new MatchScreenHost(player: player);
            var french = new Skyhollow.Foundation.Localisation.LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
            french.LoadLanguageFile("French");
            Skyhollow.UI.Widgets.UiTexts.Manager = french;
            // The purse changes only after the French manager is in place, so the counters have
            // new values to write in that language.
            player.AddMoney(1);
            player.AddGems(2300);
            player.AddWishOrbShards(1500 - player.Shards);
            match.Ui.Frames(1);
            string shown = match.Ui.Steps.Get<Label>("Coins").Text;
            Assert.Equal(french.FormatNumber(12001), shown);
            // Keeps the check above meaningful: if French grouped digits with a comma as well, a
            // counter that ignored the language would pass too.
            Assert.NotEqual("12,001", shown);
            Assert.Equal(french.FormatNumber(player.Gems), match.Ui.Steps.Get<Label>("Gems").Text);
            Assert.Equal(french.FormatNumber(1500), match.Ui.Steps.Get<Label>("Shards").Text);
        }
        finally
        {
            Skyhollow.Progression.Player.PlayerService.Instance = before;
            service.Clear();
        }
    }

    // The counter is made with the screen, before the match has a bridge: it must still hear every round start.
    [Fact]
    public void The_round_counter_follows_each_round_the_play_button_starts_and_starts_over_on_a_restart()
    {
        using var match = new MatchScreenHost(rounds: MatchScreenHost.ShortRounds(3));
        Label round = match.Ui.Steps.Get<Label>("Round");
        Assert.Equal("1/3", round.Text);

        PlayRound(match);
        // The counter names the round started last, so finishing round 1 does not move it on; only
        // the start of the second round gives "2/3".
        Assert.Equal("1/3", round.Text);
        PlayRound(match);
        Assert.Equal("2/3", round.Text);

        match.Screen.Restart();
        match.Ui.Frames(2);
        Assert.Equal("1/3", round.Text);
        // Two more rounds prove the counter also hears the starts after a restart. If it had lost
        // them, it would stay at "1/3".
        PlayRound(match);
        PlayRound(match);
        Assert.Equal("2/3", round.Text);
    }

    // A round's start swells the round counter and it settles back to its own size by itself.
    [Fact]
    public void A_round_start_swells_the_round_counter_and_it_settles_back()
    {
        using var match = new MatchScreenHost(rounds: MatchScreenHost.ShortRounds(3));
        Engine.Objects.Transform round = match.Ui.Steps.Find("Round").Transform;
        Assert.Equal(1f, round.LocalScale.X);

        match.Ui.FramesUntil(() => match.Screen.CanStartRound() && !match.Bridge.IsRoundActive(), 120);
        match.Ui.Steps.Press("Play");
        match.Ui.FramesUntil(() => round.LocalScale.X > 1.1f, 20);
        // The scale must be back at exactly 1, so a swell that ended slightly too large would fail
        // here.
        match.Ui.Frames(40);
        Assert.Equal(1f, round.LocalScale.X);
    }

    // The mark beside the cash shows exactly while the match's bonus cash is used up.
    [Fact]
    public void The_cash_cap_mark_shows_exactly_while_the_bonus_cash_is_used_up()
    {
        using var match = new ShopMatchHost("Oskel");
        Assert.False(match.Steps.Exists("CashCapIcon"));
        // The match's own limit is kept so that putting it back can show the mark going away
        // again; a limit of 0 counts as used up.
        double limit = match.Bridge.GameSimulation.cashBonusLimit;
        match.Bridge.GameSimulation.cashBonusLimit = 0d;
        match.Steps.Frames(1);
        Assert.True(match.Steps.Exists("CashCapIcon"));
        match.Bridge.GameSimulation.cashBonusLimit = limit;
        match.Steps.Frames(1);
        Assert.False(match.Steps.Exists("CashCapIcon"));
    }

    // Play starts the round, a second press hurries it, and the round's one unit walks off the map.
    internal static void PlayRound(MatchScreenHost match)
    {
        // Both conditions are awaited because the same button changes the speed while a round is
        // running, so pressing too early would not start a new one.
        match.Ui.FramesUntil(() => match.Screen.CanStartRound() && !match.Bridge.IsRoundActive(), 120);
        match.Ui.Steps.Press("Play");
        // The second press must wait for the round to be active, or it would not act as a speed
        // press. The method returns only once the round is over, so callers can read the counter
        // or call it again at once.
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 30);
        match.Ui.Steps.Press("Play");
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 3000);
    }
}
