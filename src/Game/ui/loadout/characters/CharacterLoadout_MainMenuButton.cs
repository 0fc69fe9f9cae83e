using Skyhollow.Engine.Objects;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Loadout;

/// <summary>The front end's way into the heroes list; its badge counts what the player can do on the heroes.</summary>
public sealed class CharacterLoadout_MainMenuButton : Behaviour, IEnable, IStart
{
    /// <summary>The child that shows the count, when the badge was not given one.</summary>
    public const string BadgeName = "Badge";

    public NotificationIcon? badge;

    void IEnable.OnEnable() => Refresh();

    void IStart.Start() => Refresh();

    public void Refresh()
    {
        NotificationIcon? shown = badge ??= GetComponent<NotificationIcon>();
        if (shown is not null && shown.notificationRoot is null && Transform.FindChild(BadgeName) is { } root)
        {
            shown.notificationRoot = root.GameObject;
            shown.notificationText = root.GameObject.GetComponentInChildren<Engine.UI.Label>(includeInactive: true);
        }

        if (shown is null || CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player) return;
        shown.Refresh(CharacterLoadout_Utilities.CharacterNotifications(player));
    }
}
