/*
 * Covers the powers collection screen: buying, filling and swapping loadout places, new marks,
 * prices and its entry from the home screen. The constructor replaces the static texts and power
 * data, empties the loadout and registers the boot scenes, and Dispose restores the statics. Tests
 * set up the player first and then call Open, which waits for the list, swaps in the shipped
 * prices and records popup requests instead of showing them. Presses go through the real widgets,
 * and results are read from the player, the loadout row and the collection's tiles.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Loadout.Powers;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Powers;

[Collection(UiTestHost.Collection)]
public sealed class PowersScreenTests : IDisposable
{
    /// <summary>
    /// The loadout has eight places, so ten powers are enough to fill it and still leave some in
    /// the collection.
    /// </summary>
    private static readonly string[] Names = { "P0", "P1", "P2", "P3", "P4", "P5", "P6", "P7", "P8", "Triple" };

    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture;
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly PlayerPowerData? previousPowers = TowerDataStore.GetPlayerPowerData();
    private readonly List<(string Name, ISceneData? Data)> opened = new();
    private readonly List<string> announced = new();

    public PowersScreenTests()
    {
        // P8 is the one Rare power, which gives it a different price and look from the Common
        // ones.
        fixture = new LoadoutFixture(Names.Select(n => (n, (Node)new PlayerPowerNode { slotType = EquipmentSlotType.Power, rarity = n == "P8" ? EquipmentRarity.Rare : EquipmentRarity.Common })).ToArray());
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The shipped English file is used, so expected texts and number formats follow its
        // content; other file names give null.
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        // Triple gives three copies a purchase. P8 has no entry here, and buying it gives one.
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = fixture.Name("Triple"), defaultQuantity = 3 } } });
        fixture.Player.PowerLoadout.Clear();
        BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        // The statics go back first, then the fixture, and the UI host it was created after is
        // disposed last.
        TowerDataStore.SetPlayerPowerData(previousPowers);
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    private string N(string name) => fixture.Name(name);

    /// <summary>
    /// Player data must be ready before this call, since the screen builds its tiles while opening.
    /// The match settings are applied afterwards, to the screen that is already open.
    /// </summary>
    private PowersScreen Open(bool inMatch = false)
    {
        LoadoutCollectionScenes.OpenPowers();
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<PowersScreen>() is { itemList.Count: > 0 } && !host.Manager.IsStillChangingScreens, "the powers screen");
        PowersScreen screen = host.Host.FindObjectOfType<PowersScreen>()!;
        screen.powersCosts = PowersCosts.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/" + PowersCosts.ResourceName)), PowersCosts.ResourceName);
        screen.openPopup = (name, data) => opened.Add((name, data));
        if (inMatch)
        {
            screen.matchPowerAdded = () => announced.Add;
            screen.isInGame = true;
        }

        return screen;
    }

    /// <summary>
    /// Reads the loadout places from first to last. A child without a power tile, or with a tile
    /// whose id is empty, reads as "empty"; otherwise the part of the id before the first dash is
    /// kept, which is the short name used in Names.
    /// </summary>
    private string[] Row(PowersScreen screen) =>
        Enumerable.Range(0, screen.loadoutTransform!.ChildCount).Select(i => screen.loadoutTransform.GetChild(i).GameObject.GetComponent<PowerButtonFrontend>() is { Id.Length: > 0 } tile ? tile.Id.Split('-')[0] : "empty").ToArray();

    /// <summary>
    /// Single also guards the list: a power that is missing or listed twice makes the lookup throw.
    /// </summary>
    private PowerButtonFrontend Tile(PowersScreen screen, string name) => screen.itemList.Single(t => t.Id == N(name));

    private void Press(string name) => host.Steps.Press("Powers/Collection/Scroll/Content/" + N(name));

    [Fact]
    public void A_bought_power_fills_the_last_free_loadout_place_and_with_a_full_loadout_stays_in_the_collection()
    {
        // Seven of the eight places are taken, which leaves exactly one for the first purchase.
        foreach (string n in Names.Take(7)) fixture.Player.PowerLoadout.Add(N(n));
        fixture.Player.Profile.resources.money = 1000;
        PowersScreen screen = Open();
        Assert.Equal(new[] { "P0", "P1", "P2", "P3", "P4", "P5", "P6", "empty" }, Row(screen));

        // Three copies a pack, one spend of one pack at the common price.
        Press("Triple");
        Assert.Equal("<sprite name=Coins>100", host.Steps.Get<Label>("Powers/Info/Buy/Price").Text);
        host.Steps.Press("Powers/Info/Buy");
        Assert.Equal(900, fixture.Player.Profile.resources.money);
        Assert.Equal(3, fixture.Player.GetPowerCount(N("Triple")));
        Assert.Equal(new[] { "P0", "P1", "P2", "P3", "P4", "P5", "P6", "Triple" }, Row(screen));
        // A power in the loadout is hidden in the collection, and its panel offers no swap because
        // it already has a place.
        Assert.False(Tile(screen, "Triple").GameObject.ActiveSelf);
        Assert.False(screen.infoDisplay!.swapButton!.ActiveSelf);
        Assert.Equal(3, fixture.Reloaded().GetPowerCount(N("Triple")));

        host.Steps.Press("Powers/Info/Back");
        Press("P8");
        Assert.Equal("<sprite name=Coins>350", host.Steps.Get<Label>("Powers/Info/Buy/Price").Text);
        host.Steps.Press("Powers/Info/Buy");
        Assert.Equal(550, fixture.Player.Profile.resources.money);
        // With no free place, P8 is paid for, 900 - 350 = 550, but pushes nothing out. Its tile
        // stays in the collection with one copy, and the swap button becomes the way to equip it.
        Assert.Equal(8, fixture.Player.PowerLoadout.Count);
        Assert.DoesNotContain(N("P8"), fixture.Player.PowerLoadout);
        Assert.True(Tile(screen, "P8").GameObject.ActiveSelf);
        Assert.Equal(1, Tile(screen, "P8").countValue);
        Assert.True(screen.infoDisplay.swapButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_enough_coins_nothing_changes_the_store_opens_on_coins_only_outside_a_match_and_the_profile_is_saved(bool inMatch)
    {
        // One coin short of the Common price of 100.
        fixture.Player.Profile.resources.money = 99;
        PowersScreen screen = Open(inMatch);
        // The gems are changed in memory without saving; the reloaded profile can match them below
        // only if the failed purchase saved it.
        fixture.Player.Profile.resources.gems += 7;
        Press("P1");
        host.Steps.Press("Powers/Info/Buy");

        Assert.Equal(0, fixture.Player.GetPowerCount(N("P1")));
        Assert.Empty(announced);
        Assert.Equal(fixture.Player.Profile.resources.gems, fixture.Reloaded().Profile.resources.gems);
        Assert.Equal(99, fixture.Player.Profile.resources.money);
        if (inMatch)
        {
            // During a match the refusal stays on this screen, with no store request at all.
            Assert.Empty(opened);
            return;
        }

        (string name, ISceneData? data) = Assert.Single(opened);
        Assert.Equal(SceneNames.UI_Store, name);
        Assert.Equal(StoreData.Category.Coins, ((StoreScreenData)data!).category);
        Assert.Equal("PowersUpsell", ((StoreScreenData)data).openReason);
    }

    [Fact]
    public void In_a_match_a_purchase_leaves_the_loadout_alone_and_tells_the_match_once_however_many_copies_it_gives()
    {
        fixture.Player.Profile.resources.money = 1000;
        PowersScreen screen = Open(inMatch: true);
        // The hardware back action is refused while the screen serves a match.
        Assert.False(screen.GetHardwareCanMoveBack());
        Press("Triple");
        host.Steps.Press("Powers/Info/Buy");
        host.Steps.Press("Powers/Info/Buy");

        // Two purchases of three copies make six, yet the match is told twice, once per purchase.
        // The empty loadout shows that the automatic placing seen outside a match does not happen.
        Assert.Equal(6, fixture.Player.GetPowerCount(N("Triple")));
        Assert.Empty(fixture.Player.PowerLoadout);
        Assert.Equal(new[] { N("Triple"), N("Triple") }, announced);
    }

    [Fact]
    public void The_panel_s_swap_puts_the_power_in_the_tapped_loadout_place_and_unowned_powers_are_grey_until_the_swap_ends()
    {
        foreach (string n in new[] { "P0", "P1", "P2" }) fixture.Player.PowerLoadout.Add(N(n));
        // P5 and P6 are owned and can be swapped in; P4 is left unowned to show the greyed state.
        fixture.Player.GrantPower(N("P5"));
        fixture.Player.GrantPower(N("P6"));
        PowersScreen screen = Open();
        Assert.Equal(new[] { "P0", "P1", "P2", "empty", "empty", "empty", "empty", "empty" }, Row(screen));

        Press("P5");
        host.Steps.Press("Powers/Info/Swap");
        Assert.True(screen.swapCancelRoot!.ActiveSelf);
        Assert.False(Tile(screen, "P4").GetComponent<Button>()!.Interactable);
        Assert.Equal(PowersScreen.Greyed, Tile(screen, "P4").Tint);
        Assert.True(Tile(screen, "P5").GetComponent<Button>()!.Interactable);

        host.Steps.Press("Powers/Loadout/Row/" + N("P1"));
        // P5 takes the place of P1 and the neighbours keep theirs. The tiles trade visibility as
        // well: P1 returns to the collection and P5 leaves it.
        Assert.Equal(new[] { N("P0"), N("P5"), N("P2") }, fixture.Player.PowerLoadout);
        Assert.False(screen.swapCancelRoot.ActiveSelf);
        Assert.True(Tile(screen, "P4").GetComponent<Button>()!.Interactable);
        Assert.Equal(Skyhollow.Engine.Rendering.Color.White, Tile(screen, "P4").Tint);
        Assert.True(Tile(screen, "P1").GameObject.ActiveSelf);
        Assert.False(Tile(screen, "P5").GameObject.ActiveSelf);

        // A tap on the backdrop beside the raised rows cancels a pending swap and changes nothing.
        host.Steps.Press("Powers/Info/Back");
        screen.StartItemSwap(Tile(screen, "P1"), false);
        host.Steps.Driver.Click(new System.Numerics.Vector2(1265, 712));
        // The click is queued as input steps, so as many frames run as the driver still has
        // pending.
        host.Frames(host.Steps.Driver.Pending);
        Assert.Null(screen.swapSourceItem);
        Assert.Equal(new[] { N("P0"), N("P5"), N("P2") }, fixture.Player.PowerLoadout);

        // A free place of the loadout takes a tap too: the power tapped next in the collection fills it.
        host.Steps.Press("Powers/Loadout/Row/" + PowersScreenLayout.EmptySlotTemplate);
        // A tap on a free place starts a swap whose source has an empty id, which tells it apart
        // from a swap that replaces a power.
        Assert.True(screen.swapSourceItem is { Id.Length: 0 });
        Assert.Equal(PowersScreen.Greyed, Tile(screen, "P4").Tint);
        Press("P6");
        // P6 lands right behind the three existing entries, in the first free place.
        Assert.Equal(new[] { N("P0"), N("P5"), N("P2"), N("P6") }, fixture.Player.PowerLoadout);
        Assert.Equal(new[] { "P0", "P5", "P2", "P6", "empty", "empty", "empty", "empty" }, Row(screen));
        Assert.False(Tile(screen, "P6").GameObject.ActiveSelf);
        Assert.False(screen.swapCancelRoot.ActiveSelf);
    }

    [Fact]
    public void Looking_at_an_owned_power_clears_its_new_mark_and_the_badge_counts_each_unseen_power_once()
    {
        // Two unseen copies of P2 must count as one power, while P3 is observed and drops out, so
        // the badge shows 1.
        fixture.Player.GrantPower(N("P2")).isNew = true;
        fixture.Player.GrantPower(N("P2")).isNew = true;
        fixture.Player.GrantPower(N("P3")).isNew = true;
        fixture.Player.ObservePower(N("P3"));
        Assert.Equal(1, PowersScreen_MainMenuButton.NewPowers(fixture.Player));

        PowersScreen screen = Open();
        Assert.True(Tile(screen, "P2").isNewIndicator!.ActiveSelf);
        Assert.False(Tile(screen, "P3").isNewIndicator!.ActiveSelf);
        Press("P2");
        Assert.False(Tile(screen, "P2").isNewIndicator!.ActiveSelf);
        Assert.Equal(0, PowersScreen_MainMenuButton.NewPowers(fixture.Player));
        // Looking at the power clears the mark on both copies; one left set would bring the badge
        // back.
        Assert.All(fixture.Player.FindPowersByName(N("P2")), p => Assert.False(p.isNew));
    }

    // A tile wears its power's rarity; the panel's price shows the coin and the language's group separators.
    [Fact]
    public void Power_tiles_wear_their_raritys_look_and_the_panel_prices_in_coins_with_group_separators()
    {
        // The icon registry must exist before the screen opens and its tiles take their look; it
        // is destroyed even if an assertion fails.
        GameObject registry = host.Host.CreateObject("Registry");
        UIIconReferencesContents.Create(registry);
        try
        {
            PowersScreen screen = Open();
            Assert.Equal(Skyhollow.UI.Rewards.GameRewardsPopupLook.ForRarity(EquipmentRarity.Rare), Tile(screen, "P8").GetComponent<Image>()!.Color);
            Assert.Equal(Skyhollow.UI.Rewards.GameRewardsPopupLook.ForRarity(EquipmentRarity.Common), Tile(screen, "P0").GetComponent<Image>()!.Color);

            // Open installs the shipped prices, so this table has to replace them afterwards, and
            // before the press that fills in the panel's price. A price of 1200 is large enough to
            // need a separator.
            screen.powersCosts = new PowersCosts { powerCosts = { new PowersCosts.PowerCost { rarity = EquipmentRarity.Common, cost = 1200 } } };
            Press("P0");
            Assert.Equal("<sprite name=Coins>1,200", host.Steps.Get<Label>("Powers/Info/Buy/Price").Text);
        }
        finally
        {
            registry.Destroy();
        }
    }

    [Fact]
    public void The_home_screen_s_powers_button_opens_the_powers_screen()
    {
        // Starts from the real home screen instead of the Open helper, so the button's own wiring
        // is what gets tested.
        host.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("Powers"), "the home screen");
        host.Frames(5);
        host.Steps.Press("Powers");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneName == PowersScreen.kScreenName, "the powers screen");
    }
}
