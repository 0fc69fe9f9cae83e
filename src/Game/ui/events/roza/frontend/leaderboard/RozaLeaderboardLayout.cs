/*
 * Builds the leaderboard popup and the rows it lists, and offers the ways to open it. Register
 * gives the host a builder for the scene and gives FrontendZoneRoza a factory for the popup's
 * data. Build lays out the panel under an inactive root, wires the screen component and hands it
 * RowDisplay as a function, which the screen calls for each player as it shows. HasRunningContest
 * tells whether there are standings to offer, and OpenForRunningContest opens them.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Leaderboard;

/// <summary>"UI-ZavuzadOverizLeaderboard": a panel with the contest's title, the reset line and a column of player rows.</summary>
public static class RozaLeaderboardLayout
{
    public const string CloseName = "Close";
    private static readonly Color Panel = new(245, 238, 220);
    private static readonly Color Row = new(225, 210, 185);
    private static readonly Color Text = new(50, 35, 25);

    /// <summary>
    /// A repeated call keeps the scene builder already registered, with its font, but assigns the
    /// SummaryScreenData factory again.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.UI_ZavuzadOverizLeaderboard)) host.Scenes.Register(SceneNames.UI_ZavuzadOverizLeaderboard, scene => Build(scene, font, UiArt.For(host).Icons));
        // Passes the caller's remove flag through: true makes the popup a one-time summary that
        // deletes the contest's save data as it hides.
        FrontendZoneRoza.SummaryScreenData = static (skuEvent, metadata, remove) => new ZavuzadOverizLeaderboardScreenSceneData(skuEvent, metadata, remove);
    }

    /// <summary>Opens the running contest's plain leaderboard.</summary>
    public static void OpenForRunningContest()
    {
        // Does nothing when there is no scene manager or no active contest. It does not check that
        // the player has joined; HasRunningContest does, and without a save record the popup lists
        // no rows.
        if (UISceneManager.instance is not { } manager || RozaServices.ActiveContest(RozaServices.Player) is not { } contest) return;
        var metadata = Live.SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(contest);
        // The false in the scene data keeps the save record when the popup hides, and lets the
        // countdown run instead of the contest-over text.
        manager.StartOpenPopupScene(SceneNames.UI_ZavuzadOverizLeaderboard, null, false, true, new ZavuzadOverizLeaderboardScreenSceneData(contest, metadata, false));
    }

    /// <summary>Whether the player has joined a contest that is running, whose standings the world map offers.</summary>
    public static bool HasRunningContest(Progression.Player.SkyhollowPlayer? player) =>
        player is not null && player.Profile.progress.hasUnlockedRoza && RozaServices.ActiveContest(player) is { } contest
        && player.GetZavuzadOverizEventSaveData(contest.id ?? string.Empty) is not null;

    private static void Build(Engine.Scenes.Scene scene, Font? font, SpriteAsset? icons)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.UI_ZavuzadOverizLeaderboard, 10);
        var keyed = new ScreenWiring(SceneNames.UI_ZavuzadOverizLeaderboard);
        // Captured by the Close handler before it has a value; it is set once the tree is built
        // and the component added.
        ZavuzadOverizLeaderboardScreen? screen = null;
        GameObject root = Ui.Node("Backdrop").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("root").Children(
            // Under the overlay's stat bar, which is drawn over this popup along the top, and in the middle of what
            // lies right of its back and home buttons, which are too tall a corner to stand above.
            Ui.Node("Panel").Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(820, 600), new Vector2(SystemScreens.FrontendOverlayLayout.NavCornerWidth / 2f, SystemScreens.FrontendOverlayLayout.StatBarHeight / 2f)).Image(Panel).ArtPanel().Children(
                Label("Title", "ZavuzadOveriz", 40, font).With<TextLocalizer>(l => l.localizeKey = "ZavuzadOveriz").At(30, 16, 760, 52).Key("title"),
                Label("Timer", string.Empty, 24, font).At(30, 70, 760, 34).Key("timer"),
                Ui.Node("Rows").At(30, 112, 760, 380).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Vertical; g.Spacing = 4; g.ControlChildSize = true; }).Key("rows"),
                Ui.Button(CloseName, RozaZoneLook.Play, () => screen?.ClosePopup()).At(260, 508, 300, 76).ArtButton().Children(
                    Ui.Label("Text", "Close", 32, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Close").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(canvas.GameObject, keyed);
        // The root is still inactive here, so the fields below are set before the screen can
        // become active.
        screen = root.AddComponent<ZavuzadOverizLeaderboardScreen>();
        screen.popupDisplayCanvases = new[] { canvas };
        screen.titleText = keyed.Get<Label>("title");
        screen.timerText = keyed.Get<Label>("timer");
        // The screen destroys all children of this node before it refills the list, so nothing but
        // rows should be placed under it.
        screen.scoreDisplayRoot = keyed["rows"].Transform;
        // Stands in for a prefab: each call builds a new row under the given parent, with the font
        // and sprites captured here.
        screen.scoreDisplayPrefab = parent => RowDisplay(parent.GameObject, font, icons);
        root.SetActive(true);
    }

    /// <summary>
    /// Builds one empty row and returns its display; the screen fills it straight afterwards
    /// through SetDisplayText.
    /// </summary>
    private static ZavuzadOverizLeaderboardDisplay RowDisplay(GameObject parent, Font? font, SpriteAsset? crystals)
    {
        // Each row needs a wiring of its own, since the same keys are used again in the next row.
        var keyed = new ScreenWiring(nameof(RozaLeaderboardLayout));
        var icons = new UiNode[ZavuzadOverizEventHelper.MaxPlayerCount];
        // The icons fill the same 50 by 50 box, so the row display shows no more than one, picked
        // by player number.
        for (int n = 1; n <= icons.Length; n++) icons[n - 1] = Ui.Node("Icon" + n).Fill().Image(RozaZoneLook.Player(n)).Key("icon" + n);
        // The row is as wide as the Rows column, 760. Its fields run left to right without
        // overlap: name 112 to 352, time held 356 to 576, crystals 580 to 750. Earned and Count
        // share that last column, one ending at height 32 where the other begins, so widening or
        // moving one field means checking its neighbours.
        GameObject row = Ui.Node("Row").Size(760, 66).Children(
            Ui.Node("Background").Fill().Image(Row).Key("background"),
            Label("Rank", string.Empty, 28, font).At(8, 14, 40, 38).Key("rank"),
            Ui.Node("Icons").At(52, 8, 50, 50).Children(icons),
            Label("Name", string.Empty, 26, font).At(112, 14, 240, 38).Key("name"),
            Label("Held", string.Empty, 22, font).At(356, 16, 220, 34).Key("held"),
            Label("Earned", string.Empty, 20, font).At(580, 4, 170, 28).Key("earned"),
            // The count leads with the crystals, named inline by number.
            Label("Count", string.Empty, 24, font).At(580, 32, 170, 30).With<Label>(l => l.Sprites = crystals).Key("count"))
            .Build(parent, keyed);
        ZavuzadOverizLeaderboardDisplay display = row.AddComponent<ZavuzadOverizLeaderboardDisplay>();
        display.backgroundDisplay = keyed["background"];
        display.playerRankText = keyed.Get<Label>("rank");
        display.playerNameText = keyed.Get<Label>("name");
        display.timeHeldText = keyed.Get<Label>("held");
        display.crystalsEarnedText = keyed.Get<Label>("earned");
        display.crystalCountText = keyed.Get<Label>("count");
        // Added in player order, because SetDisplayText reads index playerNumber - 1: player 2
        // uses characterIcons[1].
        for (int n = 1; n <= icons.Length; n++) display.characterIcons.Add(keyed["icon" + n]);
        return display;
    }

    /// <summary>
    /// Sets the colour but no alignment, so the columns keep the label's own default.
    /// </summary>
    private static UiNode Label(string name, string text, float size, Font? font) =>
        Ui.Label(name, text, size, font).With<Label>(l => l.Color = Text);
}
