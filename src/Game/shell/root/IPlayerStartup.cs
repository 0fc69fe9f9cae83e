using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Shell.Root;

/// <summary>
/// The loaded player's start-up at the end of the data boot (quests, achievements, equipment checks, wish
/// orbs, player ranks). The player service supplies it once it exists; until then the boot skips the step.
/// </summary>
public interface IPlayerStartup
{
    void SetupRanks(Skyhollow.Sim.Core.GameModel model);

    void InitLoadedPlayer(TargetPlatform targetAppStore);
}
