/*
 * Checks how a map picks which spawn paths are open in each round. The first tests call the index
 * selection directly. The others build the shipped Meadow map, load it into a simulation through
 * Load and read the resulting path flags with Open. Paths are changed only by way of the map's
 * pattern behaviour: at load, at a round's end, at a reset or by direct activation. Bad pattern
 * data must be refused with a telling message or leave the paths alone.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>
/// Test classes of one collection do not run in parallel with each other, which matters here
/// because they share process-wide state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RoundPathPatternTests : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each test its own folder, so the recursive delete in Dispose cannot
    /// touch another test's files.
    /// </summary>
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-pattern-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public RoundPathPatternTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        // The host was built over the folder, so it is shut down before the folder goes.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static string MeadowText => File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/maps/Meadow.map.json"));

    [Theory]
    [InlineData(PatternFollowMode.Sequential, 1, new[] { 1, 2, 3, 4 }, new[] { 0, 1, 2, 0 })]
    [InlineData(PatternFollowMode.Sequential, 0, new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 0 })]
    [InlineData(PatternFollowMode.Sequential, 1, new[] { 0 }, new[] { 2 })]
    public void Sequential_selection_follows_the_rounds_from_the_offset_and_stays_in_the_list(PatternFollowMode mode, int offset, int[] rounds, int[] expected)
    {
        // The index is the round less the offset, wrapped to the three patterns: round 4 with
        // offset 1 gives 3, which wraps to 0. Round 0 with offset 1 gives -1 and must wrap to 2,
        // where a plain C# remainder would stay at -1 and fall outside the list.
        var random = new Foundation.Random(1);
        Assert.Equal(expected, rounds.Select(r => PatternSelection.SelectActivePatternIndex(mode, r, offset, 3, null, random)));
    }

    [Fact]
    public void Random_unique_selection_never_repeats_the_active_pattern_and_an_unknown_mode_is_refused()
    {
        var random = new Foundation.Random(5);
        // Null stands for no pattern chosen yet, so the first pick is free.
        int? active = null;
        for (var i = 0; i < 50; i++)
        {
            // With two patterns, leaving out the active one leaves a single choice, so after the
            // first pick the index has to alternate. Fifty passes make a stray repeat very likely
            // to show.
            var next = PatternSelection.SelectActivePatternIndex(PatternFollowMode.RandomUnique, i, 1, 2, active, random);
            Assert.NotEqual(active, next);
            active = next;
        }

        // A list of one has nothing else to offer, so the active pattern is given again.
        Assert.Equal(0, PatternSelection.SelectActivePatternIndex(PatternFollowMode.RandomUnique, 3, 1, 1, 0, random));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PatternSelection.SelectActivePatternIndex((PatternFollowMode)7, 1, 1, 2, null, random));
        Assert.Equal("patternFollowMode", error.ParamName);
        Assert.Contains("unknown pattern mode", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the scene, runs one frame, then lets the loader hand the map to a new simulation. The
    /// round set is in place before the map is initialised. A resume state is announced twice: as
    /// the bridge's last flag and as the loader's ResumeState.
    /// </summary>
    private (EngineToSimulation Bridge, MapBehaviours Host) Load(GameStateModel? resume = null)
    {
        var document = MapDocument.Parse(MeadowText, "maps/Meadow.map.json");
        var mapRoot = MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Bridge.BridgeMatch.Game(), false, resume != null);
        bridge.InitRoundSet(Bridge.BridgeMatch.Rounds(), Bridge.BridgeMatch.Seed);
        var loader = new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, "Meadow") { ResumeState = resume };
        loader.InitialiseMap();
        return (bridge, mapRoot.GetComponent<MapBehaviours>()!);
    }

    /// <summary>
    /// Place i of the result is the path with id i + 1. The map must be loaded, and a missing path
    /// throws instead of reading as closed.
    /// </summary>
    private static bool[] Open(EngineToSimulation bridge) =>
        new[] { 1, 2, 3 }.Select(id => bridge.GameSimulation.map!.pathManager.GetPathById(id)!.isEnabled).ToArray();

    [Fact]
    public void The_meadow_opens_its_spawn_paths_by_the_pattern_of_the_round_to_come_and_a_restart_goes_back_to_the_first()
    {
        var (bridge, behaviours) = Load();
        var pattern = Assert.IsType<ActivePathPatternBehaviour>(behaviours.behaviours[0]);
        Assert.True(behaviours.Ready());
        Assert.Equal(new[] { true, true, true }, Open(bridge));

        // The end of round 1 already sets the paths for round 2, which closes path 2.
        pattern.OnRoundEnd(1, roundCompleted: true);
        Assert.Equal(new[] { true, false, true }, Open(bridge));
        // A round that ended without being completed does not move the pattern on.
        pattern.OnRoundEnd(2, roundCompleted: false);
        Assert.Equal(new[] { true, false, true }, Open(bridge));
        pattern.OnRoundEnd(2, roundCompleted: true);
        Assert.Equal(new[] { false, true, true }, Open(bridge));

        // The same map and behaviour are kept, so the reset itself has to bring the first pattern
        // back.
        bridge.Reset();
        Assert.Equal(new[] { true, true, true }, Open(bridge));
    }

    [Fact]
    public void A_resumed_match_takes_the_pattern_of_its_saved_round_at_once()
    {
        // No round ends here, so the closed path 1 can only come from the saved round being
        // applied during the load.
        var (bridge, _) = Load(new GameStateModel { round = 5 });
        Assert.Equal(new[] { false, true, true }, Open(bridge));
    }

    /// <summary>
    /// The cases are a path that spawns nothing, a name that is no path at all, and a pattern
    /// without rounds.
    /// </summary>
    [Theory]
    [InlineData("[\"PathNorth\", \"PathJoin\"]", "[[true, false]]", "object 'Meadow': path pattern being applied to non-spawner 'PathJoin'")]
    [InlineData("[\"PathNorth\", \"Pond\"]", "[[true, false]]", "field 'paths' names 'Pond', which is no path.")]
    [InlineData("[\"PathNorth\"]", "[]", "object 'Meadow' field 'pattern' must be a list of at least one round")]
    public void A_pattern_over_paths_that_cannot_take_it_is_refused(string paths, string pattern, string expected)
    {
        var map = JObject.Parse(MeadowText);
        // Single throws unless the root has exactly one pattern component, so a changed Meadow map
        // fails here and not with a misleading message later.
        var component = (JObject)map["root"]!["components"]!.Single(c => (string?)c["type"] == MapComponentTypes.ActivePathPattern);
        component["paths"] = JArray.Parse(paths);
        component["pattern"] = JArray.Parse(pattern);
        var document = MapDocument.Parse(map.ToString(), "maps/Meadow.map.json");
        var faults = MapValidation.Check(document);
        // A refusal may come from either of two stages. The scene is built only when validation
        // found nothing, and its exception then joins the list, so one assertion serves both.
        if (faults.Count == 0)
        {
            var error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(document, host.Scenes.CreateScene("Broken")));
            faults.Add(error.Message);
        }

        Assert.Contains(faults, fault => fault.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pattern_of_the_wrong_length_changes_no_path()
    {
        var (bridge, behaviours) = Load();
        var model = behaviours.GameObject.GetComponent<ActivePathPatternModel>()!;
        // One flag for three paths. Pattern 1 normally closes path 2, and a partly applied flag
        // would close path 1, so three open paths show that the whole activation was dropped.
        model.pattern[1].activePaths = new[] { false };
        ((IPatternMapBehaviour)behaviours.behaviours[0]).ActivateForPatternIndex(1);
        Assert.Equal(new[] { true, true, true }, Open(bridge));
    }
}
