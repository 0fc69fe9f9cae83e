using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Loadout;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>The card of an item deal: rarity, slot type, what the item does, and whether it is new or how many are owned.</summary>
public sealed class DailyDealsItemCard : Behaviour
{
    public const string SlotTypePrefix = "loadout_slottype_";

    public Label? rarityText;
    public Label? slotTypeText;
    public Label? infoText;
    public GameObject? newBadge;
    public GameObject? ownedBadge;
    public Label? ownedCountText;
    public Button? cardButton;
    public GameObject? infoButtonObject;

    public Action OnCardClicked = static () => { };

    private bool listening;

    public void Setup(StoreDailyDeals.DailyDealItem deal, LocalizationManager? locManager, bool isNew, int inventoryCount)
    {
        ArgumentNullException.ThrowIfNull(deal);
        if (rarityText is not null) rarityText.Text = Text(locManager, deal.ItemNode.rarity.ToString());
        if (slotTypeText is not null) slotTypeText.Text = Text(locManager, SlotTypePrefix + deal.ItemNode.slotType);
        if (infoText is not null && locManager is not null) infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(deal.ItemId, deal.ItemNode.slotType, locManager);
        newBadge?.SetActive(isNew);
        bool owned = !isNew && inventoryCount > 0;
        ownedBadge?.SetActive(owned);
        if (owned && ownedCountText is not null) ownedCountText.Text = inventoryCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cardButton is not null && !listening)
        {
            listening = true;
            cardButton.Clicked += OnButtonCLicked;
        }
    }

    public void OnButtonCLicked() => OnCardClicked();

    public void SetButtonsInteractable(bool on)
    {
        if (cardButton is not null) cardButton.Interactable = on;
        infoButtonObject?.SetActive(on);
    }

    private static string Text(LocalizationManager? locManager, string key) => locManager?.GetText(key) ?? key;
}
