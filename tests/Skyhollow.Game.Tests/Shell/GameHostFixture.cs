/*
 * Builds a complete data folder under the system's temporary path, starts a headless engine over
 * it and hands both to a test. The constructor writes the fonts, the game data and the bundles,
 * lets the test damage them, and only then creates the host and registers the Global scene. Boot()
 * or Frames() then drives the engine by hand. Dispose() stops the host, clears static state the
 * run leaves behind and deletes the folder, so a fixture belongs in a using statement.
 */
using System;
using System.Linq;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// A headless engine over a data folder holding a fixture Game.bin and the shipped kind of bundle location:
/// "data/towers" with the plain tower graph and "data/general" with the difficulty health mods.
/// </summary>
internal sealed class GameHostFixture : IDisposable
{
    // The three shipped tables as the content build puts them in the bundle: each entry holds the file's data object.
    internal static IEnumerable<BundleEntry> ShippedSoundTables()
    {
        foreach (string table in new[] { "EffectsTable", "InGameEffectsTable", "VumbleEffectsTable", "OskelVoiceTable" })
        {
            var file = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(RepositoryFile("content/bundles/data/audio/" + table + ".json")));
            yield return BundleEntry.FromText(table, file["data"]!.ToString(), "AudioEffectsTable");
        }
    }

    /// <summary>
    /// Giving soundTables is enough to add the audio bundle; withSoundTables alone packs the
    /// shipped ones. With neither, the location has no "data/audio" at all.
    /// </summary>
    public GameHostFixture(bool withGameData = true, IEnumerable<string>? extraGraphNames = null, Action<string>? tamper = null, IEnumerable<BundleEntry>? towerData = null, bool withSoundTables = false, IEnumerable<BundleEntry>? soundTables = null, bool withModifierAssets = false)
    {
        // A new identifier for each fixture keeps its folder apart from that of any other run.
        Root = Path.Combine(Path.GetTempPath(), "skyhollow-game-tests", Guid.NewGuid().ToString("N"));
        string data = Path.Combine(Root, "shipped");
        Directory.CreateDirectory(Path.Combine(data, "fonts"));
        File.Copy(RepositoryFile("content/fonts/DejaVuSans.ttf"), Path.Combine(data, "fonts", "DejaVuSans.ttf"));
        if (withModifierAssets)
        {
            Directory.CreateDirectory(Path.Combine(data, "resources", "ui"));
            File.Copy(RepositoryFile("content/ui/vumbleModifierAssets.json"), Path.Combine(data, Skyhollow.Shell.Boot.VumbleModifierReferences.RelativePath));
        }

        if (withGameData)
        {
            using FileStream stream = File.Create(Path.Combine(data, GameDataFile.FileName));
            GameDataFile.Write(new GameModel(Array.Empty<VumbleModel>(), null, null, 0), stream);
        }

        string graph = TowerGraphSource.Compile("towers/PlainTower.graph.json", File.ReadAllText(RepositoryFile("content/towers/PlainTower.graph.json"))).ToAssetText();
        var graphs = new List<BundleEntry> { BundleEntry.FromText("PlainTower", graph, BundleAssetTypes.TowerGraph) };
        // Extra graphs reuse the same text under another name, so their nodes have the same names
        // as those of PlainTower.
        foreach (string name in extraGraphNames ?? Array.Empty<string>()) graphs.Add(BundleEntry.FromText(name, graph, BundleAssetTypes.TowerGraph));
        graphs.AddRange(towerData ?? Array.Empty<BundleEntry>());
        string mods = "{\"difficultyHealthScalers\":{\"Hard\":{\"scalers\":[{\"vumbleTypes\":\"Red\",\"healthScale\":2}]}}}";
        string location = Path.Combine(data, BundleLocation.BundlesFolder, BundleLocation.LinuxFolder);
        BundleCatalogueWriter.WriteLocation(location, new[]
        {
            (GraphUtility.kGraphBundleName, AssetBundleFile.Write(graphs)),
            ("data/general", AssetBundleFile.Write(new[]
            {
                BundleEntry.FromText(BundleLocation.GuidManifestAssetName, "{\"variant\":\"\",\"manifest\":{\"" + GlobalScene.GameModsGuid + "\":\"GameMods\"}}"),
                BundleEntry.FromText("GameMods", mods, BundleAssetTypes.GameModsType),
            })),
        }.Concat(withSoundTables || soundTables is not null ? new[] { ("data/audio", AssetBundleFile.Write((soundTables ?? ShippedSoundTables()).ToList())) } : Array.Empty<(string, byte[])>()).ToArray());
        // This runs after the catalogue is written and before the host exists, so a changed file
        // disagrees with its catalogue from the engine's first look.
        tamper?.Invoke(location);

        Platform = new HeadlessPlatform(800, 600);
        Host = new EngineHost(Platform, EngineFolders.UnderRoot(Root, data), Log);
        GlobalScene.Register(Host);
        // The sink is shared by the whole process, so the current one is kept before it is
        // replaced and Dispose can put it back.
        previousSink = Skyhollow.Foundation.DebugLog.CurrentSink;
        Skyhollow.Foundation.DebugLog.UseSink(new Skyhollow.Shell.Logging.EngineLogSink(Host.Log));
    }

    private readonly Skyhollow.Foundation.ILogSink previousSink;

    public string Root { get; }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the log is ready when the host
    /// is given it.
    /// </summary>
    public RecordingEngineLog Log { get; } = new();

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    /// <summary>
    /// Use this only after the Global scene is loaded and a frame has run, as Boot() does; the "!"
    /// checks nothing at run time.
    /// </summary>
    public Skyhollow.Shell.Root.Game Game => Skyhollow.Shell.Root.Game.instance!;

    /// <summary>
    /// Climbs from the test output folder until it meets the solution file, so the tests do not
    /// depend on the working directory.
    /// </summary>
    public static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, relative);
        }

        throw new FileNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Loads the Global scene and runs frames until the bootstrap has finished (at most 120).</summary>
    public DataBootstrap Boot()
    {
        Host.Scenes.LoadAdditive(GlobalScene.Name);
        // One frame lets the scene load, so that the bootstrap exists when it is looked up.
        Host.RunFrame(1f / 60f);
        DataBootstrap bootstrap = Host.FindObjectOfType<DataBootstrap>()!;
        // A boot that is still unfinished after the last frame is returned without an error, so
        // callers have to check the result themselves.
        for (int i = 0; i < 120 && !bootstrap.Finished; i++) Host.RunFrame(1f / 60f);
        return bootstrap;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer running over the folder when that is
        // deleted.
        Host.Dispose();
        TowerDataStore.ClearGraphs();
        Skyhollow.Sim.Core.Enemies.Behaviors.VumbleModifierAssets.Source = null;
        Skyhollow.Foundation.DebugLog.UseSink(previousSink);
        // A folder that cannot be deleted because of an IOException is left behind and does not
        // fail the test; other exceptions still come through.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
