/*
 * Checks the atlas format from packing to lookup: pictures are packed, written to bytes, read back
 * and compared, then loaded as textures and searched by id. Further tests damage the bytes or use
 * an older layout and expect either a named refusal or a correct reading. The tests share no
 * state; each builds its data through the helpers, where Sample supplies the pictures, Bytes
 * serialises an atlas and Resealed repairs the checksum after an edit.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Backends.Headless;

namespace Skyhollow.Engine.Tests.Atlas;

public class AtlasFileTests
{
    /// <summary>
    /// Fills a picture with one opaque colour at four bytes a pixel, in the order red, green, blue,
    /// alpha; 16 by 16 pixels make 1024 bytes.
    /// </summary>
    private static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Each picture covers a different case: a plain square, a long strip with an off-centre pivot,
    /// an id with non-ASCII letters, and a panel with borders. The borders fit their picture: 8 + 8
    /// is within 24 and 6 + 9 within 20.
    /// </summary>
    private static AtlasImage Sample() => AtlasPacker.Pack("Sample", new[]
    {
        new AtlasPacker.Picture("Unit/Red", 16, 16, Solid(16, 16, 255, 0, 0)),
        new AtlasPacker.Picture("Unit/Long", 70, 10, Solid(70, 10, 0, 0, 255), 0.25f, 0.75f),
        new AtlasPacker.Picture("Ünit/Grün", 5, 30, Solid(5, 30, 0, 255, 0)),
        new AtlasPacker.Picture("UI/Panel", 24, 20, Solid(24, 20, 255, 255, 255), Border: new System.Numerics.Vector4(8, 6, 8, 9)),
    });

    /// <summary>
    /// ToArray returns just the bytes written, without the stream's spare capacity. The damage
    /// cases count from the end of the array, so its last four bytes must be the checksum.
    /// </summary>
    private static byte[] Bytes(AtlasImage atlas)
    {
        using var stream = new MemoryStream();
        AtlasFile.Write(atlas, stream);
        return stream.ToArray();
    }

    [Fact]
    public void Packed_pictures_survive_writing_and_reading_pixel_for_pixel()
    {
        var written = Sample();
        var read = AtlasFile.Read(Bytes(written), "Sample", "Sample.atlas");

        Assert.Equal((written.Width, written.Height), (read.Width, read.Height));
        Assert.Equal(written.Sprites, read.Sprites);
        Assert.Equal(written.Rgba, read.Rgba);

        // Each sprite's rectangle holds its own picture, and no two rectangles (with their gutters) overlap.
        foreach (var sprite in read.Sprites)
        {
            // The fallback arm stands for "Ünit/Grün", the one remaining id in the sample; a
            // picture added there needs its own arm here.
            var expected = sprite.Id switch { "Unit/Red" => (255, 0, 0), "Unit/Long" => (0, 0, 255), "UI/Panel" => (255, 255, 255), _ => (0, 255, 0) };
            for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
            {
                for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
                {
                    // Pixels lie row by row, so the offset uses the whole atlas's width, not the
                    // sprite's. Alpha is left to the full comparison above.
                    var i = (y * read.Width + x) * 4;
                    Assert.Equal(expected, (read.Rgba[i], read.Rgba[i + 1], read.Rgba[i + 2]));
                }
            }

            foreach (var other in read.Sprites)
            {
                if (other.Id != sprite.Id)
                {
                    // Two rectangles are apart if a full gutter separates them on at least one
                    // axis. A sprite 16 wide at x = 0 thus clears any other that starts at 16 +
                    // Gutter or further right, whatever their rows.
                    var apart = sprite.X + sprite.Width + AtlasPacker.Gutter <= other.X || other.X + other.Width + AtlasPacker.Gutter <= sprite.X
                        || sprite.Y + sprite.Height + AtlasPacker.Gutter <= other.Y || other.Y + other.Height + AtlasPacker.Gutter <= sprite.Y;
                    Assert.True(apart, sprite.Id + " touches " + other.Id);
                }
            }
        }

        // The same pictures always give the same bytes, so a content build is reproducible.
        Assert.Equal(Bytes(written), Bytes(Sample()));
    }

    [Fact]
    public void A_loaded_atlas_finds_sprites_by_id_and_knows_none_it_lacks()
    {
        var path = Path.Combine(Path.GetTempPath(), "skyhollow-atlas-" + Guid.NewGuid().ToString("N") + AtlasFile.FileSuffix);
        try
        {
            AtlasFile.Write(Sample(), path);
            var device = new HeadlessRenderDevice(64, 64);
            using var atlas = TextureAtlas.Load(device, path);

            Assert.True(atlas.TryGet("Unit/Long", out var sprite));
            Assert.Equal((70, 10, 0.25f, 0.75f), (sprite.Width, sprite.Height, sprite.PivotX, sprite.PivotY));
            // Sample is packed afresh here, so this relies on the packer giving equal sizes for
            // equal pictures.
            Assert.Equal((atlas.Texture.Width, atlas.Texture.Height), (Sample().Width, Sample().Height));
            Assert.False(atlas.TryGet("Unit/Blue", out _));
            // Ids are compared with case: "Unit/Red" is in the atlas, "unit/red" is not.
            Assert.False(atlas.Contains("unit/red"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_set_of_atlases_refuses_an_id_held_twice()
    {
        var device = new HeadlessRenderDevice(64, 64);
        using var set = new AtlasSet();
        set.Add(TextureAtlas.FromImage(device, Sample()));
        // Shares nothing but the id with the sample's red square: size and colour differ, so the
        // id alone must cause the refusal.
        var again = AtlasPacker.Pack("Other", new[] { new AtlasPacker.Picture("Unit/Red", 4, 4, Solid(4, 4, 1, 2, 3)) });

        var error = Assert.Throws<AtlasFormatException>(() => set.Add(TextureAtlas.FromImage(device, again)));
        Assert.Contains("'Unit/Red' is in both atlases 'Sample' and 'Other'", error.Message, StringComparison.Ordinal);
        // The refused atlas leaves the set usable, and lookups still reach the first one.
        Assert.True(set.TryGet("Ünit/Grün", out var texture, out _));
        Assert.Equal("Sample", texture.Name);
    }

    /// <summary>Damaged files are refused with the file's name, never read as a wrong picture.</summary>
    [Theory]
    [InlineData("flip-pixel", "checksum")]
    [InlineData("cut", "checksum")]
    [InlineData("magic", "not an atlas")]
    [InlineData("empty", "not an atlas")]
    [InlineData("version", "version 9")]
    [InlineData("outside", "lies outside the picture")]
    [InlineData("fewer-pixels", "fewer than the picture's size")]
    [InlineData("wide-borders", "the borders of sprite 'A' are wider than the sprite")]
    public void A_damaged_file_is_refused_naming_the_file(string damage, string expected)
    {
        var bytes = Bytes(Sample());
        switch (damage)
        {
            // The tenth byte from the end lies ahead of the four checksum bytes, so the stored
            // checksum no longer matches.
            case "flip-pixel": bytes[^10] ^= 0x40; break;
            // After the cut, the last four bytes are ordinary content that gets read as the
            // checksum.
            case "cut": bytes = bytes[..^20]; break;
            // The checksum is stale here too, yet the expected message is "not an atlas": the
            // opening bytes must be checked before the checksum.
            case "magic": bytes[0] = (byte)'X'; break;
            case "empty": bytes = Array.Empty<byte>(); break;
            case "version": bytes[4] = 9; bytes = Resealed(bytes); break;
            // The sprite starts at x = 4 and is 5 wide, so it ends at 9 in a picture 8 wide. The
            // 256 bytes are right for 8 * 8 * 4, which leaves the rectangle as the one error.
            case "outside": bytes = Resealed(Bytes(new AtlasImage("Bad", 8, 8, new byte[256], new[] { new AtlasSprite("A", 4, 4, 5, 2) }))); break;
            // Borders of 3 and 3 need 6 pixels, but the sprite is 5 wide.
            case "wide-borders": bytes = Resealed(Bytes(new AtlasImage("Bad", 8, 8, new byte[256], new[] { new AtlasSprite("A", 0, 0, 5, 4, Border: new System.Numerics.Vector4(3, 0, 3, 0)) }))); break;
            case "fewer-pixels":
            {
                // A well-formed file whose picture claims to be larger than its pixels.
                var small = Bytes(new AtlasImage("Small", 4, 4, new byte[64], new[] { new AtlasSprite("A", 0, 0, 4, 4) }));
                // Raises one stored dimension from 4 to 8: the picture now claims 8 * 4 * 4 = 128
                // bytes while it holds 64.
                small[8] = 8;
                bytes = Resealed(small);
                break;
            }
        }

        // ThrowsAny accepts subclasses and IsType does not, so together they require an
        // AtlasFormatException that a caller catching IOException also receives.
        var error = Assert.ThrowsAny<IOException>(() => AtlasFile.Read(bytes, "Sample", "Sample.atlas"));
        Assert.IsType<AtlasFormatException>(error);
        Assert.StartsWith("Sample.atlas: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_of_the_first_version_reads_with_no_borders_and_packing_refuses_borders_that_leave_the_picture()
    {
        // The first version's sprite record ends at the pivot: drop the 8 border bytes of the one sprite "A".
        var current = Bytes(new AtlasImage("Old", 4, 4, Solid(4, 4, 9, 9, 9), new[] { new AtlasSprite("A", 0, 0, 4, 4, 0.25f, 0.5f, new System.Numerics.Vector4(1, 1, 1, 1)) }));
        // Bytes 30 to 37 hold the borders only for this one-letter id; a longer id would move
        // them, and a second sprite would keep borders of its own.
        var old = current[..30].Concat(current[38..]).ToArray();
        old[4] = (byte)AtlasFile.VersionWithoutBorders;
        var read = AtlasFile.Read(Resealed(old), "Old", "Old.atlas");
        Assert.Equal(new AtlasSprite("A", 0, 0, 4, 4, 0.25f, 0.5f), Assert.Single(read.Sprites));
        Assert.False(read.Sprites[0].IsSliced);

        // One case for each rule: 3 + 2 = 5 exceeds the 4 pixels, 1.5 would fit but is not a whole
        // pixel, and -1 is negative.
        foreach (var border in new[] { new System.Numerics.Vector4(3, 0, 2, 0), new System.Numerics.Vector4(0, 1.5f, 0, 0), new System.Numerics.Vector4(-1, 0, 0, 0) })
        {
            var error = Assert.Throws<ArgumentException>(() => AtlasPacker.Pack("Bad", new[] { new AtlasPacker.Picture("P", 4, 4, Solid(4, 4, 1, 1, 1), Border: border) }));
            Assert.Contains("The borders of the picture 'P'", error.Message, StringComparison.Ordinal);
        }
    }

    // Writes a fresh checksum so that the reader's later checks are the ones reached.
    private static byte[] Resealed(byte[] bytes)
    {
        // The CRC-32 covers all but the last four bytes, which store it in little-endian order.
        // The array is changed in place and returned, and must hold at least four bytes.
        var crc = System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), crc);
        return bytes;
    }
}
