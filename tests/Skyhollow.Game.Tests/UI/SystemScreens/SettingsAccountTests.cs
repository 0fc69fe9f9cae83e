/*
 * Drives the settings screen's account button against a test panel whose promise the test settles
 * by hand. The panel counts its calls and hands out an unsettled promise, so the screen can be
 * examined while it waits. The test then resolves the promise, rejects it as a closed web view or
 * rejects it with another error. In all three cases the screen must take input again, and only the
 * last may leave the error popup on top.
 */
using System;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class SettingsAccountTests
{
    private sealed class Panel : Skyhollow.UI.SystemScreens.IAccountPanel
    {
        /// <summary>
        /// Null until the button is clicked, which is why the test settles it only after checking
        /// Opened.
        /// </summary>
        public Promise? Pending { get; private set; }

        public int Opened { get; private set; }

        public Promise TryAndOpenVorlAccountInfo()
        {
            Opened++;
            Pending = new Promise();
            return Pending;
        }
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("closed", false)]
    [InlineData("network", true)]
    public void The_account_button_holds_the_screen_while_the_panel_is_open_and_shows_a_failure_unless_the_player_closed_it(string? failure, bool boxShown)
    {
        using var host = new SystemScreenHost();
        var panel = new Panel();
        SettingsLayout.Register(host.Ui.Host, host.Audio, null, panel);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        var screen = (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;

        new InputDriver(host.Ui.Platform.Script).ClickOn(screen.accountButton!.GetComponent<RectTransform>()!);
        host.Ui.Frames(4);
        Assert.Equal(1, panel.Opened);
        // The promise is still unsettled here, so the screen must refuse input.
        Assert.False(screen.GetComponent<CanvasGroup>()!.Interactable);

        switch (failure)
        {
            case null:
                panel.Pending!.Resolve();
                break;
            case "closed":
                panel.Pending!.Reject(new WebviewCloseException());
                break;
            default:
                panel.Pending!.Reject(new InvalidOperationException("no route to the services"));
                break;
        }

        host.Ui.Frames(30);
        Assert.True(screen.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(boxShown, host.Ui.Manager.TopScene?.sceneName == "NetErrorPopup");
    }
}
