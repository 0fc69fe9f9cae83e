using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Tests.Templates;

/// <summary>
/// The numeric rules every graph is written against. Changing any row changes shipped towers, so these are frozen
/// on purpose: a failing row means the evaluator's behaviour moved, not that the row needs editing.
/// </summary>
public class ExpressionRulesTests
{
    private static Dictionary<string, object?> Table() => new()
    {
        ["level"] = 3,
        ["range"] = 0.1f,
        ["half"] = 1.5f,
        ["name"] = "Dart",
    };

    [Theory]
    // Integer literals stay integers; + - * % keep them integral.
    [InlineData("2 * 3", "6")]
    [InlineData("7 % 2", "1")]
    [InlineData("level * 2 + 8", "14")]
    // Division is always floating, even of two integers; a whole quotient still reads as an integer.
    [InlineData("7 / 2", "3.5")]
    [InlineData("6 / 3", "2")]
    [InlineData("level / 2", "1.5")]
    // Mixing an int with a literal fraction gives a double.
    [InlineData("level * 0.5", "1.5")]
    [InlineData("1 + 1.5", "2.5")]
    // Float parameters keep float arithmetic, written with 7 significant digits.
    [InlineData("range * 10", "1")]
    [InlineData("half + level", "4.5")]
    // A result that is whole at 15 significant digits (7 for floats) is written whole, so noise never reaches an
    // int field; any other result keeps every digit.
    [InlineData("3 * 0.1 * 10", "3")]
    [InlineData("0.1 + 0.2", "0.30000000000000004")]
    [InlineData("0.7 * 3", "2.0999999999999996")]
    [InlineData("100000000 * 1.5", "150000000")]
    // Integers wrap on overflow; a literal beyond int is a long.
    [InlineData("int_max + 1", "-2147483648")]
    [InlineData("3000000000", "3000000000")]
    // ** is power; ^ is bitwise exclusive or, not power.
    [InlineData("level ** 2", "9")]
    [InlineData("2 ^ 3", "1")]
    [InlineData("Pow(2, 3)", "8")]
    // Comparison operators convert numbers; switch compares type and value.
    [InlineData("1 == 1.0", "True")]
    [InlineData("switch(1, 5, 1.0, 7)", "5")]
    [InlineData("switch(1, 5, 1, 7)", "7")]
    [InlineData("switch(half, 0, 1.5, 9)", "0")]
    // Round is banker's rounding and needs its digits argument.
    [InlineData("Round(2.5, 0)", "2")]
    [InlineData("Round(3.5, 0)", "4")]
    [InlineData("Max(1, 2.5)", "2.5")]
    [InlineData("Floor(2.7)", "2")]
    [InlineData("1 / 0", "Infinity")]
    [InlineData("level > 2", "True")]
    [InlineData("1.50", "1.5")]
    [InlineData("true", "True")]
    public void Results_are_written_by_the_frozen_rules(string expression, string expected)
    {
        Assert.Equal(expected, TemplateExpression.Evaluate(expression, Table()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1 +")]
    [InlineData("unknown_name * 2")]
    [InlineData("Nope(1)")]
    [InlineData("Round(2.5)")]
    [InlineData("true + 1")]
    // Conditionals and null tests of the evaluator are not template functions: use switch.
    [InlineData("if(level > 2, 1, 0)")]
    [InlineData("in(level, 1, 2)")]
    [InlineData("isNull(level)")]
    public void Texts_outside_the_rules_fail_as_evaluation_errors(string expression)
    {
        Assert.Throws<ExpressionEvaluationException>(() => TemplateExpression.Evaluate(expression, Table()));
    }

    [Fact]
    public void The_build_parameters_win_over_the_extension_names()
    {
        var table = new Dictionary<string, object?> { ["int_max"] = 5 };

        Assert.Equal("6", TemplateExpression.Evaluate("int_max + 1", table));
    }
}
