using System;
using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Skyhollow.Services.Local.Tests;

/// <summary>
/// Which store the services tests run on. ./test.sh runs them once on SQLite and once more with
/// SKYHOLLOW_TEST_STORE=postgres on its throwaway cluster, named by SKYHOLLOW_TEST_POSTGRES.
/// </summary>
internal static class TestStore
{
    public static string? Cluster => Environment.GetEnvironmentVariable("SKYHOLLOW_TEST_POSTGRES") is { Length: > 0 } cluster ? cluster : null;

    public static bool UsePostgres => Environment.GetEnvironmentVariable("SKYHOLLOW_TEST_STORE") == "postgres";

    public static bool OnCi => Environment.GetEnvironmentVariable("CI") is "true" or "1";

    /// <summary>One database per data folder, made on first use, so a restart on one folder finds its state.</summary>
    public static string DatabaseFor(string folder)
    {
        string cluster = Cluster ?? throw new InvalidOperationException("SKYHOLLOW_TEST_STORE=postgres needs SKYHOLLOW_TEST_POSTGRES, the cluster's connection string");
        string name = "t_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..24];
        using (var admin = new NpgsqlConnection(cluster))
        {
            admin.Open();
            using var exists = new NpgsqlCommand("SELECT 1 FROM pg_database WHERE datname = @n", admin);
            exists.Parameters.AddWithValue("n", name);
            if (exists.ExecuteScalar() is null)
            {
                // The name is made of hexadecimal digits only, so it is safe as an identifier.
                using var create = new NpgsqlCommand("CREATE DATABASE " + name, admin);
                create.ExecuteNonQuery();
            }
        }

        return new NpgsqlConnectionStringBuilder(cluster) { Database = name }.ConnectionString;
    }
}

/// <summary>A test of the SQLite file itself; it has nothing to check when the run is on PostgreSQL.</summary>
public sealed class SqliteFactAttribute : FactAttribute
{
    public SqliteFactAttribute()
    {
        if (TestStore.UsePostgres) Skip = "this checks the SQLite file; the run is on PostgreSQL";
    }
}

/// <summary>Needs the throwaway cluster: skipped without one off CI, failing without one on CI.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestStore.Cluster is null && !TestStore.OnCi) Skip = "no PostgreSQL cluster (./test.sh starts one)";
    }
}
