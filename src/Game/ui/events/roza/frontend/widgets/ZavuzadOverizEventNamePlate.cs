using System;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>
/// The plate over a platform: rank, name and best round. The local player's plate is gold; another player's is blue,
/// with a sword while that player has played in the last 20 minutes.
/// </summary>
public sealed class ZavuzadOverizEventNamePlate : Behaviour
{
    public const string ScoreKey = "ZavuzadOverizScoreText";
    public const long RecentGameMs = 20 * 60 * 1000;

    /// <summary>Names come from other players: they are cut to this many characters and shown as plain text.</summary>
    public const int MaxNameLength = ZavuzadOverizEventAsyncTasks.MaxPlayerNameLength;

    public Label? rankText;
    public Label? playerName;
    public Label? playerScoreText;
    public GameObject? goldBannerRoot;
    public GameObject? blueBannerRoot;
    public GameObject? swordRoot;

    public void SetPlayerInfo(int rank, string? name, int score, long lastMessageTime, bool isLocalPlayer, Transform? transform, Canvas? canvas)
    {
        if (rankText is not null) rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
        if (playerName is not null) playerName.Text = Engine.UI.RichText.Escape(name, MaxNameLength);
        if (playerScoreText is not null) playerScoreText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(ScoreKey), score);
        RozaShow.Set(goldBannerRoot, isLocalPlayer);
        RozaShow.Set(blueBannerRoot, !isLocalPlayer);
        RozaShow.Set(swordRoot, !isLocalPlayer && TimeUtil.UtcNowUnixMilliseconds - lastMessageTime < RecentGameMs);
        Place(transform, canvas);
    }

    // The plate sits over its anchor: a point of the canvas, or of the world seen through the scene's camera.
    private void Place(Transform? anchor, Canvas? canvas)
    {
        if (anchor is null || canvas?.GameObject.GetComponent<RectTransform>() is not { } canvasRect || GameObject.GetComponent<RectTransform>() is not { } plate) return;
        Vector2 screen;
        if (anchor.GameObject.GetComponent<RectTransform>() is { } ui)
        {
            screen = new Vector2(ui.ScreenRect.X + (ui.ScreenRect.Width / 2f), ui.ScreenRect.Y + (ui.ScreenRect.Height / 2f));
        }
        else if (SceneCameraSetup.GetInstance()?.sceneWorldSpaceCamera is { } camera)
        {
            Vector3 p = camera.WorldToScreen(anchor.Position);
            screen = new Vector2(p.X, p.Y);
        }
        else
        {
            return;
        }

        var area = canvasRect.ScreenRect;
        if (area.Width <= 0 || area.Height <= 0) return;
        Vector2 v = new((screen.X - area.X) / area.Width, (screen.Y - area.Y) / area.Height);
        Vector2 size = canvasRect.Size;
        plate.AnchoredPosition = new Vector2((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f));
    }
}
