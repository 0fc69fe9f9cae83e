using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Bridge.Save;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;
using Path = System.IO.Path;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Bench;

/// <summary>
/// Runs a benchmark scenario on the simulation alone, from a built data folder: the game model with the
/// scenario's modifiers, the round set, the map through the map loader, the towers; then steps on demand,
/// timing each step and counting what the steps allocate. The "Benchmark" window scene and the command line
/// share it.
/// </summary>
public sealed class BenchmarkRunner : IDisposable
{
    private readonly EngineHost host;
    private readonly bool ownsHost;
    private readonly string? hostRoot;
    private bool roundJustEnded;

    private long pops;

    private BenchmarkRunner(BenchmarkScenario scenario, EngineToSimulation bridge, EngineHost host, bool ownsHost, string? hostRoot, int towersPlaced, IReadOnlyList<BenchmarkScenario.TowerInfo> refused)
    {
        Scenario = scenario;
        Bridge = bridge;
        this.host = host;
        this.ownsHost = ownsHost;
        this.hostRoot = hostRoot;
        Refused = refused;
        TowersPlaced = towersPlaced;
        bridge.OnRoundEnd += OnRoundEnd;
        bridge.OnVumbleDamaged += OnVumbleDamaged;
    }

    public BenchmarkScenario Scenario { get; }

    public EngineToSimulation Bridge { get; }

    /// <summary>The loader that installed the map, already detached from its scene (a window that draws the match holds it as a match's).</summary>
    public MapLoader MapLoader { get; private init; } = null!;

    public int TowersPlaced { get; }

    /// <summary>The scenario's towers that were not placed: no graph or model, or the placement check refused them.</summary>
    public IReadOnlyList<BenchmarkScenario.TowerInfo> Refused { get; }

    /// <summary>The units alive now (not yet destroyed).</summary>
    public int LiveUnits => CountLive<Sim.Core.Enemies.Vumble>();

    /// <summary>The projectiles alive now (not yet destroyed).</summary>
    public int LiveProjectiles => CountLive<Sim.Towers.Weapons.Projectile>();

    /// <summary>Steps taken since the scenario was loaded.</summary>
    public int CurrentFrame { get; private set; }

    public int RoundsSimulated { get; private set; }

    /// <summary>The round being played: the starting round plus the rounds ended.</summary>
    public int CurrentRound => Scenario.startingRound + RoundsSimulated;

    /// <summary>The longest single step since the scenario was loaded, in seconds.</summary>
    public double PeakFrameTime { get; private set; }

    public bool Finished => RoundsSimulated >= Scenario.numberOfRounds;

    public static string ScenarioPath(string dataDir, string name) => Path.Combine(dataDir, BenchmarkScenario.Folder, name + BenchmarkScenario.FileSuffix);

    /// <summary>The scenarios the data folder holds, by name.</summary>
    public static IReadOnlyList<string> Scenarios(string dataDir)
    {
        var folder = Path.Combine(dataDir, BenchmarkScenario.Folder);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + BenchmarkScenario.FileSuffix).Select(f => Path.GetFileName(f)[..^BenchmarkScenario.FileSuffix.Length]).Order(StringComparer.Ordinal).ToList()
            : Array.Empty<string>();
    }

    /// <summary>
    /// Loads and sets up a scenario from a built data folder. Without a host one of its own, headless, builds the
    /// map scene; with one, the map scene is built there and unloaded again once the map is installed.
    /// </summary>
    public static BenchmarkRunner Load(string dataDir, string scenarioName, EngineHost? host = null, MapSaveDataModel? resumeFrom = null) =>
        Load(dataDir, ReadScenario(dataDir, scenarioName), host, resumeFrom);

    /// <summary>The scenario of that name in a built data folder, read strictly.</summary>
    public static BenchmarkScenario ReadScenario(string dataDir, string scenarioName)
    {
        var file = BenchmarkScenario.Folder + "/" + scenarioName + BenchmarkScenario.FileSuffix;
        var path = ScenarioPath(dataDir, scenarioName);
        if (!File.Exists(path))
        {
            throw new InvalidDataException(file + ": there is no such scenario.");
        }

        return BenchmarkScenario.Read(File.ReadAllText(path), file);
    }

    /// <summary>Sets up a scenario read elsewhere (a test's own) on a built data folder, as <see cref="Load(string, string, EngineHost?, MapSaveDataModel?)"/> does.</summary>
    public static BenchmarkRunner Load(string dataDir, BenchmarkScenario scenario, EngineHost? host = null, MapSaveDataModel? resumeFrom = null)
    {
        LoadTowerGraphs(dataDir);

        // Before the match is made, so every object of it is counted.
        if (CountsInstances) LiveInstanceCensus.Install();
        var roundSet = RoundSetAssets.Load(dataDir, scenario.roundSet);
        var gameModel = GameModel(dataDir, scenario, roundSet);

        string? root = null;
        if (host == null)
        {
            root = Path.Combine(Path.GetTempPath(), "skyhollow-benchmark-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(root);
            host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root, dataDir));
        }

        try
        {
            // The match is built the way the game builds one, so a resumed scenario comes back through the same
            // order as a resumed match: bridge, random state, rounds, then the map, the player and the save.
            var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => null };
            // The round seed follows the config's map name; the benchmark has always played its rounds on seed 0.
            var config = new Shell.Boot.MatchConfig(string.Empty, 0, string.Empty, false, string.Empty, null, string.Empty);
            var bridge = (EngineToSimulation)setUp.CreateBridge(gameModel, config, roundSet, scenario.difficulty, resumeFrom, resumeFrom?.gameState?.playerLevel ?? 1);
            if (resumeFrom != null && !Shell.Root.LocalSettings.HasStore)
            {
                // Run from the command line there is no game to own the device settings the resume clears.
                Shell.Root.LocalSettings.Use(host.Preferences);
            }

            var loader = InstallMap(dataDir, scenario.map, setUp, bridge, host);
            var refused = new List<BenchmarkScenario.TowerInfo>();
            var placed = resumeFrom == null ? SetUp(scenario, bridge, refused) : Resume(scenario, bridge);
            var runner = new BenchmarkRunner(scenario, bridge, host, root != null, root, placed, refused) { MapLoader = loader };
            runner.RoundsSimulated = bridge.CurrentRound - scenario.startingRound - 1;
            // The loading ends as the game's does, with its collection before the first step.
            setUp.StartMatch(config, isRestart: false, isFromSave: resumeFrom != null);
            return runner;
        }
        catch
        {
            if (root != null)
            {
                host.Dispose();
                Directory.Delete(root, recursive: true);
            }

            throw;
        }
    }

    /// <summary>
    /// Whether matches loaded from now on are counted by the live-instance census (on unless turned off): a weak
    /// reference per object made is work for the collector that a player's match does not have, so a measurement
    /// of collections turns it off.
    /// </summary>
    public static bool CountsInstances { get; set; } = true;

    /// <summary>Called after the step that ended a round, before the next round starts: where the match screen takes its save.</summary>
    public Action<BenchmarkRunner>? BeforeNextRound { get; set; }

    /// <summary>Called after every step, with the runner (for per-frame state hashes).</summary>
    public Action<BenchmarkRunner>? AfterStep { get; set; }

    /// <summary>Whether a step is still wanted: rounds are left to run.</summary>
    public bool ShouldSimulate => !Finished;

    /// <summary>Takes up to <paramref name="steps"/> steps, stopping when the rounds are done; returns what they cost.</summary>
    public BenchmarkBatch Step(int steps)
    {
        var taken = 0;
        var longest = 0.0;
        var popsBefore = pops;
        var collectionsBefore = Collections();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread() - LiveInstanceCensus.OwnBytesOnThisThread;
        // The census's own time is left out of the steps' as its bytes are: it counts the match, it is not part of it.
        var censusTicksBefore = LiveInstanceCensus.OwnTicksOnThisThread;
        var batchStart = Stopwatch.GetTimestamp();
        while (taken < steps && ShouldSimulate)
        {
            var stepStart = Stopwatch.GetTimestamp();
            var stepCensusTicks = LiveInstanceCensus.OwnTicksOnThisThread;
            Bridge.Simulate(0);
            var seconds = Seconds(Stopwatch.GetTimestamp() - stepStart - (LiveInstanceCensus.OwnTicksOnThisThread - stepCensusTicks));
            longest = Math.Max(longest, seconds);
            PeakFrameTime = Math.Max(PeakFrameTime, seconds);
            CurrentFrame++;
            taken++;
            AfterStep?.Invoke(this);
            if (roundJustEnded)
            {
                StartNextRound();
            }

            if (Finished)
            {
                Bridge.Clear();
            }
        }

        var batch = new BenchmarkBatch(
            taken, Seconds(Stopwatch.GetTimestamp() - batchStart - (LiveInstanceCensus.OwnTicksOnThisThread - censusTicksBefore)), GC.GetAllocatedBytesForCurrentThread() - LiveInstanceCensus.OwnBytesOnThisThread - allocatedBefore, longest, Collections() - collectionsBefore, pops - popsBefore);

        // Counted once the rounds are done and the match cleared, outside the batch's measurement. The count collects
        // garbage, so without the census the match ends as a player's does, with nothing collected.
        if (taken > 0 && Finished && CountsInstances)
        {
            LiveInstanceCensus.Shared.Take(Bridge.GameSimulation);
        }

        return batch;
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;

    /// <summary>Steps until the scenario's rounds are done, at most <paramref name="maxSteps"/>.</summary>
    public BenchmarkBatch RunToEnd(int maxSteps = 2_000_000) => Step(maxSteps);

    /// <summary>
    /// The classes with live instances that their pool no longer holds (something else keeps them), most
    /// first. A recount collects garbage first, so a reading taken every frame (the panel's) passes false
    /// and shows the count made when the run ended.
    /// </summary>
    public IReadOnlyList<RootObjectReport> LeakedPools(bool recount = true)
    {
        if (recount) LiveInstanceCensus.Shared.Take(Bridge.GameSimulation);
        return Bridge.GameSimulation.factory.GenerateObjectReports().Where(r => r.leakedCount > 0).OrderByDescending(r => r.leakedCount).ToList();
    }

    /// <summary>The panel's reading of a time: seconds, milliseconds or microseconds with three decimals.</summary>
    public static string FormatTime(double seconds) =>
        seconds >= 1 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F3} s", seconds)
        : seconds >= 0.001 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F3} ms", seconds * 1000)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F3} μs", seconds * 1000000);

    /// <summary>The panel's reading of a size: MB, KB or bytes.</summary>
    public static string FormatSize(long bytes) =>
        bytes > 1048575 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F3} MB", bytes / 1024.0 / 1024.0)
        : bytes > 1023 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F3} KB", bytes / 1024.0)
        : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " B";

    public void Dispose()
    {
        // The match is over, as the game's clean-up ends one: the collector works as usual again.
        CollectBeforeMatch.EndOfMatch();
        Bridge.OnRoundEnd -= OnRoundEnd;
        Bridge.OnVumbleDamaged -= OnVumbleDamaged;
        if (ownsHost)
        {
            host.Dispose();
            if (hostRoot != null && Directory.Exists(hostRoot))
            {
                Directory.Delete(hostRoot, recursive: true);
            }
        }
    }

    // The next round starts once the step that ended this one is over, as the player's press would: a save taken
    // in between holds the whole step, not the part of it before the round's end was heard.
    private void OnRoundEnd(int round, bool completed)
    {
        RoundsSimulated++;
        roundJustEnded = true;
    }

    private void OnVumbleDamaged(bool wasPopped, Sim.Core.Enemies.VumbleModel vumbleModel, Sim.Models.Core.TowerBaseType? byTowerBaseType, string? byTower, int layersPopped)
    {
        if (wasPopped)
        {
            pops += layersPopped;
        }
    }

    // Collections of every generation: a gen-0 collection is counted once, a gen-2 one three times (it collects all three).
    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    private int CountLive<T>()
        where T : RootObject
    {
        var count = 0;
        foreach (var live in Bridge.GameSimulation.factory.Get<T>())
        {
            count += live.IsDestroyed ? 0 : 1;
        }

        return count;
    }

    private void StartNextRound()
    {
        roundJustEnded = false;
        if (!Finished)
        {
            BeforeNextRound?.Invoke(this);
            Bridge.StartRound();
        }
    }

    // The graphs of the shipped tower bundle, loaded by the same operation and registered as the game's boot does.
    private static void LoadTowerGraphs(string dataDir)
    {
        var folder = Path.Combine(dataDir, "bundles", GraphUtility.kGraphBundleName);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var source = new InMemoryAssetBundleSource();
        foreach (var path in Directory.GetFiles(folder, "*.asset.json").Order(StringComparer.Ordinal))
        {
            source.AddGraphAsset(GraphUtility.kGraphBundleName, Path.GetFileName(path)[..^".asset.json".Length], File.ReadAllText(path, Encoding.UTF8));
        }

        MultiGraphLoadOperation operation = GraphUtility.LoadGraphsAsync(source);
        while (!operation.IsDone())
        {
        }

        var errors = source.LoadErrors.Concat(operation.Errors).ToList();
        if (errors.Count > 0)
        {
            throw new InvalidDataException(GraphUtility.kGraphBundleName + ": " + string.Join("; ", errors));
        }

        foreach (var graph in operation.Graphs ?? Array.Empty<Graph?>())
        {
            if (graph is not null)
            {
                TowerDataStore.AddTowerGraph(graph.Name, graph);
            }
        }
    }

    // The game model with the scenario's modifiers for its difficulty, then those of every bound of the round set
    // named after that difficulty (starting cash and lives, sell multiplier, round bonus, speed), as a match has.
    private static GameModel GameModel(string dataDir, BenchmarkScenario scenario, RoundSetModel roundSet)
    {
        GameModel model;
        using (var stream = File.OpenRead(Path.Combine(dataDir, GameDataFile.FileName)))
        {
            model = Sim.Core.GameModel.LoadStream(stream) ?? throw new InvalidDataException(GameDataFile.FileName + ": holds no game model.");
        }

        var mods = new List<Sim.Models.Mods.MutatorModModel>();
        if (scenario.gameMods.Length > 0)
        {
            mods.AddRange(GameModsAsset(dataDir, scenario.gameMods).GetMods(scenario.difficulty));
        }

        var difficultyName = scenario.difficulty.ToString();
        foreach (var bound in roundSet.difficultyBounds)
        {
            if (bound != null && string.Equals(bound.name, difficultyName, StringComparison.Ordinal))
            {
                mods.AddRange(bound.GetMutatorMods());
            }
        }

        return mods.Count == 0 ? model : model.CreateModded(mods);
    }

    // The game-modifier asset of the shipped bundles whose guid the scenario names.
    private static Shell.Root.GameMods GameModsAsset(string dataDir, string guid)
    {
        var location = Path.Combine(dataDir, BundleLocation.BundlesFolder, BundleLocation.LinuxFolder);
        foreach (var file in Directory.Exists(location) ? Directory.GetFiles(location, "*", SearchOption.AllDirectories) : Array.Empty<string>())
        {
            var name = Path.GetRelativePath(location, file).Replace('\\', '/');
            if (name.StartsWith("__", StringComparison.Ordinal))
            {
                continue;
            }

            AssetBundle bundle;
            try
            {
                bundle = AssetBundleFile.Read(name, File.ReadAllBytes(file));
            }
            catch (InvalidDataException)
            {
                continue;
            }

            var manifest = bundle.GetEntry(BundleLocation.GuidManifestAssetName)?.Text;
            var asset = manifest == null ? null : (string?)Newtonsoft.Json.Linq.JObject.Parse(manifest)["manifest"]?[guid];
            if (asset != null && bundle.GetEntry(asset)?.Text is { } json)
            {
                return Shell.Root.GameMods.FromJson(asset, json);
            }
        }

        throw new InvalidDataException("The game-modifier asset " + guid + " is in no shipped bundle.");
    }

    private static MapLoader InstallMap(string dataDir, string mapName, BridgeMatchSetUp setUp, EngineToSimulation bridge, EngineHost host)
    {
        var file = MapContentFile(mapName);
        var document = MapDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "maps", mapName + MapDocument.FileSuffix)), file);
        var scene = host.Scenes.CreateScene(document.Name);
        MapSceneBuilder.Build(document, scene);
        var loader = (MapLoader)setUp.CreateMapLoader(bridge, document.Name);
        setUp.DetachMap(loader);
        host.Scenes.Unload(scene.Name);
        return loader;
    }

    // A resumed scenario keeps what the scenario sets outside the match's own state, and starts its next round.
    private static int Resume(BenchmarkScenario scenario, EngineToSimulation bridge)
    {
        if (scenario.isImmune)
        {
            bridge.GameSimulation.immunity++;
        }

        bridge.StartRound();
        return bridge.GameSimulation.towerManager.GetTowers().Count(t => !t.IsDestroyed);
    }

    private static string MapContentFile(string mapName) => "maps/" + mapName + MapDocument.FileSuffix;

    // Cash, immunity, towers, the starting round, then the first round and two steps.
    private static int SetUp(BenchmarkScenario scenario, EngineToSimulation bridge, List<BenchmarkScenario.TowerInfo> refused)
    {
        var simulation = bridge.GameSimulation;
        simulation.Cash += scenario.startingCash;
        if (scenario.isImmune)
        {
            simulation.immunity++;
        }

        foreach (var tower in scenario.towers)
        {
            if (!PlaceNewTower(bridge, tower))
            {
                refused.Add(tower);
            }
        }

        if (scenario.startingRound > 0)
        {
            bridge.JumpToRound(scenario.startingRound);
        }

        bridge.StartRound();
        bridge.Simulate(0);
        bridge.Simulate(0);
        return scenario.towers.Length - refused.Count;
    }

    /// <summary>
    /// Builds the tower from its graph and queues it at its place through the input manager, as a player's
    /// tower is placed; a tower without graph or model, or where the placement check refuses it, is skipped.
    /// </summary>
    public static bool PlaceNewTower(EngineToSimulation bridge, BenchmarkScenario.TowerInfo tower)
    {
        var graph = TowerGraphs.GetTowerGraphForChild(tower.name);
        if (graph == null)
        {
            return false;
        }

        var items = tower.items.Select(id => new Item(id, 0)).ToList();
        var model = TowerHelper.CreateTower(tower.name, graph, 1, tower.level, items, tower.upgrades, null, bridge);
        if (model == null)
        {
            return false;
        }

        model.isBenchmarkModel = true;
        var input = bridge.GameSimulation.inputManager;
        var at = new Sim.Objects.Maths.Vector2(tower.x, tower.y);
        input.PrimeTower(model, at);
        if (!input.CheckCurrentTowerPlacement(ref at))
        {
            input.PrimeTower(null);
            return false;
        }

        input.AddTower(at);
        return true;
    }
}
