using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The daily deals' scene ("UI-DailyDeals"): the countdown over a column of ribbons; and the templates of the
/// ribbon and of its item, XP and claimed cards.
/// </summary>
public static class DailyDealsScreenLayout
{
    public const string RibbonTemplate = "DailyDealsRibbon";
    public const string ItemCardTemplate = "DailyDealsItemCard";
    public const string XPCardTemplate = "DailyDealsXPCard";
    public const string ClaimedCardTemplate = "DailyDealsClaimedCard";
    public const float RibbonWidth = 1100f;
    public const float RibbonHeight = 96f;

    private const float ClearTop = SystemScreens.FrontendOverlayLayout.StatBarHeight + 10f;
    private const float ClearBottom = SystemScreens.FrontendOverlayLayout.NavCornerHeight;

    public static readonly Color Backdrop = new(30, 26, 56);
    public static readonly Color RibbonFill = new(230, 200, 120);
    public static readonly Color CardFill = new(245, 240, 225);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color NewFill = new(220, 60, 60);

    public static void Register(EngineHost host, Font? font, StoreDailyDeals? deals = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        host.Scenes.Register(SceneNames.UI_DailyDeals, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_DailyDeals, 10);
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            Ui.Node("DailyDeals").Fill().Image(Backdrop).Key("root").Children(
                // In the middle of the window at any width, under the overlay's stat bar; the ribbons scroll above the
                // overlay's back and home buttons in the bottom left corner, since a day's six do not fit the window's height.
                Ui.Label("Timer", string.Empty, 30, font).Pin(BootAnchors.TopCentre, 0, ClearTop, RibbonWidth, 44).With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("timer"),
                Ui.Node("Scroll").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(RibbonWidth, -(ClearTop + 50 + ClearBottom)), new Vector2(0, (ClearTop + 50 - ClearBottom) / 2f))
                    .With<Mask>().With<ScrollView>(s => s.Horizontal = false).Key("scroll").Children(
                        Ui.Node("Ribbons").Top(0, 0).With<LayoutGroup>(g =>
                        {
                            g.Axis = LayoutAxis.Vertical;
                            g.Spacing = 8f;
                            g.FitContent = true;
                        }).Key("ribbons")))
                .Build(canvas.GameObject, keyed);
            keyed["root"].SetActive(false);
            DailyDealsScreen screen = keyed["root"].AddComponent<DailyDealsScreen>();
            screen.timerText = keyed.Get<Label>("timer");
            screen.ribbonParent = keyed["ribbons"].Transform;
            keyed.Get<ScrollView>("scroll").Content = keyed.Get<RectTransform>("ribbons");
            screen.ribbonTemplate = RibbonTemplate;
            screen.popupDisplayCanvases = new[] { canvas };
            if (deals is not null) screen.dailyDeals = () => deals;
            keyed["root"].SetActive(true);
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        SpriteAsset? icons = UiArt.For(host).Icons;
        UiNode Dark(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.Sprites = icons;
        });
        Template(host, RibbonTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(RibbonWidth, RibbonHeight);
            go.AddComponent<Image>().Color = RibbonFill;
            var keyed = new ScreenWiring(nameof(DailyDealsScreenLayout));
            Ui.Node("Card").At(8, 8, 420, RibbonHeight - 16).Key("card").Build(go, keyed);
            Dark("Title", 30).At(440, 10, 380, 40).Key("title").Build(go, keyed);
            Dark("Cost", 28).At(440, 52, 380, 36).Key("cost").Build(go, keyed);
            Ui.Button("Buy", BuyFill, static () => { }).At(860, 14, 220, RibbonHeight - 28).Key("buy").Children(
                Ui.Label("BuyNow", "DailyDeals_BuyNow", 28, font).Fill().With<TextLocalizer>(l => l.localizeKey = "DailyDeals_BuyNow").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("buyNow")).Build(go, keyed);
            DailyDealsRibbon ribbon = go.AddComponent<DailyDealsRibbon>();
            ribbon.title = keyed.Get<Label>("title");
            ribbon.cost = keyed.Get<Label>("cost");
            ribbon.buyNow = keyed.Get<Label>("buyNow");
            ribbon.buyButton = keyed.Get<Button>("buy");
            ribbon.cardRoot = keyed["card"].Transform;
            ribbon.itemCardTemplate = ItemCardTemplate;
            ribbon.xpCardTemplate = XPCardTemplate;
            ribbon.claimedCardTemplate = ClaimedCardTemplate;
            ribbon.purchaseEffectTemplate = Skyhollow.UI.Store.StoreScreenLayout.GemsEffect;
            ribbon.purchaseEffectParent = go.Transform;
        });
        Template(host, ItemCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = CardFill;
            var keyed = new ScreenWiring(nameof(DailyDealsScreenLayout));
            Dark("Rarity", 22).At(10, 4, 200, 28).Key("rarity").Build(go, keyed);
            Dark("SlotType", 22).At(220, 4, 190, 28).Key("slot").Build(go, keyed);
            Dark("Info", 18).At(10, 32, 400, RibbonHeight - 16 - 36).Key("info").Build(go, keyed);
            Ui.Node("New").At(360, 0, 60, 24).Image(NewFill).Active(false).Key("new").Children(
                Ui.Label("Text", "New", 18, font).Fill().With<TextLocalizer>(l => l.localizeKey = "New").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(go, keyed);
            Ui.Node("Owned").At(360, 0, 60, 24).Active(false).Key("owned").Children(Dark("Count", 18).Fill().Key("count")).Build(go, keyed);
            DailyDealsItemCard card = go.AddComponent<DailyDealsItemCard>();
            card.rarityText = keyed.Get<Label>("rarity");
            card.slotTypeText = keyed.Get<Label>("slot");
            card.infoText = keyed.Get<Label>("info");
            card.newBadge = keyed["new"];
            card.ownedBadge = keyed["owned"];
            card.ownedCountText = keyed.Get<Label>("count");
        });
        Template(host, XPCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = CardFill;
            var keyed = new ScreenWiring(nameof(DailyDealsScreenLayout));
            Dark("Value", 30).At(10, 20, 400, 40).Key("value").Build(go, keyed);
            ValueDisplay display = keyed["value"].AddComponent<ValueDisplay>();
            display.appendIconToValue = false;
            go.AddComponent<DailyDealsXPCard>().valueDisplay = display;
        });
        Template(host, ClaimedCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = new Color(120, 120, 120);
        });
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
