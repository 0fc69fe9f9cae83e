using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// The last tutorial mission: from the world map into the heroes' screens, where the player equips a weapon on
/// Oskel, levels him up and equips a trinket on a second hero, then back to the world map for the tutorial-complete
/// word and the daily quests. The mission ends by marking the whole tutorial done on this device.
/// </summary>
public static partial class TutorialCharacterScreenIntroMission
{
    public static Promise Run(Func<IEnumerator, Routine> starter, PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(starter);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(player);
        if (Tutorial.HasCompletedTutorial(player, TutorialProgress.CharacterScreenIntroMission))
        {
            MarkTutorialCompleteOnDevice();
            return Promise.Resolved();
        }

        var taken = new Taken();
        Promise mission = Promise.Sequence(
            () => TutorialHelper.PassCheckpoint("started_character_mission", player),
            () => ResetProfileForMission(player),
            () => TutorialHelper.WaitForFrontendWorldLoad(timer, false),
            TutorialHelper.DisableOverlayInput,
            MoveToSomewhereWeCanShowCallouts,
            () => TutorialHelper.WaitForFrontendWorldLoad(timer, true),
            TutorialHelper.DisableWorldInput,
            () => TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, false),
            () => ForceSelectCharacterButton(taken),
            () => TutorialHelper.WaitForTypeToBeTopScene<CharacterLoadout_Characters>(timer),
            () => PlayCharacterScreenTutorial(starter, timer, player, taken),
            () => ShowTutorialFinished(timer),
            () => ForceOpenQuests(timer),
            () => FinaliseTutorial(player, TutorialProgress.CharacterScreenIntroMission),
            () => TutorialHelper.PassCheckpoint("completed_character_mission", player),
            Promise.Resolved);

        // However the mission ends, nothing it took is left behind: a failed step must not leave the player on a
        // world map that cannot be dragged, a side bar with one button, or talking heads over the heroes' screens.
        return mission.Then(() => Restore(taken, failed: false), error =>
        {
            Restore(taken, failed: true);
            throw error;
        });
    }

    /// <summary>What the mission's steps put on the screens, to be taken away again however it ends.</summary>
    internal sealed class Taken
    {
        public FrontendWorldOverlay? forcedOverlay;
        public TalkingHeadObjectGroup? talkingHeads;
    }

    internal static void Restore(Taken taken, bool failed)
    {
        if (taken.talkingHeads is { } group) TutorialHelper.RemoveTalkingHeadController(group);
        taken.talkingHeads = null;
        if (taken.forcedOverlay is { IsDestroyed: false } overlay)
        {
            overlay.SetForcedButton(null, false);
            TutorialHelper.RemoveHighlightObjectTree(overlay.characterMenuButton);
        }

        taken.forcedOverlay = null;
        if (!failed) return;

        // The steps that would have given these back never ran.
        if (Framework.Screens.UISceneManager.instance is not null && SystemScreens.FrontendOverlay.instance is not null) TutorialHelper.EnableOverlayInput();
        TutorialHelper.EnableWorldInput();
        TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, true);
    }
}
