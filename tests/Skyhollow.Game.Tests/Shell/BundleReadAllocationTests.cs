using System;
using System.IO;
using System.Linq;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// What reading one bundle entry of a megabyte may allocate, counted on this thread: the costliest inputs the
/// bundle-read benchmark found for the readers, each once hundreds of times its size (a megabyte of "{}" in the
/// achievements became over a gigabyte), now held to a stated multiple of the entry.
/// </summary>
[Collection(ShellState.Name)]
public sealed class BundleReadAllocationTests
{
    private const int Size = AssetBundleFile.MaxTextEntryBytes - 256;

    /// <summary>A text the value count refuses: read up to the refusal, it costs no more than the text twice over and the count's pass.</summary>
    private const double RefusedMultiple = 4;

    /// <summary>Valid content grown to the entry limit from a shipped asset: the tree readers make some thirty-odd bytes for each byte.</summary>
    private const double ReadMultiple = 48;

    [Theory]
    [InlineData("AchievementsData", "{\"achievements\":[", "{}", "]}")]
    [InlineData("TowerGraph", "{\"graph\":{\"m_allNodes\":[", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[0]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "]}}")]
    [InlineData("TalkingHeadsSpeechGraph", "{\"actorsInScene\":[],\"speechNodes\":[{\"id\":1,\"actorStates\":[", "{}", "]}]}")]
    [InlineData("CollectionEventData", "{\"eventCurrencyParticleColour\":[", "{}", "]}")]
    [InlineData("QuestsData", "{\"zz\":", "7", "}")]
    [InlineData("GameMods", "{\"difficultyHealthScalers\":{\"Easy\":{\"scalers\":[", "1", "]}}}")]
    public void A_megabyte_of_tiny_json_values_is_refused_within_a_few_times_its_size(string assetType, string head, string item, string tail)
    {
        var text = new StringBuilder(head);
        while (text.Length + item.Length + tail.Length + 1 < Size) text.Append(item).Append(item == "7" ? "" : ",");
        if (item != "7") text.Length--;
        BundleEntry entry = BundleEntry.FromText("Flood", text.Append(tail).ToString(), assetType);

        (long allocated, Exception? refusal) = Read(entry);

        var invalid = Assert.IsType<InvalidDataException>(refusal);
        Assert.Contains("\"Flood\"", invalid.Message, StringComparison.Ordinal);
        Assert.True(allocated <= RefusedMultiple * entry.Data.Length, assetType + " allocated " + allocated + " bytes for an entry of " + entry.Data.Length);
    }

    [Fact]
    public void A_shipped_speech_graph_grown_to_a_megabyte_reads_within_the_stated_multiple_of_its_size()
    {
        // The costliest valid input found: one node's actor states repeated until the entry is full.
        var data = (JObject)JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/bundles/talkingheads/scripts/ingame_tutorial_vumble_escape.json")))["data"]!;
        var states = (JArray)data["speechNodes"]![1]!["actorStates"]!;
        string[] items = states.Select(state => state.ToString(Formatting.None)).ToArray();
        states.RemoveAll();
        states.Add("@@states@@");
        string outer = data.ToString(Formatting.None);
        var inner = new StringBuilder();
        for (int i = 0; outer.Length + inner.Length + items[i % items.Length].Length + 1 < Size; i++) inner.Append(inner.Length > 0 ? "," : "").Append(items[i % items.Length]);
        BundleEntry entry = BundleEntry.FromText("Grown", outer.Replace("\"@@states@@\"", inner.ToString(), StringComparison.Ordinal), "TalkingHeadsSpeechGraph");

        (long allocated, Exception? refusal) = Read(entry);

        Assert.Null(refusal);
        Assert.True(allocated <= ReadMultiple * entry.Data.Length, "allocated " + allocated + " bytes for an entry of " + entry.Data.Length);
    }

    [Fact]
    public void Map_changes_whose_references_multiply_are_refused_before_anything_is_built()
    {
        // Eighty selectors naming one map that names eighty mods: over 6,400 behaviours to build from two kilobytes of text.
        string Names(string name, int count) => string.Join(",", Enumerable.Repeat("\"" + name + "\"", count));
        string text = "{\"applyModBehaviours\":{\"behaviours\":[" + Names("Map", 80) + "]},\"_subAssets\":["
            + "{\"name\":\"Map\",\"kind\":\"ModifyMap\",\"fields\":{\"modBehaviours\":{\"behaviours\":[" + Names("Mod", 80) + "]}}},"
            + "{\"name\":\"Mod\",\"kind\":\"GenericMapMod\",\"fields\":{\"spawnTowerBehaviours\":{\"behaviours\":[\"Early\"]}}},"
            + "{\"name\":\"Early\",\"kind\":\"SpawnTowerAtPathDistance\",\"fields\":{\"tower\":\"PlainTower\",\"distanceAlongPath\":0.2}}]}";
        BundleEntry entry = BundleEntry.FromText("Fanned", text, "ZavuzadOverizEventRuleData");

        (long allocated, Exception? refusal) = Read(entry);

        Assert.Contains("more than 4096 behaviours", Assert.IsType<InvalidDataException>(refusal).Message, StringComparison.Ordinal);
        Assert.True(allocated < 1 << 20, "allocated " + allocated + " bytes");
    }

    private static (long Allocated, Exception? Refusal) Read(BundleEntry entry)
    {
        // Once first, so the count is the read's own and not the first call's compiling and caches.
        Try(entry);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Exception? refusal = Try(entry);
        return (GC.GetAllocatedBytesForCurrentThread() - before, refusal);
    }

    private static Exception? Try(BundleEntry entry)
    {
        try
        {
            BundleAssetTypes.Read(entry);
            return null;
        }
        catch (Exception error) when (error is InvalidDataException or GraphAssetException or JsonException)
        {
            return error;
        }
    }
}
