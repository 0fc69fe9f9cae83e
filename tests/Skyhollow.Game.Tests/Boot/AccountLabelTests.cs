/*
 * Boots the game against an online harness to the front end, then opens the settings screen twice:
 * once with no account, when the label must be hidden, and once after an account is loaded into
 * the player, when it must show the escaped display name. OpenSettings does the pressing and the
 * waiting both times, so the screen has to be closed in between.
 */
using System.Threading.Tasks;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The settings screen's account label, opened by the player from the world map.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class AccountLabelTests
{
    [Fact]
    public async Task The_settings_show_the_signed_in_accounts_name_as_text_and_only_once_there_is_one()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        // Declared after the harness, the boot is disposed first, while the server still runs.
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address);
        boot.StartWithOnlineServices();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);

        SettingsScreen settings = OpenSettings(boot);
        Assert.False(settings.vorlInfoDisplay!.text!.GameObject.ActiveSelf);
        settings.ClosePopup();
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is not SettingsScreen && !UISceneManager.instance.IsStillChangingScreens);

        var players = boot.Game.PlayerService!;
        players.Player!.LoadVorlAccount(players.Vorl!.CreateVorlAccount(new Identity { VorlID = "a1", DisplayName = "Ada <b>", SessionID = "session" }));

        // Shown again, the screen reads the account afresh; the name is the player's own text, never markup.
        settings = OpenSettings(boot);
        Assert.True(settings.vorlInfoDisplay!.text!.GameObject.ActiveSelf);
        Assert.Equal(Skyhollow.Engine.UI.RichText.Escape("Ada <b>"), settings.vorlInfoDisplay.text.Text);
    }

    private static SettingsScreen OpenSettings(BootHost boot)
    {
        boot.Steps.Press("Settings");
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is SettingsScreen && !UISceneManager.instance.IsStillChangingScreens);
        // The wait throws if the screen has not come up within its 900 frames, so the cast and the
        // null-forgiving operators hold here.
        return (SettingsScreen)UISceneManager.instance!.TopScene!.Value.sceneInterface!;
    }
}
