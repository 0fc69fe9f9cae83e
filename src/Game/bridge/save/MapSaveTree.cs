using System;
using System.Collections.Generic;
using Newtonsoft.Json;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// A save's text as one flat run of its values: a kind, the reader's own value and where each value ends, three
/// entries of three arrays per value. A tree of JSON objects costs some hundred and fifty bytes a value, so a small
/// file of one record copied many times over became a tree tens of times its size; this costs a few tens. It keeps
/// what that tree gave the reader: a member named twice holds its last value in the place of its first, comments
/// between values are passed over, and every value is exactly what the JSON reader read.
/// </summary>
internal sealed class MapSaveTree
{
    internal enum Kind : byte
    {
        Null,
        Object,
        Array,
        Property,
        Integer,
        Float,
        String,
        Boolean,

        // A constructor, an undefined, or a comment standing as the whole document: never what a field holds.
        Other,

        // A record the same as one before it, kept once: this entry names where.
        Same,
    }

    // Names repeat in every copy of a record: each is made once, up to a bound, so that many distinct keys cannot grow it.
    private const int MaxNames = 1024;

    // Records up to this many values are looked for among those before them.
    private const int MaxSharedValues = 256;

    private readonly Dictionary<int, int> firstByHash = new();
    private readonly List<int> firsts = new();
    private Kind[] kinds;
    private object?[] values;
    private int[] ends;
    private int count;

    private MapSaveTree(int capacity)
    {
        // Past a match's own size the run grows only as needed: copies of a record take an entry each, not their count.
        capacity = Math.Clamp(capacity, 1024, 8192);
        kinds = new Kind[capacity];
        values = new object?[capacity];
        ends = new int[capacity];
    }

    /// <summary>
    /// The document the reader is at the start of, up to its last token (the reader is left on it). The
    /// capacity is how many values the text holds (-1 when not known); it sizes the run up to a match's own.
    /// </summary>
    public static Node Read(JsonReader reader, int capacity)
    {
        var tree = new MapSaveTree(capacity);
        if (reader.TokenType == JsonToken.None && !reader.Read())
        {
            throw new JsonReaderException("Error reading JToken from JsonReader.");
        }

        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
            case JsonToken.StartArray:
            case JsonToken.StartConstructor:
                tree.ReadContainer(reader);
                break;
            case JsonToken.Comment:
            case JsonToken.Undefined:
                tree.Add(Kind.Other, null);
                break;
            default:
                if (ValueKind(reader.TokenType) is not { } kind)
                {
                    throw new JsonReaderException("Error reading JToken from JsonReader. Unexpected token: " + reader.TokenType);
                }

                tree.Add(kind, reader.Value);
                break;
        }

        return new Node(tree, 0);
    }

    public static JsonNameTable NewNameTable() => new Names();

    private static Kind? ValueKind(JsonToken token) => token switch
    {
        JsonToken.Null => Kind.Null,
        JsonToken.Integer => Kind.Integer,
        JsonToken.Float => Kind.Float,
        JsonToken.String => Kind.String,
        JsonToken.Boolean => Kind.Boolean,
        JsonToken.Undefined or JsonToken.Date or JsonToken.Bytes => Kind.Other,
        _ => null,
    };

    private void ReadContainer(JsonReader reader)
    {
        // Open containers and members, innermost last; a member closes with the value it names.
        var open = new Stack<int>();
        open.Push(Add(reader.TokenType == JsonToken.StartObject ? Kind.Object : reader.TokenType == JsonToken.StartArray ? Kind.Array : Kind.Other, null));
        while (true)
        {
            if (!reader.Read())
            {
                throw new JsonReaderException("Unexpected end of content while loading " + (kinds[open.Peek()] == Kind.Array ? "JArray." : "JObject."));
            }

            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    open.Push(Add(Kind.Object, null));
                    continue;
                case JsonToken.StartArray:
                    open.Push(Add(Kind.Array, null));
                    continue;
                case JsonToken.StartConstructor:
                    open.Push(Add(Kind.Other, null));
                    continue;
                case JsonToken.PropertyName:
                    open.Push(Add(Kind.Property, (string)reader.Value!));
                    continue;
                case JsonToken.Comment:
                    continue;
                case JsonToken.EndObject:
                case JsonToken.EndArray:
                case JsonToken.EndConstructor:
                    var start = open.Pop();
                    ends[start] = count;
                    if (kinds[start] != Kind.Other)
                    {
                        Share(start);
                    }

                    break;
                default:
                    Add(ValueKind(reader.TokenType) ?? throw new JsonReaderException("Unexpected token when reading the save: " + reader.TokenType), reader.Value);
                    break;
            }

            // A value is complete: so is the member it belongs to.
            if (open.Count > 0 && kinds[open.Peek()] == Kind.Property)
            {
                ends[open.Pop()] = count;
            }

            if (open.Count == 0)
            {
                return;
            }
        }
    }

    /// <summary>
    /// A record that has just closed, the same value for value as a small one before it, gives its entries back
    /// and names the earlier one instead: a file of one record copied many times becomes a run of one entry a copy.
    /// </summary>
    private void Share(int start)
    {
        var size = count - start;
        if (size < 2 || size > MaxSharedValues)
        {
            return;
        }

        var hash = Hash(start);
        if (!firstByHash.TryGetValue(hash, out var first))
        {
            firstByHash[hash] = start;
            firsts.Add(start);
            return;
        }

        if (!SameAs(first, start))
        {
            return;
        }

        // The records kept inside this one go with it.
        while (firsts.Count > 0 && firsts[^1] > start)
        {
            var inner = firsts[^1];
            firsts.RemoveAt(firsts.Count - 1);
            firstByHash.Remove(Hash(inner));
        }

        values[first] ??= first;
        kinds[start] = Kind.Same;
        values[start] = values[first];
        ends[start] = start + 1;
        count = start + 1;
    }

    private int Hash(int start)
    {
        var hash = new HashCode();
        for (var i = start; i < ends[start]; i++)
        {
            hash.Add(kinds[i]);
            hash.Add(ends[i] - start);
            if (kinds[i] is not (Kind.Object or Kind.Array))
            {
                hash.Add(values[i] is double d ? BitConverter.DoubleToInt64Bits(d) : values[i]);
            }
        }

        return hash.ToHashCode();
    }

    private bool SameAs(int first, int start)
    {
        var size = ends[start] - start;
        if (ends[first] - first != size)
        {
            return false;
        }

        for (var i = 0; i < size; i++)
        {
            var (a, b) = (first + i, start + i);
            if (kinds[a] != kinds[b] || ends[a] - first != ends[b] - start)
            {
                return false;
            }

            // A record's own entry may carry the place where it is named; only plain values are compared.
            if (kinds[a] is not (Kind.Object or Kind.Array) && !SameValue(values[a], values[b]))
            {
                return false;
            }
        }

        return true;
    }

    // Numbers by their bits, so that 0 and -0 stay apart and write back as they were.
    private static bool SameValue(object? a, object? b) => a is double x
        ? b is double y && BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y)
        : Equals(a, b);

    private int Add(Kind kind, object? value)
    {
        if (count == kinds.Length)
        {
            Array.Resize(ref kinds, count * 2);
            Array.Resize(ref values, count * 2);
            Array.Resize(ref ends, count * 2);
        }

        kinds[count] = kind;
        values[count] = value;
        ends[count] = count + 1;
        return count++;
    }

    /// <summary>One value of the run, or no value at all (a member the object does not have).</summary>
    internal readonly struct Node
    {
        private readonly MapSaveTree? tree;

        // Where the value sits in its list or object, and where its entries are: another place for a shared record.
        private readonly int slot;
        private readonly int at;

        public Node(MapSaveTree tree, int slot)
        {
            this.tree = tree;
            this.slot = slot;
            at = tree.kinds[slot] == Kind.Same ? (int)tree.values[slot]! : slot;
        }

        public bool Exists => tree != null;

        /// <summary>Absent or a JSON null: the field holds nothing.</summary>
        public bool IsNone => tree == null || tree.kinds[at] == Kind.Null;

        public Kind Type => tree == null ? throw new InvalidOperationException("no value") : tree.kinds[at];

        public object? Value => tree?.values[at];

        /// <summary>The object's member of that name, its last value when it is named twice; none when absent.</summary>
        public Node this[string key]
        {
            get
            {
                var found = -1;
                if (tree != null && tree.kinds[at] == Kind.Object)
                {
                    for (var p = at + 1; p < tree.ends[at]; p = tree.ends[p])
                    {
                        if (string.Equals((string?)tree.values[p], key, StringComparison.Ordinal))
                        {
                            found = p + 1;
                        }
                    }
                }

                return found < 0 ? default : new Node(tree!, found);
            }
        }

        /// <summary>How many items the list holds.</summary>
        public int Count
        {
            get
            {
                var n = 0;
                for (var p = at + 1; p < tree!.ends[at]; p = tree.ends[p])
                {
                    n++;
                }

                return n;
            }
        }

        /// <summary>The list's first item, for walking it with <see cref="NextIn"/>.</summary>
        public Node First => at + 1 < tree!.ends[at] ? new Node(tree, at + 1) : default;

        /// <summary>The item after this one in its list; none after the last.</summary>
        public Node NextIn(Node list) => tree!.ends[slot] < tree.ends[list.at] ? new Node(tree, tree.ends[slot]) : default;

        /// <summary>The object's members in the order first named, each holding its last value.</summary>
        public List<KeyValuePair<string, Node>> Pairs()
        {
            var pairs = new List<KeyValuePair<string, Node>>();
            Dictionary<string, int>? seen = null;
            for (var p = at + 1; p < tree!.ends[at]; p = tree.ends[p])
            {
                var key = (string)tree.values[p]!;
                seen ??= new Dictionary<string, int>(StringComparer.Ordinal);
                if (seen.TryGetValue(key, out var first))
                {
                    pairs[first] = new KeyValuePair<string, Node>(key, new Node(tree, p + 1));
                }
                else
                {
                    seen[key] = pairs.Count;
                    pairs.Add(new KeyValuePair<string, Node>(key, new Node(tree, p + 1)));
                }
            }

            return pairs;
        }
    }

    // The reader's names made once each; past the bound a name is made anew, as without a table.
    private sealed class Names : JsonNameTable
    {
        private readonly DefaultJsonNameTable table = new();
        private int count;

        public override string? Get(char[] key, int start, int length)
        {
            if (table.Get(key, start, length) is { } known)
            {
                return known;
            }

            if (count == MaxNames)
            {
                return null;
            }

            count++;
            return table.Add(new string(key, start, length));
        }
    }
}
