using System;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Tutorials.Missions;

// The few shared controls the match states touch directly, in one place so every lock taken has its matching release.
public static partial class TutorialTavromelMission
{
    /// <summary>Mutes or unmutes the heroes' in-match voice lines; none leaves them as they are.</summary>
    public static Action<bool>? MuteInGameSoundbites { get; set; }

    internal static class Steps
    {
        public static void LockInput() => Framework.Widgets.UI.instance?.LockInput(true);

        public static void UnlockInput() => Framework.Widgets.UI.instance?.LockInput(false);

        public static void LockUIPopups()
        {
            if (UISceneManager.instance is { } manager) manager.LockPopups = true;
        }

        public static void UnlockUIPopups()
        {
            if (UISceneManager.instance is { } manager) manager.LockPopups = false;
        }

        public static SkyhollowPlayer? Player() => PlayerService.Instance?.Player;
    }
}
