/*
 * Drives the hero's character screen, upgrade tree and level-up screen through a hosted UI, using
 * a copy of the shipped Oskel graph under a name of the test's own. The constructor rewrites and
 * compiles that graph, registers it with a small layout and unlocks the hero. A test then adjusts
 * the layout or the player's XP where it needs to, opens the character screen and reads widgets by
 * their path. The graph store is static, so Dispose takes the graph out again before the fixture
 * and the host go.
 */
using System;
using System.IO;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

[Collection(UiTestHost.Collection)]
public sealed class HeroUpgradesScreenTests : IDisposable
{
    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture = new();
    private readonly string archer;
    private readonly string volley;
    private readonly Graph graph;
    private readonly TowerUpgradeLayout layout;

    public HeroUpgradesScreenTests()
    {
        // The shipped hero under a name of this test's own, its QuickNock held back until level 2, with a layout
        // that places its first upgrade.
        archer = fixture.Name("Archer");
        volley = "KeenArrows";
        // The first replace renames every "Oskel", the towerBaseType value included, so the second
        // puts that one back: the tests grant XP to TowerBaseType.Oskel and the hero must still
        // count as him. The third declares a NeedsLevel2 behaviour at the head of the behaviours
        // list, and the fourth hangs it on the upgrade costing 220. The last two match the file's
        // exact spacing, and a pattern that no longer matches changes nothing and raises no error.
        string source = File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")).Replace("Oskel", archer, StringComparison.Ordinal).Replace("\"towerBaseType\": \"" + archer + "\"", "\"towerBaseType\": \"Oskel\"", StringComparison.Ordinal)
            .Replace("\n  \"behaviours\": [", "\n  \"behaviours\": [ { \"name\": \"NeedsLevel2\", \"class\": \"TowerUpgradeRequirements.TowerLevel\", \"fields\": { \"level\": 2 } },", StringComparison.Ordinal)
            .Replace("\"fields\": { \"cost\": 220 }", "\"fields\": { \"cost\": 220, \"behaviours\": { \"upgradeRequirementBehaviours\": { \"behaviours\": [ \"NeedsLevel2\" ] } } }", StringComparison.Ordinal);
        // Catches a fourth replace that found nothing. The behaviour's own declaration has a comma
        // after the name, so only the reference on the upgrade can match this text.
        Assert.Contains("NeedsLevel2\" ] }", source, StringComparison.Ordinal);
        graph = TowerGraphSource.Compile("towers/" + archer + ".graph.json", source).Build();
        Assert.True(TowerDataStore.AddTowerGraph(archer, graph));
        // Two gates make two levels: the hero starts at level 1, 10 XP buys level 2, and that is
        // already the top.
        layout = new TowerUpgradeLayout { towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10 } } };
        // The layout's only cell to begin with, so it is the tree's upgradeObjects[0]. QuickNock
        // is in the graph but has no cell until a test adds one.
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = volley, position = new Sim.Objects.Maths.Vector2(0f, 0f) });
        TowerDataStore.AddTowerUpgradeLayout(archer, layout);
        fixture.Player.UnlockTower(archer);
        Skyhollow.Shell.Boot.BootScenes.Register(host.Host);
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, each InlineData row included, so this runs
    /// after every one of them.
    /// </summary>
    public void Dispose()
    {
        TowerDataStore.RemoveTowerGraph(archer, graph);
        fixture.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_character_screen_opens_its_heros_tree_with_base_prices_and_hover_texts_and_closing_the_tree_closes_the_popup()
    {
        // The hero reaches this screen through SetupScreen, not through the scene data argument,
        // which is null below; it therefore has to be called before the scene opens.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = archer });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Upgrades"), "the character screen");
        host.Frames(3);
        CharacterLoadout_Character screen = host.Steps.Get<CharacterLoadout_Character>("CharacterLoadout");

        host.Steps.Press("CharacterLoadout/Upgrades");
        host.Steps.WaitUntil(() => host.Steps.Exists("UpgradeTree/" + volley), "the upgrade tree");
        var popup = host.Steps.Get<CharacterLoadout_UpgradeLayout>("CharacterLoadout_UpgradeLayout");
        TowerUpgradeMenuFullDisplay tree = popup.upgradeDisplay!;
        // The tree must work on the very model the character screen holds; an equal copy would
        // fail here.
        Assert.Same(screen.character!.model, tree.towerModel);
        Assert.Equal(eStatBarType.ForceHidden, popup.GetStatsBarType());
        var cell = tree.upgradeObjects[0];
        Assert.Equal(120f, cell.Cost);
        Assert.False(cell.IsInteractable, "a hero screen only shows the tree");

        // Called directly in place of a pointer hovering over the cell; the frame after it lets
        // the info box come up before it is read.
        cell.GetComponent<UpgradeTooltipHover>()!.ShowInfo();
        host.Frames(1);
        Assert.True(popup.infoContext!.contextRoot!.ActiveSelf);
        // This class loads no language file, so the expected text is built from the bare keys:
        // KeenArrows in bold, then KeenArrows_desc.
        Assert.Equal("<b>" + volley + "</b>: " + volley + "_desc", popup.infoContext.descriptionText!.Text);

        host.Steps.Press("UpgradeTree/Close");
        host.Steps.WaitUntil(() => !host.IsLoaded(CharacterLoadout_UpgradeLayout.kScreenName), "the popup to close");
        Assert.True(host.Steps.Exists("CharacterLoadout/Upgrades"), "the character screen is back");
    }

    [Fact]
    public void The_level_up_button_shows_the_look_of_the_heros_next_level_need_ready_or_at_the_top()
    {
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = archer });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Upgrades"), "the character screen");
        host.Frames(3);
        CharacterLoadout_Character screen = host.Steps.Get<CharacterLoadout_Character>("CharacterLoadout");
        // No XP has been granted yet, so the 10 for level 2 are still missing.
        Assert.Equal("NeedXp", Shown());

        // XP is kept by base type, not by hero name, which is why the renamed hero receives what
        // is granted to Oskel.
        fixture.Player.AddTowerXpCurrency(Sim.Models.Core.TowerBaseType.Oskel, 10);
        // The XP was granted behind the open screen's back, so it is told to read the profile
        // again.
        screen.RefreshScreen();
        host.Frames(3);
        Assert.Equal("Text", Shown());

        // The new level shows once the old level's bar has drained.
        screen.OnXpButtonClick();
        host.Steps.WaitUntil(() => Shown() == "MaxLevel", "the top level's look");
    }

    /// <summary>
    /// Joins the names of all the looks present, so comparing with a single name also proves the
    /// other two absent: two at once would give "Text,NeedXp", none an empty string.
    /// </summary>
    private string Shown()
    {
        var shown = new System.Collections.Generic.List<string>();
        foreach (string name in new[] { "Text", "NeedXp", "MaxLevel" })
        {
            if (host.Steps.Exists("CharacterLoadout/LevelUp/" + name)) shown.Add(name);
        }

        return string.Join(",", shown);
    }

    /// <summary>
    /// The first row gives level 2 something to announce in both places: a cell for the gated
    /// QuickNock and a boost with a text. The second leaves QuickNock without a cell and the boost
    /// without a text, and neither section may appear.
    /// </summary>
    [Theory]
    [InlineData(true, "UpgradeTree", true, true)]
    [InlineData(false, "", false, false)]
    public void The_level_up_screen_lists_the_upgrades_the_new_level_unlocks_and_the_boost_it_gives(bool gatedCell, string boostText, bool upgradesShown, bool boostShown)
    {
        // The graph holds QuickNock back until level 2 in both rows; what differs is whether the
        // layout has a cell for it. Added before the screen opens, like the boost below.
        if (gatedCell) layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "QuickNock", icon = "Tower/Oskel" });
        layout.upgradesBoostedByLevel.Add(new TowerUpgradeLayout.LevelUpgradeBoosts { level = 2, text = boostText, icon = "Star" });
        fixture.Player.AddTowerXpCurrency(Sim.Models.Core.TowerBaseType.Oskel, 10);
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = archer });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Upgrades"), "the character screen");
        host.Frames(3);

        // With the 10 XP granted above, this press takes the hero from level 1 to level 2, the
        // level whose unlocks and boost are checked.
        host.Steps.Press("CharacterLoadout/LevelUp");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterUpgrade/Panel/Level"), "the level-up screen");
        Assert.Equal(upgradesShown, host.Steps.Exists("CharacterUpgrade/Panel/UpgradesInfo"));
        Assert.False(host.Steps.Exists("CharacterUpgrade/Panel/SlotsInfo"), "the hero has no slot gates, so the level opens none");
        Assert.Equal(upgradesShown, host.Steps.Exists("UpgradesInfo/List/QuickNock/Name"));
        // KeenArrows has a cell in the layout too, but no level requirement, so reaching level 2
        // does not unlock it.
        Assert.False(host.Steps.Exists("UpgradesInfo/List/KeenArrows"), "an upgrade no level holds back is not news");
        Assert.Equal(boostShown, host.Steps.Exists("CharacterUpgrade/Panel/ImprovedStats/Boost"));
        if (boostShown) Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get(boostText), host.Steps.Get<Skyhollow.Engine.UI.Label>("ImprovedStats/Boost/Name").Text);
    }

    // The layout's own level-up figure stands in the image, the camera tilted up from its place to the figure's head.
    [Fact]
    public void The_level_up_screen_shows_the_layouts_figure_with_the_camera_facing_its_head()
    {
        var head = new System.Numerics.Vector3(0f, 24f, 0f);
        // The figure is no more than a root with a "Head" child 24 units up, enough for the screen
        // to find something to aim at.
        host.Host.Templates.Register("LevelUpFigure", go => go.CreateChild("Head").Transform.LocalPosition = head);
        layout.upgradeCharacter = "LevelUpFigure";
        fixture.Player.AddTowerXpCurrency(Sim.Models.Core.TowerBaseType.Oskel, 10);
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = archer });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Upgrades"), "the character screen");
        host.Frames(3);

        host.Steps.Press("CharacterLoadout/LevelUp");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterUpgrade/Panel/Level"), "the level-up screen");
        CharacterUpgrade screen = host.Host.FindObjectOfType<CharacterUpgrade>()!;
        // Finding the head below the display shows that the template named by the layout was
        // really built there.
        Assert.NotNull(screen.characterDisplay!.Transform.FindChildChildrenFirst("Head"));
        // The head's local position serves as the camera's target, which holds as long as the
        // figure stands unmoved at the display's origin.
        Assert.Equal(CharacterLoadout_Utilities.LookRotation(screen.lookAtOffset, head), screen.characterRoot!.m_CameraRotation);
        // Checks the direction without the helper used above: a negative X rotation tilts the
        // camera up.
        Assert.True(screen.characterRoot.m_CameraRotation.X < 0f, "the camera looks up to the head");
    }

    [Fact]
    public void Under_the_front_ends_stat_bar_the_arrows_still_step_between_the_owned_heroes()
    {
        // The arrows need a second owned hero to step to. This one is the same renamed copy
        // without the level requirement, as the test never levels him.
        string second = fixture.Name("Second");
        string source = File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")).Replace("Oskel", second, StringComparison.Ordinal).Replace("\"towerBaseType\": \"" + second + "\"", "\"towerBaseType\": \"Oskel\"", StringComparison.Ordinal);
        Graph other = TowerGraphSource.Compile("towers/" + second + ".graph.json", source).Build();
        Assert.True(TowerDataStore.AddTowerGraph(second, other));
        // Dispose knows only the archer's graph, so this test has to take its own second graph
        // out, even when an assertion fails.
        try
        {
            fixture.Player.UnlockTower(second);
            // Goes in by the home screen's Heroes button instead of opening the popup directly, so
            // that the character screen stands on the front end.
            host.Manager.LoadInitialFrontend(TransitionType.Blank, null);
            host.Steps.WaitUntil(() => host.Steps.Exists("Heroes") && !host.Manager.IsStillChangingScreens, "the home screen");
            host.Steps.Press("Heroes");
            host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Character { Initialised: true } && !host.Manager.IsStillChangingScreens, "the character screen");
            var screen = (CharacterLoadout_Character)host.Manager.TopScene?.sceneInterface!;
            // The test does not assume which hero comes up first; it only asks that Previous
            // leaves him and Next returns to him.
            string first = screen.character!.Id;

            host.Steps.Press("CharacterLoadout/Previous").Frames(3);
            Assert.NotEqual(first, screen.character!.Id);
            host.Steps.Press("CharacterLoadout/Next").Frames(3);
            Assert.Equal(first, screen.character!.Id);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(second, other);
        }
    }
}
