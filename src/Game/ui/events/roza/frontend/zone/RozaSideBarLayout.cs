using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>The contest's group on the world map's side bar: its play button, the crystal store and the leaderboard.</summary>
public static class RozaSideBarLayout
{
    public const string PlayName = "RozaPlay";
    public static readonly Color PlayColour = new(150, 70, 190);
    public static readonly Color StoreColour = new(60, 150, 170);

    public static UiNode Buttons(Font? font) =>
        Ui.Node("RozaButtons").Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(560, 120), new Vector2(20, -20))
            .With<RectTransform>(r => r.Pivot = new Vector2(0f, 1f)).Active(false).Children(
                Ui.Button(PlayName, PlayColour, static () => { }).At(0, 0, 320, 120).ArtButton().With<RozaPlayAction>().Children(Caption("Frontend_Play", 48, font)),
                Ui.Button("RozaStore", StoreColour, static () => Open(SceneNames.UI_RozaStore)).At(340, 20, 200, 80).ArtButton().Children(Caption("ZavuzadOverizStoreButton", 28, font)));

    public static void Bind(FrontendWorldOverlay overlay, GameObject group)
    {
        System.ArgumentNullException.ThrowIfNull(overlay);
        System.ArgumentNullException.ThrowIfNull(group);
        overlay.rozaButtons = group;
        overlay.rozaPlayButton = group.Transform.FindDirectChild(PlayName)?.GameObject.GetComponent<Button>();
    }

    /// <summary>Points the contest play button at the caller's action, replacing whatever it did before.</summary>
    public static void SetPlayAction(System.Action action)
    {
        if (FrontendWorldOverlay.instance?.rozaPlayButton?.GameObject.GetComponent<RozaPlayAction>() is { } play) play.action = action;
    }

    // The store opens once it is in the game.
    private static void Open(string scene)
    {
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(scene)) manager.StartOpenPopupScene(scene, null, false, false, null);
    }

    private static UiNode Caption(string key, float size, Font? font) =>
        Ui.Label("Text", key, size, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill();
}
