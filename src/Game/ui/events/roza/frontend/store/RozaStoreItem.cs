using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store.DailyDeals;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>One deal of the crystal store: its title, price in crystals, buy button and bought marker around the card.</summary>
public sealed class RozaStoreItem : Behaviour
{
    public Label? titleText;
    public Label? cost;
    public Button? buyButton;
    public Transform? itemRoot;
    public List<GameObject> buyObjects = new();
    public List<GameObject> purchasedObjects = new();

    /// <summary>The deal the entry sells and its index in the period's deals.</summary>
    public StoreDailyDeals.DailyDeal? Deal { get; set; }

    public int DealIndex { get; set; } = -1;

    [FilledByFlow("the event store pairs each item with its card as it lists them")]
    public RozaStoreCard? Card { get; set; }

    public bool Purchased { get; private set; }

    /// <summary>The buy button's action, set by the store.</summary>
    [FilledByFlow("the event store listens as it lists the item")]
    public Action? onBuy;

    public void Buy() => onBuy?.Invoke();

    public void ShowPurchased(bool bought)
    {
        Purchased = bought;
        if (buyButton is not null) buyButton.Interactable = !bought;
        foreach (GameObject go in buyObjects) go.SetActive(!bought);
        foreach (GameObject go in purchasedObjects) go.SetActive(bought);
    }
}
