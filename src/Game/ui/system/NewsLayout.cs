/*
 * Builds the news popup in code: Register puts the banner templates and the scene in the host's
 * registries, and the scene's builder lays out the panel and hands its parts to a NewsScreen.
 * Parts get a key while the tree is described and are fetched from the ScreenWiring by that key
 * once Build has made them. The screen receives the templates as ids, not objects, and
 * instantiates them through the host when it fills its list, so the ids registered here must match
 * those assigned to its fields.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The news popup's scene ("UI-News"): a panel with a scrolling list of banners, and the four banner templates.</summary>
public static class NewsLayout
{
    /// <summary>
    /// Serves limited-time purchases and the sale events alike; NewsScreen.AddBanner makes the
    /// choice.
    /// </summary>
    public const string IapBanner = "NewsBanner_Iap";
    /// <summary>
    /// Also serves collection events and cross-promotions, which reach the screen as ordinary news
    /// events.
    /// </summary>
    public const string NewsBannerTemplate = "NewsBanner_News";
    public const string PatchNotesBanner = "NewsBanner_PatchNotes";
    public const string RozaBanner = "NewsBanner_Roza";
    /// <summary>
    /// Also places the countdown, which starts at 160 - 40 = 120 and, being 32 high, ends 8 short
    /// of the banner's edge.
    /// </summary>
    public const float BannerHeight = 160f;

    public static readonly Color IapFill = new(200, 140, 40);
    public static readonly Color NewsFill = new(60, 130, 200);
    public static readonly Color PatchNotesFill = new(90, 170, 90);

    /// <summary>Registers the scene and the banner templates; the screen reads the game through <paramref name="feed"/> (the running game's when none).</summary>
    public static void Register(EngineHost host, Font? font, INewsFeed? feed = null)
    {
        BannerTemplate(host, IapBanner, IapFill, font);
        BannerTemplate(host, NewsBannerTemplate, NewsFill, font);
        BannerTemplate(host, PatchNotesBanner, PatchNotesFill, font);
        RozaNewsBannerLayout.Register(host, RozaBanner, font);
        // Nodes, wiring and screen are new each time this builder runs, while the font and feed
        // are captured from the Register call.
        host.Scenes.Register(SceneNames.UI_News, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_News, 10);
            var keyed = new ScreenWiring(SceneNames.UI_News);
            Ui.Node("Backdrop").Fill().Image(SettingsLayout.Backdrop).Children(
                // Below the overlay's currency bar (80 high) and above its back and home buttons (140 from the bottom) at every window size.
                Ui.Panel("Panel", SettingsLayout.PanelFill).Pin(BootAnchors.TopCentre, 0, 90, 760, 480).ArtPanel().Key("panel").Children(
                    Ui.Label("Title", "News", 40, font).Top(16, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Ui.Node("List").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -100), new Vector2(0, 40)).With<Mask>().With<ScrollView>().Key("list").Children(
                        Ui.Node("Banners").At(0, 0, 720, 0).With<LayoutGroup>(g =>
                        {
                            g.Axis = LayoutAxis.Vertical;
                            g.Spacing = 16f;
                            // The holder is declared with a height of 0 and must grow with its
                            // banners for the list to scroll: two take 160 + 16 + 160 = 336 and
                            // fit the list's 480 - 100 = 380, three take 512 and do not.
                            g.FitContent = true;
                        }).Key("banners")),
                    Ui.Label("Empty", "News_Empty", 28, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-80, -140), new Vector2(0, 40)).With<TextLocalizer>(l => l.localizeKey = "News_Empty").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Active(false).Key("empty"),
                    Ui.Panel("WebViewBackground", Color.Black).Fill().Active(false).Key("webBackground")))
                .Build(canvas.GameObject, keyed);

            ScrollView list = keyed.Get<ScrollView>("list");
            list.Content = keyed.Get<RectTransform>("banners");
            NewsScreen screen = keyed["panel"].AddComponent<NewsScreen>();
            screen.bannerLayoutGroup = keyed.Get<LayoutGroup>("banners");
            screen.scrollRect = list;
            screen.webviewBackground = keyed["webBackground"];
            screen.emptyText = keyed["empty"];
            screen.iapBannerPrefab = IapBanner;
            screen.newsBannerPrefab = NewsBannerTemplate;
            screen.patchNotesBannerPrefab = PatchNotesBanner;
            screen.rozaBannerPrefab = RozaBanner;
            screen.popupDisplayCanvases = new[] { canvas };
            // The screen's field already holds a feed, and assigning a null would wipe it out, so
            // the running game's is made here instead.
            screen.feed = feed ?? new GameNewsFeed();
        });
    }

    /// <summary>A banner: its picture once downloaded, a spinner until then, the countdown and the event's name for testers; the whole banner is its button.</summary>
    private static void BannerTemplate(EngineHost host, string id, Color fill, Font? font)
    {
        // An id that is already registered keeps its first builder, with the colour and font that
        // one captured.
        if (host.Templates.Contains(id)) return;
        host.Templates.Register(id, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(720, BannerHeight);
            go.AddComponent<Image>().Color = fill;
            var keyed = new ScreenWiring(nameof(NewsLayout));
            Ui.Node("Picture").Fill().Image(Color.White).Active(false).Key("picture").Build(go, keyed);
            // Centred in the 720 by 160 banner: 320 + 80 / 2 = 360 and 40 + 80 / 2 = 80.
            Ui.Label("Spinner", "…", 48, font).At(320, 40, 80, 80).Key("spinner").Build(go, keyed);
            Ui.Label("Timer", string.Empty, 24, font).At(16, BannerHeight - 40, 688, 32).Active(false).Key("timer").Build(go, keyed);
            Ui.Label("Debug", string.Empty, 20, font).At(16, 8, 688, 28).Active(false).Key("debug").Build(go, keyed);
            NewsBanner banner = go.AddComponent<NewsBanner>();
            banner.bannerSprite = keyed.Get<Image>("picture");
            banner.spinnerObject = keyed["spinner"];
            banner.timerText = keyed.Get<Label>("timer");
            banner.debugText = keyed.Get<Label>("debug");
            // Hooked up inside the builder, so each instance's click reaches its own NewsBanner.
            go.AddComponent<Button>().Clicked += banner.OnButtonPress;
        });
    }
}
