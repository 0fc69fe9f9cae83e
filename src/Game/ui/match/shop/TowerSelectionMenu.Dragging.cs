/*
 * Takes a shop slot from the list to the map, or back to its place. A drag, or a click under
 * ClickAndPlace, enters StartPlacing, which locks the shop, builds the copy and swaps a
 * placeholder in for the slot. Drag events or Update then move the copy and test for the map view.
 * Reaching it primes the tower and destroys only the copy, so selectedButton, draggingPointerId
 * and the placeholder stay until ClearSelection, which also answers the shop's OnClearSelection
 * event. A carry that ends earlier goes through CancelDrag.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Sim.Core.Input;

namespace Skyhollow.UI.Match.Shop;

// Carrying a slot out of the list: a picture of it follows the pointer, a placeholder keeps its place, and
// once the pointer is over the map view the tower goes to the placement input.
public sealed partial class TowerSelectionMenu : IDragHandler, IUpdate
{
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the slot the player picked up, while a tower is carried")]
    public TowerPurchaseButton? selectedButton;
    /// <summary>
    /// StartPlacing sets this to 0 whichever pointer began the carry, so only HasValue matters
    /// here. It outlives draggingButton: after the handover to the map it still blocks a second
    /// carry, until ClearSelection.
    /// </summary>
    public int? draggingPointerId;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the copy of the slot that follows the pointer, while a tower is carried")]
    public GameObject? draggingButton;
    public Vector2 draggingButtonOffset;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the empty slot standing in for the carried one, while a tower is carried")]
    public GameObject? dummyEmptySlot;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("added to the shop panel for the length of a drag")]
    public readonly List<Component> draggingTemporaryObjects = new();

    private PlacementControlScheme Scheme => InGame.instance?.Simulation?.ControlScheme ?? PlacementControlScheme.DragAndDrop;

    bool IDragHandler.OnDrag(in PointerEvent e)
    {
        if (draggingButton is not null)
        {
            if (Scheme == PlacementControlScheme.ClickAndPlace) return true;
            MoveCopy(new Vector3(e.Delta, 0f));
            CheckCursorDraggedIntoWorld(e.Position);
            return true;
        }

        // The first move of a press is the start of a drag.
        if (draggingPointerId.HasValue || Scheme == PlacementControlScheme.ClickAndPlace) return draggingPointerId.HasValue;
        // The slot is found from the object that was pressed, not from what lies under the pointer
        // now, which may already have moved off it.
        if (EventSystem.CurrentFor(Host)?.Pressed?.GetComponentInParent<TowerPurchaseButton>() is not { } slot) return false;
        if (slot.towerButton is { Interactable: false } || slot.Model is null) return false;
        StartPlacing(slot, e);
        return true;
    }

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
        // After a handover the copy is already gone, so letting go over the map does not cancel
        // the placement.
        if (draggingButton is null) return;
        if (Scheme == PlacementControlScheme.ClickAndPlace) return;
        CancelDrag();
    }

    void IUpdate.Update()
    {
        // Comes before the early return because the list has to be measured whether or not a tower
        // is carried.
        LockScrollToContent();
        if (draggingButton is null || Scheme != PlacementControlScheme.ClickAndPlace) return;
        Vector2 mouse = Host.Input.Adapter.MousePosition;
        draggingButton.Transform.Position = new Vector3(mouse + draggingButtonOffset, 0f);
        CheckCursorDraggedIntoWorld(mouse);
    }

    /// <summary>A click on a slot starts a placement only when towers are placed by clicking.</summary>
    public void OnTowerButtonClick(TowerPurchaseButton button, in PointerEvent e)
    {
        if (Scheme != PlacementControlScheme.ClickAndPlace || draggingPointerId.HasValue || button.Model is null) return;
        StartPlacing(button, e);
    }

    public void StartPlacing(TowerPurchaseButton button, in PointerEvent e)
    {
        shopMenu?.LockInteraction();
        draggingPointerId = 0;
        selectedButton = button;
        Transform root = draggingButtonRoot ?? Transform;
        GameObject copy = buttonPrefab(root.GameObject);
        copy.Name = button.GameObject.Name + " (carried)";
        copy.Transform.Position = button.Transform.Position;
        CanvasGroup group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        if (copy.GetComponentInChildren<TowerPurchaseButton>(true) is { } picture && button.Tower is { } tower && button.Model is { } model)
        {
            // The picture wears the slot's own icon and its hero's colours, as the slot did in the list.
            picture.SetTower(tower, model, button.IconId, button.ButtonStyleId, button.cost, 1, button.ParentTowerId);
            picture.SetAvailable();
            picture.Enabled = false;
            if (picture.towerButton is { } b) b.Enabled = false;
        }

        draggingButton = copy;
        GameObject placeholder = emptyButtonPrefab(button.Transform.Parent!.GameObject);
        // Taking the slot's index pushes the slot one place further; hiding it below then leaves
        // the other slots where they were.
        placeholder.Transform.SetSiblingIndex(button.Transform.GetSiblingIndex());
        dummyEmptySlot = placeholder;
        button.GameObject.SetActive(false);
        // Taken before the first delta is applied, and read by Update alone. With the copy at
        // (300, 200) and the pointer at (310, 195) it is (-10, 5), so a mouse at (400, 300) puts
        // the copy at (390, 305).
        draggingButtonOffset = new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y) - e.Position;
        MoveCopy(new Vector3(e.Delta, 0f));
        if (Scheme == PlacementControlScheme.DropAndLock || shopMenu is null) return;
        // Lets a click on the shop cancel the carry. DestroyCopy removes it through
        // draggingTemporaryObjects, so it lasts no longer than the copy.
        ShopClickCatcher catcher = shopMenu.GameObject.AddComponent<ShopClickCatcher>();
        catcher.clicked = OnShopPointerClick;
        draggingTemporaryObjects.Add(catcher);
    }

    public void CheckCursorDraggedIntoWorld(Vector2 screen)
    {
        gameScreenTransform ??= InGame.instance?.SceneTransform;
        if (gameScreenTransform is null || !gameScreenTransform.ContainsScreenPoint(screen)) return;
        InGame.instance?.PrimeTower(selectedButton);
        DestroyCopy();
    }

    public void CancelDrag()
    {
        DestroyCopy();
        // With a shop, the slot and placeholder are not restored here but when its
        // OnClearSelection event reaches ClearSelection. Without one no such event can come, so
        // the cleanup is called directly.
        if (shopMenu is not null) shopMenu.UnLockInteraction();
        else ClearSelection();
    }

    /// <summary>Ends any carry: the slot shows again in its own place.</summary>
    public void ClearSelection()
    {
        draggingPointerId = null;
        DestroyCopy();
        // SetUpMenu may have rebuilt the list during the carry, for instance after a tower woke
        // up, and destroyed this slot.
        if (selectedButton is { IsDestroyed: false } slot) slot.GameObject.SetActive(true);
        selectedButton = null;
        if (dummyEmptySlot is not null)
        {
            // Detached first so that the list's child count and order no longer include it,
            // whenever the destroy takes effect.
            dummyEmptySlot.Transform.SetParent(null, keepWorldPlacement: false);
            dummyEmptySlot.Destroy();
        }

        dummyEmptySlot = null;
    }

    private void TowerSelected(Bridge.TowerToSimulation? tower, bool allowAnimation)
    {
        if (draggingButton is not null) CancelDrag();
    }

    private void OnShopPointerClick() => CancelDrag();

    private void MoveCopy(Vector3 by)
    {
        if (draggingButton is not null) draggingButton.Transform.Position += by;
    }

    private void DestroyCopy()
    {
        if (draggingButton is not null) draggingButton.Destroy();
        draggingButton = null;
        for (int i = draggingTemporaryObjects.Count - 1; i >= 0; i--) draggingTemporaryObjects[i].Destroy();
        draggingTemporaryObjects.Clear();
    }
}
