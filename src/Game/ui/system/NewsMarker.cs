using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Puts the unseen-news marker on a news button: the icon set's "new" mark in its corner (a plain dot without the
/// art), lit by the button's <see cref="NewsButton"/>.
/// </summary>
public static class NewsMarker
{
    public static readonly Color MarkerFill = new(230, 50, 50);

    public static NewsButton Add(GameObject newsButton)
    {
        System.ArgumentNullException.ThrowIfNull(newsButton);
        GameObject dot = Ui.Node("Unseen").At(166, -14, 38, 38).Image(MarkerFill).ArtIcon(Loadout.TileMark.NewIcon).With<Image>(static i => i.RaycastTarget = false).Active(false).Build(newsButton);
        NotificationIcon icon = newsButton.AddComponent<NotificationIcon>();
        icon.notificationRoot = dot;
        NewsButton button = newsButton.AddComponent<NewsButton>();
        button.notificationIcon = icon;
        return button;
    }
}
