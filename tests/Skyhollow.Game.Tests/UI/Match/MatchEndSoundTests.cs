/*
 * Plays matches to a win or a loss and counts the fanfares that reach the game root's audio.
 * Listen puts a recording Heard in place as the audio factory, and it has to run before the match
 * ends, or a fanfare played by then would be missed. The tests then step frames until the end
 * screen is on top and settled, and read the recorded effects. Die and Answer drive the longer
 * test, which loses, declines a continue, buys one and loses again on one growing list.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.End;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The end of a match is heard: the fanfare of a win as level complete opens, of a loss as the defeat screen opens.</summary>
[Collection(UiTestHost.Collection)]
public class MatchEndSoundTests
{
    [Fact]
    public void A_lost_match_sounds_the_defeat_fanfare_once_as_its_screen_opens()
    {
        using var match = new MatchScreenHost();
        Heard heard = Listen(match.Ui);
        match.Bridge.SetHealth(0f);
        // Waiting for the screen change to finish as well means a second fanfare sounded during
        // the transition would be counted too.
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);

        // Single with a value asks for exactly one equal entry and lets other effects be in the
        // list, so button sounds do not fail it.
        Assert.Single(heard.Effects, AudioEffectType.DefeatFanfare);
        Assert.DoesNotContain(AudioEffectType.VictoryFanfare, heard.Effects);
    }

    [Fact]
    public void A_won_match_sounds_the_victory_fanfare_once_as_level_complete_opens()
    {
        using var win = new VictoryFlowTests.WinHost();
        Heard heard = Listen(win.Match.Ui);
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => win.Match.Ui.Manager.TopScene?.sceneInterface is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, 1200);

        Assert.Single(heard.Effects, AudioEffectType.VictoryFanfare);
        Assert.DoesNotContain(AudioEffectType.DefeatFanfare, heard.Effects);
    }

    // Going on from either end screen does not sound its fanfare again; a loss after a bought continue is a
    // loss of its own and is heard again.
    [Fact]
    public void Going_on_from_an_end_screen_does_not_sound_it_again_but_a_second_loss_after_a_continue_does()
    {
        // This block disposes the won match before the next host is built, since a second InGame
        // removes itself while one is running.
        using (var win = new VictoryFlowTests.WinHost())
        {
            Heard heard = Listen(win.Match.Ui);
            VictoryFlowTests.WinToVictoryButtons(win);
            Assert.Single(heard.Effects, AudioEffectType.VictoryFanfare);
        }

        using var match = new MatchScreenHost();
        string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-fanfare", System.Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(root);
        (Skyhollow.Progression.Player.PlayerService service, Skyhollow.Progression.Player.SkyhollowPlayer player, _) = TestPlayers.Load(root);
        try
        {
            // Adding the difference brings the balance to exactly one continue's cost, whatever
            // the profile started with.
            player.AddMoney(Skyhollow.UI.Match.InGame.ContinueCost - player.Money);
            match.Screen.Player = () => player;
            Heard lost = Listen(match.Ui);
            Die(match);

            // No in the continue's box leads back to the same defeat screen.
            match.Ui.Steps.Press("Continue");
            Answer(match, Skyhollow.UI.Framework.Widgets.GenericPopup.ButtonFlags.No);
            match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens && !match.Ui.IsLoaded(SceneNames.UI_InGameFrontEndNavigation));
            Assert.Single(lost.Effects, AudioEffectType.DefeatFanfare);

            match.Ui.Steps.Press("Continue");
            Answer(match, Skyhollow.UI.Framework.Widgets.GenericPopup.ButtonFlags.Yes);
            match.Ui.FramesUntil(() => !match.Ui.IsLoaded(SceneNames.Ui_GameOver) && !match.Ui.Manager.IsStillChangingScreens);
            // Still one after the paid continue, which is the baseline for the second loss.
            Assert.Single(lost.Effects, AudioEffectType.DefeatFanfare);

            Die(match);
            // The list is not cleared between losses, so the first fanfare and this one make 2.
            Assert.Equal(2, lost.Effects.FindAll(e => e == AudioEffectType.DefeatFanfare).Count);
        }
        finally
        {
            service.Clear();
            System.IO.Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Starts a round before taking the health away, so it serves both the first loss and the one
    /// after a continue.
    /// </summary>
    private static void Die(MatchScreenHost match)
    {
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Bridge.SetHealth(0f);
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);
    }

    private static void Answer(MatchScreenHost match, Skyhollow.UI.Framework.Widgets.GenericPopup.ButtonFlags answer)
    {
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene is { } top && top.sceneName == DefeatScreen.ConfirmContinuePopupName && !match.Ui.Manager.IsStillChangingScreens);
        var box = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<Skyhollow.UI.Framework.Widgets.GenericPopup>()!;
        // Flags are compared for equality, and Single throws unless exactly one button matches, so
        // a changed popup fails here and not later.
        System.Linq.Enumerable.Single(box.buttons, b => b.flags == answer).button!.Click();
    }

    // The screens play through the game root's audio, as in the running game.
    private static Heard Listen(UiTestHost ui)
    {
        var heard = new Heard();
        ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game").AddComponent<Skyhollow.Shell.Root.Game>().audioFactory = heard;
        return heard;
    }

    private sealed class Heard : IAudioFactory
    {
        /// <summary>
        /// Keeps order and duplicates, which the counting assertions depend on.
        /// </summary>
        public List<AudioEffectType> Effects { get; } = new();

        public void ExecuteTaskForEffect(AudioEffectType effect) => Effects.Add(effect);

        /// <summary>
        /// Tasks are dropped, so just the sounds requested by effect type are counted.
        /// </summary>
        public void ExecuteTask(AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }
}
