using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Foundation;

/// <summary>
/// A small map stored as two parallel lists so that data assets hold it as written: the value at index i
/// belongs to the key at index i. Look-up is a linear search by the key's three-way comparison, and the
/// first entry with a key wins. Designer tables are named subclasses that fix the two types.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverter))]
public class SerializableDictionary<K, V> : IEnumerable<KeyValuePair<K, V>>, ISerializableTable
{
    // Text keys compare culture-aware but with the invariant culture, so a table finds the same entry
    // on every machine whatever the player's language.
    private static readonly IComparer<K> keyComparer = typeof(K) == typeof(string)
        ? (IComparer<K>)(object)StringComparer.InvariantCulture
        : Comparer<K>.Default;

    private List<K> keys = new();
    private List<V> values = new();

    /// <summary>The key list itself, not a copy.</summary>
    public List<K> Keys => keys;

    /// <summary>The value list itself, not a copy.</summary>
    public List<V> Values => values;

    public V this[K key]
    {
        get
        {
            var index = IndexOfKey(key);
            if (index < 0)
            {
                throw new KeyNotFoundException();
            }

            return values[index];
        }
        set
        {
            var index = IndexOfKey(key);
            if (index < 0)
            {
                Add(key, value);
            }
            else
            {
                values[index] = value;
            }
        }
    }

    /// <summary>Appends without testing for the key: a repeated key makes a second entry.</summary>
    public void Add(K key, V value)
    {
        keys.Add(key);
        values.Add(value);
    }

    public void Add(KeyValuePair<K, V> pair) => Add(pair.Key, pair.Value);

    public bool Remove(K key)
    {
        var index = IndexOfKey(key);
        if (index < 0)
        {
            return false;
        }

        keys.RemoveAt(index);
        values.RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }

    public bool ContainsKey(K key) => keys.Contains(key);

    public bool TryGetValue(K key, out V value)
    {
        var index = IndexOfKey(key);
        if (index < 0)
        {
            value = default!;
            return false;
        }

        value = values[index];
        return true;
    }

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => LinqExtensions.Zip(keys, values).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOfKey(K key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keyComparer.Compare(keys[i], key) == 0)
            {
                return i;
            }
        }

        return -1;
    }

    void ISerializableTable.Read(JObject stored, JsonSerializer serializer)
    {
        var storedKeys = stored["keys"]?.ToObject<List<K>>(serializer);
        var storedValues = stored["values"]?.ToObject<List<V>>(serializer);

        // A table whose lists do not pair up would silently shift values onto the wrong keys.
        if (storedKeys == null || storedValues == null || storedKeys.Count != storedValues.Count)
        {
            throw new JsonSerializationException(string.Format(
                CultureInfo.InvariantCulture,
                "Dictionary field 'keys' holds {0} entries but 'values' holds {1}",
                storedKeys?.Count.ToString(CultureInfo.InvariantCulture) ?? "none",
                storedValues?.Count.ToString(CultureInfo.InvariantCulture) ?? "none"));
        }

        keys = storedKeys;
        values = storedValues;
    }

    void ISerializableTable.Write(JsonWriter writer, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("keys");
        serializer.Serialize(writer, keys);
        writer.WritePropertyName("values");
        serializer.Serialize(writer, values);
        writer.WriteEndObject();
    }
}
