using System;
using System.IO;
using Newtonsoft.Json;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Services;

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
        file.SetContentAndSave(new ProfileModel(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        byte[] good = File.ReadAllBytes(file.FullPath);
        string directory = Path.GetDirectoryName(file.FullPath)!;

        var run = new FuzzRun("save container", inputs: 600);
        run.Run(random => ByteMutator.Mutate(good, random), input =>
        {
            foreach (string old in Directory.GetFiles(directory)) File.Delete(old);
            File.WriteAllBytes(file.FullPath, input);

            File<ProfileModel> loaded = FileStorage.LoadOrRecover<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path, out FileLoadNotice? notice);

            if (notice is not null)
            {
                Assert.Equal(input, File.ReadAllBytes(notice.SetAsidePath));
                Assert.False(notice.RestoredFromBackup);
                Assert.Null(loaded.Content);
                return false;
            }

            loaded.Save();
            File<ProfileModel> reread = FileStorage.Load<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path);
            Assert.Equal(JsonConvert.SerializeObject(loaded.Content, settings), JsonConvert.SerializeObject(reread.Content, settings));
            return true;
        });
        Assert.True(run.Ran > 0 && run.Accepted < run.Ran, run.ToString());
    }
}
