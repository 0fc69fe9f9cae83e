using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Foundation.Nrbf;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Tests.Core.Data;

/// <summary>What the game data reader takes, its writer can write back, and the reader can then read again.</summary>
public class GameDataLimitTests
{
    private const int Types = 25_000;

    [Fact]
    public void A_model_beyond_the_records_a_reader_takes_is_refused_by_the_writer()
    {
        Assert.Throws<NrbfGraphException>(() => GameDataFile.Write(Many(), Stream.Null));
    }

    [Fact]
    public void A_file_that_shares_its_texts_so_it_would_not_write_back_is_refused_when_read()
    {
        // Found by the fuzz run: thousands of types sharing their texts were read, then could not be written back within the limit.
        var stream = new MemoryStream();
        new NrbfWriter(GameDataRegistry.Create(), new NrbfReadLimits { MaxRecords = 10_000_000 }).Write(stream, Many());
        byte[] shared = Share(Share(stream.ToArray(), "pop"u8), "Kid"u8);

        var refusal = Assert.Throws<GameDataException>(() => GameDataFile.Read(new MemoryStream(shared)));

        Assert.Contains("beyond the limit a reader takes", refusal.Message, StringComparison.Ordinal);
    }

    private static GameModel Many() => new(
        new[] { GameDataFileTests.Unit("Kid", VumbleBaseType.Red, false, false, null) }
            .Concat(Enumerable.Range(1, Types).Select(i => GameDataFileTests.Unit("U" + i, VumbleBaseType.Red, false, false, null, "Kid", "Kid", "Kid", "Kid", "Kid", "Kid"))).ToArray(),
        null,
        null,
        0);

    // Every later record of the text becomes a reference to its first, as a file may write it.
    private static byte[] Share(byte[] bytes, ReadOnlySpan<byte> text)
    {
        var output = new List<byte>(bytes.Length);
        byte[]? firstId = null;
        for (int i = 0; i < bytes.Length; i++)
        {
            bool isRecord = bytes[i] == 6 && i + 6 + text.Length <= bytes.Length && bytes[i + 5] == text.Length && bytes.AsSpan(i + 6, text.Length).SequenceEqual(text);
            if (!isRecord)
            {
                output.Add(bytes[i]);
                continue;
            }

            if (firstId is null)
            {
                firstId = bytes[(i + 1)..(i + 5)];
                output.AddRange(bytes[i..(i + 6 + text.Length)]);
            }
            else
            {
                output.Add(9);
                output.AddRange(firstId);
            }

            i += 5 + text.Length;
        }

        return output.ToArray();
    }
}
