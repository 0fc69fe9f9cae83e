/*
 * Feeds malformed player XP tables to ProgressionAssets.ReadPlayerXpDataLookups and compares the
 * complete error text, so a content author can find the bad value from the message alone.
 */
using System;
using System.IO;
using Skyhollow.Progression.Assets;
using Xunit;

namespace Skyhollow.Game.Tests.Progression.Assets;

/// <summary>A won map reads its player XP by skull level, so the XP tables are refused when they load if they cannot answer.</summary>
public class PlayerXpTableLoadTests
{
    /// <summary>
    /// The cases cover an empty list, a negative entry, a negative bonus and a null difficulty.
    /// Entries are numbered from 0, so the -1 in [20,-1] is reported as entry 1.
    /// </summary>
    [Theory]
    [InlineData("{\"mapDifficultyXpValues\":{\"Hard\":{\"xpForSkullDifficulty\":[]}}}", "'Hard', field 'mapDifficultyXpValues': field \"xpForSkullDifficulty\" is empty")]
    [InlineData("{\"mapDifficultyXpValues\":{\"Easy\":{\"xpForSkullDifficulty\":[20,-1]}}}", "'Easy', field 'mapDifficultyXpValues': field \"xpForSkullDifficulty\": entry 1 is negative")]
    [InlineData("{\"mapDifficultyXpValues\":{\"Medium\":{\"xpForSkullDifficulty\":[20],\"firstWinXpBonus\":-3}}}", "'Medium', field 'mapDifficultyXpValues': field \"firstWinXpBonus\" is negative")]
    [InlineData("{\"mapDifficultyXpValues\":{\"Vortane\":null}}", "'Vortane', field 'mapDifficultyXpValues': is empty")]
    public void A_table_that_cannot_answer_a_skull_level_is_refused_naming_the_asset_the_difficulty_and_the_field(string json, string named)
    {
        // The asset name passed here becomes the prefix of the message.
        var error = Assert.Throws<InvalidDataException>(() => ProgressionAssets.ReadPlayerXpDataLookups("PlayerXpLookups", json));
        Assert.Equal("PlayerXpLookups: " + named, error.Message);
    }
}
