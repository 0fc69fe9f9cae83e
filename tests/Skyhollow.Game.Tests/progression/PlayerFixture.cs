using System;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>A loaded player over a temporary folder, with the rank table of the rank examples.</summary>
public sealed class PlayerFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public PlayerFixture()
    {
        // Three ranks at 0, 100 and 300 XP, then 200 XP per rank, capped at 6.
        PlayerRankUtility.SetupRankInformation(
            new[] { new RankInfoModel("rank_1", 1, 0, 0), new RankInfoModel("rank_2", 2, 100, 10), new RankInfoModel("rank_3", 3, 300, 10) },
            new RankInfoModel("rank_extra", 0, 200, 5),
            6);
        (Service, Player, _) = TestPlayers.Load(folder.Path, World);
    }

    public FakeWorld World { get; } = new();

    public PlayerService Service { get; }

    public SkyhollowPlayer Player { get; }

    public string Root => folder.Path;

    public void Dispose()
    {
        Player.Deactivate();
        folder.Dispose();
    }
}
