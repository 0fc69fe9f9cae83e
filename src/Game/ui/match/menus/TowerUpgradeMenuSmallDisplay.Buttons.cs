using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Menus;

// The upgrade buttons' animation: the slotted buttons go to the animator, which grows them into their slots, fades
// the ones that join or leave after an upgrade and takes them out with the panel. The controls wait while they move.
public sealed partial class TowerUpgradeMenuSmallDisplay
{
    // Only the slotted buttons go to the animator: it shows every button it is given, and the others have no place
    // to stand. Buttons the menu has made anew are a new set even for the same tower, so they all come in.
    private void AnimateButtons(TowerToSimulation tower, TowerUpgradeMenuTowerUpgrade[] buttons, List<TowerUpgradeMenuTowerUpgrade> slotted)
    {
        UITweenControllerUpgradeButtons animator = buttonTweenGroup!;
        if (!ReferenceEquals(animatedButtons, buttons)) animator.ClearCurrentSelection();
        animatedButtons = buttons;
        foreach (TowerUpgradeMenuTowerUpgrade button in buttons)
        {
            // A button leaving the order plays its way out from its slot first; the rest have no place now.
            if (!slotted.Contains(button) && !WasAnimated(animator, button)) button.GameObject.SetActive(false);
        }

        Widgets.IUpgradeMenuButton[] order = slotted.ToArray();
        var slots = new RectTransform[layoutUpgradeTransforms.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = layoutUpgradeTransforms[i].GameObject.GetComponent<RectTransform>() ?? layoutUpgradeTransforms[i].GameObject.AddComponent<RectTransform>();
        animator.RefreshUpgradeDisplay(new ShownTower(unchecked((int)tower.id)), order, order, lastDisplaySide, upgradeLayoutRoot?.GameObject.GetComponent<RectTransform>(), slots);
        if (animator.buttonGroupState != UITweenControllerUpgradeButtons.UpgradeButtonGroupState.upgradesAllHidden) return;

        // A whole new set starts out of sight and grows into its slots, one after another.
        foreach (TowerUpgradeMenuTowerUpgrade button in slotted) button.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        if (closing is null && panelRoot is { ActiveSelf: true }) animator.Show(false);
    }

    private static bool WasAnimated(UITweenControllerUpgradeButtons animator, TowerUpgradeMenuTowerUpgrade button) =>
        animator.buttonGroupTowerUpgradeObjects is { } shown && System.Array.IndexOf(shown, button) >= 0;

    private TowerUpgradeMenuTowerUpgrade[]? animatedButtons;

    /// <summary>Which tower the animator shows: its id is all it compares.</summary>
    private sealed record ShownTower(int id) : Widgets.IUpgradeMenuTower;

    private bool ButtonsGone() =>
        buttonTweenGroup is not { } buttons || (!buttons.IsPlaying() && (buttons.IsHidden() || buttons.GetControllerObjectCount() == 0));

    // A tap on a button that is still moving would land on whatever slides under the pointer: the controls wait, still
    // taking the pointer so it does not fall through onto the map. A button that left the slots goes once all is still.
    private void FollowButtonAnimation()
    {
        if (closing is not null || buttonTweenGroup is not { } buttons || panelRoot is not { ActiveSelf: true }) return;
        bool moving = buttons.IsPlaying();
        if (menuGroupsEnabled && moving)
        {
            DisableGroups(true);
        }
        else if (!menuGroupsEnabled && !moving && (!buttons.IsHidden() || buttons.GetControllerObjectCount() == 0))
        {
            EnableGroups();
            PutAwayUnslotted();
        }
    }

    private void PutAwayUnslotted()
    {
        if (towerUpgradeMenu?.UpgradeObjects is not { } all) return;
        foreach (TowerUpgradeMenuTowerUpgrade button in all)
        {
            if (button.GameObject.ActiveSelf && !ContainsButton(button)) button.GameObject.SetActive(false);
        }
    }

    private bool ContainsButton(TowerUpgradeMenuTowerUpgrade button)
    {
        for (int i = 0; i < Slotted.Count; i++)
        {
            if (ReferenceEquals(Slotted[i], button)) return true;
        }

        return false;
    }
}
