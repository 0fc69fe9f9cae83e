/*
 * Builds a scene that wires up texts, layouts and the screen manager, then lets a driver component
 * move it towards the wish-orb popup one step at a time. The driver checks the screen manager's
 * state on each update and advances only when the current step's condition holds. Nothing here
 * presses the button: after the "ready" line the driver waits for input from outside, which can
 * use the reported position.
 */
using System.Globalization;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow;

/// <summary>
/// A scene for the wish-orb popup in a real window. Only this check grants orbs: once the player has loaded it
/// gives two Rare and one Epic orb, brings up the front end and reports where the home screen's wish-orb
/// button is. A press there opens the popup; the scene reports the rarity and title of the first orb shown and ends.
/// </summary>
internal static class WishOrbCheck
{
    public const string Name = "wishorb-check";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, scene => Build(host, scene));

    private static void Build(EngineHost host, Skyhollow.Engine.Scenes.Scene scene)
    {
        LocalSettings.Use(host.Preferences);
        var texts = new LocalizationManager(name => host.Resources.LoadText(name + ".xml"));
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        // Without the font file the layouts are registered with a null font instead of the scene
        // failing here.
        Font? font = host.Data.Exists("fonts/DejaVuSans.ttf") ? host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), 48) : null;
        FrontendOverlayLayout.Register(host, font);
        FrontendHomeLayout.Register(host, font);
        WishOrbsPopupLayout.Register(host, font);

        scene.CreateObject("events").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
        GameObject managerObject = scene.CreateObject("UISceneManager");
        managerObject.AddComponent<UIState>();
        UISceneManager manager = managerObject.AddComponent<UISceneManager>();
        managerObject.AddComponent<LoadingScreen>();
        // The driver uses its manager without a null check, so it has to be assigned here, before
        // step 0 can pass.
        managerObject.AddComponent<Driver>().manager = manager;
    }

    /// <summary>
    /// Flushed line by line so that a process reading redirected output sees each report while the
    /// window is still open.
    /// </summary>
    private static void Report(string line)
    {
        System.Console.Out.WriteLine(line);
        System.Console.Out.Flush();
    }

    private sealed class Driver : Behaviour, IUpdate
    {
        /// <summary>
        /// 5400 updates, or 90 seconds at 60 a second. The count covers the whole run, as it is not
        /// reset between steps.
        /// </summary>
        private const int WaitLimitFrames = 60 * 90;
        public UISceneManager manager = null!;
        private int step;
        private int waited;

        public void Update()
        {
            if (++waited > WaitLimitFrames)
            {
                Report(Name + " gave up at step " + step.ToString(CultureInfo.InvariantCulture));
                Host.Quit();
                return;
            }

            switch (step)
            {
                // Moving to step 1 in the same update keeps the orbs from being granted twice.
                case 0 when PlayerService.Instance?.Player is { } player && Game.instance is not null:
                    player.AddWishOrbs(ProfileModel.WishOrbRarity.Rare, 2);
                    player.AddWishOrbs(ProfileModel.WishOrbRarity.Epic, 1);
                    player.Save();
                    manager.LoadInitialFrontend(TransitionType.Blank, null);
                    step = 1;
                    break;
                // The transition must be over and the button active before its position is
                // reported.
                case 1 when manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !manager.IsStillChangingScreens && Find("WishOrbs") is { } button:
                    Report(Name + " ready at " + Centre(button));
                    step = 2;
                    break;
                case 2 when manager.TopScene?.sceneInterface is WishOrbsPopup { currentScreenState: WishOrbScreenState.WishOrbViewIdle } popup && !manager.IsStillChangingScreens:
                    Report(Name + " orb " + popup.currentOrbType + " titled " + popup.titleText?.Text);
                    step = 3;
                    break;
                case 3:
                    Host.Quit();
                    break;
            }
        }

        /// <summary>
        /// Inactive objects of the same name are passed over; null keeps step 1 waiting for the
        /// next update.
        /// </summary>
        private RectTransform? Find(string name)
        {
            var found = new System.Collections.Generic.List<RectTransform>();
            Host.FindObjectsOfType(found);
            foreach (RectTransform rect in found)
            {
                if (rect.GameObject.Name == name && rect.GameObject.ActiveInHierarchy) return rect;
            }

            return null;
        }

        /// <summary>
        /// Gives "x y" with fractions cut off: X 100 and width 45 give 122.5, written as 122.
        /// </summary>
        private static string Centre(RectTransform rect)
        {
            var r = rect.ScreenRect;
            return ((int)(r.X + (r.Width / 2f))).ToString(CultureInfo.InvariantCulture) + " " + ((int)(r.Y + (r.Height / 2f))).ToString(CultureInfo.InvariantCulture);
        }
    }
}
