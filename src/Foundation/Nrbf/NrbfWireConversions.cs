/*
 * Checks decoded wire values and turns them into typed members, and flattens dictionaries into the
 * key and value array that NrbfWriter writes. The reading methods share one contract: they return
 * null on success or a phrase such as "holds null, expected Int32" on failure, and then the out
 * value is null or default. A null wire succeeds with a null value everywhere except in Primitive.
 * The list methods build on the array methods, and Describe supplies the type names in the
 * messages.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Conversions between the members' own types and their wire shapes. Collections never hold nulls:
/// a null element would have no meaning in our data, so both directions refuse one rather than let it
/// reach the game.
/// </summary>
internal static class NrbfWireConversions
{
    /// <summary>
    /// The boxed type must match T itself, with no numeric widening: a boxed Int32 read as Int64 is
    /// refused. Null matches no struct, so it is a problem here too.
    /// </summary>
    public static string? Primitive<T>(object? wire, out T value)
        where T : struct
    {
        if (wire is T typed)
        {
            value = typed;
            return null;
        }

        value = default;
        return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected {typeof(T).Name}");
    }

    public static string? String(object? wire, out string? value)
    {
        value = wire as string;
        return wire is null or string ? null : string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected a string");
    }

    public static string? Object<T>(object? wire, out T? value)
        where T : class
    {
        // The cast gives null both for a null wire and for a wrong type, so the next line tests
        // the wire itself to tell the two apart.
        value = wire as T;
        return wire is null || value is not null ? null : string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected {typeof(T).Name}");
    }

    public static string? ObjectArray<T>(object? wire, out T[]? value)
        where T : class
    {
        value = null;
        if (wire is null)
        {
            return null;
        }

        if (wire is not object?[] elements)
        {
            return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected an array of {typeof(T).Name}");
        }

        // Elements are checked one by one and copied into a real T[], since an object[] can't be
        // cast to one. The out value is set only after the loop, so a bad element never exposes a
        // half-filled array.
        var result = new T[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            // Null fails this type test as well, which is how null elements are refused.
            if (elements[i] is not T element)
            {
                return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(elements[i])} at index {i}, expected {typeof(T).Name}");
            }

            result[i] = element;
        }

        value = result;
        return null;
    }

    public static string? ObjectList<T>(object? wire, out List<T>? value)
        where T : class
    {
        // A null array can mean a null wire or a failure, so the problem text must be passed on
        // for the caller to tell them apart.
        string? problem = ObjectArray(wire, out T[]? array);
        value = array is null ? null : new List<T>(array);
        return problem;
    }

    public static string? StringArray(object? wire, out string[]? value)
    {
        value = null;
        if (wire is null)
        {
            return null;
        }

        // An object[] whose elements all happen to be strings is refused: the array's own type
        // counts.
        if (wire is not string?[] elements)
        {
            return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected an array of strings");
        }

        int nullAt = Array.IndexOf(elements, null);
        if (nullAt >= 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"holds a null string at index {nullAt}");
        }

        // The wire array itself becomes the value, without a copy; StringList makes a new list
        // from it.
        value = elements!;
        return null;
    }

    public static string? StringList(object? wire, out List<string>? value)
    {
        string? problem = StringArray(wire, out string[]? array);
        value = array is null ? null : new List<string>(array);
        return problem;
    }

    public static string? PrimitiveArray<T>(object? wire, out T[]? value)
        where T : struct
    {
        value = wire as T[];
        return wire is null || value is not null ? null : string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected an array of {typeof(T).Name}");
    }

    public static object? DictionaryToWire<T>(Dictionary<string, T>? dictionary)
        where T : class
    {
        if (dictionary is null)
        {
            return null;
        }

        // Keys take the even indexes and values the odd ones: {a: x, b: y} becomes [a, x, b, y]. A
        // null value is copied as it is, and NrbfWriter throws when it meets that element.
        var flat = new object[dictionary.Count * 2];
        int i = 0;
        foreach (KeyValuePair<string, T> entry in dictionary)
        {
            flat[i++] = entry.Key;
            flat[i++] = entry.Value;
        }

        return flat;
    }

    public static string? Dictionary<T>(object? wire, out Dictionary<string, T>? value)
        where T : class
    {
        value = null;
        if (wire is null)
        {
            return null;
        }

        if (wire is not object?[] flat)
        {
            return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(wire)}, expected alternating keys and {typeof(T).Name} values");
        }

        // An even length keeps flat[i + 1] in range below; with 3 entries, the pass at i = 2 would
        // read index 3.
        if (flat.Length % 2 != 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"holds {flat.Length} entries, expected key and value pairs");
        }

        // Ordinal comparison keeps keys that differ only in case, such as "a" and "A", as two
        // entries.
        var result = new Dictionary<string, T>(flat.Length / 2, StringComparer.Ordinal);
        for (int i = 0; i < flat.Length; i += 2)
        {
            if (flat[i] is not string key)
            {
                return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(flat[i])} as the key at index {i}, expected a string");
            }

            if (flat[i + 1] is not T entry)
            {
                return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(flat[i + 1])} as the value of key \"{key}\", expected {typeof(T).Name}");
            }

            // TryAdd turns a repeated key into a reported problem, where the indexer would
            // silently keep the last value and Add would throw.
            if (!result.TryAdd(key, entry))
            {
                return string.Create(CultureInfo.InvariantCulture, $"holds the key \"{key}\" twice");
            }
        }

        value = result;
        return null;
    }

    /// <summary>Names a wire value for an error message without printing the value itself. String arrays
    /// come before object arrays because array covariance makes every string array an object array.</summary>
    public static string Describe(object? wire) => wire switch
    {
        null => "null",
        string => "a string",
        string?[] => "a string array",
        object?[] => "an object array",
        Array array => "an array of " + array.GetType().GetElementType()!.Name,
        _ => "a value of type " + wire.GetType().Name,
    };
}
