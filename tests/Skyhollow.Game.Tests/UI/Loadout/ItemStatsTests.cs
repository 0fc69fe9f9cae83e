/*
 * Tests how an item card turns the formulas of an item's modifiers into stat rows such as "+10%"
 * with a smaller text for the gain per level. CalculateBuff reads one formula, Decorate writes one
 * number, ParseStats chooses which mods count, and SetupStats builds the rows from a template. The
 * last two find the modifier through a graph in the static TowerDataStore, so the helpers at the
 * end build that graph, store it under a unique name and take it out again on dispose. The shared
 * collection keeps tests on that global state from running side by side.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(GlobalStateCollection.Name)]
public class ItemStatsTests
{
    /// <summary>
    /// A percentage is the distance from 1 in hundredths: "1.1 + 0.02 * level" is 1.1 at level 0,
    /// so 10, and 1.12 at level 1, so a step of 2 at level 1. In the same way 0.85 gives -15. An
    /// additive value is taken as it is. Floor(level / 9) reports its step at level 9, but
    /// Floor(level / 10) reports none, so the search for a change ends before level 10.
    /// </summary>
    [Theory]
    [InlineData("1.1 + 0.02 * level", FormulaType.Percentage, 10f, 2f, 1)]
    [InlineData("0.85", FormulaType.Percentage, -15f, 0f, 0)]
    [InlineData("1 + Floor(level / 3)", FormulaType.Additive, 1f, 1f, 3)]
    [InlineData("Floor(level / 9)", FormulaType.Additive, 0f, 1f, 9)]
    [InlineData("Floor(level / 10)", FormulaType.Additive, 0f, 0f, 0)]
    [InlineData("5", FormulaType.Additive, 5f, 0f, 0)]
    [InlineData("1.125", FormulaType.Percentage, 12f, 0f, 0)] // 12.5 rounds to the even neighbour
    [InlineData("level * 0.125", FormulaType.Additive, 0f, 0.12f, 1)] // the step's 0.125 likewise
    [InlineData("Min(1 + weapon_boost, int_max)", FormulaType.Additive, 1f, 0f, 0)]
    [InlineData("switch(level, 1, 3, 2)", FormulaType.Additive, 1f, 1f, 3)] // the templates' own functions work on cards too
    [InlineData("strength * level", FormulaType.Additive, 0f, 0f, 0)] // only "level" and "weapon_boost" are known
    [InlineData("1.5 +", FormulaType.Percentage, 0f, 0f, 0)]
    [InlineData("switch(level, strength, 0, 1.2)", FormulaType.Percentage, 20f, 0f, 0)] // failing only from level 1 keeps the level-0 value
    public void A_formula_reads_as_its_level_0_value_and_the_step_at_the_first_level_that_changes_it(string formula, FormulaType type, float constant, float step, int over)
    {
        BuffDesc buff = CharacterLoadout_ItemStats.CalculateBuff(formula, type);
        // Valid even for a formula that cannot be evaluated, such as "1.5 +": it reads as zeros
        // and not as a missing stat.
        Assert.True(buff.isValid);
        Assert.Equal(type == FormulaType.Percentage, buff.isPercentage);
        Assert.Equal(constant, buff.constant, 4);
        Assert.Equal(step, buff.star_numerator, 4);
        // Holds the level at which the step was found, or 0 when the value did not change.
        Assert.Equal(over, buff.star_deniminator);
    }

    /// <summary>
    /// Zero counts as positive and gets a plus. The last case has eight digits, so it is rounded to
    /// seven and loses its fraction: 1234567.8 becomes 1234568.
    /// </summary>
    [Theory]
    [InlineData(10f, true, "+10%")]
    [InlineData(-15f, true, "-15%")]
    [InlineData(2f, false, "+2")]
    [InlineData(0f, false, "+0")]
    [InlineData(0.12f, false, "+0.12")]
    [InlineData(-1234567.8f, false, "-1234568")]
    public void A_value_is_written_with_its_sign_and_at_most_seven_digits(float value, bool percentage, string expected) =>
        Assert.Equal(expected, CharacterLoadout_ItemStats.Decorate(value, percentage));

    [Fact]
    public void The_card_reads_the_first_mod_of_each_kind_and_leaves_out_attack_mods_unignored_filters_and_behaviour_mods()
    {
        var modifier = new ModelModifierNode();
        // This damage of 7 sits under an attack mod, so it must not reach the card although it
        // comes first; the damage expected below is 2.
        Add(modifier, new ModifyAttackNodeBehaviour(), new DamageModNodeBehaviour { additive = Field("7") });
        // The filter is not marked as ignored for stats, so the whole group drops out and the card
        // has no pierce.
        Add(modifier, Filtered(new ApplyMutatorModNodeBehaviourStub(), ignored: false), new PierceModNodeBehaviour { additive = Field("9") });
        // Here the filter is marked as ignored, so the group counts. Its additive range is 0,
        // which lets the multiplier 1.25 show as 25 percent.
        Add(modifier, Filtered(new ApplyMutatorModNodeBehaviourStub(), ignored: true), new RangeModNodeBehaviour { additive = Field("0"), multiplier = Field("1.25") });
        // The speed formula gives 0.9 at level 0, so -10, and gains 1 per level. Of the two damage
        // mods the first wins, so 2 is shown and not 3.
        Add(modifier, new ApplyMutatorModNodeBehaviourStub(), new GenericTowerModNodeBehaviour(), new SpeedModNodeBehaviour { multiplier = Field("0.9 + 0.01 * level") }, new DamageModNodeBehaviour { additive = Field("2") }, new DamageModNodeBehaviour { additive = Field("3") });
        var item = new TowerEquipmentNode();
        using (Register(item, modifier))
        {
            ItemStats stats = CharacterLoadout_ItemStats.ParseStats(item);
            Assert.Equal((true, true, 25f), (stats.range.isValid, stats.range.isPercentage, stats.range.constant));
            Assert.Equal((-10f, 1f, 1), (stats.speed.constant, stats.speed.star_numerator, stats.speed.star_deniminator));
            Assert.False(stats.pierce.isValid);
            Assert.Equal((false, 2f), (stats.damage.isPercentage, stats.damage.constant));
        }
    }

    [Fact]
    public void A_range_mod_that_adds_distance_shows_the_amount_and_ignores_its_multiplier()
    {
        var modifier = new ModelModifierNode();
        // An additive value other than zero decides the row: 5 is shown as a plain amount, where
        // the test above, with 0, falls back to the multiplier.
        Add(modifier, new ApplyMutatorModNodeBehaviourStub(), new RangeModNodeBehaviour { additive = Field("5"), multiplier = Field("1.25") });
        var item = new TowerEquipmentNode();
        using (Register(item, modifier))
        {
            BuffDesc range = CharacterLoadout_ItemStats.ParseStats(item).range;
            Assert.Equal("+5", CharacterLoadout_ItemStats.Decorate(range.constant, range.isPercentage));
        }

        // Once the graph is gone the reference resolves to nothing, and the card has no rows.
        Assert.False(CharacterLoadout_ItemStats.ParseStats(item).range.isValid);
    }

    /// <summary>
    /// Purple needs both the premium rarity and the card back; the second and third cases each take
    /// one of them away.
    /// </summary>
    [Theory]
    [InlineData(EquipmentRarity.Premium, true, true)]
    [InlineData(EquipmentRarity.Premium, false, false)]
    [InlineData(EquipmentRarity.Rare, true, false)]
    public void A_premium_card_back_shows_its_per_level_texts_in_purple_and_rows_without_one_keep_their_colour(EquipmentRarity rarity, bool cardBack, bool purple)
    {
        using var host = new UiTestHost();
        // The row template that SetupStats asks for by name, cut down to the component and the
        // three labels that the test reads.
        host.Host.Templates.Register("StatRow", go =>
        {
            var row = go.AddComponent<Skyhollow.UI.Widgets.CharacterLoadout_ItemStatsObject>();
            row.titleText = go.CreateChild("Title").AddComponent<Skyhollow.Engine.UI.Label>();
            row.valueText = go.CreateChild("Value").AddComponent<Skyhollow.Engine.UI.Label>();
            row.infoText = go.CreateChild("Info").AddComponent<Skyhollow.Engine.UI.Label>();
        });
        // A two-file language set held in the test: the first file names the second, and the level
        // text puts the step before the star sprite, which makes "+2% per" and the star.
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name switch
        {
            "Languages/Languages" => """<Languages><L name="en" file="English"/></Languages>""",
            "Languages/English" => """<Language name="en"><T id="loadout_stat_speed">Speed</T><T id="loadout_stat_damage">Damage</T><T id="loadout_stat_level_staricon">{0} per {1}</T></Language>""",
            _ => null,
        });
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        var modifier = new ModelModifierNode();
        Add(modifier, new ApplyMutatorModNodeBehaviourStub(), new SpeedModNodeBehaviour { multiplier = Field("1.1 + 0.02 * level") }, new DamageModNodeBehaviour { additive = Field("2") });
        var item = new TowerEquipmentNode { rarity = rarity };
        var rows = host.Host.Scenes.CreateScene("Card").CreateObject("Rows").Transform;
        rows.GameObject.CreateChild("Old");
        using (Register(item, modifier))
        {
            CharacterLoadout_ItemStats.SetupStats(item, "StatRow", rows, texts, cardBack);
        }

        host.Frames(1);
        var made = new List<Skyhollow.UI.Widgets.CharacterLoadout_ItemStatsObject>();
        // Takes only live children that carry the row component, so destroyed or plain children of
        // the container do not disturb the count.
        for (int i = 0; i < rows.ChildCount; i++)
        {
            if (!rows.GetChild(i).GameObject.IsDestroyed && rows.GetChild(i).GameObject.GetComponent<Skyhollow.UI.Widgets.CharacterLoadout_ItemStatsObject>() is { } row) made.Add(row);
        }

        Assert.Equal(2, made.Count);
        Assert.Equal(("Speed", "+10%", "+2% per <sprite name=Star>"), (made[0].titleText!.Text, made[0].valueText!.Text, made[0].infoText!.Text));
        // The damage formula is a constant without a step, so its info text is empty and keeps its
        // white colour even on a premium card back.
        Assert.Equal(("Damage", "+2", string.Empty), (made[1].titleText!.Text, made[1].valueText!.Text, made[1].infoText!.Text));
        Assert.Equal(purple ? CharacterLoadout_ItemStats.PremiumCardBackColour : Skyhollow.Engine.Rendering.Color.White, made[0].infoText!.Color);
        Assert.Equal(Skyhollow.Engine.Rendering.Color.White, made[1].infoText!.Color);
    }

    private static Skyhollow.Sim.Models.Templates.TowerField_Float Field(string expression) => new() { Expression = expression };

    /// <summary>
    /// Puts the mods into the group and the group into the node, both in call order. That order
    /// matters, since the card takes the first mod of each kind.
    /// </summary>
    private static void Add(ModelModifierNode node, ApplyMutatorModNodeBehaviour group, params MutatorModNodeBehaviour[] mods)
    {
        foreach (MutatorModNodeBehaviour mod in mods) group.modBehaviours.behaviours.Add(new BehaviourReference { behaviour = mod });
        node.applyModBehaviours.behaviours.Add(new BehaviourReference { behaviour = group });
    }

    /// <summary>
    /// Adds the filter to the group it was given and returns that same group, so that the call can
    /// stand inside Add.
    /// </summary>
    private static ApplyMutatorModNodeBehaviour Filtered(ApplyMutatorModNodeBehaviour group, bool ignored)
    {
        group.filterBehaviours.behaviours.Add(new BehaviourReference { behaviour = new FilterStub { ignoreWhenCalculatingStats = ignored } });
        return group;
    }

    /// <summary>
    /// Stores the modifier in a graph and points the item at it by graph name and node id, which
    /// must both match. The random key keeps tests from meeting in the static store. Disposing
    /// removes only the graph: the item keeps its reference, which is how the range test reaches a
    /// reference that resolves to nothing.
    /// </summary>
    private static IDisposable Register(EquipmentNode item, ModelModifierNode modifier)
    {
        string key = "item-stats-" + Guid.NewGuid().ToString("N");
        var graph = new Graph { Name = key };
        graph.m_allNodes.Add(new NodeData("Mods", modifier, 0, 0));
        Assert.True(TowerDataStore.AddTowerGraph(key, graph));
        var reference = new ModifierNodeReference { Id = "Mods" };
        reference.graphReference.GraphName = key;
        item.modifiers.Add(reference);
        return new Unregister(() => TowerDataStore.RemoveTowerGraph(key, graph));
    }

    /// <summary>
    /// Turns the undo action into a using scope, so the graph leaves the store even when an
    /// assertion inside the block throws.
    /// </summary>
    private sealed class Unregister(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// Def can give null because these tests look at the mods and filters listed on the node, not
    /// at a built model.
    /// </summary>
    private sealed class ApplyMutatorModNodeBehaviourStub : ApplyMutatorModNodeBehaviour
    {
        public override Skyhollow.Sim.Models.Mods.ApplyMutatorModModel? Def(Skyhollow.Sim.TowerGraph.Build.NodeBuildContext context) => null;
    }

    /// <summary>
    /// Carries just the ignoreWhenCalculatingStats flag, which decides whether its group counts on
    /// the card.
    /// </summary>
    private sealed class FilterStub : FilterModNodeBehaviour
    {
        public override Skyhollow.Sim.Models.Mods.FilterModModel? Def(Skyhollow.Sim.TowerGraph.Build.NodeBuildContext context) => null;
    }
}
