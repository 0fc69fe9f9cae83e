/*
 * Drives the player through the hero, item and list screens by restricting what can be pressed and
 * returning a promise for the moment the expected screen or event arrives. Steps find their screen
 * by asking for the top scene, so they must run in the order the player moves: heroes list, hero,
 * items list, item, and back. Nothing here opens a screen; the player's own press does, and the
 * promise waits for the result. Where a screen raises an event, the step wraps it in a hand-made
 * promise that the handler settles.
 */
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Tutorials.Flow;
using UIElement = Skyhollow.UI.Loadout.CharacterLoadout_Character.UIElement;

namespace Skyhollow.UI.Tutorials.Missions;

// The walkthrough's steps on each heroes' screen: each keeps the player to the one control it is about.
public static partial class TutorialCharacterScreenIntroMission
{
    public static Promise ForceSelectCharacter(PromiseTimer timer, CharacterLoadout_Characters characters, string towerId)
    {
        ArgumentNullException.ThrowIfNull(characters);
        // The highlight goes on before the wait starts, since the player's tap on that hero is
        // what brings up the screen being waited for.
        characters.HighlightTower(towerId);
        return TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Character>(timer);
    }

    /// <summary>From the hero's weapon or trinket slot, through the items list and the item's menu, to the item's details.</summary>
    public static Promise ShowItemInfo(PromiseTimer timer, string itemId, EquipmentSlotType itemType)
    {
        // Checked before any highlight, because the choice below would treat every type but Weapon
        // as a trinket.
        if (itemType is not (EquipmentSlotType.Weapon or EquipmentSlotType.Trinket)) throw new ArgumentException("Unsupported equipment type", nameof(itemType));
        CharacterLoadout_Character hero = TutorialHelper.GetTopSceneAs<CharacterLoadout_Character>() ?? throw new InvalidOperationException("The hero's screen is not on top.");
        hero.HighlightUIElement(itemType == EquipmentSlotType.Weapon ? UIElement.Weapons : UIElement.Trinkets);

        // Settled by the menu event on success or by the Catch below on failure, so both paths
        // test for Pending before touching it.
        var info = new Promise();
        void OnMenu(CharacterLoadout_ItemContextMenu menu)
        {
            // Each menu the list raises gets its info button highlighted, but only the first
            // resolves the promise; a player who opens a second menu is still guided.
            menu.HighlightInfo();
            if (info.State == PromiseState.Pending) info.Resolve();
        }

        CharacterLoadout_Items? items = null;
        // This chain only prepares the list and is not what the caller receives, so its failures
        // have to be passed on through info.
        Promise.Sequence(
                () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Items>(timer),
                TutorialHelper.LockInput,
                () =>
                {
                    items = TutorialHelper.GetTopSceneAs<CharacterLoadout_Items>() ?? throw new InvalidOperationException("The items list is not on top.");
                    // Input stays locked until the list is initialised, so the player cannot tap
                    // an item before the highlight and the menu handler are in place.
                    return TutorialWait.Until(timer, () => items.Initialised);
                },
                TutorialHelper.UnlockInput,
                () =>
                {
                    items!.HighlightItem(itemId);
                    items.OnShowContextMenu += OnMenu;
                    return Promise.Resolved();
                })
            .Catch(error =>
            {
                if (info.State == PromiseState.Pending) info.Reject(error);
            });
        // The wait for the details screen begins only after a menu has opened; a failed
        // preparation skips it and rejects the returned promise.
        return info.Then(() => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Item>(timer));
    }

    /// <summary>Only the item's equip button works; resolves when the item is equipped.</summary>
    public static Promise ForceItemEquip(PromiseTimer timer)
    {
        var equipped = new Promise();
        CharacterLoadout_Item? item = null;
        void OnEquip()
        {
            if (equipped.State != PromiseState.Pending) return;
            // Detached before resolving, so later equips on this screen no longer reach this step;
            // item was set before the handler was attached.
            item!.OnEquip -= OnEquip;
            equipped.Resolve();
        }

        Promise.Sequence(
                () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Item>(timer),
                () =>
                {
                    item = TutorialHelper.GetTopSceneAs<CharacterLoadout_Item>() ?? throw new InvalidOperationException("The item's screen is not on top.");
                    return TutorialWait.Until(timer, () => item.Initialised);
                },
                () =>
                {
                    item!.HighlightEquip();
                    item.OnEquip += OnEquip;
                    return Promise.Resolved();
                })
            .Catch(error =>
            {
                // Without this, a screen that fails to appear on top would leave the caller
                // waiting on a promise nobody settles.
                if (equipped.State == PromiseState.Pending) equipped.Reject(error);
            });
        return equipped;
    }

    /// <summary>Only the hero's level-up works; resolves when the hero has levelled up, with the restriction lifted.</summary>
    public static Promise ForceLevelUp()
    {
        CharacterLoadout_Character hero = TutorialHelper.GetTopSceneAs<CharacterLoadout_Character>() ?? throw new InvalidOperationException("The hero's screen is not on top.");
        var levelled = new Promise();
        void OnLevelUp()
        {
            if (levelled.State != PromiseState.Pending) return;
            hero.OnLevelUp -= OnLevelUp;
            // The restriction comes off before the promise resolves, so a following step that sets
            // its own highlight is not overwritten by this one.
            hero.HighlightUIElement(UIElement.None);
            levelled.Resolve();
        }

        hero.HighlightUIElement(UIElement.LevelUp);
        hero.OnLevelUp += OnLevelUp;
        return levelled;
    }

    public static Promise ReturnToCharacterLoadout(PromiseTimer timer) => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Character>(timer);

    /// <summary>Lifts the hero screen's restriction and lets only the overlay's back button take the player to the heroes list.</summary>
    public static Promise ReturnToCharacters(PromiseTimer timer)
    {
        TutorialHelper.GetTopSceneAs<CharacterLoadout_Character>()?.HighlightUIElement(UIElement.None);
        return Promise.Sequence(TutorialHelper.ForceOverlayNavInput, () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Characters>(timer));
    }

    /// <summary>
    /// Unlike ReturnToCharacters, this also waits for the list to be initialised, and rejects if
    /// the list is no longer on top by then.
    /// </summary>
    public static Promise ForceReturnToCharactersScreen(PromiseTimer timer) => Promise.Sequence(
        TutorialHelper.ForceOverlayNavInput,
        () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Characters>(timer),
        () =>
        {
            CharacterLoadout_Characters characters = TutorialHelper.GetTopSceneAs<CharacterLoadout_Characters>() ?? throw new InvalidOperationException("The heroes list is not on top.");
            return TutorialWait.Until(timer, () => characters.Initialised);
        });

    /// <summary>From the hero's screen back through the heroes list, where nothing can be tapped, to the world map.</summary>
    public static Promise ForceReturnToQell(PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        TutorialHelper.GetTopSceneAs<CharacterLoadout_Character>()?.HighlightUIElement(UIElement.None);
        // The back button is forced twice, once from the hero to the list and once from the list
        // to the world map. The list is blocked only after it has initialised, and the overlay's
        // input returns to normal last, once the world map is on top.
        return Promise.Sequence(
            () => ForceReturnToCharactersScreen(timer),
            () =>
            {
                TutorialHelper.GetTopSceneAs<CharacterLoadout_Characters>()?.BlockEverything();
                return Promise.Resolved();
            },
            () => TutorialHelper.ClearInventoryNotifications(player),
            TutorialHelper.ForceOverlayNavInput,
            () => TutorialHelper.WaitForTypeToBeTopScene<FrontendWorld>(timer),
            TutorialHelper.EnableOverlayInput);
    }
}
