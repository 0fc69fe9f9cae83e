using System;
using System.IO;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Purchasing;
using Skyhollow.Services.Client.Actions;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>
/// The boot's scenes on the UI host (so the store is the one the game registers), the game's English texts,
/// a loaded player, the shipped catalogue, and a purchase listener over the platform's stand-in whose first
/// handler grants what was bought, as the game's own fulfilment does.
/// </summary>
internal sealed class StoreScreenHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-store-tests", Guid.NewGuid().ToString("N"));
    private readonly PlayerService? previousPlayers = PlayerService.Instance;

    public StoreScreenHost(string? catalogue = null, Skyhollow.Services.Settings.SkuModel? settings = null, Action<Skyhollow.Engine.EngineHost>? registerFirst = null)
    {
        Ui = new UiTestHost();
        LocalSettings.Use(Ui.Host.Preferences);
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        Directory.CreateDirectory(root);
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(root);
        PlayerService.Instance = service;
        Player = player;
        string json = catalogue ?? File.ReadAllText(GameHostFixture.RepositoryFile("content/store/StoreCatalogue.json"));
        Catalogue = new StoreManager(StoreCatalogueFile.Read(json, "StoreCatalogue.json"));
        StoreManager.instance = Catalogue;
        Store = new StandInStore("test-receipt-key") { Outcome = StandInStore.StartOutcome.StayPending };
        Listener = new StoreListener(Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin, new System.Collections.Generic.List<ProductInfo>(Catalogue.Data.products.Values), Store, new AcceptingVerifier(), new Skyhollow.Foundation.Promises.PromiseTimer());
        Listener.OnPurchaseCompleted += Grant;
        Purchases = new ListenerStorePurchases(() => Listener);
        ListenerStorePurchases.Shared = Purchases;
        registerFirst?.Invoke(Ui.Host);
        if (settings is not null) StoreScreenLayout.Register(Ui.Host, null, skuSettings: () => settings);
        BootScenes.Register(Ui.Host);
    }

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public SkyhollowPlayer Player { get; }

    public StoreManager Catalogue { get; }

    /// <summary>The platform's stand-in: purchases wait for its command unless its outcome is changed.</summary>
    public StandInStore Store { get; }

    public StoreListener Listener { get; }

    public ListenerStorePurchases Purchases { get; }

    public StoreScreen? Screen => Ui.Host.FindObjectOfType<StoreScreen>();

    public GenericPopup? MessageBox => Ui.Host.FindObjectOfType<GenericPopup>();

    /// <summary>Opens the store with the data and waits until it is the top screen and settled.</summary>
    public StoreScreen Open(StoreScreenData? data = null)
    {
        Ui.Manager.StartOpenPopupScene(SceneNames.UI_Store, null, false, false, data);
        Settle();
        return Screen!;
    }

    /// <summary>Waits until the store's tiles and cards have popped in: back and the shortcuts wait for that as a player does.</summary>
    public void Still() => Ui.FramesUntil(() => Screen is not { } screen || !screen.IsAnimating());

    public void Settle() => Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneInterface is StoreScreen && !Ui.Manager.IsStillChangingScreens);

    public void Dispose()
    {
        StoreManager.instance = null;
        ListenerStorePurchases.Shared = null!;
        PlayerService.Instance = previousPlayers;
        UiTexts.Manager = null;
        LocalSettings.Use(null);
        Ui.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class AcceptingVerifier : IReceiptVerifier
    {
        public Skyhollow.Foundation.Promises.Promise<ReceiptVerdict> Verify(PlatformPurchase purchase) => Skyhollow.Foundation.Promises.Promise<ReceiptVerdict>.Resolved(new ReceiptVerdict(true, false));
    }

    private PurchaseProcessingResult Grant(ProductInfo product, PurchaseProcessingResult state, bool isGift, string? reason)
    {
        if (Catalogue.FindStoreItemByID(product.id) is not { } entry) return state;
        if (product.type != ProductType.Consumable) Player.PurchasedNonConsumableProduct(product.id);
        GameRewards rewards = entry.gameRewardsData.GenerateGameReward(Player, null);
        Player.GiveRewards(rewards, entry.TitleLocId);
        return PurchaseProcessingResult.Complete;
    }
}
