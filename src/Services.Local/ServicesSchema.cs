/*
 * Supplies the SQL that creates and upgrades the services' database, held as plain text that other
 * code has to run. The table text must run before the numbered steps, because steps 2 and 3 alter
 * the lobbies table it creates. RelayServer joins lobby_players to lobbies to find who holds a
 * seat, and finds lobbies with a dead relay through the relay_address column that step 2 adds.
 * ReceiptEndpoints looks in store_receipts to tell a repeated receipt from a new one. Those
 * queries are strings the compiler cannot check against this text, so a renamed table or column
 * has to be changed in both places.
 */
namespace Skyhollow.Services.Local;

/// <summary>
/// The services' tables, written once for both stores: created when missing at every start, then brought
/// up to date by the numbered steps, each applied once. PostgreSQL reads the same text with its integers
/// widened to 64 bits and an insertion-order column where SQLite has its own.
/// </summary>
internal static class ServicesSchema
{
    /// <summary>
    /// IF NOT EXISTS makes the text repeatable but leaves an existing table as it is, so a column
    /// added here would not reach a database that already has the table; that takes a new step in
    /// Migrations. A new database gets lobbies with six columns, and steps 2 and 3 bring it to
    /// eight. Listing relay_address or next_local_id here as well would make those steps fail on a
    /// duplicate column. Keys carry rules too: the relay's heartbeat upsert needs relays.address to
    /// be unique, and the key on store_receipts.id stops one transaction being recorded twice. Each
    /// index must follow its table.
    /// </summary>
    public const string Tables = """

            CREATE TABLE IF NOT EXISTS users (
                id TEXT PRIMARY KEY, email TEXT COLLATE NOCASE NOT NULL UNIQUE, display_name TEXT NOT NULL,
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
            CREATE TABLE IF NOT EXISTS guilds (id TEXT PRIMARY KEY, name TEXT COLLATE NOCASE NOT NULL UNIQUE, owner TEXT NOT NULL, status INTEGER NOT NULL, max_members INTEGER NOT NULL, tagline TEXT NOT NULL);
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
            CREATE TABLE IF NOT EXISTS sign_in_failures (key TEXT PRIMARY KEY, failures INTEGER NOT NULL, last_at INTEGER NOT NULL, not_before INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS address_allowances (kind TEXT NOT NULL, address TEXT NOT NULL, window_start INTEGER NOT NULL, used INTEGER NOT NULL, PRIMARY KEY (kind, address));
            CREATE TABLE IF NOT EXISTS ended_sessions (id TEXT PRIMARY KEY, user_id TEXT NOT NULL, reason TEXT NOT NULL, expires INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS ended_sessions_by_expiry ON ended_sessions (expires);
            CREATE TABLE IF NOT EXISTS analytics_events (received_at INTEGER NOT NULL, path TEXT NOT NULL, data TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS relays (address TEXT PRIMARY KEY, key_check TEXT NOT NULL, seen_at INTEGER NOT NULL);

            -- What the queries look rows up by. Under serializable isolation a lookup without its index reads
            -- (and so conflicts with) the whole table: every sign-in would race every other.
            CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions (user_id);
            CREATE INDEX IF NOT EXISTS linked_providers_by_user ON linked_providers (user_id);
            CREATE INDEX IF NOT EXISTS users_by_display_name ON users (display_name COLLATE NOCASE);
            CREATE INDEX IF NOT EXISTS lobbies_by_bucket ON lobbies (bucket, expires_at);
            CREATE INDEX IF NOT EXISTS quick_lobbies_by_key ON quick_lobbies (match_key);
            CREATE INDEX IF NOT EXISTS guild_members_by_user ON guild_members (user_id);
            CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, score);
            CREATE INDEX IF NOT EXISTS play_sessions_by_expiry ON play_sessions (expires);
            CREATE INDEX IF NOT EXISTS sign_in_failures_by_age ON sign_in_failures (last_at);
            CREATE INDEX IF NOT EXISTS address_allowances_by_window ON address_allowances (window_start);
            CREATE INDEX IF NOT EXISTS store_orders_by_owner ON store_orders (owner);
            CREATE INDEX IF NOT EXISTS documents_by_owner ON documents (owner);
            CREATE INDEX IF NOT EXISTS scores_by_user ON scores (user_id);
            CREATE INDEX IF NOT EXISTS lobby_players_by_player ON lobby_players (player_global_id);
            """;

    /// <summary>Steps after the tables, in order; a store records the last one it applied.</summary>
    public static readonly (int Version, string Sql)[] Migrations =
    {
        // Sessions were once kept as their tokens; those rows are dropped (their players sign in again)
        // and every session since is kept only as its token's digest.
        (1, "DELETE FROM sessions;"),

        // The relay a lobby's members meet on, as "host:port": the relay of the instance that opened it.
        (2, "ALTER TABLE lobbies ADD COLUMN relay_address TEXT;"),

        // The number a lobby gives its next player: numbers are never given twice in one lobby, so a seat
        // that was left is never confused with the next joiner's.
        (3, "ALTER TABLE lobbies ADD COLUMN next_local_id INTEGER;"),
    };
}
