/*
 * Checks how tower parameters are stored as text, held in a container and changed by modifiers.
 * Stored pairs of class name and "key:value" text go through the JSON reader, and the parameter is
 * then rebuilt from the pair. The container tests add entries by key and read them back by type,
 * lock or position. The modifier tests use one container as the list of expressions and apply it
 * to a dictionary made by Build, or validate it against a second container. No state is shared
 * between tests, so their order does not matter.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Tests.Templates;

public class TowerParameterTests
{
    /// <summary>
    /// The data text is quoted and escaped by JsonConvert, so it may hold any characters, while the
    /// class name goes between plain quotes and must not need escaping.
    /// </summary>
    private static TowerParameterInstance Stored(string className, string data) =>
        StoredJson.Read<TowerParameterInstance>(
            "{\"m_className\":\"" + className + "\",\"m_instanceData\":" + Newtonsoft.Json.JsonConvert.ToString(data) + "}");

    [Fact]
    public void Stored_instances_rebuild_their_parameter_from_the_two_texts()
    {
        var level = Assert.IsType<TowerParameter_Int>(Stored("TowerParams.TowerParameter_Int", "level:2").Object);
        Assert.Equal(("level", 2), (level.Key, level.Value));

        // Only the first colon separates key from value: "note:a:b" gives key "note" and value
        // "a:b".
        var note = Assert.IsType<TowerParameter_String>(Stored("TowerParams.TowerParameter_String", "note:a:b").Object);
        Assert.Equal(("note", "a:b"), (note.Key, note.Value));

        // An unlisted class name yields null, even when it names a real framework type, whereas a
        // known class with unusable text throws. Callers therefore have to handle both outcomes.
        Assert.Null(Stored("TowerParams.NoSuchKind", "level:2").Object);
        Assert.Null(Stored("System.IO.File", "level:2").Object);
        // Three ways to be malformed: no colon at all, a value that is not an integer, and a
        // damage name that does not exist.
        Assert.Throws<FormatException>(() => Stored("TowerParams.TowerParameter_Int", "level").Object);
        Assert.Throws<FormatException>(() => Stored("TowerParams.TowerParameter_Int", "level:abc").Object);
        Assert.Throws<FormatException>(() => Stored("TowerParams.TowerParameter_DamageType", "hit:Shrp").Object);
    }

    [Theory]
    [InlineData(1f, "range:1")]
    [InlineData(0.5f, "range:0.5")]
    public void Float_parameters_store_short_invariant_text(float value, string data)
    {
        // A whole number is written without a decimal part, so 1f becomes "1", and the separator
        // is a point.
        Assert.Equal(data, new TowerParameterInstance(new TowerParameter_Float("range", value)).Data);
    }

    [Fact]
    public void Bool_and_damage_parameters_round_trip_their_text()
    {
        // Writing gives "True" with a capital, but reading accepts "true" as well, so the stored
        // case is not significant here.
        Assert.Equal("camo:True", new TowerParameterInstance(new TowerParameter_Bool("camo", true)).Data);
        Assert.True(Assert.IsType<TowerParameter_Bool>(Stored("TowerParams.TowerParameter_Bool", "camo:true").Object).Value);

        // Feeds the written class name and text straight back in, which proves that a combination
        // of two flags survives, not just a single one.
        var stored = new TowerParameterInstance(new TowerParameter_DamageType("hit", DamageType.Sharp | DamageType.Fire));
        var again = Assert.IsType<TowerParameter_DamageType>(Stored(stored.ClassName, stored.Data).Object);
        Assert.Equal(DamageType.Sharp | DamageType.Fire, again.Value);
    }

    [Fact]
    public void Add_appends_inserts_and_refuses_positions_past_the_end()
    {
        var container = new TowerParameterContainer();
        container.Add("b", 2);
        // Position 0 puts this entry ahead of "b", and the next call without a position appends,
        // giving a=1, b=2, a=3. Get then returns 1, the first match.
        container.Add("a", 1, 0);
        container.Add("a", 3);

        Assert.Equal(new[] { "a", "b", "a" }, KeysOf(container));
        Assert.Equal(1, container.Get<int>("a"));
        // With three entries in the list, position 4 lies past the end and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => container.Add("c", 0, 4));
        // Add tolerates the repeated "a", but the dictionary needs unique keys, so the duplicate
        // surfaces only when it is rebuilt.
        Assert.Throws<ArgumentException>(container.UpdateParameterDict);
    }

    [Fact]
    public void Typed_lookups_go_by_type_code()
    {
        var container = new TowerParameterContainer();
        container.Add("hit", DamageType.Fire);
        container.Add("tower_name", "Dart");
        container.Add("target", VumbleBaseType.Lead);
        container.Add("range", 1.5f);

        // An enum shares the type code of its underlying integer, so a damage type answers to int,
        // while the VumbleBaseType value below reads back as its name. A float matches neither int
        // nor string, and a lookup of the wrong type gives false or null instead of throwing.
        Assert.True(container.Has<int>("hit"));
        Assert.Equal((int)DamageType.Fire, container.Get<int>("hit"));
        Assert.Equal("Lead", container.Get<string>("target"));
        Assert.False(container.Has<int>("range"));
        Assert.Null(container.Get<string>("range"));
        Assert.Null(container.Get("missing"));
    }

    [Fact]
    public void Locks_are_recorded_once_per_key()
    {
        var container = new TowerParameterContainer();
        container.Lock("level", ParameterLock.KeyLocked);

        Assert.Equal(ParameterLock.KeyLocked, container.Locked("level"));
        Assert.Equal(ParameterLock.None, container.Locked("range"));
        // A second lock on the same key throws even when its flag differs, so flags meant to hold
        // together have to be combined in one call.
        Assert.Throws<ArgumentException>(() => container.Lock("level", ParameterLock.ValueLocked));
    }

    [Fact]
    public void Modifiers_apply_in_order_and_later_ones_see_earlier_results()
    {
        var build = Build(new TowerParameter_Int("level", 3), new TowerParameter_String("tower_name", "Dart"),
            new TowerParameter_String("other", "Boomer"), new TowerParameter_DamageType("hit", DamageType.Sharp));
        var modifiers = new TowerParameterContainer();
        // The same key twice is intended: level goes 3 to 4 to 5, which works only if the second
        // expression reads the first one's result.
        modifiers.Add("level", "level + 1");
        modifiers.Add("level", "level + 1");
        // The text is looked up as a key, so the result is the value of "other", "Boomer", and not
        // the word itself.
        modifiers.Add("tower_name", "other");
        // The list replaces the old value: Sharp is gone afterwards and only Fire and Cold remain.
        modifiers.Add("hit", "Fire,Cold");

        ParameterModifiers.Apply(modifiers, build);

        Assert.Equal(5, build["level"].ValueAsObject());
        Assert.Equal("Boomer", build["tower_name"].ValueAsObject());
        Assert.Equal(DamageType.Fire | DamageType.Cold, build["hit"].ValueAsObject());
    }

    [Fact]
    public void A_modifier_on_a_missing_key_stops_the_list_there()
    {
        var build = Build(new TowerParameter_Int("level", 3));
        var modifiers = new TowerParameterContainer();
        // The misspelt key comes first on purpose. Level staying at 3 shows that the valid
        // modifier after it was not applied.
        modifiers.Add("levle", "2");
        modifiers.Add("level", "9");

        var missing = Assert.Throws<MissingTowerParameterException>(() => ParameterModifiers.Apply(modifiers, build));
        Assert.Equal("levle", missing.Key);
        Assert.Equal(3, build["level"].ValueAsObject());
    }

    [Fact]
    public void Validation_checks_modifiers_without_changing_the_graph()
    {
        var graph = new TowerParameterContainer();
        graph.Add("level", 1);
        var good = new TowerParameterContainer();
        good.Add("level", "level * 4");
        var bad = new TowerParameterContainer();
        // Level is an int of 1, so this comes to 2.5 and is rejected as a format error, not
        // rounded.
        bad.Add("level", "level * 2.5");
        var unknown = new TowerParameterContainer();
        unknown.Add("speed", "2");

        ParameterModifiers.Validate(good, graph);
        Assert.Equal(1, graph.Get<int>("level"));
        Assert.Throws<FormatException>(() => ParameterModifiers.Validate(bad, graph));
        var missing = Assert.Throws<MissingTowerParameterException>(() => ParameterModifiers.Validate(unknown, graph));
        Assert.Equal("No Tower Parameter named speed", missing.Message);
    }

    [Fact]
    public void Clones_keep_key_and_value_and_object_parameters_clone_as_text()
    {
        // The clone changes class: an object parameter comes back as a string parameter with the
        // same key and value.
        var clone = new TowerParameter_Object("icon", "abc").Clone();

        Assert.IsType<TowerParameter_String>(clone);
        Assert.Equal(("icon", (object?)"abc"), (clone.Key, clone.ValueAsObject()));
    }

    private static Dictionary<string, TowerParameter> Build(params TowerParameter[] parameters)
    {
        // Keyed by each parameter's own key, so passing two with the same key throws here, before
        // the code under test runs.
        var build = new Dictionary<string, TowerParameter>();
        foreach (TowerParameter parameter in parameters)
        {
            build.Add(parameter.Key, parameter);
        }

        return build;
    }

    private static List<string> KeysOf(TowerParameterContainer container)
    {
        var keys = new List<string>();
        foreach (TowerParameter parameter in container.Parameters)
        {
            keys.Add(parameter.Key);
        }

        return keys;
    }
}
