using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Shell.Boot;

/// <summary>The "Global" scene: the root object, loaded once and never unloaded, and the boot that fills it.</summary>
public static class GlobalScene
{
    public const string Name = "Global";

    /// <summary>The guid of the difficulty health mods asset in the "data/general" bundle.</summary>
    public const string GameModsGuid = "6f1d3c2a9b8e4f70a1c5d2e3f4a5b6c7";

    /// <summary>The title's track, which the front end returns to when a popup's own music ends.</summary>
    public const string TitleMusic = "Music/Title";

    public static readonly Color LightboxColour = new(0, 0, 0, 150);

    /// <param name="bootFlow">
    /// True when the splash and title flow runs the data boot behind the loading screen: the scene then
    /// holds the screen manager and the UI state instead of booting the data at once.
    /// </param>
    public static void Register(EngineHost host, bool bootFlow = false)
    {
        host.Scenes.Register(Name, scene =>
        {
            var root = scene.CreateObject("Game");
            root.AddComponent<Skyhollow.Bridge.Audio.AudioFactory>().ClipLoader = new Skyhollow.Bridge.Audio.AudioClipFiles(host.Audio);
            Game game = root.AddComponent<Game>();
            game.gameMods = new GameModsReference { guid = GameModsGuid };
            if (bootFlow)
            {
                root.AddComponent<UIState>();
                // A swap of screens may show an interstitial within the advert limits; none where adverts are unsupported.
                root.AddComponent<UISceneManager>().Services.Adverts = new Skyhollow.UI.Store.Adverts.ScreenAdverts();

                // Behind every popup and over every scene set, so both live in the scene no swap unloads.
                root.AddComponent<UIMusicManager>().titleMusic = TitleMusic;
                BuildBackgroundLightbox(scene);
                scene.CreateObject("EventSystem").AddComponent<Skyhollow.Engine.UI.Events.EventSystem>();
                root.AddComponent<FrontEndWatcher>();

                // The atlas loader lives as long as the root object: every scene set after the boot asks it too.
                root.AddComponent<SpriteAtlasLoader>();

                // The campaign selection outlives every screen on the way from the world map to a match.
                Skyhollow.UI.Campaign.Adventure.AdventureManager.CreateForGame(scene, host.Data.Root, null);
            }
            else
            {
                root.AddComponent<DataBootstrap>();
            }

            root.AddComponent<BootFailureScreen>();
        });
    }

    private static void BuildBackgroundLightbox(Scene scene)
    {
        Canvas canvas = Ui.Canvas(scene, "BackgroundLightbox", 2);
        Ui.Node("Dim").Fill().Image(LightboxColour).Build(canvas.GameObject);
        canvas.GameObject.AddComponent<BackgroundLightboxController>();
    }
}
