using Skyhollow.Sim.Models.Mods;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The per-match parts the simulation bridge and the match screens make: the bridge over the modded game
/// model, its display scene and map loader, and the match controller that starts and cleans up.
/// </summary>
public interface IMatchSetUp
{
    IMatchBridge CreateBridge(GameModel model, MatchConfig config, RoundSetModel roundSet, GameDifficulty difficulty, object? gameState, int playerLevel);

    object CreateDisplayScene(IMatchBridge bridge);

    /// <summary>Builds the match's map from its scene with the map changes of the match's event or rules applied.</summary>
    object CreateMapLoader(IMatchBridge bridge, string mapName, ApplyMutatorModModel[]? mapMutators);

    void StartMatch(MatchConfig config, bool isRestart, bool isFromSave);

    void Cleanup(IMatchBridge? bridge, object? displayScene, object? mapLoader);
}
