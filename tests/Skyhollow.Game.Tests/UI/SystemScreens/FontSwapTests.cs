using System.Collections;
using System.Collections.Generic;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class FontSwapTests
{
    [Fact]
    public void A_font_swap_whose_fonts_never_arrive_gives_the_clock_and_the_input_back_after_its_time_out()
    {
        using var host = new SystemScreenHost();
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="ja" file="Japanese"/></Languages>""",
            ["Languages/English"] = SystemScreenHost.English,
            ["Languages/Japanese"] = """<Language name="ja"><T id="Settings_Title">設定</T></Language>""",
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null, new NeverArriving());
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        SettingsLayout.Register(host.Ui.Host, host.Audio, null);

        // Opened from the title: the splash scene's controller is there, so the fonts are swapped in place.
        host.Ui.Manager.GameObject.Scene.CreateObject("splash").AddComponent<Skyhollow.Shell.Boot.SplashScreens>();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        var screen = (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
        LanguageButton japanese = screen.GameObject.CreateChild("ja").AddComponent<LanguageButton>();
        japanese.language = SupportedLanguage.Japanese;

        screen.OpenLanguageOptions();
        screen.SelectLanguage(japanese);
        host.Ui.Frames(2);
        Assert.Equal(0f, host.Ui.Host.Time.TimeScale);
        Assert.True(host.Ui.State.IsInputLocked);

        host.Ui.Frames((int)(SettingsScreen.FontSwapTimeoutSeconds * 60) + 5);
        Assert.Equal(1f, host.Ui.Host.Time.TimeScale);
        Assert.False(host.Ui.State.IsInputLocked);
        Assert.Equal("Japanese", Skyhollow.Shell.Root.LocalSettings.Language);
    }

    private sealed class NeverArriving : IFontVariants
    {
        public bool IsActive(string variant) => variant == "english";

        public IEnumerator Switch(string variant)
        {
            while (true) yield return null;
        }
    }
}
