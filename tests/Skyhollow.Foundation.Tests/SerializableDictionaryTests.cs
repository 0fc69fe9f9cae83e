/*
 * Shows how SerializableDictionary differs from the standard dictionary: it keeps two parallel
 * lists, keys and values, and searches them in order. It therefore accepts a repeated key, keeps
 * insertion order and exposes its live key list. The same two lists are its stored JSON form, so
 * their names and equal lengths matter when loading.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class SerializableDictionaryTests
{
    /// <summary>
    /// The numeric values matter below: the stored JSON holds keys as numbers, so 1 is Rare and 2
    /// is Epic.
    /// </summary>
    private enum Rarity
    {
        Common,
        Rare,
        Epic,
    }

    /// <summary>
    /// A closed subclass, used to check that a derived table is also read and written as two lists
    /// and not as an ordinary JSON dictionary.
    /// </summary>
    private sealed class RarityCosts : SerializableDictionary<Rarity, int>
    {
    }

    [Fact]
    public void A_repeated_key_makes_a_second_entry_that_surfaces_after_the_first_is_removed()
    {
        var table = new RarityCosts();
        table.Add(Rarity.Rare, 1);
        // Add does not look for an existing key. Lookup stops at the first match, so the value 2
        // stays hidden until Remove, which takes out one entry only, has removed the first.
        table.Add(Rarity.Rare, 2);
        Assert.Equal(1, table[Rarity.Rare]);
        Assert.True(table.TryGetValue(Rarity.Rare, out var first));
        Assert.Equal(1, first);

        Assert.True(table.Remove(Rarity.Rare));
        Assert.Equal(2, table[Rarity.Rare]);
        Assert.False(table.Remove(Rarity.Epic));
    }

    [Fact]
    public void Indexer_write_replaces_in_place_or_appends()
    {
        var table = new RarityCosts();
        table.Add(Rarity.Common, 1);
        table.Add(Rarity.Rare, 2);
        // An existing key keeps its position and only its value changes; the absent Epic goes to
        // the end of both lists.
        table[Rarity.Common] = 10;
        table[Rarity.Epic] = 30;
        Assert.Equal(new[] { Rarity.Common, Rarity.Rare, Rarity.Epic }, table.Keys);
        Assert.Equal(new[] { 10, 2, 30 }, table.Values);
    }

    [Fact]
    public void Absent_keys_give_default_or_key_not_found()
    {
        var table = new SerializableDictionary<string, string>();
        Assert.False(table.TryGetValue("missing", out var value));
        Assert.Null(value);
        Assert.Throws<KeyNotFoundException>(() => table["missing"]);
        Assert.False(table.ContainsKey("missing"));
    }

    [Fact]
    public void Enumerates_pairs_in_list_order_and_keys_is_the_live_list()
    {
        var table = new SerializableDictionary<string, int>();
        table.Add("a", 1);
        table.Add(new KeyValuePair<string, int>("b", 2));
        Assert.Equal(new[] { new KeyValuePair<string, int>("a", 1), new KeyValuePair<string, int>("b", 2) }, table);

        // Taken before Clear on purpose: a copy would still hold "a" and "b" afterwards, while the
        // live list is empty.
        var keys = table.Keys;
        table.Clear();
        Assert.Empty(keys);
        Assert.Empty(table.Values);
    }

    [Fact]
    public void Stored_tables_load_as_their_two_lists_and_unpaired_lists_are_refused()
    {
        var table = JsonConvert.DeserializeObject<RarityCosts>("{\"keys\":[1,2],\"values\":[5,7]}")!;
        // Entries pair up by position: Epic is the second key, so it gets the second value, 7.
        Assert.Equal(7, table[Rarity.Epic]);
        Assert.Equal("{\"keys\":[1,2],\"values\":[5,7]}", JsonConvert.SerializeObject(table));

        // Two keys with one value cannot be paired, so loading fails with both counts in the
        // message instead of failing at a later lookup.
        var error = Assert.Throws<JsonSerializationException>(
            () => JsonConvert.DeserializeObject<RarityCosts>("{\"keys\":[1,2],\"values\":[5]}"));
        Assert.Contains("'keys' holds 2 entries but 'values' holds 1", error.Message, System.StringComparison.Ordinal);
    }
}
