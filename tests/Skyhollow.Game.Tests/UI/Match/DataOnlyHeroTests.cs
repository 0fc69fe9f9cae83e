using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Match.Shop;
using Xunit;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// A hero added the way a designer adds one, by data alone: the content tests' example hero Flint (its graph, hero
/// entry, texts and layout, under the saved base type Tollo, whose hero it would replace) laid over a copy of the
/// content beside Tollo, as a designer tries a replacement out, built by the content tool into a data folder, and its
/// compiled graph offered in a match's shop.
/// </summary>
[Collection(UiTestHost.Collection)]
public class DataOnlyHeroTests
{
    private const string Hero = "Flint";

    [Fact]
    public void A_hero_added_by_data_alone_builds_and_is_offered_in_the_shop_and_placed_from_it()
    {
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-data-hero-" + Guid.NewGuid().ToString("N"));
        try
        {
            string content = Path.Combine(root, "content");
            string data = Path.Combine(root, "data");
            CopyFolder(GameHostFixture.RepositoryFile("content"), content);
            AddHero(GameHostFixture.RepositoryFile("tests/Skyhollow.Content.Tests/Mistakes/clean"), content);
            BuildContent(content, data);

            GraphAsset asset = GraphAssetFile.Read(Hero, File.ReadAllText(Path.Combine(data, "bundles", GraphUtility.kGraphBundleName, Hero + ".asset.json")));
            Assert.Empty(asset.Errors);
            asset.Graph.ResolveSubAssetReferences(new AssetList(asset.AllObjects()));
            TowerDataStore.RemoveTowerGraph(Hero, asset.Graph);
            TowerDataStore.AddTowerGraph(Hero, asset.Graph);
            try
            {
                using var match = new ShopMatchHost(Hero);
                TowerPurchaseButton slot = Assert.Single(match.Menu.Slots);
                Assert.Equal(Hero, slot.TowerName);
                Assert.Equal(TowerBaseType.Tollo, slot.Model!.baseType);
                Assert.Equal("$180", match.Steps.Get<Skyhollow.Engine.UI.Label>(Hero + "/Cost").Text);

                match.Bridge.GameSimulation.Cash = 1000;
                match.Steps.Frames(1);
                Vector2 target = match.ScreenOf(-70f, 40f);
                match.Steps.Drag(Hero, target - match.Steps.CentreOf(Hero), steps: 12);
                match.Simulate(2);
                Assert.Equal(Hero, Assert.Single(match.Bridge.GetAllTowers()).towerModel!.name);
            }
            finally
            {
                TowerDataStore.RemoveTowerGraph(Hero, asset.Graph);
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // The fixture's files at their paths; its hero entry joins the hero list and its texts the English ones.
    private static void AddHero(string fixture, string content)
    {
        foreach (string file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(fixture, file);
            if (relative == "hero.json")
            {
                string heroes = Path.Combine(content, "models", "heroes.json");
                var list = JObject.Parse(File.ReadAllText(heroes));
                ((JArray)list["heroes"]!).Add(JObject.Parse(File.ReadAllText(file)));
                File.WriteAllText(heroes, list.ToString());
            }
            else if (relative == "texts.xml")
            {
                string english = Path.Combine(content, "Languages", "English.xml");
                string entries = string.Concat(XDocument.Load(file).Root!.Elements("T").Select(entry => entry + "\n"));
                string shipped = File.ReadAllText(english);
                int end = shipped.LastIndexOf("</Language>", StringComparison.Ordinal);
                File.WriteAllText(english, shipped[..end] + entries + shipped[end..]);
            }
            else if (relative != "expected.txt")
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
                File.Copy(file, Path.Combine(content, relative), overwrite: true);
            }
        }
    }

    // The content tool as the game's build runs it, of the configuration these tests were built in.
    private static void BuildContent(string content, string data)
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        string tool = GameHostFixture.RepositoryFile(Path.Combine("tools", "Content", "bin", configuration, "net10.0", "Skyhollow.Content.dll"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in new[] { tool, "build", data, "--content", content }) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "the content build failed:\n" + output + error.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
