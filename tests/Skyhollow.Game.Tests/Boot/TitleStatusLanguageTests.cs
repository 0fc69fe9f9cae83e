/*
 * Feeds bundle progress to a bare title screen and reads its status line, size line, progress bar
 * and start button. Title writes small language files into the fixture's shipped folder, then
 * builds the screen with just the widgets these tests read. No download runs: OnBundleProgress and
 * OnLanguageLoaded are called by hand.
 */
using System;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(ShellState.Name)]
public class TitleStatusLanguageTests
{
    [Fact]
    public void The_download_status_and_size_lines_follow_a_language_loaded_while_the_bundles_come_in()
    {
        using var fixture = new GameHostFixture();
        TitleScreen title = Title(fixture);

        // Sizes are shown in units of 1,048,576 bytes: 3,670,016 is 3.5 and 10,485,760 is 10.0.
        title.OnBundleProgress(0.35f, 3_670_016, 10_485_760, loadingFromCache: false);
        Assert.Equal("Downloading", title.statusText!.Text);
        Assert.Equal("3.5 of 10.0 MB", title.downloadProgressText!.Text);

        fixture.Game.localizationManager!.LoadLanguageFile("French");
        // No new progress is reported after the switch, so the title must rebuild both lines from
        // the progress it last received.
        title.OnLanguageLoaded(true);

        Assert.Equal("Téléchargement", title.statusText.Text);
        Assert.Equal("3.5 sur 10.0 Mo", title.downloadProgressText.Text);
    }

    /// <summary>
    /// A size line needs both a download and a known total. The first case has a total but reads
    /// from the device, the second downloads without a total, and only the third has both.
    /// </summary>
    [Theory]
    [InlineData(true, 10_485_760, "From the device", null)]
    [InlineData(false, null, "Downloading", null)]
    [InlineData(false, 10_485_760, "Downloading", "3.5 of 10.0 MB")]
    public void Bundles_read_from_the_device_or_of_unknown_size_show_no_size_line(bool fromCache, int? total, string status, string? size)
    {
        using var fixture = new GameHostFixture();
        TitleScreen title = Title(fixture);

        title.OnBundleProgress(0.35f, 3_670_016, total, fromCache);

        Assert.Equal(status, title.statusText!.Text);
        Assert.Equal(size is not null, title.downloadProgressText!.GameObject.ActiveSelf);
        if (size is not null) Assert.Equal(size, title.downloadProgressText.Text);
        Assert.True(title.progressRoot!.ActiveSelf);
        // The game cannot be started while bundles are still coming in, whatever their source.
        Assert.False(title.startButton!.Interactable);
    }

    /// <summary>
    /// The language files are written before the global scene is loaded, so they are there when the
    /// localisation first looks for them.
    /// </summary>
    private static TitleScreen Title(GameHostFixture fixture)
    {
        string folder = Path.Combine(fixture.Root, "shipped", "resources", "Languages");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Languages.xml"), "<Languages><L name=\"en\" file=\"English\"/><L name=\"fr\" file=\"French\"/></Languages>");
        File.WriteAllText(Path.Combine(folder, "English.xml"), "<Language name=\"en\"><T id=\"TitleProgress_3\">Downloading</T><T id=\"TitleProgress_3_NoDownload\">From the device</T><T id=\"DownloadSizeProgress\">{0} of {1} MB</T></Language>");
        File.WriteAllText(Path.Combine(folder, "French.xml"), "<Language name=\"fr\"><T id=\"TitleProgress_3\">Téléchargement</T><T id=\"DownloadSizeProgress\">{0} sur {1} Mo</T></Language>");
        fixture.Host.Scenes.CreateScene("screens");
        fixture.Host.Scenes.LoadAdditive(GlobalScene.Name);
        fixture.Frames(1);

        GameObject screen = fixture.Host.CreateObject("title");
        TitleScreen title = screen.AddComponent<TitleScreen>();
        // The widgets are assigned before the next frame runs, so the title has them when it gets
        // its first frame.
        title.statusText = screen.CreateChild("status").AddComponent<Label>();
        title.downloadProgressText = screen.CreateChild("size").AddComponent<Label>();
        title.progressRoot = screen.CreateChild("progress");
        title.startButton = screen.CreateChild("start").AddComponent<Button>();
        fixture.Frames(1);
        return title;
    }
}
