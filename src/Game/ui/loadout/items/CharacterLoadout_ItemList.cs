/*
 * Fills, sorts, filters and reveals a scrolling grid of item tiles. CreateButtons runs as a
 * coroutine that matches the store's equipment against the player's inventory and adds, refreshes
 * or removes one tile per item id. RefreshButtons then reorders the items list and the tiles'
 * sibling order together, since stepping follows the first and the grid and reveal follow the
 * second. The tiles' reveal tweens are kept beside them in buttonTweens, and ShowButtons hands
 * them to the tween group. The screen fills first, sorts next and highlights last, because
 * highlighting reaches just the tiles that already exist.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The grid of item tiles, one per item kind of the equipment store, each holding the player's counted copies.
/// Building it clears the new mark of the counted copies; the owning screen saves when <see cref="playerIsDirty"/>.
/// </summary>
public sealed class CharacterLoadout_ItemList : Behaviour
{
    [OptionalPart("a list built in one frame from the local inventory has nothing to wait for")]
    public GameObject? loadingSpinner;
    public string? itemButtonPrefab;
    public ScrollView? itemScroller;
    public Transform? itemScrollerContent;
    /// <summary>
    /// Keeps the tile of a kind the player has seen but has no counted copy of. A kind never seen
    /// shows without this flag, and hiddenIfNotOwned hides a kind without counted copies even when
    /// it is set.
    /// </summary>
    public bool allowZeroCount;

    /// <summary>Reveals the tiles in their shown order once the owning screen is in; optional.</summary>
    public UITweenControllerManualGroup? itemButtonTweenController;

    /// <summary>Set by the owning screen once it is shown: until then the tiles' reveal waits.</summary>
    public bool isWindowReady;
    /// <summary>
    /// False while a fill runs, which makes ShowButtons skip its sorting step; the fill's own
    /// reveal call comes before this turns true.
    /// </summary>
    public bool buttonsCreated;
    public List<UITweenBase> buttonTweens { get; } = new();
    public bool playerIsDirty;

    /// <summary>The item kinds in the store's order; the loaded graphs' equipment by default.</summary>
    public Func<IEnumerable<KeyValuePair<string, EquipmentNode?>>> equipment = static () =>
        TowerDataStore.EquipmentStore.Select(e => new KeyValuePair<string, EquipmentNode?>(e.Key, e.Value.Node as EquipmentNode));

    public List<IItemButton> items { get; } = new();

    /// <param name="showInfo">Given a tile and its rectangle, shows its text and returns a token for <paramref name="hideInfo"/>; none shows nothing.</param>
    public IEnumerator CreateButtons(IEnumerable<IItemFilter> creationFilters, Action<IItemButton> onItemClick, ICollection<int>? equippedByOthers, ICollection<int>? equippedBySelf,
        Func<IItemButton, RectTransform?, object?>? showInfo = null, Action<object?>? hideInfo = null)
    {
        // Goes down before the first yield, so a reveal requested between two frames of the fill
        // does not sort a half-built set.
        buttonsCreated = false;
        loadingSpinner?.SetActive(true);
        itemScrollerContent?.GameObject.SetActive(false);
        playerIsDirty = false;
        SkyhollowPlayer? player = CharacterLoadout_Data.CurrentPlayer();
        List<IItemFilter> filters = creationFilters.ToList();
        // Copied because the loop yields between tiles: a change to the source during those frames
        // cannot disturb the enumeration.
        foreach ((string itemId, EquipmentNode? node) in equipment().ToList())
        {
            var counted = new List<int>();
            bool hasNew = false;
            bool markAsEquipped = false;
            // A null node fails here, and show below requires passes; that is what the later uses
            // of node! rest on.
            bool passes = node is not null && filters.TrueForAll(f => f.Filter(itemId, node));
            if (passes && player is not null)
            {
                foreach (var owned in player.Items().Where(i => i.name == itemId))
                {
                    // The equipped mark is tested before the skip. A copy another hero wears is
                    // neither counted nor observed, so it can still come up as new later. With
                    // three copies, one worn by this hero and one by another, the tile counts 2
                    // and is marked equipped.
                    if (equippedBySelf?.Contains(owned.uniqueId) == true) markAsEquipped = true;
                    if (equippedByOthers?.Contains(owned.uniqueId) == true) continue;
                    counted.Add(owned.uniqueId);
                    if (!SkyhollowPlayer.HasSeenItem(owned))
                    {
                        SkyhollowPlayer.ObserveItem(owned);
                        playerIsDirty = true;
                        hasNew = true;
                    }
                }
            }

            bool hasSeenName = player?.HasSeenItem(itemId) ?? false;
            // With allowZeroCount off and no counted copy, a seen kind gives passes && true &&
            // (false || false || false) and is dropped, while an unseen one shows as a tile to
            // discover. Without a player nothing is seen or counted, so the unseen case applies.
            bool show = passes && !(node!.hiddenIfNotOwned && counted.Count == 0) && (!hasSeenName || allowZeroCount || counted.Count > 0);
            IItemButton? existing = FindButton(itemId);
            if (show)
            {
                // A later fill reuses the tile, so its click and hover handlers stay those passed
                // to the fill that made it.
                if (existing is null)
                {
                    existing = CreateButton(itemId, node!, onItemClick);
                    if (existing is null) continue;
                    if (showInfo is not null && existing is CharacterLoadout_ItemButton hover)
                    {
                        hover.onShowInfo = rect => showInfo(hover, rect);
                        hover.onHideInfo = hideInfo;
                    }

                    items.Add(existing);
                    // One new tile is made per frame; reused tiles cost no wait. The tile is
                    // already in items here, but gets its copies and count only when the routine
                    // resumes.
                    yield return null;
                }

                // A reused tile still holds the ids of the last fill; without the clear they would
                // be there twice.
                existing.ItemRefs.Clear();
                foreach (int id in counted) existing.AddItem(id);
                existing.RefreshInfo(counted.Count, hasNew, hasSeenName);
                existing.MarkAsEquipped(markAsEquipped);
            }
            else if (existing is not null)
            {
                if (existing is Component c)
                {
                    // The tile's tweens leave the list before the tile is destroyed, while its
                    // transform can still be compared. IsDestroyed is tested first so that a dead
                    // tween's transform is not read.
                    buttonTweens.RemoveAll(t => t.IsDestroyed || t.Transform.IsChildOf(c.Transform));
                    c.GameObject.Destroy();
                }

                items.Remove(existing);
            }
        }

        loadingSpinner?.SetActive(false);
        itemScrollerContent?.GameObject.SetActive(true);
        if (itemButtonTweenController is not null)
        {
            itemButtonTweenController.Rebuild();
            ShowButtons(false);
        }

        buttonsCreated = true;
    }

    /// <summary>
    /// Returns null when the prefab id or content is unset, the template is not registered, or the
    /// made object has no tile component; that object is destroyed again. The caller adds the
    /// result to items.
    /// </summary>
    public IItemButton? CreateButton(string itemName, EquipmentNode itemNode, Action<IItemButton> onItemClick)
    {
        if (itemButtonPrefab is null || itemScrollerContent is null || !Host.Templates.Contains(itemButtonPrefab)) return null;
        GameObject made = Host.Templates.Instantiate(itemButtonPrefab, itemScrollerContent);
        made.Name = itemName;
        if (made.GetComponentInChildren<CharacterLoadout_ItemButton>(includeInactive: true) is not { } button)
        {
            made.Destroy();
            return null;
        }

        button.SetItem(itemName, itemNode);
        button.onClick += onItemClick;
        if (made.GetComponentInChildren<UITweenBase>(includeInactive: true) is { } reveal) buttonTweens.Add(reveal);
        return button;
    }

    public void SetWindowReady(bool value) => isWindowReady = value;

    /// <summary>
    /// Reveals the tiles through the tween group, in their shown order when <paramref name="sort"/> is set; the
    /// reveal waits for <see cref="isWindowReady"/>.
    /// </summary>
    public void ShowButtons(bool sort)
    {
        if (itemButtonTweenController is not { } group) return;
        if (sort && buttonsCreated)
        {
            // Orders by the tween object's sibling index, then by its parent's, which decides when
            // tweens sit at the same index inside their own tiles. Destroyed tweens get
            // int.MaxValue, sort to the end and are passed over below.
            List<UITweenBase> ordered = buttonTweens
                .OrderBy(t => t.IsDestroyed ? int.MaxValue : t.Transform.GetSiblingIndex())
                .ThenBy(t => t.IsDestroyed ? int.MaxValue : t.Transform.Parent?.GetSiblingIndex() ?? 0)
                .ToList();
            group.ForceShow();
            group.ClearControllerObjects();
            foreach (UITweenBase tween in ordered)
            {
                // Tiles that are filtered out are not handed over, so they take no turn in the
                // reveal.
                if (!tween.IsDestroyed && tween.GameObject.ActiveInHierarchy) group.AddToController(tween);
            }

            group.Rebuild();
        }

        if (isWindowReady) group.Show(false);
        else StartRoutine(ShowWhenReady(group));
    }

    private IEnumerator ShowWhenReady(UITweenControllerManualGroup group)
    {
        while (!isWindowReady) yield return null;
        group.Show(false);
    }

    public void RefreshButtons(ItemSorting.Method[] sortingMethods, IEnumerable<IItemFilter>? filters)
    {
        List<IItemButton> sorted = SortButtons(sortingMethods, items).ToList();
        items.Clear();
        items.AddRange(sorted);
        ApplyVisibilityFilters(filters);
        if (itemScroller is not null) itemScroller.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        // In the items screen the list sits on the very content a fill switches off, so a sort
        // made during a fill reorders the tiles without revealing them.
        if (itemButtonTweenController is not null && GameObject.ActiveInHierarchy) ShowButtons(true);
    }

    /// <summary>A stable sort by the first method, ties broken by the next ones in turn, then by the incoming order.</summary>
    public static IEnumerable<IItemButton> SortButtons(ItemSorting.Method[] sortingMethods, IEnumerable<IItemButton> items)
    {
        List<IItemButton> list = items.ToList();
        if (sortingMethods.Length > 0)
        {
            ItemButtonComparer[] comparers = sortingMethods.Select(m => ItemSorting.CreateComparer(m, UiTexts.Manager)).ToArray();
            IOrderedEnumerable<IItemButton> ordered = list.OrderBy(b => b, comparers[0]);
            for (int i = 1; i < comparers.Length; i++) ordered = ordered.ThenBy(b => b, comparers[i]);
            list = ordered.ToList();
        }

        // Working from the front, each move shifts only tiles at i or later, so finished places
        // stay put. To turn A B C into C A B, C moves to 0 and the other two already match.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Component c && c.Transform.GetSiblingIndex() != i) c.Transform.SetSiblingIndex(i);
        }

        return list;
    }

    /// <summary>
    /// Null filters show every tile. A hidden tile stays in items, keeps its place in the order and
    /// can come back with the next filters.
    /// </summary>
    public void ApplyVisibilityFilters(IEnumerable<IItemFilter>? filters)
    {
        List<IItemFilter>? all = filters?.ToList();
        foreach (IItemButton button in items)
        {
            if (button is not Component c) continue;
            bool on = all is null || all.TrueForAll(f => f.Filter(button.Id, button.node));
            if (c.GameObject.ActiveSelf != on) c.GameObject.SetActive(on);
        }
    }

    /// <summary>The next shown tile in the direction, wrapping; the current one when no other shows or it is not listed.</summary>
    public IItemButton GetNextItem(IItemButton currentItemButton, int direction)
    {
        int index = items.FindIndex(b => ReferenceEquals(b, currentItemButton));
        if (index < 0 || items.Count == 0) return currentItemButton;
        int step = direction < 0 ? -1 : 1;
        // Adding Count keeps the index from going negative: with 5 tiles, stepping back from 0
        // gives (0 - 1 + 5) % 5 = 4. The walk ends on returning to the start; a direction of 0
        // steps forward.
        for (int i = (index + step + items.Count) % items.Count; i != index; i = (i + step + items.Count) % items.Count)
        {
            if (items[i] is not Component c || c.GameObject.ActiveSelf) return items[i];
        }

        return currentItemButton;
    }

    public IItemButton? FindButton(string itemName) => items.Find(b => b.Id == itemName);

    /// <summary>
    /// Keeps a guided player to one item: only its tile takes presses, the guide's hand stands on it, and the list
    /// no longer scrolls it out of sight.
    /// </summary>
    public void HighlightItem(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        var controls = new List<Button>();
        foreach (IItemButton item in items)
        {
            if (item is not Component shown) continue;
            bool match = item.Id == itemId;
            // One list serves all tiles; emptied each time, so the matching tile's buttons are not
            // switched off again by the next tile.
            controls.Clear();
            shown.GameObject.GetComponentsInChildren(controls, includeInactive: true);
            foreach (Button control in controls) control.Interactable = match;
            if (match) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(shown.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
            else Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(shown.GameObject);
        }

        if (itemScroller is not null) itemScroller.Enabled = false;
    }
}
