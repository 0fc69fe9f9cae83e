/*
 * Opens and closes one popup through the screen manager and compares the sound effects that reach
 * the game's audio factory. A Game object is put in the global scene and given a recording
 * factory, which keeps effects in the order they arrive. The whole list is compared after each
 * transition, so an extra or repeated sound fails the test just as a missing one does.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class PopupSoundTests
{
    [Fact]
    public void A_popup_sounds_the_menu_open_as_it_opens_and_the_menu_close_as_it_closes_through_the_game_audio()
    {
        using var ui = new UiTestHost();
        var game = ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game").AddComponent<Skyhollow.Shell.Root.Game>();
        var heard = new Heard();
        // Has to be in place before the popup opens, or the opening sound would not reach the
        // list.
        game.audioFactory = heard;
        ui.RegisterPopupScene("UI-Sounding");

        ui.Manager.StartOpenPopupScene("UI-Sounding", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { AudioEffectType.MenuOpen }, heard.Effects);

        bool closed = false;
        ui.Manager.StartMoveBack(() => closed = true, null);
        ui.FramesUntil(() => closed);
        Assert.Equal(new[] { AudioEffectType.MenuOpen, AudioEffectType.MenuClose }, heard.Effects);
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
