using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>The screen check on a screen made to break it: each fault is found once, named by screen, object and text.</summary>
[Collection(UiTestHost.Collection)]
public class ScreenInspectionTests
{
    private const string Scene = "FixtureScreen";

    [Fact]
    public void A_screen_with_a_raw_key_an_overflowing_label_and_a_covered_button_fails_with_three_named_errors()
    {
        using var ui = new UiTestHost();
        List<GameObject> roots = Build(ui, raw: "Settings_Music", overflowing: "A line far too long for the narrow box it was given", covered: true);

        List<ScreenFault> faults = ScreenInspection.Inspect(ui.Host, Scene, roots, EnglishTexts.Shipped);

        Assert.Equal(
            new[]
            {
                (ScreenFaultKind.RawTextId, Scene + "/Panel/Raw", "Settings_Music"),
                (ScreenFaultKind.Overflow, Scene + "/Panel/Long", "A line far too long for the narrow box it was given"),
                (ScreenFaultKind.Covered, Scene + "/Panel/Play", string.Empty),
            },
            faults.Select(f => (f.Kind, f.Object, f.Text)).OrderBy(f => f.Kind));
        Assert.All(faults, f => Assert.Equal(Scene, f.Scene));
        Assert.Contains("under " + Scene + "/Panel/Cover", faults.Single(f => f.Kind == ScreenFaultKind.Covered).Detail);
    }

    [Fact]
    public void The_same_screen_mended_passes()
    {
        using var ui = new UiTestHost();
        List<GameObject> roots = Build(ui, raw: "Music", overflowing: "Short", covered: false);

        Assert.Empty(ScreenInspection.Inspect(ui.Host, Scene, roots, EnglishTexts.Shipped));
    }

    [Theory]
    [InlineData("Settings_Music", true)]
    [InlineData("ID: 'Settings_Loud' not found", true)]
    [InlineData("Settings_NotAText", true)]
    [InlineData("AUTO_PLAY", true)]
    [InlineData("Music", false)]
    [InlineData("Dorv", false)]
    [InlineData("Ends in 03:24:27", false)]
    [InlineData("1,000", false)]
    public void A_text_id_is_told_from_a_text(string shown, bool isId) =>
        Assert.Equal(isId, ScreenInspection.RawId(shown, EnglishTexts.Shipped) is not null);

    // Each a layout as a player found it, then as mended: the fault is named on the first and gone on the second.
    [Theory]
    [InlineData("picture", nameof(ScreenFaultKind.TextCovered), Scene + "/Slot/Name")]
    [InlineData("bar", nameof(ScreenFaultKind.PanelCovered), Scene + "/Panel")]
    [InlineData("row", nameof(ScreenFaultKind.OffCentre), Scene + "/Row")]
    [InlineData("square", nameof(ScreenFaultKind.Placeholder), Scene + "/Badge/Icon")]
    public void A_name_under_its_picture_a_panel_under_the_bar_and_a_card_to_one_side_are_found_and_pass_once_mended(string layout, string kind, string at)
    {
        using (var broken = new UiTestHost())
        {
            List<ScreenFault> faults = ScreenInspection.Inspect(broken.Host, Scene, BuildLayout(broken, layout, mended: false), EnglishTexts.Shipped);
            Assert.Equal(new[] { (kind, at) }, faults.Select(f => (f.Kind.ToString(), f.Object)));
        }

        using var mended = new UiTestHost();
        Assert.Empty(ScreenInspection.Inspect(mended.Host, Scene, BuildLayout(mended, layout, mended: true), EnglishTexts.Shipped));
    }

    private static List<GameObject> BuildLayout(UiTestHost ui, string layout, bool mended)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene(Scene), Scene, 10);
        var solid = new Color(200, 120, 40);
        UiNode node = layout switch
        {
            // A hero's picture that lets clicks through, drawn over the lower half of his name.
            "picture" => Ui.Node("Slot").Fill().Children(
                Ui.Label("Name", "Dorv", 24).At(100, 100, 200, 40),
                Ui.Node("Picture").At(100, mended ? 150 : 116, 200, 80).Image(solid).With<Image>(static i => i.RaycastTarget = false)),

            // A screen's panel whose top runs under a bar another canvas draws over every screen.
            "bar" => Ui.Panel("Panel", new Color(40, 40, 70)).At(300, mended ? 90 : 60, 400, 300),

            // An icon never given its picture: a plain white square where the art should be.
            "square" => Ui.Panel("Badge", solid).At(100, 100, 200, 80).Children(
                Ui.Node("Icon").At(10, 10, 60, 60).Image(Color.White).With<Image>(i => i.Texture = mended ? ui.Host.Graphics.CreateTexture(1, 1, new byte[4], "icon") : null)),

            // One card in a row twice its width, laid out from the row's left edge unless the row fits its cards.
            _ => Ui.Node("Row").Size(720, 300).With<LayoutGroup>(g =>
            {
                g.Axis = LayoutAxis.Horizontal;
                g.FitContent = mended;
            }).Children(Ui.Panel("Card", solid).Size(200, 300)),
        };
        node.Build(canvas.GameObject);
        if (layout == "bar")
        {
            Canvas overlay = Ui.Canvas(ui.Host.Scenes.CreateScene("FixtureOverlay"), "FixtureOverlay", 20);
            Ui.Panel("Bar", new Color(20, 30, 80)).Top(0f, 80f).Build(overlay.GameObject);
        }

        ui.Frames(2);
        return new List<GameObject> { canvas.GameObject };
    }

    // A panel with a label of a looked-up text, a label in a box of one short line, and a button under a later panel.
    private static List<GameObject> Build(UiTestHost ui, string raw, string overflowing, bool covered)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene(Scene), Scene, 10);
        Ui.Node("Panel").Fill().Children(
            Ui.Label("Raw", raw, 24).At(100, 100, 400, 40),
            Ui.Label("Long", overflowing, 24).At(100, 160, 200, 30),
            Ui.Button("Play", new Color(60, 160, 60), static () => { }).At(100, 240, 200, 60),
            Ui.Panel("Cover", new Color(30, 30, 30)).At(covered ? 80 : 600, 220, 260, 100)).Build(canvas.GameObject);
        ui.Frames(2);
        return new List<GameObject> { canvas.GameObject };
    }
}
