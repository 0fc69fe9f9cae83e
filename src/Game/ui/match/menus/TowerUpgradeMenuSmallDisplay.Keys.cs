using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match.Menus;

// The panel's keyboard: sell, cycle the targeting, and buy the upgrade in a slot. Each key does only what the
// matching button would do now, and nothing while anything stands over the match.
public sealed partial class TowerUpgradeMenuSmallDisplay
{
    public const string SellTowerButton = "SellTower";
    public const string CycleTargetModeButton = "CycleTargetMode";
    public const string UpgradeTowerSlotPrefix = "UpgradeTowerSlot";

    private static readonly string[] SlotButtons = BuildSlotButtons();

    private void UpdateKeyboard(TowerToSimulation tower)
    {
        if (towerUpgradeMenu?.InGameMenu is not { } inGame || !inGame.IsUIClean()) return;
        if (Host.Input.GetButtonUp(SellTowerButton) && sellButton is { Interactable: true } && tower.canSell) OnSellButton();
        if (Host.Input.GetButtonUp(CycleTargetModeButton)) CycleTargetMode(tower);
        for (int slot = 0; slot < SlotButtons.Length; slot++)
        {
            if (!Host.Input.GetButtonUp(SlotButtons[slot]) || slot >= Slotted.Count) continue;
            TowerUpgradeMenuTowerUpgrade button = Slotted[slot];
            if (button.IsInteractable && button.Availability.availability == UpgradeAvailability.Available) towerUpgradeMenu.TryUpgrade(button);
        }
    }

    // The header's one control: a bank collects, a tower that picks its target starts picking, otherwise the next mode.
    private void CycleTargetMode(TowerToSimulation tower)
    {
        if (tower.GetBankAmount() >= 0f && bankCashCollectButton is { Interactable: true })
        {
            OnCashCollect();
            return;
        }

        if (ShownHeader == HeaderVariant.SelectTarget && selectTargetButton is { Interactable: true })
        {
            OnTowerSelectTarget();
            return;
        }

        if (tower.Def.targetTypes is { Length: > 1 } && nextTargetModeButton is { Interactable: true }) ChangeTargetMode(+1);
    }

    private static string[] BuildSlotButtons()
    {
        var names = new string[5];
        for (int i = 0; i < names.Length; i++) names[i] = UpgradeTowerSlotPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
