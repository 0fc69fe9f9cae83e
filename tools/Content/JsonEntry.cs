/*
 * Wraps a JSON object and hands out its fields as checked values. The typed reads go through Take,
 * which notes the field name as known and treats an absent field and a JSON null alike.
 * RefuseUnknownFields compares those notes with the object's properties, so it belongs after the
 * last read. Faults become a ContentException carrying the file and entry id given at
 * construction.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content;

/// <summary>
/// Typed reads of one authored JSON object. Every field is checked as it is read, so an error always
/// names the file, the entry and the field; fields nobody reads are refused, so a misspelt key fails
/// instead of being ignored.
/// </summary>
internal sealed class JsonEntry
{
    private readonly JObject json;
    /// <summary>
    /// Names asked for so far, whether present or not. They are case-sensitive, so "Speed" is
    /// refused where "speed" is read.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public JsonEntry(string file, string id, JToken? token)
    {
        File = file;
        Id = id;
        // A null token fails here as well as a list or plain value, so the other methods can rely
        // on having an object.
        json = token as JObject ?? throw new ContentException(file, id, "(entry)", "is not a JSON object");
    }

    public string File { get; }

    public string Id { get; }

    public string String(string field)
    {
        var token = Take(field, required: true)!;
        return token.Type == JTokenType.String ? (string)token! : throw Fail(field, "must be a string");
    }

    /// <summary>
    /// Without a fallback the field is required. A fallback is returned as it is, without the
    /// checks below.
    /// </summary>
    public float Float(string field, float? fallback = null)
    {
        var token = Take(field, fallback == null);
        if (token == null)
        {
            return fallback!.Value;
        }

        if (token.Type is not (JTokenType.Float or JTokenType.Integer))
        {
            throw Fail(field, "must be a number");
        }

        var value = token.Value<double>();
        // The JSON reader accepts words such as NaN and Infinity as numbers, so they have to be
        // refused here.
        return double.IsFinite(value) ? (float)value : throw Fail(field, "must be a finite number");
    }

    /// <summary>
    /// Builds on Float and adds the lower bound; 0 is allowed. The fallback passes through this
    /// check too.
    /// </summary>
    public float NonNegative(string field, float? fallback = null)
    {
        var value = Float(field, fallback);
        return value >= 0f ? value : throw Fail(field, "must not be negative, got " + value.ToString(CultureInfo.InvariantCulture));
    }

    public int Int(string field, int? fallback = null)
    {
        var token = Take(field, fallback == null);
        if (token == null)
        {
            return fallback!.Value;
        }

        // The token type decides, not the value: 3 is accepted, while 3.0 is a float token and is
        // refused.
        return token.Type == JTokenType.Integer ? token.Value<int>() : throw Fail(field, "must be a whole number");
    }

    public bool Bool(string field, bool fallback)
    {
        var token = Take(field, required: false);
        if (token == null)
        {
            return fallback;
        }

        return token.Type == JTokenType.Boolean ? token.Value<bool>() : throw Fail(field, "must be true or false");
    }

    /// <summary>
    /// An optional list that is absent comes back empty, not null, so callers can loop over it
    /// directly. One element of another type fails the whole field.
    /// </summary>
    public string[] Strings(string field, bool required)
    {
        var token = Take(field, required);
        if (token == null)
        {
            return Array.Empty<string>();
        }

        if (token is not JArray array)
        {
            throw Fail(field, "must be a list of strings");
        }

        var values = new string[array.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = array[i].Type == JTokenType.String ? (string)array[i]! : throw Fail(field, "must be a list of strings");
        }

        return values;
    }

    /// <summary>An enumeration by member name; for flags, comma-separated names.</summary>
    public T Enum<T>(string field, T? fallback = null)
        where T : struct, System.Enum
    {
        var token = Take(field, fallback == null);
        if (token == null)
        {
            return fallback!.Value;
        }

        var text = token.Type == JTokenType.String ? (string)token! : throw Fail(field, "must be a name of " + typeof(T).Name);
        // Each name is checked before parsing because Parse would also take numbers: "3" is
        // refused here since no member has that name. Case must match, and spaces around commas
        // are allowed, as in "A, B".
        foreach (var part in text.Split(','))
        {
            var name = part.Trim();
            if (!System.Enum.IsDefined(typeof(T), name))
            {
                throw Fail(field, "\"" + name + "\" is not a " + typeof(T).Name);
            }
        }

        return System.Enum.Parse<T>(text, ignoreCase: false);
    }

    /// <summary>
    /// Returns the token unchecked but still marks it as read. It serves lists, nested objects and
    /// tests for whether an optional field is there.
    /// </summary>
    public JToken? Raw(string field, bool required) => Take(field, required);

    /// <summary>Call when every field has been read.</summary>
    public void RefuseUnknownFields()
    {
        foreach (var property in json.Properties())
        {
            if (!read.Contains(property.Name))
            {
                throw Fail(property.Name, "is not a known field");
            }
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    public ContentException Fail(string field, string problem) => new(File, Id, field, problem);

    private JToken? Take(string field, bool required)
    {
        // The name is noted before the lookup, so an optional field written as null is known and
        // does not fail RefuseUnknownFields.
        read.Add(field);
        var token = json[field];
        if (token == null || token.Type == JTokenType.Null)
        {
            return required ? throw Fail(field, "is missing") : null;
        }

        return token;
    }
}
