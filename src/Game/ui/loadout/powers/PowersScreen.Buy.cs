/*
 * Carries a purchase from payment to display. BuyPower spends the coins first, then grants the
 * copies, reads the new count back and shows it on the tile, and after that updates the loadout or
 * the open info panel. It works on the player, tile list, loadout row and info panel held by the
 * rest of PowersScreen. The effect comes last, so a refused payment changes no tile and plays
 * nothing.
 */
using System;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;

namespace Skyhollow.UI.Loadout.Powers;

// Buying one more pack of a power for coins: outside a match a bought power joins the loadout when there is room;
// in a match the match is told instead. The profile is saved after every attempt.
public sealed partial class PowersScreen
{
    public string? buyPowerEffect;
    public Transform? ingamePowerEffectRoot;

    public void BuyPower(IItemButton tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (player() is not { } owner) return;
        string id = tile.Id;
        // Read before anything is granted, because the loadout may gain this power further down
        // and the later branches need the earlier state.
        bool wasInLoadout = InLoadout(id);
        int cost = GetItemCost(tile);
        Guid activityId = Guid.NewGuid(), resourceFlowId = Guid.NewGuid();
        try
        {
            if (!owner.SpendMoney(cost, BuyReason, id, 1, activityId, resourceFlowId))
            {
                // In a match a refused payment ends here without opening the store.
                if (!isInGame) openPopup(SceneNames.UI_Store, new StoreScreenData { category = StoreData.Category.Coins, openReason = UpsellReason });
                return;
            }

            // One price buys a whole pack: with a default quantity of 3, GrantPower runs three
            // times for a single payment. Without power data a pack is one copy.
            int packs = TowerDataStore.GetPlayerPowerData()?.GetDefaltQuantity(id) ?? 1;
            for (int i = 0; i < packs; i++) owner.GrantPower(id, BuyReason, activityId, resourceFlowId);
            int count = Count(id);
            tile.RefreshInfo(count, false, true);
            owner.ObservePower(id);
            // The order of the tests matters: AddPowerToLoadoutIfSpace changes the loadout, so it
            // is reached only for a power not yet in it and outside a match.
            if (wasInLoadout || isInGame || !owner.AddPowerToLoadoutIfSpace(id, LoadoutLimit))
            {
                FirstTile(id, wasInLoadout)?.RefreshInfo(count, false, true);
                if (infoDisplay is { GameObject.ActiveSelf: true } panel && panel.ActiveItemId == id) panel.RefreshInfo(count, wasInLoadout);
            }
            else
            {
                RefreshLoadout();
                // The power has just moved into the loadout, so its tile in the list is hidden to
                // keep it from showing twice.
                foreach (PowerButtonFrontend shown in itemList) shown.GameObject.SetActive(!InLoadout(shown.Id));
                if (infoDisplay is { GameObject.ActiveSelf: true } panel && panel.ActiveItemId == id)
                {
                    panel.SetOnBuy(() => BuyPower(tile));
                    panel.RefreshInfo(count, true);
                }
            }

            if (isInGame) matchPowerAdded()?.Invoke(id);
            PlayEffect(cost);
        }
        finally
        {
            // Runs on the refused payment's early return and on an exception too, so coins already
            // spent are saved even if a later step throws.
            owner.Save();
        }
    }

    /// <summary>
    /// Finds the tile that shows the power now, in the loadout row or in the list; null when there
    /// is none.
    /// </summary>
    private PowerButtonFrontend? FirstTile(string id, bool inLoadout)
    {
        if (!inLoadout) return itemList.FirstOrDefault(t => t.Id == id);
        if (loadoutTransform is null) return null;
        for (int i = 0; i < loadoutTransform.ChildCount; i++)
        {
            if (loadoutTransform.GetChild(i).GameObject.GetComponent<PowerButtonFrontend>() is { } tile && tile.Id == id) return tile;
        }

        return null;
    }

    private void PlayEffect(int cost)
    {
        if (buyPowerEffect is null || !Host.Templates.Contains(buyPowerEffect)) return;
        GameObject made = Host.Templates.Instantiate(buyPowerEffect, Transform);
        if (made.GetComponent<StorePurchaseEffect>() is not { } effect) return;
        // The effect is drawn to the open info panel's icon, or else to the current item's tile.
        effect.customAttractPoint = infoDisplay is { GameObject.ActiveSelf: true } panel ? panel.iconRoot : (currentItem as PowerButtonFrontend)?.Transform;
        if (isInGame && ingamePowerEffectRoot is not null)
        {
            made.Transform.Position = ingamePowerEffectRoot.Position;
            effect.startingPositionOverride = StorePurchaseEffect.ParticleAttraction.None;
        }

        effect.Purchased(cost);
    }
}
