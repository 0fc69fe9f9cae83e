using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.DailyDeals;
using EquipItemResult = Skyhollow.Sim.TowerGraph.Nodes.EquipmentUtilities.EquipItemResult;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The items screen ("UI-CharacterLoadout_Items"): the items of one slot type the hero may use, equipped first,
/// then seen, then in the chosen order; a tapped item offers equip (or swap) and its item screen.
/// </summary>
public sealed class CharacterLoadout_Items : CharacterLoadout_Screen<CharacterLoadout_Items.ScreenData>
{
    public const string kScreenName = SceneNames.UI_CharacterLoadout_Items;

    public Label? title;
    public Label? sortingText;
    public Label? contextMenuEquipText;
    public CharacterLoadout_ItemContextMenu? contextMenu;
    public CharacterLoadout_ItemList? itemList;

    /// <summary>The window the list scrolls in; each sort brings it back to the top.</summary>
    public ScrollView? itemScrollRect;
    public Transform? dailyDealsBannerRoot;
    public string? dailyDealsBannerPrefab;
    public ItemSorting.Method sortingMethod = ItemSorting.Method.Rarity_Low;

    /// <summary>The bubble a rested pointer opens over a tile with the item's name and what it does.</summary>
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_TooltipController? tooltipController;

    /// <summary>The controls along the top (the sort arrows), off while a guided player is kept to one item.</summary>
    public Button[] topBarButtons = Array.Empty<Button>();

    /// <summary>The one item a guided player may tap, or none.</summary>
    public string? highlightedItem;

    /// <summary>The catalogue keeper whose daily deals the sale banner offers; the game's unless a test gives its own.</summary>
    public Func<StoreManager?> store = static () => StoreManager.instance;

    public event Action<CharacterLoadout_ItemContextMenu>? OnShowContextMenu;

    /// <summary>The slot being filled, for whom, and the equipped item the choice replaces.</summary>
    public sealed class ScreenData : IScreenData
    {
        public EquipmentSlotType slotType;
        public CharacterRef? context_character;
        public int? swapping_item;
        public bool blockDailyDealDisplay;
    }

    private static ScreenData? Data => s_ScreenData;

    public override void RefreshScreen() => initialised = false;

    protected override IEnumerator Init()
    {
        if (Data is not { } data) yield break;
        if (title is not null) title.Text = Text(DailyDealsItemCard.SlotTypePrefix + data.slotType);
        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        List<int>? self = null;
        List<int>? others = null;
        if (data.context_character is { } character && CharacterLoadout_Data.CurrentPlayer() is { Data: not null } player)
        {
            self = player.GetTowerData(character.Id)?.equippedItems.ToList() ?? new List<int>();
            others = player.Profile.inventory.towers.Where(t => t.Key != character.Id).SelectMany(t => t.Value.equippedItems).ToList();
        }

        if (itemList is not null) yield return itemList.CreateButtons(CreationFilters(), OnItemClick, others, self, ShowInfo, HideInfo);
        DestroySaleBanner();
        if (!data.blockDailyDealDisplay && highlightedItem is null) CreateSaleBanner();
        OnMoveSortDirection(0);
        ApplyHighlight();

        // The list's new order is laid out before the screen counts as filled.
        yield return null;
    }

    // The sort's name shows from the start, before the first fill.
    protected override void OnCreated()
    {
        base.OnCreated();
        OnMoveSortDirection(0);
    }

    /// <summary>Keeps the player to one item: the top bar off, no sale banner, only that item's tile usable and marked.</summary>
    public void HighlightItem(string itemId)
    {
        highlightedItem = itemId ?? throw new ArgumentNullException(nameof(itemId));
        DestroySaleBanner();
        ApplyHighlight();
    }

    // Laid on again after each fill, since a fill may add tiles.
    private void ApplyHighlight()
    {
        if (highlightedItem is null) return;
        foreach (Button button in topBarButtons) button.Interactable = false;
        if (itemList is null) return;
        itemList.HighlightItem(highlightedItem);
        foreach (IItemButton item in itemList.items)
        {
            if (item is CharacterLoadout_ItemButton tile) tile.SetHighlighted(item.Id == highlightedItem);
        }
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        itemList?.SetWindowReady(bShow);
        if (!bShow && itemList is { playerIsDirty: true }) CharacterLoadout_Data.CurrentPlayer()?.Save();
    }

    public List<IItemFilter> CreationFilters()
    {
        var filters = new List<IItemFilter> { new ItemFilter_SlotType(Data?.slotType ?? EquipmentSlotType.Weapon) };
        if (Data?.context_character is { node: not null } character) filters.Add(new ItemFilter_SupportedByCharacter(character, EquipItemResult.NotQualified));
        return filters;
    }

    public void OnMoveSortDirection(int dir)
    {
        ItemSorting.Method[] methods = ItemSorting.kUiSortingMethods;
        int index = Array.IndexOf(methods, sortingMethod) + dir;
        if (index < 0) index = methods.Length - 1;
        if (index >= methods.Length) index = 0;
        sortingMethod = methods[index];
        if (sortingText is not null && LocManager is { } loc) sortingText.Text = ItemSorting.GetDisplayText(sortingMethod, loc);
        itemList?.RefreshButtons(new[] { ItemSorting.Method.IsEquipped, ItemSorting.Method.HasSeen, sortingMethod }, null);
        if (itemScrollRect is not null) itemScrollRect.NormalizedPosition = new System.Numerics.Vector2(itemScrollRect.NormalizedPosition.X, 1f);
    }

    /// <summary>The item's name and what it does beside its tile, unless the item's menu is open.</summary>
    public object? ShowInfo(IItemButton button, RectTransform? rectangle)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (contextMenu is not null && contextMenu.IsShowing()) return null;
        if (LocManager is { } loc) tooltipController?.Show(rectangle, CharacterLoadout_Utilities.GetItemFullDescriptionText(loc, button.Id));
        return null;
    }

    public void HideInfo(object? data) => tooltipController?.Hide(data);

    /// <summary>Opens the collection of every item, over this screen.</summary>
    public void GotoCollectionScreen() => LoadoutCollectionScenes.OpenCollection();

    public void OnItemClick(IItemButton itemButton)
    {
        infoContext?.Hide();
        if (contextMenu is null || Data is not { } data) return;
        if (contextMenuEquipText is not null) contextMenuEquipText.Text = Text(data.swapping_item is not null ? "loadout_swap" : "Equip");
        void Info()
        {
            CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData
            {
                context_itembutton = itemButton,
                swapping_item = data.swapping_item,
                context_character = data.context_character,
                OnRequestNextItem = direction => itemList is not null && CharacterLoadout_Item.s_ScreenData?.context_itembutton is { } current ? itemList.GetNextItem(current, direction) : null,
            });
            UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_Item.kScreenName, null, true, false, null);
        }

        Action? equip = null;
        SkyhollowPlayer? player = CharacterLoadout_Data.CurrentPlayer();
        if (data.context_character is { node: { } hero } character && player is not null && player.HasSeenItem(itemButton.Id) && itemButton.ItemRefs.Count > 0
            && (EquipmentUtilities.CanEquipItemAccordingToTracker(character.Id, hero, itemButton.Id, itemButton.node, character.loadout) & (EquipItemResult.AlreadyEquipped | EquipItemResult.NotQualified)) == 0)
        {
            equip = () =>
            {
                CharacterLoadout_Data.ChangeCharacterLoadout(character, itemButton.ItemRefs.Peek(), data.swapping_item);
                UISceneManager.instance?.StartMoveBack(null, null);
            };
        }

        contextMenu.OnItemButtonSelected(itemButton, Info, equip);
        OnShowContextMenu?.Invoke(contextMenu);
    }

    /// <summary>Offers the rarest unclaimed deal for an item of this slot that the hero may use.</summary>
    public void CreateSaleBanner()
    {
        if (dailyDealsBannerRoot is null || dailyDealsBannerPrefab is null || !Host.Templates.Contains(dailyDealsBannerPrefab)) return;
        if (store() is not { } keeper || CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player || Data is not { context_character: { node: { } hero } character } data) return;
        StoreDailyDeals.DailyDealItem? deal = keeper.GetDailyDeals(player).OfType<StoreDailyDeals.DailyDealItem>()
            .Where(d => !d.IsClaimed && (EquipmentUtilities.CanEquipItemAccordingToTracker(character.Id, hero, d.ItemId, d.ItemNode, null) & EquipItemResult.NotQualified) == 0)
            .OrderByDescending(d => (int)d.ItemNode.rarity)
            .FirstOrDefault(d => d.ItemNode.slotType == data.slotType);
        if (deal is null) return;
        dailyDealsBannerRoot.GameObject.SetActive(true);
        GameObject made = Host.Templates.Instantiate(dailyDealsBannerPrefab, dailyDealsBannerRoot);
        if (made.GetComponent<CharacterLoadout_DailyDealsBanner>() is { } banner)
        {
            banner.store = store;
            banner.Setup(deal.ItemId, deal.ItemNode, deal.GemCost);
            banner.OnDealExpired += DestroySaleBanner;
            banner.OnDealPurchaseAttempted += () => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_DailyDeals, null, true, false, null);
        }
    }

    public void DestroySaleBanner()
    {
        if (dailyDealsBannerRoot is null) return;
        for (int i = dailyDealsBannerRoot.ChildCount - 1; i >= 0; i--) dailyDealsBannerRoot.GetChild(i).GameObject.Destroy();
        dailyDealsBannerRoot.GameObject.SetActive(false);
    }

    private string Text(string key) => LocManager?.GetText(key) ?? key;
}
