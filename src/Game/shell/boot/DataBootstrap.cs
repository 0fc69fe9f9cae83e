using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Points the bundle manager at the shipped bundles with the variants of this machine, loads the catalogue
/// and every active bundle of it, then runs the data boot. Any failure stops it with the bundle or file and
/// the reason, for the failure screen to show.
/// </summary>
public sealed class DataBootstrap : Behaviour, IStart
{
    public const string kLogTag = "[VariantBootstrap]";
    public const string UserAgent = "Skyhollow/" + Game.AppVersion;

    /// <summary>Set when the bootstrap stopped before the data boot could run.</summary>
    public BootFailure? Failure { get; private set; }

    public bool Finished { get; private set; }

    public void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Game? game = Game.instance;
        if (game is null)
        {
            Stop(new BootFailure("Global", "there is no root object"));
            yield break;
        }

        AssetBundleManager bundles = game.Bundles;
        bundles.Initialize(UserAgent, Host);
        ResolutionCategory quality = ResolutionHelper.DetermineScreenResolutionCategory(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight, 0f);
        bundles.ActiveVariants = new List<string> { ResolutionHelper.VariantName(quality), "english" };
        bundles.SetSourceAssetBundleDirectory("/" + BundleLocation.BundlesFolder + "/" + Utility.GetPlatformName());

        AssetBundleLoadCatalogueOperation catalogueLoad = bundles.LoadCatalogue();
        yield return catalogueLoad;
        if (catalogueLoad.Manifest is null)
        {
            Stop(new BootFailure(BundleLocation.BundlesFolder + "/" + Utility.GetPlatformName() + "/" + BundleLocation.CatalogueFileName, catalogueLoad.Error ?? "it cannot be read"));
            yield break;
        }

        MultiBundleDownloadOperation? shipped = bundles.DownloadAllManifestBundles(catalogueLoad.Manifest);
        yield return shipped;
        if (shipped is null || shipped.HasError)
        {
            string failed = shipped?.bundles.Find(bundles.HasDownloadError) ?? BundleLocation.BundlesFolder;
            Stop(new BootFailure(failed, shipped?.Error ?? "no catalogue"));
            yield break;
        }

        // An error no step expected would end the routine where it stands and leave a blank game: it becomes
        // the boot's failure instead, on the failure screen like any other.
        yield return new GuardedRoutine(game.BootGame(), error =>
        {
            DebugLog.LogErrorTag(kLogTag, error.ToString());
            game.Fail(new BootFailure("Game data", "the data boot stopped on an unexpected error (" + error.GetType().Name + ": " + error.Message + ")"));
        });

        Finished = true;
        if (game.BootError is null)
        {
            DebugLog.LogTag(kLogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "The data boot took {0} ms.", clock.ElapsedMilliseconds));
        }
    }

    private void Stop(BootFailure failure)
    {
        Failure = failure;
        Finished = true;
        DebugLog.LogErrorTag(kLogTag, "The game data did not load: " + failure);
        BootCheckpoints.Reach(BootCheckpoints.DataFailed);
    }
}
