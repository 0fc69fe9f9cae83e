/*
 * Setup makes the encoded bytes and the in-memory model once, so Read and Write each time one
 * direction and neither needs the other's result.
 */
using System.IO;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.Bench;

/// <summary>Reading "Game.bin" (decode, map, check) and writing it, for a model the size of the shipped one.</summary>
[MemoryDiagnoser]
public class GameDataFileBenchmarks
{
    private byte[] bytes = null!;
    private GameModel model = null!;
    private MemoryStream output = null!;

    [GlobalSetup]
    public void Setup()
    {
        bytes = SampleGameData.Bytes();
        model = SampleGameData.Build();
        output = new MemoryStream(bytes.Length * 2);
        System.Console.WriteLine("// Game.bin bytes: " + bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Benchmark]
    public GameModel? Read() => GameModel.LoadStream(new MemoryStream(bytes, writable: false));

    [Benchmark]
    public long Write()
    {
        // Emptying the stream also moves its position back to 0 but keeps the buffer, so Length is
        // this write's size alone.
        output.SetLength(0);
        GameDataFile.Write(model, output);
        return output.Length;
    }
}
