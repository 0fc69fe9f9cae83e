/*
 * Drives the abilities panel through a real match and compares its buttons with the state of the
 * simulated towers. Place puts a tower carrying a Storm ability on the map, Open checks the
 * panel's toggle and returns the menu, and the tests then press buttons by ability name and step
 * the simulation before they look. Storm's optional arguments choose cooldown, life cost and round
 * limit, and AbilityOf reads the simulation's side of the same ability. Abilities can be used once
 * a round has started, so tests that need a usable one call StartRound first.
 */
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Abilities;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Abilities;

/// <summary>The abilities panel over a running match: one button per ability name, its counter, cooldown, priming and tutorial restriction.</summary>
[Collection(UiTestHost.Collection)]
public sealed class AbilityMenuTests
{
    /// <summary>
    /// Place takes an index into this array. Towers that share a match get different indices, so
    /// they stand apart.
    /// </summary>
    private static readonly Sim.Objects.Maths.Vector3[] Spots = { new(-140f, 40f, 0f), new(140f, 40f, 0f), new(0f, 60f, 0f) };

    [Fact]
    public void Two_towers_with_one_ability_share_a_button_that_waits_for_the_round_and_then_triggers_the_one_that_is_ready()
    {
        using var match = new ShopMatchHost("Oskel");
        Tower first = Place(match, 0, Storm(cooldownFrames: 600));
        Tower second = Place(match, 1, Storm(cooldownFrames: 600));
        AbilityMenu menu = Open(match);
        AbilityButton button = Assert.Single(menu.abilityButtons).Value;
        // The counter and the button's state are separate: both abilities count as ready, 2/2,
        // while the button still refuses input because no round is running.
        Assert.Equal(("Storm", "2/2", false), (button.GameObject.Name, button.abilityCount!.Text, button.IsInteractable));
        Assert.Equal("Storm_desc", button.TooltipText);

        match.Steps.Press("Storm");
        Assert.False(AbilityOf(first).inCooldown, "between rounds the button does nothing");

        match.Bridge.StartRound();
        match.Simulate(2);
        Assert.True(button.IsInteractable);
        match.Steps.Press("Storm");
        match.Simulate(2);
        // One press uses one ability. With both ready it is the tower placed first that fires,
        // which leaves 1/2.
        Assert.True(AbilityOf(first).inCooldown);
        Assert.False(AbilityOf(second).inCooldown);
        Assert.Equal("1/2", button.abilityCount.Text);

        // The cooling one steps back, so the other is shown and the button stays usable.
        Assert.Equal(second.Id, button.GetAbility()!.towerId);
        Assert.True(button.IsInteractable);
        match.Steps.Press("Storm");
        match.Simulate(1);
        Assert.Equal("0/2", button.abilityCount.Text);
        Assert.False(button.IsInteractable);
        // With both cooling there is nothing left to step forward, so the icon turns grey and the
        // fade shows a cooldown.
        Assert.Equal(AbilityButton.Cooling, button.icon!.Color);
        // A range, because a few steps of the 600-frame cooldown have already gone by when the
        // fill is read.
        Assert.InRange(button.CooldownFill, 0.9f, 1f);
    }

    // The shop asks whether a hero on the map has an ability to use: none before one is placed, one once it is,
    // none again while its only ability cools.
    [Fact]
    public void A_shop_slot_knows_when_a_placed_tower_of_its_id_has_an_ability_ready()
    {
        using var match = new ShopMatchHost("Oskel");
        string id = Bridge.BridgeMatch.Hero().name;
        Assert.False(Skyhollow.UI.Match.Shop.TowerPurchaseButton.DoesTowerHaveAnAbilityReady(id));
        Tower hero = Place(match, 0, Storm(cooldownFrames: 600));
        Open(match);

        match.Bridge.StartRound();
        match.Simulate(2);
        Assert.True(Skyhollow.UI.Match.Shop.TowerPurchaseButton.DoesTowerHaveAnAbilityReady(id));
        // The id has to match as a whole; one that merely begins with the hero's id finds nothing.
        Assert.False(Skyhollow.UI.Match.Shop.TowerPurchaseButton.DoesTowerHaveAnAbilityReady(id + "Other"));

        match.Steps.Press("Storm");
        match.Simulate(2);
        Assert.True(AbilityOf(hero).inCooldown);
        Assert.False(Skyhollow.UI.Match.Shop.TowerPurchaseButton.DoesTowerHaveAnAbilityReady(id));
    }

    /// <summary>
    /// The first row costs 5 lives while the player has exactly 5, so a cost equal to the remaining
    /// health counts as too much. The second row costs nothing but allows 0 uses per round, so it
    /// is used up from the start.
    /// </summary>
    [Theory]
    [InlineData(5, -1)]
    [InlineData(0, 0)]
    public void An_ability_the_player_cannot_pay_for_or_has_used_up_this_round_is_grey_with_an_empty_fade(int livesCost, int maxPerRound)
    {
        using var match = new ShopMatchHost("Oskel");
        match.Bridge.GameSimulation.Health = 5f;
        Place(match, 0, Storm(livesCost: livesCost, maxPerRound: maxPerRound));
        AbilityMenu menu = Open(match);
        match.Bridge.StartRound();
        match.Simulate(2);

        AbilityButton button = menu.abilityButtons["Storm"];
        // The fill is 0 although the icon has the cooling colour: the ability is blocked, but no
        // cooldown runs that the fade could show.
        Assert.Equal(("0/1", false, AbilityButton.Cooling, 0f), (button.abilityCount!.Text, button.IsInteractable, button.icon!.Color, button.CooldownFill));
    }

    [Fact]
    public void Destroying_towers_takes_their_abilities_off_and_the_last_one_takes_the_button()
    {
        using var match = new ShopMatchHost("Oskel");
        Tower first = Place(match, 0, Storm());
        Tower second = Place(match, 1, Storm());
        AbilityMenu menu = Open(match);

        first.Destroy();
        match.Simulate(1);
        Assert.Equal("1/1", menu.abilityButtons["Storm"].abilityCount!.Text);
        // The counter alone would not tell which ability went, so the remaining entry is checked
        // against the surviving tower's id.
        Assert.Equal(second.Id, Assert.Single(menu.abilityButtons["Storm"].abilityList).towerId);

        second.Destroy();
        match.Simulate(1);
        // With no ability left under the name, both the menu's entry and the button on the screen
        // have to go.
        Assert.Empty(menu.abilityButtons);
        Assert.False(match.Steps.Exists("Storm"));
    }

    [Fact]
    public void A_tutorial_restriction_disables_every_ability_button_also_one_made_while_it_holds()
    {
        using var match = new ShopMatchHost("Oskel");
        Place(match, 0, Storm());
        AbilityMenu menu = Open(match);
        // The forced button is an upgrade, so no ability button matches it. Volley is placed after
        // this call to cover a button that is created while the restriction is in force.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Upgrade, "KeenArrows"));

        Place(match, 1, Storm("Volley"));
        Assert.Equal(new[] { "Storm", "Volley" }, menu.abilityButtons.Keys.OrderBy(k => k, System.StringComparer.Ordinal));
        // The restriction is read from the CanvasGroup, not from IsInteractable. No round has
        // started here, so IsInteractable could be false for that reason alone and would prove
        // nothing about the tutorial.
        Assert.All(menu.abilityButtons.Values, b => Assert.False(b.GetComponent<CanvasGroup>()!.Interactable));

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.AnyButton, null));
        Assert.All(menu.abilityButtons.Values, b => Assert.True(b.GetComponent<CanvasGroup>()!.Interactable));
    }

    [Fact]
    public void A_closed_panel_switches_itself_off_after_its_fade_opening_again_rebuilds_it_from_the_map_and_a_restart_closes_it()
    {
        using var match = new ShopMatchHost("Oskel");
        AbilityMenu menu = Open(match);
        Assert.Empty(menu.abilityButtons);

        match.Screen.abilityToggle!.IsChecked = false;
        // Closing starts a fade, and the object is switched off when that ends; 30 frames are
        // enough for it.
        match.Ui.Frames(30);
        Assert.False(menu.GameObject.ActiveSelf, "the closed panel stops listening once hidden");

        // Towers placed while it is closed are found when it opens.
        Place(match, 0, Storm());
        Assert.Empty(menu.abilityButtons);
        match.Screen.abilityToggle.IsChecked = true;
        // No frame passes between checking the toggle and this line, so opening has to rebuild the
        // buttons at once.
        Assert.Single(menu.abilityButtons);

        // A restart closes it, and one press of the toggle opens it again.
        match.Screen.RaiseGameRestart();
        Assert.False(menu.IsOpen);
        Assert.False(match.Screen.abilityToggle.IsChecked);
        // A single press opens the panel only if the restart also unchecked the toggle; a toggle
        // left checked would be switched off by it.
        match.Steps.Press("AbilityToggle");
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void The_first_tower_with_an_ability_explains_abilities_and_opens_the_panel_with_its_button()
    {
        using var match = new MatchScreenHost();
        // As for a player who has not seen the abilities tip: the toggle is hidden until then.
        Toggle toggle = match.Screen.abilityToggle!;
        // Hidden by hand so that the later check can show that placing the tower brought it back.
        toggle.GameObject.SetActive(false);

        // Assigned inside the callback below, which has to run before the model is used.
        TowerModel hero = null!;
        Bridge.BridgeMatch.WithHeroGraph(() => hero = Bridge.BridgeMatch.Hero());
        AbilityModel storm = Storm();
        hero.behaviors = hero.behaviors.Append(storm).ToArray();
        hero.AddChild(new Model[] { storm });
        // Goes to the tower manager directly because Place and Open take a ShopMatchHost; Open
        // would also check the toggle itself and so spoil what is tested here.
        match.Bridge.GameSimulation.towerManager.CreateTower(hero, new Sim.Objects.Maths.Vector3(0f, 0f, 0f), zeroCost: true, null);
        match.Ui.Frames(2);

        Assert.True(toggle.GameObject.ActiveSelf && toggle.IsChecked);
        AbilityMenu menu = match.Screen.GetComponentInChildren<AbilityMenu>(true)!;
        Assert.True(menu.IsOpen);
        Assert.Equal(new[] { "Storm" }, menu.abilityButtons.Keys);
        match.TapThroughTip();
    }

    // The hero's upgrade style colours his ability button as it colours his upgrade buttons; a hero without a layout,
    // a layout without a style or a style the table lacks leaves the template's colour.
    [Theory]
    [InlineData(true, "OskelUpgrade", true)]
    [InlineData(true, null, false)]
    [InlineData(true, "NoSuchStyle", false)]
    [InlineData(false, "OskelUpgrade", false)]
    public void The_ability_button_wears_its_heros_upgrade_style(bool hasLayout, string? style, bool styled)
    {
        // The shipped style table, where the engine reads it.
        using var match = new ShopMatchHost(ui =>
        {
            // The copy is made in the callback given to the host, which receives the UI host, so
            // the table is in its streaming assets folder before a button asks for a colour.
            string target = System.IO.Path.Combine(ui.Host.Folders.StreamingAssetsPath, "resources", QZButtonStyleTable.ResourceName);
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            System.IO.File.Copy(Shell.GameHostFixture.RepositoryFile("content/" + QZButtonStyleTable.ResourceName), target, overwrite: true);
        }, "Oskel");
        AbilityMenu menu = match.Screen.GetComponentInChildren<AbilityMenu>(true)!;
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout", upgradeButtonStyle = style };
        // Has to be set before Open, since the button takes its colour from the layout when the
        // menu makes it. The menu is looked up with inactive objects included because the panel is
        // still closed.
        menu.FindLayout = _ => hasLayout ? layout : null;
        Place(match, 0, Storm());

        AbilityButton button = Open(match).abilityButtons["Storm"];
        Color[]? tints = QZButtonStyleTable.For(match.Ui.Host).Colours("OskelUpgrade");
        // Guards the unstyled rows: if the table had not loaded, they would fall back to the
        // template's colour and pass for the wrong reason.
        Assert.NotNull(tints);
        // A styled button takes the first colour of its style; the three other rows expect the
        // template's colour.
        Assert.Equal(styled ? tints![0] : AbilityMenuLayout.ButtonColour, button.background!.Color);
    }

    /// <summary>
    /// The name is what the menu groups by, so two calls with the same name share a button. The
    /// defaults give an ability that costs no lives and, with -1, has no round limit that blocks
    /// it.
    /// </summary>
    private static AbilityModel Storm(string name = "Storm", int cooldownFrames = 0, int livesCost = 0, int maxPerRound = -1)
    {
        var model = new AbilityModel(name, name, string.Empty, 0, string.Empty, 0, System.Array.Empty<AbilityBehaviorModel>(), 0f, 0f, 0f, 0f, 0f, livesCost, maxPerRound, false, false, string.Empty, false, SimAudioEffectEventType.None, false, false);
        model.cooldownFrames = cooldownFrames;
        return model;
    }

    /// <summary>
    /// Adds the ability to the model's behaviours and to its children, then creates the tower free
    /// of charge. Hero has to return a model without earlier additions, or a second tower would
    /// carry two abilities and AbilityOf would throw. The step at the end lets the match take the
    /// tower in before the caller looks.
    /// </summary>
    private static Tower Place(ShopMatchHost match, int spot, AbilityModel ability)
    {
        TowerModel hero = Bridge.BridgeMatch.Hero();
        hero.behaviors = hero.behaviors.Append(ability).ToArray();
        hero.AddChild(new Model[] { ability });
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(hero, Spots[spot], zeroCost: true, null)!;
        match.Simulate(1);
        return tower;
    }

    /// <summary>
    /// Single makes this throw if the tower has no ability or more than one.
    /// </summary>
    private static Ability AbilityOf(Tower tower) => tower.entity.GetBehaviorsInDependants<Ability>().Single();

    /// <summary>
    /// Activates the toggle first, as it may still be hidden, then checks it and gives the panel
    /// one frame. On a toggle that is already checked, setting it again is no change.
    /// </summary>
    private static AbilityMenu Open(ShopMatchHost match)
    {
        Toggle toggle = match.Screen.abilityToggle!;
        toggle.GameObject.SetActive(true);
        toggle.IsChecked = true;
        match.Ui.Frames(1);
        return match.Screen.GetComponentInChildren<AbilityMenu>(true)!;
    }
}
