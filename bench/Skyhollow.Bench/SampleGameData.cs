using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// A game model the size of the shipped one, built in code: every base type in its plain, regrow, camo
/// and regrow-camo forms, each popping into the plain type below it, and a rank table of forty ranks.
/// </summary>
public static class SampleGameData
{
    private const int Ranks = 40;

    public static GameModel Build()
    {
        var units = new List<VumbleModel>();
        for (var type = VumbleBaseType.Red; type <= VumbleBaseType.Dreadhull; type++)
        {
            var children = type == VumbleBaseType.Red ? System.Array.Empty<string>() : new[] { VumbleDetails.BaseName(type - 1) };
            var layer = (int)type + 1;
            foreach (var (regrow, camo) in new[] { (false, false), (true, false), (false, true), (true, true) })
            {
                units.Add(Unit(type, layer, regrow, camo, children));
            }
        }

        var ranks = new RankInfoModel[Ranks];
        for (var i = 0; i < Ranks; i++)
        {
            ranks[i] = new RankInfoModel("Rank" + (i + 1), i + 1, i * i * 100, i / 5 * 25);
        }

        return new GameModel(units.ToArray(), ranks, new RankInfoModel("MoreRanks", 0, 20000, 0), 155) { cash = 650f, health = 150f };
    }

    /// <summary>The model as the bytes of "Game.bin".</summary>
    public static byte[] Bytes()
    {
        using var stream = new System.IO.MemoryStream();
        GameDataFile.Write(Build(), stream);
        return stream.ToArray();
    }

    private static VumbleModel Unit(VumbleBaseType type, int layer, bool regrow, bool camo, string[] children)
    {
        var id = VumbleDetails.GetVumbleString(type, camo, regrow, false);
        var parts = new List<Model> { new DistributeCashModel(id + "Cash", 1f) };
        if (regrow)
        {
            parts.Add(new GrowModel(id + "Grow", 3f));
        }

        return new VumbleModel(
            id, type, 25f + 5f * layer, 3f + layer * 0.5f, camo, false, false, type >= VumbleBaseType.Gravlon, 1f, type >= VumbleBaseType.Gravlon ? 200f * layer : 1f,
            children, layer, parts.ToArray(), true, true, true, "pop", type == VumbleBaseType.Lead ? VumbleAudioEffectType.LeadHit : VumbleAudioEffectType.VumblePop);
    }
}
