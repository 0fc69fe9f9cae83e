using System;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Roza.Frontend;

/// <summary>What the contest's screens reach of the game: the player and the active settings, replaceable in tests.</summary>
public static class RozaServices
{
    private static Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;
    private static Func<SkuModel?> settings = static () => Shell.Root.Game.instance?.activeSkuSettings;

    public static Func<SkyhollowPlayer?> PlayerSource
    {
        get => player;
        set => player = value ?? (static () => PlayerService.Instance?.Player);
    }

    public static Func<SkuModel?> SettingsSource
    {
        get => settings;
        set => settings = value ?? (static () => Shell.Root.Game.instance?.activeSkuSettings);
    }

    public static SkyhollowPlayer? Player => player();

    public static SkuModel? Settings => settings();

    /// <summary>The first running contest the player may see, or none.</summary>
    public static SkuEvent? ActiveContest(SkyhollowPlayer? forPlayer) =>
        SkuEventHelper.GetActiveEventsForPlayer(Settings, forPlayer, SkuEventType.zavuzadoverizevent).FirstOrDefault();

    /// <summary>Contest times are Unix milliseconds; the screens count to whole seconds.</summary>
    public static DateTime ToUtc(ulong unixMilliseconds) => Foundation.Time.QZTimer.Epoch.AddSeconds(unixMilliseconds / 1000);

    public static void Reset()
    {
        PlayerSource = null!;
        SettingsSource = null!;
    }
}
