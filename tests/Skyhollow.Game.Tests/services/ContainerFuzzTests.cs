/*
 * Feeds damaged files to the storage layer and checks that each one is either read properly or set
 * aside with its bytes unchanged. Two tests save a known good file, mutate its bytes many times
 * through FuzzRun, and put each mutation where LoadOrRecover will look. One covers the
 * password-protected profile save and the other the sync note, which has no password. The callback
 * returns true for an input that was read and false for one set aside, and the totals are checked
 * at the end. The last test replays one stored input that makes decompression fail.
 */
using System.Linq;
using System;
using System.IO;
using Newtonsoft.Json;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Services;

/// <summary>
/// The trait lets a test runner select or leave out these slower tests by category.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ContainerFuzzTests
{
    [Fact]
    public void EveryDamagedSaveIsEitherReadAndRewrittenOrSetAsideUntouched()
    {
        using var folder = new TempFolder();
        var passwords = new PasswordGenerator(new Func<string>[] { () => "p0", () => "p1" });
        JsonSerializerSettings settings = ProfileJson.CreateSettings();
        File<ProfileModel> file = FileStorage.Load<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path);

        // A fixed salt, id and clock make the good file, and so every mutation of it, the same on every run.
        file.Clock = () => new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);
        file.NewGuid = () => new Guid("00112233-4455-6677-8899-aabbccddeeff");
        file.SaltSource = () => Enumerable.Range(0, 24).Select(i => (byte)(0xA0 + i)).ToArray();
        file.SetContentAndSave(new ProfileModel(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        byte[] good = File.ReadAllBytes(file.FullPath);
        string directory = Path.GetDirectoryName(file.FullPath)!;

        var run = new FuzzRun("save container", inputs: 600);
        run.Run(random => ByteMutator.Mutate(good, random), input =>
        {
            // Each input needs an empty folder. A set-aside copy or a backup left from the
            // previous round could be restored, and the result would then say nothing about this
            // input.
            foreach (string old in Directory.GetFiles(directory)) File.Delete(old);
            File.WriteAllBytes(file.FullPath, input);

            File<ProfileModel> loaded = FileStorage.LoadOrRecover<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path, out FileLoadNotice? notice);

            // A notice means that the file could not be read. The player's bytes must then survive
            // at the set-aside path, and the content must be null rather than half filled.
            if (notice is not null)
            {
                Assert.Equal(input, File.ReadAllBytes(notice.SetAsidePath));
                Assert.False(notice.RestoredFromBackup);
                Assert.Null(loaded.Content);
                return false;
            }

            // Reading without an error is not enough for an accepted input: the loaded model must
            // also survive a save and a plain Load. The two are compared as JSON, which covers the
            // stored values without needing equality on the model.
            loaded.Save();
            File<ProfileModel> reread = FileStorage.Load<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path);
            Assert.Equal(JsonConvert.SerializeObject(loaded.Content, settings), JsonConvert.SerializeObject(reread.Content, settings));
            return true;
        });
        // Fails if no input ran or if none was refused, since either would mean that the set-aside
        // branch was never tested.
        Assert.True(run.Ran > 0 && run.Accepted < run.Ran, run.ToString());
    }

    /// <summary>The note of the save last in step with the cloud: any damage reads as no note at all, set aside.</summary>
    [Fact]
    public void EveryDamagedSyncNoteIsEitherReadOrSetAsideUntouched()
    {
        using var folder = new TempFolder();
        JsonSerializerSettings settings = ProfileJson.CreateSettings();
        // This overload takes no password generator, which matches the null passed to
        // LoadOrRecover below. Both calls have to agree for the good file to be readable.
        File<Skyhollow.Services.Sync.SyncedSaveMark> file = FileStorage.Load<Skyhollow.Services.Sync.SyncedSaveMark>("f/synced", settings, folder.Path);
        file.Clock = () => new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);
        file.NewGuid = () => new Guid("00112233-4455-6677-8899-aabbccddeeff");
        // Clock and id are fixed just above, so the bytes to be mutated are the same on each run.
        file.SetContentAndSave(new Skyhollow.Services.Sync.SyncedSaveMark { deviceID = new Guid("10112233-4455-6677-8899-aabbccddeeff"), saveCount = 42 });
        byte[] good = File.ReadAllBytes(file.FullPath);
        string directory = Path.GetDirectoryName(file.FullPath)!;

        var run = new FuzzRun("sync note", inputs: 400);
        run.Run(random => ByteMutator.Mutate(good, random), input =>
        {
            // As with the profile save, leftovers from the previous input must not influence this
            // one.
            foreach (string old in Directory.GetFiles(directory)) File.Delete(old);
            File.WriteAllBytes(file.FullPath, input);

            File<Skyhollow.Services.Sync.SyncedSaveMark> loaded = FileStorage.LoadOrRecover<Skyhollow.Services.Sync.SyncedSaveMark>("f/synced", null, settings, folder.Path, out FileLoadNotice? notice);
            // An accepted note is not saved and read again here, so this test promises less about
            // it than the profile test does.
            if (notice is null) return true;
            Assert.Equal(input, File.ReadAllBytes(notice.SetAsidePath));
            Assert.Null(loaded.Content);
            return false;
        });
        Assert.True(run.Ran > 0 && run.Accepted < run.Ran, run.ToString());
    }

    [Fact]
    public void A_body_that_makes_the_inflater_fail_is_set_aside_as_damaged()
    {
        // Found by the fuzz run: this body passes the cipher and then makes the inflater itself fail.
        using var folder = new TempFolder();
        var passwords = new PasswordGenerator(new Func<string>[] { () => "p0", () => "p1" });
        JsonSerializerSettings settings = ProfileJson.CreateSettings();
        // The fixture is read from beside the test assembly, so it has to be copied to the build
        // output along with it.
        byte[] damaged = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "services", "Fixtures", "inflater-failure.Save"));
        string path = Path.Combine(folder.Path, "f", "Profile.Save");
        // No save has run in this test, so the folder that FileStorage would look in must be
        // created by hand before the file is placed there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, damaged);

        File<ProfileModel> loaded = FileStorage.LoadOrRecover<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path, out FileLoadNotice? notice);

        // The failure must come back as a notice, not as an exception out of LoadOrRecover, and
        // the damaged bytes must still be there in full.
        Assert.NotNull(notice);
        Assert.Equal(damaged, File.ReadAllBytes(notice!.SetAsidePath));
        Assert.Null(loaded.Content);
    }
}
