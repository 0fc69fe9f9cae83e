/*
 * Checks the header of the selected tower's small panel in a running match, where it shows target
 * mode arrows, a bank's collect button or a button to pick a target. A test shapes a tower model
 * first, since the tower is created from it, then calls Place, Select and Panel in that order.
 * Presses go through the UI and the simulation is stepped afterwards, before the tower's own state
 * is read back. The text manager and the icon table are static and shared with other tests, so a
 * test that swaps one puts the old value back in a finally block.
 */
using System.IO;
using System.Linq;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

/// <summary>
/// The header of the selected tower's panel by pointer: a pip per target mode that follows the arrows, a bank's
/// collect button in place of the arrows, and a tower that picks its target offering that choice again.
/// </summary>
[Collection(UiTestHost.Collection)]
public class SelectedTowerHeaderTests
{
    /// <summary>
    /// Selection goes by map position, so the one test that needs a second tower puts it far from
    /// here, at (140, -60).
    /// </summary>
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void A_pip_per_target_mode_lights_the_current_one_and_follows_the_arrows_round()
    {
        using var match = new ShopMatchHost("Oskel");
        Tower tower = Place(match, BridgeMatch.Hero());
        Select(match, tower);
        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        // The expected modes are read from the placed tower's own model, so nothing here depends
        // on the hero's exact list, only on it having a second mode to step to.
        TargetType[] types = tower.towerModel!.targetTypes;
        Assert.Equal(TowerUpgradeMenuSmallDisplay.HeaderVariant.Target, panel.ShownHeader);
        Assert.True(match.Steps.Exists("TowerUpgradeMenu/Panel/TargetHeader/NextTargetMode"));
        Assert.False(match.Steps.Exists("TowerUpgradeMenu/Panel/BankHeader"));
        // Each pip object is named after its mode's id, so comparing names checks the number of
        // pips and their order in one go.
        Assert.Equal(types.Select(t => t.id), Pips(panel));
        Assert.Equal(0, panel.LitPip());
        Assert.False(panel.targetTypeIcon!.GameObject.ActiveSelf, "a plain mode has no icon");

        // Stepping back from index 0 wraps to the last mode, so with four modes the lit pip goes
        // from 0 to 3. The pip is checked before the simulation is stepped, the tower's own mode
        // after it.
        match.Steps.Press("PrevTargetMode");
        Assert.Equal(types.Length - 1, panel.LitPip());
        match.Simulate(2);
        Assert.Equal(types[^1].id, match.Bridge.GetTower(tower.Id)!.targetType.id);

        // Forward from the last mode wraps to index 0, and the next press reaches index 1. The
        // simulation is stepped between presses so that the tower has taken one mode before the
        // next is asked for.
        match.Steps.Press("NextTargetMode");
        Assert.Equal(0, panel.LitPip());
        match.Simulate(2);
        match.Steps.Press("NextTargetMode");
        Assert.Equal(1, panel.LitPip());
        match.Simulate(2);
        Assert.Equal(types[1].id, match.Bridge.GetTower(tower.Id)!.targetType.id);
        // No English table has been set by this test yet, and the label is expected to carry the
        // localisation key, "TT_" followed by the mode's id.
        Assert.Contains("TT_" + types[1].id, panel.targetModeText!.Text, System.StringComparison.Ordinal);

        // In English both lines, the caption and the mode's name, stand whole in the label's box.
        Skyhollow.Foundation.Localisation.LocalizationManager? before = Skyhollow.UI.Widgets.UiTexts.Manager;
        // The manager is given a function that turns a file name into its text, here read from the
        // repository's content folder.
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;
        try
        {
            // The label still holds text written under the old manager, so the mode is stepped
            // once more to have it written again in English.
            match.Steps.Press("NextTargetMode");
            match.Simulate(2);
            // The caption and the mode's name are split by a line break, and the name must start
            // with a capital followed by small letters, which a bare "TT_" key would fail.
            Assert.Matches("^Target\n[A-Z][a-z]+", panel.targetModeText.Text);
            System.Numerics.Vector2 box = panel.targetModeText.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.Size;
            Assert.True(panel.targetModeText.Fits(box.X, box.Y), "\"" + panel.targetModeText.Text + "\" does not fit " + box);
        }
        finally
        {
            Skyhollow.UI.Widgets.UiTexts.Manager = before;
        }
    }

    [Fact]
    public void A_bank_shows_its_cash_in_place_of_the_arrows_and_the_collect_button_pays_it_out()
    {
        using var match = new ShopMatchHost("Oskel");
        // Read after the host is made, so what goes back at the end is the manager that was in
        // place while this match was running.
        Skyhollow.Foundation.Localisation.LocalizationManager? before = Skyhollow.UI.Widgets.UiTexts.Manager;
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;
        try
        {
            // The steps live in a method of their own so that the finally block covers them all, a
            // failed assertion included.
            CollectFromTheBank(match);
        }
        finally
        {
            Skyhollow.UI.Widgets.UiTexts.Manager = before;
        }
    }

    private static void CollectFromTheBank(ShopMatchHost match)
    {
        TowerModel model = BridgeMatch.Hero();
        // The behaviours are an array, so the bank is added by replacing it with a longer copy.
        // This comes before Place, which creates the tower's Bank from the model.
        model.behaviors = model.behaviors.Append(new BankModel("HeroBank", 500f, 10f, 5f, 0f, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0f, null)).ToArray();
        Tower tower = Place(match, model);
        // The cash is set by hand, so the test need not wait for the bank to earn it, and the
        // caption can be checked against the exact sum, "Collect $120".
        tower.entity.GetBehavior<Bank>()!.Cash = 120f;
        Select(match, tower);
        TowerUpgradeMenuSmallDisplay panel = Panel(match);

        match.Steps.Frames(1);
        Assert.Equal(TowerUpgradeMenuSmallDisplay.HeaderVariant.Bank, panel.ShownHeader);
        Assert.False(match.Steps.Exists("TowerUpgradeMenu/Panel/TargetHeader"));
        Assert.Equal("Collect $120", panel.bankCashCollectionText!.Text);

        double cash = match.Bridge.GameSimulation.Cash;
        match.Steps.Press("CollectCash");
        match.Steps.Frames(1);
        // At least 120 more is asked for, not exactly 120, so other income during these frames
        // does not fail the test. The bank's own cash must be exactly 0, which shows that all of
        // it was paid out.
        Assert.True(match.Bridge.GameSimulation.Cash >= cash + 120d, "the bank's cash goes to the player");
        Assert.Equal(0f, tower.entity.GetBehavior<Bank>()!.Cash);
        Assert.Equal("Collect $0", panel.bankCashCollectionText.Text);

        // Once the match's bonus cash cap is hit, the bank keeps its cash.
        match.Bridge.GameSimulation.cashBonusLimit = 0d;
        match.Steps.Frames(1);
        Assert.False(panel.bankCashCollectButton!.Interactable);
    }

    [Fact]
    public void A_tower_that_picks_a_friend_to_aim_for_offers_the_pick_again_from_the_header()
    {
        using var match = new ShopMatchHost("Oskel");
        // The hero's attack also aims at a friend the player picks.
        TowerModel model = BridgeMatch.Hero();
        AttackModel attack = model.GetDescendants<AttackModel>().First();
        // The choice of a friend belongs to the attack, not the tower, so it is appended to the
        // first attack's behaviours. That alone turns the header from the arrows to the select
        // button.
        attack.behaviors = attack.behaviors.Append(new TargetSelectedFriendlyModel("TargetSelectedFriendly", "Pick a friend", string.Empty, string.Empty, string.Empty, 1, string.Empty, string.Empty, 0f)).ToArray();
        Tower tower = Place(match, model);
        Select(match, tower);
        TowerUpgradeMenuSmallDisplay panel = Panel(match);

        match.Steps.Frames(1);
        Assert.Equal(TowerUpgradeMenuSmallDisplay.HeaderVariant.SelectTarget, panel.ShownHeader);
        Assert.False(match.Steps.Exists("TowerUpgradeMenu/Panel/TargetHeader"));

        match.Steps.Press("SelectTarget");
        // The press only asks for the pick; the simulation is stepped before the bridge is asked
        // whether it wants a target from the player.
        match.Simulate(2);
        Assert.True(match.Bridge.ShouldShowTargetUI(), "the match asks the player for the friend to aim for");
    }

    [Fact]
    public void A_tower_the_player_may_move_along_the_track_offers_the_move_in_words_from_the_header()
    {
        using var match = new ShopMatchHost("Oskel");
        Skyhollow.Foundation.Localisation.LocalizationManager? before = Skyhollow.UI.Widgets.UiTexts.Manager;
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;
        try
        {
            TowerModel model = BridgeMatch.Hero();
            // Moving along the track is a behaviour of the tower itself, unlike the friend pick
            // below, which hangs on its attack. Both lead to the same header variant and differ in
            // the button's words.
            var onTrack = new Sim.Models.Towers.AirUnits.PositionOnTrackModel("OnTrack", 0f, 0, true, "Pick a spot", string.Empty, string.Empty, 0f, false);
            model.behaviors = model.behaviors.Append(onTrack).ToArray();
            // The test map's one path is road the tower may stand on.
            match.Bridge.GameSimulation.map!.pathManager.paths[0].isTrackPlaceable = true;
            Tower tower = Place(match, model);
            Select(match, tower);
            TowerUpgradeMenuSmallDisplay panel = Panel(match);

            match.Steps.Frames(1);
            Assert.Equal(TowerUpgradeMenuSmallDisplay.HeaderVariant.SelectTarget, panel.ShownHeader);
            Assert.Equal("Move", panel.selectTargetButtonText!.Text);

            // A tower picked next whose choice has no words of its own shows the plain caption, not the move.
            TowerModel friendly = BridgeMatch.Hero();
            AttackModel attack = friendly.GetDescendants<AttackModel>().First();
            attack.behaviors = attack.behaviors.Append(new TargetSelectedFriendlyModel("TargetSelectedFriendly", "Pick a friend", string.Empty, string.Empty, string.Empty, 1, string.Empty, string.Empty, 0f)).ToArray();
            // Place puts towers at Spot, which is taken, so this one is created directly at
            // another position and then stepped once in the same way.
            Tower picker = match.Bridge.GameSimulation.towerManager.CreateTower(friendly, new Sim.Objects.Maths.Vector3(140f, -60f, 0f), zeroCost: true, null)!;
            match.Simulate(1);
            Select(match, picker);
            match.Steps.Frames(1);
            // Makes sure the panel has moved on to the second tower, since otherwise the caption
            // below would say nothing about the change.
            Assert.Equal(picker.Id, panel.Tower!.id);
            Assert.Equal(TowerUpgradeMenuSmallDisplay.HeaderVariant.SelectTarget, panel.ShownHeader);
            Assert.Equal("Target", panel.selectTargetButtonText.Text);
        }
        finally
        {
            Skyhollow.UI.Widgets.UiTexts.Manager = before;
        }
    }

    [Fact]
    public void A_mode_that_flies_a_pattern_shows_the_flight_path_caption_and_its_icon()
    {
        using var match = new ShopMatchHost("Oskel");
        Sim.Models.Store.TargetSupplierIconData? before = Sim.Models.Store.TowerDataStore.GetTargetSupplierIconData();
        var icons = new Sim.Models.Store.TargetSupplierIconData();
        // The table holds a single entry, tying the circle type to the picture "Star", so the icon
        // looked up further down is known.
        icons.icons.Add(new Sim.Models.Store.TargetSupplierIconData.IconData { type = TargetSupplierIconType.Circle, icon = "Star" });
        Sim.Models.Store.TowerDataStore.SetTargetSupplierIconData(icons);
        try
        {
            // The hero's attack is sent round in a circle, its one mode.
            TowerModel model = BridgeMatch.Hero();
            AttackModel attack = model.GetDescendants<AttackModel>().First();
            var circle = new Sim.Models.Attacks.Paths.CirclePatternModel("Circle", 20f, true, false, false, TargetSupplierIconType.Circle);
            attack.behaviors = attack.behaviors.Append(circle).ToArray();
            // The pattern is also added as a child of the attack, and the model's target modes are
            // then worked out again, before the tower is created from it.
            attack.AddChild(new Sim.Objects.Model[] { circle });
            model.UpdateTargetSuppliers();
            Tower tower = Place(match, model);
            Select(match, tower);
            TowerUpgradeMenuSmallDisplay panel = Panel(match);
            // Guards the set-up: the circle must be the only mode, or the caption below could
            // belong to another one.
            Assert.Equal(new[] { "Circle" }, tower.towerModel!.targetTypes.Select(t => t.id));
            match.Steps.Frames(1);
            Assert.Equal("Circle", match.Bridge.GetTower(tower.Id)!.targetType.id);
            // The icon shows where the art has the picture the table names; a test host without the art keeps the caption alone.
            bool art = !Skyhollow.UI.Widgets.UiArt.For(match.Ui.Host).Icon("Star").IsEmpty;
            Assert.Equal(art, panel.targetTypeIcon!.GameObject.ActiveSelf);
            // The expected text is looked up by the same key the panel uses, so the check holds in
            // whatever language is loaded.
            Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get(TowerUpgradeMenuSmallDisplay.kTowerPathLocId), panel.targetModeText!.Text);
        }
        finally
        {
            // The earlier table may have been null, and is then put back as null.
            Sim.Models.Store.TowerDataStore.SetTargetSupplierIconData(before);
        }
    }

    private static System.Collections.Generic.List<string> Pips(TowerUpgradeMenuSmallDisplay panel)
    {
        // Names are read in child order, which is what lets the caller compare them with the
        // model's list of modes position by position.
        var names = new System.Collections.Generic.List<string>();
        for (int i = 0; i < panel.targetModePipsRoot!.ChildCount; i++) names.Add(panel.targetModePipsRoot.GetChild(i).GameObject.Name);
        return names;
    }

    private static Tower Place(ShopMatchHost match, TowerModel model)
    {
        // The tower is created straight in the simulation at no cost, bypassing the shop, and the
        // match is stepped once before anyone uses it. The result is assumed not to be null, so a
        // refused placement shows up at the first use of the tower.
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(model, Spot, zeroCost: true, null)!;
        match.Simulate(1);
        return tower;
    }

    private static void Select(ShopMatchHost match, Tower tower)
    {
        // Selects by map position, as a click on the tower would, and then runs two UI frames so
        // that the panel has opened before it is read.
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
        match.Ui.Frames(2);
    }

    private static TowerUpgradeMenuSmallDisplay Panel(ShopMatchHost match) => match.Screen.GetComponentInChildren<TowerUpgradeMenuSmallDisplay>(true)!;
}
