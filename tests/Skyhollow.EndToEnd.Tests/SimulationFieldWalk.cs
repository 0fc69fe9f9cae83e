/*
 * Flattens a match into a dictionary of text leaves, so that two matches can be compared key by
 * key. Capture sends the simulation and then the live objects through one Walker, whose Fields and
 * Value methods call each other until a value can be written as text. A model is not expanded in
 * place: Print walks it in a nested Walker and leaves a fingerprint. Differences compares two
 * snapshots and, where two fingerprints disagree, hands both models to ModelDifference, which
 * walks that pair again to find the field. The record of visited objects starts anew for each live
 * object, while fingerprints are shared with the nested walkers.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Skyhollow.Sim.Objects;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// Every field of a match, read by reflection: the simulation root and each live object (by id), walked field by
/// field into whatever they hold that is neither another live object (named by its id), a model (named by its class,
/// name and a fingerprint of all of its fields) nor the simulation itself. Two walks of two matches compare leaf by
/// leaf, each leaf keyed by its path from its object, and a difference is named by the class and field that hold it.
/// </summary>
public static class SimulationFieldWalk
{
    /// <summary>
    /// Counted from the walked object: its own fields are at depth 1, and each element or nested
    /// field adds one. A value at depth 15 that would need opening becomes the leaf "deeper than
    /// 14"; plain values such as numbers are still written there.
    /// </summary>
    private const int MaxDepth = 14;

    /// <summary>One value reached: where from the object, which class's field holds it, and the value as text.</summary>
    public sealed record Leaf(string Path, string Field, string Value);

    /// <summary>Every leaf of the match by path. Objects whose ids <paramref name="leaveOut"/> holds are not walked, and a reference to one reads "in flight".</summary>
    /// <remarks>Fields (class.field) in <paramref name="skip"/> are not read, also inside models.</remarks>
    public static Snapshot Capture(Sim.Core.Simulation sim, IReadOnlySet<ulong>? leaveOut = null, IReadOnlySet<string>? skip = null)
    {
        var walk = new Walker(leaveOut ?? new HashSet<ulong>(), skip ?? new HashSet<string>());
        walk.Object(sim, "sim", "Simulation");
        // Sorting by id makes two walks visit the objects in the same order. That matters for
        // models that refer to each other in a cycle, because their fingerprints depend on which
        // of them was entered first.
        foreach (var live in sim.factory.Get<RootObject>().OrderBy(o => o.Id))
        {
            if (walk.LeaveOut.Contains(live.Id)) continue;
            // The id and class begin every path of this object, for instance "#12 " and the class
            // name, which keeps the leaves of different objects apart in the one shared
            // dictionary.
            walk.Object(live, "#" + live.Id.ToString(CultureInfo.InvariantCulture) + " " + live.GetType().Name, live.GetType().Name);
        }

        return new Snapshot(walk.Leaves, walk.Models);
    }

    /// <summary>A walk's leaves, and the models met by their fingerprints (to say what differs inside two of them).</summary>
    public sealed record Snapshot(Dictionary<string, Leaf> Leaves, Dictionary<string, Model> Models);

    /// <summary>The paths inside two models at which they differ, the first few.</summary>
    public static string ModelDifference(Model expected, Model actual, IReadOnlySet<string>? skip = null)
    {
        // Fresh walkers are needed because a snapshot keeps only the fingerprint of a model, not
        // its inner leaves. Walking each model again gives those leaves, and also registers its
        // child models so that the loop below can look them up.
        var a = new Walker(new HashSet<ulong>(), skip ?? new HashSet<string>());
        a.ModelLeaves(expected);
        var b = new Walker(new HashSet<ulong>(), skip ?? new HashSet<string>());
        b.ModelLeaves(actual);
        // A path counts as different when either side lacks it or when the texts differ. Ordinal
        // sorting makes the choice of the first differing child, and the text returned, the same
        // on each run.
        var paths = a.Leaves.Keys.Union(b.Leaves.Keys).Where(p => !a.Leaves.TryGetValue(p, out var x) || !b.Leaves.TryGetValue(p, out var y) || x.Value != y.Value).OrderBy(p => p, StringComparer.Ordinal).ToList();
        foreach (var path in paths)
        {
            // Down into the first pair of child models that differ, to the field itself.
            if (a.Leaves.TryGetValue(path, out var x) && b.Leaves.TryGetValue(path, out var y) && a.Models.TryGetValue(x.Value, out var am) && b.Models.TryGetValue(y.Value, out var bm))
            {
                // The first differing pair of child models ends the search at this level, so other
                // differences beside it are not reported. The arrows in the result spell out the
                // way down.
                return path + " → " + ModelDifference(am, bm, skip);
            }
        }

        // Reached when no differing path leads to a registered model on both sides. Each entry
        // reads path, expected value, slash, actual value; with 11 differing paths, eight are
        // listed, followed by " and 3 more". Equal models give an empty string.
        return string.Join(", ", paths.Take(8).Select(p => p + " " + (a.Leaves.TryGetValue(p, out var x) ? x.Value : "(absent)") + "/" + (b.Leaves.TryGetValue(p, out var y) ? y.Value : "(absent)"))) + (paths.Count > 8 ? " and " + (paths.Count - 8) + " more" : string.Empty);
    }

    /// <summary>The leaves that differ, grouped by class and field: for each, how many and the first few paths with both values.</summary>
    public static SortedDictionary<string, List<string>> Differences(Snapshot expectedWalk, Snapshot actualWalk, IReadOnlySet<string>? skip = null)
    {
        // The order of the arguments matters: the messages below call the first walk the match
        // played through and the second the resumed one. An empty result means that the two walks
        // agree.
        var expected = expectedWalk.Leaves;
        var actual = actualWalk.Leaves;
        var found = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        // The union of both key sets also brings up leaves found on one side only, such as the
        // extra elements of a longer list.
        foreach (var path in expected.Keys.Union(actual.Keys).OrderBy(p => p, StringComparer.Ordinal))
        {
            expected.TryGetValue(path, out var e);
            actual.TryGetValue(path, out var a);
            if (e != null && a != null && string.Equals(e.Value, a.Value, StringComparison.Ordinal)) continue;
            var field = (e ?? a)!.Field;
            if (!found.TryGetValue(field, out var list)) found[field] = list = new List<string>();
            // A model's leaf value is its print, which is also its key in Models, so this lookup
            // succeeds just for leaves that hold models. Other values, and models cut short as a
            // cycle, get no "inside" part.
            var inside = e != null && a != null && expectedWalk.Models.TryGetValue(e.Value, out var em) && actualWalk.Models.TryGetValue(a.Value, out var am) ? " (inside: " + ModelDifference(em, am, skip) + ")" : string.Empty;
            // The list is not cut: it takes every differing path of the field, so its length is
            // the number of differences.
            list.Add(path + ": " + (e?.Value ?? "(absent)") + " in the match played through, " + (a?.Value ?? "(absent)") + " resumed" + inside);
        }

        return found;
    }

    private sealed class Walker
    {
        /// <summary>
        /// Maps each reference object to the path where it was first met. Comparison is by
        /// reference, so two separate objects that happen to be equal are both walked.
        /// </summary>
        private readonly Dictionary<object, string> seen = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Finished fingerprints, shared with nested walkers so that a model used in many places is
        /// walked once.
        /// </summary>
        private readonly Dictionary<Model, string> modelPrints;
        /// <summary>
        /// Models whose fingerprint is still being worked out, also shared with nested walkers;
        /// meeting one of them again means a cycle.
        /// </summary>
        private readonly HashSet<Model> printing;

        private readonly IReadOnlySet<string> skip;

        public Walker(IReadOnlySet<ulong> leaveOut, IReadOnlySet<string> skip)
            : this(leaveOut, skip, new Dictionary<Model, string>(ReferenceEqualityComparer.Instance), new HashSet<Model>(ReferenceEqualityComparer.Instance))
        {
        }

        private Walker(IReadOnlySet<ulong> leaveOut, IReadOnlySet<string> skip, Dictionary<Model, string> modelPrints, HashSet<Model> printing)
        {
            LeaveOut = leaveOut;
            this.skip = skip;
            this.modelPrints = modelPrints;
            this.printing = printing;
        }

        public IReadOnlySet<ulong> LeaveOut { get; }

        /// <summary>
        /// Filled across all calls of Object on this walker, unlike seen, which is cleared between
        /// them.
        /// </summary>
        public Dictionary<string, Leaf> Leaves { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, Model> Models { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Writes the model's own fields as leaves with paths that start at a dot, while a model
        /// inside it stays a single leaf holding its print.
        /// </summary>
        public void ModelLeaves(Model model)
        {
            seen[model] = string.Empty;
            Fields(model, string.Empty, 0, null);
        }

        public void Object(object root, string path, string field)
        {
            // Without this, a list shared by two live objects would be written out under the first
            // and read "same as" under the second, and one object's leaves would depend on what
            // was walked before it.
            seen.Clear();
            seen[root] = path;
            Fields(root, path, 0, null);
        }

        // Every leaf is filed under the field of the live object (or model) that leads to it.
        private void Fields(object value, string path, int depth, string? owner)
        {
            // Reflection does not return the private fields of base classes, so each class in the
            // chain is asked for the fields it declares itself.
            for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
            {
                foreach (var info in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = FieldName(info);
                    // Filed under the object's own class, so one behaviour's field is told from another's.
                    var key = value.GetType().Name + "." + name;
                    // An entry in skip may name either the object's actual class or the base class
                    // that declares the field; the second form leaves the field out for all
                    // derived classes.
                    if (skip.Contains(key) || skip.Contains(type.Name + "." + name)) continue;
                    var fieldValue = info.GetValue(value);
                    // An empty list writes only its Count leaf with "0", so writing the same for a
                    // missing one makes a list not yet created equal to one created and left
                    // empty.
                    if (fieldValue == null && IsLazyList(info.FieldType))
                    {
                        // Made on first use: none reads as empty.
                        Add(path + "." + name + ".Count", owner ?? key, "0");
                        continue;
                    }

                    // At the top level owner is null and the field's own key is used; further down
                    // the first key is passed on. A difference deep inside a nested structure is
                    // therefore reported under the field of the object that holds it.
                    Value(fieldValue, path + "." + name, owner ?? key, depth + 1);
                }
            }
        }

        private void Value(object? value, string path, string field, int depth)
        {
            // The order matters: these cases settle values that have a direct text or must not be
            // opened, and what remains is examined below. Live objects, models and the simulation
            // stop here, so the walk never wanders from one object's fields into another's.
            switch (value)
            {
                case null:
                    Add(path, field, "null");
                    return;
                case string text:
                    Add(path, field, "\"" + text + "\"");
                    return;
                // The round-trip format keeps the smallest change of a number visible. Since texts
                // are compared, NaN on both sides counts as equal.
                case float f:
                    Add(path, field, f.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case double d:
                    Add(path, field, d.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case Enum e:
                    Add(path, field, e.GetType().Name + "." + e);
                    return;
                case IConvertible primitive when value.GetType().IsPrimitive || value is decimal:
                    Add(path, field, Convert.ToString(primitive, CultureInfo.InvariantCulture) ?? string.Empty);
                    return;
                case Sim.Core.Simulation:
                    Add(path, field, "the simulation");
                    return;
                case RootObject live:
                    Add(path, field, Reference(live));
                    return;
                case Model model:
                    Add(path, field, Print(model));
                    return;
                case Delegate handler:
                    Add(path, field, Describe(handler));
                    return;
                case Type type:
                    Add(path, field, "type " + type.Name);
                    return;
                case MemberInfo member:
                    Add(path, field, "member " + member.Name);
                    return;
                // Addresses differ between two matches without meaning anything, so no leaf is
                // written for them.
                case Pointer or IntPtr or UIntPtr:
                    return;
                case Sim.Core.ProcessList list:
                    ProcessOrder(list, path, field);
                    return;
            }

            // Types outside the listed namespaces are noted by class name alone; a change inside
            // one does not show.
            if (!IsOurs(value.GetType()))
            {
                Add(path, field, "engine object " + value.GetType().Name);
                return;
            }

            var valueType = value.GetType();
            // Whether the target is still there depends on the garbage collector, so it is not
            // read.
            if (IsWeakReference(valueType))
            {
                Add(path, field, "weak");
                return;
            }

            if (valueType.IsGenericType && valueType.GetGenericTypeDefinition() == typeof(Sim.Objects.Factory<>) || value is IFactory || value is FactoryFactory)
            {
                Add(path, field, "pool " + valueType.Name);
                return;
            }

            // A struct arrives in a new box each time reflection reads it, so looking it up by
            // reference would find nothing.
            if (!valueType.IsValueType)
            {
                // This ends cycles and also records sharing: if one match has two fields pointing
                // at one list and the other has two equal lists, the second field reads "same as"
                // in the first match only.
                if (seen.TryGetValue(value, out var first))
                {
                    Add(path, field, "same as " + first);
                    return;
                }

                seen[value] = path;
            }

            if (depth > MaxDepth)
            {
                Add(path, field, "deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture));
                return;
            }

            if (Elements(value) is { } elements)
            {
                var index = 0;
                foreach (var element in elements)
                {
                    // The index moves on only for elements that are kept, so a list of A, an
                    // object in flight and B gives [0] for A, [1] for B and a Count of 2, as if
                    // the middle one had never been there.
                    if (InFlight(element)) continue;
                    Value(element, path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", field, depth + 1);
                    index++;
                }

                Add(path + ".Count", field, index.ToString(CultureInfo.InvariantCulture));
                return;
            }

            if (value is IDictionary dictionary)
            {
                // Entries are sorted by key text because two dictionaries with the same contents
                // may enumerate them in different orders. An entry whose value is in flight stays
                // and counts; its leaf reads "in flight".
                var entries = new List<(string key, object? value)>();
                foreach (DictionaryEntry entry in dictionary)
                {
                    entries.Add((KeyText(entry.Key), entry.Value));
                }

                foreach (var (key, entryValue) in entries.OrderBy(e => e.key, StringComparer.Ordinal))
                {
                    Value(entryValue, path + "{" + key + "}", field, depth + 1);
                }

                Add(path + ".Count", field, entries.Count.ToString(CultureInfo.InvariantCulture));
                return;
            }

            if (value is IEnumerable set && valueType.IsGenericType && valueType.GetGenericTypeDefinition() == typeof(HashSet<>))
            {
                // A set has no order to rely on, so it becomes one leaf with its members' texts
                // sorted. Members are described as keys are, not walked.
                var keys = set.Cast<object?>().Select(KeyText).OrderBy(k => k, StringComparer.Ordinal).ToList();
                Add(path, field, "{" + string.Join(", ", keys) + "}");
                return;
            }

            // Other classes and structs are opened field by field. The depth is passed on
            // unchanged because Fields adds one for each value.
            Fields(value, path, depth, field);
        }

        // What is in flight does not count in a list: the resumed match does not have it.
        private bool InFlight(object? element) => element switch
        {
            RootObject live => !live.IsDestroyed && LeaveOut.Contains(live.Id),
            Delegate handler => handler.Target is RootObject live && !live.IsDestroyed && LeaveOut.Contains(live.Id),
            _ => false,
        };

        // The dispatch order of the objects, not the slots they happen to sit in.
        private void ProcessOrder(Sim.Core.ProcessList list, string path, string field)
        {
            // The private fields "entries" and "owner" are looked up by name, so renaming either
            // breaks this at run time, not when compiling. Slots without an owner, or with one in
            // flight, take no index, so only the relative order of the remaining objects is
            // compared.
            var entries = (Array)typeof(Sim.Core.ProcessList).GetField("entries", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(list)!;
            var index = 0;
            for (var i = 0; i < list.Count; i++)
            {
                var entry = entries.GetValue(i)!;
                var owner = (RootObject?)entry.GetType().GetField("owner", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(entry);
                if (owner == null || InFlight(owner)) continue;
                Add(path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", field, owner == null ? "null" : Reference(owner));
                index++;
            }

            Add(path + ".Count", field, index.ToString(CultureInfo.InvariantCulture));
        }

        private static bool IsOurs(Type type)
        {
            var space = type.Namespace ?? string.Empty;
            // System is included so that collections are opened. Arrays are accepted whatever
            // their elements are, since each element is judged again on its own.
            return space.StartsWith("Skyhollow.Sim", StringComparison.Ordinal) || space.StartsWith("Skyhollow.Foundation", StringComparison.Ordinal) || space.StartsWith("System", StringComparison.Ordinal) || type.IsArray;
        }

        private static bool IsLazyList(Type type) =>
            type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Foundation.ListLite<>) || type.GetGenericTypeDefinition() == typeof(Foundation.LockList<>) || type.GetGenericTypeDefinition() == typeof(List<>));

        /// <summary>
        /// Dictionary entries are told apart by this text alone, as it becomes part of their path.
        /// Numbers use the invariant culture, so the machine's language does not change a path.
        /// </summary>
        private string KeyText(object? key) => key switch
        {
            null => "null",
            RootObject live => Reference(live),
            Model model => Print(model),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => key.ToString() ?? string.Empty,
        };

        // Ordered contents only, never the spare capacity of a backing array.
        private static IEnumerable? Elements(object value)
        {
            if (value is Array array) return array;
            var type = value.GetType();
            if (value is IList list && type.IsGenericType) return list;
            if (!type.IsGenericType) return null;
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(Foundation.ListLite<>) || definition == typeof(Foundation.LockList<>))
            {
                // These lists are read through their Count and indexer, found by name since the
                // element type is not known here. Null from this method sends the caller on to the
                // dictionary, set and plain field cases.
                var count = (int)type.GetProperty("Count")!.GetValue(value)!;
                var item = type.GetProperty("Item")!;
                return Enumerable.Range(0, count).Select(i => item.GetValue(value, new object[] { i }));
            }

            if (definition == typeof(Queue<>) || definition == typeof(Stack<>) || definition == typeof(LinkedList<>) || definition == typeof(SortedSet<>)) return (IEnumerable)value;
            return null;
        }

        private string Reference(RootObject live)
        {
            // Destruction is tested first, as in InFlight, so a destroyed object never reads "in
            // flight" even when its id is left out. Its id is not written, only its class.
            if (live.IsDestroyed) return "a destroyed " + live.GetType().Name;
            return LeaveOut.Contains(live.Id) ? "in flight" : "#" + live.Id.ToString(CultureInfo.InvariantCulture);
        }

        private string Describe(Delegate handler)
        {
            // A delegate may hold several handlers; they are listed in the order they are called,
            // so a changed subscription order shows as a difference.
            var parts = new List<string>();
            foreach (var one in handler.GetInvocationList())
            {
                var target = one.Target switch
                {
                    null => "static",
                    RootObject live => Reference(live),
                    // By name only: a model's own cache delegates point back at it.
                    Model model => "model " + model.GetType().Name + " " + model.name,
                    Sim.Core.Simulation => "the simulation",
                    var other when other.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) => Closure(other),
                    var other => other.GetType().Name,
                };
                parts.Add(one.Method.DeclaringType?.Name + "." + one.Method.Name + " on " + target);
            }

            return string.Join(" + ", parts);
        }

        // A lambda's captured values, one level deep: which objects it acts on.
        private string Closure(object closure)
        {
            var fields = closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // Short names a captured object instead of opening it, so a closure that captures
            // another closure cannot lead the walk in circles.
            return "closure(" + string.Join(", ", fields.Select(f => f.Name + "=" + Short(f.GetValue(closure)))) + ")";
        }

        private string Short(object? value) => value switch
        {
            null => "null",
            RootObject live => Reference(live),
            Model model => model.GetType().Name + " " + model.name,
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            string text => text,
            _ => value.GetType().Name,
        };

        // A model by class and name and a fingerprint of everything it holds, so a changed copy shows.
        private string Print(Model model)
        {
            // The cached print may come from a nested walker, whose Models is its own, so the
            // model has to be registered here again for Differences to find it.
            if (modelPrints.TryGetValue(model, out var print))
            {
                Models.TryAdd(print, model);
                return print;
            }

            // Without this, two models that refer to each other would recurse without end. The
            // short text is neither cached nor registered; only a completed walk gives a print.
            if (!printing.Add(model)) return "model " + model.GetType().Name + " " + model.name + " (a cycle)";
            // The nested walker collects the model's leaves apart from this one's, so they feed
            // the fingerprint without appearing in the snapshot. It takes over the same skip set,
            // so skipped fields do not alter the print.
            var inner = new Walker(LeaveOut, skip, modelPrints, printing);
            inner.seen[model] = string.Empty;
            inner.Fields(model, string.Empty, 0, null);
            printing.Remove(model);
            print = "model " + model.GetType().Name + " " + model.name + " " + StableHash(inner.Leaves).ToString("X16", CultureInfo.InvariantCulture);
            modelPrints[model] = print;
            Models.TryAdd(print, model);
            return print;
        }

        private static ulong StableHash(Dictionary<string, Leaf> leaves)
        {
            // An FNV-1a style hash that takes a whole char per step. Leaves are sorted by path
            // first, so the order in which they were added has no influence, while a changed value
            // or a path added or removed feeds different text into it.
            var hash = 14695981039346656037UL;
            foreach (var leaf in leaves.OrderBy(l => l.Key, StringComparer.Ordinal))
            {
                foreach (var c in leaf.Key + "=" + leaf.Value.Value)
                {
                    hash = (hash ^ c) * 1099511628211UL;
                }
            }

            return hash;
        }

        private void Add(string path, string field, string value) => Leaves[path] = new Leaf(path, field, value);

        private static bool IsWeakReference(Type type) => type == typeof(WeakReference) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(WeakReference<>));

        // An auto-property's backing field by the property's name.
        private static string FieldName(FieldInfo info) =>
            info.Name.StartsWith('<') && info.Name.IndexOf('>') is var end and > 1 ? info.Name[1..end] : info.Name;
    }
}
