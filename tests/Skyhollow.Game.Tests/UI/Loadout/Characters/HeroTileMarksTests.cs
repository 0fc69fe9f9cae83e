/*
 * Opens the heroes list on three prepared heroes and compares the marks on their tiles with
 * regions of the atlas the host was given. The constructor ships the icons first, then replaces
 * the texts and the premium rule and sets which heroes are unlocked and seen; the list is opened
 * only after that. Dispose restores the two statics, then disposes the fixture and the host.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

// A hero the player has not looked at yet wears the icon set's "new" mark, a premium hero not bought its cart,
// both drawn from the UI atlas rather than as the plain patches they were.
[Collection(UiTestHost.Collection)]
public sealed class HeroTileMarksTests : IDisposable
{
    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture = new(("Fresh", LoadoutFixture.Hero()), ("Seen", LoadoutFixture.Hero()), ("Premium", LoadoutFixture.Hero()));
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly Func<string, bool> previousPremium = CharacterLoadout_Data.IsPremiumTower;

    private readonly AtlasImage atlas;

    public HeroTileMarksTests()
    {
        // The art is there before any screen reads it, as the game ships it.
        atlas = ShippedIcons.Ship(host, TileMark.NewIcon, TileMark.NotPurchasedIcon, PartyMark.Icon, CharacterLoadout_SlotIcon.LockIcon);
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        string premium = fixture.Name("Premium");
        CharacterLoadout_Data.IsPremiumTower = id => id == premium;
        // Fresh is unlocked but not yet looked at, Seen is unlocked and observed, and Premium
        // stays locked, so each mark has a hero with it and one without.
        fixture.Player.UnlockTower(fixture.Name("Fresh"));
        fixture.Player.UnlockTower(fixture.Name("Seen"));
        fixture.Player.ObserveTower(fixture.Name("Seen"));
        BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        // Put back because statics outlast the test instance and would reach the next test.
        CharacterLoadout_Data.IsPremiumTower = previousPremium;
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    private CharacterLoadout_CharacterButton Tile(string hero)
    {
        // The list is looked up at each call, so Tile works only while the heroes list is open;
        // Single throws if a hero has no tile or two.
        CharacterLoadout_Characters list = host.Host.FindObjectOfType<CharacterLoadout_Characters>()!;
        return (CharacterLoadout_CharacterButton)list.characters.Single(e => e.button.character!.Id == fixture.Name(hero)).button;
    }

    [Fact]
    public void The_new_and_not_bought_marks_show_their_icons_on_the_heroes_they_belong_to()
    {
        LoadoutCollectionScenes.OpenCharacters();
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Characters>() is { finishedCreatingButtons: true, Initialised: true } && !host.Manager.IsStillChangingScreens, "the heroes list");

        (bool, Rect, Color) Shown(GameObject mark) => (mark.ActiveSelf, mark.GetComponent<Image>()!.Source, mark.GetComponent<Image>()!.Color);
        // Compares three things at once: the mark is on, it draws the icon's atlas region, and it
        // is tinted white, which leaves the picture's colours as they are.
        Assert.Equal((true, ShippedIcons.Region(atlas, TileMark.NewIcon), Color.White), Shown(Tile("Fresh").isNewIndicator!));
        Assert.False(Tile("Seen").isNewIndicator!.ActiveSelf);
        Assert.Equal((true, ShippedIcons.Region(atlas, TileMark.NotPurchasedIcon), Color.White), Shown(Tile("Premium").notPurchasedIndicator!));
        Assert.False(Tile("Fresh").notPurchasedIndicator!.ActiveSelf);
    }
}
