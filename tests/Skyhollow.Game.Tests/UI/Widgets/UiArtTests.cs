/*
 * Checks that UI art, an atlas plus a JSON table naming its sprites, reaches the widgets that draw
 * it. The tests write a small atlas and table into the host's data folder with Ship, then build
 * the overlay or the message box and compare each image's source rectangle with the atlas entry of
 * the expected id. The last test gives a table with a wrong name and follows it through both the
 * throwing loader and the forgiving one.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.SystemScreens;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class UiArtTests
{
    private static readonly string[] Icons = { "Coins", "Gems", "Shards", "Crystals", "Back", "Home" };

    /// <summary>
    /// Each name here must match a picture id made in Atlas, since a table naming an absent sprite
    /// is refused.
    /// </summary>
    private const string Table = """
        {"icons": {"Coins": "UI/Icon/Coins", "Gems": "UI/Icon/Gems", "Shards": "UI/Icon/Shards", "Crystals": "UI/Icon/Crystals", "Back": "UI/Icon/Back", "Home": "UI/Icon/Home"},
         "panel": "UI/Panel",
         "button": {"normal": "UI/Button/Normal", "hover": "UI/Button/Hover", "pressed": "UI/Button/Pressed", "disabled": "UI/Button/Disabled"}}
        """;

    // A small atlas in the shape the content build writes: an 8-pixel square for each icon, 12-pixel sliced looks.
    private static AtlasImage Atlas()
    {
        // The pixels stay blank, four bytes each, because the tests compare rectangles and
        // borders, not colours.
        var pictures = Icons.Select(name => new AtlasPacker.Picture("UI/Icon/" + name, 8, 8, new byte[8 * 8 * 4])).ToList();
        foreach (string look in new[] { "Panel", "Button/Normal", "Button/Hover", "Button/Pressed", "Button/Disabled" })
        {
            // One border value is 5 where the others are 4, so a mix-up involving that side fails
            // the Border assertion.
            pictures.Add(new AtlasPacker.Picture("UI/" + look, 12, 12, new byte[12 * 12 * 4], Border: new Vector4(4, 4, 4, 5)));
        }

        return AtlasPacker.Pack("UI", pictures);
    }

    /// <summary>
    /// Call this before the step that registers or loads the UI, so the files are in place when the
    /// art is read. Both folders are created because the two paths need not share one.
    /// </summary>
    private static void Ship(UiTestHost ui, AtlasImage atlas, string table)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ui.Host.Data.Resolve(UiArt.AtlasPath))!);
        Directory.CreateDirectory(Path.GetDirectoryName(ui.Host.Data.Resolve(UiArt.TablePath))!);
        AtlasFile.Write(atlas, ui.Host.Data.Resolve(UiArt.AtlasPath));
        File.WriteAllText(ui.Host.Data.Resolve(UiArt.TablePath), table);
    }

    [Fact]
    public void The_stat_bar_shows_the_drawn_currency_icons_and_the_overlay_buttons_their_icons_and_sliced_looks()
    {
        using var host = new SystemScreenHost();
        AtlasImage atlas = Atlas();
        Ship(host.Ui, atlas, Table);
        FrontendOverlayLayout.Register(host.Ui.Host, null);
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        // The overlay instance can exist while the screen change is still running, so both
        // conditions are awaited.
        host.Ui.FramesUntil(() => FrontendOverlay.instance is not null && !host.Ui.Manager.IsStillChangingScreens);
        FrontendOverlay overlay = FrontendOverlay.instance!;
        Rect Region(string id) => atlas.Sprites.Single(s => s.Id == id).Source;

        foreach (GameObject balance in new[] { overlay.swordDisplayController!.coinDisplay!, overlay.swordDisplayController.gemDisplay!, overlay.swordDisplayController.shardDisplay! })
        {
            Label label = balance.GetComponent<Label>()!;
            // The value type's name serves as table key, sprite tag and last part of the atlas id,
            // so renaming one of them breaks the match.
            string icon = balance.GetComponent<ValueDisplay>()!.ValueType.ToString();
            Assert.Contains("<sprite name=" + icon + ">", label.Text, System.StringComparison.Ordinal);
            (Texture texture, Rect source) = label.Sprites!.Get(label.Sprites.IndexOf(icon));
            Assert.Equal(("UI", Region("UI/Icon/" + icon)), (texture.Name, source));
        }

        // The controls' icons are not inline icons: a tag by number never shows the back arrow.
        SpriteAsset inline = overlay.swordDisplayController!.coinDisplay!.GetComponent<Label>()!.Sprites!;
        // Of the six icons in the table, the four currencies are inline; Back and Home are left
        // out, and IndexOf answers -1 for a name it lacks.
        Assert.Equal((4, -1), (inline.Count, inline.IndexOf("Back")));

        GameObject back = overlay.backCanvasGroup!.GameObject;
        Image face = back.GetComponent<Image>()!;
        Assert.Equal((ImageType.Sliced, Region("UI/Button/Normal"), new Vector4(4, 4, 4, 5)), (face.Type, face.Source, face.Border));
        Assert.Equal(FrontendOverlayLayout.BackColour, face.Color);
        // The look changes within the call, so no frame has to pass before the check.
        back.GetComponent<ButtonLook>()!.SetHovered(true);
        Assert.Equal(Region("UI/Button/Hover"), face.Source);
        Image arrow = back.Transform.FindChild("Icon")!.GameObject.GetComponent<Image>()!;
        // The arrow ignores raycasts, so a pointer over it still hits the button face beneath.
        Assert.Equal((Region("UI/Icon/Back"), false), (arrow.Source, arrow.RaycastTarget));
        Assert.Equal(Region("UI/Icon/Home"), overlay.homeButton!.Transform.FindChild("Icon")!.GameObject.GetComponent<Image>()!.Source);
    }

    [Fact]
    public void The_generic_message_box_draws_its_panel_sliced_and_its_buttons_in_the_shared_style()
    {
        using var ui = new UiTestHost();
        AtlasImage atlas = Atlas();
        Ship(ui, atlas, Table);
        // Registration comes first, as the template instantiated below is looked up in the host.
        Skyhollow.Shell.Boot.BootScenes.Register(ui.Host);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("box"), "box", 0);
        GameObject go = ui.Host.Templates.Instantiate(Skyhollow.Shell.Boot.BootScenes.MessageBoxTemplate, canvas.Transform);
        ui.Frames(1);

        Image panel = go.Transform.FindChild("panel")!.GameObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Sliced, atlas.Sprites.Single(s => s.Id == "UI/Panel").Source), (panel.Type, panel.Source));
        foreach (GenericPopup.PopupButton button in go.GetComponent<GenericPopup>()!.buttons)
        {
            ButtonLook look = button.button!.GameObject.GetComponent<ButtonLook>()!;
            // Comparing the stored Disabled look shows that the art was assigned without having to
            // disable a button.
            Assert.Equal(atlas.Sprites.Single(s => s.Id == "UI/Button/Disabled").Source, look.Disabled.Source);
        }
    }

    [Fact]
    public void A_table_naming_a_sprite_the_atlas_lacks_is_refused_and_the_engine_falls_back_to_plain_looks()
    {
        using var ui = new UiTestHost();
        // Only the table changes; the atlas still holds UI/Icon/Gems, so the lookup of UI/Icon/Gem
        // fails.
        string broken = Table.Replace("UI/Icon/Gems", "UI/Icon/Gem", System.StringComparison.Ordinal);
        // Load throws and names the table, the field path and the missing sprite. The path in the
        // message is the one passed as last argument.
        var error = Assert.Throws<InvalidDataException>(() => UiArt.Load(ui.Host.Graphics, Atlas(), broken, "ui/ui.json"));
        Assert.Equal("ui/ui.json: field 'icons.Gems': the sprite \"UI/Icon/Gem\" is not in the atlas 'UI'.", error.Message);

        Ship(ui, Atlas(), broken);
        // For does not pass the exception on: it logs the same message and returns the shared
        // None, whose icons and panel are empty, so one bad entry costs the whole art and not just
        // that icon.
        UiArt art = UiArt.For(ui.Host);
        Assert.Same(UiArt.None, art);
        Assert.True(art.Icon("Coins").IsEmpty && art.Panel.IsEmpty);
        Assert.True(TestLog.Contains("Error The UI art could not be loaded, the UI is drawn plain: ui/ui.json: field 'icons.Gems'"));
    }
}
