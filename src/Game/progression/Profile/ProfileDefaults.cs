using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Skyhollow.Progression.Profile;

/// <summary>
/// Gives every record of a read profile that its type says is never null, but that the file set to null
/// (or to "", which the reader takes as null), a new default, the same as a record the file leaves out.
/// Without it the player's set-up throws on the first such record, and the first save then makes the file
/// the backup. Fields declared nullable keep their null.
/// </summary>
internal static class ProfileDefaults
{
    private const int MaxDepth = 32;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fillable = new();

    public static void Fill(object record) => Fill(record, 0);

    private static void Fill(object record, int depth)
    {
        if (depth > MaxDepth)
        {
            return;
        }

        foreach (FieldInfo field in FieldsOf(record.GetType()))
        {
            object? value = field.GetValue(record);
            if (value is null)
            {
                value = Activator.CreateInstance(field.FieldType)!;
                field.SetValue(record, value);
                continue;
            }

            Walk(value, depth + 1);
        }
    }

    // Records inside lists and dictionaries are profile records too.
    private static void Walk(object value, int depth)
    {
        if (IsProfileRecord(value.GetType()))
        {
            Fill(value, depth);
        }
        else if (value is IDictionary dictionary)
        {
            foreach (object? entry in dictionary.Values)
            {
                if (entry is not null && IsProfileRecord(entry.GetType())) Fill(entry, depth);
            }
        }
        else if (value is IEnumerable items and not string)
        {
            foreach (object? entry in items)
            {
                if (entry is not null && IsProfileRecord(entry.GetType())) Fill(entry, depth);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Fillable.GetOrAdd(type, static t =>
    {
        var context = new NullabilityInfoContext();
        var fields = new List<FieldInfo>();
        foreach (FieldInfo field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Type declared = field.FieldType;
            if (declared.IsValueType || declared == typeof(string) || declared.IsAbstract || declared.IsInterface || field.IsInitOnly) continue;
            if (declared.GetConstructor(Type.EmptyTypes) is null) continue;

            // Only what the file holds: a field the reader never sets is the game's own business.
            if (field.IsDefined(typeof(Newtonsoft.Json.JsonIgnoreAttribute))) continue;
            if (context.Create(field).ReadState != NullabilityState.NotNull) continue;
            fields.Add(field);
        }

        return fields.ToArray();
    });

    private static bool IsProfileRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Assembly.GetName().Name is { } name && name.StartsWith("Skyhollow.", StringComparison.Ordinal);
}
