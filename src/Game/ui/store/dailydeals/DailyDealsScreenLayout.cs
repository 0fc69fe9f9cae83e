/*
 * Builds the daily deals scene and its reusable pieces in code. Register is the way in: it
 * registers the templates, then a scene callback that builds the node tree, gathers the keyed
 * nodes in a ScreenWiring and hands them to the fields of DailyDealsScreen. Screen, ribbon and
 * cards know the templates only by string id, so an id has to be registered before anything is
 * instantiated from it. The class keeps no changing state; what its methods share is the wiring
 * passed between them and a set of sizes that must stay in step, since positions are absolute.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The daily deals' scene ("UI-DailyDeals"): the countdown over a column of ribbons; and the templates of the
/// ribbon and of its item, XP and claimed cards.
/// </summary>
public static class DailyDealsScreenLayout
{
    /// <summary>
    /// These ids are the link between a template and the components that instantiate it: the
    /// ribbon, card and panel fields below receive the id, not an object. Two templates given the
    /// same id would leave only the first in use, because Template skips an id already present.
    /// </summary>
    public const string RibbonTemplate = "DailyDealsRibbon";
    public const string ItemCardTemplate = "DailyDealsItemCard";
    public const string XPCardTemplate = "DailyDealsXPCard";
    public const string ClaimedCardTemplate = "DailyDealsClaimedCard";
    public const string StatRowTemplate = "DailyDealsStatRow";
    public const string CardStatTemplate = "DailyDealsCardStat";
    public const string HeroTemplate = "DailyDealsHero";
    public const float RibbonWidth = 1100f;
    /// <summary>
    /// Cards, their container in the ribbon and the place of the lifted card are all RibbonHeight -
    /// 16 = 134 high, which leaves 8 units above and below the card in a ribbon. Offsets inside the
    /// item card are worked out for 134, so a new height needs those checked too.
    /// </summary>
    public const float RibbonHeight = 150f;
    private const float CardViewSize = 72f;

    /// <summary>
    /// The scroll area is shortened by ClearTop + 50 + ClearBottom and shifted by half of ClearTop
    /// + 50 - ClearBottom, so the space left free is ClearTop + 50 at the top and ClearBottom at
    /// the bottom. The 50 covers the 44-unit timer and a 6-unit gap.
    /// </summary>
    private const float ClearTop = SystemScreens.FrontendOverlayLayout.StatBarHeight + 10f;
    private const float ClearBottom = SystemScreens.FrontendOverlayLayout.NavCornerHeight;

    public static readonly Color Backdrop = new(30, 26, 56);
    /// <summary>
    /// Also the face of the hero buttons, as CardFill is also the information panel's and BuyFill
    /// the info mark's; changing one of these colours changes both places.
    /// </summary>
    public static readonly Color RibbonFill = new(230, 200, 120);
    public static readonly Color CardFill = new(245, 240, 225);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color NewFill = new(220, 60, 60);

    /// <summary>
    /// Without deals the screen keeps its own source of deals; with them, it reads that very
    /// instance. A null host throws, while a null font is passed on to the labels. Since registered
    /// templates are not replaced, a second call with another font leaves this class's templates
    /// with the first one.
    /// </summary>
    public static void Register(EngineHost host, Font? font, StoreDailyDeals? deals = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        // The item card names its backgrounds and sparkles by ids from RewardCardTemplates, so
        // those templates are registered along with this screen's own.
        Rewards.WishOrbs.RewardCardTemplates.Register(host, font);
        host.Scenes.Register(SceneNames.UI_DailyDeals, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_DailyDeals, 10);
            // One wiring serves both the main tree and the information panel, so their keys share
            // a single set of names; that is why the panel's keys carry the prefix "info".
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
                            // The content has to grow with its ribbons for the scroll view to have
                            // something to scroll: six ribbons need 6 × 150 + 5 × 8 = 940 units.
                            g.FitContent = true;
                        }).Key("ribbons")))
                .Build(canvas.GameObject, keyed);
            // Has to follow the build above, whose "root" it uses as parent, and precede
            // InfoPanel, which looks up the keys made here.
            BuildInfoPanel(keyed, font);
            // The root is switched off while the screen component is added and its fields are
            // filled, so that it is not enabled half wired. SetActive(true) must therefore remain
            // the last step; a field set after it would come too late for the enabling code.
            keyed["root"].SetActive(false);
            DailyDealsScreen screen = keyed["root"].AddComponent<DailyDealsScreen>();
            // This container is a child of the root and not of the scroll area, so a card lifted
            // into it stays visible while the scroll area and the timer are hidden for the
            // information panel.
            screen.selectedCardContainer = keyed["selected"].Transform;
            screen.infoPanel = InfoPanel(keyed);
            screen.hiddenWhileInfoShows = new[] { keyed["scroll"], keyed["timer"] };
            screen.tweenGroup = keyed["ribbons"].AddComponent<UITweenControllerManualGroup>();
            (screen.tweenGroup.showDelay, screen.tweenGroup.showDelayIncrement, screen.tweenGroup.hideDelay, screen.tweenGroup.hideDelayIncrement) = (0f, 0.05f, 0f, 0.03f);
            // Sits on the scroll area, so one group covers the whole list of ribbons, including
            // those added later.
            screen.ribbonsInput = keyed["scroll"].AddComponent<CanvasGroup>();
            // DailyDealsCountdown.Format puts a stopwatch icon tag before the time, which is why
            // this label was given the icon sprites when it was built.
            screen.timerText = keyed.Get<Label>("timer");
            screen.ribbonParent = keyed["ribbons"].Transform;
            // The scroll view and its content are built in one chain, so they can be joined only
            // now that both exist.
            keyed.Get<ScrollView>("scroll").Content = keyed.Get<RectTransform>("ribbons");
            screen.ribbonTemplate = RibbonTemplate;
            screen.popupDisplayCanvases = new[] { canvas };
            if (deals is not null) screen.dailyDeals = () => deals;
            keyed["root"].SetActive(true);
        });
    }

    // The lifted card stands on the left, the panel with the item's details on the right.
    private static void BuildInfoPanel(ScreenWiring keyed, Font? font)
    {
        // The localisation key doubles as the label's initial text, so a title is not blank before
        // the localizer has set it.
        UiNode Dark(string name, string key, float size) => Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.Color = Color.Black);
        // The same 420 by 134 as a ribbon's detachable part, so a card fits here without resizing.
        // Centred at -340 it spans -550 to -130, its left edge in line with the 1100-wide ribbons,
        // and the panel centred at 230 begins at -80, which leaves a gap of 50.
        Ui.Node("Selected").Pin(BootAnchors.TopCentre, -340, ClearTop + 40, 420, RibbonHeight - 16).Key("selected").Build(keyed["root"], keyed);
        // Children are placed by hand down to 360 + 72 = 432 of the panel's 440 units. The special
        // properties title and the ally's cost share the rectangle at y 110; the cost is handed
        // over as a minion-only object.
        Ui.Panel("ItemInfo", CardFill).Pin(BootAnchors.TopCentre, 230, ClearTop + 40, 620, 440).Key("info").Children(
            Ui.Label("Description", string.Empty, 24, font).At(20, 16, 580, 90).With<Label>(l => l.Color = Color.Black).Key("infoDescription"),
            Dark("SpecialTitle", "DailyDeals_SpecialProperties", 20).At(20, 110, 580, 26).Key("infoSpecial"),
            Dark("StatsTitle", "loadout_item_stats", 26).At(20, 140, 580, 34).Key("infoStatsTitle"),
            Ui.Node("Stats").At(20, 178, 580, 180).With<LayoutGroup>(g =>
            {
                g.Axis = LayoutAxis.Vertical;
                g.Spacing = 4f;
            }).Key("infoStats"),
            Ui.Node("AllyCost").At(20, 110, 580, 26).Key("infoAlly").Children(
                Dark("Title", "loadout_stat_cost", 22).At(0, 0, 200, 26),
                Ui.Label("Value", string.Empty, 22, font).At(210, 0, 200, 26).With<Label>(l => l.Color = Color.Black).Key("infoAllyCost")),
            // The hero buttons are made at their full size and shown at a quarter of it, 64 units in a 72-unit row.
            Ui.Node("Heroes").At(20, 360, 580, 72).Key("infoHeroes").Children(
                Ui.Node("List").At(0, 4, 580 * 4, 64 * 4).With<LayoutGroup>(g =>
                {
                    g.Axis = LayoutAxis.Horizontal;
                    // Measured before the list is scaled down: 32 units appear as 8 between two
                    // buttons.
                    g.Spacing = 32f;
                }).Key("infoHeroList")))
            .Build(keyed["root"], keyed);
        // The list was made 2320 by 256, so at a quarter it covers 580 by 64, the row's full width
        // with 4 units free above and below. The factor 4 in its size and the 0.25 here must
        // change together.
        keyed["infoHeroList"].Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
    }

    /// <summary>
    /// Joins the nodes made by BuildInfoPanel to the display component, and so needs every "info"
    /// key to be in the wiring already. Stat rows and hero buttons are passed as template ids and a
    /// parent to put them under.
    /// </summary>
    private static SingleItemCardInfoDisplay InfoPanel(ScreenWiring keyed)
    {
        SingleItemCardInfoDisplay panel = keyed["info"].AddComponent<SingleItemCardInfoDisplay>();
        panel.descriptionText = keyed.Get<Label>("infoDescription");
        panel.specialPropertiesTitle = keyed["infoSpecial"];
        panel.itemStatsTitle = keyed["infoStatsTitle"];
        panel.itemStatsRoot = keyed["infoStats"].Transform;
        // The same node as itemStatsRoot: the rows go in under it, and its layout group is what
        // places them.
        panel.layoutToRebuild = keyed.Get<LayoutGroup>("infoStats");
        panel.statsPrefabSelectedItem = StatRowTemplate;
        panel.minionOnlyObjects = new[] { keyed["infoAlly"] };
        panel.minionCostText = keyed.Get<Label>("infoAllyCost");
        panel.restrictionsRoot = keyed["infoHeroes"];
        panel.towerButtonParent = keyed["infoHeroList"].Transform;
        panel.towerButtonTemplate = HeroTemplate;
        // Gives the panel the same show and hide movement as a ribbon, and adds the CanvasGroup
        // that the fade needs.
        panel.tween = Pop(keyed["info"]);
        return panel;
    }

    // A ribbon (or the information panel) grows and fades in as it is shown, and shrinks and fades away as it is hidden.
    private static UITweenSequence Pop(GameObject go)
    {
        // The fade works on a CanvasGroup, so one must exist before the tween plays; one already
        // there is reused, as a second would not be the one found by GetComponent.
        if (go.GetComponent<CanvasGroup>() is null) go.AddComponent<CanvasGroup>();
        UITweenSequence tween = go.AddComponent<UITweenSequence>();
        foreach ((UITweenDefinition.TargetType target, UITweenDefinition.AnimationType kind) in new[]
        {
            (UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale),
            (UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade),
        })
        {
            // Scale is appended and fade joins it, so both run together and the whole takes 0.2
            // seconds, not 0.4. The targets are starting values (From): the object goes from 0.9
            // scale and zero alpha to the state it was built in. Both target fields are filled for
            // both kinds, the vector meant for the scale and the float for the fade.
            tween.showDefinition.Add(new UITweenDefinition
            {
                sequenceAction = kind == UITweenDefinition.AnimationType.Scale ? UITweenDefinition.SequenceAction.Append : UITweenDefinition.SequenceAction.Join,
                targetType = target,
                animationType = kind,
                tweenFrom = UITweenDefinition.TweenFromTo.From,
                targetVector3 = new Vector3(0.9f, 0.9f, 1f),
                targetFloat = 0f,
                duration = 0.2f,
                easeType = Engine.UI.Tweens.Ease.OutQuad,
            });
        }

        // Hiding replays the list above in reverse, so any change to the showing changes the
        // hiding as well.
        tween.useShowBackwardsAsHide = true;
        return tween;
    }

    // The lifted card glides from where it stood in its ribbon to the top left of the card's place beside the
    // panel, and back along the same way when it goes home.
    private static UITweenSequence Glide(GameObject go)
    {
        UITweenSequence tween = go.AddComponent<UITweenSequence>();
        // Unlike Pop, the target here is the end (To): the part moves from wherever it stands to
        // anchored position zero under its current parent. It must therefore already hang under
        // the container for the selected card when the tween starts, or zero would mean a corner
        // of its own ribbon.
        tween.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.RectTransform,
            animationType = UITweenDefinition.AnimationType.AnchorPos,
            tweenFrom = UITweenDefinition.TweenFromTo.To,
            targetVector2 = Vector2.Zero,
            duration = 0.25f,
            easeType = Engine.UI.Tweens.Ease.OutQuad,
        });
        // Reversing the glide leads back to the position it started from, so no separate way home
        // has to be described.
        tween.useShowBackwardsAsHide = true;
        return tween;
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        Template(host, StatRowTemplate, go =>
        {
            // The columns fill the width exactly: title 0 to 200, value 210 to 350, info 360 to
            // 580, which is also the width of the panel's stats area.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(580, 32);
            // A new wiring for each build keeps short keys such as "title" from meeting those of
            // another template or instance.
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            Ui.Label("Title", string.Empty, 22, font).At(0, 0, 200, 32).With<Label>(l => l.Color = Color.Black).Key("title").Build(go, keyed);
            Ui.Label("Value", string.Empty, 22, font).At(210, 0, 140, 32).With<Label>(l => l.Color = Color.Black).Key("value").Build(go, keyed);
            Ui.Label("Info", string.Empty, 20, font).At(360, 0, 220, 32).With<Label>(l => { l.Color = Color.Black; l.Sprites = UiArt.For(host).Icons; }).Key("info").Build(go, keyed);
            CharacterLoadout_ItemStatsObject row = go.AddComponent<CharacterLoadout_ItemStatsObject>();
            row.titleText = keyed.Get<Label>("title");
            row.valueText = keyed.Get<Label>("value");
            row.infoText = keyed.Get<Label>("info");
        });
        // A stat line on an item deal's card: its heading, value and per-star step, two lines to a row.
        Template(host, CardStatTemplate, go =>
        {
            // Must equal the CellSize of the item card's stats grid; the columns end at 118 + 86 =
            // 204.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(204, 22);
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            Ui.Label("Title", string.Empty, 16, font).At(0, 0, 60, 22).With<Label>(l => l.Color = Color.Black).Key("title").Build(go, keyed);
            Ui.Label("Value", string.Empty, 16, font).At(62, 0, 54, 22).With<Label>(l => l.Color = Color.Black).Key("value").Build(go, keyed);
            Ui.Label("Info", string.Empty, 14, font).At(118, 0, 86, 22).With<Label>(l => { l.Color = Color.Black; l.Sprites = UiArt.For(host).Icons; }).Key("info").Build(go, keyed);
            // The same component as on the panel's wider row, so code that fills a stat line can
            // treat either template alike.
            CharacterLoadout_ItemStatsObject row = go.AddComponent<CharacterLoadout_ItemStatsObject>();
            row.titleText = keyed.Get<Label>("title");
            row.valueText = keyed.Get<Label>("value");
            row.infoText = keyed.Get<Label>("info");
        });
        Template(host, HeroTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(SingleItemCardInfoDisplay.HeroButtonSize, SingleItemCardInfoDisplay.HeroButtonSize);
            go.AddComponent<Image>().Color = RibbonFill;
            // The icon covers the whole button, so it lets the pointer through to the background
            // image behind it.
            Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false).Build(go);
            go.AddComponent<QZButton>().backgroundComponent = go.GetComponent<Image>();
        });
        // Read once here and captured by Dark, whereas the stat rows above ask for the icons
        // inside their own build callbacks.
        SpriteAsset? icons = UiArt.For(host).Icons;
        UiNode Dark(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.Sprites = icons;
        });
        Template(host, RibbonTemplate, go =>
        {
            // Across its 1100 units the ribbon holds the card from 8 to 428, the texts from 440 to
            // 820 and the buy button from 860 to 1080.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(RibbonWidth, RibbonHeight);
            go.AddComponent<Image>().Color = RibbonFill;
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            // The card sits in a part of its own, which the information panel lifts out and hands back.
            Ui.Node("Detachable").At(8, 8, 420, RibbonHeight - 16).Key("detachable").Children(
                Ui.Node("Card").Fill().Key("card")).Build(go, keyed);
            Dark("Title", 30).At(440, 10, 380, 40).Key("title").Build(go, keyed);
            Dark("Cost", 28).At(440, 52, 380, 36).Key("cost").Build(go, keyed);
            // The button is made with an empty click action; the ribbon component is given the
            // button itself through buyButton.
            Ui.Button("Buy", BuyFill, static () => { }).At(860, 14, 220, RibbonHeight - 28).Key("buy").Children(
                Ui.Label("BuyNow", "DailyDeals_BuyNow", 28, font).Fill().With<TextLocalizer>(l => l.localizeKey = "DailyDeals_BuyNow").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("buyNow")).Build(go, keyed);
            DailyDealsRibbon ribbon = go.AddComponent<DailyDealsRibbon>();
            ribbon.title = keyed.Get<Label>("title");
            ribbon.cost = keyed.Get<Label>("cost");
            ribbon.buyNow = keyed.Get<Label>("buyNow");
            ribbon.buyButton = keyed.Get<Button>("buy");
            ribbon.cardRoot = keyed["card"].Transform;
            // The glide belongs to the detachable part, not to the ribbon. The card root lies
            // inside that part, so whatever card is put there travels with it.
            ribbon.detachablePart = Glide(keyed["detachable"]);
            ribbon.detachableHome = go.Transform;
            // Only ids are set: a card is not made here, and the ribbon can take an item, XP or
            // claimed card under the same cardRoot because all three are 420 by 134.
            ribbon.itemCardTemplate = ItemCardTemplate;
            ribbon.xpCardTemplate = XPCardTemplate;
            ribbon.claimedCardTemplate = ClaimedCardTemplate;
            ribbon.purchaseEffectTemplate = Skyhollow.UI.Store.StoreScreenLayout.GemsEffect;
            ribbon.purchaseEffectParent = go.Transform;

            // The gems spent flow into the deal's card.
            ribbon.purchaseEffectTarget = keyed["card"].Transform;
            // The returned sequence is not stored, but it stays on the ribbon as a component,
            // apart from the glide on its child.
            Pop(go);
        });
        Template(host, ItemCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = CardFill;
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            // The rarity's wash, and the rarer rarities' sparkles, lie behind everything on the card's face.
            Ui.Node("Background").Fill().Key("background").Build(go, keyed);
            Ui.Node("Particles").Fill().Key("particles").Build(go, keyed);
            // The item or its ally turns in a square at the card's left, its texts beside it.
            Ui.Node("AllyView").At(4, 4, CardViewSize, CardViewSize).With<UIObjectImage>().Active(false).Key("allyView").Build(go, keyed);
            // Shares its square with the ally view, and both start inactive, so the card shows
            // neither until one is switched on.
            Ui.Node("ItemView").At(4, 4, CardViewSize, CardViewSize).With<UIObjectImage>().Active(false).Key("itemView").Build(go, keyed);
            Dark("Rarity", 22).At(84, 4, 150, 28).Key("rarity").Build(go, keyed);
            Dark("SlotType", 22).At(240, 4, 116, 28).Key("slot").Build(go, keyed);
            Dark("Info", 18).At(84, 32, 300, 44).Key("info").Build(go, keyed);
            // The stat lines run under the view and the text, two to a row.
            Ui.Node("Stats").At(4, CardViewSize + 8, 412, 48).With<GridLayoutGroup>(g =>
            {
                // Two columns take 204 + 4 + 204 = 412 units and two rows 22 + 4 + 22 = 48,
                // exactly the area given; a fifth stat line would run onto the rarity strip, which
                // begins right below at 80 + 48 = 128.
                g.CellSize = new Vector2(204, 22);
                g.Spacing = new Vector2(4, 4);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 2;
            }).Key("stats").Build(go, keyed);
            // The rarity's colour runs along the card's foot; a weapon's type picture sits in the view's corner.
            Ui.Node("RarityStrip").At(0, RibbonHeight - 22, 420, 6).Image(CardFill).Key("rarityStrip").Build(go, keyed);
            // Its far corner, 52 + 24 = 76, meets that of the view, 4 + 72, and being built after
            // the views it lies on top of them.
            Ui.Node("Equipment").At(52, 52, 24, 24).Image(Color.White).Active(false).Key("equipment").Build(go, keyed);
            Ui.Node("New").At(360, 0, 60, 24).Image(NewFill).Active(false).Key("new").Children(
                Ui.Label("Text", "New", 18, font).Fill().With<TextLocalizer>(l => l.localizeKey = "New").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(go, keyed);
            // Takes the same place as the "New" badge, and both start inactive. The count is a
            // child, so it appears and disappears with the badge.
            Ui.Node("Owned").At(360, 0, 60, 24).Active(false).Key("owned").Children(Dark("Count", 18).Fill().Key("count")).Build(go, keyed);
            Ui.Node("InfoMark").At(390, 30, 26, 26).Image(BuyFill).Key("infoMark").Children(
                Ui.Label("Text", "i", 20, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(go, keyed);
            DailyDealsItemCard card = go.AddComponent<DailyDealsItemCard>();
            // The button is on the card itself, so the whole face can be pressed; the info mark is
            // a picture without a button of its own.
            card.cardButton = go.AddComponent<Button>();
            card.infoButtonObject = keyed["infoMark"];
            card.rarityText = keyed.Get<Label>("rarity");
            card.slotTypeText = keyed.Get<Label>("slot");
            card.infoText = keyed.Get<Label>("info");
            card.itemStatsRoot = keyed["stats"].Transform;
            card.statsPrefab = CardStatTemplate;
            card.newBadge = keyed["new"];
            card.ownedBadge = keyed["owned"];
            card.ownedCountText = keyed.Get<Label>("count");
            card.allyView = keyed.Get<UIObjectImage>("allyView");
            card.itemView = keyed.Get<UIObjectImage>("itemView");
            card.imagesForRarityMaterial = new[] { keyed.Get<Image>("rarityStrip") };
            card.equipmentImages = new[] { keyed.Get<Image>("equipment") };
            card.particleRoot = keyed["particles"].Transform;
            card.backgroundContainer = keyed["background"].Transform;
            // The card's own face serves as its border image. It was added at the start of this
            // callback, so the lookup cannot give null.
            card.frontBorderImages = new[] { go.GetComponent<Image>()! };
            // The same soft washes and sparkles as the reward cards; the UI art has no slot frames yet, so the
            // border tables stay empty and the card keeps its plain face.
            foreach (Sim.TowerGraph.Nodes.EquipmentRarity rarity in System.Enum.GetValues<Sim.TowerGraph.Nodes.EquipmentRarity>())
            {
                card.itemRarityBackground[rarity] = Rewards.WishOrbs.RewardCardTemplates.BackgroundTemplate(rarity);
            }

            foreach (Sim.TowerGraph.Nodes.EquipmentRarity rarity in Rewards.WishOrbs.RewardCardTemplates.SparklingRarities)
            {
                // Rarities outside this list get no entry, so a lookup here must allow for a
                // missing key, unlike the backgrounds, which cover every rarity.
                card.itemRarityParticles[rarity] = Rewards.WishOrbs.RewardCardTemplates.ParticlesTemplate(rarity);
            }

            foreach (Sim.TowerGraph.Nodes.EquipmentItemType type in System.Enum.GetValues<Sim.TowerGraph.Nodes.EquipmentItemType>())
            {
                // The sprite path uses the enum member's name, so renaming a member changes the
                // path looked for. Miscellaneous is left without an entry.
                if (type != Sim.TowerGraph.Nodes.EquipmentItemType.Miscellaneous) card.weaponTypeSprites[type] = "Item/" + type;
            }
        });
        Template(host, XPCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = CardFill;
            var keyed = new ScreenWiring(SceneNames.UI_DailyDeals);
            // The XP's object turns in a square at the card's left, its amount beside it.
            Ui.Node("Display").At(4, 4, RibbonHeight - 24, RibbonHeight - 24).With<UIObjectImage>().Key("display").Build(go, keyed);
            Dark("Value", 30).At(84, 20, 326, 40).Key("value").Build(go, keyed);
            ValueDisplay display = keyed["value"].AddComponent<ValueDisplay>();
            display.appendIconToValue = false;
            DailyDealsXPCard card = go.AddComponent<DailyDealsXPCard>();
            card.valueDisplay = display;
            card.displayRoot = keyed["display"].Transform;
            // DailyDealsXPCard checks that an id is registered before instantiating it, so an
            // unknown one leaves the display empty and the amount still shows.
            card.genericXpDisplayTemplate = Rewards.Quests.DailyRewards.CollectionEffectTemplates.GeneralXp3D;
            foreach (Sim.Models.Core.TowerBaseType type in System.Enum.GetValues<Sim.Models.Core.TowerBaseType>())
            {
                // A hero type with no class data, or a null or empty icon, gets no entry; the
                // card's lookup then gives null and it makes no object.
                if (Sim.Models.Store.TowerDataStore.GetTowerClassData(type)?.xpIcon is { Length: > 0 } xp) card.characterXpDisplays[type] = xp;
            }
        });
        // A plain grey face of the common card size, with no component to set up.
        Template(host, ClaimedCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(420, RibbonHeight - 16);
            go.AddComponent<Image>().Color = new Color(120, 120, 120);
        });
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins, which lets Register run again on the same host
        // without registering these templates twice.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
