/*
 * Checks how TowerHelper compares tower models, shows them in menus and copies them, mostly on
 * small models built by hand. Tower and Displays build models that differ in their behaviours
 * alone, and RecordingAssets takes the place of the asset loader and writes down what is attached
 * or registered, so a menu display can be checked without real assets. The crystal copy is the
 * exception: it starts from a hero placed in a running match.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Game.Tests.Bridge;

public class TowerDisplayAndCopyTests
{
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, false)]
    [InlineData(new[] { "a", "b" }, new[] { "b", "a" }, true)]
    [InlineData(new[] { "a" }, new[] { "a", "b" }, true)]
    [InlineData(new string[0], new string[0], false)]
    public void An_upgrade_changes_the_look_unless_the_display_ids_match_in_number_and_order(string[] before, string[] after, bool differ)
    {
        Assert.Equal(differ, TowerHelper.TowerDisplaysDiffer(Tower(Displays(before)), Tower(Displays(after))));
        // With no earlier tower to compare with, the look counts as changed even when the new one
        // has no displays.
        Assert.True(TowerHelper.TowerDisplaysDiffer(null, Tower(Displays(after))));
    }

    [Fact]
    public void A_primary_air_unit_stands_for_the_tower_s_look()
    {
        // The true flag marks the air unit as primary, and its displays are then compared: the
        // base display is the same in both towers, so plane against jet is what makes them differ.
        // With the flag false the jet is passed over and the two towers look alike.
        var withPlane = Tower(Displays("base").Append(new AirUnitModel("Plane", true, Displays("plane"))).ToArray());
        var withOtherPlane = Tower(Displays("base").Append(new AirUnitModel("Plane", true, Displays("jet"))).ToArray());
        var secondary = Tower(Displays("base").Append(new AirUnitModel("Plane", false, Displays("jet"))).ToArray());

        Assert.True(TowerHelper.TowerDisplaysDiffer(withPlane, withOtherPlane));
        Assert.False(TowerHelper.TowerDisplaysDiffer(Tower(Displays("base")), secondary));
    }

    [Fact]
    public void A_menu_display_roots_at_the_first_asset_that_loads_and_hangs_only_named_self_attachments_under_it()
    {
        var named = new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.DisplayNode, childObject = "Hat" };
        var unnamed = new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.DisplayNode };
        var toTower = new DisplayAttachment { attachmentEntity = AttachmentEntity.Tower, attachmentType = AttachmentType.DisplayNode, childObject = "Hat" };
        // "missing" cannot load, so the search moves on to "body", which becomes the root. Of the
        // rest just "hat" is attached, as it has a Self attachment with a child name; "cape" names
        // no child and "flag" attaches to the tower.
        var model = Tower(new Model[]
        {
            Display("missing"),
            new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, new HashSet<string> { "Wave" }),
            Display("hat", named),
            Display("cape", unnamed),
            Display("flag", toTower),
        });
        var assets = new RecordingAssets("missing");

        var root = TowerHelper.CreateTowerDisplay(model, assets);

        Assert.Equal("root:body", root);
        // The exact list also proves what is absent, namely a call for cape or flag, and that the
        // idle overrides of the root are registered before the hat is attached.
        Assert.Equal(new[] { "idle:Wave", "under Hat:hat" }, assets.calls);
        Assert.Null(TowerHelper.CreateTowerDisplay(Tower(Displays("missing")), assets));
        Assert.Null(TowerHelper.CreateTowerDisplay(model, null));
    }

    [Fact]
    public void A_crystal_copy_is_a_free_untargeted_power_tower_without_abilities_that_ages_away_tinted_and_marked()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            var ability = new AbilityModel("Volley", "Volley", string.Empty, 0, string.Empty, 0, null, 0f, 0f, 0f, 0f, 0f, 0, -1, false, false, string.Empty, false, SimAudioEffectEventType.None, false, false);
            var hero = BridgeMatch.Hero();
            // The hero gets a display and an ability, so there is something to tint and something
            // to strip.
            hero.behaviors = hero.behaviors.Concat(Displays("oskel")).Append(ability).ToArray();
            hero.AddChild(hero.behaviors);
            bridge.CreateTower(hero, BridgeMatch.HeroSpots[0]);
            bridge.Simulate(0d);
            var tower = bridge.GetAllTowers().Single();
            var glow = Display("glow");
            var tint = new Color(0.2f, 0.4f, 0.6f, 1f);

            var copy = TowerHelper.CrystalCopyTowerModel(1, tower, "Crystal", "CrystalShader", 2, 30f, false, tint, tint, new Model[] { glow });

            // The copy's name is the tower's name with the suffix joined on: Oskel and Crystal
            // give OskelCrystal.
            Assert.Equal(("OskelCrystal", 0f, TowerBaseType.Power, false), (copy.name, copy.cost, copy.baseType, copy.isSelectable));
            Assert.Empty(copy.GetDescendants<AbilityModel>());
            var display = copy.GetChildren<DisplayModelGeneric>().Single(d => d.display == "oskel");
            Assert.Equal(("CrystalShader", tint, tint), (display.overrideShaderId, display.additiveColour, display.outlineColour.Unwrap()));
            var age = copy.GetChildren<AgeingDestroyModel>().Single();
            Assert.Equal(("Crystal_Lifespan", 2, Constants.SecondsToFrames(30f)), (age.name, age.lifespanInRounds, age.lifespanInFrames));
            // Order matters in this comparison: the ageing model, the crystal marker and then the
            // caller's own behaviours close the list.
            Assert.Equal(new Model[] { age, copy.GetChildren<CrystalCopyModel>().Single(), glow }, copy.behaviors.TakeLast(3));
            // The shader goes on displays taken from the tower and not on the extra behaviours
            // handed in by the caller, so the glow keeps its own look.
            Assert.Null(glow.overrideShaderId);

            // The placed tower keeps its own model.
            Assert.Equal("Oskel", tower.towerModel!.name);
            Assert.Single(tower.towerModel.GetDescendants<AbilityModel>());
        });
    }

    private static TowerModel Tower(Model[] behaviours) =>
        new("Tower", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 100f, 5f, 40f, false, null, null, null, behaviours, 1, false, false, false);

    private static Model[] Displays(params string[] ids) => ids.Select(id => (Model)Display(id)).ToArray();

    private static DisplayModelGeneric Display(string id, DisplayAttachment? attachment = null) => new(id + "Display", id, DisplayNodeCategory.TowerDisplay, 0, 0, attachment, null);

    private sealed class RecordingAssets : ITowerDisplayAssets
    {
        public readonly List<string> calls = new();
        private readonly HashSet<string> missing;

        public RecordingAssets(params string[] missing) => this.missing = new HashSet<string>(missing);

        public bool CanLoad(string assetId) => !missing.Contains(assetId);

        /// <summary>
        /// Answers for a missing id too, so code that skipped CanLoad would be given "root:missing"
        /// and the assertions would notice. The root is a plain string, which lets them compare it
        /// as text.
        /// </summary>
        public object? Instantiate(string assetId) => "root:" + assetId;

        public bool AttachUnder(object root, string childObject, string assetId)
        {
            calls.Add("under " + childObject + ":" + assetId);
            return true;
        }

        public void RegisterIdleOverrides(object root, IReadOnlyCollection<string> idleOverrides) => calls.Add("idle:" + string.Join(",", idleOverrides));
    }
}
