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

        // A whole number beyond a long, kept as the reader's own big integer.
        BigInteger,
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
    private const int MaxSharedValues = 4096;

    private readonly Dictionary<int, int> firstByHash = new();
    private readonly List<int> firsts = new();
    private Kind[] kinds;

    // A number's long or double bits and a truth's 0 or 1; a text's or a big integer's object.
    private long[] numbers;
    private object?[] values;
    private int[] ends;
    private int count;

    private MapSaveTree(int capacity)
    {
        // Past a match's own size the run grows only as needed: copies of a record take an entry each, not their count.
        capacity = Math.Clamp(capacity, 1024, 8192);
        kinds = new Kind[capacity];
        numbers = new long[capacity];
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

                tree.AddValue(kind, reader.Value);
                break;
        }

        return new Node(tree, 0);
    }

    // The JSON reader's boxed value, unboxed into the run.
    private void AddValue(Kind kind, object? value)
    {
        switch (value)
        {
            case long n when kind == Kind.Integer:
                Add(kind, null, n);
                break;
            case int n when kind == Kind.Integer:
                Add(kind, null, n);
                break;
            case System.Numerics.BigInteger when kind == Kind.Integer:
                Add(Kind.BigInteger, value);
                break;
            case double d when kind == Kind.Float:
                Add(kind, null, BitConverter.DoubleToInt64Bits(d));
                break;
            case bool b when kind == Kind.Boolean:
                Add(kind, null, b ? 1 : 0);
                break;
            case string when kind == Kind.String:
                Add(kind, value);
                break;
            default:
                // Nothing a field reads: a number of another form, a date, bytes, an undefined.
                Add(kind is Kind.Null ? Kind.Null : Kind.Other, null);
                break;
        }
    }

    // The depth the JSON reader refuses past; a plain text near it is left to that reader.
    private const int PlainMaxDepth = 30;

    private static readonly System.Text.Json.JsonReaderOptions PlainOptions = new()
    {
        CommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = PlainMaxDepth + 2,
    };

    /// <summary>
    /// The document of a plain JSON text of one object, read from its bytes with no object made per number; null for
    /// any other text (comments, a text after the object, deep nesting, escapes that are no text, numbers of
    /// another form), which the JSON reader reads instead. A number is parsed as that reader parses it, from the
    /// same characters, so both give the same values.
    /// </summary>
    public static Node? ReadPlain(System.Buffers.ReadOnlySequence<byte> text, int capacity)
    {
        var reader = new System.Text.Json.Utf8JsonReader(text, PlainOptions);
        var tree = new MapSaveTree(capacity);
        var names = new Names();
        try
        {
            if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject || !tree.ReadPlainObject(ref reader, names) || reader.Read())
            {
                return null;
            }
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            return null;
        }

        return new Node(tree, 0);
    }

    private bool ReadPlainObject(ref System.Text.Json.Utf8JsonReader reader, Names names)
    {
        var open = new Stack<int>();
        open.Push(Add(Kind.Object, null));
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case System.Text.Json.JsonTokenType.StartObject:
                case System.Text.Json.JsonTokenType.StartArray:
                    if (open.Count > PlainMaxDepth)
                    {
                        return false;
                    }

                    open.Push(Add(reader.TokenType == System.Text.Json.JsonTokenType.StartObject ? Kind.Object : Kind.Array, null));
                    continue;
                case System.Text.Json.JsonTokenType.PropertyName:
                    open.Push(Add(Kind.Property, names.Text(ref reader)));
                    continue;
                case System.Text.Json.JsonTokenType.EndObject:
                case System.Text.Json.JsonTokenType.EndArray:
                    var start = open.Pop();
                    ends[start] = count;
                    Share(start);
                    break;
                case System.Text.Json.JsonTokenType.String:
                    Add(Kind.String, names.Text(ref reader));
                    break;
                case System.Text.Json.JsonTokenType.Number:
                    AddNumber(ref reader);
                    break;
                case System.Text.Json.JsonTokenType.True:
                    Add(Kind.Boolean, null, 1);
                    break;
                case System.Text.Json.JsonTokenType.False:
                    Add(Kind.Boolean, null, 0);
                    break;
                case System.Text.Json.JsonTokenType.Null:
                    Add(Kind.Null, null);
                    break;
                default:
                    return false;
            }

            if (open.Count > 0 && kinds[open.Peek()] == Kind.Property)
            {
                ends[open.Pop()] = count;
            }

            if (open.Count == 0)
            {
                return true;
            }
        }

        return false;
    }

    // As the JSON reader reads a number: with a fraction or an exponent a double, else a long, else a big integer.
    private void AddNumber(ref System.Text.Json.Utf8JsonReader reader)
    {
        var raw = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan;
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            Add(Kind.Float, null, BitConverter.DoubleToInt64Bits(double.Parse(raw, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture)));
        }
        else if (reader.TryGetInt64(out var whole))
        {
            Add(Kind.Integer, null, whole);
        }
        else
        {
            Add(Kind.BigInteger, System.Numerics.BigInteger.Parse(System.Text.Encoding.UTF8.GetString(raw), System.Globalization.CultureInfo.InvariantCulture));
        }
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
                    AddValue(ValueKind(reader.TokenType) ?? throw new JsonReaderException("Unexpected token when reading the save: " + reader.TokenType), reader.Value);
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
        numbers[start] = hash;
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
            firstByHash.Remove((int)numbers[inner]);
        }

        values[first] ??= first;
        kinds[start] = Kind.Same;
        values[start] = values[first];
        ends[start] = start + 1;
        count = start + 1;
    }

    // A record's hash from its own entries' hashes, a closed record's kept in its number: each value is hashed once.
    private int Hash(int start)
    {
        var hash = new HashCode();
        hash.Add(kinds[start]);
        for (var p = start + 1; p < ends[start]; p = ends[p])
        {
            hash.Add(EntryHash(p));
        }

        return hash.ToHashCode();
    }

    private int EntryHash(int at) => kinds[at] switch
    {
        Kind.Object or Kind.Array or Kind.Other => (int)numbers[at],
        Kind.Property => HashCode.Combine(values[at], EntryHash(at + 1)),
        _ => HashCode.Combine(kinds[at], numbers[at], values[at]),
    };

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

            // A record's own entry may carry the place where it is named; only plain values are compared, numbers by
            // their bits so that 0 and -0 stay apart and write back as they were.
            if (kinds[a] is not (Kind.Object or Kind.Array) && (numbers[a] != numbers[b] || !Equals(values[a], values[b])))
            {
                return false;
            }
        }

        return true;
    }

    private int Add(Kind kind, object? value, long number = 0)
    {
        if (count == kinds.Length)
        {
            Array.Resize(ref kinds, count * 2);
            Array.Resize(ref numbers, count * 2);
            Array.Resize(ref values, count * 2);
            Array.Resize(ref ends, count * 2);
        }

        kinds[count] = kind;
        numbers[count] = number;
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

        /// <summary>A text's string or a big integer.</summary>
        public object? Object => tree?.values[at];

        /// <summary>A whole number's value; a truth's 0 or 1.</summary>
        public long Long => tree!.numbers[at];

        /// <summary>A number with a fraction or an exponent.</summary>
        public double Double => BitConverter.Int64BitsToDouble(tree!.numbers[at]);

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

        // Never fewer characters than a text's bytes: those it fits are looked up without being made.
        private readonly char[] chars = new char[128];
        private int count;

        /// <summary>The text the plain reader is on, unescaped; short ones made once each.</summary>
        public string Text(ref System.Text.Json.Utf8JsonReader reader)
        {
            var bytes = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
            if (bytes > chars.Length)
            {
                return reader.GetString()!;
            }

            var length = reader.CopyString(chars);
            if (table.Get(chars, 0, length) is { } known)
            {
                return known;
            }

            return count == MaxNames ? new string(chars, 0, length) : Add(new string(chars, 0, length));
        }

        private string Add(string text)
        {
            count++;
            return table.Add(text);
        }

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
