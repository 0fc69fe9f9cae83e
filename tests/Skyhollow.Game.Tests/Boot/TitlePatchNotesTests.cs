/*
 * Boots the title with different patch-notes addresses in its settings and checks whether the
 * button is offered and where it leads. AtTitleWithNotes allows the notes' host, boots to the
 * ready title and hands the boot and its recording browser to the test. The notes go to the
 * browser, or to the title's web view when one is set. The last test boots by itself, without
 * allowing any host.
 */
using System;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The title's patch-notes button: offered once the title is ready, when the settings say where the notes are.</summary>
[Collection(UI.UiTestHost.Collection)]
public class TitlePatchNotesTests
{
    /// <summary>
    /// Starts from the shipped settings; a given address replaces the whole newsSettings section,
    /// while null leaves the file as it is.
    /// </summary>
    private static string Settings(string? notes)
    {
        JObject settings = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        if (notes is not null) settings["newsSettings"] = new JObject { ["patchnotesurl"] = notes };
        return settings.ToString();
    }

    // The title booted with patch notes on a host the game may open, the browser recording what it is asked to open.
    private static void AtTitleWithNotes(Action<BootHost, RecordingBrowser> act)
    {
        // The list is static, so the host is taken out again in the finally block, or later tests
        // would find it allowed.
        LiveEventAddresses.ExtraAllowedHosts.Add("notes.skyhollow.net");
        try
        {
            using var boot = new BootHost(Settings("https://notes.skyhollow.net/notes"), BootHost.Answered);
            // Read after the boot host is built; the cast fails the test if any other browser is
            // in place.
            var browser = (RecordingBrowser)BootPlatform.Browser;
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.Frames(2);
            act(boot, browser);
        }
        finally
        {
            LiveEventAddresses.ExtraAllowedHosts.Remove("notes.skyhollow.net");
        }
    }

    [Fact]
    public void Pressing_patch_notes_opens_this_versions_notes_in_the_players_language() => AtTitleWithNotes((boot, browser) =>
    {
        boot.Steps.Press("patchNotes");
        string opened = Assert.Single(browser.Opened);
        Assert.StartsWith("https://notes.skyhollow.net/notes?skuid=", opened);
        Assert.EndsWith("&language=en&version=" + BootPlatform.ApplicationVersion, opened);
    });

    private sealed class RecordingWebView : Skyhollow.UI.SystemScreens.IWebView
    {
        public System.Collections.Generic.List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            // Reports the page as opened, and the test then expects the browser to have been left
            // alone.
            return true;
        }
    }

    [Fact]
    public void Patch_notes_open_in_the_titles_own_web_view_when_it_has_one() => AtTitleWithNotes((boot, browser) =>
    {
        TitleScreen title = boot.Find<TitleScreen>()!;
        var view = new RecordingWebView();
        // Set after the title is ready and before the press, so the helper has to look at its web
        // view when the button is used.
        title.webViewHelper.webView = view;

        boot.Steps.Press("patchNotes");
        Assert.StartsWith("https://notes.skyhollow.net/notes?skuid=", Assert.Single(view.Opened));
        Assert.Empty(browser.Opened);
        Assert.Same(title.webviewBackground, title.webViewHelper.webviewBackground);
        Assert.NotNull(title.webviewBackground);
    });

    [Theory]
    [InlineData(null)]
    [InlineData("https://elsewhere.example/notes")]
    public void Without_an_address_the_game_may_open_the_title_offers_no_patch_notes(string? notes)
    {
        using var boot = new BootHost(Settings(notes), BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Frames(2);
        Assert.False(boot.Steps.Exists("patchNotes"));
        // The settings button shows that the title was really built, so the missing patch-notes
        // button means something.
        Assert.True(boot.Steps.Exists("settings"));
    }
}
