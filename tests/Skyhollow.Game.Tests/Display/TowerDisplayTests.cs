/*
 * Covers three pieces of tower display logic: building a menu figure from a tower model, telling
 * whether two models look different, and asking for confirmation before an upgrade while the match
 * clock is held. The first two work on models made by Tower and Generic, with Swap putting the
 * wanted displays in place of the hero's own. The popup tests use the recording Clock and a lambda
 * in place of the real popup box, which decides whether the box ever reports itself open.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class TowerDisplayTests
{
    [Fact]
    public void A_menu_display_is_the_first_loading_display_with_later_ones_only_on_its_named_children()
    {
        using var d = new DisplayHost();
        // The first display can't be loaded, so the second has to become the root.
        d.Assets.Unknown.Add("Missing");
        var onRoot = new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.DisplayNode, childObject = "Root" };
        var elsewhere = new DisplayAttachment { attachmentEntity = AttachmentEntity.Tower, attachmentType = AttachmentType.DisplayNode, childObject = "Root" };
        // After the root come three attached displays: one on a child the root has, one attached
        // to the Tower entity instead of Self, and one naming a child that doesn't exist. Only the
        // first of these may appear.
        TowerModel tower = Tower(
            Generic("Missing", null),
            Generic("Tower/Oskel", null),
            Generic("Vumble/Red", onRoot),
            Generic("Vumble/Blue", elsewhere),
            Generic("Vumble/Green", new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.DisplayNode, childObject = "NoSuchChild" }));

        var root = TowerDisplays.CreateTowerDisplay(tower, d.Assets, d.Host.CreateObject("menu").Transform);

        Assert.NotNull(root);
        Assert.Equal("Tower/Oskel", root!.Name);
        // The list of built assets shows that the two rejected displays were not even created,
        // rather than created and left unattached.
        Assert.Equal(new[] { "Tower/Oskel", "Vumble/Red" }, d.Assets.Built);
        Assert.Equal("Vumble/Red", root.Transform.FindDirectChild("Root")!.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Displays_differ_by_the_ids_of_the_primary_model_in_number_and_order()
    {
        TowerModel a = Tower(Generic("Tower/A", null), Generic("Fx/B", null));
        Assert.True(TowerHelper.TowerDisplaysDiffer(null, a));
        Assert.False(TowerHelper.TowerDisplaysDiffer(a, Tower(Generic("Tower/A", null), Generic("Fx/B", null))));
        // The same two ids in another order count as a difference, and so does a shorter list
        // below.
        Assert.True(TowerHelper.TowerDisplaysDiffer(a, Tower(Generic("Fx/B", null), Generic("Tower/A", null))));
        Assert.True(TowerHelper.TowerDisplaysDiffer(a, Tower(Generic("Tower/A", null))));

        // A primary air unit stands for the tower: only its displays count.
        TowerModel flying = Tower(Generic("Tower/A", null));
        // The tower's own display stays in the list behind the air unit, so PrimaryTowerModel has
        // to pick the unit out from among the behaviours.
        Swap(flying, new Model[] { new AirUnitModel("Plane", true, new Model[] { Generic("Plane/Body", null) }), flying.behaviors[0] });
        Assert.IsType<AirUnitModel>(TowerHelper.PrimaryTowerModel(flying));
        Assert.True(TowerHelper.TowerDisplaysDiffer(a, flying));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_confirmation_stops_the_clock_and_only_yes_buys_both_resume(bool pressYes, bool bought)
    {
        var clock = new Clock();
        GenericPopup.Settings shown = default;
        // Plays the part of the popup box: it keeps the settings so the test can press the buttons
        // itself, and calls opened at once, which is the moment the clock is stopped.
        var popup = new UpgradeConfirmationPopup(clock, key => "[" + key + "]", (settings, _, opened) =>
        {
            shown = settings;
            opened();
        });
        bool upgraded = false;
        popup.Show("upgrade_warning", () => upgraded = true);

        Assert.Equal(new[] { "stop" }, clock.Calls);
        Assert.Equal("[confirm_upgrade_title]", shown.title);
        Assert.Equal("[upgrade_warning]", shown.message);
        Assert.Equal(GenericPopup.ButtonFlags.Yes, shown.buttonSettings![0].button);
        Assert.Equal("[No]", shown.buttonSettings[1].text);
        // Button 0 is Yes and button 1 is No. Both close the box and resume the clock, but only
        // Yes runs the upgrade callback.
        var pressed = shown.buttonSettings[pressYes ? 0 : 1].onClick!();

        Assert.Equal(GenericPopup.ButtonResultAction.Close, pressed);
        Assert.Equal(bought, upgraded);
        Assert.Equal(new[] { "stop", "resume" }, clock.Calls);
    }

    [Fact]
    public void A_confirmation_whose_box_never_opens_leaves_the_clock_running()
    {
        var clock = new Clock();
        GenericPopup.Settings shown = default;
        // This box keeps its settings but never calls opened, so the clock must not be stopped by
        // Show alone.
        var popup = new UpgradeConfirmationPopup(clock, key => key, (settings, _, _) => shown = settings);
        popup.Show("upgrade_warning", () => { });
        Assert.Empty(clock.Calls);

        // A button reached without the box having opened gives back no lock it never took.
        shown.buttonSettings![1].onClick!();
        Assert.Empty(clock.Calls);
    }

    /// <summary>
    /// Builds the benchmark hero's model and replaces its behaviours with the given displays. The
    /// graph is in the shared store only while the model is being built: an earlier entry is
    /// removed before adding, and the finally block takes it out again even if building throws.
    /// </summary>
    private static TowerModel Tower(params DisplayModel[] displays)
    {
        var graph = DisplayedMatch.Hero;
        Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            TowerModel model = BenchmarkMatchSetup.Hero(graph);
            Swap(model, displays);
            return model;
        }
        finally
        {
            Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    // Behaviours are found through the model's registered children, so a swap re-registers them.
    private static void Swap(TowerModel model, Model[] behaviours)
    {
        // The old behaviours must be removed while the model still points at them; after the
        // assignment they would stay registered as children and still be found.
        model.RemoveChild(model.behaviors);
        model.behaviors = behaviours;
        model.AddChild(behaviours);
    }

    private static DisplayModelGeneric Generic(string id, DisplayAttachment? attachment) => new(id, id, DisplayNodeCategory.TowerDisplay, 0, 0, attachment, null);

    /// <summary>
    /// Writes down each call in order, so a test can tell a stop followed by a resume from a resume
    /// without a stop.
    /// </summary>
    private sealed class Clock : IMatchClock
    {
        public List<string> Calls { get; } = new();

        public void StopClock() => Calls.Add("stop");

        public void ResumeClock() => Calls.Add("resume");
    }
}
