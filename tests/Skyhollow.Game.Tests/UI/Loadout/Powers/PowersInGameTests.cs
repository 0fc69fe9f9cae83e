/*
 * Drives the in-match power shop through real button presses and checks coins, owned copies, the
 * match's clock lock and the popups asked for. The constructor prepares the static power data and
 * the player's loadout, builds the match around them, registers the shop with its prices and opens
 * the power menu. Tests then go through OpenShop and Close, which wait until the screen change has
 * finished. The match clock is held while the shop is open, so several tests end by checking that
 * the hold was given back.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout.Powers;
using Skyhollow.UI.Match.Powers;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Powers;

/// <summary>The power shop over a running match, opened from a power button with none left.</summary>
[Collection(UiTestHost.Collection)]
public sealed class PowersInGameTests : IDisposable
{
    /// <summary>
    /// Flare and Odd differ in rarity so that one can be priced and the other cannot.
    /// </summary>
    private readonly LoadoutFixture fixture = new(("Flare", new PlayerPowerNode { slotType = EquipmentSlotType.Power, rarity = EquipmentRarity.Common }),
        ("Odd", new PlayerPowerNode { slotType = EquipmentSlotType.Power, rarity = EquipmentRarity.Epic }));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the data as it was before
    /// being replaced below.
    /// </summary>
    private readonly PlayerPowerData? previousPowers = TowerDataStore.GetPlayerPowerData();
    /// <summary>
    /// Collects the ids the bridge reports as added, one entry for a whole purchase rather than for
    /// a copy.
    /// </summary>
    private readonly List<string> added = new();
    private readonly MatchScreenHost match;

    public PowersInGameTests()
    {
        // The power data and the loadout are filled before the match is built, so that its menu
        // has buttons for these powers, which OpenShop presses by name.
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = fixture.Name("Flare"), defaultQuantity = 2 } } });
        fixture.Player.PowerLoadout.Clear();
        fixture.Player.PowerLoadout.Add(fixture.Name("Flare"));
        fixture.Player.PowerLoadout.Add(fixture.Name("Odd"));
        match = new MatchScreenHost(new NoPowers(), fixture.Player);

        // Common packs cost 100; epic ones have no price.
        PowersInGameLayout.Register(match.Ui.Host, null, new PowersCosts { powerCosts = { new PowersCosts.PowerCost { rarity = EquipmentRarity.Common, cost = 100 } } });
        match.Bridge.OnPowerAdded += added.Add;
        match.Screen.GetComponentInChildren<PowerMenu>(true)!.powerToggle!.IsChecked = true;
        match.Ui.Frames(2);
    }

    public void Dispose()
    {
        // The match is torn down first because it still uses the fixture's player.
        match.Dispose();
        TowerDataStore.SetPlayerPowerData(previousPowers);
        fixture.Dispose();
    }

    private PowersInGameScreen OpenShop(string power)
    {
        match.Ui.Steps.Press(fixture.Name(power));
        // A powerButton that is set shows that the shop has been prepared for a power and not
        // merely loaded; waiting for the screen change as well keeps later presses from being lost
        // in the transition.
        match.Ui.Steps.WaitUntil(() => match.Ui.Host.FindObjectOfType<PowersInGameScreen>() is { powerButton: not null } && !match.Ui.Manager.IsStillChangingScreens, "the power shop");
        return match.Ui.Host.FindObjectOfType<PowersInGameScreen>()!;
    }

    /// <summary>
    /// The way of closing is passed in, so back, the close button and a shop that closes itself
    /// share the same wait.
    /// </summary>
    private void Close(Action close)
    {
        close();
        match.Ui.Steps.WaitUntil(() => !match.Ui.IsLoaded(PowersInGameScreen.kScreenName) && !match.Ui.Manager.IsStillChangingScreens, "the shop to close");
    }

    [Fact]
    public void Packs_are_bought_in_one_spend_while_the_match_stands_still_and_closing_with_back_resumes_it_once()
    {
        fixture.Player.Profile.resources.money = 1000;
        PowersInGameScreen shop = OpenShop("Flare");
        Assert.True(match.Screen.IsClockLocked);
        Assert.True(match.Ui.IsLoaded(Skyhollow.UI.Framework.Screens.SceneNames.Ui_InGame));

        // The count does not go below one pack: after Decrement it reads 1 at 100 coins, and two
        // increments bring it to 3 at 300.
        match.Ui.Steps.Press("PowersInGame/Panel/Decrement");
        Assert.Equal(("1", "<sprite name=Coins>100"), (shop.powerCountText!.Text, shop.valueDisplay!.Text));
        match.Ui.Steps.Press("PowersInGame/Panel/Increment");
        match.Ui.Steps.Press("PowersInGame/Panel/Increment");
        Assert.Equal(("3", "<sprite name=Coins>300"), (shop.powerCountText.Text, shop.valueDisplay.Text));
        match.Ui.Steps.Press("PowersInGame/Panel/Buy");

        // The coins spent stream from the buy button to the power's icon.
        var effects = new System.Collections.Generic.List<Skyhollow.UI.Store.StorePurchaseEffect>();
        match.Ui.Host.FindObjectsOfType(effects);
        Skyhollow.UI.Store.StorePurchaseEffect effect = Assert.Single(effects);
        // The effect must be aimed at this shop's own icon, not at a default target.
        Assert.Same(shop.iconImage!.Transform, effect.customAttractPoint);
        match.Ui.Steps.Frames(5);
        Assert.True(effect.GetComponent<Skyhollow.Engine.Rendering.ParticleEffect>()!.ParticleCount > 0, "no coin is drawn on its way to the icon");

        // Three packs of two, one spend of 300, one word to the match; the shop stays open on the same number.
        Assert.Equal(700, fixture.Player.Profile.resources.money);
        Assert.Equal(6, fixture.Player.GetPowerCount(fixture.Name("Flare")));
        // Six copies arrive but the match hears of the power once.
        Assert.Equal(new[] { fixture.Name("Flare") }, added);
        Assert.Equal(6, fixture.Reloaded().GetPowerCount(fixture.Name("Flare")));

        // The shop's own bar shows the level and the purse: coins, gems and shards.
        Assert.True(shop.statsOverlay!.levelDisplay!.ActiveSelf && shop.statsOverlay.gemDisplay!.ActiveSelf && shop.statsOverlay.shardDisplay!.ActiveSelf);
        Assert.StartsWith("<sprite name=Coins>", match.Ui.Steps.Get<Skyhollow.Engine.UI.Label>("PowersInGame/Stats/Coins").Text, StringComparison.Ordinal);
        match.Screen.Player = () => fixture.Player;
        match.Ui.Steps.Press("PowersInGame/Panel/Buy");
        // The count is still three, so the second purchase takes another 300 from 700 and adds a
        // second report.
        Assert.Equal(400, fixture.Player.Profile.resources.money);
        Assert.Equal(2, added.Count);
        Assert.True(match.Screen.IsClockLocked);

        // Another holder of the clock shows whether the shop gives back more than it took.
        match.Screen.StopClock();
        Close(() => match.Ui.PressBack());
        // Closing again after the shop has gone must release nothing. Two holds existed, the
        // shop's and the test's; back gave up the first, and a second release here would free the
        // clock and fail the next assertion.
        shop.OnClosePopupButton();
        Assert.True(match.Screen.IsClockLocked);
        // One resume ends the test's own hold, which proves that the shop left none behind.
        match.Screen.ResumeClock();
        Assert.False(match.Screen.IsClockLocked);
    }

    [Fact]
    public void A_quantity_whose_total_passes_the_largest_balance_buys_nothing_instead_of_a_wrapped_price()
    {
        fixture.Player.Profile.resources.money = 1000;
        PowersInGameScreen shop = OpenShop("Flare");
        var opened = new List<(string, ISceneData?)>();
        // Popup requests are recorded instead of opened, so the store never covers the shop.
        shop.openPopup = (name, _, data, _) => opened.Add((name, data));

        // 100 coins times this many packs is 2^32 + 4: kept in 32 bits it would cost 4 coins.
        shop.selectedPowerCount = 42_949_673;
        shop.TryToPurchasePower();
        Assert.Equal(1000, fixture.Player.Profile.resources.money);
        Assert.Equal(0, fixture.Player.GetPowerCount(fixture.Name("Flare")));
        // The refused purchase still asks for one popup, so it is not silently ignored.
        Assert.Single(opened);
    }

    [Fact]
    public void Short_of_coins_nothing_is_bought_and_the_store_opens_on_coins_over_the_match()
    {
        fixture.Player.Profile.resources.money = 150;
        PowersInGameScreen shop = OpenShop("Flare");
        var opened = new List<(string Name, bool Hide, ISceneData? Data)>();
        // The follow-up action runs at once, as if the popup had finished opening, so that a store
        // request chained to the navigation popup is recorded within the same call.
        shop.openPopup = (name, hide, data, then) =>
        {
            opened.Add((name, hide, data));
            then?.Invoke();
        };

        // Without the navigation popup, the store opens straight over the match.
        shop.sceneExists = _ => false;
        // One pack at 100 would be affordable with 150 coins; the count is raised first so that
        // the total is not.
        shop.IncrementPowerCount();
        shop.TryToPurchasePower();

        Assert.Equal(150, fixture.Player.Profile.resources.money);
        Assert.Empty(added);
        (string name, _, ISceneData? data) = Assert.Single(opened);
        Assert.Equal(SceneNames.UI_Store, name);
        // The store is told which category to show and why it was opened, so both travel in its
        // scene data.
        Assert.Equal((StoreData.Category.Coins, "ingamePowersUpsell"), (((StoreScreenData)data!).category, ((StoreScreenData)data).openReason));

        // With the navigation popup there, the store opens over it once it is open.
        opened.Clear();
        shop.sceneExists = _ => true;
        shop.TryToPurchasePower();
        // Order and flags both matter: navigation comes first and hides what is below, then the
        // store opens on top without hiding it.
        Assert.Equal(new[] { (SceneNames.UI_InGameFrontEndNavigation, true), (SceneNames.UI_Store, false) }, opened.ConvertAll(o => (o.Name, o.Hide)));
    }

    [Fact]
    public void A_power_without_a_price_leaves_the_shop_open_with_the_match_stopped_until_it_is_closed()
    {
        PowersInGameScreen shop = OpenShop("Odd");
        Assert.True(match.Screen.IsClockLocked);
        // The missing price must not stop the setup: the shop knows its power and can still be
        // closed in the normal way.
        Assert.Equal(fixture.Name("Odd"), shop.selectedPowerName);
        Assert.True(match.Ui.IsLoaded(PowersInGameScreen.kScreenName));

        Close(() => match.Ui.Steps.Press("PowersInGame/Panel/Close"));
        Assert.False(match.Screen.IsClockLocked);
    }

    [Fact]
    public void A_power_the_store_does_not_know_closes_the_shop_at_once_and_the_match_goes_on()
    {
        PowersInGameScreen shop = OpenShop("Flare");
        // SetupForPower is itself the closing action here: an unknown id makes the shop leave
        // without a press, and it must still give back the clock.
        Close(() => shop.SetupForPower("Nowhere", shop.powerButton));
        Assert.False(match.Screen.IsClockLocked);
    }

    [Fact]
    public void The_pause_screen_opens_the_powers_screen_for_this_match_and_back_returns_to_the_pause_with_the_match_still_stopped()
    {
        // The powers screen belongs to the collection scenes, which have to be registered before
        // the pause screen can open it.
        Skyhollow.UI.Loadout.LoadoutCollectionScenes.Register(match.Ui.Host, null);
        fixture.Player.Profile.resources.money = 1000;
        match.Ui.Steps.Press("Pause");
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is Skyhollow.UI.Match.End.PauseScreen && !match.Ui.Manager.IsStillChangingScreens);
        match.Ui.Steps.Press("PauseScreen/Panel/Powers");
        match.Ui.Steps.WaitUntil(() => match.Ui.Host.FindObjectOfType<PowersScreen>() is { itemList.Count: > 0 } && !match.Ui.Manager.IsStillChangingScreens, "the powers screen");
        PowersScreen screen = match.Ui.Host.FindObjectOfType<PowersScreen>()!;
        // The screen has to recognise that a match is running, because it then shows its in-game
        // part.
        Assert.True(screen.isInGame);
        Assert.True(screen.inGameRoot!.ActiveSelf);
        Assert.True(match.Screen.IsClockLocked);

        match.Ui.Steps.Press("Powers/Close");
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is Skyhollow.UI.Match.End.PauseScreen && !match.Ui.Manager.IsStillChangingScreens);
        // The pause holds the clock too, so leaving the powers screen must not let the match run
        // on.
        Assert.True(match.Screen.IsClockLocked);
    }

    /// <summary>
    /// Supplies a player whose one behaviour is the power tracker, whatever level is asked for.
    /// </summary>
    private sealed class NoPowers : IPlayerModelSource
    {
        public Model? CreatePlayer(int playerLevel) => new PlayerModel("Player") { behaviors = new Model[] { new PowerTrackerModel("PowerTracker") } };
    }
}
