/*
 * Builds the shipped freeplay theme into a temporary folder, reads it back and generates rounds 1
 * to 120, checking that each yields emissions of vumbles the game model knows. The theme and
 * modifiers come from the built files, the game model straight from the shipped content. One
 * manager makes the rounds in ascending order.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Core.Rounds.Freeplay;

namespace Skyhollow.Content.Tests;

public class FreeplayContentTests
{
    [Fact]
    public void The_shipped_theme_builds_and_generates_rounds_of_known_types_that_grow_in_strength()
    {
        var outDir = Path.Combine(Path.GetTempPath(), "skyhollow-freeplay-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            FreeplayContent.Build(ContentFolder.Shipped, outDir);
            FreeplayContent.Verify(outDir);
            var folder = Path.Combine(outDir, FreeplayContent.Folder);
            var theme = FreeplayThemeFile.Read(File.ReadAllText(Path.Combine(folder, FreeplayThemeFile.FileName)), FreeplayThemeFile.FileName);
            var modifiers = FreeplayDifficultyModifiersFile.Read(
                File.ReadAllText(Path.Combine(folder, FreeplayDifficultyModifiersFile.FileName)), FreeplayDifficultyModifiersFile.FileName);
            var game = GameContentLoader.Load(ContentFolder.Shipped);
            game.moreCamoVumbles = true;

            var manager = new FreeplayRoundManager(game, 3, 1f, theme, modifiers);
            // With 121 entries the round number is the index, and entry 0 stays unused.
            var totals = new int[121];
            for (var round = 1; round <= 120; round++)
            {
                var result = manager.GenerateWaves(round);
                totals[round] = result.rqeTotal;
                var emissions = manager.BuildRoundEmissionsFromWaves(result.waves);
                Assert.NotEmpty(emissions);
                Assert.All(emissions, e => Assert.NotNull(game.GetVumble(e.vumbleString)));
            }

            // Only rounds 10, 60 and 120 are compared, so a round may total less than the one
            // before it.
            Assert.True(totals[120] > totals[60] && totals[60] > totals[10]);
            Assert.NotNull(manager.difficultyBoundModelModifier);
        }
        finally
        {
            // If Build threw before creating the folder, an unguarded Delete would throw too and
            // hide the first error.
            if (Directory.Exists(outDir))
            {
                Directory.Delete(outDir, recursive: true);
            }
        }
    }
}
