using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Match.Texts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>A floating text with an amount shows the amount in its key's text and the amount's icon beside it.</summary>
[Collection(UiTestHost.Collection)]
public class FloatingTextIconTests
{
    [Theory]
    [InlineData("plus_dollar_value", 1250, TextIconType.Cash, true, "+$1,250", "Cash")]
    [InlineData("plus_value", 40, TextIconType.Coins, true, "+40", "Coins")]
    [InlineData("CashDrop", 0, TextIconType.Shards, true, "Cash Drop", "Shards")]
    [InlineData("", 3, TextIconType.Gems, false, "3", "Gems")]
    [InlineData("Camo!", 0, TextIconType.Coins, false, "Camo!", null)]
    public void A_loot_text_shows_its_amount_and_icon_and_a_plain_text_shows_as_it_is(string text, int value, TextIconType icon, bool after, string shown, string? iconName)
    {
        using var match = new ShopMatchHost("Oskel");
        Skyhollow.Foundation.Localisation.LocalizationManager? before = Skyhollow.UI.Widgets.UiTexts.Manager;
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-GB");
        try
        {
            InGameTextManager manager = match.Screen.GetComponentInChildren<InGameTextManager>()!;
            GameObject graphicObject = match.Ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Text");
            EngineDisplayNodeText graphic = graphicObject.AddComponent<EngineDisplayNodeText>();
            WorldText label = graphicObject.AddComponent<WorldText>();
            var node = new DisplayNodeText { text = text, value = value, iconType = icon, appendIconToValue = after };
            node.Graphic = graphic;

            manager.AddNewText(node, graphic);

            Assert.Equal(shown, label.Text);
            Assert.Equal(after, label.IconAfter);
            Assert.Equal(iconName is null ? default : Skyhollow.UI.Widgets.UiArt.For(match.Ui.Host).Icon(iconName), label.Icon);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            Skyhollow.UI.Widgets.UiTexts.Manager = before;
        }
    }
}
