/*
 * Runs the store screen in a UI host and steps it by frames to check that tiles and cards fade out
 * through their CanvasGroup before anything else goes. The closing tests open the store, let it
 * come to rest, start a move back and hand over to a shared helper that watches the alpha until
 * the scene unloads. Another test covers the store with a message box and then uncovers it. The
 * last two feed the store a broken template or catalogue entry and read the error log, since a
 * store that fails to open leaves no screen to inspect.
 */
using System;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>How the store's tiles and cards leave: by their hide animation, before the store or the tiles give way.</summary>
[Collection(UiTestHost.Collection)]
public class StoreLeavingTests
{
    private static float Alpha(StoreScreenHost host, string path) => host.Steps.Find(path).GetComponent<CanvasGroup>()!.Alpha;

    // Frame by frame until the store has gone: whether the object was seen part faded while the store was still there.
    private static bool FadesOutBeforeTheStoreGoes(StoreScreenHost host, string path)
    {
        // Stays false if alpha jumps straight from 1 to 0, because neither end lies inside the
        // open band 0.01 to 0.99. That is how a skipped animation is told from a played one.
        bool fading = false;
        // The cap of 120 frames keeps a store that never closes from hanging the run. Each pass
        // looks before it steps, so the frame in which the scene unloads is never counted as a
        // fade.
        for (int i = 0; i < 120 && host.Ui.IsLoaded(SceneNames.UI_Store); i++)
        {
            // The object may be gone while the scene is still loaded, so a missing path counts as
            // not fading instead of throwing.
            if (host.Steps.TryFind(path)?.GetComponent<CanvasGroup>() is { Alpha: > 0.01f and < 0.99f }) fading = true;
            host.Steps.Frames(1);
        }

        // Fails here when the cap was reached, so a false result can only mean that the store went
        // without a visible fade.
        Assert.False(host.Ui.IsLoaded(SceneNames.UI_Store));
        return fading;
    }

    [Fact]
    public void Closing_the_store_from_its_tiles_fades_them_out_before_the_store_goes()
    {
        using var host = new StoreScreenHost();
        host.Open();
        host.Still();
        Assert.Equal(1f, Alpha(host, "Category_Coins"));

        host.Ui.Manager.StartMoveBack(null, null);
        Assert.True(FadesOutBeforeTheStoreGoes(host, "Category_Coins"));
    }

    [Fact]
    public void A_store_opened_on_a_category_closes_only_after_its_cards_have_faded_out()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Coins });
        host.Still();

        host.Ui.Manager.StartMoveBack(null, null);
        // One frame is enough for the move back to take hold. The menu must refuse presses by
        // then, while its cards are still fading.
        host.Steps.Frames(1);
        Assert.False(screen.entryMenu!.Interactable);
        Assert.True(FadesOutBeforeTheStoreGoes(host, "coins_small"));
    }

    // A message box over the store hides it: the cards and the backdrop leave, and come back when it closes.
    [Fact]
    public void A_screen_over_the_store_plays_its_cards_out_and_closing_it_brings_them_back_pressable()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Gems });
        host.Still();
        GameObject backdrop = screen.BackgroundEffect!;

        // The network is static state, so it is put back in the finally block even if the press or
        // the wait throws. Otherwise later tests would run offline.
        INetworkReachability network = BootPlatform.Network;
        BootPlatform.Network = new SettableReachability { Reachability = NetworkReachability.NotReachable };
        try
        {
            host.Steps.Press("gems_small/Buy");
            // Waits for both conditions: the box can exist while the screen change behind it is
            // still running, and the alphas below are only final after that.
            host.Ui.FramesUntil(() => host.MessageBox is not null && !host.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            BootPlatform.Network = network;
        }

        Assert.Equal(0f, Alpha(host, "gems_small"), 2);
        Assert.False(screen.entryMenu!.Interactable);
        Assert.Equal(0f, backdrop.GetComponent<CanvasGroup>()!.Alpha, 2);

        host.Ui.PressBack();
        host.Settle();
        host.Still();
        Assert.Equal(1f, Alpha(host, "gems_small"), 2);
        Assert.True(screen.entryMenu.Interactable);
        Assert.True(backdrop.ActiveSelf);
        Assert.Equal(1f, backdrop.GetComponent<CanvasGroup>()!.Alpha, 2);
    }

    // A template the store builds its tiles or cards from that lacks what the store looks up stops the store
    // from opening, with an error that names it.
    [Theory]
    [InlineData(StoreScreenLayout.CategoryTileTemplate, "\"StoreCategoryTile\" has no StoreCategoryDisplay")]
    [InlineData(StoreScreenLayout.EntryCardTemplate, "\"StoreEntryCard\" has no IStoreEntryItem")]
    public void A_miswired_tile_or_card_template_is_an_error_naming_the_store(string template, string fault)
    {
        // Registers a bare object with only a RectTransform under the template's name, so the
        // template is found but the component looked up on it is not.
        using var host = new StoreScreenHost(registerFirst: engine => engine.Templates.Register(template, go => go.AddComponent<RectTransform>()));
        // Cards are only built for a category, so the card case opens on Coins, while the tile
        // case passes 0 to open on the tiles.
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Store, null, false, false, new StoreScreenData { category = template == StoreScreenLayout.EntryCardTemplate ? StoreData.Category.Coins : 0 });
        host.Steps.Frames(10);

        Assert.Contains(host.Ui.Log.Errors, e => e.Contains("Screen \"UI-Store\"", StringComparison.Ordinal) && e.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_naming_a_card_template_that_does_not_exist_is_an_error_naming_the_store_and_the_entry()
    {
        using var host = new StoreScreenHost("""
            {
              "products": { "coins_odd": { "type": "Consumable", "price": 1 } },
              "storeEntries": [ { "id": "coins_odd", "category": "Coins", "cardPrefab": "NoSuchCard", "gameRewardsData": { "_money": 10 } } ]
            }
            """);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Store, null, false, false, new StoreScreenData { category = StoreData.Category.Coins });
        host.Steps.Frames(10);

        Assert.Contains(host.Ui.Log.Errors, e => e.Contains("Screen \"UI-Store\"", StringComparison.Ordinal) && e.Contains("coins_odd", StringComparison.Ordinal) && e.Contains("NoSuchCard", StringComparison.Ordinal));
    }
}
