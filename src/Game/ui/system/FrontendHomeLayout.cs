/*
 * Registers, under the main menu's scene name, a callback that builds the home screen. The
 * callback makes a canvas, declares the whole node tree under "World" and builds it. Only then
 * does it attach what needs real objects: the quest buttons, the screen component, the news marker
 * and the gift delivery, which is handed the screen component. Button presses leave through static
 * methods of other screens or through UISceneManager, so the layout itself keeps no state beyond
 * its colours.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The front end's home screen ("MainMenu") until the world map is registered in its place: a plain
/// field under the overlay, with the play button that starts the first map, the store, news and settings buttons,
/// where pending gifts are handed out.
/// </summary>
public static class FrontendHomeLayout
{
    /// <summary>
    /// Fills the "World" node, the root that holds every button of this screen.
    /// </summary>
    public static readonly Color HomeBackdrop = new(50, 110, 70);
    public static readonly Color NewsColour = new(60, 130, 200);
    /// <summary>
    /// Used for the Settings button and also for the count badges on Characters and Powers, so a
    /// change here shows in three places.
    /// </summary>
    public static readonly Color SettingsColour = new(200, 140, 40);
    public static readonly Color PlayColour = new(70, 170, 60);
    /// <summary>
    /// Shared by five buttons: Store, Heroes, WishOrbs, Characters and Powers. Give a button a
    /// colour field of its own before changing just that one.
    /// </summary>
    public static readonly Color StoreColour = new(170, 60, 150);
    public static readonly Color DailyDealsColour = new(220, 170, 40);

    /// <summary>
    /// Call it before the scene is opened. A null host throws at once, while a null font is
    /// accepted and passed on to each label. The objects are made inside the callback, against the
    /// scene it receives, so host and font are captured until then.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            // Order 0 puts the home screen beneath the navigation overlay, whose canvas starts at
            // 5, and the cross-promotion popup at 10.
            Canvas canvas = Ui.Canvas(scene, SceneNames.MainMenu, 0);
            // Y grows downwards, so anchor and pivot (1, 1) mean the bottom-right corner and
            // negative offsets move a button left and up. The small buttons form a grid of 200 by
            // 80 cells with gaps of 20: columns at x -20, -240, -460 and -680, rows at y -20 and
            // -120. Characters at -460 thus spans 460 to 660 from the right edge, and Powers
            // begins at 680. Play sits 130 above the centre. Each label starts with its
            // localization key as text, and its TextLocalizer gets the same key, so change both
            // together.
            GameObject world = Ui.Node("World").Fill().Image(HomeBackdrop).Children(
                Ui.Button("Play", PlayColour, () => Skyhollow.UI.Campaign.FirstMapStart.Play())
                    .Rect(Vector(0.5f, 0.5f), Vector(0.5f, 0.5f), new System.Numerics.Vector2(320, 120), new System.Numerics.Vector2(0, -130)).ArtButton()
                    .Children(Ui.Label("Text", "Frontend_Play", 48, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("News", NewsColour, FrontendPlaceholderScreen.OpenNews)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-20, -20))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "Frontend_News", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_News").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Store", StoreColour, FrontendPlaceholderScreen.OpenStore)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-460, -20))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "Frontend_Store", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_Store").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Heroes", StoreColour, Skyhollow.UI.Loadout.CharacterScreenOpener.Open)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-680, -20))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "Frontend_Heroes", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_Heroes").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("WishOrbs", StoreColour, Skyhollow.UI.Rewards.WishOrbs.WishOrbEntry.Open)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-20, -120))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "Frontend_WishOrbs", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_WishOrbs").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("DailyDeals", DailyDealsColour, static () => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_DailyDeals, null, false, false, null))
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-240, -120))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "DailyDeals_Title", 32, font).With<TextLocalizer>(l => l.localizeKey = "DailyDeals_Title").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Characters", StoreColour, Skyhollow.UI.Loadout.LoadoutCollectionScenes.OpenCharacters)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-460, -120))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton().With<Skyhollow.UI.Loadout.CharacterLoadout_MainMenuButton>().With<NotificationIcon>()
                    .Children(Ui.Label("Text", "Frontend_Characters", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_Characters").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill(),
                        Ui.Panel("Badge", SettingsColour).Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(36, 36), new System.Numerics.Vector2(-4, -4)).Active(false).Children(Ui.Label("Count", string.Empty, 20, font).Fill())),
                Ui.Button("Powers", StoreColour, Skyhollow.UI.Loadout.LoadoutCollectionScenes.OpenPowers)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-680, -120))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton().With<Skyhollow.UI.Loadout.Powers.PowersScreen_MainMenuButton>().With<NotificationIcon>()
                    .Children(Ui.Label("Text", "Frontend_Powers", 32, font).With<TextLocalizer>(l => l.localizeKey = "Frontend_Powers").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill(),
                        Ui.Panel("Badge", SettingsColour).Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(36, 36), new System.Numerics.Vector2(-4, -4)).Active(false).Children(Ui.Label("Count", string.Empty, 20, font).Fill())),
                Ui.Button("Settings", SettingsColour, FrontendPlaceholderScreen.OpenSettings)
                    .Rect(Vector(1f, 1f), Vector(1f, 1f), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-240, -20))
                    .With<RectTransform>(r => r.Pivot = Vector(1f, 1f)).ArtButton()
                    .Children(Ui.Label("Text", "Settings", 32, font).With<TextLocalizer>(l => l.localizeKey = "Settings").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()))
                .Build(canvas.GameObject);
            // Needs the finished root object, so it can run only after Build has returned.
            Skyhollow.UI.Rewards.Quests.QuestsHomeButtons.Build(world, font);
            // Sits on the root of the tree, and the same instance goes to GiftDelivery below as
            // its home screen, so it has to be added first.
            FrontendPlaceholderScreen home = world.AddComponent<FrontendPlaceholderScreen>();
            home.popupDisplayCanvases = new[] { canvas };

            // The button is found by its node name, so renaming "News" in the tree above means
            // changing the string here too.
            NewsMarker.Add(ScreenWiring.Child(nameof(FrontendHomeLayout), world, "News"));

            // Gifts are handed out while the home screen is on top, each shown in the reward popup.
            world.AddComponent<Skyhollow.UI.Rewards.GiftDelivery>().homeScreen = home;
        });
    }

    /// <summary>
    /// Keeps the anchor and pivot pairs above short, as System.Numerics is not imported here and
    /// its type is written out in full.
    /// </summary>
    private static System.Numerics.Vector2 Vector(float x, float y) => new(x, y);
}
