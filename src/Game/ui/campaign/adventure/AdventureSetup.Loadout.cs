/*
 * Fills the hero and power rows from the player's loadout and switches between their two tabs.
 * ResetDisplay rebuilds both rows, then shows the tab recorded in isShowingPowers, so the choice
 * survives a change of map. Tab presses pass through primeTowersSecondPress and
 * primePowersSecondPress, which tell a first press from a second. A second press and a press on a
 * slot both end in ChangeLoadout or ChangePowerLoadout, which open the loadout screens through
 * openScreen. The single-hero screen calls back into GetNextCharacter to step along the row.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

// The heroes and powers the player takes into the match, and the way to the screens that change them.
public partial class AdventureSetup
{
    /// <summary>
    /// Serves as both the cap on heroes taken from the loadout and the count the row is padded to.
    /// </summary>
    public const int TowerSlots = 10;
    /// <summary>
    /// A floor, not a cap: 5 powers get 3 empty slots, 9 powers get none.
    /// </summary>
    public const int MinimumPowerSlots = 8;

    public void ShowTowerLoadoutDisplay()
    {
        towerLoadoutTabDisplay?.SetActive(true);
        towerLoadoutRoot?.GameObject.SetActive(true);
        powerLoadoutTabDisplay?.SetActive(false);
        powerLoadoutRoot?.GameObject.SetActive(false);
        // ResetDisplay reads this after a rebuild to bring the same tab back and to prime its
        // second press.
        isShowingPowers = false;
        PlayTab(towerLoadoutTweenController, powerLoadoutTweenController);
    }

    public void ShowPowerLoadoutDisplay()
    {
        powerLoadoutTabDisplay?.SetActive(true);
        powerLoadoutRoot?.GameObject.SetActive(true);
        towerLoadoutTabDisplay?.SetActive(false);
        towerLoadoutRoot?.GameObject.SetActive(false);
        isShowingPowers = true;
        PlayTab(powerLoadoutTweenController, towerLoadoutTweenController);
    }

    /// <summary>A press on the heroes tab: the first shows it, a second on the shown tab opens the hero loadout.</summary>
    public void OpenTowersLoadoutOnSecondPress(bool open)
    {
        if (open && primeTowersSecondPress) ChangeLoadout(null);
        primeTowersSecondPress = open;
    }

    /// <summary>
    /// Passing false only disarms the tab and opens nothing. From the heroes tab, the first powers
    /// press finds the flag false and sets it; the next finds it true and opens the screen.
    /// ResetDisplay primes the tab it shows, so there a single press is enough.
    /// </summary>
    public void OpenPowersLoadoutOnSecondPress(bool open)
    {
        if (open && primePowersSecondPress) ChangePowerLoadout();
        primePowersSecondPress = open;
    }

    /// <summary>The heroes tab, as its toggle reports it: this tab on, the other off.</summary>
    public void OnTowersTab()
    {
        OpenPowersLoadoutOnSecondPress(false);
        OpenTowersLoadoutOnSecondPress(true);
        ShowTowerLoadoutDisplay();
    }

    /// <summary>
    /// Disarms the heroes tab first, so coming back to it counts as a first press again.
    /// </summary>
    public void OnPowersTab()
    {
        OpenTowersLoadoutOnSecondPress(false);
        OpenPowersLoadoutOnSecondPress(true);
        ShowPowerLoadoutDisplay();
    }

    /// <summary>Opens the hero list, or one hero with stepping through the loadout's heroes.</summary>
    public void ChangeLoadout(string? tower)
    {
        // StartLevel sets this flag before it hands the match over, so a slot pressed during
        // loading opens no screen.
        if (isStartingLevel)
        {
            DebugLog.LogError("Already starting level!!...cant change to characters");
            return;
        }

        // Scales the root out; ShowRootScale plays it back in when the screen is next shown.
        HideForLoadout();
        if (string.IsNullOrEmpty(tower))
        {
            openScreen(SceneNames.UI_CharacterLoadout_Characters);
            return;
        }

        var data = new CharacterLoadout_Character.ScreenData { characterHint = tower };
        // Reads data.character at the time of the call, not now, so each step starts from the hero
        // the data holds by then.
        data.OnRequestNextCharacter = direction => GetNextCharacter(data.character, direction);
        CharacterLoadout_Character.SetupScreen(data);
        openScreen(SceneNames.UI_CharacterLoadout_Character);
    }

    public void ChangePowerLoadout()
    {
        openScreen(SceneNames.UI_PowerLoadout);
        rootScaleTween?.Hide(true);
    }

    /// <summary>
    /// The next hero of the loadout in the direction, wrapping round, that the loadout data knows; the current one
    /// when none is found after one full turn.
    /// </summary>
    public CharacterRef? GetNextCharacter(CharacterRef? currentCharacter, int direction)
    {
        List<string> ids = LoadoutTowers(player());
        if (ids.Count == 0) return currentCharacter;
        // A current hero that is null or outside the loadout gives -1: a step of 1 then starts at
        // the first hero, a step of -1 at the last.
        int start = currentCharacter is null ? -1 : ids.IndexOf(currentCharacter.Id);
        int index = start;
        for (int visited = 0; visited < ids.Count; visited++)
        {
            index += direction;
            // With 3 heroes, stepping on from index 2 gives 3 and wraps to 0; stepping back from 0
            // gives -1 and wraps to 2.
            if (index < 0) index = ids.Count - 1;
            else if (index >= ids.Count) index = 0;
            // Back at the start, so no other hero was known. With a start of -1 this never
            // matches, and the visited count ends the loop.
            if (index == start) break;
            if (CharacterLoadout_Data.GetCharacterRef(ids[index], true) is { } found) return found;
        }

        return currentCharacter;
    }

    /// <summary>The hero's shop picture, or nothing drawn where the art has none.</summary>
    internal static void ShowTowerIcon(Image? image, string? icon)
    {
        if (image is null) return;
        Engine.UI.SpriteLook look = string.IsNullOrEmpty(icon) ? default : UiArt.For(image.Host).Icon(icon);
        look.ApplyTo(image);
        image.Color = look.IsEmpty ? new Engine.Rendering.Color(0, 0, 0, 0) : Engine.Rendering.Color.White;
    }

    // A hero with its own shop colours shows them on its slot; the others keep the slot's plain look.
    internal static void ShowButtonStyle(QZButton? look, string? style)
    {
        if (look is null || string.IsNullOrEmpty(style)) return;
        QZButtonStyle shared = UiArt.For(look.Host).ButtonStyle;
        if (QZButtonStyleTable.For(look.Host).Style(style, shared, kScreenName) is not { } own) return;
        look.ButtonStyle = own;
        look.TriggerNormalState();
    }

    /// <summary>
    /// A fresh list in loadout order, empty without a player. The row and GetNextCharacter both use
    /// it, so stepping follows the slots on screen.
    /// </summary>
    private static List<string> LoadoutTowers(SkyhollowPlayer? owner) => owner is null ? new List<string>() : owner.TowerLoadout.Take(TowerSlots).ToList();

    private void BuildTowerLoadoutDisplay()
    {
        // Clear detaches the old slots as well as destroying them; otherwise the padding loop
        // below would count them.
        Clear(towerLoadoutRoot);
        if (towerLoadoutRoot is null) return;
        bool blocked = hasForcedButton() || lockDifficultySelection is not null;
        SkyhollowPlayer? owner = player();
        if (towerSlotPrefab is not null)
        {
            foreach (string id in LoadoutTowers(owner))
            {
                GameObject slot = Host.Templates.Instantiate(towerSlotPrefab, towerLoadoutRoot);
                slot.Name = id;
                // A hero missing any of these three still gets a slot with its name and press,
                // only without picture, style and notification.
                if (slot.GetComponentInChildren<FrontendTowerButton>() is { } tower && TowerDataStore.GetTowerUpgradeLayout(id) is { } layout && TowerDataStore.GetTowerNode(id) is { } node)
                {
                    ShowButtonStyle(tower.ButtonStyleUpdater, layout.shopButtonStyle);
                    ShowTowerIcon(tower.Icon, layout.shopIcon);
                    tower.TowerId = id;
                    tower.IconUnavailable?.SetActive(false);
                    if (owner is not null) tower.NotificationIcon?.Refresh(CharacterLoadout_Utilities.GetCharacterNotifications(id, node, owner));
                }

                if (slot.Transform.FindDirectChild("Name")?.GameObject.GetComponent<Label>() is { } name) name.Text = UiTexts.Get(id);
                if (slot.GetComponent<Button>() is { } press)
                {
                    press.Interactable = !blocked;
                    string chosen = id;
                    press.Clicked += () => ChangeLoadout(chosen);
                }
            }
        }

        // Seven heroes get 3 empty slots. The even test has an effect only if TowerSlots is made
        // odd: 9 would still be padded to 10. The loop ends because each new slot becomes a child
        // of the root.
        while (emptyTowerSlotPrefab is not null && (towerLoadoutRoot.ChildCount < TowerSlots || towerLoadoutRoot.ChildCount % 2 != 0))
        {
            GameObject empty = Host.Templates.Instantiate(emptyTowerSlotPrefab, towerLoadoutRoot);
            // An empty slot is a place for another hero: it leads to the hero list.
            if (empty.GetComponent<Button>() is { } press) press.Clicked += () => ChangeLoadout(null);
        }
    }

    private void BuildPowerLoadoutDisplay()
    {
        Clear(powerLoadoutRoot);
        if (powerLoadoutRoot is null) return;
        SkyhollowPlayer? owner = player();
        // Without a player no power is listed, and the padding below fills the row with empty
        // slots.
        if (powerSlotPrefab is not null && owner is not null)
        {
            foreach (string id in owner.PowerLoadout)
            {
                GameObject slot = Host.Templates.Instantiate(powerSlotPrefab, powerLoadoutRoot);
                slot.Name = id;
                if (slot.GetComponentInChildren<IItemButton>() is { } item)
                {
                    // The node may be null; the slot is still set up with its id and the player's
                    // count.
                    EquipmentNode? node = TowerDataStore.GetPowerNode(id);
                    item.SetItem(id, node);
                    item.RefreshInfo(owner.GetPowerCount(id), false, true);
                }

                if (slot.GetComponent<Button>() is { } press) press.Clicked += ChangePowerLoadout;
            }
        }

        while (emptyPowerSlotPrefab is not null && powerLoadoutRoot.ChildCount < MinimumPowerSlots)
        {
            GameObject empty = Host.Templates.Instantiate(emptyPowerSlotPrefab, powerLoadoutRoot);
            if (empty.GetComponent<Button>() is { } press) press.Clicked += ChangePowerLoadout;
        }
    }
}
