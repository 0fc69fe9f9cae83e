/*
 * Runs two longer paths through the settings screen: confirming display changes with analytics
 * recorded, and choosing a language that needs other fonts. Open brings the screen up on a fresh
 * SystemScreenHost, and Press answers a confirmation box and waits until the settings are on top
 * again. RecordingSender and RecordingFonts keep what the screen's code did, so the tests can
 * compare it afterwards. The tests replace static state (QZAnalytics.Instance, UiTexts.Manager),
 * so the shared collection matters: xUnit runs its classes one after another.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class SettingsFlowTests
{
    [Fact]
    public void A_confirmed_resolution_and_full_screen_are_reported_with_the_stored_preset_and_mode_and_an_undone_one_is_not()
    {
        using var host = new SystemScreenHost();
        var sender = new RecordingSender();
        QZAnalytics.Instance = new QZAnalytics(new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
        try
        {
            // Starting windowed makes ToggleFullScreen(true) a real change and fixes the "false"
            // that the first event must carry.
            LocalSettings.UseFullScreen = false;
            SettingsScreen screen = Open(host);
            screen.OpenResOptions();
            var buttons = new List<ResolutionButton>();
            screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
            screen.SelectResolution(buttons.Single(b => b.Preset == SupportedRes.w1280h720));
            Press(host, SettingsScreen.ConfirmResolutionName, GenericPopup.ButtonFlags.Yes);
            screen.ToggleFullScreen(true);
            // Answering No undoes the switch, so the same call on the next line is a new change
            // and asks again.
            Press(host, SettingsScreen.ConfirmFullScreenName, GenericPopup.ButtonFlags.No);
            screen.ToggleFullScreen(true);
            Press(host, SettingsScreen.ConfirmFullScreenName, GenericPopup.ButtonFlags.Yes);

            // Three boxes were answered but only the two Yes answers may send an event.
            Assert.Equal(new[] { "confirmNewResolution", "confirmFullScreenToggle" }, sender.Sent.Select(s => s.EventName));
            Assert.Equal(("w1280h720", "false"), (sender.Sent[0]["selected_resolution"], sender.Sent[0]["fullscreen"]));
            Assert.Equal(("w1280h720", "true"), (sender.Sent[1]["selected_resolution"], sender.Sent[1]["fullscreen"]));
        }
        finally
        {
            // The instance is static, so it is cleared even when an assertion fails; otherwise
            // later tests would report to this sender.
            QZAnalytics.Instance = null;
        }
    }

    [Fact]
    public void A_language_needing_other_fonts_chosen_in_the_front_end_goes_back_through_the_splash_with_the_new_fonts()
    {
        using var host = new SystemScreenHost();
        var fonts = new RecordingFonts();
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="ja" file="Japanese"/></Languages>""",
            ["Languages/English"] = SystemScreenHost.English,
            ["Languages/Japanese"] = """<Language name="ja"><T id="Settings_Title">設定</T></Language>""",
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null, fonts);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        // Has to follow the host's constructor, which installs its own English and French manager.
        // The host's Dispose clears this one.
        UiTexts.Manager = texts;
        var splashShown = new List<string>();
        host.Ui.Host.Scenes.Register(UISceneManager.kSplashSceneName, scene =>
        {
            // Notes the font variant at the moment the splash scene is built. A splash built
            // before the switch had finished would record "english" and fail the comparison below.
            splashShown.Add(fonts.Active);
            scene.CreateObject("splash").AddComponent<Skyhollow.Shell.Boot.SplashScreens>();
        });
        SettingsScreen screen = Open(host);
        LanguageButton japanese = screen.GameObject.CreateChild("ja").AddComponent<LanguageButton>();
        japanese.language = SupportedLanguage.Japanese;

        screen.SelectLanguage(japanese);
        host.Ui.FramesUntil(() => host.Ui.IsLoaded(UISceneManager.kSplashSceneName) && !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { "japanese" }, splashShown);
        Assert.False(host.Ui.IsLoaded(SceneNames.UI_Settings));
        // The trip through the splash must not leave the game paused or the input locked.
        Assert.Equal(1f, host.Ui.Host.Time.TimeScale);
        Assert.False(host.Ui.State.IsInputLocked);
    }

    private static SettingsScreen Open(SystemScreenHost host)
    {
        SettingsLayout.Register(host.Ui.Host, host.Audio, null);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        return (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    /// <summary>
    /// The last wait matters as much as the first: two successive full-screen boxes share one name,
    /// so without it the next call could match the box that is still closing.
    /// </summary>
    private static void Press(SystemScreenHost host, string boxName, GenericPopup.ButtonFlags flag)
    {
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene is { } top && top.sceneName == boxName && !host.Ui.Manager.IsStillChangingScreens);
        GenericPopup box = host.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        box.buttons.Single(b => b.flags == flag).button!.Click();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }

    private sealed class RecordingFonts : IFontVariants
    {
        public string Active { get; private set; } = "english";

        public bool IsActive(string variant) => variant == Active;

        public IEnumerator Switch(string variant)
        {
            // The variant changes one frame late, so code that does not wait for the coroutine
            // still sees the old fonts.
            yield return null;
            Active = variant;
        }
    }
}
