/*
 * Shows or hides a badge through either Refresh overload: the count overload needs both root and
 * label, the bool one only the root. Both set initialised, so an Awake that comes after a Refresh
 * does not hide a badge already lit.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>A count badge: hidden at zero, the count up to a maximum above that.</summary>
public sealed class NotificationIcon : Behaviour, IAwake
{
    public GameObject? notificationRoot;
    [OptionalPart("a badge that is a dot alone shows no count")]
    public Label? notificationText;
    public int maxNotifications = 99;
    public bool initialised;

    public void Refresh(int notifications)
    {
        initialised = true;
        if (notificationRoot is null || notificationText is null) return;
        notificationRoot.SetActive(notifications > 0);
        // The count is capped without any sign of it: with the default maximum, 150 shows as 99.
        notificationText.Text = System.Math.Min(notifications, maxNotifications).ToString(CultureInfo.InvariantCulture);
    }

    public void Refresh(bool hasNotifications)
    {
        initialised = true;
        notificationRoot?.SetActive(hasNotifications);
    }

    void IAwake.Awake()
    {
        if (notificationRoot is not null && !initialised) notificationRoot.SetActive(false);
    }
}
