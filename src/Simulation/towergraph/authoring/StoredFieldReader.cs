using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Skyhollow.Sim.Models.Templates;
using Vector3 = Skyhollow.Sim.Objects.Maths.Vector3;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// Reads an entry's "fields" into a node or node behaviour strictly: every key must be a stored field of the
/// class (at every depth), every enum value a member of its enum, and every piece of an enum field's list a
/// member or a graph parameter. It also takes the short forms an author writes: a template field as its bare
/// text or number, a node or behaviour reference as the bare name.
/// </summary>
internal sealed class StoredFieldReader
{
    private readonly string source;
    private readonly ISet<string> parameterKeys;

    public StoredFieldReader(string source, ISet<string> parameterKeys)
    {
        this.source = source;
        this.parameterKeys = parameterKeys;
    }

    /// <summary>Every behaviour reference read so far: where it stands and the behaviour it names.</summary>
    public List<(string Where, string Id)> BehaviourReferences { get; } = new();

    /// <summary>
    /// The behaviour references that stand in a typed list or slot (a projectile's behaviours, a display's one
    /// behaviour): where, the name, and the behaviour class the list takes.
    /// </summary>
    public List<(string Where, string Id, Type Kind)> TypedBehaviourReferences { get; } = new();

    /// <summary>Every node reference written as a bare name: where, the name, and the node class the field takes.</summary>
    public List<(string Where, string Id, Type Accepted)> NodeReferences { get; } = new();

    // The behaviour class the list being read takes, while its entries are read.
    private Type? expectedKind;

    /// <summary>
    /// Mistakes in single fields met by <see cref="Fill"/>: each such field is left at the class's default and the
    /// rest are still filled, so one run tells every wrong field of an entry.
    /// </summary>
    public List<System.IO.InvalidDataException> FieldFaults { get; } = new();

    /// <summary>Checks and fills the target; <paramref name="where"/> names the entry, as "node \"Dart\"".</summary>
    public void Fill(string where, JObject? fields, object target)
    {
        JToken normal = fields is null ? new JObject() : Normalise(where, string.Empty, fields, target.GetType(), target);
        try
        {
            StoredJson.Populate(CompactText(normal), target);
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            // Json.NET names the path in its own words; keep the message, never the trace.
            throw SourceFault.At(source, where, FirstLine(error.Message));
        }

        CheckEnumFields(where, string.Empty, target, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    // The text JToken.ToString(Formatting.None) writes, into a builder kept for the next entry and with the writer's
    // buffer borrowed: a small entry's fields otherwise made a builder and its buffers each time they were read.
    [ThreadStatic]
    private static System.Text.StringBuilder? spareText;

    private static string CompactText(JToken token)
    {
        var text = spareText ?? new System.Text.StringBuilder(256);
        spareText = null;
        text.Clear();
        using (var writer = new System.IO.StringWriter(text, CultureInfo.InvariantCulture))
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.None, ArrayPool = Skyhollow.Foundation.JsonCharPool.Instance })
        {
            token.WriteTo(json);
        }

        var result = text.ToString();
        if (text.Capacity <= 1 << 16) spareText = text;
        return result;
    }

    private JToken Normalise(string where, string path, JToken token, Type type, object? current)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain.IsEnum)
        {
            // The class's own default is accepted as written, even where it names no member: writing it is the same
            // as leaving the key out.
            if (current is null || token.Type != JTokenType.Integer || Convert.ToInt64(current, CultureInfo.InvariantCulture) != (long)token)
            {
                CheckEnum(where, path, token, plain);
            }

            return token;
        }

        if (typeof(TowerField).IsAssignableFrom(plain) && token.Type is JTokenType.String or JTokenType.Integer or JTokenType.Float or JTokenType.Boolean)
        {
            if (token.Type == JTokenType.String)
            {
                CheckFormula(where, path, (string)token!, current?.GetType() ?? plain);
            }

            // The short form: "pierce": 3 or "pierce": "damage * 2" is the field's expression.
            return new JObject { ["expression"] = ScalarText(token) };
        }

        if (plain == typeof(BehaviourReference))
        {
            JToken id = token.Type == JTokenType.String ? token : (token as JObject)?["Id"] ?? JValue.CreateNull();
            if (id.Type == JTokenType.String)
            {
                BehaviourReferences.Add((FieldWhere(where, path), (string)id!));
                if (expectedKind is not null)
                {
                    TypedBehaviourReferences.Add((FieldWhere(where, path), (string)id!, expectedKind));
                }
            }
        }

        if (typeof(NodeReference).IsAssignableFrom(plain) && !plain.IsAbstract && token.Type == JTokenType.String
            && Activator.CreateInstance(plain) is NodeReference reference)
        {
            NodeReferences.Add((FieldWhere(where, path), (string)token!, reference.RefType()));
        }

        if ((typeof(NodeReference).IsAssignableFrom(plain) || plain == typeof(BehaviourReference)) && token.Type == JTokenType.String)
        {
            return new JObject { ["Id"] = token };
        }

        if (plain == typeof(Vector3))
        {
            // The vector's reader takes anything and makes (0, 0, 0) of what it does not understand.
            if (token is not JArray { Count: 3 } xyz || xyz.Any(axis => axis.Type is not (JTokenType.Integer or JTokenType.Float)))
            {
                throw SourceFault.At(source, FieldWhere(where, path), "a vector is written [x, y, z]");
            }

            // Its axes are floats however they are spelt: [1, 2, 3] is as good as [1.0, 2.0, 3.0].
            return new JArray(xyz.Select(axis => new JValue((double)axis)));
        }

        JsonContract contract = StoredJson.Settings.ContractResolver!.ResolveContract(current?.GetType() ?? plain);
        if (contract.Converter is not null)
        {
            return token;
        }

        switch (contract)
        {
            case JsonArrayContract array when token is JArray items:
            {
                Type element = array.CollectionItemType ?? typeof(object);
                var result = new JArray();
                for (int i = 0; i < items.Count; i++)
                {
                    result.Add(Normalise(where, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", items[i], element, null));
                }

                return result;
            }

            case JsonObjectContract record when token is JObject values:
            {
                var result = new JObject();
                Type? outer = expectedKind;
                expectedKind = BehaviourKindOf(contract.UnderlyingType);
                try
                {
                    foreach (JProperty value in values.Properties())
                    {
                        string fieldPath = path.Length == 0 ? value.Name : path + "." + value.Name;
                        JsonProperty? field = record.Properties.FirstOrDefault(p => !p.Ignored && string.Equals(p.PropertyName, value.Name, StringComparison.Ordinal));
                        if (field is null)
                        {
                            FieldFaults.Add(SourceFault.At(source, where + ", field \"" + fieldPath + "\"", Unknown(record, value.Name, contract.UnderlyingType)));
                            continue;
                        }

                        object? held = current is null ? null : field.ValueProvider?.GetValue(current);
                        try
                        {
                            result[value.Name] = Normalise(where, fieldPath, value.Value, field.PropertyType ?? typeof(object), held);
                        }
                        catch (System.IO.InvalidDataException fault)
                        {
                            FieldFaults.Add(fault);
                        }
                    }
                }
                finally
                {
                    expectedKind = outer;
                }

                return result;
            }

            default:
                CheckScalar(where, path, token, plain);
                return token;
        }
    }

    /// <summary>
    /// A number or bool field written as text is a formula over the graph's parameters. A word that is neither a
    /// parameter nor a function call would only fail when a match evaluates it, so it is refused here, naming the
    /// kind the field takes.
    /// </summary>
    private void CheckFormula(string where, string path, string text, Type fieldType)
    {
        if (UnknownFunction(text) is { } unknown)
        {
            throw SourceFault.At(source, FieldWhere(where, path), unknown);
        }

        string? kind = ScalarKindOfField(fieldType);
        if (kind is null || text.Length == 0 || fieldType.IsAbstract || Activator.CreateInstance(fieldType) is not TowerField probe || LiteralParses(probe, text))
        {
            return;
        }

        foreach (System.Text.RegularExpressions.Match word in Words.Matches(QuotedText.Replace(text, "''")))
        {
            bool call = word.Index + word.Length < text.Length && text.AsSpan(word.Index + word.Length).TrimStart().StartsWith("(");
            if (call || parameterKeys.Contains(word.Value) || Keywords.Contains(word.Value) || BuildKeys.Contains(word.Value)
                || word.Value.StartsWith("parent_", StringComparison.Ordinal))
            {
                continue;
            }

            string hint = NearestOf(word.Value, parameterKeys);
            throw SourceFault.At(source, FieldWhere(where, path), "takes " + kind + " (or a formula over the graph's parameters), got the text \"" + text + "\"; \"" + word.Value + "\" is no parameter" + hint);
        }
    }

    /// <summary>
    /// The words for the first function a formula calls that no template has, or none: such a formula fails in every
    /// build of the tower, and is better told once where it is written.
    /// </summary>
    internal static string? UnknownFunction(string text)
    {
        string plain = QuotedText.Replace(text, "''");
        foreach (System.Text.RegularExpressions.Match word in Words.Matches(plain))
        {
            bool call = word.Index + word.Length < plain.Length && plain.AsSpan(word.Index + word.Length).TrimStart().StartsWith("(");
            if (call && !Models.Templates.TemplateExpression.MathsFunctions.Contains(word.Value) && !Models.Templates.Helpers.ExtensionFunctionNames.Contains(word.Value))
            {
                var known = Models.Templates.TemplateExpression.MathsFunctions.Concat(Models.Templates.Helpers.ExtensionFunctionNames).Order(StringComparer.Ordinal).ToList();
                return "the formula \"" + text + "\" calls \"" + word.Value + "\", which is no function of a formula" + NearestOf(word.Value, known)
                    + " (functions: " + string.Join(", ", known) + ")";
            }
        }

        return null;
    }

    private static readonly System.Text.RegularExpressions.Regex Words = new(@"(?<![\w.])[A-Za-z_][A-Za-z0-9_]*", System.Text.RegularExpressions.RegexOptions.CultureInvariant);
    private static readonly System.Text.RegularExpressions.Regex QuotedText = new("'[^']*'", System.Text.RegularExpressions.RegexOptions.CultureInvariant);
    // Names a build sets beside the graph's parameters (the parent_* names of each node kind too).
    private static readonly HashSet<string> BuildKeys = new(StringComparer.Ordinal)
    {
        Nodes.EquipmentNode.EquipmentIdKey, Nodes.EquipmentNode.InstrumentTypeKey, Nodes.TowerRootNode.TowerNameKey, Nodes.TowerRootNode.RangeKey,
        Build.BuildPackage.LevelKey, Build.BuildPackage.PlayerLevelKey,
    };

    private static readonly HashSet<string> Keywords = new(StringComparer.OrdinalIgnoreCase) { "true", "false", "and", "or", "not", "in", "null" };

    private static bool LiteralParses(TowerField probe, string text) =>
        probe.GetType().GetMethod("TryParseExpression")?.Invoke(probe, new object[] { text }) is not null;

    /// <summary>The behaviour class a typed list or single slot of behaviours takes; none for any other type.</summary>
    internal static Type? BehaviourKindOf(Type type)
    {
        for (Type? at = type; at is not null; at = at.BaseType)
        {
            if (at.IsGenericType && (at.GetGenericTypeDefinition() == typeof(BehaviourContainer<>) || at.GetGenericTypeDefinition() == typeof(SingleBehaviour<,>)))
            {
                return at.GetGenericArguments()[0];
            }
        }

        return null;
    }

    /// <summary>"a bool", "a whole number" or "a number" for the number and bool fields; none for the rest.</summary>
    internal static string? ScalarKindOfField(Type fieldType)
    {
        for (Type? type = fieldType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(TowerField_TriviallyParsed<>))
            {
                return KindName(type.GetGenericArguments()[0]);
            }
        }

        return null;
    }

    private static string? KindName(Type type) =>
        type == typeof(bool) ? "a bool (true or false)"
        : type == typeof(int) || type == typeof(short) || type == typeof(long) || type == typeof(byte) ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(string) ? "a text"
        : null;

    /// <summary>A plain stored field given a value of another JSON kind: named here, not in the reader's own words.</summary>
    private void CheckScalar(string where, string path, JToken token, Type type)
    {
        string? kind = KindName(type);
        if (kind is null || token.Type == JTokenType.Null)
        {
            return;
        }

        bool fits = type == typeof(bool) ? token.Type == JTokenType.Boolean
            : type == typeof(string) ? token.Type == JTokenType.String
            : type == typeof(float) || type == typeof(double) ? token.Type is JTokenType.Integer or JTokenType.Float
            : token.Type == JTokenType.Integer;
        if (!fits)
        {
            throw SourceFault.At(source, FieldWhere(where, path), "takes " + kind + ", got " + Described(token));
        }
    }

    private static string Described(JToken token) => token.Type switch
    {
        JTokenType.String => "the text \"" + (string)token! + "\"",
        JTokenType.Integer or JTokenType.Float => "the number " + ScalarText(token),
        JTokenType.Boolean => "the bool " + ScalarText(token),
        JTokenType.Array => "a list",
        JTokenType.Object => "an object",
        _ => token.Type.ToString(),
    };

    internal static string NearestOf(string given, IEnumerable<string> known) => NameHint.DidYouMean(given, known);

    private void CheckEnum(string where, string path, JToken token, Type type)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        switch (token.Type)
        {
            case JTokenType.Integer:
            {
                long value = (long)token;
                long all = Enum.GetValues(type).Cast<object>().Aggregate(0L, (mask, member) => mask | Convert.ToInt64(member, CultureInfo.InvariantCulture));
                bool known = flags ? (value & ~all) == 0 : Enum.IsDefined(type, Enum.ToObject(type, value));
                if (!known)
                {
                    throw SourceFault.At(source, FieldWhere(where, path), value.ToString(CultureInfo.InvariantCulture) + " is not a " + type.Name + " (" + Members(type) + ")");
                }

                return;
            }

            case JTokenType.String:
            {
                string[] pieces = ((string)token!).Split(',', StringSplitOptions.TrimEntries);
                if (pieces.Length > 1 && !flags)
                {
                    throw SourceFault.At(source, FieldWhere(where, path), type.Name + " takes one member, not a list");
                }

                foreach (string piece in pieces)
                {
                    if (!Enum.GetNames(type).Contains(piece, StringComparer.Ordinal))
                    {
                        throw SourceFault.At(source, FieldWhere(where, path), "\"" + piece + "\" is not a " + type.Name + " (" + Members(type) + ")");
                    }
                }

                return;
            }

            default:
                throw SourceFault.At(source, FieldWhere(where, path), "a " + type.Name + " is a member name or its number");
        }
    }

    /// <summary>The lists of enum template fields: each piece a member of the enum or a graph parameter.</summary>
    private void CheckEnumFields(string where, string path, object value, HashSet<object> seen)
    {
        if (!seen.Add(value) || value is NodeBehaviour && path.Length > 0)
        {
            return;
        }

        if (value is TowerField field)
        {
            Type? enumType = EnumOfField(field.GetType());
            if (enumType is null || IsFormula(field) || field.Expression.Length == 0)
            {
                return;
            }

            foreach (string piece in field.Expression.Split(','))
            {
                if (!parameterKeys.Contains(piece) && !Enum.GetNames(enumType).Contains(piece, StringComparer.Ordinal))
                {
                    throw SourceFault.At(source, FieldWhere(where, path), "\"" + piece + "\" is neither a " + enumType.Name + " (" + Members(enumType) + ") nor a parameter");
                }
            }

            return;
        }

        if (StoredJson.Settings.ContractResolver!.ResolveContract(value.GetType()) is not JsonObjectContract record || record.Converter is not null)
        {
            if (value is System.Collections.IEnumerable list and not string)
            {
                int i = 0;
                foreach (object? element in list)
                {
                    if (element is not null && !element.GetType().IsValueType)
                    {
                        CheckEnumFields(where, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", element, seen);
                    }

                    i++;
                }
            }

            return;
        }

        foreach (JsonProperty property in record.Properties)
        {
            object? held = property.Ignored ? null : property.ValueProvider?.GetValue(value);
            if (held is not null and not string && !held.GetType().IsValueType)
            {
                CheckEnumFields(where, path.Length == 0 ? property.PropertyName! : path + "." + property.PropertyName, held, seen);
            }
        }
    }

    /// <summary>The enum of an enum template field, or none for any other field.</summary>
    internal static Type? EnumOfField(Type fieldType)
    {
        for (Type? type = fieldType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(TowerField_EnumType<,>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private static bool IsFormula(TowerField field) =>
        field.GetType().GetProperty("IsFormula")?.GetValue(field) is true;

    private static string ScalarText(JToken token) => token.Type switch
    {
        JTokenType.Boolean => (bool)token ? "true" : "false",
        JTokenType.Float => ((double)token).ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private static string Unknown(JsonObjectContract record, string key, Type type)
    {
        string? near = record.Properties.Where(p => !p.Ignored).Select(p => p.PropertyName!)
            .OrderBy(name => Distance(name, key)).FirstOrDefault();
        string hint = near is not null && Distance(near, key) <= Math.Max(2, key.Length / 4) ? "; did you mean \"" + near + "\"?" : string.Empty;
        return type.Name + " has no field \"" + key + "\"" + hint;
    }

    private static string Members(Type type) => string.Join(", ", Enum.GetNames(type));

    private static string FieldWhere(string where, string path) => where + ", field \"" + path + "\"";

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).TrimEnd('\r');
    }

    /// <summary>Edit distance, for the hint on a misspelt key.</summary>
    internal static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
        {
            row[j] = j;
        }

        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }
}
