/*
 * Checks round sets against the game model loaded from the shipped content. One test builds the
 * shipped sets into a temporary folder, verifies them and takes one set through a read and a
 * write; the other hands a faulty set straight to RoundContent.Check.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Rounds;

namespace Skyhollow.Content.Tests;

public class RoundContentTests
{
    [Fact]
    public void The_shipped_round_sets_build_against_the_enemy_types_and_read_back_unchanged()
    {
        var outDir = Path.Combine(Path.GetTempPath(), "skyhollow-rounds-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = GameContentLoader.Load(ContentFolder.Shipped);
            RoundContent.Build(ContentFolder.Shipped, outDir, game);
            RoundContent.Verify(outDir, game);
            var built = File.ReadAllText(Path.Combine(outDir, RoundContent.Folder, "Meadow.json"));
            // Compares whole texts, so a value that the reader loses or the writer formats
            // differently fails the test.
            Assert.Equal(built, RoundSetFile.Write(RoundSetFile.Read(built, "Meadow.json")));
            Assert.All(RoundSetFile.Read(built, "Meadow.json").GetRoundsDef().rounds, r => Assert.NotEmpty(r.vumbleWaves));
        }
        finally
        {
            // Loading or building can fail before the folder exists, and deleting a missing folder
            // would throw and hide that first failure.
            if (Directory.Exists(outDir))
            {
                Directory.Delete(outDir, recursive: true);
            }
        }
    }

    [Fact]
    public void A_set_naming_an_unknown_unit_is_refused_with_its_file()
    {
        var game = GameContentLoader.Load(ContentFolder.Shipped);
        const string Json = """{"difficultyBounds":[],"roundSet":{"rounds":[{"hint":"","vumbleGroups":[{"groupName":"g","vumble":"Mauve","count":1,"start":0,"duration":1}]}]}}""";
        // The path is only a label for the message, so no such file has to exist.
        var error = Assert.Throws<InvalidDataException>(() => RoundContent.Check(Json, "rounds/Odd.json", game));
        Assert.Equal("rounds/Odd.json: No vumble by name 'Mauve' exists in game model", error.Message);
    }
}
