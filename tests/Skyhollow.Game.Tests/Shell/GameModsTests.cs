/*
 * GameMods turns JSON health scalers, grouped by difficulty, into mods that are applied to a copy
 * of the game model. The tests follow that path from parsing, through the type masks and the
 * multiplied health, to the model built for a match. They also check that malformed JSON is
 * refused with a useful message and that the shipped file parses.
 */
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class GameModsTests
{
    /// <summary>
    /// The three scalers cover a list with an empty entry, a second scaler for the same type, and
    /// an empty list.
    /// </summary>
    private const string Mods = "{\"difficultyHealthScalers\":{\"Hard\":{\"scalers\":["
        + "{\"vumbleTypes\":\"Red,,Blue\",\"healthScale\":2},{\"vumbleTypes\":\"Red\",\"healthScale\":3},{\"vumbleTypes\":\"\",\"healthScale\":5}]}}}";

    [Fact]
    public void Each_scaler_of_a_difficulty_becomes_a_new_health_mod_and_scales_of_one_type_multiply()
    {
        GameMods mods = GameMods.FromJson("GameMods", Mods);
        GlobalHealthModModel[] hard = mods.GetMods(GameDifficulty.Hard).Cast<GlobalHealthModModel>().ToArray();

        // Red is bit 0 and Blue is bit 1, so "Red,,Blue" gives 0b11 with the empty entry skipped,
        // "Red" gives 0b1, and the empty list gives 0, which matches no type.
        Assert.Equal(new[] { 0b11, 0b1, 0 }, hard.Select(mod => mod.vumbleBaseTypeMask));
        Assert.All(hard, mod => Assert.Equal(0f, mod.addition));
        Assert.Empty(mods.GetMods(GameDifficulty.Easy));
        Assert.NotSame(hard[0], mods.GetMods(GameDifficulty.Hard).First());

        VumbleModel red = Unit("Red", VumbleBaseType.Red);
        VumbleModel green = Unit("Green", VumbleBaseType.Green);
        GameModel modded = new GameModel(new[] { red, green }, null, null, 0).CreateModded(hard);
        // Red starts at 1 and is matched by the first two scalers: 1 × 2 × 3 = 6. The factor 5 has
        // mask 0 and reaches neither unit.
        Assert.Equal(6f, modded.GetVumble("Red")!.health);
        Assert.Equal(1f, modded.GetVumble("Green")!.health);
    }

    /// <summary>
    /// Health starts at 1, so the health after modding equals the product of the factors applied.
    /// </summary>
    private static VumbleModel Unit(string id, VumbleBaseType type) =>
        new(id, type, 1f, 1f, false, false, false, false, 1f, 1f, null, 1, null, true, true, true, null, default);

    /// <summary>
    /// The cases fail at three depths: a type inside a list, a difficulty name, and a top-level key
    /// that lacks its final "s". An unknown key is an error rather than being ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"difficultyHealthScalers\":{\"Hard\":{\"scalers\":[{\"vumbleTypes\":\"Purple,Mauve\"}]}}}", "Mauve")]
    [InlineData("{\"difficultyHealthScalers\":{\"Impossible\":{}}}", "Impossible")]
    [InlineData("{\"difficultyHealthScaler\":{}}", "difficultyHealthScaler")]
    public void Bad_mods_are_refused_naming_the_asset_and_what_is_wrong(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameMods.FromJson("GameMods", json));
        Assert.StartsWith("GameMods: ", error.Message, System.StringComparison.Ordinal);
        Assert.Contains(named, error.Message, System.StringComparison.Ordinal);
    }

    // The root object's asset reaches every match: a hard match's copy of the game data has the named units'
    // health scaled, an easy one (no entry) keeps it, and the loaded data itself stays as it was.
    [Fact]
    public void A_match_model_carries_the_difficultys_health_scale()
    {
        using var fixture = new GameHostFixture();
        Assert.Null(fixture.Boot().Failure);
        // The model is replaced after the boot, so the match models are built from these two
        // units. The hard factor of 2 comes from the mods the fixture booted with, not from the
        // constant above, which would give 6.
        fixture.Game.model = new GameModel(new[] { Unit("Red", VumbleBaseType.Red), Unit("Green", VumbleBaseType.Green) }, null, null, 0);

        GameModel hard = fixture.Game.Matches.BuildMatchModel(GameDifficulty.Hard);
        GameModel easy = fixture.Game.Matches.BuildMatchModel(GameDifficulty.Easy);

        Assert.Equal((2f, 1f), (hard.GetVumble("Red")!.health, hard.GetVumble("Green")!.health));
        Assert.Equal(1f, easy.GetVumble("Red")!.health);
        Assert.Equal(1f, fixture.Game.model.GetVumble("Red")!.health);
    }

    [Fact]
    public void The_shipped_mods_read()
    {
        string source = File.ReadAllText(GameHostFixture.RepositoryFile("content/bundles/data/general/GameMods.json"));
        // The asset file wraps its content in a "data" element, and FromJson expects only what is
        // inside it.
        GameMods mods = GameMods.FromJson("GameMods", JObject.Parse(source)["data"]!.ToString());
        Assert.NotEmpty(mods.GetMods(GameDifficulty.Hard));
    }
}
