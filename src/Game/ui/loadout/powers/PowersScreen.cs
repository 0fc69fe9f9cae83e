/*
 * Fills and drives the powers popup: a collection built from the power store, a loadout row built
 * from the player's data, and a panel for one power. The first LateUpdate builds both rows; later
 * shows, taps and panel callbacks work on them. Both rows make their power tiles through
 * CreateTile, so the taps meet in PowerSelected, and SetPowerInfoDisplay hands the panel its buy,
 * swap and next actions. The player is asked for anew at each read, while itemList, currentItem
 * and the two swap fields carry the screen's state between calls.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>
/// The powers screen ("UI-PowerLoadout"): every power with the number owned, the loadout of up to eight taken into a
/// match, a power's panel that buys one more pack for coins, and swaps between the collection and the loadout.
/// While a match is loaded it buys for that match and leaves the loadout alone.
/// </summary>
public sealed partial class PowersScreen : SimplePopupDisplay, IHardwareBackSupport, ILateUpdate
{
    public const string kScreenName = SceneNames.UI_PowerLoadout;
    public const int LoadoutLimit = 8;
    public const string BuyReason = "buyPower";
    public const string UpsellReason = "PowersUpsell";

    public string? powerButtonPrefab;
    public string? emptyLoadoutSlotPrefab;
    public GameObject? inGameRoot;
    public GameObject? swapCancelRoot;
    public Canvas? collectionCanvas;
    public Canvas? loadoutCanvas;
    public Canvas? infoContextCanvas;
    public ScrollView? collectionScroll;
    public Transform? collectionContent;
    public Transform? loadoutTransform;
    public CharacterLoadout_InfoContext? infoContext;
    public GameObject? collectionDisplay;
    public PowersScreen_Info? infoDisplay;
    public ItemSorting.Method sortingMethod = ItemSorting.Method.Rarity_Low;
    public Label? sortingMethodText;
    public PowersCosts powersCosts = new();
    public bool isInGame;
    /// <summary>
    /// Set while a free loadout place waits for a collection power; swapDestItem below is set while
    /// the panel's power waits for a loadout tile. CancelSwap clears both.
    /// </summary>
    public IItemButton? swapSourceItem;
    public IItemButton? swapDestItem;
    /// <summary>
    /// The last power whose panel was asked for. ShowCollection leaves it set, so the next OnShow
    /// opens that panel again.
    /// </summary>
    public IItemButton? currentItem;
    /// <summary>
    /// The collection's tiles, including the hidden ones of powers in the loadout, so a swap only
    /// has to toggle them.
    /// </summary>
    public List<PowerButtonFrontend> itemList = new();
    public Canvas? rootCanvas;
    public CharacterLoadout_TooltipController? tooltipController;

    /// <summary>Where a purchase in a match is announced; none outside a match. The loaded match's bridge by default.</summary>
    public Func<Action<string>?> matchPowerAdded = static () => (Match.InGame.instance?.Simulation ?? Shell.Root.Game.instance?.EngineToSimulation as EngineToSimulation) is { } bridge ? bridge.PowerAdded : null;

    /// <summary>The player the screen reads and changes.</summary>
    public Func<SkyhollowPlayer?> player = static () => CharacterLoadout_Data.CurrentPlayer();

    /// <summary>Opens a popup with scene data; the screen manager's unless a test says otherwise.</summary>
    public Action<string, ISceneData?> openPopup = static (name, data) => UISceneManager.instance?.StartOpenPopupScene(name, null, true, false, data);

    private bool started;

    /// <summary>The powers of the game in the order they were registered.</summary>
    public static IEnumerable<(string Name, EquipmentNode? Node)> Powers() =>
        TowerDataStore.PowerStore.ToList().Select(p => (p.Key, p.Value.Node as EquipmentNode));

    public bool GetHardwareCanMoveBack() => !isInGame && !IsAnimating();

    public void OnHardwareBack()
    {
        // Leaves one level per press: a running swap first, then the power's panel, then the
        // popup.
        if (swapSourceItem is not null || swapDestItem is not null) CancelSwap();
        else if (infoDisplay is { GameObject.ActiveSelf: true }) ShowCollection();
        else ClosePopup();
    }

    public void BackButtonPressed() => UISceneManager.instance?.StartMoveBack(null, null);

    protected override void OnCreated()
    {
        base.OnCreated();
        rootCanvas = GetComponentInChildren<Canvas>(includeInactive: true);
        // The search above finds a canvas inside the popup; walking up the parents replaces it
        // with the outermost one, whose sorting order OnShow sets.
        for (Transform? t = rootCanvas?.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } outer) rootCanvas = outer;
        }
    }

    void ILateUpdate.LateUpdate()
    {
        // The flag lets the build run only once; isInGame is worked out in that pass, from whether
        // matchPowerAdded gives an action.
        if (started) return;
        started = true;
        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        ShowCollection();
        isInGame = matchPowerAdded() is not null;
        inGameRoot?.SetActive(isInGame);
        swapCancelRoot?.SetActive(false);
        CreateCollection();
        RefreshLoadout();
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow) return;
        Framework.Widgets.UI.SendMenuOpenAnalyticEvent(kScreenName);
        if (rootCanvas is not null && UISceneManager.instance is { } manager) rootCanvas.SortingOrder = manager.TopSceneCanvasOrderIndex;
        RefreshSortText();
        if (currentItem is not null) SetPowerInfoDisplay(currentItem, InLoadout(currentItem.Id));
    }

    private void ShowCollection()
    {
        collectionDisplay?.SetActive(true);
        infoDisplay?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Without a player these lookups answer false or 0, so the collection can still be built, with
    /// nothing owned.
    /// </summary>
    private bool InLoadout(string id) => player()?.PowerLoadout.Contains(id) ?? false;

    private int Count(string id) => player()?.GetPowerCount(id) ?? 0;

    private bool HasNewCopy(string id) => player()?.FindPowersByName(id).Any(p => p.isNew) ?? false;

    private bool HasSeen(string id) => player()?.HasSeenPower(id) ?? false;

    public void CreateCollection()
    {
        foreach (PowerButtonFrontend old in itemList) old.GameObject.Destroy();
        itemList.Clear();
        if (collectionContent is null) return;
        foreach ((string name, EquipmentNode? node) in Powers())
        {
            if (CreateTile(name, node, collectionContent) is not { } tile) continue;
            tile.RefreshInfo(Count(name), HasNewCopy(name), HasSeen(name));
            tile.GameObject.SetActive(!InLoadout(name));
            itemList.Add(tile);
        }

        // A step of 0 keeps the sorting method and just applies it to the new tiles.
        MoveSortDirection(0);
    }

    /// <summary>Makes the loadout row again: one tile per loadout power, then empty slots up to eight.</summary>
    public void RefreshLoadout()
    {
        if (loadoutTransform is null) return;
        // Goes from the last child down because detaching one shifts those after it. Detaching
        // before Destroy also lowers ChildCount at once, so the fill loop below counts only new
        // tiles: three powers leave five free places.
        for (int i = loadoutTransform.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = loadoutTransform.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }

        foreach (string id in player()?.PowerLoadout.ToList() ?? new List<string>())
        {
            CreateTile(id, TowerDataStore.GetPowerNode(id), loadoutTransform)?.RefreshInfo(Count(id), false, HasSeen(id));
        }

        if (emptyLoadoutSlotPrefab is null || !Host.Templates.Contains(emptyLoadoutSlotPrefab)) return;
        while (loadoutTransform.ChildCount < LoadoutLimit)
        {
            // A free place is a tile without a power: its tap starts a swap that fills it from the collection.
            GameObject free = Host.Templates.Instantiate(emptyLoadoutSlotPrefab, loadoutTransform);
            if (free.GetComponentInChildren<PowerButtonFrontend>(includeInactive: true) is { } place) place.onClick += PowerSelected;
        }
    }

    private PowerButtonFrontend? CreateTile(string name, EquipmentNode? node, Transform parent)
    {
        // Null comes back when the template is missing or carries no tile component;
        // CreateCollection then skips the power, and RefreshLoadout fills its place with an empty
        // slot.
        if (powerButtonPrefab is null || !Host.Templates.Contains(powerButtonPrefab)) return null;
        GameObject made = Host.Templates.Instantiate(powerButtonPrefab, parent);
        made.Name = name;
        if (made.GetComponentInChildren<PowerButtonFrontend>(includeInactive: true) is not { } tile)
        {
            made.Destroy();
            return null;
        }

        tile.SetItem(name, node);
        tile.onClick += PowerSelected;
        tile.onShowInfo = rect => ShowInfo(tile, rect);
        tile.onHideInfo = HideInfo;
        return tile;
    }

    public void MoveSortDirection(int dir)
    {
        ItemSorting.Method[] methods = ItemSorting.kUiSortingMethods;
        // Steps wrap at both ends: with four methods, index 3 plus 1 becomes 0, and 0 minus 1
        // becomes 3. A method outside the array gives -1, which with a step of 0 picks the last
        // one.
        int index = Array.IndexOf(methods, sortingMethod) + dir;
        if (index < 0) index = methods.Length - 1;
        else if (index >= methods.Length) index = 0;
        sortingMethod = methods[index];
        RefreshSortText();
        // ToList runs the returned sequence to its end, in case it is evaluated lazily; the
        // resulting list is not kept.
        CharacterLoadout_ItemList.SortButtons(new[] { sortingMethod }, itemList.Cast<IItemButton>()).ToList();
    }

    private void RefreshSortText()
    {
        if (sortingMethodText is not null && UiTexts.Manager is { } loc) sortingMethodText.Text = ItemSorting.GetDisplayText(sortingMethod, loc);
    }

    public int GetItemCost(IItemButton itemButton)
    {
        ArgumentNullException.ThrowIfNull(itemButton);
        return powersCosts.GetPowerCost(itemButton.node ?? throw new ArgumentException("unknown power rarity type to calculate cost", nameof(itemButton)));
    }

    /// <summary>Shows a power's panel and marks the power as looked at when some are owned.</summary>
    public void SetPowerInfoDisplay(IItemButton tile, bool isLoadoutButton)
    {
        ArgumentNullException.ThrowIfNull(tile);
        currentItem = tile;
        if (infoDisplay is null) return;
        // Worked out before the panel is touched, so an item without a node throws while the old
        // contents still stand.
        int cost = GetItemCost(tile);
        infoDisplay.SetItem(tile, cost, () => BuyPower(tile), shown => StartItemSwap(shown, true), OnNextPower);
        int quantity = Count(tile.Id);
        infoDisplay.RefreshInfo(quantity, isLoadoutButton);
        collectionDisplay?.SetActive(false);
        infoDisplay.GameObject.SetActive(true);
        // Two records change: the player's note that the power was seen, and the isNew flag on
        // each owned copy, which HasNewCopy reads. With none owned neither changes, so the first
        // copy can still show as new.
        if (quantity > 0 && player() is { } owner)
        {
            owner.ObservePower(tile.Id);
            foreach (var copy in owner.FindPowersByName(tile.Id)) copy.isNew = false;
        }

        tile.RefreshInfo(quantity, false, true);
    }

    private void OnNextPower(int direction)
    {
        if (itemList.Count == 0) return;
        // A loadout tile is not in itemList and gives -1, as does no current item: a step of 1
        // then lands on the first power and -1 on the last. Powers hidden from the collection are
        // stepped through as well.
        int index = currentItem is PowerButtonFrontend current ? itemList.IndexOf(current) : -1;
        int to = index + direction;
        if (to < 0) to = itemList.Count - 1;
        else if (to >= itemList.Count) to = 0;
        SetPowerInfoDisplay(itemList[to], InLoadout(itemList[to].Id));
    }

    public object? ShowInfo(IItemButton tile, RectTransform? rect)
    {
        // A free place has no Id and gets no bubble. Otherwise the token returned comes from the
        // tooltip controller and goes back to it through HideInfo.
        if (tile is not { Id.Length: > 0 } || UiTexts.Manager is not { } loc) return null;
        return tooltipController?.Show(rect, CharacterLoadout_Utilities.GetItemFullDescriptionText(loc, tile.Id));
    }

    public void HideInfo(object? token) => tooltipController?.Hide(token);
}
