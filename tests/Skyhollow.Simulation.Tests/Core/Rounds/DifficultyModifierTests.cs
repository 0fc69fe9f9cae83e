/*
 * Checks how difficulty modifiers change the units of a round. The first two tests call
 * ApplyModifier on a single emission with a CountingRandom, whose fixed draws make both the
 * outcome and the number of draws exact. The other two go through
 * RoundManager.ApplyModifiersForDifficulty, which picks a modifier by round number and applies it
 * to the waves, and they also check that the source round stays as it was.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Tests.Core.Rounds;

public class DifficultyModifierTests
{
    /// <summary>
    /// Selects which chance a row of Cases sets to 1; PromoteAndShield sets two, to show that each
    /// takes its own draw.
    /// </summary>
    public enum Chance
    {
        Camo,
        Regrow,
        Fortify,
        Zombie,
        Ghost,
        GhostGravlon,
        Promote,
        PromoteAndShield,
    }

    /// <summary>Base type, the one chance set to 1, then what the unit becomes and how many draws it took.</summary>
    public static TheoryData<VumbleBaseType, Chance, string, int> Cases => new()
    {
        { VumbleBaseType.Red, Chance.Camo, "RedCamo", 1 },
        { VumbleBaseType.Ceramic, Chance.Camo, "CeramicCamo", 1 },
        { VumbleBaseType.Gravlon, Chance.Camo, "Gravlon", 1 },
        { VumbleBaseType.Pink, Chance.Regrow, "PinkRegrow", 1 },
        { VumbleBaseType.VLQ, Chance.Regrow, "VLQ", 1 },
        { VumbleBaseType.Lead, Chance.Fortify, "LeadFortified", 1 },
        { VumbleBaseType.Zebra, Chance.Fortify, "Zebra", 1 },
        { VumbleBaseType.Rainbow, Chance.Fortify, "Rainbow", 1 },
        { VumbleBaseType.Ceramic, Chance.Fortify, "CeramicFortified", 1 },
        { VumbleBaseType.Dreadhull, Chance.Fortify, "DreadhullFortified", 1 },
        { VumbleBaseType.White, Chance.Ghost, "White", 0 },
        { VumbleBaseType.Zebra, Chance.Ghost, "Zebra", 0 },
        { VumbleBaseType.KZD, Chance.Ghost, "KZD", 0 },
        { VumbleBaseType.Red, Chance.Ghost, "Red", 1 },
        { VumbleBaseType.Gravlon, Chance.Ghost, "Gravlon", 0 },
        { VumbleBaseType.WRAX, Chance.GhostGravlon, "WRAX", 1 },
        { VumbleBaseType.Purple, Chance.Promote, "Purple", 1 },
        { VumbleBaseType.Black, Chance.Promote, "Zebra", 1 },
        { VumbleBaseType.White, Chance.Promote, "Zebra", 1 },
        { VumbleBaseType.Pink, Chance.Promote, "Black", 1 },
        { VumbleBaseType.Zebra, Chance.Promote, "Lead", 1 },
        { VumbleBaseType.Lead, Chance.Promote, "Lead", 1 },
        { VumbleBaseType.Rainbow, Chance.Promote, "Ceramic", 1 },
        { VumbleBaseType.Ceramic, Chance.Promote, "Ceramic", 1 },
        { VumbleBaseType.Rainbow, Chance.PromoteAndShield, "Ceramic", 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sure_chance_changes_only_the_types_it_applies_to(VumbleBaseType type, Chance chance, string expectedName, int expectedDraws)
    {
        var mod = chance switch
        {
            Chance.Camo => RoundFixtures.Modifier(camo: 1f),
            Chance.Regrow => RoundFixtures.Modifier(regrow: 1f),
            Chance.Fortify => RoundFixtures.Modifier(fortify: 1f),
            Chance.Zombie => RoundFixtures.Modifier(zombie: 1f),
            Chance.Ghost => RoundFixtures.Modifier(ghost: 1f),
            Chance.GhostGravlon => RoundFixtures.Modifier(ghostGravlon: 1f),
            Chance.Promote => RoundFixtures.Modifier(promote: 1f),
            _ => RoundFixtures.Modifier(promote: 1f, shield: 1f, shieldHp: 40),
        };
        var emission = new VumbleEmissionModel(0, type);
        // Draws of 0 let a chance of 1 succeed, so an unchanged name means that the type was ruled
        // out. The count tells where: a Gravlon with a camo chance still uses one draw, while a
        // White with a ghost chance is ruled out before drawing.
        var random = new CountingRandom();

        emission.ApplyModifier(mod, random);

        Assert.Equal(expectedName, emission.vumbleString);
        Assert.Equal(expectedDraws, random.Draws);
        // && binds tighter than ||, so the flag is expected for Red under Ghost and for whatever
        // type GhostGravlon is tried on, here WRAX. It needs its own check because vumbleString
        // does not show it: a ghost Red is still "Red".
        Assert.Equal(chance == Chance.Ghost && type == VumbleBaseType.Red || chance == Chance.GhostGravlon, emission.ghostVumble);
        Assert.Equal(chance == Chance.PromoteAndShield ? 40 : 0, emission.shieldHp);
    }

    [Fact]
    public void A_draw_above_the_chance_fails_and_the_name_lists_the_flags_in_order()
    {
        var emission = new VumbleEmissionModel(0, VumbleBaseType.Blue) { regrowSpeed = 3f };

        // The draw equals the chance, 0.5 against 0.5, and still succeeds. Blue comes out without
        // "Fortified" because that flag does not apply to it, and Regrow is written before Camo.
        // The speed ends at 2, so the modifier's value replaces the 3 set above; multiplying would
        // give 6.
        emission.ApplyModifier(RoundFixtures.Modifier(camo: 0.5f, regrow: 0.5f, fortify: 0.5f, regrowSpeed: 2f), new CountingRandom(0.5));
        Assert.Equal("BlueRegrowCamo", emission.vumbleString);
        Assert.Equal(2f, emission.regrowSpeed);

        var unlucky = new VumbleEmissionModel(0, VumbleBaseType.Blue);
        // Just above the chance, 0.51 against 0.5, the draw fails and both name and speed stay as
        // they were.
        unlucky.ApplyModifier(RoundFixtures.Modifier(camo: 0.5f), new CountingRandom(0.51));
        Assert.Equal("Blue", unlucky.vumbleString);
        Assert.Equal(1f, unlucky.regrowSpeed);
    }

    [Fact]
    public void Only_the_first_covering_modifier_applies_and_an_uncovered_round_is_the_set_s_own()
    {
        var source = RoundFixtures.Round(new[] { VumbleBaseType.Red, VumbleBaseType.Blue });
        // The ranges overlap on rounds 3 and 4. Round 3 must get only camo, from the modifier
        // listed first, and round 1 lies outside both.
        var bound = RoundFixtures.Bound(Skyhollow.Sim.Core.GameDifficulty.Easy, 0, RoundFixtures.Modifier(2, 4, camo: 1f), RoundFixtures.Modifier(3, 5, regrow: 1f));

        var uncovered = RoundManager.ApplyModifiersForDifficulty(source, 1, bound, new CountingRandom());
        var modified = RoundManager.ApplyModifiersForDifficulty(source, 3, bound, new CountingRandom());

        // An uncovered round comes back as the same instance, so a caller must not assume that it
        // owns the result.
        Assert.Same(source, uncovered);
        Assert.NotSame(source, modified);
        Assert.Equal(new[] { "RedCamo", "BlueCamo" }, new[] { modified.vumbleWaves[0][0].vumbleString, modified.vumbleWaves[0][1].vumbleString });
        // The camo flag went onto a copy of the emission; writing to the source would carry it
        // over into later uses of the same round set.
        Assert.Equal("Red", source.vumbleWaves[0][0].vumbleString);
    }

    [Fact]
    public void Wave_selection_replacement_and_added_waves()
    {
        var source = RoundFixtures.Round(new[] { VumbleBaseType.Red }, new[] { VumbleBaseType.Green });
        var added = new[] { new VumbleEmissionModel(0, VumbleBaseType.Pink) };
        // waveIndex counts from 0, so 1 picks the Green wave and leaves Red alone. The added Pink
        // wave goes at the end and gets no camo, even though the chance is 1.
        var oneWave = RoundFixtures.Modifier(camo: 1f, allWaves: false, waveIndex: 1, waves: new() { added });
        var replacing = RoundFixtures.Modifier(camo: 1f, replaceGroups: true, waves: new() { added });

        var round = RoundManager.ApplyModifiersForDifficulty(source, 0, RoundFixtures.Bound(default, 0, oneWave), new CountingRandom());
        var replaced = RoundManager.ApplyModifiersForDifficulty(source, 0, RoundFixtures.Bound(default, 0, replacing), new CountingRandom());

        Assert.Equal(new[] { "Red", "GreenCamo", "Pink" }, new[] { round.vumbleWaves[0][0].vumbleString, round.vumbleWaves[1][0].vumbleString, round.vumbleWaves[2][0].vumbleString });
        // An added wave is the modifier's own array, not a copy, so changing it in the resulting
        // round would change the modifier too.
        Assert.Same(added, round.vumbleWaves[2]);
        // replaceGroups drops both source waves, leaving just the added one.
        Assert.Single(replaced.vumbleWaves);
        Assert.Equal("Pink", replaced.vumbleWaves[0][0].vumbleString);
    }
}
