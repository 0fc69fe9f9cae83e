/*
 * Drives the daily quest flow in a running window, leaving the presses to a pointer outside the
 * scene. Build prepares settings, texts and screen layouts before it creates the UI manager and
 * the Driver. Driver.Update is a step machine: each case has a guard that holds the step until the
 * screen, control or frame it needs has come, then acts and, until the final quit, moves on one
 * step. Controls pass through Find and Steady, which share their fields across the steps, so
 * coordinates are printed only once a control has stopped moving.
 */
using System.Globalization;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests;
using Skyhollow.UI.Rewards.Quests.DailyQuests;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow;

/// <summary>
/// A scene for the daily quests in a real window. It brings up the front end and reports, one after the other,
/// where the quests button, the first slot's pick control, the first offered quest and the collect control are,
/// for a real pointer to press (the fixed quests are left out of this profile). Once the quest is chosen, the scene completes it, as a debug command would. When the
/// reward popup has opened on the quest's chest, it reports the slot's status and countdown with a screenshot, and ends.
/// </summary>
internal static class QuestsCheck
{
    /// <summary>
    /// Serves as the scene's name, the prefix of the report lines and the screenshot's file name,
    /// so whatever reads the output depends on it.
    /// </summary>
    public const string Name = "quests-check";
    private const int FramesToShot = 45;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, scene => Build(host, scene));

    private static void Build(EngineHost host, Skyhollow.Engine.Scenes.Scene scene)
    {
        // Settings, the default language and the layouts are in place before any UI object exists,
        // since the driver loads the front end through them later.
        LocalSettings.Use(host.Preferences);
        var texts = new LocalizationManager(name => host.Resources.LoadText(name + ".xml"));
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        // A missing font file gives null, which is passed on to the layouts instead of stopping
        // the scene.
        Font? font = host.Data.Exists("fonts/DejaVuSans.ttf") ? host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), 48) : null;
        FrontendOverlayLayout.Register(host, font);
        FrontendHomeLayout.Register(host, font);
        GameRewardsPopupLayout.Register(host, font);
        QuestScreensRegistration.Register(host, font);

        scene.CreateObject("events").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
        GameObject managerObject = scene.CreateObject("UISceneManager");
        managerObject.AddComponent<UIState>();
        UISceneManager manager = managerObject.AddComponent<UISceneManager>();
        managerObject.AddComponent<LoadingScreen>();
        // The manager is assigned after AddComponent returns, so the driver can use it in Update
        // but not while it is being added.
        managerObject.AddComponent<Driver>().manager = manager;
    }

    private static void Report(string line)
    {
        // Flushed line by line, because the scene then waits for a press and a reader on a pipe
        // must see the coordinates at once.
        System.Console.Out.WriteLine(line);
        System.Console.Out.Flush();
    }

    private sealed class Driver : Behaviour, IUpdate
    {
        /// <summary>
        /// 5400 frames, or 90 seconds at 60 frames a second, for the whole run: waited is not reset
        /// between steps.
        /// </summary>
        private const int WaitLimitFrames = 60 * 90;
        public UISceneManager manager = null!;
        private int step;
        private int waited;
        private int shotAt;
        private const int SteadyFrames = 10;
        /// <summary>
        /// The control last passed to Steady, with its rectangle and the number of later calls that
        /// found both unchanged.
        /// </summary>
        private RectTransform? seen;
        private Skyhollow.Engine.Rendering.Rect seenAt;
        private int seenFrames;

        public void Update()
        {
            if (++waited > WaitLimitFrames)
            {
                Report(Name + " gave up at step " + step.ToString(CultureInfo.InvariantCulture));
                Host.Quit();
                return;
            }

            bool settled = !manager.IsStillChangingScreens;
            // Read again each frame; null until the player is loaded and has at least one daily
            // slot.
            QuestSlot? first = PlayerService.Instance?.Player?.Profile.quests.DailyQuestSlots is { Count: > 0 } slots ? slots[0] : null;
            switch (step)
            {
                // Holds until the player, the game and the quest data are all there. The fixed
                // quests are marked complete before the front end loads, so the quest list is
                // first built without them.
                case 0 when PlayerService.Instance?.Player is { } player && Game.instance is not null && QuestsData.data is { } data:
                    // The fixed quests are left out, so the first daily slot heads the list.
                    foreach (FixedQuestsData.FixedQuest quest in data.fixedQuests?.quests ?? System.Array.Empty<FixedQuestsData.FixedQuest>()) player.Profile.quests.CompletedFixedQuests.Add(quest.id);
                    manager.LoadInitialFrontend(TransitionType.Blank, null);
                    step = 1;
                    break;
                // The order of the guard matters: Steady runs only on the right, settled screen,
                // so frames spent in a transition do not count towards its total.
                case 1 when manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && settled && Steady(Find("Quests", null)) is { } button:
                    Report(Name + " ready at " + Centre(button));
                    step = 2;
                    break;
                case 2 when manager.TopScene?.sceneInterface is DailyQuestsScreen && settled && Steady(Find("QuestSlot_0", "Pick")) is { } pick:
                    Report(Name + " pick at " + Centre(pick));
                    step = 3;
                    break;
                // Find returns null until the choice is active in the hierarchy, so this step
                // simply waits for the press on Pick to bring it up.
                case 3 when Steady(Find("QuestSlot_0", "Choice_0")) is { } choice:
                    Report(Name + " choice at " + Centre(choice));
                    step = 4;
                    break;
                // Waits for the press on the choice to put a quest in the slot. Progress is set
                // directly on the objectives, so the screen is shown again before the next step
                // looks for Collect.
                case 4 when first?.Quest is { AllObjectives: { } objectives } && manager.TopScene?.sceneInterface is DailyQuestsScreen screen:
                    // The debug command: the chosen quest's objectives are done at once.
                    foreach (IQuestObjective? objective in objectives) objective?.Progress = 1_000_000;
                    screen.ReShow();
                    step = 5;
                    break;
                case 5 when Steady(Find("QuestSlot_0", "Collect")) is { } collect:
                    Report(Name + " collect at " + Centre(collect));
                    step = 6;
                    break;
                case 6 when manager.TopScene?.sceneInterface is GameRewardsPopup && settled:
                    // With the popup settled at frame 1000, the shot is taken at 1045 and the quit
                    // follows at 1050, which leaves a few frames between asking for the capture
                    // and ending.
                    shotAt = Host.Time.FrameCount + FramesToShot;
                    step = 7;
                    break;
                case 7 when Host.Time.FrameCount >= shotAt:
                    string shot = System.IO.Path.Combine(Host.Folders.TemporaryCachePath, Name + ".png");
                    Host.Graphics.CaptureScreenshot(shot);
                    // Reads "none" when the timer is missing or inactive, so the report line is
                    // still written.
                    string timer = FindLabel("QuestSlot_0", "Timer")?.Text ?? "none";
                    Report(Name + " chest slot " + first?.Status + " timer " + timer);
                    Report(Name + " screenshot " + shot);
                    step = 8;
                    break;
                case 8 when Host.Time.FrameCount >= shotAt + 5:
                    Host.Quit();
                    break;
            }
        }

        // A control is reported once it has been laid out and stayed in place for a few frames, so a press lands on it.
        private RectTransform? Steady(RectTransform? rect)
        {
            // A null, zero-width, different or moved control starts the count again. The first
            // sighting returns null and the next ten unchanged calls count 1 to 10, so a control
            // is returned on the eleventh call at the earliest.
            if (rect is null || rect.ScreenRect.Width <= 0 || !ReferenceEquals(rect, seen) || rect.ScreenRect != seenAt)
            {
                seen = rect;
                seenAt = rect?.ScreenRect ?? default;
                seenFrames = 0;
                return null;
            }

            return ++seenFrames >= SteadyFrames ? rect : null;
        }

        /// <summary>
        /// Returns the first active object with the name or, given a child name, that object's
        /// active child. A match whose child is absent or inactive is passed over and the search
        /// goes on.
        /// </summary>
        private RectTransform? Find(string name, string? child)
        {
            var found = new System.Collections.Generic.List<RectTransform>();
            Host.FindObjectsOfType(found);
            foreach (RectTransform rect in found)
            {
                if (rect.GameObject.Name != name || !rect.GameObject.ActiveInHierarchy) continue;
                if (child is null) return rect;
                if (rect.Transform.FindChild(child) is { } inner && inner.GameObject.ActiveInHierarchy) return inner.GameObject.GetComponent<RectTransform>();
            }

            return null;
        }

        private Label? FindLabel(string name, string child) => Find(name, child)?.GameObject.GetComponent<Label>();

        /// <summary>
        /// Gives "x y" in whole numbers, cut towards zero: X 100 and width 45 give 122.5, written
        /// as 122. The invariant culture keeps the format the same on every machine.
        /// </summary>
        private static string Centre(RectTransform rect)
        {
            var r = rect.ScreenRect;
            return ((int)(r.X + (r.Width / 2f))).ToString(CultureInfo.InvariantCulture) + " " + ((int)(r.Y + (r.Height / 2f))).ToString(CultureInfo.InvariantCulture);
        }
    }
}
