/*
 * Plays a fixed chain of speeches, forced presses and checkpoints over the heroes' screens. Each
 * step is passed as a function, so it starts only once the step before it has resolved, and a
 * failed step ends the chain. One group of talking heads serves the whole walk on a canvas of its
 * own, which is sorted again before each speech because the screen on top changes between them.
 * The group is also kept in the shared Taken, through which the mission's Restore can remove it
 * after a failure.
 */
using System;
using System.Collections;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The walk through the heroes' screens, with talking heads above them: from the heroes list to Oskel's weapon and
// level-up, to the second hero's trinket, and back to the world map.
public static partial class TutorialCharacterScreenIntroMission
{
    /// <summary>
    /// The Taken made here stays out of the caller's reach; a caller that must remove the heads
    /// after a failed step passes its own to the overload below.
    /// </summary>
    public static Promise PlayCharacterScreenTutorial(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player) =>
        PlayCharacterScreenTutorial(starter, timer, player, new Taken());

    internal static Promise PlayCharacterScreenTutorial(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player, Taken taken)
    {
        ArgumentNullException.ThrowIfNull(timer);
        // The heroes list must already be on top, which the mission ensures by waiting for it in
        // the step before. This same instance is used again to select the second hero, after the
        // walk has come back to the list.
        CharacterLoadout_Characters characters = TutorialHelper.GetTopSceneAs<CharacterLoadout_Characters>() ?? throw new InvalidOperationException("The heroes list is not on top.");
        Canvas rootCanvas = TutorialTavromelMission.RootCanvasOf(characters.GameObject);
        TopUpLevelUpXp(player);
        return TutorialHelper.AddTalkingHeadControllerToCanvas(rootCanvas, 0f).Then(group =>
        {
            // Recorded before the first speech, so that a failure in any later step still leaves
            // Restore a group to remove.
            taken.talkingHeads = group;
            Canvas heads = GiveOwnCanvas(group.root, rootCanvas);
            Promise Speech(string script) => Promise.Sequence(
                () =>
                {
                    RaiseAboveTopScreen(heads, rootCanvas);
                    return Promise.Resolved();
                },
                () => TutorialHelper.ShowSpeechSequence(starter, group.controller, script));

            // Each checkpoint follows the action it names, so it is passed only after that
            // action's promise has resolved.
            return Promise.Sequence(
                () => Speech("tutorial_char_screen_intro"),
                () => ForceSelectCharacter(timer, characters, kWeaponHeroId),
                () => TutorialHelper.PassCheckpoint("selected_oskel", player),
                () => Speech("tutorial_char_screen_character_intro"),
                () => ShowItemInfo(timer, kWeaponId, EquipmentSlotType.Weapon),
                () => Speech("tutorial_char_screen_weapon_info"),
                () => ForceItemEquip(timer),
                () => TutorialHelper.PassCheckpoint("equipped_cardinel", player),
                () => ReturnToCharacterLoadout(timer),
                () => Speech("tutorial_char_screen_equip_cardinel"),
                ForceLevelUp,
                () => TutorialHelper.PassCheckpoint("levelled_up_oskel", player),
                () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Character>(timer),
                () => Speech("tutorial_char_screen_level_up"),
                () => ReturnToCharacters(timer),
                TutorialHelper.DisableOverlayInput,
                () => Speech("tutorial_char_screen_equip_dorv"),
                () => ForceSelectCharacter(timer, characters, kTrinketHeroId),
                () => TutorialHelper.PassCheckpoint("selected_dorv", player),
                () => ShowItemInfo(timer, kTrinketId, EquipmentSlotType.Trinket),
                () => ForceItemEquip(timer),
                () => TutorialHelper.PassCheckpoint("equipped_icecream", player),
                () => ReturnToCharacterLoadout(timer),
                () => Speech("tutorial_char_screen_equip_ice_cream"),
                () =>
                {
                    // Cleared before the removal, because Restore also runs after a successful
                    // mission and would otherwise remove the same group a second time.
                    taken.talkingHeads = null;
                    return TutorialHelper.RemoveTalkingHeadController(group);
                },
                () => ForceReturnToQell(timer, player));
        });
    }

    // The talking heads sort above the screens and take the touches there while they speak.
    private static Canvas GiveOwnCanvas(GameObject root, Canvas rootCanvas)
    {
        // The root is active while its canvas is set up, then goes back to the state it was found
        // in.
        bool wasActive = root.ActiveSelf;
        if (!wasActive) root.SetActive(true);
        Canvas canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = rootCanvas.SortingOrder + 1;
        if (!wasActive) root.SetActive(false);
        return canvas;
    }

    // Every screen opened over the heroes list sorts above it; the heads go above whichever is on top now.
    private static void RaiseAboveTopScreen(Canvas heads, Canvas rootCanvas)
    {
        // This is the lowest order the heads may have, and the one they keep when there is no top
        // scene, or it is not a component under a canvas.
        int order = rootCanvas.SortingOrder + 1;
        if (UISceneManager.instance?.TopScene?.sceneInterface is Component top && top.GetComponentInParent<Canvas>(includeInactive: true) is { } under)
        {
            // The nearest canvas may be nested, so its root's order is the one compared. With the
            // list at 5 and the top screen at 20 the heads get 21; with the top screen at 3 they
            // stay at 6.
            order = Math.Max(order, TutorialTavromelMission.RootCanvasOf(under.GameObject).SortingOrder + 1);
        }

        heads.SortingOrder = order;
    }
}
