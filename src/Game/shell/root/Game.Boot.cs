using System;
using System.Collections;
using System.IO;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Shell.Root;

/// <summary>The data boot: Game.bin, then the tower graphs and the data assets from their bundles, then the player's start-up.</summary>
public sealed partial class Game
{
    public const string kLogTag = "[Game]";

    private bool managersMade;

    /// <summary>Why the last boot stopped; null while it runs and after it succeeds.</summary>
    public BootFailure? BootError { get; private set; }
    /// <summary>The object template made once at the end of the first boot; none when empty.</summary>
    public string managersPrefab { get; set; } = string.Empty;

    /// <summary>The boot routine; the caller runs it. A second run skips the loading and repeats the player's start-up.</summary>
    public IEnumerator BootGame()
    {
        BootError = null;
        if (!initialised)
        {
            // Before any model is made: the modifier parts read their looks once, when they are built.
            if (LoadModifierAssets() is { } assetsError)
            {
                Fail(assetsError);
                yield break;
            }

            if (LoadGameModel() is { } modelError)
            {
                Fail(modelError);
                yield break;
            }

            yield return LoadTowerGraphs();
            if (BootError is not null) yield break;
            yield return LoadTowerDataAssets();
            yield return LoadProgressionAssets();
            yield return LoadAudioData();
            if (BootError is not null) yield break;

            if (LoadStoreCatalogue() is { } storeError)
            {
                Fail(storeError);
                yield break;
            }

            if (ResolveDataAssets() is { } assetError)
            {
                Fail(assetError);
                yield break;
            }

            if (!managersMade && managersPrefab.Length > 0)
            {
                managersMade = true;
                Host.Templates.Instantiate(managersPrefab);
            }

            PlayerStartup?.SetupRanks(model!);
            DebugLog.LogTag(kLogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Game data loaded: {0} enemy types, {1} tower graphs.", model!.vumbles.Length, TowerDataStore.GraphStore.Count));
        }

        PlayerStartup?.InitLoadedPlayer(TargetAppStore);
        initialised = true;
    }

    /// <summary>
    /// Installs the shipped registry of the enemy modifiers' looks; the failure, or null. A data folder
    /// without it boots with every modifier graphic absent, as the simulation allows.
    /// </summary>
    internal BootFailure? LoadModifierAssets()
    {
        string? text;
        try
        {
            text = Host.Data.LoadText(Shell.Boot.VumbleModifierReferences.RelativePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new BootFailure(Shell.Boot.VumbleModifierReferences.RelativePath, error.Message);
        }

        if (text is null)
        {
            DebugLog.LogWarningTag(kLogTag, Shell.Boot.VumbleModifierReferences.RelativePath + " is not shipped: enemy modifiers show no overlays");
            return null;
        }

        try
        {
            Sim.Core.Enemies.Behaviors.VumbleModifierAssets.Source = Shell.Boot.VumbleModifierReferences.Parse(text);
            return null;
        }
        catch (InvalidDataException error)
        {
            return new BootFailure(Shell.Boot.VumbleModifierReferences.RelativePath, error.Message);
        }
    }

    /// <summary>Reads the game model from the data folder; the failure, or null.</summary>
    internal BootFailure? LoadGameModel()
    {
        string path = Path.Combine(Host.Folders.StreamingAssetsPath, GameDataFile.FileName);
        try
        {
            model = GameDataLocation.Read(path);
            return null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or Foundation.Nrbf.NrbfGraphException
            or GameDataException)
        {
            return new BootFailure(GameDataFile.FileName, "failed to load Game.bin: " + error.Message);
        }
    }

    private IEnumerator LoadTowerGraphs()
    {
        string bundleName = Bundles.RemapVariantName(GraphUtility.kGraphBundleName);
        if (Bundles.GetLoadedAssetBundle(bundleName) is null)
        {
            Fail(new BootFailure(GraphUtility.kGraphBundleName, Bundles.GetDownloadError(bundleName) ?? "the bundle is not loaded"));
            yield break;
        }

        MultiGraphLoadOperation operation = GraphUtility.LoadGraphsAsync(new BundleGraphSource(Bundles));
        yield return operation;
        foreach (string error in operation.Errors) DebugLog.LogErrorTag(kLogTag, error);
        int registered = 0;
        foreach (Sim.TowerGraph.Data.Graph? graph in operation.Graphs ?? Array.Empty<Sim.TowerGraph.Data.Graph?>())
        {
            if (graph is null) continue;

            // A graph that cannot be registered would leave its tower unbuildable in every match: stop here.
            if (!TowerDataStore.AddTowerGraph(graph.Name, graph))
            {
                Fail(new BootFailure(GraphUtility.kGraphBundleName, "the tower graph \"" + graph.Name + "\" could not be registered"));
                yield break;
            }

            registered++;
        }

        if (registered == 0)
        {
            Fail(new BootFailure(GraphUtility.kGraphBundleName, "the bundle holds no tower graph that loads"));
        }

        Progression.HeroRoster.UseTowerStore();
    }

    /// <summary>The tower class data, upgrade layouts and the single display data assets of the graph bundle.</summary>
    private IEnumerator LoadTowerDataAssets()
    {
        AssetBundleLoadAssetOperation classes = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(TowerClassData));
        yield return classes;
        foreach (object? asset in classes.GetAssets())
        {
            if (asset is not TowerClassData data) continue;
            if (Enum.TryParse(data.name, ignoreCase: false, out Sim.Models.Core.TowerBaseType baseType) && Enum.IsDefined(baseType) && data.name.Length > 0 && !char.IsDigit(data.name[0]))
            {
                TowerDataStore.AddTowerClassData(baseType, data);
            }
            else
            {
                DebugLog.LogError("Couldn't associate TowerClassData \"" + data.name + "\" with a TowerBaseType Enum");
            }
        }

        AssetBundleLoadAssetOperation layouts = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(TowerUpgradeLayout));
        yield return layouts;
        foreach (object? asset in layouts.GetAssets())
        {
            if (asset is TowerUpgradeLayout layout) TowerDataStore.AddTowerUpgradeLayout(layout.name.Replace("UpgradeLayout", string.Empty, StringComparison.Ordinal), layout);
        }

        AssetBundleLoadAssetOperation powers = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(PlayerPowerData));
        yield return powers;
        if (First<PlayerPowerData>(powers) is { } power) TowerDataStore.SetPlayerPowerData(power);

        AssetBundleLoadAssetOperation trinkets = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(TrinketDisplayData));
        yield return trinkets;
        if (First<TrinketDisplayData>(trinkets) is { } trinket) TowerDataStore.SetTrinketDisplayData(trinket);

        AssetBundleLoadAssetOperation rigs = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(DisplayRigData));
        yield return rigs;
        TowerDataStore.SetDisplayRigs(First<DisplayRigData>(rigs)?.Rigs);

        AssetBundleLoadAssetOperation icons = Bundles.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(TargetSupplierIconData));
        yield return icons;
        if (First<TargetSupplierIconData>(icons) is { } icon) TowerDataStore.SetTargetSupplierIconData(icon);
        yield return LoadDefaultGates();
    }

    private static T? First<T>(AssetBundleLoadAssetOperation operation)
        where T : class
    {
        foreach (object? asset in operation.GetAssets())
        {
            if (asset is T found) return found;
        }

        return null;
    }

    /// <summary>The data assets the root object refers to must resolve once their bundles are loaded.</summary>
    private BootFailure? ResolveDataAssets()
    {
        if (gameMods && GameMods is null)
        {
            return new BootFailure(GameModsBundle, "the difficulty health mods asset " + gameMods.Guid + " cannot be found or read");
        }

        return null;
    }

    /// <summary>Stops the boot with <paramref name="failure"/> for the failure screen to show.</summary>
    internal void Fail(BootFailure failure)
    {
        BootError = failure;

        DebugLog.LogErrorTag(kLogTag, "The game data did not load: " + failure);
        Shell.Boot.BootCheckpoints.Reach(Shell.Boot.BootCheckpoints.DataFailed);
    }
}
