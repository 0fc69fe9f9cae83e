/*
 * Checks how items inherit from a parent item: expressions are worked out from the root of the
 * chain down, and an empty or "#" expression takes over what the parent has. Two small item types
 * drive the tests: Unit names its parent in a field, while Armour finds its counterpart by its
 * place and id under the parent of the Unit it sits in. Make and AddArmour build these on a
 * scratch engine, and a test then calls Collapse, Clear or a query and reads the fields. The
 * engine belongs to one test and is disposed after it.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Items;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.Components;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.Items;

[Collection(ShellState.Name)]
public sealed class ParentableItemTests : IDisposable
{
    private readonly ScratchEngine engine = new("Items");

    /// <summary>
    /// The chain is A, then B, then C. A root item is its own base but has no tier pivot, while C
    /// finds A as both, past B.
    /// </summary>
    [Fact]
    public void A_chain_finds_its_base_and_tier_pivot_and_collapses_from_the_root_down_with_hash_standing_for_the_parent_expression()
    {
        Unit a = Make("A", null, radius: 10f);
        Unit b = Make("B", a, expRadius: "x*2", expLabel: "{x}-elite");
        Unit c = Make("C", b, expRadius: "#+1", expLabel: "{b}+{t}");
        a.label = "red";

        Assert.Same(a, c.GetBase());
        Assert.Same(a, c.GetTierPivot());
        Assert.Same(a, a.GetBase());
        Assert.Null(a.GetTierPivot());

        // Only C is collapsed, yet B's fields are asserted too: a parent has to be worked out
        // before its child can read it.
        c.Collapse();

        // B's "x*2" reads A's radius, 10 * 2 = 20, and "{x}" in its label reads A's "red".
        Assert.Equal(20f, b.radius);
        Assert.Equal("red-elite", b.label);
        // "#+1" reads the parent's expression in: (x*2)+1 with x the parent's value, 20.
        Assert.Equal(41f, c.radius);
        // "{b}" and "{t}" stand for the base and the tier pivot, both A here, so "red" appears
        // twice.
        Assert.Equal("red+red", c.label);
        var children = new List<ParentableItem>();
        // Children are direct ones only: C, a grandchild of A, is not listed.
        a.GetChildren(children);
        Assert.Equal(new ParentableItem[] { b }, children);
    }

    /// <summary>
    /// The parent's radius is 10 and the authored one 3. Both forms of inheriting give 10;
    /// "b+t+MAX*0" adds base and tier pivot, 10 + 10 + 0 = 20; the unclosed "Sqrt(" and the "Rnd()"
    /// call give no value, so the 3 stays.
    /// </summary>
    [Theory]
    [InlineData("", 10f)]
    [InlineData("#", 10f)]
    [InlineData("b+t+MAX*0", 20f)]
    [InlineData("Sqrt(", 3f)]
    [InlineData("Rnd()", 3f)]
    public void An_empty_or_hash_expression_inherits_and_one_that_does_not_work_out_leaves_the_authored_value(string expression, float expected)
    {
        Unit a = Make("A", null, radius: 10f);
        Unit b = Make("B", a, radius: 3f, expRadius: expression);

        b.Collapse();

        Assert.Equal(expected, b.radius);
    }

    /// <summary>
    /// A nested item has no parent field. Its parent is the component of the same type and id at
    /// the same path under the anchor's parent, so a different path, a different id or no anchor at
    /// all gives null.
    /// </summary>
    [Fact]
    public void A_nested_item_takes_the_component_of_its_kind_and_id_at_the_same_place_under_the_anchor_parents()
    {
        Unit parent = Make("Big", null);
        Armour parentArmour = AddArmour(parent, "Body/Plates", "front", health: 8f);
        AddArmour(parent, "Body/Plates", "back", health: 1f);
        Unit variant = Make("BigVariant", parent);
        Armour front = AddArmour(variant, "Body/Plates", "front", expHealth: "x+2");
        Armour moved = AddArmour(variant, "Body/Elsewhere", "front");
        Armour unpaired = AddArmour(variant, "Body/Plates", "side");
        Armour loose = host.CreateObject("Loose").AddComponent<Armour>();

        // Returns the path from the enclosing Unit down to the item and hands that Unit out as the
        // anchor.
        Assert.Equal("Body/Plates", front.GetAhchors(out Unit? anchor));
        Assert.Same(variant, anchor);
        Assert.Same(parentArmour, front.GetParentSingle());
        Assert.Null(moved.GetParentSingle());
        Assert.Null(unpaired.GetParentSingle());
        Assert.Null(loose.GetParentSingle());
        Assert.Same(loose, loose.GetBase());

        front.Collapse();
        // The parent's front plate has health 8, so "x+2" gives 10; the back plate at the same
        // path, with health 1, must not be the one read.
        Assert.Equal(10f, front.health);
    }

    /// <summary>
    /// An authored expression survives unless wipe is set. One that is empty or wiped becomes "#"
    /// if the parent's expression is "#", and empty otherwise, because "#" would bring the parent's
    /// "x*2" in and apply it a second time.
    /// </summary>
    [Theory]
    [InlineData("x+1", "#", false, "x+1")]
    [InlineData("", "#", false, "#")]
    [InlineData("x+1", "#", true, "#")]
    [InlineData("x+1", "x*2", true, "")]
    [InlineData("", "x-1", false, "")]
    public void Clearing_rewrites_an_expression_to_inherit_and_keeps_an_authored_one_unless_told_to_wipe(string own, string parents, bool wipe, string expected)
    {
        Unit a = Make("A", null, expRadius: parents);
        Unit b = Make("B", a, expRadius: own);

        b.Clear(wipe);

        Assert.Equal(expected, b.expRadius);
    }

    /// <summary>
    /// An expression is redundant when it says no more than the parent's: the empty one under "#"
    /// and the "x" under an equal "x" both turn into "#".
    /// </summary>
    [Fact]
    public void Redundant_expressions_become_hash_and_only_real_differences_count_as_modified()
    {
        Unit a = Make("A", null, expRadius: "#", expLabel: "x");
        Unit same = Make("Same", a, expRadius: "", expLabel: "x");
        same.ClearRedundent();
        Assert.Equal("#", same.expRadius);
        Assert.Equal("#", same.expLabel);

        Assert.True(a.IsFieldModified());
        Assert.False(same.IsFieldModified());
        Assert.False(same.IsModified());
        Assert.True(Make("Other", a, expRadius: "x+1").IsFieldModified());

        Unit armoured = Make("Armoured", null);
        AddArmour(armoured, "Body", "front");
        Unit lacking = Make("Lacking", armoured);
        Unit matching = Make("Matching", armoured);
        AddArmour(matching, "Body", "front");
        // IsModified also looks at nested items: Lacking has no front armour where its parent has
        // one, so it counts as modified, while Matching has it at the same path with the same id.
        Assert.True(lacking.IsModified());
        Assert.False(matching.IsModified());
    }

    /// <summary>
    /// The single lookup passes over the armour on the unit itself and returns the child's, while
    /// the list puts the unit's own first. Neither goes down to Body/Deep.
    /// </summary>
    [Fact]
    public void Immediate_children_are_searched_one_level_down()
    {
        Unit unit = Make("Unit", null);
        Armour body = AddArmour(unit, "Body", "a");
        AddArmour(unit, "Body/Deep", "b");
        Armour own = unit.GameObject.AddComponent<Armour>();

        Assert.Same(body, unit.GetComponentInImediateChildren<Armour>());
        Assert.Equal(new[] { own, body }, unit.GetComponentsInImediateChildren<Armour>());
    }

    [Fact]
    public void A_named_variable_on_the_object_or_above_feeds_expressions_and_clearing_a_variable_empties_its_expression()
    {
        Unit a = Make("A", null, radius: 2f);
        Unit b = Make("B", a, expRadius: "x*scale", expLabel: "{tag}!");
        var scale = b.GameObject.AddComponent<FloatVariable<Unit>>();
        scale.id = "scale";
        scale.value = 4f;
        // Nothing lies above this variable to inherit from, so its authored 4 stands and B's
        // radius becomes 2 * 4 = 8.
        scale.expValue = "#";
        var tag = b.GameObject.AddComponent<StringVariable<Unit>>();
        tag.id = "tag";
        tag.value = "spiky";

        b.Collapse();
        // Wiping comes after the collapse, so the asserts on B still see the values worked out
        // with the variable.
        scale.Clear(wipeModified: true);

        Assert.Equal(8f, b.radius);
        Assert.Equal("spiky!", b.label);
        Assert.Equal(string.Empty, scale.expValue);
        var fed = new List<ParentableItem>();
        // A variable's children are the items it feeds, so B is listed and the other variable on
        // the same object is not.
        scale.GetChildren(fed);
        Assert.Contains(b, fed);
        Assert.DoesNotContain(tag, fed);
    }

    // A number reads the variable highest up of a name, a text the nearest one's.
    [Fact]
    public void Of_two_variables_with_one_name_a_number_takes_the_higher_and_a_text_the_nearer()
    {
        Unit a = Make("A", null, radius: 2f);
        GameObject holder = host.CreateObject("Holder");
        Unit b = host.CreateObject("B", holder.Transform).AddComponent<Unit>();
        b.parent = a;
        b.expRadius = "x*scale";
        b.expLabel = "{tag}!";
        AddVariables(b.GameObject, 4f, "near");
        AddVariables(holder, 5f, "far");

        b.Collapse();

        // The holder's 5 wins over B's own 4, giving 2 * 5 = 10 and not 8; the label takes the
        // nearer "near".
        Assert.Equal(10f, b.radius);
        Assert.Equal("near!", b.label);
    }

    // "{#}" in a text stands for the parent's text; one that the parent's text brings in stands for the grandparent's.
    [Fact]
    public void A_braced_hash_in_a_text_brought_in_from_the_parent_reads_the_grandparent_text()
    {
        Unit a = Make("A", null, expLabel: "Tower");
        Unit b = Make("B", a, expLabel: "{#} Mk2");
        Unit c = Make("C", b, expLabel: "{#} Elite");

        // C's text first becomes "{#} Mk2 Elite" with B's text brought in, and the "{#}" left over
        // reads A's "Tower". Reading it as B's text again would bring that text into itself.
        c.Collapse();

        Assert.Equal("Tower Mk2", b.label);
        Assert.Equal("Tower Mk2 Elite", c.label);
    }

    // The base comes with a parent: an item without one (its own base) has none, so an expression that reads it
    // does not work out and the authored value stays, rather than growing on every collapse.
    [Fact]
    public void An_item_without_a_parent_has_no_base_to_read()
    {
        Unit lone = Make("Lone", null, radius: 3f, expRadius: "b+1");

        // Were the item its own base in expressions, this collapse would give 4 and the next one
        // 5.
        lone.Collapse();

        Assert.Equal(3f, lone.radius);
    }

    /// <summary>
    /// The ids must match the names the expressions use, "scale" and "{tag}", or the lookup finds
    /// nothing.
    /// </summary>
    private static void AddVariables(GameObject at, float scale, string tag)
    {
        var number = at.AddComponent<FloatVariable<Unit>>();
        number.id = "scale";
        number.value = scale;
        var text = at.AddComponent<StringVariable<Unit>>();
        text.id = "tag";
        text.value = tag;
    }

    /// <summary>
    /// Enable is called in both cases: it has to undo a real Disable and leave a component that was
    /// never switched off as it was.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_disabler_switches_its_component_off_only_when_it_is_set_to(bool isDisabled, bool stillEnabled)
    {
        Unit unit = Make("Unit", null);
        Armour armour = AddArmour(unit, "Body", "front");
        var disabler = unit.GameObject.AddComponent<Disabler<Unit>>();
        disabler.component = armour;
        disabler.isDisabled = isDisabled;

        disabler.Disable();
        Assert.Equal(stillEnabled, armour.Enabled);
        disabler.Enable();
        Assert.True(armour.Enabled);
    }

    private EngineHost host => engine.Host;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The parent is only a field on the item. The object itself is created at the top of the
    /// scene, not under the parent's transform, so inheritance here doesn't come from the scene
    /// hierarchy.
    /// </summary>
    private Unit Make(string name, Unit? parent, float radius = 0f, string expRadius = "", string expLabel = "")
    {
        Unit unit = host.CreateObject(name).AddComponent<Unit>();
        unit.parent = parent;
        unit.radius = radius;
        unit.expRadius = expRadius;
        unit.expLabel = expLabel;
        return unit;
    }

    /// <summary>
    /// Walks the path below the unit and creates only the steps that are missing, so two calls with
    /// one path put both armours on the same object, where the id alone tells them apart.
    /// </summary>
    private static Armour AddArmour(Unit unit, string path, string id, float health = 0f, string expHealth = "")
    {
        Transform at = unit.Transform;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < at.ChildCount; i++)
            {
                if (at.GetChild(i).GameObject.Name == name) next = at.GetChild(i);
            }

            at = next ?? unit.Host.CreateObject(name, at).Transform;
        }

        Armour armour = at.GameObject.AddComponent<Armour>();
        armour.id = id;
        armour.health = health;
        armour.expHealth = expHealth;
        return armour;
    }

    /// <summary>
    /// Nothing here links a value to its expression except the names, radius with expRadius and
    /// label with expLabel, so rename the two together.
    /// </summary>
    private sealed class Unit : ParentableItem
    {
        public Unit? parent;
        public float radius;
        public string expRadius = string.Empty;
        public string label = string.Empty;
        public string expLabel = string.Empty;

        public override object? Model => null;

        protected override ParentableItem? ParentField => parent;
    }

    /// <summary>
    /// Has no parent field of its own; the Unit type argument says which kind of item anchors it.
    /// </summary>
    private sealed class Armour : ParentableItemProxy<Unit>
    {
        public float health;
        public string expHealth = string.Empty;

        public override object? Model => null;
    }
}
