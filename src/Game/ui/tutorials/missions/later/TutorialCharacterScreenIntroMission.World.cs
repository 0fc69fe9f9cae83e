using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The mission's steps on the world map: the way into the heroes' screens, and the word and the quests at the end.
public static partial class TutorialCharacterScreenIntroMission
{
    public const float QuestsDelaySeconds = 2f;

    /// <summary>Puts the world camera, at once, where the end of the tutorial is told.</summary>
    public static Promise MoveToSomewhereWeCanShowCallouts()
    {
        FrontendWorld world = FrontendWorld.instance ?? throw new InvalidOperationException("no world map to move over");
        UIWorldMover mover = world.WorldMover ?? throw new InvalidOperationException("the world map has no camera mover");
        return mover.TransitionToTransform(world.EndOfTutorialLocator, false);
    }

    /// <summary>Brings the side bar in with only its heroes button usable, and points at that button.</summary>
    public static Promise ForceSelectCharacterButton() => ForceSelectCharacterButton(new Taken());

    internal static Promise ForceSelectCharacterButton(Taken taken)
    {
        FrontendWorldOverlay overlay = FrontendWorldOverlay.instance ?? throw new InvalidOperationException("no world-map side bar to press the heroes button on");
        taken.forcedOverlay = overlay;
        overlay.SetForcedButton(overlay.characterMenuButton, false);
        overlay.MoveInButtons(eStatBarButtons.Default);

        // The hand goes on the heroes button alone; the rest of the side bar shares its canvas with the callouts.
        if (overlay.characterMenuButton is { } button) TutorialHighlightableSelectable.AddTo(button.GameObject);
        TutorialHelper.HighlightObjectTree(overlay.characterMenuButton, false);
        return Promise.Resolved();
    }

    public static Promise ShowTutorialFinished(PromiseTimer timer) => Promise.Sequence(
        () => TutorialHelper.WaitForTypeToBeTopScene<FrontendWorld>(timer).Then(() => OpenPopup(SceneNames.UI_TutorialComplete)),
        () => WaitForScreenToBeTop(timer, SceneNames.UI_TutorialComplete),
        TutorialHelper.EnableOverlayInput);

    public static Promise ForceOpenQuests(PromiseTimer timer) => Promise.Sequence(
        () => TutorialHelper.AllowLocationTriggers(FrontendWorld.instance, true),
        () => TutorialHelper.WaitForTypeToBeTopScene<FrontendWorld>(timer)
            .Then(() => TutorialHelper.WaitForSecondsWithLockedInput(timer, QuestsDelaySeconds))
            .Then(() => OpenPopup(SceneNames.UI_DailyQuests)),
        () => WaitForScreenToBeTop(timer, SceneNames.UI_DailyQuests));

    /// <summary>Resolves on the first frame the screen stack's top entry has that scene name.</summary>
    public static Promise WaitForScreenToBeTop(PromiseTimer timer, string sceneName) =>
        TutorialWait.Until(timer, () => UISceneManager.instance?.TopScene is { } top && string.Equals(top.sceneName, sceneName, StringComparison.Ordinal));

    private static void OpenPopup(string sceneName)
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to open \"" + sceneName + "\" with");
        manager.StartOpenPopupScene(sceneName, null, false, false, null);
    }
}
