/*
 * Checks the contest's match setup by walking to it through the interface: a contest is added, the
 * player joins, the zone is entered and its play button pressed. That order matters, since each
 * step works on what the one before it set up. The tests then read the rules, loadout and tabs
 * from the ZavuzadOverizAdventureSetup that opened. Where a match would start, loadContestGame is
 * replaced by a recorder, so the arguments can be checked without loading a match. Tests that
 * change static stores or loaders restore them in a finally block.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Game.Tests.UI.Events.MapMutators;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Setup;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The contest's match setup, opened by the zone's play button: its rules, its one Play button, and the match it starts.</summary>
[Collection(UiTestHost.Collection)]
public class RozaSetupTests : IDisposable
{
    private readonly RozaZoneHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_zones_play_button_opens_the_setup_with_the_rules_and_its_play_starts_the_contest_match_on_medium_back_to_the_zone()
    {
        var metadata = RozaContest.Metadata;
        metadata["mapId"] = "TavromelMap0";
        // Only the second rule is replaced; the first and third keep the values of the shared
        // metadata, expected below as no powers and an empty slot.
        metadata["ruleSet2"] = "forcedTowerLevel";
        metadata["forceTowerLevel"] = 5;
        metadata["startingLives"] = 150;
        metadata["startingCash"] = 650;
        host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
        // Marked as seen so that the first-time popup does not come between entering the zone and
        // pressing its play button.
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Joined();
        FrontendZoneRoza zone = host.Enter();

        host.Zone.Steps.Press(RozaSideBarLayout.PlayName);
        host.Settle();
        Assert.Equal(SceneNames.UI_RozaAdventureDifficultySelect, host.Top);
        var setup = host.Ui.Host.FindObjectOfType<ZavuzadOverizAdventureSetup>()!;
        var rules = new List<ZavuzadOverizRuleButton>();
        setup.gameRuleRoot!.GameObject.GetComponentsInChildren(rules, includeInactive: true);
        // An empty slot still has its button, so the count is three although just two rules are
        // set; the third shows its no-rule background.
        Assert.Equal(3, rules.Count);
        Assert.Equal(("No powers", "Fixed level", "5"), (rules[0].ruleTitleText!.Text, rules[1].ruleTitleText!.Text, rules[1].forcedLevelText!.Text));
        Assert.True(rules[2].noRuleBg!.ActiveSelf);

        // The fixed-level rule's tooltip, with its level, opens in the setup's bubble while the pointer rests on it.
        host.Ui.Frames(2);
        Engine.Rendering.Rect fixedLevel = rules[1].GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Rests the pointer 20 units inside the left edge at half height, then gives the tooltip
        // 30 frames to open.
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(fixedLevel.X + 20, fixedLevel.Y + (fixedLevel.Height / 2)));
        host.Ui.Frames(30);
        Assert.True(setup.infoContext!.contextRoot!.ActiveInHierarchy);
        Assert.Contains("5", setup.infoContext.descriptionText!.Text, StringComparison.Ordinal);
        Assert.Equal(rules[1].ToolTipText, setup.infoContext.descriptionText.Text);
        // Moves the pointer off the rule again before the play button is examined.
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(5, 700));
        host.Ui.Frames(5);
        var play = Assert.Single(setup.difficultyButtons);
        Assert.Equal(("150", "650", true), (play.livesText!.Text, play.cashText!.Text, play.cashText.GameObject.ActiveInHierarchy));

        var started = new List<InGame.MatchConfig>();
        // Records the match configuration instead of loading the match, which also keeps the setup
        // alive for the second press.
        setup.loadContestGame = (config, _, _) => started.Add(config);
        play.OnPress!();
        // A second press must not start a second match; the single recorded start below proves it.
        play.OnPress!();
        var match = Assert.Single(started);
        // The adventure is found from the map id, TavromelMap0 leading to Tavromel, and the match
        // is told to return to the contest zone.
        Assert.Equal((RozaContest.EventId, SceneNames.RozaZone, "Tavromel"), (match.eventId, match.returnScreenName, match.adventure?.idName));
        Assert.False(zone.throneBanner!.ActiveSelf);
    }

    // Heroes a rule forbids carry the padlock in the setup's loadout; the rest stay free.
    [Theory]
    [InlineData("alliesOnly", "none", "none", new[] { true, true, true })]
    [InlineData("limitedCharacters", "hexwick", "shuffle", new[] { true, false, true })]
    [InlineData("noPowers", "none", "none", new[] { false, false, false })]
    public void The_heroes_the_rules_forbid_are_marked_unavailable_in_the_loadout(string rule1, string rule2, string rule3, bool[] marked)
    {
        // The tower store is static and shared with other tests, so a fresh suffix keeps these
        // hero names from clashing with existing entries.
        string suffix = Guid.NewGuid().ToString("N");
        string[] heroes = { "SetupHeroA" + suffix, "SetupHeroB" + suffix, "SetupHeroC" + suffix };
        var graph = new Skyhollow.Sim.TowerGraph.Data.Graph { Name = "setup-heroes-" + suffix };
        var layout = new Skyhollow.Sim.Models.Store.TowerUpgradeLayout();
        foreach (string hero in heroes)
        {
            graph.m_allNodes.Add(new Skyhollow.Sim.TowerGraph.Data.NodeData(hero, new Skyhollow.Sim.TowerGraph.Nodes.TowerRootNode(), 0, 0));
            Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(hero, layout);
        }

        // A false result would mean the graph was not added, so the test stops here instead of
        // failing later on missing heroes.
        Assert.True(Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            var metadata = RozaContest.Metadata;
            metadata["mapId"] = "TavromelMap0";
            (metadata["ruleSet1"], metadata["ruleSet2"], metadata["ruleSet3"]) = (rule1, rule2, rule3);
            // The list allows only the second hero. Under limitedCharacters that marks the first
            // and third, giving true, false, true; under alliesOnly even the allowed hero is
            // marked; under noPowers the list has no effect and none is.
            metadata["availableTowers"] = new JObject { [heroes[0]] = false, [heroes[1]] = true, [heroes[2]] = false };
            host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
            host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
            // Emptied first, so the loadout holds just these three heroes in this order.
            host.Zone.Player.TowerLoadout.Clear();
            foreach (string hero in heroes) host.Zone.Player.TowerLoadout.Add(hero);
            host.Joined();
            host.Enter();

            host.Zone.Steps.Press(RozaSideBarLayout.PlayName);
            host.Settle();
            var setup = host.Ui.Host.FindObjectOfType<ZavuzadOverizAdventureSetup>()!;
            var towers = new List<Skyhollow.UI.SystemScreens.FrontendTowerButton>();
            setup.towerLoadoutRoot!.GameObject.GetComponentsInChildren(towers, includeInactive: true);
            // Checking ids and order first makes sure each entry of the marked array is compared
            // with the hero it was written for.
            Assert.Equal(heroes, towers.ConvertAll(t => t.TowerId));
            Assert.Equal(marked, towers.ConvertAll(t => t.IconUnavailable!.ActiveInHierarchy));
        }
        finally
        {
            // Removed even when an assertion fails, so the made-up heroes do not stay in the
            // static store for later tests.
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
            foreach (string hero in heroes) Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerUpgradeLayout(hero, layout);
        }
    }

    // Leaving goes through the regular hide: the loadout tabs play out with the rest of the screen.
    [Fact]
    public void The_contest_setup_hides_its_loadout_tabs_as_it_closes()
    {
        var metadata = RozaContest.Metadata;
        metadata["mapId"] = "TavromelMap0";
        host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Joined();
        host.Enter();
        host.Zone.Steps.Press(RozaSideBarLayout.PlayName);
        host.Settle();
        var setup = host.Ui.Host.FindObjectOfType<ZavuzadOverizAdventureSetup>()!;
        // Lets the opening animation finish: 120 frames are two seconds at 60 a second.
        host.Ui.Frames(120);
        // The tabs must be at rest and visible before leaving, or the playing state checked after
        // the back press could be left over from the opening.
        Assert.False(setup.towerLoadoutTweenController!.IsPlaying() || setup.towerLoadoutTweenController.IsHidden());

        host.Ui.PressBack();

        // Read before any further frames are run by the test, while the hide is still under way;
        // once settled, the animation would be over.
        Assert.True(setup.towerLoadoutTweenController.IsPlaying());
        host.Settle();
        Assert.Equal(SceneNames.RozaZone, host.Top);
    }

    // The shipped rules' map changes: the tower-remove rule places one tower, shuffle two, the wizard attack one.
    [Theory]
    [InlineData("noPowers", "hexwick", "shuffle", new[] { "PlainTower@0.35", "PlainTower@0.2", "PlainTower@0.8" })]
    [InlineData("hexwick", "wizardAttack", "hexwick", new[] { "PlainTower@0.35", "Dorv@0.6", "PlainTower@0.35" })]
    [InlineData("alliesOnly", "none", "none", new string[0])]
    public void The_map_changing_rules_give_the_contest_match_their_map_changes_in_slot_order(string rule1, string rule2, string rule3, string[] towers)
    {
        // The loader is a static delegate, so the earlier one is kept here and put back in the
        // finally block for other tests.
        Func<string, ZavuzadOverizEventRuleData?> loadBefore = ZavuzadOverizRuleAssets.Load;
        // Reads each rule from the repository's own content and passes on the JSON under its data
        // key, so the expected towers depend on the shipped files.
        ZavuzadOverizRuleAssets.Load = name => ZavuzadOverizEventRuleDataFile.Read(name, JObject.Parse(File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/bundles/" + ZavuzadOverizRuleAssets.BundleName + "/" + name + ".json")))["data"]!.ToString());
        try
        {
            var metadata = RozaContest.Metadata;
            metadata["mapId"] = "TavromelMap0";
            (metadata["ruleSet1"], metadata["ruleSet2"], metadata["ruleSet3"]) = (rule1, rule2, rule3);
            host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
            host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
            host.Joined();
            host.Enter();
            host.Zone.Steps.Press(RozaSideBarLayout.PlayName);
            host.Settle();
            var setup = host.Ui.Host.FindObjectOfType<ZavuzadOverizAdventureSetup>()!;
            var started = new List<ApplyMutatorModModel[]>();
            // Keeps only the third argument, the map changes, as the configuration is covered by
            // another test.
            setup.loadContestGame = (_, _, changes) => started.Add(changes);

            Assert.Single(setup.difficultyButtons).OnPress!();

            // Order and repeats both count. Slots hexwick, wizardAttack, hexwick give 0.35, 0.6
            // and 0.35 again, so a rule used twice is applied twice. With noPowers first, that
            // slot adds nothing and the list starts with hexwick's tower. Rules without map
            // changes must still start one match, with no towers.
            Assert.Equal(towers, MapMutatorTextTests.Towers(Assert.Single(started)));
        }
        finally
        {
            ZavuzadOverizRuleAssets.Load = loadBefore;
        }
    }
}
