/*
 * Handles a tap on a power tile or a free loadout place, and runs the two-step swap that may
 * follow. PowerSelected opens the tapped power's panel, starts a swap or finishes one, depending
 * on whether swapSourceItem or swapDestItem is set. StartItemSwap stores the first pick, lifts the
 * row that holds the second and greys unowned powers. SwapLoadoutItemForNew changes the player's
 * loadout and redraws the rows, and CancelSwap then clears the picks and undoes the raised
 * canvases and grey tiles.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Loadout.Powers;

// Taps on the tiles, and swapping a collection power with one of the loadout: the backdrop catches a cancel, the two
// rows rise above it, and powers the player has none of are greyed and refuse taps meanwhile.
public sealed partial class PowersScreen
{
    public static readonly Color Greyed = new(128, 128, 128, 255);

    public void PowerSelected(IItemButton tile)
    {
        System.ArgumentNullException.ThrowIfNull(tile);
        bool isLoadoutButton = InLoadout(tile.Id);
        infoContext?.HideNow();
        // The first pick was a free loadout place, so a tap on a collection power fills it; a tap
        // on a power already in the loadout just ends the swap.
        if (swapSourceItem is { } source)
        {
            if (!isLoadoutButton) SwapLoadoutItemForNew(source, tile);
            CancelSwap();
            return;
        }

        // The first pick came from the panel, so the roles turn round: the tapped loadout tile is
        // the old power and the stored one replaces it.
        if (swapDestItem is { } destination)
        {
            if (isLoadoutButton) SwapLoadoutItemForNew(tile, destination);
            CancelSwap();
            return;
        }

        if (tile.Id.Length > 0) SetPowerInfoDisplay(tile, isLoadoutButton);
        else if (collectionDisplay is { ActiveSelf: true }) StartItemSwap(tile, false);
    }

    public void StartItemSwap(IItemButton tile, bool fromInfo)
    {
        System.ArgumentNullException.ThrowIfNull(tile);
        Canvas? raised;
        if (fromInfo)
        {
            swapDestItem = tile;
            raised = loadoutCanvas;
        }
        else
        {
            swapSourceItem = tile;
            raised = collectionCanvas;
        }

        swapCancelRoot?.SetActive(true);
        if (swapCancelRoot?.GetComponent<Canvas>() is { } backdrop && rootCanvas is not null)
        {
            // With an overlay order of 20 the backdrop gets 21, the raised row 22 and the info
            // bubble 23, so the row to pick from stays above the backdrop.
            int order = (UISceneManager.instance?.OverlayCanvasOrderIndex ?? rootCanvas.SortingOrder) + 1;
            Override(backdrop, order);
            if (raised is not null) Override(raised, order + 1);
            if (infoContextCanvas is not null) Override(infoContextCanvas, order + 2);
        }

        foreach (PowerButtonFrontend shown in itemList)
        {
            if (!shown.GameObject.ActiveSelf) continue;
            SetTileUsable(shown, Count(shown.Id) > 0);
        }
    }

    public void OnSwapBackgroundPressed() => CancelSwap();

    public void CancelSwap()
    {
        swapSourceItem = null;
        swapDestItem = null;
        swapCancelRoot?.SetActive(false);
        if (swapCancelRoot?.GetComponent<Canvas>() is { } backdrop && rootCanvas is not null)
        {
            foreach (Canvas? c in new[] { backdrop, collectionCanvas, loadoutCanvas, infoContextCanvas })
            {
                if (c is not null) c.OverrideSorting = false;
            }
        }

        foreach (PowerButtonFrontend shown in itemList)
        {
            if (shown.GameObject.ActiveSelf) SetTileUsable(shown, true);
        }
    }

    /// <summary>Puts the new power in the old one's place (or in a free place); written with the next save.</summary>
    public void SwapLoadoutItemForNew(IItemButton? old, IItemButton replacement)
    {
        System.ArgumentNullException.ThrowIfNull(replacement);
        if (player() is not { } owner) return;
        // A free place has an empty Id, so there is nothing to swap out and the power is added
        // instead, within the limit of eight.
        if (old is null || old.Id.Length == 0) owner.AddPowerToLoadoutIfSpace(replacement.Id, LoadoutLimit);
        else owner.SwapPowerInLoadout(old.Id, replacement.Id);
        RefreshLoadout();
        // Powers in the loadout keep a hidden collection tile; the outgoing power's tile comes
        // back here and the incoming one's goes.
        foreach (PowerButtonFrontend tile in itemList) tile.GameObject.SetActive(!InLoadout(tile.Id));
        if (infoDisplay is { GameObject.ActiveSelf: true } panel && panel.ActiveItemId == replacement.Id) panel.RefreshInfo(Count(replacement.Id), InLoadout(replacement.Id));
    }

    private static void Override(Canvas canvas, int order)
    {
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    private static void SetTileUsable(PowerButtonFrontend tile, bool usable)
    {
        if (tile.GetComponent<Button>() is { } button) button.Interactable = usable;
        tile.SetTint(usable ? Color.White : Greyed);
    }
}
