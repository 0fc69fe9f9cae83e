/*
 * Tests the typed fields that turn a template's text into a float, int, bool, string, damage type
 * or enemy mask. A field holds an expression text, and Resolve evaluates it against a table of
 * build parameters and converts the result to the field's type. Fields loaded from JSON may answer
 * from the literal cache, while fields made in code go through evaluation, so the tests use both
 * routes. Evaluation problems surface as ExpressionEvaluationException, and results that do not
 * fit the type as FormatException.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Tests.Templates;

public class TowerFieldTests
{
    /// <summary>
    /// Values are stored as given, so the runtime type matters: 0.1f stays a float in the
    /// arithmetic. A repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, object?> Table(params (string Key, object? Value)[] entries)
    {
        var table = new Dictionary<string, object?>();
        foreach ((string key, object? value) in entries)
        {
            table[key] = value;
        }

        return table;
    }

    /// <summary>
    /// JsonConvert.ToString adds the quotes and escapes the text, so expressions containing quotes
    /// or backslashes still form valid JSON.
    /// </summary>
    private static T Loaded<T>(string expression)
        where T : TowerField, new()
    {
        // Through the stored form, so the after-load literal cache is filled as it is for shipped graphs.
        return StoredJson.Read<T>("{\"expression\":" + Newtonsoft.Json.JsonConvert.ToString(expression) + "}");
    }

    /// <summary>
    /// Spaces around a literal and a thousands comma are accepted, so the last row gives -1000. The
    /// middle row is computed as 3 × 0.5.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("level * 0.5", 1.5f)]
    [InlineData(" -1,000 ", -1000f)]
    public void Float_fields_resolve_literals_and_expressions(string text, float expected)
    {
        Assert.Equal(expected, Loaded<TowerField_Float>(text).Resolve(Table(("level", 3))));
    }

    /// <summary>
    /// A null expectation stands for a failure: 3 × 2.5 = 7.5 is refused rather than rounded. 3 *
    /// 0.1 * 10 is slightly above 3 as a double, but it is written as "3" before the conversion and
    /// so passes.
    /// </summary>
    [Theory]
    [InlineData("level * 2.5", null)]
    [InlineData("level * 2.0 / 3", 2)]
    [InlineData("3 * 0.1 * 10", 3)]
    [InlineData("range * 30", 3)]
    [InlineData("7", 7)]
    public void Int_fields_accept_only_whole_results(string text, int? expected)
    {
        var field = new TowerField_Int { Expression = text };
        var table = Table(("level", 3), ("range", 0.1f));
        if (expected is null)
        {
            Assert.Throws<FormatException>(() => field.Resolve(table));
        }
        else
        {
            Assert.Equal(expected, field.Resolve(table));
        }
    }

    [Fact]
    public void Bool_kinds_parse_literals_and_evaluate_comparisons()
    {
        var table = Table(("level", 3));
        Assert.True(Loaded<TowerField_Bool>("True").Resolve(table));
        Assert.True(new TowerField_Bool { Expression = "level > 2" }.Resolve(table));
        // The expression itself is valid and gives 5, which is no bool, so the conversion fails.
        // The empty text on the next line fails earlier, in the evaluation.
        Assert.Throws<FormatException>(() => new TowerField_Bool { Expression = "level + 2" }.Resolve(table));
        Assert.Throws<ExpressionEvaluationException>(() => new TowerField_Bool().Resolve(table));
        // This kind differs in reading an empty text as true; a text that is present is evaluated
        // as usual, and 3 < 2 gives false.
        Assert.True(new TowerField_Bool_WhereEmptyTrue().Resolve(table));
        Assert.False(new TowerField_Bool_WhereEmptyTrue { Expression = "level < 2" }.Resolve(table));
        // The constructor writes the lower-case form, although evaluated bools are written "True"
        // and "False".
        Assert.Equal("false", new TowerField_Bool(false).Expression);
    }

    [Fact]
    public void Nullable_kinds_give_no_value_for_an_empty_text()
    {
        var table = Table();
        Assert.Null(new TowerField_IntNullable().Resolve(table));
        Assert.Null(new TowerField_FloatNullable().Resolve(table));
        Assert.Null(new TowerField_BoolNullable().Resolve(table));
        // No value becomes an empty text here, not the word null or a zero.
        Assert.Equal(string.Empty, new TowerField_IntNullable().ResolveToString(table));
        Assert.Equal(3, new TowerField_IntNullable { Expression = "3" }.Resolve(table));
        Assert.Equal("0.5", new TowerField_Float(0.5f).Expression);
    }

    /// <summary>
    /// Names are followed through the table: alias leads to tower_name, which leads to Dart. Text
    /// that can be computed is normalised, so 1.50 becomes 1.5, and text that cannot be evaluated,
    /// such as the one with the open bracket, is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("hello", "hello")]
    [InlineData("true", "True")]
    [InlineData("1.50", "1.5")]
    [InlineData("2*3", "6")]
    [InlineData("int_max", "2147483647")]
    [InlineData("parent_weapon", "[parent_weapon]")]
    [InlineData("tower_name", "Dart")]
    [InlineData("alias", "Dart")]
    [InlineData("", "")]
    [InlineData("Dart Tower (v2", "Dart Tower (v2")]
    public void String_fields_follow_names_compute_arithmetic_and_fall_back_to_the_text(string text, string expected)
    {
        var table = Table(("tower_name", "Dart"), ("alias", "tower_name"));

        Assert.Equal(expected, new TowerField_String(text).Resolve(table));
    }

    [Fact]
    public void Parameters_that_name_each_other_are_reported_instead_of_followed_for_ever()
    {
        // Holds a loop of two names and a name that refers to itself, the shortest possible loop.
        var table = Table(("a", "b"), ("b", "a"), ("self", "self"));

        var cycle = Assert.Throws<ExpressionEvaluationException>(() => new TowerField_String("a").Resolve(table));
        // The message lists the path in the order it was followed, ending with the name that
        // closed the loop.
        Assert.Contains("a -> b -> a", cycle.Message, StringComparison.Ordinal);
        Assert.Throws<ExpressionEvaluationException>(() => new TowerField_String("self").Resolve(table));
        // String parameters follow names as well and need the same guard as string fields.
        Assert.Throws<ExpressionEvaluationException>(() => new TowerParameter_String("x", string.Empty).Evaluate("self", table));
    }

    [Fact]
    public void Damage_type_fields_combine_names_and_parameter_lists()
    {
        var table = Table(("hits", DamageType.Sharp | DamageType.Fire));

        Assert.Equal(DamageType.Sharp | DamageType.Explosion, new TowerField_DamageType("Sharp,Explosion").Resolve(table));
        Assert.Equal((DamageType)0, new TowerField_DamageType().Resolve(table));
        Assert.Equal(DamageType.Sharp | DamageType.Fire, new TowerField_DamageType("hits").Resolve(table));
        // A parameter holding flags can be mixed with plain names in one list; the parts are
        // joined with a bitwise or.
        Assert.Equal(DamageType.Sharp | DamageType.Fire | DamageType.Cold, new TowerField_DamageType("hits,Cold").Resolve(table));
        // A misspelt part fails the whole field, so a typing error cannot silently drop a damage
        // type.
        Assert.Throws<FormatException>(() => new TowerField_DamageType("Sharp,Explsion").Resolve(table));
    }

    /// <summary>
    /// Each name sets one bit: Red is bit 0 and Lead bit 9, so together they give 1 + 512 = 513.
    /// Spaces and empty parts are ignored, and a parameter may itself hold a list, as targets does.
    /// </summary>
    [Theory]
    [InlineData("Red,Lead", (1 << 0) | (1 << 9))]
    [InlineData("Red, Lead", (1 << 0) | (1 << 9))]
    [InlineData("Red,,Gravlon", (1 << 0) | (1 << 12))]
    [InlineData("", 0)]
    [InlineData("targets", (1 << 3) | (1 << 16))]
    public void Enemy_type_fields_resolve_to_masks(string text, int mask)
    {
        var table = Table(("targets", "Yellow,Dreadhull"));

        Assert.Equal(mask, new TowerField_VumbleType(text).ResolveToMask(table));
    }

    [Fact]
    public void Enemy_type_fields_refuse_unknown_names_and_formulas_are_evaluated_first()
    {
        var table = Table(("level", 2));
        Assert.Throws<FormatException>(() => new TowerField_VumbleType("Red,Purpel").ResolveToMask(table));

        // With the flag set, the whole text is evaluated first and its result is read as a list of
        // names. Level 2 selects 'Fire,Cold', which then splits into two flags.
        var formula = new TowerField_DamageType("switch(level, 'Sharp', 2, 'Fire,Cold')") { IsFormula = true };
        Assert.Equal(DamageType.Fire | DamageType.Cold, formula.Resolve(table));
    }

    [Fact]
    public void The_stored_form_holds_only_the_text_and_the_formula_flag()
    {
        Assert.Equal("{\"expression\":\"level * 2\"}", StoredJson.Write(new TowerField_Int { Expression = "level * 2" }));
        // The flag is written only when it is true, and no cached value or type name ends up in
        // the stored text.
        Assert.Equal("{\"expression\":\"Sharp\",\"isFormula\":true}", StoredJson.Write(new TowerField_DamageType("Sharp") { IsFormula = true }));
    }
}
