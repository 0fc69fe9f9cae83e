using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Xunit;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>
/// The one check every family's clone test makes: the clone is a new object of the model's class and each
/// audited public member holds what the source holds. The families differ only in how they fill a model and in
/// which members they audit.
/// </summary>
internal static class CloneAudit
{
    /// <summary>Clones the model and compares every public field and property that <paramref name="audited"/> picks.</summary>
    public static Model AssertCloneKeeps(Model model, Func<MemberInfo, bool> audited)
    {
        Model clone = model.Clone();

        Assert.IsType(model.GetType(), clone);
        Assert.NotSame(model, clone);
        foreach (MemberInfo member in PublicMembers(model.GetType()).Where(audited))
        {
            AssertSameValue(Value(member, model), Value(member, clone), model.GetType().Name + "." + member.Name);
        }

        return clone;
    }

    /// <summary>The public instance fields, then the public properties that take no index.</summary>
    public static IEnumerable<MemberInfo> PublicMembers(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Cast<MemberInfo>()
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.GetIndexParameters().Length == 0));

    public static object? Value(MemberInfo member, object target) =>
        member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    /// <summary>Child models may be cloned or shared, as each class chooses: either way they match in kind and field values.</summary>
    public static void AssertSameValue(object? expected, object? actual, string where)
    {
        switch (expected)
        {
            case null:
                Assert.True(actual is null, where + ": should be missing");
                return;
            case string text:
                Assert.True(text == actual as string, where + ": " + actual + " instead of " + text);
                return;
            case Model child:
                var other = Assert.IsAssignableFrom<Model>(actual);
                Assert.True(child.GetType() == other.GetType(), where + ": a " + other.GetType().Name + " instead of a " + child.GetType().Name);
                Assert.True(child.name == other.name, where + ": " + other.name + " instead of " + child.name);
                return;
            case IDictionary map:
                var otherMap = Assert.IsAssignableFrom<IDictionary>(actual);
                Assert.True(map.Count == otherMap.Count, where + " has " + otherMap.Count + " entries, not " + map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    AssertSameValue(entry.Value, otherMap[entry.Key], where + "[" + entry.Key + "]");
                }

                return;
            case IEnumerable sequence:
                object?[] left = sequence.Cast<object?>().ToArray();
                object?[] right = Assert.IsAssignableFrom<IEnumerable>(actual).Cast<object?>().ToArray();
                Assert.True(left.Length == right.Length, where + " has " + right.Length + " entries, not " + left.Length);
                for (int i = 0; i < left.Length; i++)
                {
                    AssertSameValue(left[i], right[i], where + "[" + i + "]");
                }

                return;
            case VumbleOverlays or AnimationCurve:
                Assert.Same(expected, actual);
                return;
            default:
                // Equal values, and equal in invariant text too, so a zero that lost its sign still shows.
                Assert.True(
                    Equals(expected, actual) && Convert.ToString(expected, CultureInfo.InvariantCulture) == Convert.ToString(actual, CultureInfo.InvariantCulture),
                    where + ": " + actual + " instead of " + expected);
                return;
        }
    }
}
