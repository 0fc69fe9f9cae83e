using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Progression.Assets;
using Skyhollow.Shell.Root;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// The closed list of asset types a bundle entry may name, each with its reader. A name not listed here is
/// refused, so bundle data can never pick a class of its own.
/// </summary>
public static class BundleAssetTypes
{
    public const string TowerGraph = "TowerGraph";
    public const string GameModsType = "GameMods";
    public const string SpriteAtlasType = "SpriteAtlas";

    private static readonly Dictionary<string, Func<BundleEntry, DecodedAsset>> Readers = new(StringComparer.Ordinal)
    {
        [BundleEntry.TextAssetType] = entry => Single(new TextAsset(entry.Name, RequireText(entry))),
        ["Binary"] = entry => Single(new BinaryAsset(entry.Name, entry.Data)),
        [TowerGraph] = entry =>
        {
            GraphAsset asset = GraphAssetFile.Read(entry.Name, RequireJson(entry));
            return new DecodedAsset(asset.Graph, asset.AllObjects());
        },
        [GameModsType] = entry => Single(GameMods.FromJson(entry.Name, RequireJson(entry))),
        [SpriteAtlasType] = entry => Single(Boot.SpriteAtlas.FromJson(entry.Name, RequireJson(entry))),
        [nameof(Bridge.Rounds.RoundSetData)] = entry => Single(Bridge.Rounds.RoundSetFile.Read(RequireJson(entry), entry.Name)),
        [nameof(TowerClassData)] = entry => Single(Named(entry, new TowerClassData(), (asset, name) => asset.name = name)),
        [nameof(TowerUpgradeLayout)] = entry => Single(Named(entry, new TowerUpgradeLayout(), (asset, name) => asset.name = name)),
        [nameof(PlayerPowerData)] = entry => Single(Named(entry, new PlayerPowerData(), (asset, name) => asset.name = name)),
        [nameof(TrinketDisplayData)] = entry => Single(Named(entry, new TrinketDisplayData(), (asset, name) => asset.name = name)),
        [nameof(DisplayRigData)] = entry => Single(Rigs(entry)),
        [nameof(TargetSupplierIconData)] = entry => Single(Named(entry, new TargetSupplierIconData(), (asset, name) => asset.name = name)),
        [nameof(TowerXpGates)] = entry => Single(Named(entry, new TowerXpGates(), static (_, _) => { })),
        [nameof(EquipmentSlotGates)] = entry => Single(Named(entry, new EquipmentSlotGates(), static (_, _) => { })),
        [ProgressionAssets.WishOrbValuesType] = entry => Single(ProgressionAssets.ReadWishOrbValues(entry.Name, RequireJson(entry))),
        [ProgressionAssets.LootChanceLookupsType] = entry => Single(ProgressionAssets.ReadLootChanceLookups(entry.Name, RequireJson(entry))),
        [ProgressionAssets.DailyRewardTableType] = entry => Single(ProgressionAssets.ReadDailyRewardTable(entry.Name, RequireJson(entry))),
        [ProgressionAssets.PlayerXpDataLookupsType] = entry => Single(ProgressionAssets.ReadPlayerXpDataLookups(entry.Name, RequireJson(entry))),
        [ProgressionAssets.QuestsDataType] = entry => Single(ProgressionAssets.ReadQuestsData(entry.Name, RequireJson(entry))),
        [ProgressionAssets.AchievementsDataType] = entry => Single(ProgressionAssets.ReadAchievementsData(entry.Name, RequireJson(entry))),
        [UI.Tutorials.Flow.TutorialConfig.AssetType] = entry => Single(UI.Tutorials.Flow.TutorialConfig.FromJson(entry.Name, RequireJson(entry))),
        [Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsSpeechGraphFile.AssetType] = entry => Single(Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsSpeechGraphFile.Read(entry.Name, RequireJson(entry))),
        [Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadActorCatalogueFile.AssetType] = entry => Single(Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadActorCatalogueFile.Read(entry.Name, RequireJson(entry))),
        [UI.Events.Collection.CollectionEventDataFile.AssetType] = entry => Single(UI.Events.Collection.CollectionEventDataFile.Read(entry.Name, RequireJson(entry))),
        [UI.Events.Roza.ZavuzadOverizEventRuleDataFile.AssetType] = entry => Single(UI.Events.Roza.ZavuzadOverizEventRuleDataFile.Read(entry.Name, RequireJson(entry))),
    };

    public static bool IsKnown(string assetType) => Readers.ContainsKey(assetType);

    /// <summary>Every asset type name a bundle entry may carry.</summary>
    public static IEnumerable<string> Known => Readers.Keys;

    /// <summary>Reads an entry into its object; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static DecodedAsset Read(BundleEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!Readers.TryGetValue(entry.AssetType, out Func<BundleEntry, DecodedAsset>? reader))
        {
            throw new InvalidDataException("the asset type \"" + entry.AssetType + "\" is not one the game reads");
        }

        return reader(entry);
    }

    private static DecodedAsset Single(object asset) => new(asset, new[] { asset });

    // Made once, and the reader's buffer borrowed: for a small entry, a serializer built per entry and its buffer had
    // cost many times the entry's own objects.
    private static readonly JsonSerializer NamedSerializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 32,
    });

    // The tower data assets carry their fields as a JSON object; members they do not have are refused. Read as
    // JsonConvert.PopulateObject reads, with those settings.
    private static T Named<T>(BundleEntry entry, T asset, Action<T, string> setName)
        where T : class
    {
        using (var reader = new JsonTextReader(new StringReader(RequireJson(entry))) { ArrayPool = Foundation.JsonCharPool.Instance })
        {
            NamedSerializer.Populate(reader, asset);
        }

        setName(asset, entry.Name);
        return asset;
    }

    // Checked as it loads, so a bad rig stops the boot naming its file, graphic and field rather than a shot going astray.
    private static DisplayRigData Rigs(BundleEntry entry)
    {
        DisplayRigData data = Named(entry, new DisplayRigData(), (asset, name) => asset.name = name);
        try
        {
            data.Rigs = data.Build(GraphUtility.kGraphBundleName + "/" + entry.Name);
        }
        catch (DisplayRigDataException error)
        {
            throw new InvalidDataException(error.Message, error);
        }

        return data;
    }

    private static string RequireText(BundleEntry entry) =>
        entry.Text ?? throw new InvalidDataException("a " + entry.AssetType + " must be stored as text");

    // Every reader but the plain text asset's builds objects from JSON: its size is held to what the entry's size allows first.
    private static string RequireJson(BundleEntry entry)
    {
        string text = RequireText(entry);
        BundleJsonLimits.Check(entry.Name, entry.AssetType, entry.Data, text);
        return text;
    }
}
