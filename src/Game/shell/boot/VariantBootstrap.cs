using System;
using System.Collections;
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Utilities;
using SupportedLanguage = Skyhollow.Foundation.Localisation.SupportedLanguage;
using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The program's first component: one routine from the first frame to the front end. It loads the root
/// scene and the shipped bundles for this machine's variants, starts the remote settings fetch, runs the
/// splash sequence (video, age gate, terms, title) and hands over to the front end with the data boot
/// queued behind the loading screen. After that it does nothing more.
/// </summary>
public sealed class VariantBootstrap : Behaviour, IStart
{
    public const string kLogTag = "[VariantBootstrap]";
    public const string BuildManifestResource = "EngineCloudBuildManifest.json";
    public const string ProductId = "skyhollow";

    /// <summary>How long one scene may take to load before the boot logs it and goes on.</summary>
    public const float SceneLoadLimitSeconds = 30f;

    public static ResolutionCategory ActiveResolution { get; private set; }

    public static string ResolutionVariant { get; private set; } = "high";

    /// <summary>Set once the hand-over to the front end has been asked for.</summary>
    public bool HandedOver { get; private set; }

    private static bool memoryHandlerRegistered;

    // Why the shipped bundles did not load, for the failure screen once the root object exists; none when they did.
    private static BootFailure? shippedBundlesFailure;

    public void Start()
    {
        // Once per process, never removed: a warning at any later time frees what nothing uses.
        if (!memoryHandlerRegistered)
        {
            memoryHandlerRegistered = true;
            LowMemoryWatch.LowMemory += DidReceiveMemoryWarning;
        }

        shippedBundlesFailure = null;
        StartRoutine(Initialise());
    }

    public static string[] GetActiveVariants(int width, int height, SupportedLanguage language) => GetActiveVariants(width, height, language, 0f, 0);

    /// <summary>The quality variant for the screen's size and density and the machine's memory, then the language's variant.</summary>
    public static string[] GetActiveVariants(int width, int height, SupportedLanguage language, float dpi, int memoryMb)
    {
        ActiveResolution = DeviceProfile.Category(width, height, dpi, memoryMb);
        string quality = ResolutionHelper.VariantName(ActiveResolution);
        return new[] { quality, LocalizationManager.GetLanguageVariant(language) };
    }

    public static void DidReceiveMemoryWarning()
    {
        DebugLog.LogError("Did receive memory warning");

        // The engine's sweep lets go of the textures no screen holds; the collection then gives their memory back.
        if (Game.instance is { IsDestroyed: false } game) game.Host.Graphics.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>The stored language when it names one we support, otherwise the device's.</summary>
    public static SupportedLanguage ChosenLanguage() =>
        LocalSettings.TryGetLanguage(out SupportedLanguage stored)
            ? stored
            : LocalizationManager.GetSupportedLanguage(Game.DeviceLanguage(System.Globalization.CultureInfo.InstalledUICulture));

    private IEnumerator Initialise()
    {
        // The resource look-up first, then the shipped bundles, then "Global": the root object's services
        // wake with the bundles loaded and indexed.
        LocalSettings.Use(Host.Preferences);
        string[] variants = GetActiveVariants(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight, ChosenLanguage(), DeviceProfile.ScreenDpi(Host.Window), DeviceProfile.SystemMemoryMb());
        ResolutionVariant = variants[0];
        AssetBundleManager bundles = BootBundles.Prepare(Host).Bundles;
        bundles.ActiveVariants = new List<string>(variants);
        bundles.Initialize(ProductId + "-" + Utility.GetPlatformName()?.ToLowerInvariant() + "-" + Game.AppVersion, Host);
        yield return InitialiseLocalBundles(bundles);

        // The tower graphs and data take a third of a second to read, which the data boot would spend behind the
        // loading cover; read on a worker now, they are ready while the player is still on the splash and title.
        // The reward tables (some 15 ms) likewise: nothing but the data boot reads their bundle.
        bundles.ReadAhead(Sim.TowerGraph.Build.GraphUtility.kGraphBundleName);
        bundles.ReadAhead(Game.RewardsBundle);
        yield return InitialiseCloudPackagedBundles(bundles);

        yield return LoadScene(GlobalScene.Name);
        if (Game.instance is not { } game)
        {
            DebugLog.LogErrorTag(kLogTag, "the Global scene made no root object");
            yield break;
        }

        // Without the shipped bundles every text shows as its id and the data boot cannot succeed: the boot stops
        // here with the failure screen, rather than walking a player through screens of ids to a front end that fails.
        if (shippedBundlesFailure is { } missing)
        {
            game.Fail(missing);
            yield break;
        }

        if (game.GetComponent<LowMemoryWatch>() is null) game.GameObject.AddComponent<LowMemoryWatch>();

        // The atlas loader lives on the root object, so the atlases asked for so far load once it is there.
        if (SpriteAtlasLoader.Instance is { IsDestroyed: false } atlases) yield return atlases.TryLoadPendingAsync();

        game.PlayerService ??= Progression.Player.PlayerService.Instance;
        game.RefreshServerDateTime();
        game.FetchSkuSettings().Catch(_ => { });
        SessionAnalytics.SendGameLaunched(Host.Preferences);
        yield return RunSplashScreens();
        yield return LoadIntoTargetScene(game);
    }

    private static IEnumerator InitialiseLocalBundles(AssetBundleManager bundles)
    {
        bundles.SetSourceAssetBundleDirectory("/" + BundleLocation.BundlesFolder + "/" + Utility.GetPlatformName());
        AssetBundleLoadCatalogueOperation catalogue = bundles.LoadCatalogue();
        yield return catalogue;
        if (catalogue.Manifest is null)
        {
            DebugLog.LogErrorTag(kLogTag, "the shipped bundle catalogue could not be read: " + (catalogue.Error ?? "it is missing"));
            shippedBundlesFailure = new BootFailure(BundleLocation.BundlesFolder + "/" + Utility.GetPlatformName() + "/" + BundleLocation.CatalogueFileName, catalogue.Error ?? "it is missing");
            yield break;
        }

        MultiBundleDownloadOperation? shipped = bundles.DownloadAllManifestBundles(catalogue.Manifest);
        if (shipped is null) yield break;
        yield return shipped;
        if (shipped.HasError)
        {
            DebugLog.LogErrorTag(kLogTag, "a shipped bundle did not load: " + shipped.Error);
            shippedBundlesFailure = new BootFailure(shipped.bundles.Find(bundles.HasDownloadError) ?? BundleLocation.BundlesFolder, shipped.Error ?? "it did not load");
        }
    }

    /// <summary>The bundles the build manifest lists beside the catalogue; a build without one has none.</summary>
    private IEnumerator InitialiseCloudPackagedBundles(AssetBundleManager bundles)
    {
        string? text = Host.Resources.LoadText(BuildManifestResource);
        if (text is null) yield break;
        JObject manifest;
        try
        {
            if (JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) is not JObject parsed) yield break;
            manifest = parsed;
        }
        catch (JsonException error)
        {
            DebugLog.LogException(error);
            yield break;
        }

        if (manifest["assetBundles.localBundlesRelativePath"] is not JValue { Type: JTokenType.String } relative || manifest["assetBundles.localBundles"] is not JArray names) yield break;
        bundles.SetSourceAssetBundleDirectory("/" + (string)relative!);
        var resources = new List<BundleResource>();
        foreach (JToken entry in names)
        {
            if (entry.Type != JTokenType.String) continue;
            string name = (string)entry!;
            if (name == Utility.GetPlatformName() || !bundles.IsActiveVariant(name)) continue;

            // Only the catalogue's bundles carry a known SHA-256; the manifest's are checked against it when listed there.
            resources.Add(new BundleResource(name, bundles.MakeBundleDownloadUrl(name), null, 0, bundles.TrustedCatalogue?.GetAssetBundleSha256(name)));
        }

        MultiBundleDownloadOperation operation = bundles.LoadAllAssetBundles(resources);
        yield return operation;
        if (operation.HasError) DebugLog.LogErrorTag(kLogTag, "a packaged bundle did not load: " + operation.Error);
    }

    private IEnumerator RunSplashScreens()
    {
        yield return LoadScene(UISceneManager.kSplashSceneName);
        SplashScreens? controller = Host.FindObjectOfType<SplashScreens>();
        if (controller is null)
        {
            DebugLog.LogErrorTag(kLogTag, "no splash screen controller found");
            yield break;
        }

        bool finished = false;
        controller.onSplashScreensFinished += () => finished = true;
        controller.BeginSplashSequence();
        while (!finished) yield return null;
    }

    private IEnumerator LoadIntoTargetScene(Game game)
    {
        yield return LoadScene(SceneNames.Ui_LoadingScreen);
        if (SpriteAtlasLoader.Instance is { IsDestroyed: false } atlases) yield return atlases.TryLoadPendingAsync();
        var package = new LoadingPackage();
        package.PostUnloadOps.Add(game.BootGame);
        HandedOver = true;
        if (UISceneManager.instance is not { } manager)
        {
            DebugLog.LogErrorTag(kLogTag, "no screen manager to open the front end with");
            yield break;
        }

        // The tutorial flow loads the front end itself, resumes the match the app stopped in, or plays the first mission.
        UI.Tutorials.Missions.StartUpFlow.Begin(game, package);
    }

    private IEnumerator LoadScene(string name)
    {
        SceneOperation load = Host.Scenes.LoadAdditive(name);
        yield return Watchdog.WaitWhile(Host, () => !load.IsDone, "the scene \"" + name + "\" to load", SceneLoadLimitSeconds);
    }
}
