using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Npgsql;

namespace Skyhollow.Services.Local.Tests;

/// <summary>An instance whose connections are all in use queues the requests beyond them; a busy pool is not a database outage.</summary>
[Collection(SharedDatabaseTests.Collection)]
public sealed class BusyPoolTests
{
    // One connection, and the pool's own wait cut to a second: the player's rename holds the connection while a
    // row it needs is locked for three seconds elsewhere. The requests behind it wait their turn and are all
    // answered once the lock goes, none with a 503; and the rename itself lands.
    [PostgresFact]
    public async Task Requests_beyond_the_pool_wait_their_turn_instead_of_being_told_the_database_is_down()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        LocalServicesOptions options = RawClient.Options(folder);
        options.Database = new NpgsqlConnectionStringBuilder(TestStore.DatabaseFor(folder)) { Timeout = 1 }.ConnectionString;
        options.DatabasePoolSize = 1;
        await using LocalServices server = await LocalServices.StartAsync(options);
        try
        {
            var ann = new RawClient(server.Address);
            string annId = await ann.SignUpAndIn("ann-busy@test");
            var bob = new RawClient(server.Address);
            await bob.SignUpAndIn("bob-busy@test");

            await using var holder = new NpgsqlConnection(options.Database);
            await holder.OpenAsync();
            await using NpgsqlTransaction held = await holder.BeginTransactionAsync();
            await using (var lockRow = new NpgsqlCommand("SELECT id FROM users WHERE id = @id FOR UPDATE", holder, held))
            {
                lockRow.Parameters.AddWithValue("id", annId);
                await lockRow.ExecuteScalarAsync();
            }

            Task<(int Status, JsonObject Reply)> rename = ann.Post("/user/update", new JsonObject { ["displayName"] = "Annie" });
            await Task.Delay(300);
            Task<(int Status, JsonObject Reply)>[] behind = Enumerable.Range(0, 8).Select(_ => bob.Post("/utility/time", new JsonObject())).ToArray();
            await Task.Delay(TimeSpan.FromSeconds(3));
            await held.CommitAsync();

            (int Status, JsonObject Reply)[] answers = await Task.WhenAll(behind);
            Assert.All(answers, a => Assert.True(a.Status == 200, "a request behind the busy connection was answered " + a.Status + ": " + a.Reply.ToJsonString()));
            (int status, JsonObject reply) = await rename;
            Assert.True(status == 200, reply.ToJsonString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
