/*
 * Pins the byte layout of ModelFile with a hand-written hex string and checks which inputs its
 * reader refuses. The golden bytes anchor all the tests: the round trip compares writer and reader
 * with them, and the refusal tests damage or resize a copy. Patches go in by byte offset, so a
 * change to the layout or to the names in Tiny moves those offsets too.
 */
using System;
using System.IO;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;
using Xunit;

namespace Skyhollow.Engine.Tests.Models;

public class ModelFileTests
{
    // One part, three corners, one triangle: the bytes the format fixes, written out by hand.
    private const string TinyGolden =
        "534B4D44" + "0100" + "0400" + "54696E79" + "0100" + "0400" + "426F6479" + "03000000"
        + "000000000000000000000000" + "0000803F0000000000000000" + "000000000000803F0000003F"
        + "FF0000FF" + "00FF00FF" + "0000FF80" + "03000000" + "000001000200";

    /// <summary>
    /// Has to stay in step with the golden string: the 0.5f is its 0000003F, and the alpha of 128
    /// is the 80 that ends the third colour.
    /// </summary>
    private static Model Tiny() => new("Tiny", new[]
    {
        new ModelPart("Body", new Mesh(
            "Body",
            new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, 0.5f) },
            new[] { new Color(255, 0, 0), new Color(0, 255, 0), new Color(0, 0, 255, 128) },
            new ushort[] { 0, 1, 2 })),
    });

    [Fact]
    public void A_model_is_written_as_the_golden_bytes_and_reads_back_the_same()
    {
        var stream = new MemoryStream();
        ModelFile.Write(stream, Tiny());
        Assert.Equal(TinyGolden, Convert.ToHexString(stream.ToArray()));

        // Reads the golden bytes, not the stream just written, so matching mistakes in writer and
        // reader cannot cancel out.
        Model read = ModelFile.Read(new MemoryStream(Convert.FromHexString(TinyGolden)), "tiny.skmodel");
        Assert.Equal("Tiny", read.Name);
        ModelPart part = Assert.Single(read.Parts);
        Assert.Equal("Body", part.Name);
        Assert.Equal(Tiny().Parts[0].Mesh.Positions.ToArray(), part.Mesh.Positions.ToArray());
        Assert.Equal(Tiny().Parts[0].Mesh.Colors.ToArray(), part.Mesh.Colors.ToArray());
        Assert.Equal(new ushort[] { 0, 1, 2 }, part.Mesh.Indices.ToArray());
    }

    /// <summary>
    /// Numbers are stored low byte first. At 20 the corner count becomes 65536, at 24 the first X
    /// becomes NaN, at 72 two indices make no whole triangle, and at 80 the third index becomes 3
    /// where only 0 to 2 exist.
    /// </summary>
    [Theory]
    [InlineData(0, "00", "field 'magic'")]
    [InlineData(4, "0200", "field 'version'")]
    [InlineData(12, "0000", "model 'Tiny', field 'parts'")]
    [InlineData(20, "00000100", "part 'Body', field 'corners'")]
    [InlineData(24, "0000C07F", "part 'Body', field 'corners'")]
    [InlineData(72, "02000000", "part 'Body', field 'indices'")]
    [InlineData(80, "0300", "part 'Body', field 'indices': index 2 points to corner 3 of 3")]
    public void A_damaged_file_is_refused_naming_the_file_the_part_and_the_field(int offset, string patch, string expected)
    {
        byte[] bytes = Convert.FromHexString(TinyGolden);
        Convert.FromHexString(patch).CopyTo(bytes, offset);
        var e = Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes), "hero.skmodel"));
        Assert.StartsWith("hero.skmodel", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The whole file is 82 bytes: 3 ends inside the magic, 30 inside the first corner's position,
    /// and 85 leaves three zero bytes after the last index.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    [InlineData(85)]
    public void A_cut_file_or_one_with_bytes_after_its_end_is_refused(int length)
    {
        byte[] full = Convert.FromHexString(TinyGolden);
        byte[] bytes = new byte[length];
        // The smaller length keeps the copy inside the source when 85 bytes are asked for.
        Array.Copy(full, bytes, Math.Min(length, full.Length));
        Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes), "cut.skmodel"));
    }
}
