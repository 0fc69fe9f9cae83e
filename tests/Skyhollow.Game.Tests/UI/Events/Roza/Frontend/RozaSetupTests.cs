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
        metadata["ruleSet2"] = "forcedTowerLevel";
        metadata["forceTowerLevel"] = 5;
        metadata["startingLives"] = 150;
        metadata["startingCash"] = 650;
        host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Joined();
        FrontendZoneRoza zone = host.Enter();

        host.Zone.Steps.Press(RozaSideBarLayout.PlayName);
        host.Settle();
        Assert.Equal(SceneNames.UI_RozaAdventureDifficultySelect, host.Top);
        var setup = host.Ui.Host.FindObjectOfType<ZavuzadOverizAdventureSetup>()!;
        var rules = new List<ZavuzadOverizRuleButton>();
        setup.gameRuleRoot!.GameObject.GetComponentsInChildren(rules, includeInactive: true);
        Assert.Equal(3, rules.Count);
        Assert.Equal(("No powers", "Fixed level", "5"), (rules[0].ruleTitleText!.Text, rules[1].ruleTitleText!.Text, rules[1].forcedLevelText!.Text));
        Assert.True(rules[2].noRuleBg!.ActiveSelf);

        // The fixed-level rule's tooltip, with its level, opens in the setup's bubble while the pointer rests on it.
        host.Ui.Frames(2);
        Engine.Rendering.Rect fixedLevel = rules[1].GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(fixedLevel.X + 20, fixedLevel.Y + (fixedLevel.Height / 2)));
        host.Ui.Frames(30);
        Assert.True(setup.infoContext!.contextRoot!.ActiveInHierarchy);
        Assert.Contains("5", setup.infoContext.descriptionText!.Text, StringComparison.Ordinal);
        Assert.Equal(rules[1].ToolTipText, setup.infoContext.descriptionText.Text);
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(5, 700));
        host.Ui.Frames(5);
        var play = Assert.Single(setup.difficultyButtons);
        Assert.Equal(("150", "650", true), (play.livesText!.Text, play.cashText!.Text, play.cashText.GameObject.ActiveInHierarchy));

        var started = new List<InGame.MatchConfig>();
        setup.loadContestGame = (config, _, _) => started.Add(config);
        play.OnPress!();
        play.OnPress!();
        var match = Assert.Single(started);
        Assert.Equal((RozaContest.EventId, SceneNames.RozaZone, "Tavromel"), (match.eventId, match.returnScreenName, match.adventure?.idName));
        Assert.False(zone.throneBanner!.ActiveSelf);
    }

    // The shipped rules' map changes: the tower-remove rule places one tower, shuffle two, the wizard attack one.
    [Theory]
    [InlineData("noPowers", "hexwick", "shuffle", new[] { "PlainTower@0.35", "PlainTower@0.2", "PlainTower@0.8" })]
    [InlineData("hexwick", "wizardAttack", "hexwick", new[] { "PlainTower@0.35", "Dorv@0.6", "PlainTower@0.35" })]
    [InlineData("alliesOnly", "none", "none", new string[0])]
    public void The_map_changing_rules_give_the_contest_match_their_map_changes_in_slot_order(string rule1, string rule2, string rule3, string[] towers)
    {
        Func<string, ZavuzadOverizEventRuleData?> loadBefore = ZavuzadOverizRuleAssets.Load;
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
            setup.loadContestGame = (_, _, changes) => started.Add(changes);

            Assert.Single(setup.difficultyButtons).OnPress!();

            Assert.Equal(towers, MapMutatorTextTests.Towers(Assert.Single(started)));
        }
        finally
        {
            ZavuzadOverizRuleAssets.Load = loadBefore;
        }
    }
}
