/*
 * These tests load the game's root scene in a fixture host and check the services the root hands
 * to the user interface: touch input, localised texts, the promise timer and the device language.
 * Language files and preferences must be written before LoadRoot, because the root picks its
 * language while it loads. The text manager is static, so the first test also checks that
 * destroying the root clears it.
 */
using System.Globalization;
using System.IO;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class GameInterfaceServicesTests
{
    [Fact]
    public void The_root_installs_its_touch_input_for_the_UI_which_locks_it_and_gives_the_plain_input_back_when_it_goes()
    {
        using var fixture = new GameHostFixture();
        WriteLanguages(fixture);
        LoadRoot(fixture);
        var screens = fixture.Host.CreateObject("screens");
        UIState ui = screens.AddComponent<UIState>();

        Assert.Same(fixture.Game.InputSystem, fixture.Host.Input.Adapter);
        // The lock is held only for this statement: the using disposes it as soon as the assertion
        // ends, so the next line must already see the input unlocked.
        using (ui.GetInputLock()) Assert.True(fixture.Game.InputSystem!.touchLocked);
        Assert.False(fixture.Game.InputSystem!.touchLocked);

        fixture.Game.GameObject.Destroy();
        // One frame runs between the destroy and the checks, which leaves room for clean-up done
        // as the frame ends.
        fixture.Frames(1);
        Assert.IsNotType<Skyhollow.Shell.Boot.SingleTouchInput>(fixture.Host.Input.Adapter);
        Assert.Null(UiTexts.Manager);
    }

    [Theory]
    [InlineData(null, "English", "Quit")]
    [InlineData("French", "French", "Quitter")]
    [InlineData("../../secret", null, "Quit")]
    public void The_root_loads_the_chosen_language_with_English_behind_it_and_hands_the_texts_to_the_screens(string? chosen, string? loaded, string quit)
    {
        using var fixture = new GameHostFixture();
        WriteLanguages(fixture);
        if (chosen is not null) fixture.Host.Preferences.SetString("loc_language", chosen);
        LoadRoot(fixture);

        LocalizationManager texts = fixture.Game.localizationManager!;
        Assert.Same(texts, UiTexts.Manager);
        // The path-like choice passes null here, so that case checks only that the texts still
        // come out in English.
        if (loaded is not null) Assert.Equal(loaded, texts.LoadedLanguageName);
        Assert.Equal(quit, texts.GetText("QUIT"));
        // French.xml has no ENGLISH_ONLY entry, so in the French case this text can come only from
        // the English fallback.
        Assert.Equal("Only in English", texts.GetText("ENGLISH_ONLY"));
    }

    [Fact]
    public void The_screen_manager_waits_on_the_roots_promise_timer_when_none_was_handed_over()
    {
        using var fixture = new GameHostFixture();
        WriteLanguages(fixture);
        LoadRoot(fixture);
        var screens = fixture.Host.CreateObject("screens");
        screens.AddComponent<UIState>();
        UISceneManager manager = screens.AddComponent<UISceneManager>();

        Assert.Same(fixture.Game.PromiseTimer, manager.Services.PromiseTimer);
        System.IDisposable? change = manager.StartChangingScreens();
        bool done = false;
        manager.WaitUntilNotChangingScreens().Then(() => done = true);
        // Frames drive the timer the promise waits on. With the change still open, two of them
        // must not resolve it; after FinishedChangingScreens two are enough.
        fixture.Frames(2);
        Assert.False(done);
        manager.FinishedChangingScreens(change);
        fixture.Frames(2);
        Assert.True(done);

        var own = new PromiseTimer();
        // A timer set explicitly takes precedence over the root's, even after the root's has been
        // used.
        manager.Services.PromiseTimer = own;
        Assert.Same(own, manager.Services.PromiseTimer);
    }

    [Theory]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_installed_culture(string culture, SystemLanguage expected)
    {
        // An empty name gives the invariant culture, which belongs to no language and so maps to
        // Unknown. "de" shows that a culture without a region is enough.
        Assert.Equal(expected, Skyhollow.Shell.Root.Game.DeviceLanguage(CultureInfo.GetCultureInfo(culture)));
    }

    private static void LoadRoot(GameHostFixture fixture)
    {
        fixture.Host.Scenes.CreateScene("screens");
        fixture.Host.Scenes.LoadAdditive(Skyhollow.Shell.Boot.GlobalScene.Name);
        fixture.Frames(1);
    }

    private static void WriteLanguages(GameHostFixture fixture)
    {
        string folder = Path.Combine(fixture.Root, "shipped", "resources", "Languages");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Languages.xml"), "<Languages><L name=\"en\" file=\"English\"/><L name=\"fr\" file=\"French\"/></Languages>");
        File.WriteAllText(Path.Combine(folder, "English.xml"), "<Language name=\"en\"><T id=\"QUIT\">Quit</T><T id=\"ENGLISH_ONLY\">Only in English</T></Language>");
        File.WriteAllText(Path.Combine(folder, "French.xml"), "<Language name=\"fr\"><T id=\"QUIT\">Quitter</T></Language>");
    }
}
