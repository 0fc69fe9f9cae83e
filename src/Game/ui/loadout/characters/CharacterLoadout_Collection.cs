/*
 * Keeps three item lists in step with one toggle choice, one hero filter and one sort method. Init
 * wires the toggles and builds the weapons list. After that a toggle or a hero arrow changes the
 * shared state and SetDirty raises a flag, which the next Update turns into lists shown, hidden,
 * built or refreshed; the sort arrows refresh the lists directly. Lists() ties each list to its
 * toggle, scroller and slot type. While a list is being built allowItemClick is false, which holds
 * back both item taps and SetDirty.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using EquipItemResult = Skyhollow.Sim.TowerGraph.Nodes.EquipmentUtilities.EquipItemResult;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The collection ("UI-CharacterLoadout_Collection"): every equipment item of the game in a weapons, an allies and a
/// trinkets list; toggles choose the lists shown, arrows step through a hero filter and the sort, and a tapped item
/// offers its item screen. Allies and trinkets are built the first time they show.
/// </summary>
public sealed class CharacterLoadout_Collection : CharacterLoadout_Screen<CharacterLoadout_Collection.ScreenData>, IUpdate
{
    public const string kScreenName = SceneNames.UI_CharacterLoadout_Collection;

    public Label? characterText;
    public Label? sortingText;
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_ItemContextMenu? contextMenu;
    public ScrollView? weaponScroller;
    public CharacterLoadout_ItemList? weapons;
    public ScrollView? alliesScroller;
    public CharacterLoadout_ItemList? allies;
    public ScrollView? trinketsScroller;
    public CharacterLoadout_ItemList? trinkets;
    public Toggle? toggleAll;
    public Toggle? toggleWeapons;
    public Toggle? toggleAllies;
    public Toggle? toggleTrinkets;
    public CanvasGroup? toggleCanvas;
    public ItemSorting.Method sortingMethod = ItemSorting.Method.Rarity_Low;
    public CharacterLoadout_TooltipController? tooltipController;
    /// <summary>
    /// Raised by SetDirty and lowered by Update, so several changes in one frame cost a single pass
    /// over the lists.
    /// </summary>
    public bool reevaluateVisibleSlotTypes;
    /// <summary>
    /// Set by CreateList once the buttons exist, like the two flags below; Update starts a build
    /// only where the flag is still false.
    /// </summary>
    public bool weaponsCreated;
    public bool alliesCreated;
    public bool trinketsCreated;
    public CharacterVisibilityFilter[] characterVisibilityFilters = Array.Empty<CharacterVisibilityFilter>();
    /// <summary>
    /// Index into characterVisibilityFilters. OnMoveCharacterDirection keeps it in range, and
    /// CurrentFilters relies on that.
    /// </summary>
    public int currentCharacterVisibilityFilter;
    /// <summary>
    /// False until the first list is finished, and again during each later build.
    /// </summary>
    public bool allowItemClick;

    /// <summary>Opens a popup; the screen manager's unless a test says otherwise.</summary>
    public Action<string> openPopup = static name => UISceneManager.instance?.StartOpenPopupScene(name, null, true, false, null);

    /// <summary>
    /// Raised after the menu has been handed the tapped item; a refused tap raises nothing.
    /// </summary>
    public event Action<CharacterLoadout_ItemContextMenu>? OnShowContextMenu;

    public sealed class ScreenData : IScreenData
    {
    }

    /// <summary>One step of the hero filter: its caption and the filters an item must pass.</summary>
    public sealed class CharacterVisibilityFilter
    {
        public string filterText = string.Empty;
        public List<IItemFilter> filters = new();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The first step has no filters, so index 0 asks nothing of an item.
        var built = new List<CharacterVisibilityFilter> { new() { filterText = UiTexts.Get("loadout_all_characters") } };
        foreach (KeyValuePair<string, NodeData> entry in TowerDataStore.TowerStore.ToList())
        {
            if (entry.Value.Node is not TowerRootNode node || !TowerBaseTypeUtils.IsPrimaryTower(node.BaseType)) continue;
            built.Add(new CharacterVisibilityFilter
            {
                filterText = UiTexts.Get(entry.Key),
                filters = { new ItemFilter_SupportedByCharacter(entry.Key, node, null, EquipItemResult.NotQualified) },
            });
        }

        characterVisibilityFilters = built.ToArray();
        // A step of 0 keeps the index but writes the caption; the sort call below does the same
        // for its own.
        OnMoveCharacterDirection(0);
        OnMoveSortDirection(0);
    }

    public override void RefreshScreen() => initialised = false;

    protected override IEnumerator Init()
    {
        if (s_ScreenData is null) yield break;
        WireToggles();
        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        // Hidden now so that Update later sees them turn from inactive to visible, the change that
        // starts their build.
        allies?.GameObject.SetActive(false);
        trinkets?.GameObject.SetActive(false);
        if (weapons is not null) yield return CreateList(weapons, EquipmentSlotType.Weapon);
    }

    // Replaces the base's re-show refresh: the lists keep their buttons and are only re-evaluated, so the
    // base is shown the screen as not yet filled.
    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        bool wasInitialised = initialised;
        initialised = false;
        base.OnShow(bShow, bFirstShow);
        // The true value goes back after the base call; otherwise each show or hide would leave a
        // filled screen marked as not filled.
        initialised = wasInitialised;
        foreach (var entry in Lists()) entry.List?.SetWindowReady(bShow);
        if (bShow)
        {
            SetDirty();
            return;
        }

        // Changes made through the lists are saved once, as the screen hides, and only if some
        // list has marked the player dirty.
        if (Lists().Any(l => l.List is { playerIsDirty: true })) CharacterLoadout_Data.CurrentPlayer()?.Save();
    }

    void IUpdate.Update()
    {
        if (!reevaluateVisibleSlotTypes) return;
        // Lowered before the loop, so a change asked for during this pass waits for the next
        // Update instead of being wiped.
        reevaluateVisibleSlotTypes = false;
        foreach ((CharacterLoadout_ItemList? list, Toggle? own, ScrollView? scroller, EquipmentSlotType slot) in Lists())
        {
            if (list is null) continue;
            bool visible = IsVisible(own);
            // A build starts only on the change from hidden to shown. A list still building is
            // already active, so a further pass does not start it twice.
            if (visible != list.GameObject.ActiveSelf)
            {
                list.GameObject.SetActive(visible);
                if (visible && !IsCreated(slot)) StartRoutine(CreateList(list, slot));
            }

            if (visible) list.RefreshButtons(new[] { sortingMethod }, CurrentFilters);
            if (scroller?.Content is { } content) content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0f);
        }
    }

    /// <summary>
    /// Runs as a routine: toggles and item taps are locked before the first wait and released once
    /// the buttons exist and are sorted and filtered. Init runs it for the weapons, Update for a
    /// list first shown later.
    /// </summary>
    private IEnumerator CreateList(CharacterLoadout_ItemList list, EquipmentSlotType slot)
    {
        if (toggleCanvas is not null) toggleCanvas.Interactable = false;
        allowItemClick = false;
        list.allowZeroCount = true;
        // Only the slot type decides which buttons are made. The hero filter is left to
        // RefreshButtons, so another hero needs no new buttons.
        yield return list.CreateButtons(new IItemFilter[] { new ItemFilter_SlotType(slot) }, button => OnItemClick(list, button), null, null, ShowInfo, HideInfo);
        // Sort and filter are read after the wait, so an arrow pressed during the build still
        // counts. Weapons get WeaponType as a second sort method here.
        list.RefreshButtons(slot == EquipmentSlotType.Weapon ? new[] { sortingMethod, ItemSorting.Method.WeaponType } : new[] { sortingMethod }, CurrentFilters);
        MarkCreated(slot);
        allowItemClick = true;
        if (toggleCanvas is not null) toggleCanvas.Interactable = true;
    }

    /// <summary>
    /// Empty, meaning no hero filter, until OnCreated has filled the array.
    /// </summary>
    private List<IItemFilter> CurrentFilters => characterVisibilityFilters.Length == 0 ? new List<IItemFilter>() : characterVisibilityFilters[currentCharacterVisibilityFilter].filters;

    private bool IsVisible(Toggle? own) => toggleAll is { IsChecked: true } || own is { IsChecked: true };

    /// <summary>
    /// Slot types other than Weapon and Minion fall to the trinkets flag, here and in MarkCreated;
    /// a fourth list would need a case in both.
    /// </summary>
    private bool IsCreated(EquipmentSlotType slot) => slot switch
    {
        EquipmentSlotType.Weapon => weaponsCreated,
        EquipmentSlotType.Minion => alliesCreated,
        _ => trinketsCreated,
    };

    private void MarkCreated(EquipmentSlotType slot)
    {
        if (slot == EquipmentSlotType.Weapon) weaponsCreated = true;
        else if (slot == EquipmentSlotType.Minion) alliesCreated = true;
        else trinketsCreated = true;
    }

    private IEnumerable<(CharacterLoadout_ItemList? List, Toggle? Own, ScrollView? Scroller, EquipmentSlotType Slot)> Lists()
    {
        yield return (weapons, toggleWeapons, weaponScroller, EquipmentSlotType.Weapon);
        yield return (allies, toggleAllies, alliesScroller, EquipmentSlotType.Minion);
        yield return (trinkets, toggleTrinkets, trinketsScroller, EquipmentSlotType.Trinket);
    }

    private IEnumerable<Toggle> Toggles() => new[] { toggleAll, toggleWeapons, toggleAllies, toggleTrinkets }.OfType<Toggle>();

    /// <summary>
    /// The listener now attached to each toggle, kept because a lambda can only be unsubscribed
    /// through the same delegate.
    /// </summary>
    private readonly Dictionary<Toggle, Action<bool>> toggleListeners = new();

    private void WireToggles()
    {
        foreach (Toggle toggle in Toggles())
        {
            // If Init runs again, dropping the old listener first keeps one per toggle, so a tap
            // is handled once.
            if (toggleListeners.TryGetValue(toggle, out Action<bool>? old)) toggle.ValueChanged -= old;
            Toggle chosen = toggle;
            Action<bool> listener = on =>
            {
                OnToggleSlotType(chosen, on);
                SetDirty();
            };
            toggleListeners[toggle] = listener;
            toggle.ValueChanged += listener;
        }
    }

    /// <summary>The toggle just switched on becomes the only one on, and cannot be tapped again until another is chosen.</summary>
    public void OnToggleSlotType(Toggle selected, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(selected);
        if (!isOn) return;
        foreach (Toggle toggle in Toggles())
        {
            bool chosen = ReferenceEquals(toggle, selected);
            toggle.Interactable = !chosen;
            // Set without notify, since a notifying change would come back through the listeners
            // in mid-loop. With Weapons on and Allies tapped, Weapons is unchecked and can be
            // tapped again, while Allies stays checked and is locked.
            if (toggle.IsChecked != chosen) toggle.SetIsOnWithoutNotify(chosen);
        }
    }

    public void SetDirty()
    {
        // A request made while a list is building is dropped, not queued.
        if (allowItemClick) reevaluateVisibleSlotTypes = true;
    }

    public void OnMoveCharacterDirection(int dir)
    {
        if (characterVisibilityFilters.Length == 0) return;
        int index = currentCharacterVisibilityFilter + dir;
        // Wraps at either end: with 5 filters, 0 - 1 becomes 4 and 4 + 1 becomes 0.
        if (index < 0) index = characterVisibilityFilters.Length - 1;
        else if (index >= characterVisibilityFilters.Length) index = 0;
        currentCharacterVisibilityFilter = index;
        if (characterText is not null) characterText.Text = characterVisibilityFilters[index].filterText;
        foreach ((CharacterLoadout_ItemList? list, Toggle? own, _, _) in Lists())
        {
            // Visible lists change at once; a hidden one takes the filter when Update shows or
            // builds it.
            if (list is not null && IsVisible(own)) list.RefreshButtons(new[] { sortingMethod }, CurrentFilters);
        }

        SetDirty();
    }

    public void OnMoveSortDirection(int dir)
    {
        ItemSorting.Method[] methods = ItemSorting.kUiSortingMethods;
        // A method missing from the array gives -1, so a step of 0 then lands on the last method.
        // With 4 methods, 3 + 1 wraps to 0.
        int index = Array.IndexOf(methods, sortingMethod) + dir;
        if (index < 0) index = methods.Length - 1;
        else if (index >= methods.Length) index = 0;
        sortingMethod = methods[index];
        if (sortingText is not null) sortingText.Text = UiTexts.Get("loadout_sort_" + sortingMethod);
        // Hidden lists are sorted here as well, since no SetDirty follows.
        foreach ((CharacterLoadout_ItemList? list, _, _, _) in Lists()) list?.RefreshButtons(new[] { sortingMethod }, CurrentFilters);
    }

    /// <summary>The item's full text beside its tile.</summary>
    public object? ShowInfo(IItemButton button, RectTransform? rect)
    {
        ArgumentNullException.ThrowIfNull(button);
        // The result is the token HideInfo takes back; it is null without a text manager or a
        // tooltip controller.
        return UiTexts.Manager is { } loc ? tooltipController?.Show(rect, CharacterLoadout_Utilities.GetItemFullDescriptionText(loc, button.Id)) : null;
    }

    public void HideInfo(object? token) => tooltipController?.Hide(token);

    public void OnItemClick(CharacterLoadout_ItemList list, IItemButton itemButton)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Comes before the guard, so a tap clears the info bubble even when it is otherwise
        // refused.
        infoContext?.HideNow();
        if (!allowItemClick || contextMenu is null) return;
        void Info()
        {
            // The data must be set before the popup opens. The next item is counted from the
            // button now in the item screen's data, not from the one first tapped, so repeated
            // steps move on through the list.
            CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData
            {
                context_itembutton = itemButton,
                OnRequestNextItem = direction => CharacterLoadout_Item.s_ScreenData?.context_itembutton is { } current ? list.GetNextItem(current, direction) : null,
            });
            openPopup(CharacterLoadout_Item.kScreenName);
        }

        contextMenu.OnItemButtonSelected(itemButton, Info, null);
        OnShowContextMenu?.Invoke(contextMenu);
    }
}
