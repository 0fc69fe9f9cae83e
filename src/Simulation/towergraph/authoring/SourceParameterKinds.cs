using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The kind of a graph parameter in the source: declared (<c>{ "kind": "float", "value": 30 }</c>), else the kind
/// of the standard parameter of that key, else the kind of the fields it feeds (a field whose text is just the
/// parameter's name). How a number is spelt never decides: <c>30</c> feeding a float field is a float.
/// </summary>
internal static class SourceParameterKinds
{
    public const string Bool = "bool";
    public const string Int = "int";
    public const string Float = "float";
    public const string Text = "string";
    public const string DamageTypeKind = "damageType";
    public const string EnemyType = "enemyType";

    public static readonly string[] Names = { Bool, Int, Float, Text, DamageTypeKind, EnemyType };

    /// <summary>The kind a template field of that class reads its parameter as, or none.</summary>
    public static string? OfField(Type fieldType)
    {
        Type? enumType = StoredFieldReader.EnumOfField(fieldType);
        if (enumType == typeof(DamageType))
        {
            return DamageTypeKind;
        }

        if (enumType == typeof(VumbleBaseType))
        {
            return EnemyType;
        }

        if (typeof(TowerField_String).IsAssignableFrom(fieldType))
        {
            return Text;
        }

        for (Type? type = fieldType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(TowerField_TriviallyParsed<>))
            {
                Type value = type.GetGenericArguments()[0];
                return value == typeof(float) || value == typeof(double) ? Float
                    : value == typeof(int) || value == typeof(short) ? Int
                    : value == typeof(bool) ? Bool
                    : null;
            }
        }

        return null;
    }

    /// <summary>The kind of an existing parameter object.</summary>
    public static string? Of(TowerParameter? parameter) => parameter switch
    {
        TowerParameter_Bool => Bool,
        TowerParameter_Int => Int,
        TowerParameter_Float => Float,
        TowerParameter_DamageType => DamageTypeKind,
        TowerParameter_VumbleType => EnemyType,
        TowerParameter_String => Text,
        _ => null,
    };

    /// <summary>For each parameter key, the kinds of the fields that read it directly, gathered from the objects.</summary>
    public static Dictionary<string, HashSet<string>> FedKinds(IEnumerable<object> objects, ISet<string> keys)
    {
        var fed = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (object value in objects)
        {
            Walk(value, keys, fed, seen);
        }

        return fed;
    }

    /// <summary>The parameter of that key and kind holding the JSON value; a value the kind cannot hold is refused.</summary>
    public static TowerParameter Make(string key, string kind, JToken value)
    {
        string text = value.Type switch
        {
            JTokenType.Boolean => (bool)value ? "True" : "False",
            JTokenType.Float => ((double)value).ToString("R", CultureInfo.InvariantCulture),
            JTokenType.Integer or JTokenType.String => Convert.ToString(((JValue)value).Value, CultureInfo.InvariantCulture) ?? string.Empty,
            _ => throw new FormatException("a parameter's value is a number, true/false or a text"),
        };
        TowerParameter parameter = kind switch
        {
            Bool => new TowerParameter_Bool { Key = key },
            Int => new TowerParameter_Int { Key = key },
            Float => new TowerParameter_Float { Key = key },
            Text => new TowerParameter_String { Key = key },
            DamageTypeKind => new TowerParameter_DamageType { Key = key },
            EnemyType => new TowerParameter_VumbleType { Key = key },
            _ => throw new FormatException("\"" + kind + "\" is not a parameter kind (" + string.Join(", ", Names) + ")"),
        };
        if ((kind is Int or Float && value.Type is not (JTokenType.Integer or JTokenType.Float))
            || (kind == Bool && value.Type != JTokenType.Boolean)
            || (kind == Int && value.Type == JTokenType.Float && (double)value % 1 != 0))
        {
            throw new FormatException(text + " is not a " + kind);
        }

        parameter.Deserialize(text, storeResult: true);
        return parameter;
    }

    private static void Walk(object value, ISet<string> keys, Dictionary<string, HashSet<string>> fed, HashSet<object> seen)
    {
        if (!seen.Add(value))
        {
            return;
        }

        if (value is TowerField field)
        {
            string? kind = OfField(field.GetType());
            string text = field.Expression.Trim();
            if (kind is not null && keys.Contains(text))
            {
                Feed(fed, text, kind);
            }

            return;
        }

        if (value is TowerRootNode root)
        {
            // The root reads its range from this parameter as a float.
            Feed(fed, string.IsNullOrEmpty(root.rangeOverrideParameter) ? TowerRootNode.RangeKey : root.rangeOverrideParameter, Float);
        }

        if (value is System.Collections.IEnumerable list and not string)
        {
            foreach (object? element in list)
            {
                if (element is not null && !element.GetType().IsValueType && element is not string)
                {
                    Walk(element, keys, fed, seen);
                }
            }

            return;
        }

        if (StoredJson.Settings.ContractResolver!.ResolveContract(value.GetType()) is JsonObjectContract record && record.Converter is null)
        {
            foreach (Newtonsoft.Json.Serialization.JsonProperty property in record.Properties)
            {
                object? held = property.Ignored ? null : property.ValueProvider?.GetValue(value);
                if (held is not null and not string && !held.GetType().IsValueType)
                {
                    Walk(held, keys, fed, seen);
                }
            }
        }
    }

    private static void Feed(Dictionary<string, HashSet<string>> fed, string key, string kind)
    {
        if (!fed.TryGetValue(key, out HashSet<string>? kinds))
        {
            fed[key] = kinds = new HashSet<string>(StringComparer.Ordinal);
        }

        kinds.Add(kind);
    }
}
