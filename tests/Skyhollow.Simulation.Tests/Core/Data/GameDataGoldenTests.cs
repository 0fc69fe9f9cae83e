using System;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using System.Text;

namespace Skyhollow.Sim.Tests.Core.Data;

/// <summary>
/// The bytes of a small game data file, kept in Golden/game-data.hex: any change to the file's layout (a field
/// renamed, reordered or retyped, a record written differently) shows up here and has to be made on purpose,
/// since shipped files and the content tool must agree with the reader. After a deliberate change, run the tests
/// once with SKYHOLLOW_UPDATE_GOLDEN=1 and review the diff of the golden file.
/// </summary>
public class GameDataGoldenTests
{
    private const string GoldenName = "game-data.hex";

    [Fact]
    public void A_small_game_data_file_keeps_its_byte_layout()
    {
        using var stream = GameDataFileTests.Sample().GetStream();
        var actual = ((MemoryStream)stream).ToArray();

        if (Environment.GetEnvironmentVariable("SKYHOLLOW_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), "Golden", GoldenName), ToHex(actual));
            return;
        }

        var expected = FromHex(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Data", "Golden", GoldenName)));
        var differs = Enumerable.Range(0, Math.Min(expected.Length, actual.Length)).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(
            differs < 0 && expected.Length == actual.Length,
            differs >= 0
                ? $"byte {differs} differs: expected 0x{expected[differs]:x2}, written 0x{actual[differs]:x2}"
                : $"length differs: expected {expected.Length} bytes, written {actual.Length}");
    }

    // Sixteen bytes a line so a layout change reads as a small diff.
    private static string ToHex(byte[] bytes)
    {
        var text = new StringBuilder();
        for (var i = 0; i < bytes.Length; i += 16)
        {
            text.AppendLine(Convert.ToHexString(bytes, i, Math.Min(16, bytes.Length - i)).ToLowerInvariant());
        }

        return text.ToString();
    }

    private static byte[] FromHex(string text) => Convert.FromHexString(string.Concat(text.Where(Uri.IsHexDigit)));

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
