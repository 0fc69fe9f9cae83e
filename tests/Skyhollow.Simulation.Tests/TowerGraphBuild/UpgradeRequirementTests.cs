/*
 * Checks the requirements that lock a tower upgrade: tower level, equipped item, an upgrade not
 * yet bought, and another tower in the match. Filter decides whether a requirement passes; level
 * and item checks need only the tower model, while the others also read a SimulationUpgradeWorld
 * wrapped around a match. DetermineReason turns a requirement into text through a localization
 * manager, replaced here by the small Texts dictionary. Graphs are cleared before and after each
 * test because the item cases register their own item nodes in the shared store.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>The live checks that lock an upgrade in the menus, and the reasons they give.</summary>
[Collection(TowerDataStoreCollection.Name)]
public sealed class UpgradeRequirementTests : IDisposable
{
    /// <summary>
    /// Starts from an empty store so that a Lute or Blade left by another test cannot clash with
    /// the Items graph, whose registration is asserted.
    /// </summary>
    public UpgradeRequirementTests() => TowerDataStore.ClearGraphs();

    public void Dispose() => TowerDataStore.ClearGraphs();

    /// <summary>
    /// The bound is inclusive: level 5 passes a requirement of 5 and level 4 does not.
    /// IsLockedByLevel describes the kind of requirement and not its outcome, so it is true even in
    /// the passing cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(5, 4, false)]
    [InlineData(5, 5, true)]
    public void A_tower_level_requirement_passes_from_its_level_and_says_it_is_a_level_lock(int required, int towerLevel, bool passes)
    {
        var requirement = new TowerLevel { level = required };
        var model = TowerFixtures.Model("Dart", 0f);
        model.level = towerLevel;

        Assert.Equal(passes, requirement.Filter(null, null, model));
        Assert.True(requirement.IsLockedByLevel());
        Assert.Equal(required, requirement.GetUnlockLevelRequired());
    }

    // The item types are stored as text and turned into a mask when the behaviour is read; the category of an applied
    // item comes from its item node in the data store.
    [Theory]
    [InlineData("", "", "", false)]
    [InlineData("", "", "Lute", true)]
    [InlineData("Sword,Gun", "", "Lute", false)]
    [InlineData("Sword,Gun", "", "Blade", true)]
    [InlineData("Sword,Gun", "", "Lute,Blade", true)]
    [InlineData("", "Lute", "Blade", false)]
    [InlineData("", "Lute", "Blade,Lute", true)]
    public void An_equipped_item_requirement_reads_its_stored_types_and_asks_the_items_nodes(string itemType, string specific, string applied, bool passes)
    {
        // The nodes supply the categories, Instrument for Lute and Sword for Blade. With
        // "Sword,Gun" stored, Lute alone fails and Blade passes, and one match among several items
        // is enough.
        var store = new TowerGraphBuilder("Items");
        store.Node("Lute", new TowerEquipmentNode { itemType = nameof(EquipmentItemType.Instrument) });
        store.Node("Blade", new TowerEquipmentNode { itemType = nameof(EquipmentItemType.Sword) });
        Assert.True(TowerDataStore.AddTowerGraph("Items", store.Build()));

        // The fields are read from JSON instead of being assigned, because reading is the step
        // that builds the type mask the filter uses.
        var requirement = new EquippedItem();
        StoredJson.Populate("{\"itemType\":\"" + itemType + "\",\"specificItem\":\"" + specific + "\"}", requirement);
        var model = TowerFixtures.Model("Dart", 0f);
        var items = new List<Item>();
        // Dropping empty entries matters for the first case: a plain split of empty text gives one
        // empty name, which would count as an applied item. With neither type nor specific item
        // stored, any item passes but having none fails.
        foreach (string name in applied.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            items.Add(new Item(name, items.Count + 1));
        }

        model.appliedEquipment = items.ToArray();

        Assert.Equal(passes, requirement.Filter(null, null, model));
    }

    /// <summary>
    /// Standard enum parsing accepts numbers and surrounding spaces, so "4" and " 4" would get
    /// through it. Only exact member names are allowed here, and one bad entry in a list such as
    /// "Sword,Spear" spoils the whole text.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("sword")]
    [InlineData("Sword,Spear")]
    [InlineData("Sword, 4")]
    [InlineData(" 4")]
    public void Stored_item_types_that_are_not_member_names_are_refused_when_the_requirement_is_read(string itemType)
    {
        var requirement = new EquippedItem();

        Exception error = Assert.ThrowsAny<Exception>(() => StoredJson.Populate("{\"itemType\":\"" + itemType + "\"}", requirement));

        // The exception type is left open; what matters is that StoredJson classes it as a fault
        // in the data. The full error becomes the failure message.
        Assert.True(StoredJson.IsDataFault(error), error.ToString());
    }

    [Fact]
    public void A_local_not_purchased_check_looks_at_this_tower_and_a_global_one_at_every_tower_of_its_name()
    {
        var sim = TowerFixtures.Match(0d);
        var world = new SimulationUpgradeWorld(sim);
        var bought = TowerFixtures.Model("Dart", 0f);
        bought.appliedUpgrades = new[] { "Sharp" };
        var other = TowerFixtures.Model("Dart", 0f);
        // These models are never placed in the match, so the ledger is filled by hand. The local
        // check reads the applied upgrades of the model it is given, while the global one looks up
        // the ledger by tower name. That is why the second Dart, which has no upgrades itself,
        // passes locally and fails globally, and Bomb passes.
        sim.towerManager.AddTowerUpgradesToLedger("Dart", new[] { "Sharp" });
        var local = new NotPurchasedUpgrade { upgradeRef = new UpgradeNodeReference { Id = "Sharp" } };
        var global = new NotPurchasedUpgrade { upgradeRef = new UpgradeNodeReference { Id = "Sharp" }, global = true };

        Assert.False(local.Filter(world, null, bought));
        Assert.True(local.Filter(world, null, other));
        Assert.False(global.Filter(world, null, other));
        Assert.True(global.Filter(world, null, TowerFixtures.Model("Bomb", 0f)));
    }

    /// <summary>
    /// Nearby includes the edge of the range: with a range of 30, a tower at 30 passes and one at
    /// 30.5 does not. Anywhere ignores distance, so 90 passes. Every required upgrade must be
    /// present, so "Loud,Louder" fails for a drummer that has only Loud. An undefined placement
    /// value fails even at distance 10.
    /// </summary>
    [Theory]
    [InlineData(OtherTower.PlacementType.Nearby, 30f, "", true)]
    [InlineData(OtherTower.PlacementType.Nearby, 30.5f, "", false)]
    [InlineData(OtherTower.PlacementType.Anywhere, 90f, "", true)]
    [InlineData(OtherTower.PlacementType.Anywhere, 90f, "Loud", true)]
    [InlineData(OtherTower.PlacementType.Anywhere, 90f, "Loud,Louder", false)]
    [InlineData((OtherTower.PlacementType)2, 10f, "", false)]
    public void Another_tower_requirement_finds_a_live_tower_with_its_upgrades_within_this_tower_s_range(
        OtherTower.PlacementType placement, float distance, string upgrades, bool passes)
    {
        var sim = TowerFixtures.Match(0d);
        var drummer = TowerFixtures.Model("Drummer", 0f);
        drummer.appliedUpgrades = new[] { "Loud" };
        FiringFixtures.Place(sim, drummer, new Vector3(distance, 0f, 0f));
        var model = TowerFixtures.Model("Dart", 0f, 30f);
        var tower = FiringFixtures.Place(sim, model, new Vector3(0f, 0f, 0f));
        var requirement = new OtherTower { placement = placement, towers = { new TowerNodeReference { Id = "Drummer" } } };
        foreach (string upgrade in upgrades.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            requirement.requiredUpgrades.Add(new UpgradeNodeReference { Id = upgrade });
        }

        Assert.Equal(passes, requirement.Filter(new SimulationUpgradeWorld(sim), tower, model));
        // Without a placed tower the requirement fails in every case, including the Anywhere ones
        // that pass above.
        Assert.False(requirement.Filter(new SimulationUpgradeWorld(sim), null, model));
    }

    [Fact]
    public void Each_requirement_explains_itself_from_the_language_texts()
    {
        // The category texts cover two routes. "Sword,Gun" has a text of its own, which is used as
        // it stands. Bomb's own text is empty, so the reason falls back to the general template
        // filled with the ItemType_Bomb name.
        var texts = new Texts(new Dictionary<string, string>
        {
            ["RequiresTowerLevel"] = "Needs a higher level",
            ["EquippedItem_Category"] = "Needs a {0}",
            ["EquippedItem_Category_Sword,Gun"] = "Needs a blade or a gun",
            ["EquippedItem_Category_Bomb"] = string.Empty,
            ["ItemType_Bomb"] = "bomb",
            ["EquippedItem_Specific"] = "Needs the {0}",
            ["Lute"] = "lute",
            ["NotPurchasedUpgrade_Global"] = "No tower may have {0}",
            ["NotPurchasedUpgrade_Local"] = "Already has {0}",
            ["Sharp"] = "Sharp Darts",
            ["OtherTower_Nearby"] = "Needs a {0} nearby",
            ["OtherTower_Anywhere_Upgrade"] = "Needs a {0} with {1}",
            ["Drummer"] = "drummer",
            ["Loud"] = "Loud Drums",
        });
        var drummer = new List<TowerNodeReference> { new() { Id = "Drummer" } };

        Assert.Equal("Needs a higher level", new TowerLevel { level = 3 }.DetermineReason(texts));
        Assert.Equal("Needs a blade or a gun", new EquippedItem { itemType = "Sword,Gun" }.DetermineReason(texts));
        Assert.Equal("Needs a bomb", new EquippedItem { itemType = "Bomb" }.DetermineReason(texts));
        // A specific item takes precedence over a stored type, so Sword does not show in the
        // reason.
        Assert.Equal("Needs the lute", new EquippedItem { itemType = "Sword", specificItem = "Lute" }.DetermineReason(texts));
        Assert.Equal("Already has Sharp Darts", new NotPurchasedUpgrade { upgradeRef = new() { Id = "Sharp" } }.DetermineReason(texts));
        Assert.Equal("No tower may have Sharp Darts", new NotPurchasedUpgrade { upgradeRef = new() { Id = "Sharp" }, global = true }.DetermineReason(texts));
        Assert.Equal("Needs a drummer nearby", new OtherTower { placement = OtherTower.PlacementType.Nearby, towers = drummer }.DetermineReason(texts));
        // Placement is left unset here, yet the expected text is the Anywhere one, so Anywhere is
        // the default. Having a required upgrade selects the _Upgrade variant, which takes the
        // upgrade's name as its second value.
        Assert.Equal(
            "Needs a drummer with Loud Drums",
            new OtherTower { towers = drummer, requiredUpgrades = { new() { Id = "Loud" } } }.DetermineReason(texts));
        // An undefined placement gives an empty reason instead of throwing or showing a raw key.
        Assert.Equal(string.Empty, new OtherTower { placement = (OtherTower.PlacementType)2, towers = drummer }.DetermineReason(texts));
    }

    private sealed class Texts : ILocalizationManager
    {
        private readonly Dictionary<string, string> texts;

        public Texts(Dictionary<string, string> texts) => this.texts = texts;

        /// <summary>
        /// An unknown key comes back as itself, so a missing entry shows up by name in a failed
        /// comparison.
        /// </summary>
        public string GetText(string key) => texts.TryGetValue(key, out string? text) ? text : key;

        /// <summary>
        /// Unlike GetText, this reports a missing key by returning false and leaves the text null,
        /// so callers must test the result first.
        /// </summary>
        public bool TryGetText(string key, out string text) => texts.TryGetValue(key, out text!);
    }
}
