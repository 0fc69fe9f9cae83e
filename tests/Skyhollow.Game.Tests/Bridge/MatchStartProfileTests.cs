/*
 * Checks what a match takes from the player's profile when it is created: the rank's starting
 * cash, the rank that powers read, and whether the map was completed before. Each case builds a
 * BridgeMatchSetUp with delegates for the player or the completed maps, creates a bridge from it
 * and reads the results off the bridge and its simulation. The engine host exists to supply the
 * scenes and lives in a temporary folder that Dispose removes.
 */
using System;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Game.Tests.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other, which matters for state
/// shared across the process.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MatchStartProfileTests : IDisposable
{
    private static readonly MatchConfig Meadow = new("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu");
    /// <summary>
    /// xUnit makes a new instance for each case, so the fresh GUID gives each its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-profile-start-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public MatchStartProfileTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        // The host goes first, since a file it still held open could make the delete fail.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    // Ranks 2 and 3 give 10 each and every rank past the table 5 more (the fixture's table).
    [Theory]
    [InlineData(1, true, 650d)]
    [InlineData(3, true, 670d)]
    [InlineData(5, true, 680d)]
    [InlineData(5, false, 650d)]
    public void The_player_s_rank_raises_the_starting_cash_unless_the_match_forbids_rank_bonuses_and_powers_read_it(int rank, bool allowRankMods, double cash)
    {
        using var fixture = new PlayerFixture();
        fixture.Player.Profile.rank = rank;
        var model = BridgeMatch.Game();
        model.allowRankMods = allowRankMods;
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => fixture.Player };

        var bridge = (EngineToSimulation)setUp.CreateBridge(model, Meadow, BridgeMatch.Rounds(), GameDifficulty.Easy, null, rank);

        // Rank 5 gives 650 + 10 + 10 for ranks 2 and 3, then 5 + 5 for ranks 4 and 5, so 680. With
        // rank bonuses forbidden it stays at 650.
        Assert.Equal(cash, bridge.GetCash());

        // Rank-based power awards read the same player.
        Assert.True(bridge.GameSimulation.profileRank!.TryGetRank(out var seen));
        // The rank is still readable when allowRankMods is false; the flag holds back the cash,
        // not the rank.
        Assert.Equal(rank, seen);
    }

    [Theory]
    [InlineData("Meadow", true)]
    [InlineData("Marsh", false)]
    public void A_match_starts_knowing_whether_the_profile_completed_its_map_before(string completedMap, bool completedBefore)
    {
        // HasCompletedMap is left unset here, so this set-up shows the defaults: not completed,
        // base cash and no profile rank.
        var withoutPlayer = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => null };
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => null, HasCompletedMap = config => config.mapName == completedMap };

        var bridge = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Easy, null, 1);
        var plain = (EngineToSimulation)withoutPlayer.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Easy, null, 1);

        Assert.Equal(completedBefore, bridge.GameSimulation.HasPreviouslyCompletedMap);
        Assert.Equal((false, 650d, null), (plain.GameSimulation.HasPreviouslyCompletedMap, plain.GetCash(), plain.GameSimulation.profileRank));
    }
}
