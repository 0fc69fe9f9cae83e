/*
 * Feeds display nodes with different texts, amounts and icon types to InGameTextManager and checks
 * the text, icon and icon side that the label ends up with. Each case runs in a fresh UI host, for
 * which ShipIcons first writes a small atlas and its lookup table to disk. The language manager
 * and the current culture are shared state, so the test swaps them in and restores both
 * afterwards.
 */
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// A floating text with an amount shows the amount in its key's text with the amount's icon beside it. The icon
/// goes with the amount: an amount of 0 keeps it, and a text that leaves the amount out (a power's name) has none.
/// </summary>
[Collection(UiTestHost.Collection)]
public class FloatingTextIconTests
{
    /// <summary>
    /// An icon named by a test row must be listed here, or its lookup finds no picture in the
    /// atlas.
    /// </summary>
    private static readonly string[] Icons = { "Cash", "Coins", "Gems", "Lives", "Shards" };

    /// <summary>
    /// Three kinds of text are covered. A key whose text takes the amount shows it, even at 0; an
    /// empty text shows the bare number; a text with no place for the amount ignores it, so "Camo!"
    /// with 5 stays "Camo!" and gets no icon.
    /// </summary>
    [Theory]
    [InlineData("plus_dollar_value", 1250, TextIconType.Cash, true, "+$1,250", "Cash")]
    [InlineData("plus_value", 40, TextIconType.Coins, true, "+40", "Coins")]
    [InlineData("plus_value", 0, TextIconType.Lives, true, "+0", "Lives")]
    [InlineData("CashDrop", 0, TextIconType.Shards, true, "Cash Drop", null)]
    [InlineData("", 3, TextIconType.Gems, false, "3", "Gems")]
    [InlineData("", 0, TextIconType.Gems, false, "0", "Gems")]
    [InlineData("Camo!", 0, TextIconType.Coins, false, "Camo!", null)]
    [InlineData("Camo!", 5, TextIconType.Coins, false, "Camo!", null)]
    public void A_loot_text_shows_its_amount_and_icon_and_a_plain_text_shows_as_it_is(string text, int value, TextIconType icon, bool after, string shown, string? iconName)
    {
        using var ui = new UiTestHost();
        // Must come before the first UiArt lookup, which reads the files written here.
        ShipIcons(ui);
        Skyhollow.Foundation.Localisation.LocalizationManager? before = UiTexts.Manager;
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = english;
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        // The culture decides the digit grouping: 1250 is expected as "1,250", which a machine set
        // to another culture might write differently.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Skyhollow.Engine.Scenes.Scene global = ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!;
            InGameTextManager manager = global.CreateObject("Texts").AddComponent<InGameTextManager>();
            GameObject graphicObject = global.CreateObject("Text");
            // The graphic and its label sit on one object, and the label is what the test reads
            // after AddNewText.
            EngineDisplayNodeText graphic = graphicObject.AddComponent<EngineDisplayNodeText>();
            WorldText label = graphicObject.AddComponent<WorldText>();
            var node = new DisplayNodeText { text = text, value = value, iconType = icon, appendIconToValue = after };
            node.Graphic = graphic;

            manager.AddNewText(node, graphic);

            Assert.Equal(shown, label.Text);
            Assert.Equal(after, label.IconAfter);
            SpriteLook expected = iconName is null ? default : UiArt.For(ui.Host).Icon(iconName);
            // Guards the comparison below: if a named icon were missing from the atlas, an empty
            // expected look would match an empty label and prove nothing.
            Assert.Equal(iconName is null, expected.IsEmpty);
            Assert.Equal(expected, label.Icon);
        }
        finally
        {
            // Both are restored even when an assertion throws, so later tests see the culture and
            // texts they had before.
            System.Globalization.CultureInfo.CurrentCulture = culture;
            UiTexts.Manager = before;
        }
    }

    // A UI atlas of a few 8-pixel icons where the game looks for its art, written before anything loads it.
    private static void ShipIcons(UiTestHost ui)
    {
        // Four bytes a pixel, so an 8 by 8 picture needs 256 bytes.
        var pictures = Icons.Select(name => new AtlasPacker.Picture("UI/Icon/" + name, 8, 8, new byte[8 * 8 * 4])).ToList();
        pictures.Add(new AtlasPacker.Picture("UI/Plain", 12, 12, new byte[12 * 12 * 4]));
        // Maps each short name to its picture, such as "Cash" to "UI/Icon/Cash"; the panel and the
        // button states share the one plain picture.
        string table = "{\"icons\": {" + string.Join(", ", Icons.Select(n => "\"" + n + "\": \"UI/Icon/" + n + "\""))
            + "}, \"panel\": \"UI/Plain\", \"button\": {\"normal\": \"UI/Plain\", \"hover\": \"UI/Plain\", \"pressed\": \"UI/Plain\", \"disabled\": \"UI/Plain\"}}";
        string atlas = ui.Host.Data.Resolve(UiArt.AtlasPath);
        // Writing a file doesn't create its folder, so the folder is made first; it does no harm
        // if it already exists.
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(atlas)!);
        AtlasFile.Write(AtlasPacker.Pack("UI", pictures), atlas);
        string file = ui.Host.Data.Resolve(UiArt.TablePath);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, table);
    }
}
