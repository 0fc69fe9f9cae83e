/*
 * Presses the music switch by its object path through the host's step driver, first under an input
 * lock and then without it. Both halves read the stored mute flag, where -1 means that nothing was
 * ever written.
 */
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

/// <summary>The settings screen driven as a player drives it: opened, its switch pressed by name.</summary>
[Collection(UiTestHost.Collection)]
public class SettingsStepTests
{
    [Fact]
    public void The_music_switch_refuses_a_press_while_the_UI_is_locked_and_takes_one_once_it_is_not()
    {
        using var host = new SystemScreenHost();
        SettingsLayout.Register(host.Ui.Host, host.Audio, null);
        var steps = host.Ui.Steps;
        steps.Open(SceneNames.UI_Settings)
            .WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens, "the settings screen to open");

        // The using block sets the lock's lifetime: it must end before the later presses, or they
        // would be refused as well.
        using (host.Ui.State.GetInputLock())
        {
            steps.Press("Music/Switch").Tap("Music/Switch")
                .Check(() => host.Ui.Host.Preferences.GetInt("mute_music", -1) == -1, "the locked switch stayed as it was");
        }

        // Tap and Press each flip the switch once, so the flag goes from unset to 1 and then to 0.
        steps.Tap("Music/Switch")
            .Check(() => host.Ui.Host.Preferences.GetInt("mute_music", -1) == 1, "the switch turned the music off")
            .Press("Music/Switch")
            .Check(() => host.Ui.Host.Preferences.GetInt("mute_music", -1) == 0, "the switch turned the music on again");
    }
}
