/*
 * Runs the benchmark match on a headless engine host and shows it through a MatchView, so that a
 * test can advance it with Frames and look at what was drawn. The constructor builds in order of
 * need: folder, host, scene, tower graph, match, then view. The hero's graph lives in the static
 * TowerDataStore, so Dispose has to take it out again as well as release the host and the folder.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Game.Tests.Display;

/// <summary>The benchmark match on a headless host, shown through the display scene; the folder goes with it.</summary>
internal sealed class DisplayedMatch : IDisposable
{
    /// <summary>
    /// Compiled on first use and then shared by later instances, so the store is given and later
    /// asked to remove the same Graph object.
    /// </summary>
    private static readonly Lazy<Graph> HeroGraph = new(() =>
        TowerGraphSource.Compile("towers/Oskel.graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", "Oskel.graph.json"))).Build());

    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-display-tests", Guid.NewGuid().ToString("N"));

    /// <param name="unitLimit">When above 0, how many unit displays may live at once.</param>
    public DisplayedMatch(int unitLimit = 0)
    {
        Directory.CreateDirectory(root);
        Platform = new HeadlessPlatform();
        Host = new EngineHost(Platform, EngineFolders.UnderRoot(root));
        Host.Scenes.CreateScene("Match");

        // The game's boot registers every tower graph before a match starts; the hero needs its own.
        TowerDataStore.RemoveTowerGraph(HeroGraph.Value.Name, HeroGraph.Value);
        TowerDataStore.AddTowerGraph(HeroGraph.Value.Name, HeroGraph.Value);
        Match = BenchmarkMatchSetup.Start(Host, Path.Combine(ContentRoot(), "maps", "Meadow.map.json"), HeroGraph.Value);
        Assets = new GeneratedDisplayAssets(Host);
        View = Host.CreateObject("MatchView").AddComponent<MatchView>();
        View.Begin(Match, Assets, null);
        if (unitLimit > 0) View.Factory!.SetLimit(Sim.Objects.Display.DisplayNodeCategory.VumbleDisplay, new DisplayFactory.Limits { activeLimit = unitLimit });
    }

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public BenchmarkMatch Match { get; }

    public GeneratedDisplayAssets Assets { get; }

    public MatchView View { get; }

    public static Graph Hero => HeroGraph.Value;

    public void Frames(int count)
    {
        // The step is fixed, so Frames(240) is 4 seconds of engine time; a count of 0 or less runs
        // nothing.
        for (int i = 0; i < count; i++) Host.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        // The host is released before the folder it was rooted in is deleted.
        Host.Dispose();
        TowerDataStore.RemoveTowerGraph(HeroGraph.Value.Name, HeroGraph.Value);
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Walks up from the test binaries to the folder holding Skyhollow.sln and returns its content
    /// subfolder, without checking that the subfolder exists.
    /// </summary>
    public static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
