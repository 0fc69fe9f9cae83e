using System;
using System.IO;
using Newtonsoft.Json;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;

namespace Skyhollow.Game.Tests.Services;

public sealed class ContainerFuzzTests
{
    [Fact]
    public void DamagedContainersFailWithAReadErrorAndNeverAnythingElse()
    {
        using var folder = new TempFolder();
        var passwords = new PasswordGenerator(new Func<string>[] { () => "p0", () => "p1" });
        JsonSerializerSettings settings = ProfileJson.CreateSettings();
        File<ProfileModel> file = FileStorage.Load<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path);
        file.SetContentAndSave(new ProfileModel(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        byte[] good = File.ReadAllBytes(file.FullPath);
        var random = new Random(1227);

        for (int round = 0; round < 300; round++)
        {
            byte[] bytes = (byte[])good.Clone();
            switch (round % 3)
            {
                case 0:
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    Array.Resize(ref bytes, random.Next(bytes.Length));
                    break;
                default:
                    random.NextBytes(bytes.AsSpan(random.Next(bytes.Length / 2)));
                    break;
            }

            File.WriteAllBytes(file.FullPath, bytes);
            try
            {
                FileStorage.Load<ProfileModel>("f/Profile.Save", passwords, settings, folder.Path);
            }
            catch (Exception e) when (FileStorage.IsUnreadable(e))
            {
            }
        }
    }
}
