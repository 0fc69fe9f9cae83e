using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Skyhollow.Services.Local;

/// <summary>
/// The services' state in one SQLite file under the data folder. Every statement takes its values
/// as parameters; one connection serves all requests, one statement at a time.
/// </summary>
internal sealed class ServicesDatabase : IDisposable
{
    public const string FileName = "services.sqlite";

    private readonly SqliteConnection connection;
    private readonly object gate = new();
    private SqliteTransaction? transaction;

    public ServicesDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        OwnerOnly.Prepare(Path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("""
            CREATE TABLE IF NOT EXISTS users (
                id TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE COLLATE NOCASE, display_name TEXT NOT NULL,
                password_hash TEXT NOT NULL, salt TEXT NOT NULL, iterations INTEGER NOT NULL, operator INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS sessions (id TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS storage (
                owner TEXT NOT NULL, filename TEXT NOT NULL, data TEXT NOT NULL, etag TEXT NOT NULL, options TEXT NOT NULL,
                PRIMARY KEY (owner, filename));
            CREATE TABLE IF NOT EXISTS play_sessions (user_id TEXT PRIMARY KEY, session_name TEXT NOT NULL, expires INTEGER NOT NULL, gamestate TEXT);
            CREATE TABLE IF NOT EXISTS messages (
                id TEXT PRIMARY KEY, owner TEXT NOT NULL, channel TEXT NOT NULL, sender TEXT NOT NULL, created_at INTEGER NOT NULL,
                expires_at INTEGER NOT NULL, is_public INTEGER NOT NULL, type INTEGER NOT NULL, message_data TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS messages_by_channel ON messages (owner, channel, created_at);
            CREATE TABLE IF NOT EXISTS message_senders (message_id TEXT PRIMARY KEY, sender_number INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS wallets (owner TEXT NOT NULL, wallet TEXT NOT NULL, currency TEXT NOT NULL, amount INTEGER NOT NULL, PRIMARY KEY (owner, wallet, currency));
            CREATE TABLE IF NOT EXISTS lobbies (id TEXT PRIMARY KEY, name TEXT NOT NULL, bucket TEXT NOT NULL, max_players INTEGER NOT NULL, expires_at INTEGER NOT NULL, metadata TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS lobby_players (lobby_id TEXT NOT NULL, player_global_id TEXT NOT NULL, local_id INTEGER NOT NULL, PRIMARY KEY (lobby_id, player_global_id));
            CREATE TABLE IF NOT EXISTS watermarks (owner TEXT NOT NULL, channel TEXT NOT NULL, latest INTEGER NOT NULL, PRIMARY KEY (owner, channel));
            CREATE TABLE IF NOT EXISTS friends (owner TEXT NOT NULL, other TEXT NOT NULL, status INTEGER NOT NULL, PRIMARY KEY (owner, other));
            CREATE TABLE IF NOT EXISTS guilds (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, owner TEXT NOT NULL, status INTEGER NOT NULL, max_members INTEGER NOT NULL, tagline TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS guild_members (guild_id TEXT NOT NULL, user_id TEXT NOT NULL, permissions INTEGER NOT NULL, PRIMARY KEY (guild_id, user_id));
            CREATE TABLE IF NOT EXISTS lobby_leave (lobby_id TEXT NOT NULL, player TEXT NOT NULL, leave_at INTEGER NOT NULL, PRIMARY KEY (lobby_id, player));
            CREATE TABLE IF NOT EXISTS quick_lobbies (lobby_id TEXT PRIMARY KEY, match_key TEXT NOT NULL, score INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS store_receipts (id TEXT PRIMARY KEY, product TEXT NOT NULL, verified_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS store_orders (id TEXT PRIMARY KEY, owner TEXT NOT NULL, item TEXT NOT NULL, description TEXT, language TEXT, state TEXT NOT NULL, created_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS documents (id TEXT PRIMARY KEY, idx TEXT NOT NULL, owner TEXT NOT NULL, created_at INTEGER NOT NULL, payload TEXT NOT NULL, data TEXT);
            CREATE INDEX IF NOT EXISTS documents_by_index ON documents (idx, created_at);
            CREATE TABLE IF NOT EXISTS linked_providers (key TEXT PRIMARY KEY, user_id TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS user_details (user_id TEXT PRIMARY KEY, age INTEGER, gender TEXT, country TEXT, continent TEXT, avatar INTEGER);
            CREATE TABLE IF NOT EXISTS nonces (session TEXT NOT NULL, nonce TEXT NOT NULL, expires INTEGER NOT NULL, PRIMARY KEY (session, nonce));
            CREATE INDEX IF NOT EXISTS nonces_by_expiry ON nonces (expires);
            CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, metadata TEXT NOT NULL, expires_at INTEGER NOT NULL, PRIMARY KEY (board, user_id));
            """);
        // Sessions were once kept as their tokens; those rows are dropped (their players sign in again)
        // and every session since is kept only as its token's digest.
        if ((long)Scalar("PRAGMA user_version;")! < 1)
        {
            Execute("DELETE FROM sessions;");
            Execute("PRAGMA user_version = 1;");
        }
    }

    public string Path { get; }

    public T Locked<T>(Func<ServicesDatabase, T> work)
    {
        lock (gate)
        {
            using SqliteTransaction current = connection.BeginTransaction();
            transaction = current;
            try
            {
                T result = work(this);
                current.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    public List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }

        return rows;
    }

    public void Dispose()
    {
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach ((string name, object? value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
