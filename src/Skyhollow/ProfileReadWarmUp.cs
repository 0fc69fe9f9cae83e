using System;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;

namespace Skyhollow;

/// <summary>
/// The title's press loads the profile on the main thread, and the first load of a run paid for starting the cipher
/// library, for the JSON reader learning every record type of the profile and for compiling both. A new profile
/// written and read back in memory on a worker while the window opens pays for all that first; nothing of it is kept
/// and no file is touched, so the press's load reads the player's file as it always did.
/// </summary>
internal static class ProfileReadWarmUp
{
    // Not a secret: it locks only the throwaway copy in memory.
    private const string ThrowawayPassword = "warm-up";

    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            var settings = ProfileJson.CreateSettings();
            using var body = new MemoryStream();
            using (var writer = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                new EncryptedFileWriter(writer, static () => new StringAndVersion(ThrowawayPassword, 1)).WriteFileContent(new ProfileModel(), settings);
            }

            body.Position = 0;
            using var reader = new BinaryReader(body, System.Text.Encoding.UTF8, leaveOpen: true);
            new EncryptedFileReader(reader, static _ => ThrowawayPassword).ReadFileContent<ProfileModel>(settings);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or Newtonsoft.Json.JsonException or System.Security.Cryptography.CryptographicException)
        {
            // Only the head start is lost: the real load meets and reports whatever this met.
        }
    }
}
