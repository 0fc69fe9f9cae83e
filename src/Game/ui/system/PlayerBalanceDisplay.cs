using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// One of the stat bar's balances (coins, gems or shards, by its display's icon); 0 while no player
/// is loaded. The display redraws only when the balance changed.
/// </summary>
public sealed class PlayerBalanceDisplay : Behaviour, IUpdate
{
    private ValueDisplay? display;

    public void Update()
    {
        display ??= GetComponent<ValueDisplay>();
        if (display is null) return;
        SkyhollowPlayer? player = PlayerService.Instance?.Player;
        int balance = player is null ? 0 : display.ValueType switch
        {
            TextIconType.Coins => player.Money,
            TextIconType.Gems => player.Gems,
            TextIconType.Shards => player.Shards,
            TextIconType.Crystals => player.Crystals,
            _ => 0,
        };
        display.SetValue(balance);
    }
}
