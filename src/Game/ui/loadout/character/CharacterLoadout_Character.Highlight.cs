using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// Keeping a guided player on one part of the character screen: the weapon row, the trinket row or the level-up
/// press stays usable and every other control of the screen is off, until the restriction is lifted. The rows are
/// made again after each refresh and level-up, and the restriction is laid on the new tiles each time.
/// </summary>
public sealed partial class CharacterLoadout_Character
{
    /// <summary>The parts of the screen a guided player can be kept to; <see cref="None"/> keeps to none.</summary>
    public enum UIElement
    {
        Weapons = 0,
        Trinkets = 1,
        LevelUp = 2,
        None = 3,
    }

    public UIElement highlightedElement = UIElement.None;

    private bool restricted;

    public void HighlightUIElement(UIElement element)
    {
        UIElement previous = highlightedElement;
        highlightedElement = element;
        ApplyHighlight();

        // The guide's hand points at the level-up press while it is the one thing to do, and leaves with the restriction.
        if (xpButton is null || previous == element) return;
        if (element == UIElement.LevelUp) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(xpButton.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
        else if (previous == UIElement.LevelUp) Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(xpButton);
    }

    private void ApplyHighlight()
    {
        if (highlightedElement == UIElement.None && !restricted) return;
        restricted = highlightedElement != UIElement.None;
        var buttons = new List<Button>();
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button button in buttons) button.Interactable = !restricted;

        // The party and info switches are off too: the info view would hide the very row the guide points at.
        var toggles = new List<Toggle>();
        GameObject.GetComponentsInChildren(toggles, includeInactive: true);
        if (restricted)
        {
            foreach (Toggle toggle in toggles) toggle.Interactable = false;
        }
        else
        {
            RestoreOwnRules();
        }

        // The level-up press keeps to its own rule: a guided player takes it only with the XP for the next level; once
        // the guide lets go it also leads to the store again when XP is short.
        if (xpButton is not null)
        {
            xpButton.Interactable = highlightedElement switch
            {
                UIElement.None => characterUpgradability is Upgradability.CanUpgrade or Upgradability.RequireMoreTokens,
                UIElement.LevelUp => characterUpgradability == Upgradability.CanUpgrade,
                _ => false,
            };
        }
        foreach (CharacterLoadout_Loadout? row in new[] { weapons, minions, trinkets })
        {
            if (row is null) continue;
            if (row == AllowedRow()) row.Interactable = true;
            else if (!restricted) row.disableItemsDailyDealDisplay = false;
        }
    }

    // Once the guide lets go, the controls with rules of their own follow them again rather than all being on.
    private void RestoreOwnRules()
    {
        if (character is not { } hero || CharacterLoadout_Data.CurrentPlayer() is not { } player) return;
        if (infoToggle is not null) infoToggle.Interactable = hero.isOwned;
        if (equipToggle is not null) equipToggle.Interactable = !(player.IsAdventureLoadoutFull() && !equipToggle.IsChecked);
        RefreshEssence(player);
    }

    private CharacterLoadout_Loadout? AllowedRow() => highlightedElement switch
    {
        UIElement.Weapons => weapons,
        UIElement.Trinkets => trinkets,
        _ => null,
    };
}
