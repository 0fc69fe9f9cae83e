/*
 * Opens the heroes list for a player with two heroes, only one of them in the adventure party, and
 * checks that the mark's picture appears on that hero's tile alone and again on the switch of his
 * own screen. The constructor sets up the art, the English texts, the party and the scenes; the
 * test then reads both tiles and presses the member's tile to move on. The text manager is static
 * state, so the class sits in the shared UI collection and puts the earlier manager back when
 * disposed.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

// A hero in the party wears the icon set's pennant on the heroes list and on his party switch, not a green patch.
[Collection(UiTestHost.Collection)]
public sealed class PartyMarkTests : IDisposable
{
    private readonly UiTestHost host = new();
    private readonly AtlasImage atlas;
    private readonly LoadoutFixture fixture = new(("InParty", LoadoutFixture.Hero()), ("Outside", LoadoutFixture.Hero()));
    /// <summary>
    /// Read in an initialiser, so before the constructor body installs its own manager; Dispose
    /// hands this value back, even if it is null.
    /// </summary>
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;

    public PartyMarkTests()
    {
        // The art is there before any screen reads it, as the game ships it.
        atlas = ShippedIcons.Ship(host, PartyMark.Icon, CharacterLoadout_SlotIcon.LockIcon);
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        fixture.Player.UnlockTower(fixture.Name("InParty"));
        fixture.Player.UnlockTower(fixture.Name("Outside"));
        // Emptied after both unlocks, so that the party holds just the hero added next and the
        // check on the other one means something.
        fixture.Player.TowerLoadout.Clear();
        fixture.Player.AddTowerToAdventureLoadout(fixture.Name("InParty"));
        BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_heroes_list_marks_only_party_members_with_the_pennant_and_the_character_screen_shows_it_on_its_switch()
    {
        LoadoutCollectionScenes.OpenCharacters();
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Characters>() is { finishedCreatingButtons: true, Initialised: true } && !host.Manager.IsStillChangingScreens, "the heroes list");
        CharacterLoadout_Characters list = host.Host.FindObjectOfType<CharacterLoadout_Characters>()!;
        // Single throws when a hero has no tile or two, so a missing or doubled entry fails here.
        GameObject Mark(string hero) => ((CharacterLoadout_CharacterButton)list.characters.Single(e => e.button.character!.Id == fixture.Name(hero)).button).inAdventureLoadoutIndicator!;

        Skyhollow.Engine.Rendering.Rect pennant = ShippedIcons.Region(atlas, PartyMark.Icon);
        Assert.Equal((true, pennant), (Mark("InParty").ActiveSelf, Mark("InParty").GetComponent<Image>()!.Source));
        Assert.False(Mark("Outside").ActiveSelf);

        // The member's tile opens his screen, where the party switch is on and carries the same pennant.
        host.Steps.Press("Characters/Scroll/Menu/" + fixture.Name("InParty"));
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Character>() is { Initialised: true } && !host.Manager.IsStillChangingScreens, "the character screen");
        Assert.Equal(SceneNames.UI_CharacterLoadout_Character, host.Manager.TopScene?.sceneName);
        Image check = host.Steps.Get<Image>("CharacterLoadout/Party/Check");
        // ActiveInHierarchy also needs each parent to be active, which is stricter than the
        // ActiveSelf check on the tiles.
        Assert.Equal((true, pennant), (check.GameObject.ActiveInHierarchy, check.Source));
    }
}
