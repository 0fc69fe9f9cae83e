using System;
using System.Linq;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

[Collection(GlobalStateCollection.Name)]
public sealed class CollectionEventAssetTests
{
    /// <summary>
    /// The original is stored as a path but matched by its bare file name: "UI-Store" finds
    /// "ui/UI-Store.scene" and becomes the bare "UI-FrostStore". A folder, an extension or
    /// different letter case in the asked name prevents the match, and an empty replacement keeps
    /// the original screen.
    /// </summary>
    [Theory]
    [InlineData("UI-Store", "ui/UI-Store.scene", "events/UI-FrostStore.scene", "UI-FrostStore")]
    [InlineData("ui/UI-Store", "ui/UI-Store.scene", "events/UI-FrostStore.scene", "ui/UI-Store")]
    [InlineData("UI-Store.scene", "ui/UI-Store.scene", "events/UI-FrostStore.scene", "UI-Store.scene")]
    [InlineData("UI-Store", "ui/UI-Store.scene", "", "UI-Store")]
    [InlineData("ui-store", "ui/UI-Store.scene", "events/UI-FrostStore.scene", "ui-store")]
    public void A_screen_is_replaced_only_when_asked_for_by_its_bare_name_and_the_event_names_a_version(string asked, string original, string replacement, string shown)
    {
        var asset = new CollectionEventData { screenReplacementList = { new ScreenReplacement(original, replacement) } };

        Assert.Equal(shown, SkuGameEventManager.FindReplacementScreenForEvent(asked, asset));
        // Without a running event the asked name comes back unchanged, so callers need no check of
        // their own.
        Assert.Equal(asked, SkuGameEventManager.FindReplacementScreenForEvent(asked, null));
    }

    /// <summary>
    /// The cast value 4 matches no reward, and the answer is null rather than 0, which keeps "no
    /// such difficulty" apart from a reward of nothing.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Easy, 1)]
    [InlineData(GameDifficulty.Hard, 3)]
    [InlineData(GameDifficulty.Vortane, 4)]
    [InlineData((GameDifficulty)4, null)]
    public void A_difficulty_pays_the_metadatas_currency_and_an_unknown_one_pays_nothing(GameDifficulty difficulty, int? paid)
    {
        var metadata = new SkuCollectionEvent { easyMapReward = 1, mediumMapReward = 2, hardMapReward = 3, vortaneMapReward = 4 };
        Assert.Equal(paid, CollectionEventData.GetEventCurrencyRewardForDifficulty(metadata, difficulty));
    }

    /// <summary>
    /// The two fields fall back separately. Empty metadata takes Gems and 1.5 from the asset, while
    /// metadata naming only Shards still takes the asset's 1.5. An explicit None counts as present
    /// and wins, so None must not be read as "not set".
    /// </summary>
    [Theory]
    [InlineData("{}", GameRewards.BasicRewardTypes.Gems, 1.5f)]
    [InlineData("{\"convertEventCurrencyTo\":\"None\",\"conversionMultiplier\":0.5}", GameRewards.BasicRewardTypes.None, 0.5f)]
    [InlineData("{\"convertEventCurrencyTo\":\"Shards\"}", GameRewards.BasicRewardTypes.Shards, 1.5f)]
    public void The_metadatas_conversion_wins_whenever_it_is_present(string metadata, GameRewards.BasicRewardTypes type, float multiplier)
    {
        SkuCollectionEvent record = JObject.Parse(metadata).ToObject<SkuCollectionEvent>()!;
        var asset = new CollectionEventData { convertEventCurrencyTo = GameRewards.BasicRewardTypes.Gems, conversionMultiplier = 1.5f };

        Assert.Equal(type, CollectionEventData.GetCompletedEventCurrencyConversionType(record, asset));
        Assert.Equal(multiplier, CollectionEventData.GetCompletedEventCurrencyConversionMultiplier(record, asset));
    }

    [Fact]
    public void The_asset_answers_its_lookups_and_has_no_map_changes_without_sub_assets()
    {
        var asset = new CollectionEventData
        {
            skinnedScreenSprites = new[] { new CollectionEventData.SkinnedScreenData { location = CollectionEventData.ScreenSkinLocation.ZiboTopLeft, spriteReference = "Star" } },
        };
        // The log has to be recording before the lookups, because the fallback for an unknown
        // difficulty is noticed only through its error.
        using var log = new RecordingLog();

        Assert.Equal("Star", asset.GetSpriteReferenceForLocation(CollectionEventData.ScreenSkinLocation.ZiboTopLeft));
        Assert.Null(asset.GetSpriteReferenceForLocation(CollectionEventData.ScreenSkinLocation.PathItemImage));
        // Difficulty 7 has no loot of its own, so the very same easy reward object is returned and
        // one error is logged. The missing sprite above gives null and logs nothing, as the single
        // expected error shows.
        Assert.Same(asset.easyLootReward, asset.GetRewardData((GameDifficulty)7));
        Assert.Equal(new[] { "Couldnt find matching loot for difficulty 7 defaulting to easy." }, log.Errors);
        Assert.Null(asset.GetMapMutatorDefs());

        // Behaviours with nothing to bind to make no map changes, rather than changes with holes in them.
        var unbound = new CollectionEventData();
        unbound.applyModBehaviours!.behaviours.Add(new Skyhollow.Sim.TowerGraph.Behaviours.BehaviourReference("FrostMap"));
        Assert.Null(unbound.GetMapMutatorDefs());
    }

    /// <summary>
    /// Member names are checked strictly, and "$type" gets no special handling: it is refused like
    /// "surprise", so the text cannot pick the type that is created. Faults inside a list name the
    /// entry's index as well as the field.
    /// </summary>
    [Theory]
    [InlineData("{\"surprise\":1}", "Frost: Could not find member 'surprise'")]
    [InlineData("{\"conversionMultiplier\":-1}", "Frost: field \"conversionMultiplier\" must be a finite number of at least 0")]
    [InlineData("{\"screenReplacementList\":[{\"originalScreenName\":\"\",\"eventScreenName\":\"x\"}]}", "Frost: screenReplacementList[0]: field \"originalScreenName\" is missing")]
    [InlineData("{\"easyLootReward\":null}", "Frost: field \"easyLootReward\" is null")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}", "Frost: Could not find member '$type'")]
    public void A_damaged_asset_is_refused_naming_the_asset_and_the_field(string text, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => CollectionEventDataFile.Read("Frost", text));
        // Only the start is compared, since the JSON library adds the type, path and position
        // after the member's name.
        Assert.StartsWith(fault, error.Message, StringComparison.Ordinal);
    }

    // Each collection event the services ship: its metadata valid, its popup the one its mode needs, its round sets
    // in its own bundle and every text it names written.
    [Theory]
    [InlineData("frostfall", SkuCollectionEvent.RewardMode.RandomAccess, "UI-CollectionEventGrid")]
    [InlineData("lanternwake", SkuCollectionEvent.RewardMode.Sequential, "UI-CollectionEventMilestones")]
    public void The_shipped_event_runs_its_own_asset_round_set_and_texts(string authored, SkuCollectionEvent.RewardMode mode, string popup)
    {
        string published = Skyhollow.Game.Tests.UI.Events.CollectionEvents.ShippedLiveEvents.RunningNow(authored).ToString();
        var skuEvent = JObject.Parse(published).ToObject<SkuEvent>()!;
        SkuCollectionEvent metadata = SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent)!;
        // The folder name is the event type in lower case plus the bundle suffix, while the asset
        // file inside keeps the type's own casing, so on a case-sensitive file system the two must
        // not be swapped.
        string bundle = GameHostFixture.RepositoryFile(Path.Combine("content", "bundles", metadata.eventType!.ToLowerInvariant() + SkuGameEventManager.BundleSuffix));
        JObject written = JObject.Parse(File.ReadAllText(Path.Combine(bundle, metadata.eventType + ".json")));
        CollectionEventData asset = CollectionEventDataFile.Read(metadata.eventType!, written["data"]!.ToString());
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));

        Assert.True(metadata.Validate(skuEvent.id!));
        Assert.Equal(SkuEventType.collectionevent, skuEvent.type);
        Assert.Equal((mode, popup), (metadata.rewardMode, CollectionEventData.SceneFileName(asset.eventPopupScreenName)));
        foreach (string roundSet in metadata.eventMapRoundList!) Assert.True(File.Exists(Path.Combine(bundle, roundSet + ".json")), roundSet);
        // A text key may be null for a sequential event and is then skipped. For a random access
        // event nulls stay in the list and become a search for an empty id, so leaving out any of
        // these nine keys fails the test.
        foreach (string? key in new[] { asset.eventTitleLocId, asset.eventInfoString1, asset.eventInfoString2, asset.rewardItemSingularLocId, asset.rewardItemPluralLocId, asset.gridOverlayLocId, asset.gridOverlayNotEnoughLocId, asset.eventCompleteLocId, asset.eventCompleteTitleLocId }.Where(k => k is not null || mode == SkuCollectionEvent.RewardMode.RandomAccess))
        {
            Assert.Contains("<T id=\"" + key + "\">", english, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_asset_loads_from_its_lower_case_bundle_once_and_a_missing_one_is_tried_again()
    {
        var loads = new List<(string Bundle, string Asset)>();
        var frost = new CollectionEventData();
        // The loader returns whatever this variable holds at the time, so the test can make the
        // asset missing at first and present later.
        CollectionEventData? answer = null;
        var events = new SkuGameEventManager(
            (bundle, asset) =>
            {
                loads.Add((bundle, asset));
                return answer;
            },
            bundle => bundle == "frost_fall-assets");

        Assert.Null(events.LoadCollectionEventData("Frost_Fall"));
        answer = frost;
        Assert.Same(frost, events.LoadCollectionEventData("Frost_Fall"));
        Assert.Same(frost, events.LoadCollectionEventData("Frost_Fall"));
        // Three calls make two loads: the null answer was not remembered, the asset was. The
        // bundle name is lower-cased while the asset name keeps its capitals.
        Assert.Equal(new[] { ("frost_fall-assets", "Frost_Fall"), ("frost_fall-assets", "Frost_Fall") }, loads);
    }

    /// <summary>
    /// Three of these names, "../data/general", "frost-fall" and the accented one, have a matching
    /// bundle in the list below, so only a check on the name itself can refuse them. "ghost" is a
    /// plain word and fails for the opposite reason: no such bundle is known.
    /// </summary>
    [Theory]
    [InlineData("../data/general")]
    [InlineData("Frost Fall")]
    [InlineData("frost/fall")]
    [InlineData("frost-fall")]
    [InlineData("gel\u00e9e")]
    [InlineData("ghost")]
    [InlineData("")]
    public void A_server_name_that_is_not_a_plain_word_of_a_shipped_bundle_loads_nothing(string eventType)
    {
        var loads = new List<string>();
        var events = new SkuGameEventManager((bundle, _) =>
        {
            loads.Add(bundle);
            return new CollectionEventData();
        }, bundle => bundle is "frost_fall-assets" or "gel\u00e9e-assets" or "frost-fall-assets" or "../data/general-assets");

        Assert.Null(events.LoadCollectionEventData(eventType));
        Assert.Null(events.FindCollectionEventLocalData(new SkuCollectionEvent { eventType = eventType }));
        // A null result is not enough: the loader must not have been called at all, because it
        // would have returned an asset for any name.
        Assert.Empty(loads);
    }
}

/// <summary>The shipped event's bundle, packed the way the content build packs it, read through the game's bundles.</summary>
[Collection(ShellState.Name)]
public sealed class CollectionEventBundleTests
{
    [Fact]
    public void The_shipped_event_asset_loads_from_its_bundle_finds_its_round_set_and_is_read_again_after_an_unload()
    {
        using var fixture = new BundleFixture(new[] { ("frostfall-assets", ShippedBundle("frostfall-assets")) });
        Skyhollow.Shell.Bundles.AssetBundleManager manager = fixture.Manager();
        var resources = new Skyhollow.Shell.Bundles.ResourceManager();
        resources.Initialise(manager);
        // The resource manager in use is global, hence the finally block that takes it away again
        // even after a failure.
        Skyhollow.Shell.Bundles.ResourceManager.Use(resources);
        try
        {
            // The catalogue must finish first, because its manifest names the bundles to download.
            // Both steps are asynchronous and move on only while the manager is pumped.
            Skyhollow.Shell.Bundles.AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
            BundleFixture.Pump(manager, catalogue.IsDone);
            BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
            SkuGameEventManager events = SkuGameEventManager.ForBundles(manager);

            CollectionEventData frost = events.LoadCollectionEventData("Frostfall")!;
            Assert.Equal("Frostfall", frost.name);
            Assert.NotNull(frost.GetEventRoundSet("FrostfallRounds"));
            // The same instance shows that the second request was answered from memory.
            Assert.Same(frost, events.LoadCollectionEventData("Frostfall"));

            manager.UnloadAssetBundle("frostfall-assets");
            // Unloading must also end the remembered answer: the asset was cached a moment ago,
            // yet the manager now returns null instead of an object from an unloaded bundle.
            Assert.Null(events.LoadCollectionEventData("Frostfall"));
            manager.LoadAssetBundle("frostfall-assets");
            BundleFixture.Pump(manager, () => manager.IsAssetBundleDownloaded("frostfall-assets"));
            CollectionEventData again = events.LoadCollectionEventData("Frostfall")!;
            // A new instance proves that the asset was read from the reloaded bundle rather than
            // brought back from the old cache.
            Assert.NotSame(frost, again);
        }
        finally
        {
            Skyhollow.Shell.Bundles.ResourceManager.Use(null);
        }
    }

    /// <summary>A bundle folder of content/bundles packed as the content build packs it.</summary>
    internal static byte[] ShippedBundle(string bundle)
    {
        string folder = GameHostFixture.RepositoryFile(Path.Combine("content", "bundles", bundle));
        var entries = new List<Skyhollow.Engine.Bundles.BundleEntry>();
        foreach (string file in Directory.GetFiles(folder))
        {
            string text = File.ReadAllText(file);
            // The guid manifest is not wrapped in type and data, so it goes in as plain text under
            // its full file name. Parsing it like the others would look for parts it is not
            // expected to have.
            if (Path.GetFileName(file) == Skyhollow.Engine.Bundles.BundleLocation.GuidManifestAssetName)
            {
                entries.Add(Skyhollow.Engine.Bundles.BundleEntry.FromText(Path.GetFileName(file), text));
                continue;
            }

            JObject asset = JObject.Parse(text);
            // Only the data part is packed, with its type beside it, and the extension is dropped:
            // "Frostfall.json" becomes the entry "Frostfall", which is the name the event manager
            // asks for.
            entries.Add(Skyhollow.Engine.Bundles.BundleEntry.FromText(Path.GetFileNameWithoutExtension(file), asset["data"]!.ToString(), (string)asset["type"]!));
        }

        return Skyhollow.Engine.Bundles.AssetBundleFile.Write(entries);
    }
}
