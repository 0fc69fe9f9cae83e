using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One hero's button in the screens that list heroes: they fill and read these parts.</summary>
public sealed class FrontendTowerButton : Behaviour
{
    public QZButton? ButtonStyleUpdater;
    public Image? Icon;
    public NotificationIcon? NotificationIcon;
    public GameObject? IconUnavailable;
    public string TowerId = string.Empty;
}
