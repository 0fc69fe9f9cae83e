/*
 * Tests the map save from model to file and back. MapSaveWriter turns a model into JSON inside a
 * zlib stream, MapSaveReader inflates and parses it, and MapSaveHelper keeps the file in a folder,
 * turning the reader's refusals into a null result. Small() supplies the model that nearly all
 * tests start from, and several tests search or edit its JSON by exact text, so its values and
 * those literals must change together. The later tests check the size limits and feed in damaged
 * input at random.
 */
using Skyhollow.Sim.Towers.Weapons;
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Sim.Core;
using JunctionStateModel = Skyhollow.Sim.Core.Track.JunctionStateModel;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Tests.Fuzz;

using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// The map save file: its exact bytes for a small state, what a reader gives back, and what it refuses. After a
/// deliberate format change, run once with SKYHOLLOW_UPDATE_GOLDEN=1 and review the golden file's diff.
/// </summary>
public class MapSaveFileTests
{
    /// <summary>
    /// Runs once before the first test of the class, so the refusal reasons logged by the helper
    /// can be searched.
    /// </summary>
    static MapSaveFileTests() => TestLog.Install();

    [Fact]
    public void A_small_save_keeps_its_bytes_and_its_text_follows_the_key_order_omissions_and_number_forms()
    {
        // The bytes can be compared at all because Small() gives the same values on each call, its
        // random state included.
        var bytes = MapSaveWriter.ToBytes(Small());
        var path = GameHostFixture.RepositoryFile(Path.Combine("tests", "Skyhollow.Game.Tests", "Bridge", "Golden", "MapSaveData.small.hex"));
        if (Environment.GetEnvironmentVariable("SKYHOLLOW_UPDATE_GOLDEN") == "1")
        {
            // Rewrites the golden file as upper-case hex and returns before any assert, so the
            // test must be run again without the variable to check anything.
            File.WriteAllText(path, Convert.ToHexString(bytes));
            return;
        }

        // Trim allows a final newline in the golden file. As the compressed bytes are compared, a
        // change of compression settings fails here even when the text is the same.
        Assert.Equal(File.ReadAllText(path).Trim(), Convert.ToHexString(bytes));

        // A zlib header of the default window, then the text itself.
        Assert.Equal(0x78, bytes[0]);
        using var inflated = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var text = new StreamReader(inflated, new UTF8Encoding(false)).ReadToEnd();
        // The prefix fixes several forms at once: difficulty is written by name, a null
        // collectionEventId is kept as null, floats and doubles show a decimal part (150.0) and
        // integers do not (4).
        Assert.StartsWith("{\"version\":3,\"mapInfo\":{\"adventureId\":\"A1\",\"mapName\":\"Meadow\",\"mapDifficulty\":\"Hard\",\"collectionEventId\":null},\"gameState\":{\"health\":150.0,\"cash\":650.0,\"round\":4,", text);
        // Only id and bank appear because the other parts of that behaviour state are unset and
        // are left out.
        Assert.Contains("\"behaviourState\":[{\"id\":1,\"bank\":{\"cash\":12.5}}]", text);
        Assert.Contains("\"targetSupplierState\":[{\"id\":\"Close\",\"targetPos\":[1.0,2.0,-3.5]}]", text);
        // The type number decides the shape of target: 0 is followed by a tower id as a plain
        // number, 1 by an array of three coordinates. The id is the largest ulong, so a writer
        // that went through a signed type would show here.
        Assert.Contains("\"targets\":[{\"type\":0,\"target\":" + ulong.MaxValue + "},{\"type\":1,\"target\":[4.0,5.0,0.0]}]", text);
        // JSON keys are strings, so the integer path id 0 is written as "0".
        Assert.Contains("\"zombies\":{\"0\":{\"Red\":[10.5,20.0]}}", text);
        // Small() leaves this field unset, and unlike collectionEventId it is then left out
        // altogether.
        Assert.DoesNotContain("\"targetRandomSeed\"", text);
    }

    [Fact]
    public void What_is_written_reads_back_to_the_same_text_and_a_save_without_the_newer_fields_still_reads()
    {
        var json = MapSaveWriter.ToJson(Small());
        var back = MapSaveReader.Parse(json)!;
        // Comparing text instead of objects covers each written field: a value lost or changed in
        // reading would alter the second text.
        Assert.Equal(json, MapSaveWriter.ToJson(back));
        Assert.Equal(GameDifficulty.Hard, back.mapInfo.mapDifficulty);
        // 18446744073709551615 fits neither a long nor, exactly, a double, so the id survives only
        // if it is read as a ulong.
        Assert.Equal(ulong.MaxValue, back.gameState.player!.activePowers![0].targets![0].towerId);

        // Clearing the two newer fields gives the text of a save made without them, since unset
        // fields of this kind are omitted.
        var old = Small();
        old.gameState.roundProviderState = null;
        old.gameState.nextObjectId = null;
        var oldText = MapSaveWriter.ToJson(old);
        Assert.DoesNotContain("roundProviderState", oldText);
        // The missing key reads as null and is not a reason to refuse the save.
        Assert.Null(MapSaveReader.Parse(oldText)!.gameState.roundProviderState);
    }

    [Fact]
    public void What_a_resume_takes_back_to_the_frame_reads_back_and_is_left_out_when_absent()
    {
        var plain = MapSaveWriter.ToJson(Small());
        // These keys are optional and unset in Small(). The quotes in the search make it match a
        // whole key, so a longer key that merely contains "rotation" would not count.
        foreach (var key in new[] { "processOrder", "totalSpend", "cosmeticRandomState", "rotation", "attackState", "mutatorState", "arcEmissionCount", "cooldownTimer" })
        {
            Assert.DoesNotContain("\"" + key + "\"", plain, StringComparison.Ordinal);
        }

        var full = Small();
        var state = full.gameState;
        // The ids are out of numeric order on purpose of the check: a reader or writer that sorted
        // them would fail the comparison below.
        state.processOrder = new List<ulong> { 3, 1, ulong.MaxValue };
        state.totalSpend = 1325.5;
        state.cosmeticRandomState = new Foundation.Random(7).MakeState();
        var tower = state.towers![0];
        tower.rotation = -51.61462f;
        // The second entry sets no towerCount, so the list covers both a present and an absent
        // value.
        tower.attackState = new List<AttackStateModel> { new() { attackCount = 19, towerCount = 21 }, new() { attackCount = 4 } };
        tower.mutatorState = new List<MutatorStateModel> { new() { id = "buff", createdAt = 8, createdAtRoundTime = 7 } };
        tower.weaponState![0].arcEmissionCount = 2;
        tower.abilityState![0].cooldownTimer = 2399.25f;

        var json = MapSaveWriter.ToJson(full);
        var back = MapSaveReader.Parse(json)!;
        // Equal text alone would also hold if a field were missing from both sides, so the asserts
        // that follow check the values one by one.
        Assert.Equal(json, MapSaveWriter.ToJson(back));
        Assert.Equal(new ulong[] { 3, 1, ulong.MaxValue }, back.gameState.processOrder);
        Assert.Equal(1325.5, back.gameState.totalSpend);
        // Generators are compared by behaviour: one rebuilt from the saved state must draw the
        // same number as a fresh one with seed 7.
        Assert.Equal(new Foundation.Random(7).Next(), new Foundation.Random(back.gameState.cosmeticRandomState!).Next());
        var t = back.gameState.towers![0];
        Assert.Equal(-51.61462f, t.rotation);
        Assert.Equal((19, 21), (t.attackState![0].attackCount, t.attackState[0].towerCount!.Value));
        // Left unset, the count must come back as null and not as 0.
        Assert.Null(t.attackState[1].towerCount);
        Assert.Equal(("buff", 8, 7), (t.mutatorState![0].id, t.mutatorState[0].createdAt, t.mutatorState[0].createdAtRoundTime));
        Assert.Equal(2, t.weaponState![0].arcEmissionCount);
        Assert.Equal(2399.25f, t.abilityState![0].cooldownTimer);
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and the reason that must be logged. Many rows edit
    /// the JSON of Small() with Replace, which changes nothing if the search text is absent; the
    /// row would then be a good save and the test would fail, so keep the literals in step with the
    /// writer. The numeric rows pass a type's range: 1e39 is above a float's limit of about 3.4e38,
    /// and 1e400 is above a double's of about 1.8e308. Cutting the last 4 bytes removes the zlib
    /// checksum.
    /// </summary>
    public static IEnumerable<object[]> Damaged() => new[]
    {
        new object[] { "not zlib", Encoding.UTF8.GetBytes("{\"version\":3}"), "failed to resume save game" },
        new object[] { "cut short", MapSaveWriter.ToBytes(Small())[..40], "failed to resume save game" },
        new object[] { "not JSON", Deflate("{\"version\":3,"), "failed to resume save game" },
        new object[] { "invalid UTF-8", Deflate(new byte[] { 0x22, 0xC3, 0x28, 0x22 }), "failed to resume save game" },
        new object[] { "a null document", Deflate("null"), "save game has no data" },
        new object[] { "version 2", Deflate("{\"version\":2}"), "save game is an unsupported version" },
        new object[] { "version 4", Deflate("{\"version\":4}"), "save game is an unsupported version" },
        new object[] { "cash as text", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"cash\":650.0", "\"cash\":\"lots\"", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "unknown difficulty", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"Hard\"", "\"Nightmare\"", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "a type name", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"type\":1", "\"type\":\"System.IO.File\"", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "an unknown target kind", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"type\":1", "\"type\":7", StringComparison.Ordinal)), "failed to resume save game" },
        // Found by the fuzz run: nulls where an entry must be threw a null reference past the reader.
        new object[] { "a null tower", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"towers\":[", "\"towers\":[null,", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "a null power target", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"targets\":[", "\"targets\":[null,", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "a null upgrade", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"upgrades\":[", "\"upgrades\":[null,", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "a null zombies path", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"zombies\":{\"0\":{\"Red\":[10.5,20.0]}}", "\"zombies\":{\"0\":null}", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "NaN health", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"health\":150.0", "\"health\":NaN", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "infinite cash", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"cash\":650.0", "\"cash\":1e400", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "a worth beyond a float", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"worth\":200.0", "\"worth\":1e39", StringComparison.Ordinal)), "failed to resume save game" },
        new object[] { "no zlib checksum", MapSaveWriter.ToBytes(Small())[..^4], "failed to resume save game" },
        new object[] { "bytes after the zlib stream", MapSaveWriter.ToBytes(Small()).Concat(new byte[] { 0, 1, 2 }).ToArray(), "failed to resume save game" },
        new object[] { "two zlib streams", MapSaveWriter.ToBytes(Small()).Concat(MapSaveWriter.ToBytes(Small())).ToArray(), "failed to resume save game" },
        new object[] { "a text beyond the size cap", Deflate(new string(' ', (int)MapSaveReader.MaxTextBytes) + "{\"version\":3}"), "failed to resume save game" },
        new object[] { "more values than a match holds", Deflate("{\"version\":3,\"gameState\":{\"towers\":[" + string.Join(",", Enumerable.Repeat("0", MapSaveReader.MaxTokens)) + "]}}"), "failed to resume save game" },
        new object[] { "a short generator table", Deflate(MapSaveWriter.ToJson(Small()).Replace("\"SeedArray\":[0,", "\"SeedArray\":[", StringComparison.Ordinal)), "failed to resume save game" },
    };

    /// <summary>
    /// A refused file must do four things: load as null, log its reason, stop counting as a save,
    /// and remain on disk under another name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason_and_set_aside(string what, byte[] content, string reason)
    {
        using var folder = new TempFolder();
        var helper = new MapSaveHelper(folder.Path);
        // Written directly to the helper's path, bypassing the writer, so the bytes arrive exactly
        // as the row gives them.
        File.WriteAllBytes(helper.GetMapSavePath(), content);

        Assert.Null(helper.LoadMapSave());
        // The label is passed as the failure message, because the byte arrays would not tell which
        // row failed.
        Assert.True(TestLog.Contains(reason), what);
        Assert.False(helper.HasSaveGame(), what + ": the file should be set aside");
        // The file is moved with its content untouched, so a refused save can still be examined or
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(helper.GetMapSavePath() + MapSaveHelper.SetAsideSuffix));
    }

    [Fact]
    public void Writing_replaces_the_save_whole_and_leaves_no_temporary_file_and_deleting_a_missing_save_is_quiet()
    {
        using var folder = new TempFolder();
        var helper = new MapSaveHelper(folder.Path);
        // With no file there is nothing to refuse: the load simply gives null.
        Assert.Null(helper.LoadMapSave());

        helper.WriteMapSave(Small());
        var second = Small();
        // Small() has round 4; setting 9 lets the load below tell the second write from the first.
        second.gameState.round = 9;
        helper.WriteMapSave(second);

        Assert.Equal(9, helper.LoadMapSave()!.gameState.round);
        // The folder must hold the save's name and nothing else, which would expose a temporary
        // file left behind by either write.
        Assert.Equal(new[] { MapSaveHelper.kMapFilename }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        helper.DeleteMapSave();
        // The second delete finds no file and must not throw.
        helper.DeleteMapSave();
        Assert.False(helper.HasSaveGame());
    }

    [Fact]
    public void A_file_of_the_writer_reads_back_whole_even_near_the_value_limit()
    {
        var big = Small();
        // MaxTokens / 2 numbers, together with the rest of Small(), stay under the reader's limit.
        // The writer's own output must not be refused for its size, which guards against the count
        // being too strict.
        var units = new List<float>(Enumerable.Range(0, MapSaveReader.MaxTokens / 2).Select(i => i * 0.5f));
        big.gameState.zombies![0]["Red"] = units;
        // Goes through the helper's Read, so the inflating, the limits and the version check all
        // apply, with no file involved.
        var back = MapSaveHelper.Read(new MemoryStream(MapSaveWriter.ToBytes(big)), "big");
        Assert.NotNull(back);
        // The whole list is compared, so a list cut off at some limit would fail too.
        Assert.Equal(units, back!.gameState.zombies![0]["Red"]);
    }

    [Fact]
    public void A_text_of_too_many_values_is_refused_before_the_reader_makes_them()
    {
        // Blackboard keys, each holding a small number: the shape a long run of tiny values takes.
        var keys = string.Join(",", Enumerable.Range(0, MapSaveReader.MaxTokens).Select(i => "\"k" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\":1"));
        // There are MaxTokens keys, each with a value, so the document is over the limit whether
        // or not keys are counted along with values.
        var json = "{\"version\":3,\"gameState\":{\"blackboard\":{" + keys + "}}}";
        // A tiny parse first gets one-time costs such as static initialisation out of the way, so
        // they do not count in the measurement.
        MapSaveReader.Parse("{\"version\":3}");

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<InvalidDataException>(() => MapSaveReader.Parse(json));
        // Taken after the exception, so the cost of the refusal itself is included. The bound
        // below is 4 bytes per character: a text of 1,000,000 characters may use up to 4,000,000
        // bytes.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("more values than any match", error.Message, StringComparison.Ordinal);
        // The tree of those values would take hundreds of megabytes; the count takes a few times the text's bytes.
        Assert.True(allocated < 4L * json.Length, allocated + " bytes allocated to refuse a text of " + json.Length + " characters");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Every_damaged_text_is_read_whole_or_refused_never_thrown()
    {
        // Three forms of the same save are kept, as text, as its UTF-8 bytes and as the finished
        // file, because each kind of damage starts from a different one.
        var text = MapSaveWriter.ToJson(Small());
        var original = Encoding.UTF8.GetBytes(text);
        var file = MapSaveWriter.ToBytes(Small());
        // The run is bounded both by a number of inputs and by a time in seconds.
        var run = new FuzzRun("map save", inputs: 3000, seconds: 10);
        // Starts from the undamaged file, which passes the same check as the damaged inputs.
        run.AcceptSeeds(new[] { file }, ReadsWholeOrRefuses);

        // Damage to the text under a good zlib stream reaches the reader; damage to the stream itself reaches the inflater.
        run.Run(random => random.Next(3) switch
        {
            0 => Deflate(ByteMutator.Mutate(original, random)),
            1 => Deflate(JsonMutator.Mutate(text, random)),
            _ => ByteMutator.Mutate(file, random),
        }, ReadsWholeOrRefuses);
        // Both outcomes must occur. If nothing were accepted, the writing back would go untested;
        // if everything were, the refusals would.
        Assert.True(run.Accepted > 0 && run.Accepted < run.Ran, run.ToString());
    }

    // The reader itself throws only its documented refusals; the helper turns them into "no save".
    private static bool ReadsWholeOrRefuses(byte[] input)
    {
        // Declared outside the try so that only reading is covered by the catch; the asserts
        // further down are beyond its reach.
        MapSaveDataModel? save;
        try
        {
            // Only the three exception types in the filter count as a refusal. Any other, such as
            // a null reference, escapes and fails the run.
            save = MapSaveReader.Parse(MapSaveReader.Inflate(new MemoryStream(input)));
        }
        catch (Exception error) when (error is InvalidDataException or Newtonsoft.Json.JsonException or DecoderFallbackException)
        {
            // The helper gets the same bytes in a fresh stream, as the first has been read from,
            // and must turn the refusal into null.
            Assert.Null(MapSaveHelper.Read(new MemoryStream(input), "fuzz"));
            return false;
        }

        // Parse does not judge the version: the text null gives a null model, and a version of 2
        // comes back as a model with version 2. Neither is a usable save, so both count as
        // refused.
        if (save == null || save.version != MapSaveDataModel.CurrentVersion)
        {
            return false;
        }

        // With the reader content and the version current, the helper must accept the file as
        // well.
        Assert.NotNull(MapSaveHelper.Read(new MemoryStream(input), "fuzz"));
        // An accepted input may differ from the seed, so it is written anew and read again:
        // whatever the reader lets in, the writer must be able to store.
        var written = MapSaveWriter.ToBytes(save);
        var reread = MapSaveHelper.Read(new MemoryStream(written), "written back");
        Assert.NotNull(reread);
        // The two texts must match, so damaged input that was accepted cannot drift from one save
        // to the next.
        Assert.Equal(MapSaveWriter.ToJson(save), MapSaveWriter.ToJson(reread!));
        return true;
    }

    /// <summary>One of everything the file can hold, kept small.</summary>
    internal static MapSaveDataModel Small()
    {
        // The fixed seed 3 makes the state the same on each call. It is used twice below, for the
        // match and for the round provider.
        var random = new Skyhollow.Foundation.Random(3).MakeState();
        // A new model is built on each call, so a test may change its copy freely. The golden
        // file, the asserts on the text and the rows of Damaged() depend on these exact values:
        // changing cash from 650, for example, breaks all three.
        return new MapSaveDataModel
        {
            mapInfo = new MapInfoModel { adventureId = "A1", mapName = "Meadow", mapDifficulty = GameDifficulty.Hard },
            gameState = new GameStateModel
            {
                health = 150f,
                cash = 650d,
                round = 4,
                randomState = random,
                time = 1200,
                roundTime = 900,
                playerLevel = 12,
                towerInventory = new List<TowerInventoryModel> { new() { towerId = "Oskel", parentTowerId = null, count = 2 } },
                towers = new List<TowerInfoModel>
                {
                    new()
                    {
                        // The tower has at least one entry in nearly all its state lists, so that
                        // each nested form is written. Two details serve the checks:
                        // freeUpgradeSources is empty but not null, and numbers such as 0.25 and
                        // -3.5 are exact in binary, so their text is short and stable.
                        typeId = "Oskel",
                        objectId = 16,
                        level = 3,
                        position = new Vector3(-70f, 14f, 0f),
                        upgrades = new List<string> { "Oskel_1_1" },
                        equipment = new List<Item> { new("Scarf", 5) },
                        targetType = "Close",
                        damage = 41,
                        createdAt = 2,
                        ageInRounds = 4,
                        worth = 200f,
                        targetSupplierState = new List<TargetSupplierStateModel> { new() { id = "Close", targetPos = new Vector3(1f, 2f, -3.5f) } },
                        weaponState = new List<WeaponStateModel> { new() { lastEmission = 1180, fractionalPierce = 0.25f, behaviourState = new List<WeaponBehaviourStateModel> { new() { id = 0, fireCount = new WeaponBehaviourStateModel.FireCountState { fireCount = 2, totalFireCount = 9 } } } } },
                        abilityState = new List<AbilityStateModel> { new() { cooldownTime = 30f, cooldownRounds = 1, behaviourState = new List<AbilityBehaviourStateModel> { new() { id = 0, count = 2 } } } },
                        behaviourState = new List<TowerBehaviourStateModel> { new(1) { bank = new BankStateModel(12.5f) } },
                        freeUpgradeSources = new List<string>(),
                    },
                },
                zombies = new Dictionary<int, Dictionary<string, List<float>>> { [0] = new() { ["Red"] = new List<float> { 10.5f, 20f } } },
                mapState = new MapStateModel { activeRemoveables = new List<string> { "Rock" }, junctions = new List<JunctionStateModel> { new(10, 1) } },
                player = new PlayerStateModel
                {
                    cooldownState = new List<PowerCooldownStateModel> { new() { name = "Boulder", cooldownFrames = 60, cooldownTotalFrames = 600 } },
                    activePowers = new List<PowerStateModel>
                    {
                        new()
                        {
                            // One target of each kind covers both shapes of the target field. The
                            // two behaviours set different optional fields, one objectId and the
                            // other isActive, so each is also written with the other's field
                            // unset.
                            name = "Boulder",
                            id = 77,
                            targets = new List<TargetModel> { new() { type = TargetModel.Type.Tower, towerId = ulong.MaxValue }, new() { type = TargetModel.Type.Position, position = new Vector3(4f, 5f, 0f) } },
                            activatedAtTime = 850,
                            numRoundsActive = 1,
                            behaviours = new List<PowerBehaviourStateModel> { new() { id = 2, objectId = 16 }, new() { id = 3, isActive = true } },
                        },
                    },
                },
                blackboard = new Dictionary<string, int> { ["bossesBeaten"] = 1 },
                roundProviderState = new Sim.Core.Rounds.RoundProviderState(7, new[] { 1, -1 }, random),
                nextObjectId = 240,
            },
        };
    }

    /// <summary>
    /// Packs a text as UTF-8, for rows whose damage lies in the JSON and not in the stream around
    /// it.
    /// </summary>
    private static byte[] Deflate(string text) => Deflate(new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Wraps raw bytes in a valid zlib stream, so that the damage gets past the inflater and
    /// reaches the decoder or parser. Taking bytes allows content that is not valid UTF-8, which a
    /// string could not carry.
    /// </summary>
    private static byte[] Deflate(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, because the last block and the checksum are
        // written only when the zlib stream is disposed. leaveOpen keeps that from closing the
        // buffer, which has its own using.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return buffer.ToArray();
    }
}
