/*
 * Covers the gameplay tips from their JSON file to the popup that shows them. One test checks the
 * shipped file against the tip kinds and the English texts, and a theory feeds TipsFile.Read
 * faulty JSON. The others register the popup layout on a SystemScreenHost, set TipsData, call
 * ShowTipPopup and wait until a TipContainer holds its tip. UseShippedTexts has to run after the
 * host is created, because the host installs its own smaller text set.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class TipsPopupFlowTests
{
    [Fact]
    public void The_shipped_tips_are_one_per_kind_and_every_title_and_page_has_an_english_text()
    {
        TipsData tips = Shipped();
        LanguageInfo english = LanguageFileReader.ReadAsXML("English", File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml")));
        Assert.NotEmpty(tips.tips);
        // Equal counts mean that no kind appears twice.
        Assert.Equal(tips.tips.Length, tips.tips.Select(t => t.type).Distinct().Count());

        // The match asks for contest-rule, cash-limit and event-path tips as well: a kind without a
        // tip would open nothing where the player meets the feature.
        Assert.Empty(Enum.GetValues<TipType>().Except(tips.tips.Select(t => t.type)));
        foreach (TipData tip in tips.tips)
        {
            // The key is passed as the message, so a failure names the missing text.
            Assert.True(english.textLookup.ContainsKey(tip.titleLocId), tip.titleLocId);
            Assert.All(tip.textLocIds, key => Assert.True(english.textLookup.ContainsKey(key), key));
        }
    }

    [Fact]
    public void A_shown_tip_opens_the_popup_whose_background_taps_turn_its_pages_and_close_it_after_the_last()
    {
        using var host = new SystemScreenHost();
        UseShippedTexts();
        // The page turns below come from scripted clicks, which need an event system in the scene
        // to reach the popup.
        host.Ui.Manager.GameObject.Scene.CreateObject("events").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
        TipsPopupLayout.Register(host.Ui.Host, null);
        host.Ui.State.TipsData = Shipped();
        GameObject parent = host.Ui.Manager.GameObject.Scene.CreateObject("screen");
        parent.AddComponent<RectTransform>().Fill();

        host.Ui.State.ShowTipPopup(TipType.Powers, parent.Transform);
        // The container can exist before it has its tip, so the wait asks for tipData and not just
        // for the object.
        host.Ui.FramesUntil(() => host.Find<TipContainer>()?.tipData is not null && !host.Ui.Manager.IsStillChangingScreens);
        TipContainer tips = host.Find<TipContainer>()!;
        Assert.Equal(Skyhollow.UI.Framework.Widgets.UI.TipsPopupId, host.Ui.Manager.TopScene!.Value.sceneName);
        Assert.Equal("Tip: Powers", tips.titleText!.Text);
        Assert.Equal(UiTexts.Get("Tip_Powers_1"), tips.tipText!.Text);

        var input = new InputDriver(host.Ui.Platform.Script);
        // The click lands near a corner, on the background, and turns the page from the first text
        // to the second.
        input.Click(new Vector2(20, 20));
        host.Ui.Frames(input.Pending + 1);
        Assert.Equal(UiTexts.Get("Tip_Powers_2"), tips.tipText.Text);
        input.Click(new Vector2(20, 20));
        // The second click comes on the last page, so it closes the popup. Both the scene list and
        // the container must be gone.
        host.Ui.FramesUntil(() => host.Ui.Manager.SceneListCount == 0 && host.Find<TipContainer>() is null);
    }

    [Fact]
    public void Without_tips_nothing_opens_and_the_missing_data_is_logged_while_a_kind_without_a_tip_opens_nothing()
    {
        using var host = new SystemScreenHost();
        TipsPopupLayout.Register(host.Ui.Host, null);
        // The host's TipsData has not been set, which is logged, unlike the missing kind further
        // down.
        host.Ui.State.ShowTipPopup(TipType.Powers, null);
        Assert.True(TestLog.Contains("no tip data available"));

        // Data is present this time but holds only an Allies tip, so the lookup for the other kind
        // finds nothing.
        host.Ui.State.TipsData = new TipsData { tips = new[] { new TipData(TipType.Allies, "t", new[] { "p" }) } };
        host.Ui.State.ShowTipPopup(TipType.JulyGiftPath, null);
        host.Ui.Frames(3);
        Assert.Equal(0, host.Ui.Manager.SceneListCount);
    }

    [Fact]
    public void The_popup_shows_the_tip_the_adventure_manager_holds()
    {
        using var host = new SystemScreenHost();
        TipsPopupLayout.Register(host.Ui.Host, null);
        host.Ui.State.TipsData = new TipsData { tips = new[] { new TipData(TipType.Allies, "service", new[] { "p" }) } };
        // Same kind as the tip in the UI state but with another title, so the title shown reveals
        // which source was used.
        var held = new TipsData { tips = new[] { new TipData(TipType.Allies, "manager", new[] { "p" }) } };
        Skyhollow.UI.Campaign.Adventure.AdventureManager manager = Skyhollow.UI.Campaign.Adventure.AdventureManager.Create(
            host.Ui.Manager.GameObject.Scene, new Skyhollow.UI.Campaign.AdventureDataList(), new Skyhollow.UI.Campaign.ZoneDataList(), held);
        try
        {
            GameObject parent = host.Ui.Manager.GameObject.Scene.CreateObject("screen");
            parent.AddComponent<RectTransform>().Fill();
            host.Ui.State.ShowTipPopup(TipType.Allies, parent.Transform);
            host.Ui.FramesUntil(() => host.Find<TipContainer>()?.tipData is not null && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal("manager", host.Find<TipContainer>()!.tipData!.Value.titleLocId);
        }
        finally
        {
            // The manager is destroyed, and a frame run, while the host still exists; the host is
            // disposed only when the method ends.
            manager.GameObject.Destroy();
            host.Ui.Frames(1);
        }
    }

    /// <summary>
    /// Tips are counted from zero, and a repeated kind is blamed on the later one, hence "tip 1".
    /// The type "5" is refused although plain enum parsing would accept digits. A missing title is
    /// reported by index alone, while empty pages also name the kind.
    /// </summary>
    [Theory]
    [InlineData("""{"tips":[{"type":"Nope","title":"t","pages":["p"]}]}""", "tip 0: field \"type\"")]
    [InlineData("""{"tips":[{"type":"5","title":"t","pages":["p"]}]}""", "tip 0: field \"type\"")]
    [InlineData("""{"tips":[{"type":"Allies","title":"t","pages":["p"]},{"type":"Allies","title":"u","pages":["q"]}]}""", "tip 1: field \"type\"")]
    [InlineData("""{"tips":[{"type":"Allies","title":"t","pages":[]}]}""", "tip 0 (Allies): field \"pages\"")]
    [InlineData("""{"tips":[{"type":"Allies","pages":["p"]}]}""", "tip 0: field \"title\"")]
    [InlineData("""{"tip":[]}""", "field \"tips\"")]
    public void A_faulty_tips_file_is_refused_naming_the_tip_and_the_field(string json, string named)
    {
        // The second argument is the name that must open the error message, so a reader can tell
        // which file is at fault.
        var error = Assert.Throws<InvalidDataException>(() => TipsFile.Read(json, "ui/tips.json"));
        Assert.StartsWith("ui/tips.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    private static TipsData Shipped() => TipsFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/ui/tips.json")), TipsFile.ResourceName);

    private static void UseShippedTexts()
    {
        string folder = GameHostFixture.RepositoryFile("content");
        // Reads the real language files. A missing one throws here, whereas the host's own lookup
        // returns null.
        var texts = new LocalizationManager(name => File.ReadAllText(Path.Combine(folder, name + ".xml")));
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
    }
}
