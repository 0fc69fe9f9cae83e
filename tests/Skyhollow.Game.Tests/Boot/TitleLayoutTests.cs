/*
 * Lays out the title, the terms screen and the settings popup in a headless window and checks them
 * by their screen rectangles and by scripted input. Each test boots a full game to a checkpoint
 * and runs a few more frames so that the layout settles before anything is measured. The size
 * tests repeat this for each entry of Sizes, while the scroll and settings tests use the default
 * window. AssertControlsOnScreen, Inside and Named hold the geometry and lookup the tests share.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class TitleLayoutTests
{
    /// <summary>
    /// Width and height in pixels, from 4:3 (800x600) to very wide and low (1280x400), where height
    /// is the tight side.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 },
        { 1000, 720 },
        { 1280, 720 },
        { 1280, 400 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_of_the_title_is_on_screen_at_any_window_size(int width, int height)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        // The window gets its size before Start, so the screens are built for it and not resized
        // afterwards.
        boot.Platform.HeadlessWindow.SetSize(width, height);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Frames(2);
        TitleScreen title = boot.Find<TitleScreen>()!;
        AssertControlsOnScreen(title.GameObject, width, height, "settings", "start", "login");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_and_the_text_of_the_terms_stay_inside_the_screen_and_the_panel(int width, int height)
    {
        // Only the age is stored, not the full set of answers the title tests use, so the boot
        // stops at the terms.
        using var boot = new BootHost(preferences: p => p.SetInt("age_gate", 30));
        boot.Platform.HeadlessWindow.SetSize(width, height);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        boot.Frames(2);
        SplashScreenToS terms = boot.Find<SplashScreenToS>()!;
        AssertControlsOnScreen(terms.GameObject, width, height, "terms", "privacy", "accept");
        Rect panel = terms.displayRoot!.GetComponent<RectTransform>()!.ScreenRect;
        Rect message = Named(terms.GameObject, "message").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(message, panel), "the terms text " + message + " runs past its panel " + panel);

        // The page is switched on directly, so its layout is checked without fetching anything.
        terms.webviewBackground!.SetActive(true);
        boot.Frames(2);
        AssertControlsOnScreen(terms.webviewBackground, width, height, "close");
        Rect page = terms.webviewBackground.GetComponent<RectTransform>()!.ScreenRect;
        Rect view = Named(terms.webviewBackground, "scroll").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(view, page), "the page's text " + view + " runs past its page " + page);
    }

    // A fetched page was cut at the bottom of its panel: it is as tall as its lines and scrolls to its end.
    [Fact]
    public void A_long_terms_page_is_as_tall_as_its_lines_and_scrolls_to_its_last_line()
    {
        using var boot = new BootHost(preferences: p => p.SetInt("age_gate", 30));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        SplashScreenToS terms = boot.Find<SplashScreenToS>()!;
        terms.webviewBackground!.SetActive(true);
        // 120 sentences of 11 words make 1320 words, enough to need more than twice the height of
        // the view.
        terms.pageText!.Text = string.Join(" ", Enumerable.Repeat("Every word of the terms can be read to the end.", 120));
        boot.Frames(3);

        ScrollView scroll = Named(terms.webviewBackground, "scroll").GetComponent<ScrollView>()!;
        Rect view = scroll.GetComponent<RectTransform>()!.ScreenRect;
        Rect text = terms.pageText.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(text.Height > view.Height * 2, "the text " + text + " is not as tall as its lines");
        // The text must wrap at the view's width; a wider one would be cut at the side, where this
        // page is not scrolled.
        Assert.True(System.Math.Abs(text.Width - view.Width) < 1f, "the text " + text + " does not take the page's width " + view);

        var input = new InputDriver(boot.Platform.Script);
        // The wheel turns over the middle of the view, so the scroll view is what lies under the
        // pointer.
        input.Scroll(new System.Numerics.Vector2(view.X + (view.Width / 2), view.Y + (view.Height / 2)), -400);
        boot.Frames(60);
        Rect scrolled = terms.pageText.GetComponent<RectTransform>()!.ScreenRect;
        // The bottom edges of text and view must meet within 2 pixels, so neither stopping short
        // nor running past the last line passes.
        Assert.True(System.Math.Abs((scrolled.Y + scrolled.Height) - (view.Y + view.Height)) < 2f, "the last line " + scrolled + " does not reach the bottom of " + view);
    }

    [Fact]
    public void The_titles_settings_button_opens_the_settings_where_the_music_switch_works_and_the_back_key_closes_them()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Frames(2);
        var input = new InputDriver(boot.Platform.Script);
        input.ClickOn(boot.Find<TitleScreen>()!.settingsRoot!.GetComponent<RectTransform>()!);
        // The settings can be the top scene while the change is still under way, so both
        // conditions are awaited before the scene is used.
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is SettingsScreen && !UISceneManager.instance.IsStillChangingScreens);
        Assert.Equal(TitleScreen.SettingsScene, UISceneManager.instance!.TopScene!.Value.sceneName);
        Assert.False(boot.Logged("there is no settings scene"));

        SettingsScreen settings = (SettingsScreen)UISceneManager.instance.TopScene!.Value.sceneInterface!;

        // The title shows the build, the settings the account's name, hidden while there is no account.
        Assert.StartsWith("v0.1.0 ", boot.Find<BuildInfoDisplay>()!.text!.Text, System.StringComparison.Ordinal);
        Assert.False(settings.vorlInfoDisplay!.text!.GameObject.ActiveSelf);
        // The click is aimed at the toggle's place on screen, which is only settled when the
        // opening animation is over.
        boot.FramesUntil(() => !settings.IsAnimating());
        boot.Frames(2);
        Assert.False(LocalSettings.MusicMuted);
        input.ClickOn(settings.muteMusicToggle!.GetComponent<RectTransform>()!);
        // Runs a frame for each input step still queued and one more for the game to act on the
        // last.
        boot.Frames(input.Pending + 1);
        Assert.True(LocalSettings.MusicMuted);

        input.Press(Engine.Input.Key.Escape);
        // An empty stack alone is not enough: the scene must also have finished leaving before
        // IsLoaded is asked.
        boot.FramesUntil(() => UISceneManager.instance.TopScene is null && !UISceneManager.instance.IsStillChangingScreens);
        Assert.False(boot.IsLoaded(TitleScreen.SettingsScene));
        Assert.NotNull(boot.Find<TitleScreen>());

        // Over the title there is no overlay, so the popup's own close button takes a mouse-only player back.
        input.ClickOn(boot.Find<TitleScreen>()!.settingsRoot!.GetComponent<RectTransform>()!);
        boot.FramesUntil(() => UISceneManager.instance.TopScene?.sceneInterface is SettingsScreen s && !s.IsAnimating() && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(2);
        input.ClickOn(Named(((SettingsScreen)UISceneManager.instance.TopScene!.Value.sceneInterface!).GameObject, "Close").GetComponent<RectTransform>()!);
        boot.FramesUntil(() => UISceneManager.instance.TopScene is null && !UISceneManager.instance.IsStillChangingScreens);
        // The switch was clicked once, so the mute must have survived closing, reopening and
        // closing the popup again.
        Assert.True(LocalSettings.MusicMuted);
    }

    /// <summary>
    /// Checks the active click handlers under root. The expected names matter as much as the
    /// rectangles: without them a screen that shows no control at all would pass, because the loop
    /// would have nothing to check.
    /// </summary>
    private static void AssertControlsOnScreen(GameObject root, int width, int height, params string[] expected)
    {
        var clickable = new List<IPointerClickHandler>();
        root.GetComponentsInChildren(clickable);
        var seen = new List<string>();
        foreach (Component b in clickable.OfType<Component>().Where(b => b.GameObject.ActiveInHierarchy))
        {
            Rect r = b.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(r, new Rect(0, 0, width, height)), b.GameObject.Name + " at " + r + " is not inside " + width + "x" + height);
            seen.Add(b.GameObject.Name);
        }

        foreach (string name in expected) Assert.Contains(name, seen);
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: in an 800 wide window a left edge at -0.4
    /// passes and one at -0.6 fails. A rectangle without width or height fails, so a collapsed
    /// control does not count as visible.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.Width > 0 && inner.Height > 0 && inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Finds inactive objects too. The first match wins, and a name that is not there throws and
    /// fails the test.
    /// </summary>
    private static GameObject Named(GameObject root, string name)
    {
        var all = new List<RectTransform>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.First(t => t.GameObject.Name == name).GameObject;
    }
}
