/*
 * Registers the contest's screens in one call, handing the same host and font to each layout's own
 * Register. The font may be null and is passed on as it is; a new screen needs its own line here.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Events.Roza.Frontend;

/// <summary>The contest's screens, registered with the boot's scenes.</summary>
public static class RozaFrontendScenes
{
    public static void Register(EngineHost host, Font? font)
    {
        Loading.RozaLoadLayout.Register(host, font);
        Rules.RulesJoinPopupLayout.Register(host, font);
        Widgets.RozaIntroLayout.Register(host, font);
        Zone.RozaZoneLayout.Register(host, font);
        Setup.RozaSetupLayout.Register(host, font);
        End.RozaEndLayout.Register(host, font);
        Leaderboard.RozaLeaderboardLayout.Register(host, font);
        Store.RozaStoreLayout.Register(host, font);
    }
}
