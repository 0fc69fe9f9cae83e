/*
 * Registers two scenes that share one Build and one Driver, told apart by the openSettings flag.
 * Both load the front end; one then reports and idles, the other opens the settings popup and
 * waits for its music switch to be pressed. A single AudioGroupMutes is handed to the settings
 * layout, the music source and the driver, so the driver can compare the stored preference, the
 * group's mute and the source's mute after the press. The press handler and Update communicate
 * only through the frame number in pressedAt.
 */
using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow;

/// <summary>
/// Scenes that bring up the front end (its placeholder home screen under the overlay and stat bar),
/// and the same with the settings popup open, for checking them in a real window. They report on
/// standard output when they are up; the settings one waits for its music switch to be pressed,
/// then reports what the press stored and muted and a screenshot of it, and ends.
/// </summary>
internal static class SystemScreensCheck
{
    /// <summary>
    /// The driver's report lines and the screenshot's file name spell these names out as literals,
    /// so a renamed scene needs those changed too.
    /// </summary>
    public const string FrontendName = "frontend-check";
    public const string SettingsName = "settings-check";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(FrontendName, scene => Build(host, scene, openSettings: false));
        host.Scenes.Register(SettingsName, scene => Build(host, scene, openSettings: true));
    }

    private static void Build(EngineHost host, Skyhollow.Engine.Scenes.Scene scene, bool openSettings)
    {
        LocalSettings.Use(host.Preferences);
        var texts = new LocalizationManager(name => host.Resources.LoadText(name + ".xml"));
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        Font? font = host.Data.Exists("fonts/DejaVuSans.ttf") ? host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), 48) : null;
        // Must be the same instance for the layout, the source and the driver; with separate ones
        // the report would not show what the switch did.
        var audio = new AudioGroupMutes();
        FrontendOverlayLayout.Register(host, font);
        FrontendHomeLayout.Register(host, font);
        SettingsLayout.Register(host, audio, font);

        scene.CreateObject("events").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
        GameObject managerObject = scene.CreateObject("UISceneManager");
        managerObject.AddComponent<UIState>();
        UISceneManager manager = managerObject.AddComponent<UISceneManager>();
        managerObject.AddComponent<LoadingScreen>();
        AudioSource music = scene.CreateObject("music").AddComponent<AudioSource>();
        // Puts the source in the background music group, so that muting the group has a real
        // source to act on.
        audio.Add(AudioConstants.BackgroundMusicGroupId, music);
        // Init runs after AddComponent returns and before the first Update, which already uses the
        // manager.
        managerObject.AddComponent<Driver>().Init(manager, audio, music, openSettings);
    }

    private static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private sealed class Driver : Behaviour, IUpdate
    {
        private UISceneManager manager = null!;
        private AudioGroupMutes audio = null!;
        private AudioSource music = null!;
        /// <summary>
        /// Both delays count from the press: for a press at frame 100 the report and screenshot
        /// come at 103 and the quit at 105.
        /// </summary>
        private const int FramesToShot = 3;
        private const int FramesToQuit = 2;
        /// <summary>
        /// 3600 frames, a minute at 60 frames a second, counted only while step 3 waits for a
        /// press.
        /// </summary>
        private const int WaitLimitFrames = 60 * 60;
        private bool openSettings;
        private int step;
        /// <summary>
        /// Frame of the latest press; 0 means that none has come yet.
        /// </summary>
        private int pressedAt;
        private int waited;

        public void Init(UISceneManager sceneManager, AudioGroupMutes mutes, AudioSource source, bool settings)
        {
            manager = sceneManager;
            audio = mutes;
            music = source;
            openSettings = settings;
        }

        public void Update()
        {
            switch (step)
            {
                case 0:
                    manager.LoadInitialFrontend(TransitionType.Blank, null);
                    step = 1;
                    break;
                case 1 when manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !manager.IsStillChangingScreens:
                    if (!openSettings)
                    {
                        Report("frontend-check ready");
                        // No case handles step 9, so the front end stays up and the scene runs on
                        // until it is ended from outside.
                        step = 9;
                        break;
                    }

                    manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
                    step = 2;
                    break;
                // Subscribes once, as the step moves on in the same frame. The popup must be the
                // settled top scene first, because the switch is reached through its screen and a
                // null toggle would throw.
                case 2 when manager.TopScene?.sceneInterface is SettingsScreen screen && !manager.IsStillChangingScreens:
                    // The music switch is left for a real pointer to press, from outside the game.
                    screen.muteMusicToggle!.toggle!.ValueChanged += _ => pressedAt = Host.Time.FrameCount;
                    Report("settings-check ready");
                    step = 3;
                    break;
                // The exact match makes this run on one frame per press without changing the step.
                // A further press before the quit moves pressedAt on, and with it both the report
                // and the quit.
                case 3 when pressedAt > 0 && Host.Time.FrameCount == pressedAt + FramesToShot:
                    string shot = System.IO.Path.Combine(Host.Folders.TemporaryCachePath, "settings-check.png");
                    Host.Graphics.CaptureScreenshot(shot);
                    // The preference falls back to -1, so a press that stored nothing can be told
                    // from a stored 0 or 1.
                    Report("settings-check pressed mute_music=" + Host.Preferences.GetInt("mute_music", -1)
                        + " group_muted=" + audio.IsAudioGroupMuted(AudioConstants.BackgroundMusicGroupId) + " source_muted=" + music.Mute);
                    Report("settings-check screenshot " + shot);
                    break;
                case 3 when pressedAt > 0 && Host.Time.FrameCount >= pressedAt + FramesToShot + FramesToQuit:
                    Host.Quit();
                    break;
                // The count rises only while pressedAt is 0, so a press that arrives in time is
                // still followed by its report, however long the wait was.
                case 3 when pressedAt == 0 && ++waited > WaitLimitFrames:
                    Report("settings-check no press arrived");
                    Host.Quit();
                    break;
            }
        }
    }
}
