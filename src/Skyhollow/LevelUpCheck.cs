using System.Globalization;
using System.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow;

/// <summary>
/// A scene for the level-up screen in a real window. Only this check grants XP: once the player has loaded it
/// gives the first owned hero exactly the XP its next level costs, brings up the front end and reports where the
/// home screen's Heroes button is. A press there opens the character screen, whose level-up button it reports
/// next; a press on that opens the level-up screen, of which it takes a picture showing the old level and one
/// showing the new level, reports both, and ends.
/// </summary>
internal static class LevelUpCheck
{
    public const string Name = "levelup-check";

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
        CharacterLoadoutLayout.Register(host, font);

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
        private const int SettleFrames = 5;
        private const string FirstHero = "Oskel";
        public UISceneManager manager = null!;
        private int step;
        private int waited;
        private int settled;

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
                case 0 when PlayerService.Instance?.Player is { Data: not null } player && Game.instance is not null && GrantNextLevel(player):
                    manager.LoadInitialFrontend(TransitionType.Blank, null);
                    step = 1;
                    break;
                case 1 when manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !manager.IsStillChangingScreens && Find("Heroes") is { } heroes:
                    Report(Name + " ready at " + Centre(heroes));
                    step = 2;
                    break;
                case 2 when manager.TopScene?.sceneInterface is CharacterLoadout_Character { Initialised: true, character: { } hero } && !manager.IsStillChangingScreens && Find("LevelUp") is { } levelUp:
                    Report(Name + " hero " + hero.Id + " level " + hero.level.ToString(CultureInfo.InvariantCulture) + " at " + Centre(levelUp));
                    step = 3;
                    break;
                case 3 when manager.TopScene?.sceneInterface is CharacterUpgrade { levelShown: false } shown && !manager.IsStillChangingScreens && ++settled > SettleFrames:
                    Shot("old", shown);
                    settled = 0;
                    step = 4;
                    break;
                case 4 when manager.TopScene?.sceneInterface is CharacterUpgrade { levelShown: true } turned && ++settled > SettleFrames:
                    Shot("new", turned);
                    step = 5;
                    break;
                case 5:
                    Host.Quit();
                    break;
            }
        }

        // The hero the Heroes button opens on gets just what its next level costs; a new player is given the first
        // hero. The level's price is known only once the boot has read the heroes' level gates, which comes after
        // their graphs: granted earlier, nothing would be granted and the level-up button would stay disabled.
        private static bool GrantNextLevel(SkyhollowPlayer player)
        {
            if (Skyhollow.Sim.Models.Store.TowerDataStore.GetTowerNode(FirstHero) is null) return false;
            if (CharacterScreenOpener.OwnedHeroes(player).Count == 0) player.UnlockTower(FirstHero);
            if (CharacterScreenOpener.ScreenDataForOwnedHeroes(player) is not { characterHint: { } id }) return false;
            CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
            try
            {
                if (CharacterLoadout_Data.CreateCharacterReference(id) is not { node: { } node } hero || CharacterLevelUp.Requirement(hero) is not int needed) return false;
                player.AddTowerXpCurrency(node.BaseType, needed - player.GetTowerXpCurrency(node.BaseType));
                player.Save();
                return true;
            }
            finally
            {
                CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
            }
        }

        private void Shot(string which, CharacterUpgrade screen)
        {
            string shot = System.IO.Path.Combine(Host.Folders.TemporaryCachePath, Name + "-" + which + ".png");
            Host.Graphics.CaptureScreenshot(shot);
            string box = screen.levelText?.GetComponent<RectTransform>() is { } rect ? Box(rect) : "0 0 0 0";
            Report(Name + " " + which + " " + screen.levelText?.Text + " box " + box + " screenshot " + shot);
        }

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

        private static string Centre(RectTransform rect)
        {
            var r = rect.ScreenRect;
            return ((int)(r.X + (r.Width / 2f))).ToString(CultureInfo.InvariantCulture) + " " + ((int)(r.Y + (r.Height / 2f))).ToString(CultureInfo.InvariantCulture);
        }

        private static string Box(RectTransform rect)
        {
            var r = rect.ScreenRect;
            return string.Join(" ", new[] { r.X, r.Y, r.X + r.Width, r.Y + r.Height }.Select(v => ((int)v).ToString(CultureInfo.InvariantCulture)));
        }
    }
}
