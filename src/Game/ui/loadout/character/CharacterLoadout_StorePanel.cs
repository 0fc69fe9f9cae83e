/*
 * Keeps the store entry that sells a locked hero and ties it to the panel's label and button.
 * Setup stores the entry and arms the button; a click then opens the store popup on the packs
 * category, at the id of whichever entry was set last.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Loadout;

/// <summary>A locked hero the store sells: the pack that has him, and the way to it in the store.</summary>
public sealed class CharacterLoadout_StorePanel : Behaviour
{
    public const string OpenReason = "CharacterScreenUpsell";

    public Label? packName;
    public Button? storeButton;
    private StoreData.StoreEntry? entry;

    public StoreData.StoreEntry? Entry => entry;

    public void Setup(StoreData.StoreEntry? sold)
    {
        entry = sold;
        if (packName is not null) packName.Text = sold is null ? string.Empty : RichText.Escape(sold.GetTitle());
        if (storeButton is null) return;
        storeButton.Interactable = sold is not null;
        // Removing the handler before adding it keeps a single subscription however often Setup
        // runs, so one click opens one popup.
        storeButton.Clicked -= OpenStore;
        storeButton.Clicked += OpenStore;
    }

    private void OpenStore()
    {
        if (entry is null) return;
        FrontendOverlay.instance?.DisableButtons();
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.Packs, entry = entry.id, openReason = OpenReason });
    }
}
