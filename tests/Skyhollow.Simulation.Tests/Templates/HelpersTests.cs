/*
 * Tests the functions and names that templates can use inside expressions, such as switch, Rand
 * and the int and float limits, along with the static helpers for text, streams, vectors, arrays
 * and destruction. Expression tests go through Eval, which runs a text with a single level
 * parameter and returns the result as a string, so expected values are written as text. The
 * helpers are called directly, with null and awkward inputs included.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Tests.Templates;

public class HelpersTests
{
    /// <summary>
    /// Numbers come back as text and must be compared or parsed as such. Tests that do not use the
    /// level can leave it at 0.
    /// </summary>
    private static string Eval(string text, int level = 0) =>
        TemplateExpression.Evaluate(text, new Dictionary<string, object?> { ["level"] = level });

    /// <summary>
    /// The second argument of switch is the default and the pairs follow it: level 2 meets the case
    /// 2 and gives 20, while 5 meets no case and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, "10")]
    [InlineData(2, "20")]
    [InlineData(5, "0")]
    public void Switch_picks_the_matching_case_or_the_default(int level, string expected)
    {
        Assert.Equal(expected, Eval("switch(level, 0, 1, 10, 2, 20)", level));
    }

    [Fact]
    public void Switch_without_arguments_or_default_fails_with_its_usage()
    {
        var empty = Assert.Throws<ExpressionEvaluationException>(() => Eval("switch()"));
        Assert.Contains("'switch' function usage: switch(value, default result, case 0, result 0, ..., case n, result n", empty.Message, System.StringComparison.Ordinal);
        // A value without a default is refused too, so two arguments are the least that switch
        // accepts.
        Assert.Throws<ExpressionEvaluationException>(() => Eval("switch(1)"));
    }

    /// <summary>
    /// Cases are compared from left to right, and level 1 already matches the first one.
    /// </summary>
    [Fact]
    public void Switch_evaluates_only_the_arguments_it_reaches()
    {
        // The unknown name in the last case would fail if it were evaluated.
        Assert.Equal("10", Eval("switch(level, 0, 1, 10, no_such_name, 20)", 1));
    }

    [Fact]
    public void Rand_draws_from_the_template_generator_within_its_bounds()
    {
        // Both bounds are inclusive. With 200 draws over three values, missing one of them is
        // practically impossible for an even generator, so the exact set can be asserted.
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            seen.Add(Eval("Rand(3, 5)"));
            // Without arguments Rand gives a fraction. It is parsed with the invariant culture so
            // that a decimal comma on the test machine cannot break the test.
            float unit = float.Parse(Eval("Rand()"), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(unit, 0f, 1f);
        }

        Assert.Equal(new HashSet<string> { "3", "4", "5" }, seen);
        // Bounds have to be integers and come as a pair: a fractional bound or a lone one is an
        // error.
        Assert.Throws<ExpressionEvaluationException>(() => Eval("Rand(1, 2.5)"));
        Assert.Throws<ExpressionEvaluationException>(() => Eval("Rand(1)"));
    }

    [Fact]
    public void Seeded_generators_repeat_their_sequence()
    {
        var a = new SplitMixExpressionRandom(7);
        var b = new SplitMixExpressionRandom(7);
        for (int i = 0; i < 20; i++)
        {
            // The full int range holds 2^32 values, more than an int or uint can count, so this
            // also exercises the widest span the generator can be asked for.
            Assert.Equal(a.NextIntInclusive(int.MinValue, int.MaxValue), b.NextIntInclusive(int.MinValue, int.MaxValue));
        }
    }

    /// <summary>
    /// The parent names resolve to their own name in square brackets, while the limits resolve to
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("parent_weapon", "[parent_weapon]")]
    [InlineData("parent_root", "[parent_root]")]
    [InlineData("int_min", "-2147483648")]
    [InlineData("int_max", "2147483647")]
    [InlineData("float_max", "3.4028235E+38")]
    public void Extension_names_resolve(string name, string expected)
    {
        Assert.Equal(expected, Eval(name));
    }

    [Fact]
    public void Text_helpers_follow_their_exact_rules()
    {
        // Entries are trimmed and empty ones dropped, so the double comma leaves no gap; null
        // gives an empty array.
        Assert.Equal(new[] { "a", "b", "c" }, Helpers.CommaSeperatedListToStringArray("a, b,,c"));
        Assert.Empty(Helpers.CommaSeperatedListToStringArray(null));
        // The exclamation mark does not negate, and the check is case-sensitive.
        Assert.True(Helpers.IsStringTrue("!true"));
        Assert.False(Helpers.IsStringTrue("True"));
        Assert.False(Helpers.IsStringTrue("TRUE"));
        Assert.Equal("range", Helpers.GetActualFieldName("expRange"));
        // The first three letters are cut whenever they are "exp", even inside an ordinary word,
        // and the next letter is made lower case.
        Assert.Equal("anded", Helpers.GetActualFieldName("expanded"));
    }

    [Fact]
    public void Stream_copy_point_flattening_and_array_cloning()
    {
        byte[] data = new byte[20000];
        // A fixed seed keeps the bytes the same from run to run, so a failure can be repeated.
        new System.Random(3).NextBytes(data);
        using var output = new System.IO.MemoryStream();
        Helpers.CopyStream(new System.IO.MemoryStream(data), output);
        Assert.Equal(data, output.ToArray());

        // The list starts with an entry to show that flattening appends and does not clear. Both
        // overloads keep x and y and drop z.
        var flat = new List<Sim.Objects.Maths.Vector2> { new(9f, 9f) };
        Helpers.FlattenVector3List(new[] { new Sim.Objects.Maths.Vector3(1f, 2f, 3f) }, flat);
        Helpers.FlattenVector3List(new List<System.Numerics.Vector3> { new(4f, 5f, 6f) }, flat);
        Assert.Equal(new[] { new Sim.Objects.Maths.Vector2(9f, 9f), new Sim.Objects.Maths.Vector2(1f, 2f), new Sim.Objects.Maths.Vector2(4f, 5f) }, flat);
        Assert.Equal(new Sim.Objects.Maths.Vector3(4f, 5f, 6f), Helpers.ConvertUVec3(new System.Numerics.Vector3(4f, 5f, 6f)));

        var source = new[] { new Sim.Models.Attacks.Behaviours.RotateToTrackModel("Turn", 15f) };
        var clones = Helpers.CloneArray(source);
        // The elements themselves are cloned, not just the array, so editing a clone leaves the
        // source untouched. A null array stays null.
        Assert.NotSame(source[0], clones[0]);
        Assert.Equal(15f, clones[0].rotationOffset);
        Assert.Null(Helpers.CloneArray<Sim.Objects.Model>(null));
    }

    // Destroying an object may take it out of the list being emptied; every object is still destroyed once.
    [Fact]
    public void Destroying_reusables_reaches_every_one_even_as_they_leave_the_list()
    {
        var list = new List<Leaving>();
        for (int i = 0; i < 3; i++) list.Add(new Leaving(list));
        // A snapshot is needed because the list is empty by the time the counters are checked.
        var all = list.ToArray();

        Helpers.DestroyReusables(list);
        Helpers.DestroyReusables<Leaving>(null);

        Assert.Empty(list);
        Assert.All(all, reusable => Assert.Equal(1, reusable.Destroyed));
    }

    private sealed class Leaving(List<Leaving> owner) : Sim.Objects.RootObject
    {
        public int Destroyed { get; private set; }

        /// <summary>
        /// Leaving the list during the call shifts the later items down. A plain forward index loop
        /// would skip every second object, and a foreach would throw.
        /// </summary>
        public override void Destroy()
        {
            Destroyed++;
            owner.Remove(this);
        }
    }
}
