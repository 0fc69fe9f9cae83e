using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The stat bar's crystal balance: its value display shows the loaded player's crystals, 0 while no
/// player is loaded, and redraws only when the balance changed.
/// </summary>
public sealed class CrystalsDisplay : Behaviour, IUpdate
{
    public ValueDisplay? display;

    public void Update()
    {
        display ??= GetComponent<ValueDisplay>();
        display?.SetValue(PlayerService.Instance?.Player is { } player ? player.Crystals : 0);
    }
}
