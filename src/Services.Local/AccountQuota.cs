namespace Skyhollow.Services.Local;

/// <summary>
/// What one account may keep of each kind of thing the services store for it. A write past a limit is
/// refused with ERR_QUOTA_EXCEEDED naming the limit, and nothing of it is kept.
/// </summary>
internal static class AccountQuota
{
    public const string Refusal = "ERR_QUOTA_EXCEEDED";

    /// <summary>Documents one account may have in the index, of all indexes.</summary>
    public const int DocumentsPerAccount = 100;

    /// <summary>Bytes of document payloads one account may keep in all.</summary>
    public const long DocumentBytesPerAccount = 1024 * 1024;

    /// <summary>Leaderboards one account may hold an entry on at once.</summary>
    public const int LeaderboardsPerAccount = 50;

    /// <summary>Bytes of one score's metadata: a name, a few numbers, an icon id.</summary>
    public const int ScoreMetadataBytes = 4096;

    /// <summary>Currencies one account may hold, in all its wallets together.</summary>
    public const int WalletEntriesPerAccount = 64;

    /// <summary>Longest wallet or currency name.</summary>
    public const int WalletNameLength = 64;

    /// <summary>Unexpired lobbies an account may have opened or be seated in when it opens another.</summary>
    public const int OpenLobbiesPerAccount = 20;

    /// <summary>Bytes of a lobby's metadata.</summary>
    public const int LobbyMetadataBytes = 16 * 1024;

    public static ServiceError Exceeded(string what) => new(Refusal, "this account has reached its limit of " + what);
}
