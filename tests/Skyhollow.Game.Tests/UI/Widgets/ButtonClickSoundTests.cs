/*
 * Checks that a QZButton plays its click sound through the static QZButton.Audio factory. The
 * first test swaps in a recording factory and presses two buttons on a canvas; the second boots
 * the whole game and checks that it sets that factory itself.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class ButtonClickSoundTests
{
    [Fact]
    public void A_pressed_button_clicks_once_with_its_sound_and_keeps_its_look_state()
    {
        using var ui = new UiTestHost();
        var heard = new Heard();
        // The factory is shared by every button in the process, so it is restored in the finally
        // block, even when a check fails.
        IAudioFactory? before = QZButton.Audio;
        QZButton.Audio = heard;
        try
        {
            Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("Buttons"), "Buttons", 5);
            Ui.Button("Go", new Color(60, 170, 80), static () => { }).At(100, 100, 200, 80).With<QZButton>().Build(canvas.GameObject);
            // Only this button sets its own sound; "Go" keeps the default, GeneralButtonClick.
            Ui.Button("Shop", new Color(60, 170, 80), static () => { }).At(400, 100, 200, 80).With<QZButton>(b => b.buttonPressSfx = AudioEffectType.SelectionClick).Build(canvas.GameObject);
            ui.Steps.Frames(2);

            ui.Steps.Press("Go");
            // Comparing the whole list also proves that one press makes exactly one sound.
            Assert.Equal(new[] { AudioEffectType.GeneralButtonClick }, heard.Effects);
            ui.Steps.Press("Shop");
            Assert.Equal(new[] { AudioEffectType.GeneralButtonClick, AudioEffectType.SelectionClick }, heard.Effects);
            Assert.Equal(QZButton.SelectionState.Normal, ui.Steps.Get<QZButton>("Go").currentState);
        }
        finally
        {
            QZButton.Audio = before;
        }
    }

    [Fact]
    public void The_game_gives_the_buttons_its_own_audio_factory_as_it_starts()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        // Without this check, the comparison below would also pass if both were null.
        Assert.NotNull(boot.Game.audioFactory);
        Assert.Same(boot.Game.audioFactory, QZButton.Audio);
    }

    /// <summary>
    /// Keeps only effects, in the order played; the other audio calls are ignored.
    /// </summary>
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
