/*
 * Builds bundle content into a temporary folder and checks both outcomes: the shipped content
 * gives readable bundles that fail verification once a file is altered, and a broken bundle folder
 * stops the build with an error naming the culprit. Both tests work under root, a path that does
 * not exist until a test writes there and that Dispose removes afterwards.
 */
using System;
using System.IO;
using Skyhollow.Engine.Bundles;

namespace Skyhollow.Content.Tests;

public sealed class BundleContentTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-bundle-content-" + Guid.NewGuid().ToString("N"));

    private string Source => Path.Combine(root, "content");

    private string Data => Path.Combine(root, "data");

    [Fact]
    public void The_shipped_content_builds_a_location_whose_catalogue_and_bundles_check_out()
    {
        ContentBuilder.Build(ContentFolder.Shipped, Data);
        ContentBuilder.Verify(Data);

        string location = BundleContent.LocationFolder(Data);
        AssetBundle general = AssetBundleFile.Read("data/general", File.ReadAllBytes(Path.Combine(location, "data", "general")));
        Assert.Equal("GameMods", general.GetEntry("GameMods")!.AssetType);
        AssetBundle towers = AssetBundleFile.Read("data/towers", File.ReadAllBytes(Path.Combine(location, "data", "towers")));
        Assert.Equal("TowerGraph", towers.GetEntry("PlainTower")!.AssetType);

        // A single extra byte must be enough for Verify to refuse the bundle and name it.
        File.AppendAllText(Path.Combine(location, "data", "general"), "x");
        var error = Assert.Throws<InvalidDataException>(() => BundleContent.Verify(Data));
        Assert.Contains("data/general", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the GUID manifest, the text of Thing.json and words the error must contain.
    /// In the first, the manifest maps guid-1 to an asset called Missing while the folder holds
    /// only Thing, so the message must name guid-1.
    /// </summary>
    [Theory]
    [InlineData("{\"variant\":\"\",\"manifest\":{\"guid-1\":\"Missing\"}}", "{\"type\":\"GameMods\",\"data\":{}}", "guid-1")]
    [InlineData("{\"variant\":\"\",\"manifest\":{}}", "{\"type\":\"Script\",\"data\":{}}", "Script")]
    [InlineData("{\"variant\":\"\",\"manifest\":{}}", "{\"type\":\"GameMods\"}", "'data'")]
    [InlineData("{\"variant\":\"\",\"manifest\":{}}", "{\"type\":\"ZavuzadOverizEventRuleData\",\"data\":{\"_subAssets\":[{\"name\":\"A\",\"kind\":\"Script\"}]}}", "\"Script\" is not a kind of map change")]
    public void A_bundle_folder_with_a_dangling_guid_or_an_unknown_asset_type_stops_the_build_naming_it(string manifest, string asset, string named)
    {
        string folder = Path.Combine(Source, BundleContent.SourceFolder, "data", "general");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, BundleLocation.GuidManifestAssetName), manifest);
        File.WriteAllText(Path.Combine(folder, "Thing.json"), asset);

        var error = Assert.Throws<ContentException>(() => BundleContent.Build(Source, Data));
        // Only the folder is compared, so one assertion serves both a fault in the manifest and a
        // fault in Thing.json.
        Assert.StartsWith("bundles/data/general/", error.File, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // A case can fail before anything is written, and Directory.Delete throws on a missing
        // folder.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
