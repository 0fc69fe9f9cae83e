using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One hero's button in the screens that list heroes: they fill and read these parts.</summary>
public sealed class FrontendTowerButton : Behaviour
{
    [OptionalPart("only the adventure set-up's hero buttons change their style")]
    public QZButton? ButtonStyleUpdater;
    public Image? Icon;
    [OptionalPart("only the adventure set-up badges its heroes")]
    public NotificationIcon? NotificationIcon;
    [OptionalPart("only the adventure set-up marks a hero unavailable")]
    public GameObject? IconUnavailable;
    public string TowerId = string.Empty;
}
