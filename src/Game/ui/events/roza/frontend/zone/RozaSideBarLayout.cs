using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>
/// The contest zone's own buttons in the bottom-left corner: its play button, the crystal store and the standings,
/// to the right of the overlay's back button, which the zone shows in the same corner.
/// </summary>
public static class RozaSideBarLayout
{
    public const string GroupName = "RozaButtons";
    public const string PlayName = "RozaPlay";
    public const string StoreName = "RozaStore";
    public const string LeaderboardName = "RozaLeaderboard";
    // The back button reaches 130 pixels in from the left edge.
    public const float BackButtonClearance = 150f;
    public static readonly Color PlayColour = new(150, 70, 190);
    public static readonly Color StoreColour = new(60, 150, 170);

    public static UiNode Buttons(Font? font, Action onPlay) =>
        Ui.Node(GroupName).Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(780, 120), new Vector2(BackButtonClearance, -20))
            .With<RectTransform>(r => r.Pivot = new Vector2(0f, 1f)).Active(false).Children(
                Ui.Button(PlayName, PlayColour, onPlay).At(0, 0, 320, 120).ArtButton().Key("rozaPlay").Children(Caption("Frontend_Play", 48, font)),
                Ui.Button(StoreName, StoreColour, static () => Open(SceneNames.UI_RozaStore)).At(340, 20, 200, 80).ArtButton().Children(Caption("ZavuzadOverizStoreButton", 28, font)),
                Ui.Button(LeaderboardName, StoreColour, static () => Leaderboard.RozaLeaderboardLayout.OpenForRunningContest()).At(560, 20, 200, 80).ArtButton().Children(Caption("ZavuzadOverizLeaderboardButton", 28, font)));

    // The store opens once it is in the game.
    private static void Open(string scene)
    {
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(scene)) manager.StartOpenPopupScene(scene, null, false, false, null);
    }

    private static UiNode Caption(string key, float size, Font? font) =>
        Ui.Label("Text", key, size, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill();
}
