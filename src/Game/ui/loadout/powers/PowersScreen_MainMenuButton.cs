/*
 * Counts the player's new powers and shows the number on the menu button's badge, each time the
 * button is enabled and at its start. Refresh finds the badge and its nodes when they are not set,
 * then asks NewPowers for the count.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>The front end's way into the powers screen; its badge counts the powers with new copies never looked at.</summary>
public sealed class PowersScreen_MainMenuButton : Behaviour, IEnable, IStart
{
    public const string BadgeName = "Badge";

    public NotificationIcon? badge;

    void IEnable.OnEnable() => Refresh();

    void IStart.Start() => Refresh();

    public static int NewPowers(SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        // A set of names, so three new copies of one power and one of another count as 2.
        var names = new HashSet<string>(System.StringComparer.Ordinal);
        foreach (var power in player.UnobservedPowers())
        {
            if (!player.HasSeenPower(power.name)) names.Add(power.name);
        }

        return names.Count;
    }

    public void Refresh()
    {
        NotificationIcon? shown = badge ??= GetComponent<NotificationIcon>();
        // Only an icon without a root is wired here, so one set up elsewhere is kept.
        if (shown is not null && shown.notificationRoot is null && Transform.FindChild(BadgeName) is { } root)
        {
            shown.notificationRoot = root.GameObject;
            shown.notificationText = root.GameObject.GetComponentInChildren<Engine.UI.Label>(includeInactive: true);
        }

        // Without loaded player data the badge keeps what it showed.
        if (shown is null || CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player) return;
        shown.Refresh(NewPowers(player));
    }
}
