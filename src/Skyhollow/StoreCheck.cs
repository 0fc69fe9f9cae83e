using System.Globalization;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow;

/// <summary>
/// A scene for buying in a real window: once the game data and the player have loaded it brings up the front
/// end and reports where the stat bar's coin balance is and what it reads. A press there opens the store on
/// its coins; it reports where the small coin pack's buy button is. A press there buys the pack from the
/// purchasing stand-in through the game's purchase listener, which has its receipt checked by the local services
/// and the shell grant it (a purchase the stand-in leaves pending is completed on command); the scene then
/// reports the balance the counter shows, waits two seconds more and reports it again, and ends. Signed in, the
/// purchase is a desktop order the services start, and the scene reports where the store sheet's Buy is.
/// </summary>
internal static class StoreCheck
{
    public const string Name = "store-check";
    public const string Pack = "coins_small";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, scene => Build(host, scene));

    private static void Build(EngineHost host, Skyhollow.Engine.Scenes.Scene scene)
    {
        LocalSettings.Use(host.Preferences);
        var texts = new LocalizationManager(name => host.Resources.LoadText(name + ".xml"));
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        Font? font = host.Data.Exists("fonts/DejaVuSans.ttf") ? host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), 48) : null;
        FrontendOverlayLayout.Register(host, font);
        FrontendHomeLayout.Register(host, font);
        StoreScreenLayout.Register(host, font);

        scene.CreateObject("events").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
        GameObject managerObject = scene.CreateObject("UISceneManager");
        managerObject.AddComponent<UIState>();
        UISceneManager manager = managerObject.AddComponent<UISceneManager>();
        managerObject.AddComponent<LoadingScreen>();
        managerObject.AddComponent<Driver>().manager = manager;
    }

    private static void Report(string line)
    {
        System.Console.Out.WriteLine(line);
        System.Console.Out.Flush();
    }

    private sealed class Driver : Behaviour, IUpdate
    {
        private const int WaitLimitFrames = 60 * 90;
        public UISceneManager manager = null!;
        private int step;
        private int waited;
        private string before = string.Empty;
        private string after = string.Empty;
        private int settled;
        private bool sheetReported;
        private int sheetFrames;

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
                case 0 when StoreManager.instance is not null && PlayerService.Instance?.Player is not null && Game.instance is not null:
                    manager.LoadInitialFrontend(TransitionType.Blank, null);
                    step = 1;
                    break;
                case 1 when manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !manager.IsStillChangingScreens && Coins() is { } coins && coins.Text.Length > 0:
                    before = coins.Text;
                    Report(Name + " ready at " + Centre(coins.GetComponent<RectTransform>()!) + " coins " + before);
                    step = 2;
                    break;
                // The cards grow into place as the category opens; the button is reported where it comes to rest,
                // since a press lands after the pop-in is over.
                case 2 when manager.TopScene?.sceneInterface is StoreScreen { isInEntryMenu: true } screen && !manager.IsStillChangingScreens && !screen.IsAnimating() && Buy(screen) is { } buy:
                    Report(Name + " store at " + Centre(buy));
                    step = 3;
                    break;
                // Signed in, the desktop order flow asks the player to authorise the order on the store's sheet.
                // Reported once it has been laid out, a frame after it appears.
                case 3 when !sheetReported && Sheet() is { buy: { } authorise }:
                    if (++sheetFrames > 2 && authorise.ScreenRect.Width > 0)
                    {
                        Report(Name + " sheet at " + Centre(authorise));
                        sheetReported = true;
                    }

                    break;
                case 3 when StandIn() is { Started.Count: > 0 } pending:
                    pending.Complete(Pack);
                    break;
                case 3 when Coins() is { } counter && counter.Text != before:
                    Report(Name + " balance " + counter.Text);
                    after = counter.Text;
                    settled = 0;
                    step = 4;
                    break;
                // Two seconds more, so a second grant of the same purchase would show before the scene ends.
                case 4 when Coins() is { } counter:
                    if (counter.Text != after)
                    {
                        after = counter.Text;
                        Report(Name + " balance " + after);
                    }

                    if (++settled >= 120)
                    {
                        Report(Name + " settled " + after);
                        step = 5;
                    }

                    break;
                case 5:
                    Host.Quit();
                    break;
            }
        }

        private Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet? Sheet() =>
            Host.Scenes.PersistentScene.RootCount == 0 ? null : FindSheet();

        private Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet? FindSheet()
        {
            var roots = new System.Collections.Generic.List<GameObject>();
            Host.Scenes.PersistentScene.GetRootObjects(roots);
            foreach (GameObject root in roots)
            {
                if (root.GetComponentInChildren<Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet>() is { } sheet) return sheet;
            }

            return null;
        }

        // A player without an account buys from the stand-in store.
        private static Skyhollow.Shell.Boot.StandInStore? StandIn() => Skyhollow.Shell.Boot.BootPlatform.Purchasing switch
        {
            Skyhollow.Shell.Boot.StandInStore store => store,
            Skyhollow.UI.Store.Desktop.SignedInDesktopStore { Otherwise: Skyhollow.Shell.Boot.StandInStore store } => store,
            _ => null,
        };

        private Label? Coins()
        {
            Transform? display = FrontendOverlay.instance?.FindCounterDisplay(Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction.Coins);
            return display?.GetComponent<Label>();
        }

        private static RectTransform? Buy(StoreScreen screen)
        {
            foreach (IStoreEntryItem card in screen.Cards)
            {
                if (card.Entry?.id == Pack && card is StoreEntryDisplay display && display.buttons.Length > 0) return display.buttons[0].GetComponent<RectTransform>();
            }

            return null;
        }

        private static string Centre(RectTransform rect)
        {
            var r = rect.ScreenRect;
            return ((int)(r.X + (r.Width / 2f))).ToString(CultureInfo.InvariantCulture) + " " + ((int)(r.Y + (r.Height / 2f))).ToString(CultureInfo.InvariantCulture);
        }
    }
}
