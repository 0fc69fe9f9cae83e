using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Account;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

/// <summary>The hint on the loading cover, from the shipped hints file and the English texts, as a load shows it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LoadingTipsTests
{
    [Fact]
    public void TheCoverShowsAShippedHintATutorialsChosenOneWhenSetAndTheRuduCoverWaitsUntilItsHintIsRead()
    {
        using var ui = new UiTestHost();
        UiTexts.Manager = AccountPanelTests.PanelScene.EnglishTexts();
        try
        {
            string shipped = Path.Combine(ui.Host.Folders.StreamingAssetsPath, "resources", "ui");
            Directory.CreateDirectory(shipped);
            File.Copy(Path.Combine(RepoRoot(), "content", "ui", "loadingHints.json"), Path.Combine(shipped, "loadingHints.json"));
            GameObject container = ui.Host.CreateObject("tips");
            LoadingTips.Fill(ui.Host, ui.Cover, container.Transform);
            string[] general = LoadingHintsFile.Read(File.ReadAllText(Path.Combine(shipped, "loadingHints.json")), "loadingHints.json")[TransitionType.Default].ids.Select(k => UiTexts.Get(k)).ToArray();

            (string hint, int frames) = Load(ui, container, TransitionType.Default);
            Assert.Contains(hint, general);
            Assert.Equal(0, container.Transform.ChildCount);

            TutorialHelper.SetNextTipLocId(4);
            Assert.Equal("Powers can be used once a round has started: open the power menu and tap one.", Load(ui, container, TransitionType.Default).Hint);
            TutorialHelper.ClearForcedTipLocId();

            // Seven words at 400 a minute: the Rudu cover holds the load for just over a second; the plain one does not wait.
            (string rudu, int held) = Load(ui, container, TransitionType.DefaultRozaHints);
            Assert.Equal("Crystals are spent in the Rudu zone.", rudu);
            Assert.InRange(held, 63, 90);
            Assert.InRange(frames, 1, 20);
            Assert.Equal(string.Empty, Load(ui, container, TransitionType.Blank).Hint);
        }
        finally
        {
            RandomTextLocalizer.LocIdSelector = null;
            UiTexts.Manager = null;
        }
    }

    // The tutorial forces hints 1 to 6 on the covers of its loads (the first match, leaving it, and Tavromel's stages):
    // each must have its text in every shipped language, or the new player's cover shows a raw key.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void EveryHintTheTutorialForcesHasItsTextInEachLanguage(string language)
    {
        var ids = System.Xml.Linq.XDocument.Load(Path.Combine(RepoRoot(), "content", "Languages", language + ".xml")).Root!
            .Elements("T").Where(t => t.Value.Trim().Length > 0).Select(t => (string)t.Attribute("id")!).ToHashSet(StringComparer.Ordinal);
        string[] missing = Enumerable.Range(1, 6).Select(n => TutorialHelper.TutorialHintPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Where(id => !ids.Contains(id)).ToArray();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("""{ "transitions": { "Sideways": ["a"] } }""", "\"Sideways\" is not a transition type")]
    [InlineData("""{ "transitions": { "Default": [] } }""", "transition Default: the hints are missing or empty")]
    [InlineData("""{ "transitions": { "Default": ["a", 3] } }""", "transition Default: entry 1 is not a text key")]
    [InlineData("""{ "hints": {} }""", "field \"transitions\" is missing")]
    public void AFaultyHintsFileIsRefusedNamingTheFileAndWhere(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => LoadingHintsFile.Read(text, "ui/loadingHints.json"));
        Assert.StartsWith("ui/loadingHints.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    // Shows the cover, runs an empty load and hides it; gives the hint seen while it was up and the frames the load took.
    private static (string Hint, int Frames) Load(UiTestHost ui, GameObject container, TransitionType type)
    {
        string hint = string.Empty;
        int frames = 0;
        bool done = false;
        ui.Manager.StartRoutine(Run());
        ui.FramesUntil(() => done, 600);
        return (hint, frames);

        IEnumerator<object?> Run()
        {
            yield return ui.Cover.ShowLoading(type);
            yield return null;
            hint = container.GetComponentInChildren<Label>()?.Text ?? string.Empty;
            int start = ui.FrameCount;
            yield return ui.Cover.PerformLoadOperations();
            frames = ui.FrameCount - start;
            yield return ui.Cover.HideLoading();
            done = true;
        }
    }

    private static string RepoRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("the repository root was not found");
    }
}
