using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Sim.Core;

namespace Skyhollow.Content.Tests;

/// <summary>
/// The campaign's rounds grow harder as the player goes on. A round's strength is the health a player must pop to
/// clear it: each unit's own health (its fortified health when fortified) and that of every layer under it, from the
/// shipped enemy types. A zone is as hard as the hardest set its tracks play.
/// </summary>
public class ZoneRoundDifficultyTests
{
    private static readonly GameDifficulty[] Difficulties = { GameDifficulty.Easy, GameDifficulty.Medium, GameDifficulty.Hard };

    private static float HealthToPop(GameModel game, string id)
    {
        var unit = game.GetVumble(id) ?? throw new InvalidDataException("no enemy type " + id);
        return unit.health + unit.children.Sum(child => HealthToPop(game, child));
    }

    private static float[] RoundStrengths(GameModel game, RoundSetData set) =>
        set.roundSet.rounds.Select(r => r.vumbleGroups.Sum(g => g.count * HealthToPop(game, g.vumble))).ToArray();

    /// <summary>The strength of the rounds a difficulty plays, first to last; none when the set does not offer it.</summary>
    private static float? Played(float[] strengths, RoundSetData set, GameDifficulty difficulty) =>
        set.difficultyBounds.FirstOrDefault(b => b.difficulty == difficulty) is { } bound
            ? strengths.Skip(bound.start).Take(bound.end - bound.start + 1).Sum()
            : null;

    [Fact]
    public void Every_track_plays_a_shipped_set_and_each_zone_is_harder_than_the_one_before()
    {
        var game = GameContentLoader.Load(ContentFolder.Shipped);
        var campaign = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, CampaignContent.Folder, CampaignContent.FileName)));
        var zones = new List<(string Zone, RoundSetData Set, float[] Strengths)>();
        foreach (var zone in campaign["zones"]!)
        {
            var sets = new List<(RoundSetData, float[])>();
            foreach (var track in zone.SelectTokens("adventures[*].maps[*]"))
            {
                var name = (string)track["roundSet"]!;
                var file = Path.Combine(ContentFolder.Shipped, RoundContent.Folder, name + RoundSetFile.Extension);
                Assert.True(File.Exists(file), zone["zone"] + ": a track plays the set \"" + name + "\", which is not shipped");
                var set = RoundContent.Check(File.ReadAllText(file), RoundContent.Folder + "/" + name + RoundSetFile.Extension, game);
                sets.Add((set, RoundStrengths(game, set)));
            }

            if (sets.Count == 0) continue;
            var (hardest, strengths) = sets.MaxBy(s => Played(s.Item2, s.Item1, GameDifficulty.Hard) ?? 0f);
            zones.Add(((string)zone["zone"]!, hardest, strengths));
        }

        Assert.True(zones.Count > 1, "the campaign has fewer than two zones with tracks");
        foreach (var (zone, set, strengths) in zones)
        {
            // No round of a zone's hardest set is easier than the one before it.
            for (var r = 1; r < strengths.Length; r++)
            {
                Assert.True(strengths[r] >= strengths[r - 1], zone + " (" + set.name + "): round " + (r + 1) + " (" + strengths[r] + ") is easier than round " + r + " (" + strengths[r - 1] + ")");
            }
        }

        for (var z = 1; z < zones.Count; z++)
        {
            var (before, now) = (zones[z - 1], zones[z]);
            foreach (var difficulty in Difficulties)
            {
                var (was, @is) = (Played(before.Strengths, before.Set, difficulty), Played(now.Strengths, now.Set, difficulty));
                Assert.True(was is not null && @is is not null, before.Zone + " or " + now.Zone + " offers no " + difficulty);
                Assert.True(@is > was, now.Zone + " (" + now.Set.name + ") on " + difficulty + " asks " + @is + " to pop, no more than " + before.Zone + " (" + before.Set.name + ") with " + was);
            }
        }
    }
}
