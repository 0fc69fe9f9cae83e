using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// A bundle location in a temporary folder: "ui.high" and "ui.low" carry one template manifest whose path holds
/// "[variant]", "data/general" a plain text asset, each with its guid manifest, and the catalogue over them.
/// </summary>
internal sealed class BundleFixture : IDisposable
{
    public const string UiGuid = "ui-guid";
    public const string GeneralGuid = "general-guid";

    public BundleFixture(IEnumerable<(string Name, byte[] Bytes)>? extra = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "skyhollow-shell-tests", Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        var bundles = new List<(string, byte[])>
        {
            ("ui.high", Ui("high")),
            ("ui.low", Ui("low")),
            ("data/general", AssetBundleFile.Write(new[]
            {
                BundleEntry.FromText(BundleLocation.GuidManifestAssetName, "{\"variant\":\"\",\"manifest\":{\"" + GeneralGuid + "\":\"Welcome\"}}"),
                BundleEntry.FromText("Welcome", "hello"),
            })),
        };
        if (extra is not null) bundles.AddRange(extra);
        BundleCatalogueWriter.WriteLocation(Location, bundles);
    }

    public string Root { get; }

    public string Data { get; }

    public string Location => Path.Combine(Data, BundleLocation.BundlesFolder, BundleLocation.LinuxFolder);

    /// <summary>A manager over the location with the active variants high and english.</summary>
    public AssetBundleManager Manager()
    {
        var manager = new AssetBundleManager(Data) { ActiveVariants = new List<string> { "high", "english" } };
        manager.Initialize("tests");
        manager.SetSourceAssetBundleDirectory("/" + BundleLocation.BundlesFolder + "/" + BundleLocation.LinuxFolder);
        return manager;
    }

    /// <summary>Steps the manager's queue until <paramref name="done"/> or 20 passes.</summary>
    public static void Pump(AssetBundleManager manager, Func<bool> done)
    {
        for (int i = 0; i < 20 && !done(); i++) manager.Update();
    }

    /// <summary>Loads the catalogue and every active bundle of it.</summary>
    public AssetBundleManager LoadAll()
    {
        AssetBundleManager manager = Manager();
        AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
        Pump(manager, catalogue.IsDone);
        MultiBundleDownloadOperation all = manager.DownloadAllManifestBundles(catalogue.Manifest)!;
        Pump(manager, all.IsDone);
        return manager;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static byte[] Ui(string variant) => AssetBundleFile.Write(new[]
    {
        BundleEntry.FromText(BundleLocation.GuidManifestAssetName, "{\"variant\":\"" + variant + "\",\"manifest\":{\"" + UiGuid + "\":\"panel_[variant]\"}}"),
        BundleEntry.FromText("panel_" + variant, "panel drawn for " + variant),
    });
}
