/*
 * Builds the world map's side bar in two passes and hands back the overlay that drives it. The
 * first pass describes the bar as a tree of UiNode values, with small helpers for the repeated
 * buttons, captions and badges, and creates it under the parent in one Build call. The second
 * looks the created objects up by key, adds the components that need references to one another,
 * and fills the overlay's fields. The overlay sits on its own child object, kept inactive until
 * its fields and the slide controller are set, because its Awake reads them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The world map's side bar, built over the world on the world map's canvas: the play button bottom
/// left, two rows of buttons bottom right (news, settings, store, heroes; wish orbs, daily deals,
/// quests, daily rewards), where the home screen had them.
/// </summary>
public static class FrontendWorldOverlayLayout
{
    /// <summary>
    /// Shared by the quests and achievements buttons, so a change here recolours both.
    /// </summary>
    public static readonly Color QuestsColour = new(90, 90, 190);
    public static readonly Color DailyRewardsColour = new(200, 90, 60);
    public static readonly Color SaleColour = new(220, 40, 60);
    public static readonly Color LimitedColour = new(240, 150, 30);
    /// <summary>
    /// The unfilled part of the wish-orb bar; WishOrbFill is drawn over it from the left as
    /// progress grows.
    /// </summary>
    public static readonly Color WishOrbTrack = new(40, 30, 70);
    public static readonly Color WishOrbFill = new(190, 120, 250);

    /// <summary>
    /// The name of the standings button's node. Its visible text comes from the caption's
    /// localisation key instead, so changing this does not change what the player reads.
    /// </summary>
    public const string RozaLeaderboardName = "ContestLeaderboard";

    /// <summary>
    /// Returns an overlay that has already woken: it is registered as the instance, cannot be
    /// pressed and is slid out until MoveInButtons is called. Any earlier bar has to be destroyed
    /// first, since an overlay that wakes beside a live one logs an error and destroys itself, and
    /// Build would still return it.
    /// </summary>
    public static FrontendWorldOverlay Build(GameObject parent, Font? font)
    {
        // Collects the objects whose nodes were given a Key, for the lookups after the tree. The
        // two sides are joined only by these strings, so rename a key in both places. Badge makes
        // its timer's key from its id: "sale" gives "saleTimer".
        var keyed = new ScreenWiring(nameof(FrontendWorldOverlayLayout));
        GameObject bar = Ui.Node("SideBar").Fill().With<CanvasGroup>().Key("bar").Children(
            // The stat bar's strip along the top: callouts keep below it.
            Ui.Node("TopStrip").Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 80), new Vector2(0, 40)).Key("top"),
            Ui.Button("Play", FrontendHomeLayout.PlayColour, static () => FirstMapStart.Play())
                .Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(320, 120), new Vector2(20, -20))
                .With<RectTransform>(r => r.Pivot = new Vector2(0f, 1f)).ArtButton().Key("play")
                .Children(Caption("Frontend_Play", 48, font)),
            // Over the play button, the standings of the contest the player is in.
            Ui.Button(RozaLeaderboardName, Events.Roza.Frontend.Zone.RozaSideBarLayout.StoreColour, FrontendWorldOverlay.OpenRozaLeaderboard)
                .Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200, 80), new Vector2(20, -150))
                .With<RectTransform>(r => r.Pivot = new Vector2(0f, 1f)).ArtButton().Active(false).Key("rozaLeaderboard")
                .Children(Caption("ZavuzadOverizLeaderboardButton", 28, font)),
            // The timed offers down the left, under the stat bar.
            Ui.Node("Offers").Rect(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(200, 380), new Vector2(120, 290))
                .With<LayoutGroup>(g => { g.Axis = LayoutAxis.Vertical; g.Spacing = 10; }).Key("offers"),
            Ui.Node("Buttons").Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(900, 300), new Vector2(-20, -20))
                .With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).Key("buttons").Children(
                    Button("News", FrontendHomeLayout.NewsColour, FrontendPlaceholderScreen.OpenNews, "Frontend_News", 0, 0, font).Key("news"),
                    Button("Settings", FrontendHomeLayout.SettingsColour, FrontendPlaceholderScreen.OpenSettings, "Settings", 1, 0, font),
                    Button("Store", FrontendHomeLayout.StoreColour, FrontendPlaceholderScreen.OpenStore, "Frontend_Store", 2, 0, font).Key("store").Children(
                        Badge("SaleBadge", SaleColour, "Store_SaleBadge", font, "sale"),
                        Badge("LimitedTimeBadge", LimitedColour, "Store_LimitedTimeBadge", font, "limited")),
                    Button("Heroes", FrontendHomeLayout.StoreColour, Loadout.CharacterScreenOpener.Open, "Frontend_Heroes", 3, 0, font).Key("heroes"),
                    Button("WishOrbs", FrontendHomeLayout.StoreColour, Skyhollow.UI.Rewards.WishOrbs.WishOrbEntry.Open, "Frontend_WishOrbs", 0, 1, font).Key("wishOrbs").Children(
                        // The progress towards the tracked orb: its icon, the whole percentage and a bar along the foot.
                        Ui.Node("Orb").At(4, 4, 24, 24).Key("wishOrbIcon"),
                        Ui.Label("Percent", string.Empty, 18, font).At(140, 2, 56, 22).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right).Key("wishOrbPercent"),
                        Ui.Node("Progress").At(20, 66, 160, 8).Image(WishOrbTrack).With<Image>(i => i.RaycastTarget = false).With<Slider>(s => s.Interactable = false).Key("wishOrbProgress").Children(
                            Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(WishOrbFill).With<Image>(i => i.RaycastTarget = false).Key("wishOrbFill"))),
                    Button("DailyDeals", FrontendHomeLayout.DailyDealsColour, WorldLocation_DailyDeals.ShowDailyDealsPopup, "DailyDeals_Title", 1, 1, font),
                    Button("Characters", FrontendHomeLayout.StoreColour, Loadout.LoadoutCollectionScenes.OpenCharacters, "Frontend_Characters", 2, 1, font)
                        .With<Loadout.CharacterLoadout_MainMenuButton>().With<NotificationIcon>().Children(CountBadge(font)).Key("characters"),
                    Button("Powers", FrontendHomeLayout.StoreColour, Loadout.LoadoutCollectionScenes.OpenPowers, "Frontend_Powers", 3, 1, font)
                        .With<Loadout.Powers.PowersScreen_MainMenuButton>().With<NotificationIcon>().Children(CountBadge(font)),
                    Button("Quests", QuestsColour, () => Open(SceneNames.UI_DailyQuests), "Frontend_Quests", 0, 2, font).Key("quests")
                        .Children(
                            Ui.Node("Highlight").Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(24, 24), new Vector2(-6, 6)).Image(new Color(250, 220, 60)).Key("questHighlight"),
                            CountBadge(font).Key("questBadge")),
                    Button("Achievements", QuestsColour, () => Open(SceneNames.UI_Achievements), "Frontend_Achievements", 1, 2, font).Key("achievements")
                        .Children(CountBadge(font).Key("achievementBadge")),
                    Button("DailyRewards", DailyRewardsColour, () => Open(SceneNames.UI_DailyRewards), "Frontend_DailyRewards", 2, 2, font).Key("dailyRewards"),

                    // The running collection events' buttons, from the last place of the third row upwards: the column
                    // grows from its bottom edge, one row of the bar per event.
                    Ui.Node("EventButtons").Rect(Vector2.One, Vector2.One, new Vector2(200, 80), new Vector2(-(3 * 220), -(2 * 100)))
                        .With<RectTransform>(r => r.Pivot = Vector2.One)
                        .With<GridLayoutGroup>(g =>
                        {
                            // The same size as the buttons made by the Button helper, so event
                            // buttons line up with the grid.
                            g.CellSize = new Vector2(200, 80);
                            // 80 of height plus 20 of spacing gives a step of 100, equal to the
                            // row step in Button; change them together.
                            g.Spacing = new Vector2(0, 20);
                            g.Constraint = GridConstraint.FixedColumnCount;
                            g.ConstraintCount = 1;
                            // The column's height follows its content: one event takes 80, two
                            // take 180, three take 280. With the pivot on the bottom edge, the
                            // extra height goes upwards.
                            g.FitContent = true;
                        }).Key("eventButtons")))
            .Build(parent, keyed);

        SideBarFit fit = keyed["buttons"].AddComponent<SideBarFit>();
        fit.clearOf = keyed.Get<RectTransform>("play");
        // The width of four columns: three steps of 220 and the last button's own 200, so 860. It
        // has to follow any change to the column step or the number of columns.
        fit.gridWidth = (3 * 220) + 200;
        NewsMarker.Add(keyed["news"]);
        Badged(keyed["quests"], keyed["questBadge"]);
        // Placed on the quests button because the overlay's QuestsButton property searches from
        // that object downwards.
        keyed["quests"].AddComponent<Rewards.Quests.DailyQuests.QuestsButton>();
        Badged(keyed["achievements"], keyed["achievementBadge"]);
        keyed["achievements"].AddComponent<Rewards.Quests.Achievements.AchievementsButton>();
        GameObject host = bar.CreateChild("FrontendWorldOverlay");
        // Switched off before the overlay is added, so that Awake waits until the fields below are
        // filled.
        host.SetActive(false);
        FrontendWorldOverlay overlay = host.AddComponent<FrontendWorldOverlay>();
        // Awake gathers the tween controllers from this group's object, and moving the bar in or
        // out switches presses through it. Left null, presses would never be switched and the
        // search would fall back to the host object.
        overlay.canvasGroup = bar.GetComponent<CanvasGroup>();
        overlay.adventureButton = keyed["play"];
        overlay.storeButton = keyed["store"];
        // Starts inactive; UpdateButtonStatus shows it only with the main button set and a running
        // contest.
        overlay.rozaLeaderboardButton = keyed["rozaLeaderboard"];
        overlay.questsButton = keyed["quests"];
        overlay.questButtonHighlight = keyed["questHighlight"];
        // This is the Characters button of the second row, not the Heroes button of the bottom
        // row.
        overlay.characterMenuButton = keyed.Get<Button>("characters");
        overlay.dailyRewardsContainer = keyed["dailyRewards"];
        overlay.wishOrbCreationContainer = keyed["wishOrbs"];
        WishOrbProgressButton progress = keyed["wishOrbs"].AddComponent<WishOrbProgressButton>();
        progress.progressText = keyed.Get<Label>("wishOrbPercent");
        progress.orbRoot = keyed["wishOrbIcon"].Transform;
        progress.progressSlider = keyed.Get<Slider>("wishOrbProgress");
        RectTransform wishOrbFill = keyed.Get<RectTransform>("wishOrbFill");
        // The fill starts with no width and its right anchor follows the slider's value, which has
        // to run from 0 to 1: at 0.25 it covers 40 of the track's 160.
        progress.progressSlider.ValueChanged += v => wishOrbFill.AnchorMax = new Vector2(v, 1f);
        StoreEventBadge badge = keyed["store"].AddComponent<StoreEventBadge>();
        badge.storeSaleRoot = keyed["sale"];
        badge.storeSaleTimerText = keyed.Get<Label>("saleTimer");
        badge.storeLimitedTimeRoot = keyed["limited"];
        badge.limitedTimeTimerText = keyed.Get<Label>("limitedTimer");
        overlay.storeBadge = badge;
        // The overlay creates event buttons under this object and then arranges sideGroupLayout.
        // Both must be the same column, or a new button would not be placed in the frame it is
        // made.
        overlay.leftSideRoot = keyed["eventButtons"].Transform;
        overlay.sideGroupLayout = keyed.Get<RectTransform>("eventButtons");
        Store.ActiveOfferList offers = keyed["offers"].AddComponent<Store.ActiveOfferList>();
        offers.tileParent = keyed["offers"].Transform;
        offers.tileTemplate = Store.StarterPackOfferLayout.OfferTileTemplate;
        overlay.offers = offers;
        // Inactive entries are skipped when callouts ask for the blocked areas. The offers area is
        // also skipped while it has no tiles, which is recognised by comparing objects, so the
        // offer list must stay on the object listed here.
        overlay.calloutBlockers = new[] { keyed.Get<RectTransform>("top"), keyed.Get<RectTransform>("offers"), keyed.Get<RectTransform>("play"), keyed.Get<RectTransform>("rozaLeaderboard"), keyed.Get<RectTransform>("buttons") };
        // Each group slides out past the window edge it stands by: the play button, standings and offers to the left,
        // the grid of buttons to the right.
        overlay.sideButtonTweenController = SideBarSlides.Build(
            bar,
            (keyed["play"], new Vector2(-400, 0)),
            (keyed["rozaLeaderboard"], new Vector2(-400, 0)),
            (keyed["offers"], new Vector2(-400, 0)),
            (keyed["buttons"], new Vector2(1000, 0)));
        // Last on purpose: Awake gathers the slide controllers only once, prepares their tweens
        // and hides the bar, so they must exist by now.
        host.SetActive(true);
        return overlay;
    }

    // A quests or rewards screen opens once its screen is in the game; until then its button does nothing.
    private static void Open(string scene)
    {
        // The manager is looked up at each press, so the bar can be built before there is one.
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(scene)) manager.StartOpenPopupScene(scene, null, false, false, null);
    }

    // Buttons 200 × 80 in rows from the bottom right: column 0 is the rightmost.
    private static UiNode Button(string name, Color colour, Action onClick, string key, int column, int row, Font? font) =>
        Ui.Button(name, colour, onClick)
            .Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(200, 80), new Vector2(-(column * 220), -(row * 100)))
            .With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).ArtButton()
            .Children(Caption(key, 32, font));

    // The count of what waits behind a quests button, shown in its badge.
    private static void Badged(GameObject button, GameObject badge)
    {
        NotificationIcon icon = button.AddComponent<NotificationIcon>();
        icon.notificationRoot = badge;
        // The badge starts inactive, so its label is found only when inactive objects are searched
        // too.
        icon.notificationText = badge.GetComponentInChildren<Label>(includeInactive: true);
    }

    // The count of what is new behind a collection button, in its corner.
    private static UiNode CountBadge(Font? font) =>
        Ui.Panel("Badge", FrontendHomeLayout.SettingsColour).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(36, 36), new Vector2(-4, -4)).Active(false)
            .Children(Ui.Label("Count", string.Empty, 20, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center));

    // A badge over the top of the store button: what runs, and for how long.
    private static UiNode Badge(string name, Color colour, string key, Font? font, string id) =>
        Ui.Node(name).Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 30), new Vector2(0, -12)).Image(colour).Active(false).Key(id).Children(
            Ui.Label("Text", key, 18, font).At(6, 4, 90, 22).With<TextLocalizer>(l => l.localizeKey = key),
            Ui.Label("Timer", string.Empty, 18, font).At(100, 4, 94, 22).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right).Key(id + "Timer"));

    /// <summary>
    /// The key serves both as the label's first text and as the key given to its TextLocalizer.
    /// Fill stretches the label over the whole button, which centres the caption at any button
    /// size.
    /// </summary>
    private static UiNode Caption(string key, float size, Font? font) =>
        Ui.Label("Text", key, size, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill();
}
