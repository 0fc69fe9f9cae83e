/*
 * Pins the save container byte by byte and checks how File<T> behaves around it. A container is a
 * 44-byte header holding the id, save count and dates, then a body with an optional password
 * version, a salt and encrypted, compressed JSON. Pinned replaces the clock, id and salt sources
 * so that a saved file can be compared with literals, and later loads use a new File to prove that
 * the data came from disk. The remaining tests cover older and longer layouts, damage, password
 * versions, the Base64 body used for the cloud, and a save that fails midway.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Services.Storage;

namespace Skyhollow.Game.Tests.Services;

public sealed class ContainerFormatTests : IDisposable
{
    /// <summary>
    /// The digits are all different in position so that byte order shows: the first three groups
    /// are stored reversed, 00112233 as 33 22 11 00, and the last eight bytes as written.
    /// </summary>
    private static readonly Guid FileId = new("00112233-4455-6677-8899-aabbccddeeff");
    private static readonly DateTime Clock = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);
    /// <summary>
    /// The 24 bytes 0xA0 to 0xB7, easy to find again at their offset in the file.
    /// </summary>
    private static readonly byte[] Salt = Enumerable.Range(0, 24).Select(i => (byte)(0xA0 + i)).ToArray();
    private static readonly JsonSerializerSettings Settings = new() { TypeNameHandling = TypeNameHandling.None };

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The index in the list is the password version, so new files are written with version 3 and
    /// password p3.
    /// </summary>
    private static PasswordGenerator FourVersions() =>
        new(new Func<string>[] { () => "p0", () => "p1", () => "p2", () => "p3" });

    private File<Sample> Pinned(PasswordGenerator passwords)
    {
        File<Sample> file = FileStorage.Load<Sample>("vorl/x/Profile.Save", passwords, Settings, folder.Path);
        file.Clock = () => Clock;
        file.NewGuid = () => FileId;
        // A clone is handed out so that code which changes its salt array cannot alter the shared
        // field that the assertions compare with.
        file.SaltSource = () => (byte[])Salt.Clone();
        return file;
    }

    [Fact]
    public void GoldenContainerPinsHeaderVersionAndSaltAndRoundTrips()
    {
        File<Sample> file = Pinned(FourVersions());
        file.SetContentAndSave(new Sample { Coins = 500, Name = "Oskel" });
        byte[] bytes = File.ReadAllBytes(file.FullPath);

        // The second number, 0x24 = 36, is the header length counted from byte 8: 4 for the save
        // count, 16 for the id and 8 for each date, so the body starts at 8 + 36 = 44. Bit 62
        // added to the ticks is how DateTime.ToBinary marks a UTC time.
        byte[] expectedHeader = Convert.FromHexString(
            "01000000" + "24000000" + "01000000" +
            "33221100" + "5544" + "7766" + "8899aabbccddeeff" +
            Hex(Clock.Ticks | (1L << 62)) + Hex(Clock.Ticks | (1L << 62)));
        Assert.Equal(expectedHeader, bytes[..44]);
        // The body opens with the password version as eight little-endian bytes, then 24 bytes of
        // salt. The cipher text starts at 76 and fills whole 16-byte AES blocks.
        Assert.Equal(new byte[] { 3, 0, 0, 0, 0, 0, 0, 0 }, bytes[44..52]);
        Assert.Equal(Salt, bytes[52..76]);
        Assert.Equal(0, (bytes.Length - 76) % 16);
        Assert.Equal("00112233-4455-6677-8899-aabbccddeeff", FileId.ToString());

        // The key is derived here by hand rather than through the file layer, so a writer that took the key
        // and the vector the wrong way round, or another hash or count, fails: PBKDF2-HMAC-SHA1, 10 rounds,
        // the first 16 bytes the vector and the next 16 the AES-128 key, CBC with PKCS#7 padding.
        byte[] derived = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            System.Text.Encoding.UTF8.GetBytes("p3"), Salt, 10, System.Security.Cryptography.HashAlgorithmName.SHA1, 32);
        using (System.Security.Cryptography.Aes aes = System.Security.Cryptography.Aes.Create())
        {
            aes.Key = derived[16..32];
            byte[] compressed = aes.DecryptCbc(bytes[76..], derived[..16], System.Security.Cryptography.PaddingMode.PKCS7);

            // zlib at level 3: deflate with a 32 KiB window and the level bits of levels 2 to 5.
            Assert.Equal(new byte[] { 0x78, 0x5E }, compressed[..2]);
            using var zlib = new System.IO.Compression.ZLibStream(new MemoryStream(compressed), System.IO.Compression.CompressionMode.Decompress);
            using var plain = new MemoryStream();
            zlib.CopyTo(plain);
            byte[] text = plain.ToArray();
            // The JSON is preceded by the three-byte UTF-8 byte order mark, so the text begins at
            // index 3. A null Trap is written out, while Fails is left out.
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, text[..3]);
            Assert.Equal("{\"Coins\":500,\"Name\":\"Oskel\",\"Trap\":null}", System.Text.Encoding.UTF8.GetString(text[3..]));
        }

        // A new File and a new password list are used, so the values checked here can have come
        // from nothing but the bytes on disk.
        File<Sample> read = FileStorage.Load<Sample>("vorl/x/Profile.Save", FourVersions(), Settings, folder.Path);
        Assert.Equal(500, read.Content!.Coins);
        Assert.Equal("Oskel", read.Content.Name);
        Assert.Equal((1, FileId, Clock), (read.SaveCount, read.Guid!.Value, read.DateCreated!.Value));
        Assert.Equal(DateTimeKind.Utc, read.DateModified!.Value.Kind);
    }

    [Fact]
    public void SecondSaveKeepsIdAndCreationAndBumpsCount()
    {
        File<Sample> file = Pinned(FourVersions());
        file.SetContentAndSave(new Sample { Coins = 1 });
        file.Clock = () => Clock.AddHours(1);
        // A random id source is put in before the second save. If that save asked for a new id,
        // the comparison with FileId below would fail.
        file.NewGuid = Guid.NewGuid;
        file.SetContentAndSave(new Sample { Coins = 2 });

        File<Sample> read = FileStorage.Load<Sample>("vorl/x/Profile.Save", FourVersions(), Settings, folder.Path);
        Assert.Equal(2, read.SaveCount);
        Assert.Equal(FileId, read.Guid);
        Assert.Equal(Clock, read.DateCreated);
        Assert.Equal(Clock.AddHours(1), read.DateModified);
        Assert.Equal(2, read.Content!.Coins);
    }

    [Fact]
    public void VersionZeroBodyStartsWithTheSaltAndReads()
    {
        var passwords = FourVersions();
        // Version 0 files have no version field, so the salt moves up from byte 52 to byte 44. The
        // reader below has version 3 as its latest and must still work out the older layout.
        passwords.LatestVersion = 0;
        File<Sample> file = Pinned(passwords);
        file.SetContentAndSave(new Sample { Coins = 7 });
        byte[] bytes = File.ReadAllBytes(file.FullPath);
        Assert.Equal(Salt, bytes[44..68]);
        Assert.Equal(7, FileStorage.Load<Sample>("vorl/x/Profile.Save", FourVersions(), Settings, folder.Path).Content!.Coins);
    }

    [Fact]
    public void LongerHeaderIsSkippedAndBodyReadAfterIt()
    {
        File<Sample> file = Pinned(FourVersions());
        file.SetContentAndSave(new Sample { Coins = 9 });
        byte[] bytes = File.ReadAllBytes(file.FullPath);
        // Rebuilds the file with a header length of 40 instead of 36 and four zero bytes after the
        // known fields, which moves the body from 44 to 48. A reader that assumed 44 would take
        // those zeros as part of the body.
        byte[] longer = bytes[..4].Concat(BitConverter.GetBytes(40)).Concat(bytes[8..44]).Concat(new byte[4]).Concat(bytes[44..]).ToArray();
        File.WriteAllBytes(file.FullPath, longer);
        Assert.Equal(9, FileStorage.Load<Sample>("vorl/x/Profile.Save", FourVersions(), Settings, folder.Path).Content!.Coins);
    }

    [Fact]
    public void FlippedCipherByteFailsTheLoadAndLeavesTheFile()
    {
        File<Sample> file = Pinned(FourVersions());
        file.SetContentAndSave(new Sample { Coins = 3, Name = new string('x', 300) });
        byte[] bytes = File.ReadAllBytes(file.FullPath);
        // Inverts a single bit in the middle of the file.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(file.FullPath, bytes);

        // The exception type is left open, since it can depend on which step notices the damage.
        // What matters is that IsUnreadable recognises it, and that loading does not write to the
        // file.
        Exception e = Assert.ThrowsAny<Exception>(() => FileStorage.Load<Sample>("vorl/x/Profile.Save", FourVersions(), Settings, folder.Path));
        Assert.True(FileStorage.IsUnreadable(e), e.GetType().Name);
        Assert.Equal(bytes, File.ReadAllBytes(file.FullPath));
    }

    [Fact]
    public void PasswordVersionsAreChosenAndCheckedAsListed()
    {
        // A latest version beyond the list is lowered to the last entry, so 255 with three
        // passwords gives c, version 2. A value inside the list is used as it is.
        var three = new PasswordGenerator(new Func<string>[] { () => "a", () => "b", () => "c" }) { LatestVersion = 255 };
        Assert.Equal(new StringAndVersion("c", 2), three.GetLatestPassword());
        three.LatestVersion = 1;
        Assert.Equal(new StringAndVersion("b", 1), three.GetLatestPassword());
        // ArgumentOutOfRangeException appends the parameter name in brackets, so the message is
        // cut at that point before comparing.
        Assert.Equal("unknown password version 3", Assert.Throws<ArgumentOutOfRangeException>(() => three.GetPassword(3)).Message.Split(" (")[0]);
        Assert.StartsWith("versions can't be zero length", Assert.Throws<ArgumentOutOfRangeException>(() => new PasswordGenerator(Array.Empty<Func<string>>())).Message, StringComparison.Ordinal);
        Assert.StartsWith("version can't be less than zero", Assert.Throws<ArgumentOutOfRangeException>(() => three.LatestVersion = -1).Message, StringComparison.Ordinal);

        // A file written with version 3 names a version a three-password list does not know.
        Pinned(FourVersions()).SetContentAndSave(new Sample());
        // Reading goes by the version stored in the file and does not fall back to the latest
        // password when that version is unknown.
        Assert.Throws<ArgumentOutOfRangeException>(() => FileStorage.Load<Sample>("vorl/x/Profile.Save", three, Settings, folder.Path));
    }

    [Fact]
    public void CloudBodyRoundTripsUnderThisFilesHeader()
    {
        File<Sample> first = Pinned(FourVersions());
        first.SetContentAndSave(new Sample { Coins = 42 });
        string body = first.GetBinary();
        // The cloud text is the Base64 of what follows the 44-byte header, so the id, save count
        // and dates stay behind on the device.
        Assert.Equal(Convert.ToBase64String(File.ReadAllBytes(first.FullPath)[44..]), body);

        File<Sample> other = FileStorage.Load<Sample>("vorl/y/Profile.Save", FourVersions(), Settings, folder.Path);
        // The second file takes over the content but keeps its own header: its count is 1 and its
        // id is not the first file's. The body is kept as received, because encrypting again with
        // a new salt would make the last comparison fail.
        other.ReloadFromBinary(body);
        Assert.Equal(42, other.Content!.Coins);
        Assert.Equal(1, other.SaveCount);
        Assert.NotEqual(FileId, other.Guid);
        Assert.Equal(body, other.GetBinary());

        // An empty body clears the content, and the fresh load shows that this reached the disk
        // too.
        other.ReloadFromBinary(string.Empty);
        Assert.Null(FileStorage.Load<Sample>("vorl/y/Profile.Save", FourVersions(), Settings, folder.Path).Content);
    }

    [Fact]
    public void FailedWriteKeepsTheGoodFileAndLeavesNoTemporary()
    {
        File<Sample> file = Pinned(FourVersions());
        file.SetContentAndSave(new Sample { Coins = 5 });
        byte[] good = File.ReadAllBytes(file.FullPath);

        // Coins is written before Trap throws, so the save breaks off with output already begun.
        // Writing straight over the old file would have destroyed it.
        file.Content = new Sample { Coins = 6, Fails = true };
        Assert.Throws<JsonSerializationException>(file.Save);

        Assert.Equal(good, File.ReadAllBytes(file.FullPath));
        Assert.False(File.Exists(file.FullPath + ".tmp"));
        // The count is raised by a successful save alone, so after the failure it still matches
        // the file on disk.
        Assert.Equal(1, file.SaveCount);
    }

    /// <summary>
    /// BitConverter uses the machine's byte order, so the expected header text holds on
    /// little-endian hardware.
    /// </summary>
    private static string Hex(long value) => Convert.ToHexString(BitConverter.GetBytes(value));

    public sealed class Sample
    {
        public int Coins { get; set; }

        public string? Name { get; set; }

        /// <summary>
        /// Kept out of the JSON so that this switch does not appear in the exact text the first
        /// test compares.
        /// </summary>
        [JsonIgnore]
        public bool Fails { get; set; }

        // Makes the serialiser fail part-way, the way a full disk or a bad value would.
        public string? Trap => Fails ? throw new InvalidOperationException("write failed") : null;
    }
}
