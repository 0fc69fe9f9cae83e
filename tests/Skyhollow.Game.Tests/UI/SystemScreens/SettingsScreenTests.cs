/*
 * Checks the settings screen's switches, display presets, language choice, back handling and
 * version label against a headless host. Each screen test creates a SystemScreenHost, sets any
 * stored values it needs, then calls Open, because the host's constructor is what ties
 * LocalSettings to fresh preferences. Changes are made through the screen's methods, its toggles
 * or scripted input, and results are read from the window, preferences, audio mutes and widgets.
 * Changes that need confirming go through WaitForBox and are either answered or left to run out.
 * The preset theory needs no host and calls ResolutionButton directly.
 */
using Skyhollow.Foundation.Localisation;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class SettingsScreenTests
{
    [Fact]
    public void Switching_music_off_stores_the_flag_and_mutes_the_music_group_and_on_again_undoes_both()
    {
        using var host = new SystemScreenHost();
        SettingsScreen screen = Open(host);

        screen.ToggleMusic(false);
        // The default of -1 tells a flag that was never written from a stored 0.
        Assert.Equal(1, host.Ui.Host.Preferences.GetInt("mute_music", -1));
        Assert.True(host.Audio.IsAudioGroupMuted("BackgroundMusic"));

        // The call above bypassed the switch. Setting false first makes the following true a real
        // change, whatever the switch showed before.
        screen.muteMusicToggle!.toggle!.IsChecked = false;
        screen.muteMusicToggle.toggle!.IsChecked = true;
        Assert.Equal(0, host.Ui.Host.Preferences.GetInt("mute_music", -1));
        Assert.False(host.Audio.IsAudioGroupMuted("BackgroundMusic"));
        Assert.False(LocalSettings.MusicMuted);
    }

    [Fact]
    public void A_resolution_change_left_alone_for_ten_seconds_is_undone_and_a_confirmed_one_is_stored()
    {
        using var host = new SystemScreenHost();
        IWindow window = host.Ui.Host.Window;
        SettingsScreen screen = Open(host);
        Assert.Equal(SupportedRes.w1920h1080, screen.startingRes);
        screen.OpenResOptions();
        ResolutionButton small = Buttons(screen).Single(b => b.Preset == SupportedRes.w1280h720);

        screen.SelectResolution(small);
        // The window changes at once, before any answer; the box only decides whether the new size
        // stays.
        Assert.Equal((1280, 720), (window.Width, window.Height));
        GenericPopup box = WaitForBox(host, SettingsScreen.ConfirmResolutionName);
        host.Ui.Frames(1);
        // One frame into the countdown less than ten seconds remain, and the text shows whole
        // seconds, hence 9. The wording comes from the host's "Keep? {0}".
        Assert.Equal("Keep? 9", box.Message!.Text);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens, 700);
        // Ten seconds at 60 frames a second are 600 frames, so a box that gave up early would fall
        // below the range. No starting count is subtracted.
        Assert.InRange(host.Ui.FrameCount, 600, 700);
        Assert.Equal((1920, 1080), (window.Width, window.Height));
        // Only a confirmed preset is stored, so the timed-out one must leave no trace here.
        Assert.Equal(SupportedRes.w1920h1080, LocalSettings.SelectedRes);

        screen.SelectResolution(small);
        box = WaitForBox(host, SettingsScreen.ConfirmResolutionName);
        box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Yes).button!.Click();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(SupportedRes.w1280h720, LocalSettings.SelectedRes);
        // The confirmed preset also replaces the one noted when the screen opened, which was
        // 1920x1080.
        Assert.Equal(SupportedRes.w1280h720, screen.startingRes);
        Assert.Equal((true, false), (small.lightOn!.ActiveSelf, small.lightOff!.ActiveSelf));
    }

    [Fact]
    public void Full_screen_reverts_without_confirmation_and_switching_back_to_the_confirmed_mode_asks_nothing()
    {
        using var host = new SystemScreenHost();
        IWindow window = host.Ui.Host.Window;
        SettingsScreen screen = Open(host);

        screen.fullScreenToggle!.toggle!.IsChecked = true;
        Assert.True(window.IsFullScreen);
        WaitForBox(host, SettingsScreen.ConfirmFullScreenName);
        // Nobody answers, so the box has to run out by itself within 700 frames.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens, 700);
        Assert.False(window.IsFullScreen);
        Assert.False(LocalSettings.UseFullScreen);
        // The switch has to follow the undone mode, and moving it back must not open a second box.
        Assert.False(screen.fullScreenToggle.toggle!.IsChecked);

        // The window is already in windowed mode, so this asks for no change. The three frames
        // give a wrongly opened box time to reach the top.
        screen.ToggleFullScreen(false);
        host.Ui.Frames(3);
        Assert.IsType<SettingsScreen>(host.Ui.Manager.TopScene?.sceneInterface);
    }

    // Showing a stored or outside value moves the switch's knob but runs no handler: a window-manager key that
    // made the window full screen is not a new choice that asks for confirmation.
    [Fact]
    public void The_switches_show_stored_and_outside_values_without_running_their_handlers()
    {
        using var host = new SystemScreenHost();
        // Stored values are set after the host exists and before Open, so that the screen finds
        // them when it comes up. The flag means muted while the switch means on, so true must show
        // the off object.
        LocalSettings.MusicMuted = true;
        LocalSettings.UseFullScreen = false;
        SettingsScreen screen = Open(host);
        Assert.Equal((false, true), Knob(screen.muteMusicToggle!));
        Assert.Equal((true, false), Knob(screen.muteSFXToggle!));

        // The player's own click still runs the handler.
        var input = new InputDriver(host.Ui.Platform.Script);
        input.ClickOn(screen.muteMusicToggle!.GetComponent<RectTransform>()!);
        // Runs the frames the driver still has queued, plus one for the result to show.
        host.Ui.Frames(input.Pending + 1);
        Assert.Equal((false, true, false), (LocalSettings.MusicMuted, Knob(screen.muteMusicToggle).On, Knob(screen.muteMusicToggle).Off));

        screen.OpenResOptions();
        // Changes the window directly, as something outside the screen would, without touching the
        // switch.
        host.Ui.Host.Window.SetFullScreen(true);
        host.Ui.Frames(30);
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal((true, false), Knob(screen.fullScreenToggle!));
        Assert.IsType<SettingsScreen>(host.Ui.Manager.TopScene?.sceneInterface);
        // A confirmation box would count as a second scene, so one scene proves that none was
        // opened.
        Assert.Equal(1, host.Ui.Manager.SceneListCount);
    }

    [Fact]
    public void The_panel_shows_the_running_version()
    {
        using var host = new SystemScreenHost();
        SettingsScreen screen = Open(host);
        Label version = screen.GameObject.Transform.FindChild("Version")!.GameObject.GetComponent<Label>()!;
        Assert.True(version.GameObject.ActiveInHierarchy);
        Assert.Equal(Skyhollow.Shell.Root.Game.AppVersion, version.Text);
    }

    /// <summary>
    /// Returns both objects' states rather than one, so a switch showing both marks or neither
    /// fails the comparison too.
    /// </summary>
    private static (bool On, bool Off) Knob(Skyhollow.UI.Widgets.QZToggle shown)
    {
        Skyhollow.UI.Widgets.ToggleExt knob = shown.GetComponent<Skyhollow.UI.Widgets.ToggleExt>()!;
        return (knob.onObject!.ActiveSelf, knob.offObject!.ActiveSelf);
    }

    [Fact]
    public void Choosing_french_rebuilds_the_texts_stores_the_language_and_closes_the_panel()
    {
        using var host = new SystemScreenHost();
        SettingsScreen screen = Open(host);
        Label title = screen.GameObject.Transform.FindChild("Title")!.GameObject.GetComponent<Label>()!;
        Assert.Equal("Settings", title.Text);
        screen.OpenLanguageOptions();
        // With the language list open, the button offers a step back within the screen instead of
        // closing it.
        Assert.Equal(eBackButtonType.Back, screen.GetBackButtonType());

        var buttons = new List<LanguageButton>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        screen.SelectLanguage(buttons.Single(b => b.language == SupportedLanguage.French));

        // The label was fetched before the choice, so its text has to change in place, without the
        // screen being reopened.
        Assert.Equal("Paramètres", title.Text);
        Assert.Equal("French", LocalSettings.Language);
        Assert.False(screen.bShowingLanguage);
        // The language in use wears the lit mark, every other the dark one.
        LanguageButton french = buttons.Single(b => b.language == SupportedLanguage.French), english = buttons.Single(b => b.language == SupportedLanguage.English);
        Assert.Equal((true, false, false, true), (french.lightOn!.ActiveSelf, french.lightOff!.ActiveSelf, english.lightOn!.ActiveSelf, english.lightOff!.ActiveSelf));
    }

    // A stored text that is not exactly a language's name (a hand-edited file) lights English, never another language.
    [Theory]
    [InlineData("French", SupportedLanguage.French)]
    [InlineData("English, French", SupportedLanguage.English)]
    [InlineData("6", SupportedLanguage.English)]
    public void The_lit_language_is_the_stored_one_only_by_its_exact_name(string stored, SupportedLanguage lit)
    {
        using var host = new SystemScreenHost();
        // Plain enum parsing would accept the two odd cases, since it combines comma-separated
        // names and reads digits as a value. They therefore tell an exact name match from mere
        // parsing.
        LocalSettings.Language = stored;
        SettingsScreen screen = Open(host);
        var buttons = new List<LanguageButton>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        // Assert.All passes on an empty list, so the buttons must be shown to exist first.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.Equal(b.language == lit, b.lightOn!.ActiveSelf));
    }

    [Fact]
    public void On_screen_back_closes_only_the_open_panel_while_the_back_key_closes_the_popup()
    {
        using var host = new SystemScreenHost();
        SettingsScreen screen = Open(host);
        screen.OpenLanguageOptions();
        // False here goes with a popup that stays open: only the language list was closed.
        Assert.False(screen.GoBack());
        Assert.False(screen.bShowingLanguage);
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());
        Assert.Equal(eStatBarType.None, screen.GetStatsBarType());

        // The panel fades in; the back key waits for the screen to stand still.
        screen.OpenLanguageOptions();
        Assert.True(screen.IsAnimating());
        host.Ui.FramesUntil(() => !screen.IsAnimating());
        Assert.Equal(1f, screen.languageButtons!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha);
        host.Ui.PressBack();
        // The language list is still open when the key is pressed, yet the whole popup must go,
        // not just the list.
        host.Ui.FramesUntil(() => host.Ui.Manager.SceneListCount == 0);
    }

    /// <summary>
    /// A preset is shown only if both its width and height fit the offered size. At 1366x768,
    /// 1280x720 fits but 1280x800 is too tall; at 1280x800, 1366x768 is too wide. At 800x600
    /// nothing fits and no button shows, yet the highest preset still falls back to w1024x768. The
    /// expected names follow the order of resData, which is not strictly by size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, SupportedRes.w1920h1080, "w1920h1080 w1680x1050 w1600x900 w1440h900 w1280h1024 w1280h800 w1280h720 w1366h768 w1024x768")]
    [InlineData(2560, 1600, SupportedRes.w2560h1440, "w2560h1440 w1920h1200 w1920h1080 w1680x1050 w1600x900 w1440h900 w1280h1024 w1280h800 w1280h720 w1366h768 w1024x768")]
    [InlineData(1366, 768, SupportedRes.w1366h768, "w1280h720 w1366h768 w1024x768")]
    [InlineData(1280, 800, SupportedRes.w1280h800, "w1280h800 w1280h720 w1024x768")]
    [InlineData(800, 600, SupportedRes.w1024x768, "")]
    public void The_highest_preset_and_the_shown_buttons_follow_the_sizes_the_display_offers(int width, int height, SupportedRes highest, string shown)
    {
        var offered = new[] { new WindowResolution(width, height) };
        Assert.Equal(highest, ResolutionButton.GetHighestSupportedRes(offered).resEnum);
        string visible = string.Join(" ", ResolutionButton.resData.Where(r => ResolutionButton.IsSupported(r, offered)).Select(r => r.resEnum.ToString()));
        Assert.Equal(shown, visible);
    }

    [Fact]
    public void Buttons_hide_presets_the_display_cannot_show_and_star_the_native_size_once()
    {
        using var host = new SystemScreenHost();
        SettingsScreen screen = Open(host);
        screen.OpenResOptions();
        List<ResolutionButton> buttons = Buttons(screen);
        Assert.False(buttons.Single(b => b.Preset == SupportedRes.w2560h1440).GameObject.ActiveSelf);
        Label native = buttons.Single(b => b.Preset == SupportedRes.w1920h1080).resolutionText!;
        Assert.Equal("1920x1080*", native.Text);

        // Opening the options a second time must not add a second star to the label.
        screen.CloseResOptions();
        screen.OpenResOptions();
        Assert.Equal("1920x1080*", native.Text);
        Assert.Equal("1280x720", buttons.Single(b => b.Preset == SupportedRes.w1280h720).resolutionText!.Text);

        int width = host.Ui.Host.Window.Width;
        // The Monitor preset changes nothing: neither the width nor, despite the true argument,
        // the full-screen mode.
        ResolutionButton.ChangeRes(host.Ui.Host.Window, SupportedRes.Monitor, true);
        Assert.Equal(width, host.Ui.Host.Window.Width);
        Assert.False(host.Ui.Host.Window.IsFullScreen);
    }

    /// <summary>
    /// Includes inactive objects, because buttons for presets the display cannot show are hidden
    /// and would otherwise be missing from the list.
    /// </summary>
    private static List<ResolutionButton> Buttons(SettingsScreen screen)
    {
        var buttons = new List<ResolutionButton>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    /// <summary>
    /// Returns only when the settings are on top and no screen change is running, so callers can
    /// act on the screen at once. Stored settings must be written before this call.
    /// </summary>
    private static SettingsScreen Open(SystemScreenHost host)
    {
        SettingsLayout.Register(host.Ui.Host, host.Audio, null);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        return (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    /// <summary>
    /// Waits by scene name and for the change of screens to end, then takes the popup from that
    /// scene's root. It leaves the box unanswered, so the caller may click a button or let the time
    /// run out.
    /// </summary>
    private static GenericPopup WaitForBox(SystemScreenHost host, string name)
    {
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene is { } top && top.sceneName == name && !host.Ui.Manager.IsStillChangingScreens);
        return host.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
    }
}
