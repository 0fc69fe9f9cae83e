/*
 * Turns the text of a talking-heads file into typed values, or stops with an InvalidDataException.
 * Parse gives the root object, which a caller wraps in a reader; Objects and Object then wrap
 * nested records in readers of their own. The typed getters fetch their token through Take, which
 * also notes the field name. RefuseUnknownFields compares those notes with the object's real
 * fields, so it has to come after the last read. A JSON null counts as an absent field throughout.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Strict reading of one JSON object of the talking-heads files: each field read by its type, every field the
/// object has but the reader did not ask for refused, and every error naming the file, the record and the field.
/// </summary>
internal sealed class TalkingHeadsJson
{
    private readonly JObject json;
    /// <summary>
    /// Names asked for so far, present in the object or not. Ordinal comparison matches the
    /// case-sensitive property lookup, so "Actor" does not pass for "actor".
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public TalkingHeadsJson(string file, string id, JObject json)
    {
        File = file;
        Id = id;
        this.json = json;
    }

    public string File { get; }

    public string Id { get; }

    public static JObject Parse(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            // With date parsing left on, a text that looks like a date would become a Date token
            // and Text would refuse it. Nesting deeper than 32 levels raises a JsonException,
            // rethrown below with the file name. Empty text, a list or a bare value fails the cast
            // to JObject.
            return JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32, DateParseHandling = DateParseHandling.None })
                as JObject ?? throw new InvalidDataException(file + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(file + ": " + e.Message, e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it as a throw expression
    /// inside a conditional.
    /// </summary>
    public InvalidDataException Fail(string field, string message) => new(File + ": " + Id + ": field \"" + field + "\": " + message);

    /// <summary>
    /// The fallback serves only an optional field that is absent or null. An empty text that is
    /// present is returned as it is, unless the field is required.
    /// </summary>
    public string Text(string field, string fallback = "", bool required = false)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null)
        {
            if (required) throw Fail(field, "is missing");
            return fallback;
        }

        if (token.Type != JTokenType.String) throw Fail(field, "must be a text");
        string value = (string)token!;
        if (required && value.Length == 0) throw Fail(field, "is empty");
        return value;
    }

    /// <summary>
    /// Folds absent, null and empty into null, so a non-null result has at least one character;
    /// Enum relies on that when it looks at name[0].
    /// </summary>
    public string? OptionalText(string field)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return null;
        if (token.Type != JTokenType.String) throw Fail(field, "must be a text");
        string value = (string)token!;
        return value.Length == 0 ? null : value;
    }

    public bool Bool(string field, bool fallback)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return fallback;
        return token.Type == JTokenType.Boolean ? (bool)token : throw Fail(field, "must be true or false");
    }

    public int Int(string field, bool required = false)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null)
        {
            if (required) throw Fail(field, "is missing");
            return 0;
        }

        if (token.Type != JTokenType.Integer) throw Fail(field, "must be a whole number");
        // Read as a long so the range check comes before narrowing: 2147483648 is refused, not
        // wrapped to a negative int. A value written 3.0 is a Float token and has already failed
        // above.
        long value = (long)token;
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw Fail(field, "is out of range");
    }

    public float Float(string field, float fallback)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return fallback;
        if (token.Type is not (JTokenType.Integer or JTokenType.Float)) throw Fail(field, "must be a number");
        float value = (float)token;
        // A number too large for a float, such as 1e39, becomes infinity in the cast and is
        // refused here.
        return float.IsFinite(value) ? value : throw Fail(field, "must be a finite number");
    }

    /// <summary>A named member of a closed enumeration; numbers and unknown names are refused.</summary>
    public T Enum<T>(string field, T fallback)
        where T : struct, System.Enum
    {
        string? name = OptionalText(field);
        if (name is null) return fallback;
        // TryParse alone would accept "2" as a number, hence the look at the first character. It
        // also combines comma-separated names, and IsDefined refuses a result that is not a
        // member.
        if (char.IsDigit(name[0]) || name[0] == '-' || !System.Enum.TryParse(name, ignoreCase: false, out T value) || !System.Enum.IsDefined(value))
        {
            throw Fail(field, "\"" + name + "\" is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
        }

        return value;
    }

    public List<string> Texts(string field)
    {
        var list = new List<string>();
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return list;
        if (token is not JArray array) throw Fail(field, "must be a list of texts");
        for (int i = 0; i < array.Count; i++)
        {
            // A null entry fails too: only the list as a whole may be null, which gives an empty
            // list.
            list.Add(array[i].Type == JTokenType.String ? (string)array[i]! : throw Fail(field, "entry " + i + " is not a text"));
        }

        return list;
    }

    /// <summary>The objects of a list field, each with the id its errors name.</summary>
    public List<TalkingHeadsJson> Objects(string field, Func<int, JObject, string> idOf)
    {
        var list = new List<TalkingHeadsJson>();
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return list;
        if (token is not JArray array) throw Fail(field, "must be a list");
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JObject entry) throw Fail(field, "entry " + i + " is not an object");
            // The child starts with an empty set of read names, so the parent's
            // RefuseUnknownFields does not cover it; it has to be called on each child as well.
            list.Add(new TalkingHeadsJson(File, idOf(i, entry), entry));
        }

        return list;
    }

    public TalkingHeadsJson? Object(string field, string id)
    {
        JToken? token = Take(field);
        if (token is null || token.Type == JTokenType.Null) return null;
        return token is JObject entry ? new TalkingHeadsJson(File, id, entry) : throw Fail(field, "must be an object");
    }

    /// <summary>Refuses any field nobody read: a misspelt field would otherwise be dropped without a word.</summary>
    public void RefuseUnknownFields()
    {
        foreach (JProperty property in json.Properties())
        {
            if (!read.Contains(property.Name)) throw Fail(property.Name, "is not a field of this record");
        }
    }

    /// <summary>The raw value of an entry's field, for naming entries before they are read.</summary>
    public static string Peek(JObject entry, string field) => entry[field] is JValue v && v.Value is not null ? Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    private JToken? Take(string field)
    {
        // Noted before the lookup, so optional fields count as known even when absent. The result
        // is a C# null for an absent field but a token of type Null for an explicit null, which is
        // why callers test for both.
        read.Add(field);
        return json[field];
    }
}
