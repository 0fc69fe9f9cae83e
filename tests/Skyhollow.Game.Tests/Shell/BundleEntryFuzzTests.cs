/*
 * Feeds damaged bundles to the container reader and the entry readers, and checks that bad input
 * ends in an expected refusal. ShippedBundles builds undamaged seeds from the content folders; the
 * fuzz test then mutates either a whole written bundle or one entry inside it, and ReadsOrRefuses
 * reads the result and reports whether everything was accepted. An exception type it does not
 * catch escapes it instead of counting as a refusal. Fixed cases beside the fuzz run cover null
 * lists in rig data and the size limits.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// Damaged bundles made from the shipped content, read the way the game reads them: the container, then
/// every entry through the reader its asset type names, and the sound tables through theirs.
/// </summary>
[Trait("Category", "Fuzz")]
[Collection(ShellState.Name)]
public sealed class BundleEntryFuzzTests
{
    [Fact]
    public void Every_entry_of_a_damaged_bundle_is_read_or_refused_the_documented_way()
    {
        List<(string Name, List<BundleEntry> Entries)> seeds = ShippedBundles();
        var run = new FuzzRun("bundle entries", inputs: 3000, seconds: 10);
        run.AcceptSeeds(seeds.Select(seed => AssetBundleFile.Write(seed.Entries)), ReadsOrRefuses);
        run.Run(random =>
        {
            (string _, List<BundleEntry> entries) = seeds[random.Next(seeds.Count)];
            // One input in four has its container bytes damaged; the other three keep a
            // well-formed container.
            if (random.Next(4) == 0) return ByteMutator.Mutate(AssetBundleFile.Write(entries), random);

            // Damage inside one entry's text, under a whole container, so it reaches the entry's reader.
            var damaged = entries.ToList();
            int at = random.Next(damaged.Count);
            BundleEntry entry = damaged[at];
            byte[] text = random.Next(3) == 0 ? ByteMutator.Mutate(entry.Data, random) : JsonMutator.Mutate(entry.Text!, random);
            // Mutation can grow the text past the entry limit, and Write throws ArgumentException
            // for that, so the undamaged data is kept and the input still reaches the readers.
            damaged[at] = new BundleEntry(entry.Name, entry.AssetType, entry.Kind, text.Length <= AssetBundleFile.MaxTextEntryBytes ? text : entry.Data);
            return AssetBundleFile.Write(damaged);
        }, ReadsOrRefuses);
        // Both outcomes must occur: a run that refused everything would never get past the checks,
        // and one that accepted everything would never exercise a refusal.
        Assert.True(run.Accepted > 0 && run.Accepted < run.Ran, run.ToString());
    }

    /// <summary>
    /// The null sits at two depths: the outer rigs list, then the bones list of a rig that is
    /// otherwise present.
    /// </summary>
    [Theory]
    [InlineData("{\"rigs\":null}")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Hero\",\"bones\":null}]}")]
    public void A_rig_file_with_a_null_list_is_refused_as_invalid_data(string rigs)
    {
        // Found by the fuzz run: a null list threw a null reference out of the rig check.
        Assert.Throws<InvalidDataException>(() => BundleAssetTypes.Read(BundleEntry.FromText("DisplayRigs", rigs, "DisplayRigData")));
    }

    [Fact]
    public void Entries_and_bundles_beyond_their_size_limits_are_refused_before_they_are_read()
    {
        byte[] text = AssetBundleFile.Write(new[] { new BundleEntry("big", BundleEntry.TextAssetType, BundleEntryKind.Binary, new byte[AssetBundleFile.MaxTextEntryBytes + 1]) });
        // The writer refuses a text this large, so the entry is written as binary and its kind
        // byte, at offset 12 right after the header, is switched to text. Only the reader's own
        // check is then left to catch it.
        text[12] = (byte)BundleEntryKind.Text;
        Assert.Contains("beyond the", Assert.Throws<InvalidDataException>(() => AssetBundleFile.Read("big", text)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => AssetBundleFile.Write(new[] { new BundleEntry("big", BundleEntry.TextAssetType, BundleEntryKind.Text, new byte[AssetBundleFile.MaxTextEntryBytes + 1]) }));

        // Each entry is exactly at its own limit, and there is one more than fits the bundle's
        // text total, so only the sum can be refused.
        var texts = Enumerable.Range(0, AssetBundleFile.MaxBundleTextBytes / AssetBundleFile.MaxTextEntryBytes + 1)
            .Select(i => new BundleEntry("t" + i, BundleEntry.TextAssetType, BundleEntryKind.Binary, new byte[AssetBundleFile.MaxTextEntryBytes])).ToList();
        byte[] many = AssetBundleFile.Write(texts);
        // The step is one entry's size: kind byte, name length byte, two name characters, type
        // length byte, type, four length bytes, data. It holds only while the names are two
        // characters, t0 to t9; a tenfold ratio between the limits would need a varying step.
        for (int at = 12; at < many.Length; at += 1 + 1 + 2 + 1 + BundleEntry.TextAssetType.Length + 4 + AssetBundleFile.MaxTextEntryBytes)
        {
            many[at] = (byte)BundleEntryKind.Text;
        }

        Assert.Contains("texts pass", Assert.Throws<InvalidDataException>(() => AssetBundleFile.Read("many", many)).Message, StringComparison.Ordinal);

        // Only magic and version are filled in, so the entry count stays 0 and the expected
        // message ties the refusal to the total length.
        byte[] whole = new byte[AssetBundleFile.MaxBundleBytes + 1];
        "SKYB"u8.CopyTo(whole);
        whole[4] = AssetBundleFile.FormatVersion;
        Assert.Contains("beyond the", Assert.Throws<InvalidDataException>(() => AssetBundleFile.Read("whole", whole)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns true only if the container and all the entries handed to a reader were accepted. One
    /// refused entry does not stop the loop, so later entries are still read.
    /// </summary>
    private static bool ReadsOrRefuses(byte[] input)
    {
        AssetBundle bundle;
        try
        {
            bundle = AssetBundleFile.Read("fuzz", input);
        }
        catch (InvalidDataException)
        {
            return false;
        }

        bool accepted = true;
        foreach (BundleEntry entry in bundle.Entries)
        {
            // The guid manifest does not go through the asset type readers, and sound tables are
            // read together from the whole bundle below.
            if (entry.Name == BundleLocation.GuidManifestAssetName || entry.AssetType == AudioTableFile.AssetType) continue;
            try
            {
                BundleAssetTypes.Read(entry);
            }
            catch (Exception error) when (error is InvalidDataException or GraphAssetException or JsonException or FormatException or ArgumentException)
            {
                // The refusals the bundle's asset cache logs and loads as nothing.
                accepted = false;
            }
        }

        if (bundle.Entries.Any(entry => entry.AssetType == AudioTableFile.AssetType))
        {
            try
            {
                // The fixed seed makes a failing input repeatable. Only InvalidDataException
                // counts as a refusal here, a narrower set than for single entries.
                AudioTables.Read(bundle, new Foundation.Random(1));
                CharacterVoiceTables.Read(bundle, new Foundation.Random(1));
            }
            catch (InvalidDataException)
            {
                accepted = false;
            }
        }

        return accepted;
    }

    // The bundles as the content build makes them from the repository's files, kept to what the readers check.
    private static List<(string, List<BundleEntry>)> ShippedBundles()
    {
        var bundles = new List<(string, List<BundleEntry>)>();
        foreach (string folder in new[] { "general", "towers" })
        {
            var entries = new List<BundleEntry>();
            // GetFiles promises no order, so sorting keeps the entry order, and with it the seeds,
            // the same on every machine.
            foreach (string path in Directory.GetFiles(GameHostFixture.RepositoryFile("content/bundles/data/" + folder)).Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(path);
                string text = File.ReadAllText(path, Encoding.UTF8);
                // The manifest is stored as raw text under its full file name; the other files
                // lose their extension and are unwrapped from their type and data fields.
                if (Path.GetFileName(path) == BundleLocation.GuidManifestAssetName)
                {
                    entries.Add(BundleEntry.FromText(BundleLocation.GuidManifestAssetName, text));
                    continue;
                }

                JObject file = JObject.Parse(text);
                entries.Add(BundleEntry.FromText(name, file["data"]!.ToString(Formatting.None), (string)file["type"]!));
            }

            if (folder == "towers")
            {
                // The tower graph is compiled from its authoring source first, because the entry
                // holds the compiled asset text.
                string graph = TowerGraphSource.Compile("towers/PlainTower.graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/PlainTower.graph.json"))).ToAssetText();
                entries.Add(BundleEntry.FromText("PlainTower", graph, BundleAssetTypes.TowerGraph));
            }

            bundles.Add(("data/" + folder, entries));
        }

        bundles.Add(("data/audio", GameHostFixture.ShippedSoundTables().ToList()));
        return bundles;
    }
}
