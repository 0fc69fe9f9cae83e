/*
 * Runs the power menu inside a real match screen, with a simple test power whose running state is
 * one flag the tests can switch off. PowerMatch grants items to a loaded profile, gives the
 * simulation powers with the same unique ids and opens the menu; most tests then start a round,
 * press the "Flare" button and read the button, the row of running icons and the bridge. A power
 * needs an active round before it can be used, so starting one comes first. Tests that change
 * static stores or capabilities put the earlier value back in a finally block.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Tutorials.Missions;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Powers;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The power menu in a running match: counts, priming from its buttons and keys, the chain to the next item and the way to the shop.</summary>
[Collection(UiTestHost.Collection)]
public sealed class PowerMenuTests
{
    /// <summary>
    /// Both cases begin with two items. The press takes the count to 1; when that power ends it
    /// stays at 1, or drops to 0 because the second item fires by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_power_primed_from_its_button_counts_down_and_a_re_activating_one_fires_the_next_item_when_it_ends(bool autoActivate, int leftAfterFirstEnds)
    {
        // Using declarations are disposed in reverse order, so the match is gone before the folder
        // its profile was loaded from.
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 2, autoActivate, out SkyhollowPlayer player);
        PowerButton button = Button(match);
        Assert.Equal(("2", false), (Count(button), button.IsInteractable));

        // Powers wait for the round, and say so on the button until it starts.
        Assert.True(match.Ui.Steps.Exists("Flare/BetweenRounds"));
        // No round is active yet, so this starts one instead of changing its speed.
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.Frames(1);
        Assert.True(button.IsInteractable);
        Assert.False(match.Ui.Steps.Exists("Flare/BetweenRounds"));

        match.Ui.Steps.Press("Flare");
        // Held in a local because the button moves on to the next item once this one ends.
        PowerToSimulation first = button.Power!;
        Assert.True(first.IsActive);
        Assert.Equal(("1", false, PowerButton.Running), (Count(button), button.IsInteractable, button.icon!.Color));
        // The item is noted as consumed by its unique id at activation; the profile gives it up
        // later, when the bridge flushes.
        Assert.Equal(new[] { first.UniqueId }, match.Bridge.ConsumedPowersThisRound);
        Assert.Same(button, match.Screen.lastActivatedPowerButton);

        // The running power shows its tinted icon with its live text.
        ActivePowerDisplay icon = Assert.Single(match.Screen.GetComponentInChildren<ActivePowerDisplayController>(true)!.activePowers).Value;
        // The text comes from Lamp.GetIconText and the tint from the model's 1, 0.5, 0, 1, where
        // 0.5 of 255 rounds up to 128.
        Assert.Equal(("lit", new Skyhollow.Engine.Rendering.Color(255, 128, 0, 255)), (icon.iconText!.Text, icon.tintableBackgroundImages[0].Color));

        // Putting out the lamp makes its IsActive false, which ends the power without waiting for
        // a duration.
        Lamp.Of(first).lit = false;
        match.Ui.Frames(3);
        Assert.Equal(leftAfterFirstEnds.ToString(System.Globalization.CultureInfo.InvariantCulture), Count(button));
        // By now the button holds the second item: already running when powers re-activate, idle
        // otherwise.
        Assert.Equal(autoActivate, button.Power!.IsActive);
        Assert.Equal(autoActivate ? 1 : 0, match.Screen.GetComponentInChildren<ActivePowerDisplayController>(true)!.activePowers.Count);

        // The chain stops at the last item: priming it clears the remembered button.
        if (autoActivate) Assert.Null(match.Screen.lastActivatedPowerButton);

        // The first item leaves the profile at the round's flush.
        match.Bridge.FlushConsumedPowers(false, new ProfilePowerInventory(player));
        Assert.Null(player.FindPowerByUniqueId(first.UniqueId));
    }

    // A power's button wears the power's own picture, and so does its icon in the row of running powers.
    [Fact]
    public void A_powers_button_and_its_running_icon_show_the_powers_picture()
    {
        // The store is static and outlives this match, so its earlier data is kept and set again
        // at the end.
        Skyhollow.Sim.Models.Store.PlayerPowerData? before = Skyhollow.Sim.Models.Store.TowerDataStore.GetPlayerPowerData();
        Skyhollow.Sim.Models.Store.TowerDataStore.SetPlayerPowerData(new Skyhollow.Sim.Models.Store.PlayerPowerData { powers = { new Skyhollow.Sim.Models.Store.PlayerPowerData.PlayerPower { id = "Flare", icon = "FlareIcon" } } });
        try
        {
            using var folder = new TempFolder();
            Skyhollow.Engine.Atlas.AtlasImage? atlas = null;
            // The callback that ships the icon runs while the host is being built, so atlas is
            // filled by the time PowerMatch returns.
            using var match = PowerMatch(folder, 2, false, out _, ui => atlas = Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(ui, "FlareIcon"));
            Skyhollow.Engine.Rendering.Rect picture = Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Region(atlas!, "FlareIcon");
            PowerButton button = Button(match);
            Assert.True(button.icon!.Enabled && button.icon.Texture is not null, "the button shows no picture");
            // Comparing the source rectangle proves that the right region of the atlas is drawn,
            // not merely that some texture is set.
            Assert.Equal(picture, button.icon.Source);

            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
            match.Ui.Frames(1);
            match.Ui.Steps.Press("Flare");
            ActivePowerDisplay running = Assert.Single(match.Screen.GetComponentInChildren<ActivePowerDisplayController>(true)!.activePowers).Value;
            Assert.True(running.icon!.Enabled, "the running power shows no picture");
            Assert.Equal(picture, running.icon.Source);
        }
        finally
        {
            Skyhollow.Sim.Models.Store.TowerDataStore.SetPlayerPowerData(before);
        }
    }

    // The button's background wears the tint of its power's rarity, as the icon registry gives it.
    [Fact]
    public void A_powers_button_wears_its_raritys_tint()
    {
        // One node is enough: it carries the power's name and an Epic rarity, from which the
        // button must find its tint. The graph goes into a static store and is removed again in
        // the finally block.
        var graph = new Skyhollow.Sim.TowerGraph.Data.Graph { Name = "RarityTintPowers" };
        graph.m_allNodes.Add(new Skyhollow.Sim.TowerGraph.Data.NodeData("Flare", new Skyhollow.Sim.TowerGraph.Nodes.PlayerPowerNode { slotType = Skyhollow.Sim.TowerGraph.Nodes.EquipmentSlotType.Power, rarity = Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Epic }, 0, 0));
        Assert.True(Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            using var folder = new TempFolder();
            // The icon registry is created in the host's callback, so the menu finds it when it is
            // built; the expected tint is then read from that same registry.
            using var match = PowerMatch(folder, 1, false, out _, ui => Skyhollow.UI.Widgets.UIIconReferencesContents.Create(ui.Host.CreateObject("Registry")));
            Skyhollow.Engine.Rendering.Color tint = Skyhollow.UI.Widgets.UIIconReferences.Instance!.GetMaterialForPowerRarity(Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Epic)!.Tint;
            Assert.Equal(tint, Button(match).background!.Color);
        }
        finally
        {
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    // The powers tip tells the player how a power is used, and that is how it is used: a tap, not a drag onto the map.
    [Fact]
    public void The_powers_tip_asks_for_a_tap_and_a_tap_on_the_power_uses_it_where_a_drag_to_the_map_does_not()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 1, false, out _);
        // The wording itself is under test, so the shipped content files are loaded instead of
        // made-up texts.
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;

        match.Screen.QueueTip(Skyhollow.Progression.TipType.Powers);
        match.Ui.FramesUntil(() => match.Ui.Host.FindObjectOfType<Skyhollow.UI.SystemScreens.TipContainer>() is not null && !match.Ui.Manager.IsStillChangingScreens);
        var pages = new List<string>();
        // Each press on the background turns to the next page or closes the tip, and the loop ends
        // once no tip is found. The bound of ten makes a tip that never closes fail on the page
        // count instead of looping forever.
        for (int page = 0; page < 10 && match.Ui.Host.FindObjectOfType<Skyhollow.UI.SystemScreens.TipContainer>() is { } tip; page++)
        {
            // The text is read and the background pressed only after the screen change and its
            // animation are over. A missing scene interface gives null, which differs from true
            // and so counts as not animating.
            match.Ui.FramesUntil(() => !match.Ui.Manager.IsStillChangingScreens && match.Ui.Manager.TopScene?.sceneInterface?.IsAnimating() != true);
            pages.Add(tip.tipText!.Text);
            match.Ui.Steps.Press("Background");
            match.Ui.Frames(1);
        }

        // The tip must be fully gone before the play button beneath it is pressed.
        match.Ui.FramesUntil(() => match.Ui.Host.FindObjectOfType<Skyhollow.UI.SystemScreens.TipContainer>() is null && !match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(2, pages.Count);
        Assert.DoesNotContain(pages, p => p.Contains("drag", System.StringComparison.OrdinalIgnoreCase));
        Assert.Contains("tap one", pages[0], System.StringComparison.Ordinal);

        match.Ui.Steps.Press("Play");
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.Frames(1);
        PowerButton button = Button(match);
        // Starts on the button and ends 400 units to the left. The power must stay idle here, so
        // that the tap below is what sets it off.
        match.Ui.Steps.Drag("Flare", new System.Numerics.Vector2(-400f, 0f));
        match.Ui.Frames(2);
        Assert.False(button.Power!.IsActive);
        match.Ui.Steps.Tap("Flare");
        Assert.True(button.Power!.IsActive);
    }

    [Fact]
    public void A_tutorial_restriction_lets_only_the_named_power_be_used_and_its_number_key_uses_it()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 1, false, out _);
        PowerButton button = Button(match);
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);

        // The restriction names another power, so neither the number key nor the button's canvas
        // group may let this one through.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.UsePower, "Other"));
        match.Ui.Steps.Key(Key.One);
        Assert.False(button.Power!.IsActive);
        Assert.False(button.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Interactable);

        // Naming this power lifts the block, and the same key now works.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.UsePower, "Flare"));
        match.Ui.Steps.Key(Key.One);
        Assert.True(button.Power!.IsActive);
    }

    [Fact]
    public void With_none_left_the_button_stays_pressable_between_rounds_and_opens_the_power_shop()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 0, false, out _);
        PowerButton button = Button(match);
        var opened = new List<string>();
        // Records the requested scene name in place of opening the shop, so the press can be
        // checked by itself.
        button.openPopup = (name, _) => opened.Add(name);
        match.Ui.Frames(1);

        // An empty button is pressable even though no round is active, unlike one with items,
        // which waits for the round. Its icon colour still marks it as unavailable.
        Assert.Equal(("0", true, PowerButton.Unavailable), (Count(button), button.IsInteractable, button.icon!.Color));
        match.Ui.Steps.Press("Flare");
        Assert.Equal(new[] { SceneNames.UI_PowersInGame }, opened);
    }

    // Resting on a power tells its name and what it does; the power shop, as it opens over the button, takes a
    // box that is up down and keeps it down while the pointer stays.
    [Fact]
    public void Resting_on_a_power_shows_what_it_does_and_turning_the_tooltip_off_takes_a_shown_one_down()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 0, false, out _, WithPowerTexts);
        PowerButton button = Button(match);
        Skyhollow.Engine.Objects.GameObject tooltip = match.Screen.tooltip!;

        // The description appears only after the pointer has rested for a while, hence the wait
        // with a limit instead of an immediate check.
        match.Ui.Steps.Driver.MoveTo(match.Ui.Steps.CentreOf("Flare"));
        match.Ui.Steps.WaitUntil(() => tooltip.ActiveSelf, "the power's description to show", 120);
        string shown = tooltip.Transform.FindChildChildrenFirst("TooltipText")!.GameObject.GetComponent<Label>()!.Text;
        Assert.Contains("Flare", shown, System.StringComparison.Ordinal);
        Assert.Contains("Lights the way.", shown, System.StringComparison.Ordinal);

        button.EnableTooltip(false);
        // The pointer has not moved off the button, so these frames also show that resting there
        // does not bring the box back.
        match.Ui.Frames(30);
        Assert.False(tooltip.ActiveSelf, "the box stays over the power shop");
    }

    // A restart rebuilds the simulation without ending its powers one by one: the reset alone clears their icons.
    [Fact]
    public void A_restart_takes_the_running_powers_icons_away()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 1, false, out _);
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.Frames(1);
        match.Ui.Steps.Press("Flare");
        // Fetched before the reset, so the check afterwards looks at the same row that held the
        // icon.
        ActivePowerDisplayController row = match.Screen.GetComponentInChildren<ActivePowerDisplayController>(true)!;
        ActivePowerDisplay icon = Assert.Single(row.activePowers).Value;

        match.Bridge.Reset();
        match.Ui.Frames(1);
        Assert.Empty(row.activePowers);
        // An empty dictionary alone could leave the drawn object behind, so the icon's own object
        // is checked as well.
        Assert.True(icon.GameObject.IsDestroyed, "the icon stays on the row");
    }

    // A restart closes the menu and builds the match's powers anew from the same items: one press of the toggle
    // opens it again, and the button counts and primes the new match's items.
    [Fact]
    public void After_a_restart_one_press_opens_the_menu_and_its_button_primes_the_new_matchs_item()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 2, false, out _);
        PowerButton button = Button(match);
        // Remembered so that the power primed after the restart can be told apart from the one in
        // the old match.
        PowerToSimulation old = button.Power!;

        match.Screen.Restart();
        match.Ui.Frames(2);
        Assert.False(match.Ui.Steps.Exists("PowerContent"), "the menu stays open over the new match");
        // A single press must open the menu. If the toggle still counted as on after the restart,
        // this press would merely switch it off.
        match.Ui.Steps.Press("PowerToggle");
        Assert.True(match.Ui.Steps.Exists("PowerContent"), "the toggle's first press closes a menu already closed");

        // The restarted match may already be in a round, and toggling then would change the speed
        // instead of starting one.
        if (!match.Bridge.IsRoundActive()) match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.Frames(1);
        Assert.Equal(("2", true), (Count(button), button.IsInteractable));
        match.Ui.Steps.Press("Flare");

        // Compares the simulation powers behind the handles, since a button still tied to the old
        // match would prime an object the new one does not run.
        Assert.NotSame(old.power, button.Power!.power);
        Assert.Equal(("1", true), (Count(button), button.Power.IsActive));
    }

    // A cooling power's overlay covers the share of its cooldown still to run, and goes when it has run.
    [Fact]
    public void A_cooling_powers_fade_is_drawn_as_full_as_the_cooldown_left()
    {
        using var folder = new TempFolder();
        using var match = PowerMatch(folder, 2, false, out _, cooldownSeconds: 2f);
        PowerButton button = Button(match);
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.Frames(1);
        match.Ui.Steps.Press("Flare");
        // The cooldown follows the end of the power, so the lamp is put out straight after the
        // press.
        Lamp.Of(button.Power!).lit = false;
        match.Ui.FramesUntil(() => button.CooldownFill > 0f, 20);
        // Moves some way into the two seconds, so the fill lies strictly between empty and full.
        match.Ui.Frames(10);

        RectTransform fade = button.cooldownFade!.GetComponent<RectTransform>()!;
        Assert.InRange(button.CooldownFill, 0.01f, 0.99f);
        Assert.True(button.cooldownFade.Enabled, "no overlay while cooling down");
        // The overlay's height is set through its anchors: with 0.75 of the cooldown left they run
        // from 0 to 0.75 and cover three quarters of the button.
        Assert.Equal((0f, button.CooldownFill), (fade.AnchorMin.Y, fade.AnchorMax.Y));

        // Waits for exactly zero, the value at which the overlay must be switched off and not just
        // be drawn with no height.
        match.Ui.FramesUntil(() => button.CooldownFill == 0f, 400);
        Assert.False(button.cooldownFade.Enabled, "the overlay stays once the power is ready");
    }

    // The tutorial points at the powers the player may use now: only that one is raised above its screen on
    // a canvas of its own, and pressing it still uses the power; then at the menu's toggle, which still opens it.
    [Fact]
    public void The_tutorials_highlights_raise_only_the_usable_power_keeping_its_press_and_point_at_the_toggle()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.PowerLoadout.Clear();
        player.PowerLoadout.Add("Flare");
        player.PowerLoadout.Add("Other");
        // The unique ids from the profile are passed to the simulation's powers below, which ties
        // each button's item to its counterpart in the match.
        int flare = player.GrantPower("Flare").uniqueId;
        int other = player.GrantPower("Other").uniqueId;
        // The capabilities are static, so the earlier value is saved here and restored in the
        // finally block.
        PlayerGameCapabilities saved = GameRewardUtility.Capabilities;
        GameRewardUtility.Capabilities = new PlayerGameCapabilities { CanUsePowers = true };
        try
        {
            using var match = new MatchScreenHost(new TestPowers(("Flare", flare), ("Other", other)), player);
            PowerMenu menu = match.Screen.GetComponentInChildren<PowerMenu>(true)!;
            menu.SetMenuEnabled(true, false);
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
            // Looks the object up by name on each call, so every check reads the current
            // component.
            TutorialHighlightableSelectable Highlight(string name) => match.Ui.Steps.Find(name).GetComponent<TutorialHighlightableSelectable>()!;

            match.Ui.Steps.Press("PowerToggle");
            match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.UsePower, "Flare"));
            menu.HighlightInteractablePowers();
            match.Ui.Frames(40);
            Canvas raised = match.Ui.Steps.Find("Flare").GetComponent<Canvas>()!;
            // The nearest canvas above the screen may be nested, so the loop climbs to the root.
            // It restarts from the parent each time, which takes it past the canvas just found.
            Canvas root = match.Screen.GetComponentInParent<Canvas>(true)!;
            while (!root.IsRootCanvas) root = root.Transform.Parent!.GameObject.GetComponentInParent<Canvas>(true)!;
            // One above the root's sorting order is enough to draw the button over its screen, and
            // the override makes that order count on a nested canvas.
            Assert.Equal((true, true, root.SortingOrder + 1), (raised.Enabled, raised.OverrideSorting, raised.SortingOrder));
            Assert.True(Highlight("Flare").IsLifted);
            Assert.False(Highlight("Other").IsLifted);

            match.Ui.Steps.Press("Flare");
            // Lifting a button onto its own canvas could cost it its input, so the press has to
            // reach the power itself.
            Assert.True(menu.powerButtons.Find(b => b.powerName == "Flare")!.Power!.IsActive);
            Assert.False(Highlight("Flare").IsLifted, "using the power takes its highlight down");

            // The menu closed again, as the tutorial leaves it; pointing at it lifts the toggle, which opens it.
            menu.SetMenuOpen(false);
            // Brings the toggle in line with the closed menu without running its change handler.
            // Left on, the next press would turn it off instead of opening the menu.
            menu.powerToggle!.SetIsOnWithoutNotify(false);
            // The restriction now concerns the menu's own button, not the use of a power, so it is
            // the toggle that must be lifted.
            match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Power, "Flare"));
            menu.HighlightOpenButton();
            Assert.True(Highlight("PowerToggle").IsLifted);
            match.Ui.Steps.Press("PowerToggle");
            Assert.True(menu.menuContent!.ActiveSelf);
            Assert.False(Highlight("PowerToggle").IsLifted, "opening the menu takes the toggle's highlight down");
        }
        finally
        {
            GameRewardUtility.Capabilities = saved;
        }
    }

    /// <summary>
    /// Builds a match whose profile and simulation agree on the items: each grant yields a unique
    /// id, and LampPlayer makes one power per id. With zero items the loadout still names the
    /// power, so its button exists with a count of 0. The menu is open and one frame has run on
    /// return. The caller disposes the match, and keeps the folder alive until then.
    /// </summary>
    private static MatchScreenHost PowerMatch(TempFolder folder, int items, bool autoActivate, out SkyhollowPlayer player, System.Action<UiTestHost>? beforeStart = null, float cooldownSeconds = 0f)
    {
        (_, SkyhollowPlayer loaded, _) = TestPlayers.Load(folder.Path);
        // The loadout is filled before the host is built, because the menu makes its buttons from
        // it.
        loaded.PowerLoadout.Clear();
        loaded.PowerLoadout.Add("Flare");
        // ToArray grants the items once, here; a lazy sequence would grant them again at each
        // enumeration. The lambda uses the local profile because C# does not let a lambda capture
        // an out parameter.
        var ids = Enumerable.Range(0, items).Select(_ => loaded.GrantPower("Flare").uniqueId).ToArray();
        var match = new MatchScreenHost(new LampPlayer(ids, autoActivate, cooldownSeconds), loaded, beforeStart: beforeStart);
        player = loaded;
        // Goes through the toggle, so the toggle's state and the open menu agree for later
        // presses.
        match.Screen.GetComponentInChildren<PowerMenu>(true)!.powerToggle!.IsChecked = true;
        match.Ui.Frames(1);
        return match;
    }

    // The game's root with the power's texts, as the running game has them.
    private static void WithPowerTexts(UiTestHost ui)
    {
        // The manager asks for its files by name: a name ending in "Languages" gets the index, any
        // other the English texts. The two ids are the power's name and that name with "_desc"
        // added.
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name.EndsWith("Languages", System.StringComparison.Ordinal)
            ? """<Languages><L name="en" file="English"/></Languages>"""
            : """<Language name="en"><T id="Flare">Flare</T><T id="Flare_desc">Lights the way.</T></Language>""");
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        // The texts hang on a Game component in the global scene, so that scene must already exist
        // when this callback runs.
        ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game").AddComponent<Skyhollow.Shell.Root.Game>().localizationManager = texts;
    }

    /// <summary>
    /// Found by the power's name, which is also its button's name; a missing button fails in the
    /// test that asked for it.
    /// </summary>
    private static PowerButton Button(MatchScreenHost match) => match.Ui.Steps.Find("Flare").GetComponent<PowerButton>()!;

    private static string Count(PowerButton button) => button.count!.Text;

    /// <summary>
    /// Supplies the match with a player whose powers are lamps, so a test decides when a power
    /// ends.
    /// </summary>
    private sealed class LampPlayer : IPlayerModelSource
    {
        /// <summary>
        /// Unique ids as granted by the profile, one per item; an empty array gives a player with
        /// no powers.
        /// </summary>
        private readonly int[] ids;
        private readonly bool autoActivate;
        private readonly float cooldownSeconds;

        public LampPlayer(int[] ids, bool autoActivate, float cooldownSeconds = 0f)
        {
            this.ids = ids;
            this.autoActivate = autoActivate;
            this.cooldownSeconds = cooldownSeconds;
        }

        /// <summary>
        /// Builds new models on every call and ignores the level, so a restarted match gets its own
        /// powers for the same ids. With ids 7 and 8 the models are named "Flare_7" and "Flare_8",
        /// while both share the power name "Flare" and are counted on one button.
        /// </summary>
        public Model? CreatePlayer(int playerLevel) => new PlayerModel("Player")
        {
            behaviors = new Model[] { new PowerTrackerModel("PowerTracker") }
                .Concat(ids.Select(id => (Model)new PowerModel("Flare_" + id, "Flare", id, cooldownSeconds, true, 1f, 0.5f, 0f, 1f, new PowerBehaviorModel[] { new LampModel("Lamp") }, SimAudioEffectEventType.None, autoActivate)))
                .ToArray(),
        };
    }

    private sealed class LampModel : PowerBehaviorModel
    {
        /// <summary>
        /// Ties the model to the behaviour class that the simulation creates for it; it is static
        /// because the pairing is the same for all instances.
        /// </summary>
        private static readonly Implementation Declared = Implementation.Of<LampModel, Lamp>();

        public LampModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        /// <summary>
        /// The name is the model's whole state, so a new instance with that name is a full copy.
        /// </summary>
        public override Model Clone() => new LampModel(name);
    }

    /// <summary>
    /// A power behaviour with no effect on the match: one flag says whether it runs, and tests
    /// clear it to end the power at a chosen moment.
    /// </summary>
    private sealed class Lamp : PowerBehavior
    {
        public bool lit;

        /// <summary>
        /// Single throws unless the power has exactly one behaviour, which holds because LampPlayer
        /// gives each model one LampModel.
        /// </summary>
        public static Lamp Of(PowerToSimulation handle) => (Lamp)handle.power.PowerBehaviours().Single();

        public override void Activate() => lit = true;

        /// <summary>
        /// The power counts as running for as long as this is true, so clearing the flag takes
        /// effect the next time it is asked.
        /// </summary>
        public override bool IsActive() => lit;

        public override string GetIconText() => lit ? "lit" : string.Empty;

        /// <summary>
        /// Null means the lamp has nothing to save.
        /// </summary>
        public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

        /// <summary>
        /// Restoring ignores the state and leaves the lamp out, so a loaded power does not come
        /// back running.
        /// </summary>
        public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Sim.Towers.Core.Tower> towerIdLookup) => lit = false;

        /// <summary>
        /// Puts the lamp out after the base class has cleaned up, so a power that is taken down no
        /// longer reports itself as active.
        /// </summary>
        public override void Cleanup()
        {
            base.Cleanup();
            lit = false;
        }
    }
}
