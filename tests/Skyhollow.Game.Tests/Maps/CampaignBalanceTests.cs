using System;
using System.IO;
using System.Linq;
using Skyhollow.Tests.Balance;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Xunit.Abstractions;
using Path = System.IO.Path;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>
/// The campaign's balance as a careful player meets it: the first and last track of each zone's round set, on Easy,
/// won by the defence that player has there (<see cref="CampaignDefence"/>), and no round of any set but a blimp's
/// able to take Easy's lives in one leak. One match takes well under a second headless.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CampaignBalanceTests : IDisposable
{
    private static readonly string Built = Path.Combine(AppContext.BaseDirectory, "shipped-content");
    private readonly CampaignDefence defence = new(Built, Shell.GameHostFixture.RepositoryFile("content"));
    private readonly ITestOutputHelper output;

    public CampaignBalanceTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => defence.Dispose();

    [Theory]
    [InlineData("HollowBrook", 0)]
    [InlineData("HollowBrook", 2)]
    [InlineData("Tavromel", 0)]
    [InlineData("SugarSprings", 0)]
    [InlineData("ToffeeTowers", 2)]
    [InlineData("FrostPeak", 0)]
    [InlineData("GlacierGate", 1)]
    [InlineData("DustRidge", 0)]
    [InlineData("DustRidge", 1)]
    public void A_careful_player_wins_the_track_on_Easy(string adventure, int track)
    {
        var result = defence.Play(defence.Find(adventure, track), GameDifficulty.Easy);

        string seen = result.Track.Name + ": " + (result.Won ? "won" : "lost at round " + result.LostAtRound) + ", lives " + result.LivesStart + " -> " + result.LivesEnd
            + ", per round " + string.Join(" ", result.RoundLosses) + "; heroes " + string.Join(", ", result.Heroes) + "; leaks " + string.Join(", ", result.Leaks.Select(l => l.Key + " x" + l.Value))
            + "; nothing can damage " + string.Join(", ", result.Unpoppable);
        output.WriteLine(seen);
        Assert.True(result.Won, seen);
        Assert.True(result.LivesEnd > 0f, seen);
        Assert.Empty(result.Unpoppable);
        Assert.Equal(CampaignDefence.TutorialParty, result.Heroes.Take(CampaignDefence.TutorialParty.Length));
    }

    [Fact]
    public void No_round_of_a_campaign_set_takes_Easys_lives_in_one_leak_and_each_harder_difficulty_gives_less()
    {
        foreach (var set in defence.Tracks().Select(t => t.Map.roundSet!.GetRoundsDef()).DistinctBy(s => s.name))
        {
            var easy = RoundSetRoundManager.GetActiveDifficultyBound(set, GameDifficulty.Easy)!;
            for (int r = 0; r < set.rounds.Length; r++)
            {
                // A blimp that leaks whole may end the match: stopping it is the round's test, and the careful
                // player's win on the blimp's first track holds it.
                if (defence.SendsBlimp(set.rounds[r])) continue;
                float leak = defence.RoundLeak(set.rounds[r]);
                Assert.True(leak < easy.startingHealth, set.name + " round " + (r + 1) + " takes " + leak + " of Easy's " + easy.startingHealth + " lives when it all leaks");
            }

            var harder = new[] { GameDifficulty.Medium, GameDifficulty.Hard }.Select(d => RoundSetRoundManager.GetActiveDifficultyBound(set, d)).OfType<DifficultyBoundModel>();
            var before = easy;
            foreach (var bound in harder)
            {
                Assert.True(bound.startingHealth < before.startingHealth && bound.startingCash <= before.startingCash && bound.end >= before.end, set.name + ": " + bound.name + " is not harder than " + before.name);
                before = bound;
            }
        }
    }
}
