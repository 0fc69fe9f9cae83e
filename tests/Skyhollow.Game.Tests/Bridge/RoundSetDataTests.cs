/*
 * Checks round-set data from the authored JSON down to the units that a match spawns. Groups are
 * turned into timed emissions, unit ids into a type with flags, and difficulty modifiers into
 * model waves; faults are caught either when a file is read or later by Validate, which is given a
 * game model. The last test copies the authored file to a temporary data folder and plays four
 * rounds from it through a bridge set up in the order round set, map, player.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Foundation;

namespace Skyhollow.Game.Tests.Bridge;

public class RoundSetDataTests
{
    // At 1/60 s a whole number of seconds truncates a frame short: 1 s is frame 59, 2 s frame 119, 6 s frame 359.
    [Theory]
    [InlineData(1, 2f, 4f, new[] { 119 + (240 / 2) })]
    [InlineData(2, 0f, 1f, new[] { 0, 59 })]
    [InlineData(3, 1f, 1f, new[] { 59, 89, 119 })]
    [InlineData(0, 1f, 1f, new int[0])]
    [InlineData(4, 1f, 0f, new[] { 59, 59, 59, 59 })]
    public void Emissions_are_spread_over_the_window_in_whole_frames(int count, float start, float duration, int[] frames)
    {
        var group = new VumbleGroupData { vumble = "Blue", count = count, start = start, duration = duration };
        var emitted = group.GetEmissions();
        // A lone unit comes in the middle of its window: a start of 2 s is frame 119, half of the
        // 4 s window adds 120, so it is due at 239. With more units the first and last sit on the
        // two ends of the window, so three units over 1 s from 1 s come at 59, 89 and 119. A
        // window of zero length puts the whole group on one frame.
        Assert.Equal(frames, Array.ConvertAll(emitted, e => e.time));
        Assert.All(emitted, e => Assert.Equal(VumbleBaseType.Blue, e.vumbleBaseType));
    }

    /// <summary>
    /// Flags may stand before or after the type in an id, but the name built from it puts the type
    /// first, then Regrow or Fortified, then Camo. Letter case does not matter, as "red" shows, and
    /// both the bare number and the empty id give Red.
    /// </summary>
    [Theory]
    [InlineData("RainbowRegrowCamo", VumbleBaseType.Rainbow, true, true, false, "RainbowRegrowCamo")]
    [InlineData("CamoFortifiedLead", VumbleBaseType.Lead, false, true, true, "LeadFortifiedCamo")]
    [InlineData("Gravlon", VumbleBaseType.Gravlon, false, false, false, "Gravlon")]
    [InlineData("red", VumbleBaseType.Red, false, false, false, "Red")]
    [InlineData("7", VumbleBaseType.Red, false, false, false, "Red")]
    [InlineData("", VumbleBaseType.Red, false, false, false, "Red")]
    public void Unit_ids_parse_into_a_type_and_flags_and_name_back_in_fixed_order(string id, VumbleBaseType type, bool regrow, bool camo, bool fortified, string canonical)
    {
        var details = new Skyhollow.Sim.Core.Rounds.VumbleDetails(id);
        Assert.Equal((type, regrow, camo, fortified), (details.type, details.isRegrow, details.isCamo, details.isFortified));
        Assert.Equal(canonical, new VumbleGroupData { vumble = id, count = 1 }.GetEmissions()[0].vumbleString);
    }

    [Fact]
    public void Modifier_replacement_groups_keep_the_valid_ones_and_unused_groups_are_dropped()
    {
        var groups = new List<VumbleGroupData>
        {
            new() { vumble = "Red", count = 0, duration = 1f },
            new() { vumble = string.Empty, count = 3, duration = 1f },
            new() { vumble = "Pink", count = 2, duration = 1f },
        };
        var replacing = new DifficultyModifierData { startRound = 2, endRound = 4, replaceGroups = true, regenRoundChance = 0.5f, vumbleGroups = groups };
        var model = replacing.GetModifierDef(GameDifficulty.Hard);
        // Of the three groups, the one with count 0 and the one with no unit name are left out,
        // which leaves the two Pinks as the single wave.
        Assert.Single(model.vumbleWaves!);
        Assert.Equal(VumbleBaseType.Pink, model.vumbleWaves![0][0].vumbleBaseType);
        Assert.Equal(0.5f, model.regrowRoundChance);

        var unused = new DifficultyModifierData { replaceGroups = false, vumbleGroups = groups }.GetModifierDef(GameDifficulty.Easy);
        Assert.Empty(unused.vumbleWaves!);
    }

    [Fact]
    public void Validation_reports_unknown_units_and_groups_that_span_no_time()
    {
        var game = BridgeMatch.Game();
        var unknown = new RoundSet { rounds = { Round(new VumbleGroupData { vumble = "Pink", count = 1 }) } };
        Assert.Equal("No vumble by name 'Pink' exists in game model", Assert.Throws<InvalidDataException>(() => unknown.Validate(game)).Message);

        // The first round shows that a single unit may have zero duration, so the error has to
        // come from the second. Rounds are numbered from 0 in the message, hence "round 1".
        var still = new RoundSet
        {
            rounds = { Round(new VumbleGroupData { vumble = "Red", count = 1 }), Round(new VumbleGroupData { groupName = "burst", vumble = "Red", count = 2 }) },
        };
        Assert.Equal(
            "round 1 vumble group 'burst' generates more than 1 vumble but doesn't span any time",
            Assert.Throws<InvalidDataException>(() => still.Validate(game)).Message);
    }

    /// <summary>
    /// The cases cover an unknown field, null where a list must be, a negative count or duration, a
    /// difficulty that is unknown or given as a number, and ranges that do not fit. Bounds are
    /// zero-based indexes: with one round the last valid end is 0, so end 1 is refused, and a
    /// modifier that starts at 3 may not end at 1.
    /// </summary>
    [Theory]
    [InlineData("""{"difficultyBounds":[],"roundSet":{"rounds":[]},"extra":1}""", "extra")]
    [InlineData("""{"roundSet":{"rounds":[]},"difficultyBounds":null}""", "'set', field 'difficultyBounds'")]
    [InlineData("""{"difficultyBounds":[],"roundSet":{"rounds":null}}""", "field 'roundSet.rounds'")]
    [InlineData("""{"difficultyBounds":[],"roundSet":{"rounds":[{"hint":"","vumbleGroups":[{"vumble":"Red","count":-1}]}]}}""", "'rounds[0].vumbleGroups[0]', field 'count'")]
    [InlineData("""{"difficultyBounds":[],"roundSet":{"rounds":[{"hint":"","vumbleGroups":[{"vumble":"Red","count":1,"duration":-2}]}]}}""", "field 'duration'")]
    [InlineData("""{"difficultyBounds":[{"difficulty":"Nightmare"}],"roundSet":{"rounds":[]}}""", "Nightmare")]
    [InlineData("""{"difficultyBounds":[{"difficulty":2}],"roundSet":{"rounds":[]}}""", "difficulty")]
    [InlineData("""{"difficultyBounds":[{"difficulty":"Easy","startingHealth":5,"end":1}],"roundSet":{"rounds":[{"vumbleGroups":[]}]}}""", "'difficultyBounds[0] (Easy)', field 'end'")]
    [InlineData("""{"difficultyBounds":[{"difficulty":"Easy","startingHealth":5,"difficultyModifiers":[{"startRound":3,"endRound":1}]}],"roundSet":{"rounds":[{"vumbleGroups":[]}]}}""", "difficultyModifiers[0]', field 'endRound'")]
    public void Faulty_files_are_refused_naming_file_item_and_field(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => RoundSetFile.Read(json, "rounds/Broken.json"));
        Assert.StartsWith("rounds/Broken.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_authored_set_round_trips_and_converts_every_bound()
    {
        var text = File.ReadAllText(Path.Combine(ContentRoot(), "rounds", "Meadow.json"));
        var data = RoundSetFile.Read(text, "rounds/Meadow.json");
        var written = RoundSetFile.Write(data);
        // Compares written text with text that was read and written again, so the layout of the
        // authored file itself does not count.
        Assert.Equal(written, RoundSetFile.Write(RoundSetFile.Read(written, "Meadow.json")));

        var model = data.GetRoundsDef();
        Assert.Equal("Meadow", model.name);
        Assert.Equal(data.roundSet.rounds.Count, model.rounds.Length);
        Assert.Equal(new[] { GameDifficulty.Easy, GameDifficulty.Medium, GameDifficulty.Hard }, Array.ConvertAll(model.difficultyBounds, b => b.difficulty));
        Assert.All(model.difficultyBounds, b => Assert.InRange(b.end, b.start, model.rounds.Length - 1));
    }

    [Fact]
    public void A_round_set_in_a_bundle_is_read_as_its_authored_record_under_the_entry_s_name_and_a_faulty_one_is_refused()
    {
        var text = File.ReadAllText(Path.Combine(ContentRoot(), "rounds", "Meadow.json"));
        var asset = Skyhollow.Shell.Bundles.BundleAssetTypes.Read(Skyhollow.Engine.Bundles.BundleEntry.FromText("Meadow", text, nameof(RoundSetData)));

        var data = Assert.IsType<RoundSetData>(asset.Main);
        Assert.Equal("Meadow", data.GetRoundsDef().name);
        var error = Assert.Throws<InvalidDataException>(() => Skyhollow.Shell.Bundles.BundleAssetTypes.Read(Skyhollow.Engine.Bundles.BundleEntry.FromText("Broken", "{\"rounds\": 3}", nameof(RoundSetData))));
        Assert.StartsWith("Broken", error.Message);
    }

    [Fact]
    public void The_authored_set_plays_its_first_rounds_through_the_bridge()
    {
        // A fresh GUID in the name keeps runs from sharing this folder, which the finally block
        // deletes with its contents.
        var data = new DirectoryInfo(Path.Combine(Path.GetTempPath(), "rounds-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(Path.Combine(data.FullName, RoundSetAssets.Folder));
        try
        {
            File.Copy(Path.Combine(ContentRoot(), "rounds", "Meadow.json"), Path.Combine(data.FullName, RoundSetAssets.Folder, "Meadow.json"));
            var rounds = RoundSetAssets.Load(data.FullName, "Meadow");

            // The small test game knows Red, Blue and Green, which are all the first four rounds use; with no
            // heroes every unit leaks, so the lives are raised for the whole run to be played.
            var game = BridgeMatch.Game();
            game.health = 1000f;
            var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, game, false, false);
            bridge.InitRoundSet(rounds, BridgeMatch.Seed);
            bridge.InitMap(BridgeMatch.Map(), new MapBounds());
            bridge.InitPlayer();
            var emitted = 0;
            var roundOver = false;
            bridge.OnRoundEnd += (_, _) => roundOver = true;
            // The spawner belongs to the map, so this subscription has to come after InitMap.
            bridge.GameSimulation.map!.spawner.OnVumbleEmitted += _ => emitted++;
            for (var round = 0; round < 4 && !bridge.GameSimulation.IsDead; round++)
            {
                roundOver = false;
                bridge.StartRound();
                // FrameLimit ends a round that would not finish by itself; the assertion below
                // then fails instead of the test hanging.
                for (var frame = 0; !roundOver && frame < BridgeMatch.FrameLimit; frame++)
                {
                    bridge.Simulate(0d);
                }

                Assert.True(roundOver || bridge.GameSimulation.IsDead);
            }

            Assert.Equal(4, bridge.CurrentRound);
            // One number per round played, 68 units in total; a change to the first four authored
            // rounds has to be carried over here.
            Assert.Equal(10 + 18 + 22 + 18, emitted);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static RoundData Round(VumbleGroupData group) => new() { vumbleGroups = { group } };

    /// <summary>
    /// Climbs from the test output folder towards the drive root until a folder holds
    /// content/rounds/Meadow.json, and returns its content folder. Looking for the file, and not
    /// just for a folder named content, avoids stopping at an unrelated one.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "rounds", "Meadow.json")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ was not found above the test folder");
    }
}
