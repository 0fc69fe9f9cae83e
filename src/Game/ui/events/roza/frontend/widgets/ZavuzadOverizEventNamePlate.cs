using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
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
        RozaOverlayPlacement.Place(this, transform, canvas);
    }
}
