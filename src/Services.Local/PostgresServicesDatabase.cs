using System;
using System.Collections.Generic;
using System.Data;
using System.Text.RegularExpressions;
using System.Threading;
using Npgsql;

namespace Skyhollow.Services.Local;

/// <summary>
/// The services' state in one PostgreSQL database that any number of instances share. Each unit of work is
/// a serializable transaction, so two instances racing on one account, lobby or save are decided by the
/// database: the loser is rolled back and run again on what the winner wrote.
/// </summary>
internal sealed partial class PostgresServicesDatabase : ServicesDatabase
{
    // Any 64-bit number the instances agree on: whoever takes it first brings the schema up to date.
    private const long SchemaLockKey = 0x536b79686f6c6c6f;
    private const int Attempts = 20;

    private readonly NpgsqlDataSource source;
    private readonly ThreadLocal<(NpgsqlConnection Connection, NpgsqlTransaction Transaction)?> current = new();

    public PostgresServicesDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = "PostgreSQL database \"" + builder.Database + "\" on " + builder.Host + ":" + builder.Port;
        source = NpgsqlDataSource.Create(builder.ConnectionString);
        Migrate();
    }

    public override string Description { get; }

    public override string Path => string.Empty;

    /// <summary>The shared table text as PostgreSQL reads it.</summary>
    public static string TablesForPostgres() => TableStart().Replace(IntegerType().Replace(ServicesSchema.Tables, "BIGINT"), "CREATE TABLE IF NOT EXISTS $1 (rowid BIGINT GENERATED ALWAYS AS IDENTITY, ");

    public override T Locked<T>(Func<ServicesDatabase, T> work) => InTransaction(work, IsolationLevel.Serializable);

    public override T Keyed<T>(Func<ServicesDatabase, T> work) => InTransaction(work, IsolationLevel.ReadCommitted);

    private T InTransaction<T>(Func<ServicesDatabase, T> work, IsolationLevel isolation)
    {
        if (current.Value is not null) return work(this);
        for (int attempt = 1; ; attempt++)
        {
            using NpgsqlConnection connection = source.OpenConnection();
            using NpgsqlTransaction transaction = connection.BeginTransaction(isolation);
            current.Value = (connection, transaction);
            try
            {
                T result = work(this);
                transaction.Commit();
                return result;
            }
            catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected && attempt < Attempts)
            {
                // Another instance wrote what this work read: run it again on the new state.
                Thread.Sleep(Random.Shared.Next(1, 5 * attempt));
            }
            finally
            {
                current.Value = null;
            }
        }
    }

    public override int Execute(string sql, params (string Name, object? Value)[] parameters) => Run(sql, parameters, static c => c.ExecuteNonQuery());

    public override object? Scalar(string sql, params (string Name, object? Value)[] parameters) => Run(sql, parameters, static c =>
    {
        object? value = c.ExecuteScalar();
        return value is DBNull ? null : Widened(value);
    });

    public override List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters) => Run(sql, parameters, static c =>
    {
        using NpgsqlDataReader reader = c.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : Widened(reader.GetValue(i));
            rows.Add(row);
        }

        return rows;
    });

    // LIKE cannot run under the case-blind collation, so the column is compared in the plain one, blind to case.
    public override string CaseInsensitiveLike(string column, string parameter) => column + " COLLATE \"default\" ILIKE " + parameter + " ESCAPE '\\'";

    public override void Dispose()
    {
        source.Dispose();
        current.Dispose();
    }

    // The endpoints read every whole number as 64 bits, as SQLite gives them.
    private static object? Widened(object? value) => value switch
    {
        int i => (long)i,
        short s => (long)s,
        bool b => b ? 1L : 0L,
        _ => value,
    };

    private T Run<T>(string sql, (string Name, object? Value)[] parameters, Func<NpgsqlCommand, T> run)
    {
        if (current.Value is { } open) return run(Command(open.Connection, open.Transaction, sql, parameters));
        using NpgsqlConnection connection = source.OpenConnection();
        using NpgsqlCommand command = Command(connection, null, sql, parameters);
        return run(command);
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, NpgsqlTransaction? transaction, string sql, (string Name, object? Value)[] parameters)
    {
        var command = new NpgsqlCommand(ParameterName().Replace(sql, "@$1"), connection, transaction);
        foreach ((string name, object? value) in parameters)
        {
            object stored = value switch
            {
                null => DBNull.Value,
                bool b => b ? 1L : 0L,
                int i => (long)i,
                _ => value,
            };
            command.Parameters.AddWithValue(name.TrimStart('$'), stored);
        }

        return command;
    }

    private void Migrate()
    {
        using NpgsqlConnection connection = source.OpenConnection();
        Exec(connection, "SELECT pg_advisory_lock(" + SchemaLockKey + ")");
        try
        {
            Exec(connection, """
                DO $$ BEGIN
                    IF NOT EXISTS (SELECT 1 FROM pg_collation WHERE collname = 'nocase') THEN
                        CREATE COLLATION nocase (provider = icu, locale = 'und-u-ks-level2', deterministic = false);
                    END IF;
                END $$;
                CREATE OR REPLACE FUNCTION instr(haystack TEXT, needle TEXT) RETURNS BIGINT LANGUAGE SQL IMMUTABLE AS 'SELECT strpos(haystack, needle)::BIGINT';
                CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, applied_at TIMESTAMPTZ NOT NULL DEFAULT now());
                """);
            Exec(connection, TablesForPostgres());
            foreach ((int version, string sql) in ServicesSchema.Migrations)
            {
                using var done = new NpgsqlCommand("SELECT 1 FROM schema_migrations WHERE version = @v", connection);
                done.Parameters.AddWithValue("v", (long)version);
                if (done.ExecuteScalar() is not null) continue;
                using NpgsqlTransaction step = connection.BeginTransaction();
                Exec(connection, sql, step);
                using var record = new NpgsqlCommand("INSERT INTO schema_migrations (version) VALUES (@v)", connection, step);
                record.Parameters.AddWithValue("v", (long)version);
                record.ExecuteNonQuery();
                step.Commit();
            }
        }
        finally
        {
            Exec(connection, "SELECT pg_advisory_unlock(" + SchemaLockKey + ")");
        }
    }

    private static void Exec(NpgsqlConnection connection, string sql, NpgsqlTransaction? transaction = null)
    {
        using var command = new NpgsqlCommand(sql, connection, transaction);
        command.ExecuteNonQuery();
    }

    [GeneratedRegex(@"\$([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex ParameterName();

    [GeneratedRegex(@"\bINTEGER\b")]
    private static partial Regex IntegerType();

    [GeneratedRegex(@"CREATE TABLE IF NOT EXISTS (\w+) \(")]
    private static partial Regex TableStart();
}
