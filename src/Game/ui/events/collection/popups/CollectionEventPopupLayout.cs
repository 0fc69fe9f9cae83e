/*
 * Builds the two collection-event popups, and the templates they and the world map use, as node
 * trees in code. Register stores builders with the host, which run later with the scene or object
 * to fill. Each popup builder keeps one order: build an inactive tree whose nodes carry keys, add
 * the popup component to its root, copy keyed nodes into its fields, then activate the root.
 * MapColumn and BindMapColumn are the left-hand half both popups share, and must agree on their
 * keys.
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
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The collection events' screens: the grid popup ("UI-CollectionEventGrid"), the milestone popup
/// ("UI-CollectionEventMilestones") and the next-map timer ("UI-CollectionEventTimer"), with the templates an
/// event's asset names: the world-map button, the amount shown over an opened box and the two milestone entries.
/// Both popups show the current event map down the left and the reward track on the right.
/// </summary>
public static class CollectionEventPopupLayout
{
    public const string GridScreenName = SceneNames.UI_CollectionEventGrid;
    public const string MilestoneScreenName = SceneNames.UI_CollectionEventMilestones;
    public const string ButtonTemplate = "CollectionEventButton";
    public const string ValueDisplayTemplate = "CollectionEventValueDisplay";
    public const string SpriteValueDisplayTemplate = "CollectionEventSpriteValueDisplay";
    public const string ObjectValueDisplayTemplate = "CollectionEventObjectValueDisplay";
    /// <summary>
    /// The milestone popup receives this name and the next as its entry prefabs, so they must match
    /// what RegisterTemplates registers.
    /// </summary>
    public const string PrizeTopTemplate = "CollectionEventPrizeTop";
    public const string PrizeBottomTemplate = "CollectionEventPrizeBottom";

    public static readonly Color Dim = new(0, 0, 0, 170);
    public static readonly Color PanelFill = new(44, 30, 62);
    public static readonly Color MapFill = new(70, 56, 96);
    public static readonly Color PlayFill = new(60, 150, 110);
    public static readonly Color RefreshFill = new(90, 120, 200);
    public static readonly Color InfoFill = new(120, 100, 160);
    public static readonly Color UseFill = new(210, 120, 40);
    public static readonly Color ReadyFill = new(250, 220, 90);
    public static readonly Color BarFill = new(20, 12, 30, 220);
    public static readonly Color TrackFill = new(30, 24, 44);
    public static readonly Color TrackProgress = new(230, 150, 50);
    public static readonly Color ButtonFill = new(30, 140, 160);
    /// <summary>
    /// Both popups place their parts by fixed numbers within this size: the map column spans 20 to
    /// 430 and the grid 450 to 1130, which leaves 30 at the right edge. The column ends at 20 + 600
    /// = 620, exactly the panel's height, so a shorter panel would leave it hanging out.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1160, 620);

    // The popups draw a fifth smaller than the overlay they open under, so the whole panel fits below the currency bar
    // (100 high at this size) and above the back and home buttons (which start 162 from the bottom) at every window size.
    public const float ReferenceWidth = 1600f;
    public const float ReferenceHeight = 900f;
    /// <summary>
    /// The panel runs from 110 to 110 + 620 = 730, which leaves 170 of the 900 below it, 8 more
    /// than the 162 the bottom buttons take. Moving it down or making it taller soon uses up that
    /// gap.
    /// </summary>
    public const float PanelTop = 110f;

    /// <summary>
    /// Registers the reward tile first, because the milestone entries and the grand prize are made
    /// from it. A scene or template name of this class that is already taken is skipped, so a
    /// second call keeps the builders, and the font, of the first.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        EventRewardTileLayout.Register(host, font);
        RegisterTemplates(host, font);
        if (!host.Scenes.IsRegistered(GridScreenName)) host.Scenes.Register(GridScreenName, scene => BuildGrid(host, scene, font));
        if (!host.Scenes.IsRegistered(MilestoneScreenName)) host.Scenes.Register(MilestoneScreenName, scene => BuildMilestones(host, scene, font));
        // CollectionEventTimerLayout registers its scene without checking, so the check for an
        // earlier registration has to stand here.
        if (!host.Scenes.IsRegistered(CollectionEventTimerScreen.kScreenName)) CollectionEventTimerLayout.Register(host, font);
    }

    private static void BuildGrid(EngineHost host, Engine.Scenes.Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, GridScreenName, 10, ReferenceWidth, ReferenceHeight);
        // Collects the nodes given a Key while the tree is built; the lookups below must use the
        // same strings, and only after Build.
        var keyed = new ScreenWiring(GridScreenName);
        ChristmasEventPopup? screen = null;
        // The press handlers read the screen variable when pressed, not when built, so it may
        // still be null here; the component can only be added once its root exists. The ready
        // frame reaches 8 beyond the 340 by 100 button on each side, making it 356 by 116. It
        // starts hidden, as do the bar and the season emblems.
        Ui.Node("CollectionEventGrid").Fill().Image(Dim).Active(false).Key("root").Children(
            Ui.Panel("Panel", PanelFill).Pin(BootAnchors.TopCentre, 0, PanelTop, PanelSize.X, PanelSize.Y).ArtPanel().Children(
                MapColumn(font, () => screen),
                Ui.Node("Grid").At(450, 20, 680, 480).Image(MapFill).Key("grid").Children(
                    Ui.Node("Picture").Fill().With<Image>(i => i.RaycastTarget = false).Key("picture"),
                    Ui.Node("Tiles").Fill().Key("tiles"),
                    Ui.Node("Lines").Fill().Key("lines"),
                    Ui.Panel("Bar", BarFill).At(0, 410, 680, 70).Active(false).Fades().Key("bar").Children(
                        Text("Text", string.Empty, 28, font).Fill().Key("barText"))),
                Ui.Button("Use", UseFill, () => screen?.UseTapePressed()).At(450, 520, 340, 100).ArtButton().Key("use").Children(
                    Ui.Node("Ready").Inset(-8, -8, -8, -8).Image(ReadyFill).Active(false).Key("ready"),
                    Text("Caption", "CollectionEvent_Open", 30, font).At(0, 8, 340, 44).With<TextLocalizer>(l => l.localizeKey = "CollectionEvent_Open"),
                    Ui.Node("Icon").At(110, 54, 36, 36).With<Image>(i => i.RaycastTarget = false).Key("useIcon"),
                    Text("Cost", string.Empty, 30, font).At(150, 52, 120, 40).Key("cost")),
                Ui.Node("Currency").At(820, 530, 310, 80).Children(
                    Ui.Node("Icon").At(0, 16, 48, 48).With<Image>(i => i.RaycastTarget = false).Key("itemIcon"),
                    Text("Count", string.Empty, 40, font).At(56, 10, 240, 60).Key("count")),
                Skin("Halloween", new Color(240, 130, 30)).Key("halloween"),
                Skin("Christmas", new Color(200, 40, 50)).Key("christmas"),
                Skin("Easter", new Color(240, 180, 220)).Key("easter"),
                Skin("July", new Color(60, 90, 220)).Key("july"),
                InfoBubble(font)))
            .Build(canvas.GameObject, keyed);
        GameObject root = keyed["root"];
        // Sets the variable the handlers above captured; until then a press on Use, Play, SpeedUp
        // or Info does nothing.
        screen = root.AddComponent<ChristmasEventPopup>();
        screen.popupDisplayCanvases = new[] { canvas };
        BindMapColumn(screen, keyed);
        screen.backgroundImage = keyed.Get<Image>("picture");
        screen.gridRoot = keyed.Get<RectTransform>("tiles");
        screen.gridLineRoot = keyed.Get<RectTransform>("lines");
        screen.firstUseRoots = new[] { keyed["bar"] };
        screen.imageBarText = keyed.Get<Label>("barText");
        // Fades in the tree above is relied on to put the sequence on the bar; without it this
        // entry would be null.
        screen.imageBarTweens = new UITweenBase[] { keyed["bar"].GetComponent<UITweenSequence>()! };
        screen.useCurrencyButtons = new[] { keyed.Get<Button>("use") };
        screen.useButtonAttachmentRoots = new[] { keyed["ready"] };
        screen.useCurrencyCostText = keyed.Get<Label>("cost");
        screen.eventUseItemImage = keyed.Get<Image>("useIcon");
        screen.eventItemImage = keyed.Get<Image>("itemIcon");
        screen.eventItemCountText = keyed.Get<Label>("count");
        // The four emblems lie in the same corner of the panel and start inactive, so two made
        // active together would overlap.
        screen.halloweenSkinRoot = keyed["halloween"];
        screen.christmasSkinRoot = keyed["christmas"];
        screen.easterSkinRoot = keyed["easter"];
        screen.julySkinRoot = keyed["july"];
        // Activated last, so the popup component has its fields filled before it becomes active.
        root.SetActive(true);
    }

    /// <summary>
    /// Builds the milestone popup in the same order as BuildGrid, with the same map column and info
    /// bubble, but with rewards along a progress track in place of the grid and its use button.
    /// </summary>
    private static void BuildMilestones(EngineHost host, Engine.Scenes.Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, MilestoneScreenName, 10, ReferenceWidth, ReferenceHeight);
        var keyed = new ScreenWiring(MilestoneScreenName);
        HalloweenEventPopup? screen = null;
        // The list fills the same 540 by 380 area that holds the track, so entries lie across the
        // bar: the track starts at 175 and is 30 high, which puts its middle at 190, half of 380.
        // The slider is not interactable, so the player cannot drag the progress. Its fill starts
        // at zero width and the track's full height.
        Ui.Node("CollectionEventMilestones").Fill().Image(Dim).Active(false).Key("root").Children(
            Ui.Panel("Panel", PanelFill).Pin(BootAnchors.TopCentre, 0, PanelTop, PanelSize.X, PanelSize.Y).ArtPanel().Children(
                MapColumn(font, () => screen),
                Text("Description", string.Empty, 26, font).At(450, 20, 680, 80).Key("description"),
                Ui.Node("Rewards").At(450, 110, 540, 380).Key("rewards").Children(
                    Ui.Node("Track").At(0, 175, 540, 30).Image(TrackFill).With<Slider>(s => s.Interactable = false).Key("slider").Children(
                        Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(TrackProgress).Key("fill")),
                    Ui.Node("List").Fill().With<LayoutGroup>(g => g.Axis = LayoutAxis.Horizontal).Key("list")),
                Ui.Node("GrandPrize").At(1000, 190, 130, 150).Key("grand"),
                Ui.Node("Currency").At(820, 530, 310, 80).Children(
                    Ui.Node("Icon").At(0, 16, 48, 48).With<Image>(i => i.RaycastTarget = false).Key("itemIcon"),
                    Text("Count", string.Empty, 40, font).At(56, 10, 240, 60).Key("count")),
                InfoBubble(font)))
            .Build(canvas.GameObject, keyed);
        GameObject root = keyed["root"];
        screen = root.AddComponent<HalloweenEventPopup>();
        screen.popupDisplayCanvases = new[] { canvas };
        BindMapColumn(screen, keyed);
        screen.descriptionText = keyed.Get<Label>("description");
        screen.eventProgressSlider = keyed.Get<Slider>("slider");
        ProgressBarFill bar = keyed["slider"].AddComponent<ProgressBarFill>();
        bar.slider = screen.eventProgressSlider;
        bar.fill = keyed.Get<RectTransform>("fill");
        screen.rewardContainerTransform = keyed.Get<RectTransform>("rewards");
        screen.rewardContainerListRoot = keyed.Get<RectTransform>("list");

        // The entries pop in one after another, the grand prize last.
        UITweenControllerManualGroup entries = keyed["list"].AddComponent<UITweenControllerManualGroup>();
        RewardTweens.List(entries);
        screen.collectableListTweenController = entries;
        screen.eventPrizeTopPrefab = PrizeTopTemplate;
        screen.eventPrizeBottomPrefab = PrizeBottomTemplate;
        // The grand prize is a tile made while the scene is built, unlike the list entries, which
        // the popup gets as template names. The tile template must be registered by then, which
        // Register sees to.
        GameObject grand = host.Templates.Instantiate(EventRewardTileLayout.TileTemplate, keyed["grand"].Transform);
        grand.Name = "GrandPrizeTile";
        // Added to this one instance, because the tile template is shared: milestone entries carry
        // their group and pop-in on the outer object instead.
        grand.AddComponent<CanvasGroup>();
        RewardTweens.PopIn(grand.AddComponent<UITweenSequence>());
        screen.grandPrizeDisplay = grand.GetComponent<EventRewardsNormalDisplay>();
        screen.eventItemCountText = keyed.Get<Label>("count");
        screen.eventItemImage = keyed.Get<Image>("itemIcon");
        root.SetActive(true);
    }

    // The current event map down the left: names, skulls and picture, then play or the wait with its speed-up, then the info.
    private static UiNode MapColumn(Font? font, System.Func<CollectionEventPopup?> screen) =>
        Ui.Node("Map").At(20, 20, 410, 600).Children(
            Text("MapName", string.Empty, 36, font).At(0, 0, 410, 44).Key("mapName"),
            Text("Kingdom", string.Empty, 24, font).At(0, 46, 410, 32).Key("kingdom"),
            Pips().At(104, 84, 202, 34).Key("pips"),
            Ui.Node("Thumbnail").At(25, 126, 360, 200).Image(MapFill).Key("thumbnail"),
            Ui.Node("Available").At(25, 344, 360, 90).Key("available").Children(
                Ui.Button("Play", PlayFill, () => screen()?.OnPlayClicked()).Fill().ArtButton().With<QZButton>().Key("play").Children(
                    Text("Caption", "Frontend_Play", 40, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Frontend_Play"))),
            Ui.Node("Refresh").At(25, 344, 360, 90).Active(false).Key("refresh").Children(
                Text("Timer", string.Empty, 30, font).At(0, 0, 190, 90).Key("timer"),
                Ui.Button("SpeedUp", RefreshFill, () => screen()?.OnSpeedUpButton()).At(200, 0, 160, 90).ArtButton().With<QZButton>().Key("speedUp").Children(
                    Text("Caption", "CollectionEvent_SpeedUp", 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = "CollectionEvent_SpeedUp"))),
            Ui.Button("Info", InfoFill, () => screen()?.OpenInfoPopup()).At(240, 456, 170, 60).ArtButton().Children(
                Text("Caption", "CollectionEvent_Info", 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = "CollectionEvent_Info")));

    /// <summary>
    /// Fills fields of the base popup class, so either popup can be passed. It reads the keys of
    /// MapColumn and, for the info context, those of InfoBubble, so both must be in the built tree.
    /// </summary>
    private static void BindMapColumn(CollectionEventPopup screen, ScreenWiring keyed)
    {
        screen.mapDisplayName = keyed.Get<Label>("mapName");
        screen.kingdomDisplayName = keyed.Get<Label>("kingdom");
        screen.difficultyPips = keyed.Get<ProgressPips>("pips");
        keyed.Get<ProgressPips>("pips").rootPipsObject = keyed["pips"].Transform;
        screen.mapThumbnail = keyed.Get<Image>("thumbnail");
        // Play and the refresh wait take the same rectangle, 360 by 90 at (25, 344). The tree
        // starts with play active and the wait inactive; with both active they would overlap.
        screen.mapAvailableRoot = keyed["available"];
        screen.mapPlayButton = keyed.Get<Button>("play");
        screen.mapRefreshRoot = keyed["refresh"];
        screen.mapRefreshButton = keyed.Get<Button>("speedUp");
        screen.mapRefreshTimerText = keyed.Get<Label>("timer");
        // These two buttons were built with a QZButton, which needs the image on its own node; the
        // info button has none and is left out.
        foreach (string button in new[] { "play", "speedUp" })
        {
            QZButton look = keyed.Get<QZButton>(button);
            look.backgroundComponent = keyed.Get<Image>(button);
        }

        CharacterLoadout_InfoContext info = keyed["info"].AddComponent<CharacterLoadout_InfoContext>();
        info.contextRoot = keyed["bubble"];
        info.descriptionText = keyed.Get<Label>("bubbleText");
        info.offsetAmount = 20f;
        screen.infoContext = info;
    }

    /// <summary>
    /// Checks each template name separately, so one registered beforehand is kept and the rest are
    /// still added. The builders get a bare object and add its RectTransform before anything else.
    /// </summary>
    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        if (!host.Templates.Contains(ButtonTemplate)) host.Templates.Register(ButtonTemplate, go => BuildButton(go, font));
        if (!host.Templates.Contains(ValueDisplayTemplate))
        {
            host.Templates.Register(ValueDisplayTemplate, go =>
            {
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(160, 160);
                var keyed = new ScreenWiring(nameof(CollectionEventPopupLayout));
                // The label gets the icon sprites, so a value text can hold a sprite tag as well
                // as digits.
                Ui.Panel("Back", BarFill).Inset(20, 50, 20, 50).Children(Text("Value", string.Empty, 34, font).Fill().With<Label>(l => l.Sprites = UiArt.For(go.Host).Icons).Key("value")).Build(go, keyed);
                ValueDisplay value = go.AddComponent<ValueDisplay>();
                value.valueText = keyed.Get<Label>("value");
            });
        }

        // An ally's picture over its box, centred at its own size; an item's figure in the box's middle.
        if (!host.Templates.Contains(SpriteValueDisplayTemplate))
        {
            host.Templates.Register(SpriteValueDisplayTemplate, go =>
            {
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(160, 160);
                Ui.Node("Picture").Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero).With<Image>(i => i.RaycastTarget = false).Build(go);
            });
        }

        if (!host.Templates.Contains(ObjectValueDisplayTemplate)) host.Templates.Register(ObjectValueDisplayTemplate, go => go.AddComponent<RectTransform>().SizeDelta = new Vector2(160, 160));

        if (!host.Templates.Contains(PrizeTopTemplate)) host.Templates.Register(PrizeTopTemplate, go => BuildPrize(go, top: true));
        if (!host.Templates.Contains(PrizeBottomTemplate)) host.Templates.Register(PrizeBottomTemplate, go => BuildPrize(go, top: false));
    }

    // A milestone entry: its reward tile above or below the track, so neighbours alternate and do not crowd.
    private static void BuildPrize(GameObject go, bool top)
    {
        // Four entries fit across the 540-wide list (4 x 135 = 540), and the height equals the
        // list's 380, so a tile can sit on either side of the track.
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(135, 380);
        go.AddComponent<CanvasGroup>();
        RewardTweens.PopIn(go.AddComponent<UITweenSequence>());
        GameObject tile = go.Host.Templates.Instantiate(EventRewardTileLayout.TileTemplate, go.Transform);
        RectTransform rect = tile.GetComponent<RectTransform>()!;
        // Anchor and pivot use the same edge, so a zero offset lays the tile flush against it: y =
        // 0 for a top entry, y = 1 for a bottom one. Changing just one of the two would push the
        // tile out of the entry.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, top ? 0f : 1f);
        rect.Pivot = new Vector2(0.5f, top ? 0f : 1f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Builds the world-map button, which fills its parent. Its texts are placed for a parent 200
    /// wide: 6 + 188 leaves another 6 on the right.
    /// </summary>
    private static void BuildButton(GameObject go, Font? font)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.Fill();
        go.AddComponent<Image>().Color = ButtonFill;
        // Declared before the component exists because the click handler captures it; the handler
        // looks at it on each press and does nothing while it is null.
        CollectionEventButton? behaviour = null;
        go.AddComponent<Button>().Clicked += () => behaviour?.OpenEventScreen();
        UiArt.For(go.Host).ButtonStyle.ApplyTo(go.AddComponent<ButtonLook>());
        var keyed = new ScreenWiring(nameof(CollectionEventPopupLayout));
        Text("Name", string.Empty, 26, font).At(6, 6, 188, 38).Key("name").Build(go, keyed);
        Text("Time", string.Empty, 20, font).At(6, 46, 188, 28).Key("time").Build(go, keyed);
        behaviour = go.AddComponent<CollectionEventButton>();
        behaviour.eventNameText = keyed.Get<Label>("name");
        behaviour.notificationText = keyed.Get<Label>("time");
    }

    // A season's emblem on the panel's top-left corner: a badge in its colour with a star, which takes no presses. In
    // the top-right corner, where a close button would be, a plain square read as one that did nothing.
    private static UiNode Skin(string name, Color colour) =>
        Ui.Node(name + "Skin").At(-14, -14, 56, 56).Image(colour).With<Image>(static i => i.RaycastTarget = false).Active(false).Children(
            UiArtNodes.Icon("Emblem", "Star").Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(36, 36)));

    /// <summary>
    /// The bubble is a child of a node that covers the whole panel, and the info context goes on
    /// that outer node. The text stretches with the bubble less 24 by 16, so it gets 296 by 144
    /// inside 320 by 160.
    /// </summary>
    private static UiNode InfoBubble(Font? font) =>
        Ui.Node("InfoContext").Fill().Key("info").Children(
            Ui.Panel("Bubble", MapFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 160)).ArtPanel().Key("bubble").Children(
                Ui.Label("Text", string.Empty, 20, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText")));

    /// <summary>
    /// Builds the row of difficulty skulls. Five skulls of 34 and four gaps of 8 make 202, the
    /// width MapColumn gives the row, and (410 - 202) / 2 = 104 is the offset that centres it
    /// there. Another count, size or spacing needs both numbers changed.
    /// </summary>
    private static UiNode Pips()
    {
        const int Skulls = 5;
        var pips = new UiNode[Skulls];
        for (int i = 0; i < Skulls; i++)
        {
            // Each dark skull holds a lighter child that starts inactive, so the row begins unlit.
            pips[i] = Ui.Node("Skull" + i).Size(34, 34).Image(new Color(40, 40, 40)).Children(Ui.Node("Lit").Fill().Image(new Color(235, 225, 200)).Active(false));
        }

        return Ui.Node("Skulls").With<LayoutGroup>(g =>
        {
            g.Axis = LayoutAxis.Horizontal;
            g.Spacing = 8f;
        }).With<ProgressPips>(p => p.pipsCount = Skulls).Children(pips);
    }

    /// <summary>
    /// Shared with CollectionEventTimerLayout, which adds icon sprites to the label. A fixed
    /// caption passes its text key here as the first text and again to a TextLocalizer.
    /// </summary>
    internal static UiNode Text(string name, string text, float size, Font? font) =>
        Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
}
