/*
 * Tests what the settings screen does with fonts when the player picks another language while the
 * splash controller is present, so the swap happens in place. Each test feeds a
 * LocalizationManager from an in-memory dictionary, opens the settings popup, adds a Japanese
 * button and selects it. The IFontVariants double decides the outcome: NeverArriving keeps the
 * swap waiting until the time-out, and Arriving finishes at once so the labels' fonts can be
 * compared. UiTexts.Manager and the settings layout must be set before the popup opens, since the
 * screen is built from them.
 */
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because these set statics
/// such as UiTexts.Manager.
/// </summary>
[Collection(UiTestHost.Collection)]
public class FontSwapTests
{
    [Fact]
    public void A_font_swap_whose_fonts_never_arrive_gives_the_clock_and_the_input_back_after_its_time_out()
    {
        using var host = new SystemScreenHost();
        // Stands in for the language files: the index maps language names to files, and each file
        // holds its texts. A name that is not listed yields null from the loader below.
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="ja" file="Japanese"/></Languages>""",
            ["Languages/English"] = SystemScreenHost.English,
            ["Languages/Japanese"] = """<Language name="ja"><T id="Settings_Title">設定</T></Language>""",
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null, new NeverArriving());
        // English is loaded first, so choosing Japanese later is a real change of language.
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
        // Two frames are enough for the swap to begin; from here the game clock stands still and
        // input is locked until it ends.
        host.Ui.Frames(2);
        Assert.Equal(0f, host.Ui.Host.Time.TimeScale);
        Assert.True(host.Ui.State.IsInputLocked);

        // Turns the time-out into frames at 60 a second, with 5 to spare; a time-out of 10 seconds
        // would give 605. The time scale is zero during the wait, so the time-out has to run on a
        // clock that ignores it.
        host.Ui.Frames((int)(SettingsScreen.FontSwapTimeoutSeconds * 60) + 5);
        Assert.Equal(1f, host.Ui.Host.Time.TimeScale);
        Assert.False(host.Ui.State.IsInputLocked);
        // The chosen language is kept even though its fonts never came.
        Assert.Equal("Japanese", Skyhollow.Shell.Root.LocalSettings.Language);
    }

    [Fact]
    public void After_a_language_change_every_label_takes_the_new_set_s_font_of_its_own_name()
    {
        using var host = new SystemScreenHost();
        string fonts = System.IO.Path.Combine(host.Ui.Host.Data.Resolve("fonts"));
        System.IO.Directory.CreateDirectory(fonts);
        // The font file must be in the host's data folder before BootFonts looks for it on the
        // next line.
        System.IO.File.Copy(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf"), System.IO.Path.Combine(fonts, "DejaVuSans.ttf"));
        var font = Skyhollow.Shell.Boot.BootFonts.For(host.Ui.Host)!;
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="ja" file="Japanese"/></Languages>""",
            ["Languages/English"] = SystemScreenHost.English,
            ["Languages/Japanese"] = """<Language name="ja"><T id="Settings_Title">設定</T></Language>""",
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null, new Arriving());
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        // The layout is built with this font, which makes it the one the labels are expected to
        // wear after the swap.
        SettingsLayout.Register(host.Ui.Host, host.Audio, font);
        host.Ui.Manager.GameObject.Scene.CreateObject("splash").AddComponent<Skyhollow.Shell.Boot.SplashScreens>();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        var screen = (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
        LanguageButton japanese = screen.GameObject.CreateChild("ja").AddComponent<LanguageButton>();
        japanese.language = SupportedLanguage.Japanese;

        // The default font stands apart from the set's, so a label left on it shows the look-up was never asked.
        screen.defaultFont = host.Ui.Host.Graphics.LoadFont(System.IO.Path.Combine(fonts, "DejaVuSans.ttf"), 20);
        screen.OpenLanguageOptions();
        screen.SelectLanguage(japanese);
        // The swap is over when the clock runs again and the input lock is gone, so both are
        // awaited before any label is read.
        host.Ui.FramesUntil(() => host.Ui.Host.Time.TimeScale == 1f && !host.Ui.State.IsInputLocked);

        var labels = new List<Skyhollow.Engine.UI.Label>();
        screen.GameObject.GetComponentsInChildren(labels, true);
        // Assert.All passes on an empty list, so this makes sure there are labels to check.
        Assert.NotEmpty(labels);
        // Compares instances rather than looks: the default font set above comes from the same
        // file at size 20, so a label left on that one fails here.
        Assert.All(labels, label => Assert.Same(font, label.Font));
    }

    // A font the new set lacks falls back to the game's own font, the one the settings screen was built with.
    [Fact]
    public void A_label_whose_font_the_new_set_lacks_takes_the_game_s_own_font()
    {
        using var host = new SystemScreenHost();
        string fonts = System.IO.Path.Combine(host.Ui.Host.Data.Resolve("fonts"));
        System.IO.Directory.CreateDirectory(fonts);
        System.IO.File.Copy(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf"), System.IO.Path.Combine(fonts, "DejaVuSans.ttf"));
        var font = Skyhollow.Shell.Boot.BootFonts.For(host.Ui.Host)!;
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="ja" file="Japanese"/></Languages>""",
            ["Languages/English"] = SystemScreenHost.English,
            ["Languages/Japanese"] = """<Language name="ja"><T id="Settings_Title">設定</T></Language>""",
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null, new Arriving());
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        SettingsLayout.Register(host.Ui.Host, host.Audio, font);
        host.Ui.Manager.GameObject.Scene.CreateObject("splash").AddComponent<Skyhollow.Shell.Boot.SplashScreens>();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens);
        var screen = (SettingsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
        LanguageButton japanese = screen.GameObject.CreateChild("ja").AddComponent<LanguageButton>();
        japanese.language = SupportedLanguage.Japanese;

        // Every label wears another font, which the new set has no font of.
        var other = host.Ui.Host.Graphics.LoadFont(System.IO.Path.Combine(fonts, "DejaVuSans.ttf"), 20);
        var labels = new List<Skyhollow.Engine.UI.Label>();
        // The labels are gathered before the change and the same list is checked afterwards, which
        // shows that the existing labels were given a new font.
        screen.GameObject.GetComponentsInChildren(labels, true);
        Assert.NotEmpty(labels);
        foreach (var label in labels) label.Font = other;
        // Answers that the new set has no match for any font, which forces the fallback for each
        // label. It has to be in place before the language is selected.
        screen.fontVariantLookup = _ => null;
        screen.OpenLanguageOptions();
        screen.SelectLanguage(japanese);
        host.Ui.FramesUntil(() => host.Ui.Host.Time.TimeScale == 1f && !host.Ui.State.IsInputLocked);

        Assert.All(labels, label => Assert.Same(font, label.Font));
    }

    /// <summary>
    /// Fonts that are ready at once. Just the english variant counts as active, so a change to
    /// another one still has to go through Switch.
    /// </summary>
    private sealed class Arriving : IFontVariants
    {
        public bool IsActive(string variant) => variant == "english";

        /// <summary>
        /// Ends on its first step without yielding, so the screen does not wait a single frame for
        /// it.
        /// </summary>
        public IEnumerator Switch(string variant)
        {
            yield break;
        }
    }

    /// <summary>
    /// Fonts that never load. Switch yields null without end, so the coroutine cannot finish by
    /// itself and the wait can be ended only by the screen's time-out.
    /// </summary>
    private sealed class NeverArriving : IFontVariants
    {
        public bool IsActive(string variant) => variant == "english";

        public IEnumerator Switch(string variant)
        {
            while (true) yield return null;
        }
    }
}
