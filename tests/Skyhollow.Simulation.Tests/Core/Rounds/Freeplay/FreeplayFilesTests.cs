/*
 * Checks that freeplay themes and difficulty modifiers survive being written to JSON and read
 * back, and that unusable files are refused. Round trips are compared through the written text,
 * and for themes also through the rounds they generate. The refusal tests damage one value at a
 * time and require an InvalidDataException whose message leads to the faulty field.
 */
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Rounds.Freeplay;
using static Skyhollow.Sim.Tests.Core.Rounds.Freeplay.FreeplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Rounds.Freeplay;

public class FreeplayFilesTests
{
    [Fact]
    public void A_theme_written_and_read_back_generates_the_same_rounds()
    {
        var text = FreeplayThemeFile.Write(Theme());
        var back = FreeplayThemeFile.Read(text, "t.json");
        // Writing the reread theme again compares every written field at once, without needing
        // equality on the theme class.
        Assert.Equal(text, FreeplayThemeFile.Write(back));
        Assert.Contains("\"modifier\": \"Fortified\"", text);

        var game = new Skyhollow.Sim.Core.GameModel("Game", 650d, 200f, null);
        var original = new FreeplayRoundManager(game, 8, 1f, Theme(), null).GenerateWaves(12);
        // Same game and numbers as above, so a difference in total or wave count can only come
        // from the theme.
        var reread = new FreeplayRoundManager(game, 8, 1f, back, null).GenerateWaves(12);
        Assert.Equal(original.rqeTotal, reread.rqeTotal);
        Assert.Equal(original.waves.Count, reread.waves.Count);
    }

    [Theory]
    [InlineData("extra", "1", "extra")]
    [InlineData("vumbleRqes", "[1, 2]", "vumbleRqes")]
    [InlineData("vumblechances", "[0.5]", "vumblechances")]
    [InlineData("defaultSpacing", "5", "defaultSpacing")]
    [InlineData("groupings", "[]", "groupings")]
    public void A_theme_the_generator_cannot_use_is_refused_naming_the_file_and_field(string field, string value, string named)
    {
        var json = JObject.Parse(FreeplayThemeFile.Write(Theme()));
        // The indexer adds a missing field and overwrites an existing one, so the "extra" row
        // tests an unknown field and the others a bad value.
        json[field] = JToken.Parse(value);
        var error = Assert.Throws<InvalidDataException>(() => FreeplayThemeFile.Read(json.ToString(), "freeplay/FreeplayTheme.json"));
        Assert.Contains("freeplay/FreeplayTheme.json", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_strength_of_zero_is_refused()
    {
        var theme = Theme();
        theme.vumbleRqes[4] = 0;
        var error = Assert.Throws<InvalidDataException>(() => FreeplayThemeFile.Read(FreeplayThemeFile.Write(theme), "t.json"));
        // The message has to give the index as well, since the field holds many numbers.
        Assert.Contains("vumbleRqes[4]", error.Message);
    }

    [Fact]
    public void The_difficulty_modifiers_round_trip_into_one_medium_bound_and_refuse_a_reversed_range()
    {
        const string json = """
            { "modifiers": [ { "name": "A", "startRound": 2, "endRound": 9, "camoRoundChance": 0.25, "shieldHp": 4 } ] }
            """;
        var set = FreeplayDifficultyModifiersFile.Read(json, "m.json");
        var bound = Assert.Single(set.difficultyBounds);
        Assert.Equal(GameDifficulty.Medium, bound.difficulty);
        var modifier = Assert.Single(bound.difficultyModifiers!);
        // regrowSpeedMultiplier is absent from the JSON, so the 1 is the default for a field left
        // out.
        Assert.Equal((2, 9, 0.25f, 4, 1f), (modifier.startRound, modifier.endRound, modifier.camoRoundChance, modifier.shieldHp, modifier.regrowSpeedMultiplier));
        var written = FreeplayDifficultyModifiersFile.Write(set);
        // Compares two written texts, because the short JSON above leaves out fields and has its
        // own layout.
        Assert.Equal(written, FreeplayDifficultyModifiersFile.Write(FreeplayDifficultyModifiersFile.Read(written, "m.json")));

        // Leaves startRound at 2, giving the range 2 to 1. The search text must match the JSON
        // exactly, spaces included, or the range stays valid and nothing is thrown.
        var reversed = json.Replace("\"endRound\": 9", "\"endRound\": 1", System.StringComparison.Ordinal);
        Assert.Contains("endRound", Assert.Throws<InvalidDataException>(() => FreeplayDifficultyModifiersFile.Read(reversed, "m.json")).Message);
    }
}
