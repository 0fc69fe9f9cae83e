/*
 * Feeds damaged profile files to the loading code and requires one of two outcomes: the input is
 * read, set up and saved, or it is set aside and the backup takes over untouched. The constructor
 * plays a real profile once to obtain a good file, its backup, its header and its JSON text.
 * Deflate and Container rebuild a file from altered text or bytes, Place puts it on disk beside
 * the good backup, and LoadsSetsUpAndSaves runs the whole service over it and says which outcome
 * came. The fuzz run repeats this many times with random damage, using the storage layer directly
 * for speed.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Services;

/// <summary>
/// The player's profile, damaged beside a good backup and loaded the way the game loads it: through the player
/// service under the real key, then set up and saved. Damage reaches the JSON reader and the inflater, not only
/// the cipher, because the damaged text and streams are encrypted again under the configured password.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ProfileFuzzTests : IDisposable
{
    /// <summary>
    /// A fixed salt makes the rebuilt file depend only on the body and the password, so a failing
    /// input can be built again.
    /// </summary>
    private static readonly byte[] Salt = Enumerable.Range(0, FileLayerConstants.SaltBytes).Select(i => (byte)(0x30 + i)).ToArray();

    // In memory where the machine has it: each input writes and moves a few files, and a disk makes that the run's cost.
    private readonly string root = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "skyhollow-profile-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly string save;
    private readonly byte[] good;
    private readonly byte[] goodBackup;
    private readonly byte[] header;
    private readonly string json;
    private readonly StringAndVersion password;

    public ProfileFuzzTests()
    {
        (PlayerService service, SkyhollowPlayer first, _) = TestPlayers.Load(root);
        // Two saves are needed because a save turns the previous file into the backup. The backup
        // then holds the profile after the first 100 and the save holds one more, so the two files
        // differ.
        first.AddMoney(100);
        first.Save();
        first.AddMoney(1);
        first.Save();
        save = first.DataFile.BaseFile.FullPath;
        good = File.ReadAllBytes(save);
        goodBackup = File.ReadAllBytes(save + OverwriteOnDisposeFileWriter.BackupSuffix);
        // The header is 8 bytes plus the length stored at offset 4. A stored length of 36, for
        // example, gives 44 bytes, after which the password version starts.
        header = good[..(8 + BitConverter.ToInt32(good, 4))];
        // Written with the profile's own settings, so the text has the form in which the game
        // stores it.
        json = JsonConvert.SerializeObject(first.Data, ProfileJson.CreateSettings());
        password = service.Configuration.PasswordGeneratorForPlayerSaves!.GetLatestPassword();
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder to delete.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> Broken() => new()
    {
        // Found by the fuzz run: each was accepted, then the player's set-up threw and the first save made it the backup.
        { "a null inventory", "\"inventory\":null" },
        { "an empty text for the quests", "\"quests\":\"\"" },
        { "a null resources", "\"resources\":null" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_null_or_empty_section_reads_as_its_default_and_the_player_sets_up_and_saves(string what, string section)
    {
        // Cuts the key with its quotes and colon out of the replacement: "inventory":null gives
        // "inventory":. The key finds the old section, whose whole value is then replaced.
        string key = section[..(section.IndexOf(':', StringComparison.Ordinal) + 1)];
        int at = json.IndexOf(key, StringComparison.Ordinal);
        int end = SectionEnd(json, at + key.Length);
        byte[] input = Container(Deflate(json[..at] + section + json[end..]));

        // True means the file itself was accepted. Falling back to the backup would also give a
        // working player, but would lose the latest progress.
        Assert.True(LoadsSetsUpAndSaves(input), what);
    }

    [Fact]
    public void An_hour_marker_the_clock_cannot_hold_is_read_as_none_so_every_later_save_still_writes()
    {
        // Neither -1 nor the largest 64-bit number is a usable time marker. The enum's first name
        // serves as a group key that the reader accepts.
        string marked = json.Replace("\"groups\":{}", "\"groups\":{\"" + first(typeof(Skyhollow.Progression.RewardAdvertGroup)) + "\":{\"hourTimeMarker\":-1,\"dayTimeMarker\":" + long.MaxValue + ",\"hourViewCounter\":2,\"dayViewCounter\":3}}", StringComparison.Ordinal);
        // Replace does nothing when the empty groups object is not found, and the test would then
        // pass on an unaltered profile.
        Assert.NotEqual(json, marked);

        Assert.True(LoadsSetsUpAndSaves(Container(Deflate(marked))));

        static string first(Type type) => Enum.GetNames(type)[0];
    }

    /// <summary>
    /// The entries are functions because the data is static, while header, password and JSON belong
    /// to a test instance. In the first entry the added spaces are harmless to a JSON reader, so
    /// only the size cap can reject it. In the second, the last 4 bytes of a zlib stream are its
    /// checksum.
    /// </summary>
    public static TheoryData<string, Func<ProfileFuzzTests, byte[]>> Damaged() => new()
    {
        { "a body that inflates past the cap", t => t.Container(Deflate(t.json + new string(' ', FileLayerConstants.MaxInflatedBytes))) },
        { "a zlib stream without its checksum", t => t.Container(Deflate(t.json)[..^4]) },
        { "bytes after the zlib stream", t => t.Container(Deflate(t.json).Concat(new byte[] { 7, 7 }).ToArray()) },
        { "two zlib streams", t => t.Container(Deflate(t.json).Concat(Deflate(t.json)).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_body_is_set_aside_and_the_backup_loads_and_stays_byte_identical(string what, Func<ProfileFuzzTests, byte[]> make)
    {
        Assert.False(LoadsSetsUpAndSaves(make(this)), what);
    }

    [Fact]
    public void Every_damaged_profile_loads_sets_up_and_saves_or_gives_way_to_its_untouched_backup()
    {
        var run = new FuzzRun("profile", inputs: 1500, seconds: 6);
        // Both seeds must be accepted before any damage is tried. The rebuilt one proves that
        // Container and Deflate produce a file the game can read, so later rejections come from
        // the damage.
        run.AcceptSeeds(new[] { good, Container(Deflate(json)) }, LoadsSetsUpAndSaves);

        // The storage layer and the player's set-up directly, without the service's disk writes, so thousands fit a run.
        string relative = Path.GetRelativePath(root, save).Replace('\\', '/');
        // This service is never started and only supplies the configured passwords.
        PasswordGenerator passwords = new PlayerService(TestPlayers.Settings(), new FrameScheduler(), TargetPlatform.SteamWin, root).Configuration.PasswordGeneratorForPlayerSaves!;
        JsonSerializerSettings settings = ProfileJson.CreateSettings();
        // Each case damages a different layer: the JSON text, the compressed stream, or the
        // finished file with its header and ciphertext. The first two are encrypted afterwards, so
        // the damage gets past the cipher.
        run.Run(random => random.Next(3) switch
        {
            0 => Container(Deflate(JsonMutator.Mutate(json, random))),
            1 => Container(ByteMutator.Mutate(Deflate(json), random)),
            _ => ByteMutator.Mutate(good, random),
        }, input =>
        {
            Place(input);
            File<ProfileModel> loaded = FileStorage.LoadOrRecover<ProfileModel>(relative, passwords, settings, root, out FileLoadNotice? notice);
            // Holds for both outcomes: loading alone must never change the backup.
            Assert.Equal(goodBackup, File.ReadAllBytes(save + OverwriteOnDisposeFileWriter.BackupSuffix));
            if (notice is not null)
            {
                Assert.True(notice.RestoredFromBackup);
                // The rejected file must be kept exactly as it was found.
                Assert.Equal(input, File.ReadAllBytes(notice.SetAsidePath));
                Assert.NotNull(loaded.Content);
                return false;
            }

            var player = new SkyhollowPlayer { Data = loaded.Content ?? throw new InvalidOperationException("an accepted profile is empty") };
            // Set-up and the step before a save run here without a disk write, because a profile
            // can be readable and still make one of them throw.
            player.Init(TargetPlatform.SteamWin);
            player.OnWillBeOverwritten();
            string written = JsonConvert.SerializeObject(loaded.Content, settings);
            // Reading the written text and writing it again must give the same text. A difference
            // would mean that the profile changes with each load and save.
            Assert.Equal(written, JsonConvert.SerializeObject(JsonConvert.DeserializeObject<ProfileModel>(written, settings), settings));
            return true;
        });
        // If the run accepted everything or nothing, the mutators would be testing only one of the
        // two outcomes.
        Assert.True(run.Accepted > 0 && run.Accepted < run.Ran, run.ToString());
    }

    private void Place(byte[] input)
    {
        // Clears what the previous input left, including files whose names only begin with the
        // save's name, so a notice and its set-aside file belong to this input.
        foreach (string old in Directory.GetFiles(Path.GetDirectoryName(save)!, "Profile.Save*")) File.Delete(old);
        File.WriteAllBytes(save, input);
        File.WriteAllBytes(save + OverwriteOnDisposeFileWriter.BackupSuffix, goodBackup);
    }

    // True when the profile was read, set up and saved; false when it was set aside for the backup, which must be untouched.
    private bool LoadsSetsUpAndSaves(byte[] input)
    {
        Place(input);

        FileLoadNotice? notice = null;
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, TargetPlatform.SteamWin, root);
        // Attached before Start and the load so that no notice is missed. Only the first one is
        // kept.
        service.StorageNoticeEvent += n => notice ??= n;
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        scheduler.Tick();
        Assert.NotNull(player);
        Exception? saveFailure = null;
        // A failed save is reported through this event and not by an exception, so without the
        // handler it would go unnoticed.
        player!.SaveFailedEvent += error => saveFailure ??= error;

        // Set-up comes after the load and before the save, as in the game. A profile that reads
        // well but breaks set-up fails here.
        service.InitLoadedPlayer(TargetPlatform.SteamWin);
        player.AddMoney(1);
        player.Save();

        Assert.Null(saveFailure);
        if (notice is not null)
        {
            Assert.True(notice.RestoredFromBackup);
            Assert.Equal(input, File.ReadAllBytes(notice.SetAsidePath));
            // Checked after the save as well: the save that follows a recovery must not replace
            // the only good copy.
            Assert.Equal(goodBackup, File.ReadAllBytes(save + OverwriteOnDisposeFileWriter.BackupSuffix));
            return false;
        }

        // The added money changes the profile, so an unchanged file would mean that the save wrote
        // nothing.
        Assert.NotEqual(input, File.ReadAllBytes(save));
        return true;
    }

    /// <summary>
    /// Builds a save file in the order the loader reads it: header, password version, salt, then
    /// the compressed body encrypted under a key made from password and salt.
    /// </summary>
    private byte[] Container(byte[] zlib)
    {
        using var body = new MemoryStream();
        body.Write(header);
        // Closing the writer flushes it, so version and salt are in the stream before the
        // encrypted body is written to it directly.
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            // Version 0 is stored by leaving the field out, and the salt then follows the header
            // at once.
            if (password.Version > 0) writer.Write((long)password.Version);
            writer.Write(Salt);
        }

        using Aes aes = FileLayerConstants.GetAes(password.Value, Salt);
        body.Write(aes.EncryptCbc(zlib, aes.IV, PaddingMode.PKCS7));
        return body.ToArray();
    }

    private static byte[] Deflate(string text) => Deflate(Encoding.UTF8.GetBytes(text));

    private static byte[] Deflate(byte[] text)
    {
        using var buffer = new MemoryStream();
        // The stream must be closed before the buffer is read, because closing writes the last
        // block and the checksum. leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(buffer, new ZLibCompressionOptions { CompressionLevel = FileLayerConstants.ZLIB_LEVEL }, leaveOpen: true))
        {
            // The body begins with the UTF-8 byte order mark, three bytes ahead of the JSON text.
            zlib.Write(new UTF8Encoding(true).GetPreamble());
            zlib.Write(text);
        }

        return buffer.ToArray();
    }

    // The index just past the JSON value that starts at or after <paramref name="from"/>.
    private static int SectionEnd(string text, int from)
    {
        // Counts open brackets outside quoted text, so the value has to be an object or an array.
        // For {"a":"}"} from index 0, the brace at 6 is inside text and ignored, the one at 8
        // brings the depth back to 0, and the result is 9.
        int depth = 0;
        bool inText = false;
        for (int i = from; i < text.Length; i++)
        {
            char c = text[i];
            if (inText)
            {
                // Skips the character after a backslash, so an escaped quote does not end the
                // text.
                if (c == '\\') i++;
                else if (c == '"') inText = false;
                continue;
            }

            switch (c)
            {
                case '"': inText = true; break;
                case '{' or '[': depth++; break;
                case '}' or ']':
                    depth--;
                    if (depth == 0) return i + 1;
                    break;
            }
        }

        throw new InvalidOperationException("no value after " + from);
    }
}
