/*
 * Feeds damaged copies of the built game data file to GameDataFile.Read, which must either refuse
 * them with a GameDataException naming file and record, give null, or return a model that survives
 * another write and read. The check answers true for a model and false otherwise; any other
 * exception escapes it as a failure.
 */
using System;
using System.IO;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Tests.Fuzz;
using Xunit.Abstractions;

namespace Skyhollow.Content.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class GameDataFuzzTests : IClassFixture<BuiltContent>
{
    private readonly byte[] shipped;
    private readonly ITestOutputHelper output;

    public GameDataFuzzTests(BuiltContent content, ITestOutputHelper output)
    {
        this.output = output;
        shipped = File.ReadAllBytes(Path.Combine(content.DataDir, GameDataFile.FileName));
    }

    [Fact]
    public void Every_damaged_game_data_file_is_read_and_round_trips_or_is_refused_as_game_data()
    {
        var run = new FuzzRun("game-data", inputs: 3000);
        Func<byte[], bool> check = input =>
        {
            GameModel? model;
            try
            {
                model = GameDataFile.Read(new MemoryStream(input, writable: false));
            }
            catch (GameDataException refusal)
            {
                Assert.Equal(GameDataFile.FileName, refusal.File);
                Assert.False(string.IsNullOrEmpty(refusal.Record));
                return false;
            }

            if (model is null)
            {
                return false;
            }

            // The two written forms are compared with each other, not with the input, because a
            // damaged file can be readable without being laid out as Write would do it.
            byte[] written = Write(model);
            Assert.Equal(written, Write(GameDataFile.Read(new MemoryStream(written))!));
            return true;
        };

        // The undamaged file goes through the same check before its mutations do.
        run.AcceptSeeds(new[] { shipped }, check);
        run.Run(random => ByteMutator.Mutate(shipped, random), check);

        output.WriteLine(run.ToString());
    }

    private static byte[] Write(GameModel model)
    {
        var stream = new MemoryStream();
        GameDataFile.Write(model, stream);
        return stream.ToArray();
    }
}
