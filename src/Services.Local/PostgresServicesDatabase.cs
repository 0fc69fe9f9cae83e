using System;
using System.Collections.Generic;
using System.Data;
using System.Text.RegularExpressions;
using System.Threading;
using Npgsql;

namespace Skyhollow.Services.Local;

/// <summary>
/// The services' state in one PostgreSQL database that any number of instances share. Work that reads
/// state to decide a write is a serializable transaction, so two instances racing on one account, lobby
/// or save are decided by the database: the loser is rolled back and run again on what the winner wrote.
/// Work whose race one statement, a unique key or a named lock decides runs at read committed, where it
/// conflicts with nothing else. Requests beyond the instance's connections wait their turn. A database that
/// is down, restarting or out of connections is reported as <see cref="ServicesUnavailable"/>, after a short
/// retry that rides out a dropped connection.
/// </summary>
internal sealed partial class PostgresServicesDatabase : ServicesDatabase
{
    // Any 64-bit number the instances agree on: whoever takes it first brings the schema up to date.
    private const long SchemaLockKey = 0x536b79686f6c6c6f;

    /// <summary>How long work that keeps losing its races is run again before the client is asked to come back.</summary>
    private static readonly TimeSpan RaceRetryLimit = TimeSpan.FromSeconds(10);

    /// <summary>How long a lost connection is tried again before the database counts as down.</summary>
    private static readonly TimeSpan ConnectionRetryLimit = TimeSpan.FromSeconds(1);

    /// <summary>How long a request waits its turn for one of the instance's connections before it is asked to come back.</summary>
    private static readonly TimeSpan QueueLimit = TimeSpan.FromSeconds(30);

    /// <summary>Statements each connection keeps prepared: more than the services run often.</summary>
    private const int AutoPreparedStatements = 128;

    /// <summary>Statement texts kept translated to PostgreSQL's parameter names; a few hundred are written in the code.</summary>
    private const int TranslatedStatements = 2048;

    private readonly NpgsqlDataSource source;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> translated = new(StringComparer.Ordinal);

    // One turn per pooled connection: requests beyond the pool queue here for as long as it takes, instead of
    // timing out in the pool's own short wait, which read as the database being down and emptied the pool.
    private readonly ConnectionTurns turns;
    private readonly ThreadLocal<(NpgsqlConnection Connection, NpgsqlTransaction Transaction)?> current = new();

    public PostgresServicesDatabase(string connectionString, int? poolSize)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        PoolSize = poolSize ?? (Names(connectionString, "MAXIMUMPOOLSIZE", "MAXPOOLSIZE") ? builder.MaxPoolSize : LocalServicesOptions.DefaultDatabasePoolSize);
        builder.MaxPoolSize = PoolSize;
        // Every request borrows a pooled connection for its one transaction. Resetting the connection on each
        // return cost the server a statement of its own per request and threw away what was prepared on it;
        // the services keep no session state on a connection (their locks end with the transaction), so there
        // is nothing to reset. The statements every request runs are then planned once per connection.
        if (!Names(connectionString, "NORESETONCLOSE")) builder.NoResetOnClose = true;
        if (!Names(connectionString, "MAXAUTOPREPARE")) builder.MaxAutoPrepare = AutoPreparedStatements;
        if (builder.MinPoolSize > PoolSize) builder.MinPoolSize = PoolSize;
        Description = "PostgreSQL database \"" + builder.Database + "\" on " + builder.Host + ":" + builder.Port + ", at most " + PoolSize + " connections";
        source = NpgsqlDataSource.Create(builder.ConnectionString);
        turns = new ConnectionTurns(PoolSize);
        Migrate();
    }

    public override string Description { get; }

    public override string Path => string.Empty;

    /// <summary>Connections this instance opens at most.</summary>
    public int PoolSize { get; }

    /// <summary>The shared table text as PostgreSQL reads it.</summary>
    public static string TablesForPostgres() => TableStart().Replace(IntegerType().Replace(ServicesSchema.Tables, "BIGINT"), "CREATE TABLE IF NOT EXISTS $1 (rowid BIGINT GENERATED ALWAYS AS IDENTITY, ");

    public override T Locked<T>(Func<ServicesDatabase, T> work) => InTransaction(work, IsolationLevel.Serializable);

    public override T Keyed<T>(Func<ServicesDatabase, T> work) => InTransaction(work, IsolationLevel.ReadCommitted);

    // A transaction-scoped advisory lock: released by the commit or rollback, whatever happens.
    public override void Serialise(string key) => Scalar("SELECT pg_advisory_xact_lock(hashtextextended($k, 0))", ("$k", key));

    private T InTransaction<T>(Func<ServicesDatabase, T> work, IsolationLevel isolation)
    {
        if (current.Value is not null) return work(this);
        WaitForTurn();
        try
        {
            return InTurn(work, isolation);
        }
        finally
        {
            turns.Give();
        }
    }

    private T InTurn<T>(Func<ServicesDatabase, T> work, IsolationLevel isolation)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int attempt = 1; ; attempt++)
        {
            NpgsqlConnection? connection = null;
            NpgsqlTransaction? transaction = null;
            bool committing = false;
            int pause;
            try
            {
                try
                {
                    connection = source.OpenConnection();
                    transaction = connection.BeginTransaction(isolation);
                    current.Value = (connection, transaction);
                    T result = work(this);
                    committing = true;
                    transaction.Commit();
                    return result;
                }
                catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected)
                {
                    // Another request wrote what this work read: run it again on the new state, backing off
                    // so the racers spread out. Past the limit the client is asked to come back, not failed.
                    if (clock.Elapsed >= RaceRetryLimit) throw new ServicesUnavailable("the database stayed too busy to decide this request (" + e.SqlState + ")", e);
                    pause = Random.Shared.Next(1, 2 + Math.Min(200, 4 * attempt));
                }
                catch (NpgsqlException e) when (Unreachable(e))
                {
                    // Nothing was committed (a failed commit is not retried, below), so the work may run again.
                    ClearUnlessBusy(e);
                    if (clock.Elapsed >= ConnectionRetryLimit || committing) throw new ServicesUnavailable(Reason(e), e);
                    pause = 100;
                }
            }
            finally
            {
                current.Value = null;
                transaction?.Dispose();
                connection?.Dispose();
            }

            // The connection goes back to the pool before the pause, so waiting out a race keeps no one else waiting.
            Thread.Sleep(pause);
        }
    }

    private void WaitForTurn()
    {
        if (!turns.Take(QueueLimit)) throw new ServicesUnavailable("the database is busy: every one of this instance's " + PoolSize + " connections stayed in use for " + (int)QueueLimit.TotalSeconds + " s");
    }

    // A wait that timed out says nothing of the database's health: the connections kept in the pool are good.
    private void ClearUnlessBusy(NpgsqlException e)
    {
        if (e.InnerException is not TimeoutException) source.Clear();
    }

    /// <summary>Whether the failure is the database being out of reach rather than a fault of the statement.</summary>
    private static bool Unreachable(NpgsqlException e) => e is not PostgresException postgres
        || postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
        || postgres.SqlState.StartsWith("53", StringComparison.Ordinal)
        || postgres.SqlState is PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown or PostgresErrorCodes.CannotConnectNow;

    private static string Reason(NpgsqlException e) => "the database cannot be reached: " + (e.InnerException?.Message ?? e.Message);

    // Whether the connection string sets the setting itself, under any of the names Npgsql reads (in capitals, without spaces).
    private static bool Names(string connectionString, params string[] names)
    {
        var plain = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString };
        foreach (string key in plain.Keys)
        {
            if (Array.IndexOf(names, key.Replace(" ", string.Empty, StringComparison.Ordinal).ToUpperInvariant()) >= 0) return true;
        }

        return false;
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
        if (current.Value is { } open) return run(Command(open.Connection, open.Transaction, Translated(sql), parameters));
        WaitForTurn();
        try
        {
            using NpgsqlConnection connection = source.OpenConnection();
            using NpgsqlCommand command = Command(connection, null, Translated(sql), parameters);
            return run(command);
        }
        catch (NpgsqlException e) when (Unreachable(e))
        {
            ClearUnlessBusy(e);
            throw new ServicesUnavailable(Reason(e), e);
        }
        finally
        {
            turns.Give();
        }
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, NpgsqlTransaction? transaction, string sql, (string Name, object? Value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection, transaction);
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

    // The "$name" parameters as PostgreSQL names them; texts built at run time beyond the bound are translated each time.
    private string Translated(string sql)
    {
        if (translated.TryGetValue(sql, out string? known)) return known;
        string text = ParameterName().Replace(sql, "@$1");
        if (translated.Count < TranslatedStatements) translated.TryAdd(sql, text);
        return text;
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
