/*
 * Tests the way from graph source text to a built tower, and the messages given for bad sources.
 * TowerGraphSource.Compile takes a path and a text and either throws InvalidDataException, whose
 * message opens with that path, or returns a builder. The parameter test calls Build on it to
 * inspect the Graph, while BuildTower registers and executes the graph so that two spellings of
 * one tower can be compared. Shared parts are read with TowerGraphParts.Read beforehand and handed
 * to Compile.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.TowerGraph;

[Collection(TowerDataStoreCollection.Name)]
public class TowerGraphSourceTests
{
    private const string File = "towers/Hero.graph.json";

    /// <summary>
    /// A valid root node for cases whose mistake lies in another entry, so that the root adds none
    /// of its own.
    /// </summary>
    private const string Root = "{ \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"placementRadius\": 8, \"placeableArea\": \"Land\" } }";

    // A number or bool field given a text that is no formula would only fail when a match evaluates it.
    [Theory]
    [InlineData("\"attackThroughWalls\": \"no\"", "node \"Main\", field \"attackThroughWalls\": takes a bool (true or false) (or a formula over the graph's parameters), got the text \"no\"; \"no\" is no parameter")]
    [InlineData("\"range\": \"rnage + 1\"", "node \"Main\", field \"range\": takes a number (or a formula over the graph's parameters), got the text \"rnage + 1\"; \"rnage\" is no parameter; did you mean \"range\"?")]
    [InlineData("\"attackThroughWalls\": \"true\"", null)]
    [InlineData("\"attackThroughWalls\": \"level > 3 and range < Max(10, 20)\"", null)]
    [InlineData("\"attackThroughWalls\": \"equipment_id == 2 or tower_name == 'no'\"", null)]
    public void A_text_in_a_number_or_bool_field_must_be_a_formula_over_known_names(string field, string? expected)
    {
        // Rows differ in whether their names are known. In the fourth, level and range are, so it
        // compiles; in the second, rnage is not, and the near name range is offered. The bare no
        // of the first row is read as an unknown name, while 'no' in the last is quoted and so is
        // a string to compare with.
        string text = "{ \"graph\": \"Hero\", \"nodes\": [ { \"name\": \"Main\", \"class\": \"TowerAttackNode\", \"fields\": { " + field + " } } ] }";
        // A null expectation means the source must compile; an exception from Compile is then the
        // failure.
        if (expected is null)
        {
            TowerGraphSource.Compile(File, text);
            return;
        }

        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile(File, text));
        Assert.Equal(File + ": " + expected, error.Message);
    }

    [Fact]
    public void Every_mistake_of_a_source_is_told_once_and_what_only_follows_from_one_is_not()
    {
        // Five mistakes are planted: a class ending in Behavior, a text for cost, the field
        // placementRadus, the name Heero, and Later following a node listed after it. Main refers
        // to Turn, whose class is unknown, but Turn does exist as an entry, so no sixth message
        // may appear for Main.
        string text = """
            { "graph": "Hero",
              "behaviours": [ { "name": "Turn", "class": "Attack.RotateToTargetNodeBehavior" } ],
              "nodes": [
                { "name": "Hero", "class": "TowerRootNode", "fields": { "cost": "a lot", "placementRadus": 8, "placeableArea": "Land" } },
                { "name": "Main", "class": "TowerAttackNode", "fields": { "behaviours": { "attackBehaviours": { "behaviours": [ "Turn" ] } } } },
                { "name": "Up", "class": "TowerUpgrade", "after": [ "Heero" ] },
                { "name": "Later", "class": "TowerUpgrade", "after": [ "Last" ] },
                { "name": "Last", "class": "TowerUpgrade", "after": [ "Hero" ] } ] }
            """;

        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile(File, text));

        // The order counts as well: the behaviour comes before the nodes, and the nodes follow
        // their order in the list.
        Assert.Equal(
            new[]
            {
                "behaviour \"Turn\", field \"class\": class \"Attack.RotateToTargetNodeBehavior\" is not a node behaviour; did you mean \"Attack.RotateToTargetNodeBehaviour\"?",
                "node \"Hero\", field \"cost\": takes a whole number, got the text \"a lot\"",
                "node \"Hero\", field \"placementRadus\": TowerRootNode has no field \"placementRadus\"; did you mean \"placementRadius\"?",
                "node \"Up\", field \"after\": there is no node named \"Heero\"; did you mean \"Hero\"?",
                "node \"Later\", field \"after\": follows \"Last\", which comes later in the node list; a node follows only nodes listed before it",
            },
            SourceFault.All(error).Select(fault => SourceFault.Where(fault) + ": " + SourceFault.Problem(fault)));
        // .NET adds this suffix to the message of an ArgumentException that carries a parameter
        // name, so finding it would mean that such a text had leaked into a fault.
        Assert.All(SourceFault.All(error), fault => Assert.DoesNotContain("(Parameter '", fault.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row puts its mistake into the body that follows the graph key. The expected text is
    /// compared as a prefix, so a row leaves open whether more follows it. Mistakes inside nested
    /// values are placed by a path, as in attacks[0].Idd, and a number that is no member of the
    /// enum is refused, as 99 for towerBaseType.
    /// </summary>
    [Theory]
    [InlineData("\"paramters\": { }, \"nodes\": [ " + Root + " ]", "a graph has no key \"paramters\"; did you mean \"parameters\"?")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"placementRadious\": 8 } } ]",
        "node \"Hero\", field \"placementRadious\": TowerRootNode has no field \"placementRadious\"; did you mean \"placementRadius\"?")]
    [InlineData("\"nodes\": [ " + Root + ", { \"name\": \"Up\", \"class\": \"TowerUpgrade\", \"afer\": [ \"Hero\" ] } ]", "node \"Up\": a node has no key \"afer\"; did you mean \"after\"?")]
    [InlineData("\"nodes\": [ " + Root + ", { \"name\": \"Up\", \"class\": \"TowerUpgrade\", \"after\": [ \"Hero\" ], \"modifers\": { } } ]", "node \"Up\": a node has no key \"modifers\"; did you mean \"modifiers\"?")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"placeableArea\": 16 } } ]", "node \"Hero\", field \"placeableArea\": 16 is not a PlaceableArea")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"towerBaseType\": 99 } } ]", "node \"Hero\", field \"towerBaseType\": 99 is not a TowerBaseType")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"towerBaseType\": \"torvin\" } } ]", "node \"Hero\", field \"towerBaseType\": \"torvin\" is not a TowerBaseType")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNode\", \"fields\": { \"attacks\": [ { \"Idd\": \"Main\" } ] } } ]", "node \"Hero\", field \"attacks[0].Idd\": AttackNodeReference has no field \"Idd\"")]
    [InlineData("\"nodes\": [ { \"name\": \"Hero\", \"class\": \"TowerRootNod\" } ]", "node \"Hero\", field \"class\": class \"TowerRootNod\" is not a node class; did you mean \"TowerRootNode\"?")]
    [InlineData("\"behaviours\": [ { \"name\": \"Spin\", \"class\": \"Attack.Spinner\" } ]", "behaviour \"Spin\", field \"class\": class \"Attack.Spinner\" is not a node behaviour")]
    [InlineData("\"nodes\": [ " + Root + ", { \"name\": \"Up\", \"class\": \"TowerUpgrade\", \"after\": [ \"Hero\" ], \"modifiers\": { \"damage\": 2 } } ]", "node \"Up\", modifier \"damage\": the graph has no parameter \"damage\"")]
    [InlineData("\"parameters\": { \"damage\": 3 }, \"nodes\": [ " + Root + " ]", "parameter \"damage\": no field reads it by name, so its kind is unknown")]
    [InlineData("\"parameters\": { \"damage\": { \"kind\": \"float\", \"valeu\": 3 } }", "parameter \"damage\": a parameter declaration has no key \"valeu\"")]
    [InlineData("\"parameters\": { \"damage\": { \"kind\": \"int\", \"value\": 2.5 } }", "parameter \"damage\": 2.5 is not a int")]
    [InlineData("\"parameters\": { \"damage\": { \"kind\": \"double\", \"value\": 2 } }", "parameter \"damage\": \"double\" is not a parameter kind")]
    [InlineData("\"behaviours\": [ { \"name\": \"Turn\", \"class\": \"Attack.RotateToTargetNodeBehaviour\" } ], \"nodes\": [ { \"name\": \"Main\", \"class\": \"TowerAttackNode\", \"fields\": { \"behaviours\": { \"attackBehaviours\": { \"behaviours\": [ \"Trun\" ] } } } } ]",
        "node \"Main\", field \"behaviours.attackBehaviours.behaviours[0]\": there is no behaviour named \"Trun\"; did you mean \"Turn\"?")]
    [InlineData("\"parts\": { \"p\": { \"fileds\": { } } }", "part \"p\": a part has no key \"fileds\"; did you mean \"fields\"?")]
    [InlineData("\"nodes\": [ { \"name\": \"Main\", \"class\": \"TowerAttackNode\", \"fields\": { \"range\": { \"expresion\": \"3\" } } } ]", "node \"Main\", field \"range.expresion\": TowerField_Float has no field \"expresion\"")]
    [InlineData("\"behaviours\": [ { \"name\": \"Fly\", \"class\": \"AirUnit.FighterMovementNodeBehaviour\", \"fields\": { \"startingOffset\": { \"x\": 1 } } } ]", "behaviour \"Fly\", field \"startingOffset\": a vector is written [x, y, z]")]
    [InlineData("\"behaviours\": [ { \"name\": \"Kinds\", \"class\": \"TargetSupplier.TargetVumbleBaseType\", \"fields\": { \"isSelectable\": { \"expression\": \"true\", \"isFormula\": true } } } ]", "behaviour \"Kinds\", field \"isSelectable.isFormula\": TowerField_Bool has no field \"isFormula\"")]
    public void Every_unknown_key_class_enum_value_or_kind_is_refused_naming_the_file_entry_and_field_once(string body, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile(File, "{ \"graph\": \"Hero\", " + body + " }"));

        Assert.StartsWith(File + ": " + expected, error.Message, StringComparison.Ordinal);
        // The last place the path occurs must be index 0, so it opens the message and is not
        // repeated further on.
        Assert.Equal(0, error.Message.LastIndexOf(File, StringComparison.Ordinal));
        Assert.DoesNotContain(" at ", error.Message, StringComparison.Ordinal);
        // The refusal must say everything itself, with no cause wrapped inside.
        Assert.Null(error.InnerException);
    }

    /// <summary>
    /// A bare number does not settle the kind: 30 and 30.0 both become float because spread feeds
    /// radius, a float field. A declared kind wins over the field, so the last row stays int
    /// although it feeds the same radius.
    /// </summary>
    [Theory]
    [InlineData("30", "float")]
    [InlineData("30.0", "float")]
    [InlineData("{ \"kind\": \"float\", \"value\": 30 }", "float")]
    [InlineData("{ \"kind\": \"int\", \"value\": 30 }", "int")]
    public void A_parameter_takes_its_kind_from_its_declaration_or_the_field_it_feeds_never_from_its_spelling(string value, string kind)
    {
        // No field here reads range, yet the source compiles, whereas damage in the same position
        // is refused in the test above. A standard parameter needs no field to give it a kind.
        string text = "{ \"graph\": \"Hero\", \"parameters\": { \"spread\": " + value + ", \"range\": 40 }, \"nodes\": [ " + Root + ","
            + " { \"name\": \"Shot\", \"class\": \"TowerProjectileNode\", \"fields\": { \"radius\": \"spread\" } } ] }";

        Graph graph = TowerGraphSource.Compile(File, text).Build();

        TowerParameter spread = graph.m_parameters.Get("spread")!;
        Assert.Equal(kind, spread is TowerParameter_Float ? "float" : spread is TowerParameter_Int ? "int" : spread.GetType().Name);
        // Converting to float lets the int row and the float rows share one expected value.
        Assert.Equal(30f, Convert.ToSingle(spread.ValueAsObject(), System.Globalization.CultureInfo.InvariantCulture));
        // A standard parameter keeps its own kind, however its number is written.
        Assert.IsType<TowerParameter_Float>(graph.m_parameters.Get("range"));
    }

    [Fact]
    public void A_parameter_feeding_fields_of_two_kinds_must_be_declared()
    {
        // The bare 3 is ambiguous: radius would make n a float and animationState an int. Neither
        // is preferred, so Compile refuses and names both kinds.
        string text = "{ \"graph\": \"Hero\", \"parameters\": { \"n\": 3 }, \"nodes\": [ " + Root + ","
            + " { \"name\": \"Shot\", \"class\": \"TowerProjectileNode\", \"fields\": { \"radius\": \"n\" } },"
            + " { \"name\": \"Gun\", \"class\": \"TowerWeaponNode\", \"fields\": { \"animationState\": \"n\" } } ] }";

        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile(File, text));

        Assert.Contains("parameter \"n\": feeds fields of kinds float and int", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_chain_and_shared_fields_build_the_same_tower_as_the_long_hand()
    {
        // Formula fields are written out as expression objects and node references as Id objects.
        // The short source must come to the same tower once its parts are filled in.
        const string LongHand = """
            { "graph": "Long", "parameters": { "damage": { "kind": "float", "value": 2 } }, "nodes": [
              { "name": "DartShot", "class": "TowerProjectileNode", "fields": { "pierce": { "expression": "damage" }, "maxPierce": { "expression": "0" }, "radius": { "expression": "2" }, "ignoreBlockers": { "expression": "false" } } },
              { "name": "DartGun", "class": "TowerWeaponNode", "fields": { "cooldown": { "expression": "0.5" }, "animationState": { "expression": "0" }, "animationOffset": { "expression": "0" }, "fireWithoutTarget": { "expression": "false" }, "fireBetweenRounds": { "expression": "false" }, "marshalledByTower": { "expression": "false" }, "forceTakeControlOfMarshal": { "expression": "false" }, "projectile": { "Id": "DartShot" } } },
              { "name": "DartAttack", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged,MainAttack", "range": { "expression": "range" }, "attackThroughWalls": { "expression": "false" }, "weapons": [ { "Id": "DartGun" } ] } },
              { "name": "Long", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land", "attacks": [ { "Id": "DartAttack" } ] } } ] }
            """;
        // Holds the two forms of part: quietWeapon has fields and is pulled into a node by "use",
        // while bareAttack has nodes and is laid out by a "chain" entry. Names in double braces
        // are filled from the entry's "with", or from "defaults" where it gives none.
        const string Shared = """
            { "parts": {
              "quietWeapon": { "fields": { "animationState": 0, "animationOffset": 0, "fireWithoutTarget": false, "fireBetweenRounds": false, "marshalledByTower": false, "forceTakeControlOfMarshal": false } },
              "bareAttack": { "defaults": { "cooldown": 1, "radius": 2 }, "nodes": [
                { "name": "{{id}}Shot", "class": "TowerProjectileNode", "fields": { "pierce": "{{pierce}}", "maxPierce": 0, "radius": "{{radius}}", "ignoreBlockers": false } },
                { "name": "{{id}}Gun", "class": "TowerWeaponNode", "use": "quietWeapon", "fields": { "cooldown": "{{cooldown}}", "projectile": "{{id}}Shot" } },
                { "name": "{{id}}Attack", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged,MainAttack", "range": "range", "attackThroughWalls": false, "weapons": [ "{{id}}Gun" ] } } ] } } }
            """;
        // With id Dart the chain yields DartShot, DartGun and DartAttack. The cooldown 0.5
        // replaces the default 1, radius is not given and stays at the default 2, and pierce
        // becomes the formula damage. The part landTower stands in the graph itself, beside the
        // shared ones.
        const string Short = """
            { "graph": "Short", "parameters": { "damage": 2 }, "nodes": [
              { "chain": "bareAttack", "with": { "id": "Dart", "pierce": "damage", "cooldown": 0.5 } },
              { "name": "Short", "class": "TowerRootNode", "use": "landTower", "fields": { "attacks": [ "DartAttack" ] } } ],
              "parts": { "landTower": { "fields": { "placementRadius": 8, "placeableArea": "Land" } } } }
            """;
        TowerGraphParts parts = TowerGraphParts.Read("towers/common.parts.json", Shared);

        TowerModel longHand = BuildTower(TowerGraphSource.Compile("towers/Long.graph.json", LongHand));
        TowerModel shortHand = BuildTower(TowerGraphSource.Compile("towers/Short.graph.json", Short, parts));

        // The graphs are called Long and Short, so Describe leaves the tower's own name out. The
        // attack, weapon and projectile names must agree, since both sources give them the same
        // node names.
        Assert.Equal(Describe(longHand), Describe(shortHand));
        // Pins the cooldown to a fixed value, because equal descriptions alone would also pass if
        // both towers were off in the same way.
        Assert.Equal(29, shortHand.GetDescendant<WeaponModel>()!.cooldownInFrames);
    }

    [Theory]
    [InlineData("{ \"chain\": \"bareAttack\", \"with\": { \"id\": \"D\", \"pierc\": 1 } }", "chain \"bareAttack\": \"with\" gives \"pierc\", which the part never uses as {{pierc}}")]
    [InlineData("{ \"chain\": \"bareAttack\", \"with\": { } }", "chain \"bareAttack\": no value for {{id}}")]
    [InlineData("{ \"chain\": \"noSuch\" }", "chain \"noSuch\": there is no part named \"noSuch\"")]
    [InlineData("{ \"name\": \"Up\", \"class\": \"TowerUpgrade\", \"use\": \"bareAttack\" }", "node \"Up\": part \"bareAttack\" (towers/p.parts.json) is a chain")]
    [InlineData("{ \"name\": \"Up\", \"class\": \"TowerUpgrade\", \"use\": \"loop\" }", "node \"Up\": part \"loop\" uses itself through loop")]
    public void Misused_parts_are_refused(string entry, string expected)
    {
        // Neither placeholder of bareAttack has a default, so a chain must give both id and
        // pierce. The first row lacks them as well, but the stray pierc is told first. A part with
        // nodes cannot be pulled in by "use", and loop names itself, which must end in a refusal
        // and not in endless expansion.
        TowerGraphParts parts = TowerGraphParts.Read("towers/p.parts.json", """
            { "parts": { "loop": { "use": "loop" }, "bareAttack": { "nodes": [ { "name": "{{id}}Shot", "class": "TowerProjectileNode", "fields": { "pierce": "{{pierce}}" } } ] } } }
            """);

        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile(File, "{ \"graph\": \"Hero\", \"nodes\": [ " + entry + " ] }", parts));

        Assert.StartsWith(File + ": " + expected, error.Message, StringComparison.Ordinal);
    }

    private static TowerModel BuildTower(TowerGraphBuilder builder)
    {
        Graph graph = BuildFixtures.Registered(builder);
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, null, null);
        // Checked before the cast, so a failed build reports its reasons and not a missing or
        // unexpected Model.
        Assert.True(result.Issues.Count == 0, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        return (TowerModel)result.Model!;
    }

    /// <summary>
    /// Flattens the compared values into one string, so a single Equal covers them and a failure
    /// shows both towers side by side. One lookup per type is enough because each source has one
    /// attack, one weapon and one projectile. A field left out of this string is not compared, so
    /// add new ones here.
    /// </summary>
    private static string Describe(TowerModel tower)
    {
        AttackModel attack = tower.GetDescendant<AttackModel>()!;
        WeaponModel weapon = tower.GetDescendant<WeaponModel>()!;
        ProjectileModel projectile = tower.GetDescendant<ProjectileModel>()!;
        return string.Join("|", attack.name, attack.range, weapon.name, weapon.cooldown, projectile.name, projectile.pierce, projectile.maxPierce, tower.radius);
    }
}
