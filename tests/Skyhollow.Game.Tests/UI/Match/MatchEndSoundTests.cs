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
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);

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

    // The screens play through the game root's audio, as in the running game.
    private static Heard Listen(UiTestHost ui)
    {
        var heard = new Heard();
        ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game").AddComponent<Skyhollow.Shell.Root.Game>().audioFactory = heard;
        return heard;
    }

    private sealed class Heard : IAudioFactory
    {
        public List<AudioEffectType> Effects { get; } = new();

        public void ExecuteTaskForEffect(AudioEffectType effect) => Effects.Add(effect);

        public void ExecuteTask(AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }
}
