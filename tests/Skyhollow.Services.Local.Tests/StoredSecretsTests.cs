/*
 * Signs in once on a SQLite-backed server, then looks for the session token in what the server
 * left on disk. File permissions are checked while the server runs, and the contents after it has
 * stopped. The token is searched for twice: as a row id in the sessions table, and as raw text in
 * the database files.
 */
using System;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;

namespace Skyhollow.Services.Local.Tests;

/// <summary>The database is its owner's alone and holds no session token a reader could sign in with.</summary>
public sealed class StoredSecretsTests
{
    [SqliteFact]
    public async Task TheDatabaseIsOwnerOnlyAndKeepsNoSessionToken()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        string session;
        await using (LocalServices server = await LocalServices.StartAsync(RawClient.Options(folder)))
        {
            var client = new RawClient(server.Address);
            await client.SignUpAndIn("secret@test");
            session = client.Session!;
            if (!OperatingSystem.IsWindows())
            {
                // The pattern also takes in side files that SQLite keeps next to the database
                // while it is open.
                foreach (string file in Directory.GetFiles(folder, "services.sqlite*"))
                {
                    Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
                }
            }
        }

        // Without pooling, closing the connection releases the file, so the folder can be deleted
        // at the end.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "services.sqlite"), Pooling = false }.ToString()))
        {
            connection.Open();
            using SqliteCommand count = connection.CreateCommand();
            count.CommandText = "SELECT COUNT(*) FROM sessions WHERE id = $s";
            count.Parameters.AddWithValue("$s", session);
            Assert.Equal(0L, (long)count.ExecuteScalar()!);
        }

        foreach (string file in Directory.GetFiles(folder, "services.sqlite*"))
        {
            // ASCII decoding turns bytes above 127 into question marks but keeps ASCII text
            // intact, so a token stored in any table or leftover page would still be found.
            Assert.DoesNotContain(session, Encoding.ASCII.GetString(File.ReadAllBytes(file)), StringComparison.Ordinal);
        }

        Directory.Delete(folder, recursive: true);
    }
}
