using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Local;

/// <summary>How the local services run. The signing string and the operators' passwords come from configuration.</summary>
public sealed class LocalServicesOptions
{
    /// <summary>Folder of the SQLite database; created when missing.</summary>
    public string DataFolder { get; set; } = string.Empty;

    /// <summary>The application's signing string, shared with the game's build.</summary>
    public string SkuSignature { get; set; } = string.Empty;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; set; }

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(7);

    /// <summary>Sessions an operator account keeps at once: its tools send from several workers, each signed in.</summary>
    public int SessionsPerOperator { get; set; } = 64;

    /// <summary>Accounts one address (and one signed-in account) may make in an hour; the rest are refused until it turns.</summary>
    public int SignUpsPerAddressHour { get; set; } = 10;

    /// <summary>Work factor of the stored password hashes (PBKDF2 with SHA-256).</summary>
    public int PasswordIterations { get; set; } = 100_000;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxRequestBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Files one account may keep in storage.</summary>
    public int MaxFilesPerAccount { get; set; } = 8;

    /// <summary>Bytes of stored file bodies one account may keep in all.</summary>
    public long MaxStoredBytesPerAccount { get; set; } = 8L * 1024 * 1024;

    /// <summary>Largest analytics request body, in bytes; events are small and come in batches.</summary>
    public int MaxAnalyticsRequestBytes { get; set; } = 1024 * 1024;

    /// <summary>Analytics events one address may send in an hour; the rest are refused until the hour turns.</summary>
    public int MaxAnalyticsEventsPerAddressHour { get; set; } = 5000;

    /// <summary>Accounts allowed to write into other players' channels (the gift inbox), made at start.</summary>
    public IList<OperatorAccount> Operators { get; } = new List<OperatorAccount>();

    /// <summary>The analytics signing salt shared with the game; empty refuses every event.</summary>
    public string AnalyticsSalt { get; set; } = string.Empty;

    /// <summary>Event names the analytics sink answers with "disabled".</summary>
    public ISet<string> DisabledAnalyticsEvents { get; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>
    /// Development only: accept a platform id with the MD5 of that id as sign-in. Anyone can compute
    /// that pair, so it proves nothing; off by default, the platform sign-ins are then refused.
    /// </summary>
    public bool AllowUnverifiedPlatformIds { get; set; }

    /// <summary>
    /// The key the desktop store's client signs its user's tickets with. Set, a desktop-store sign-in or
    /// attachment needs a ticket made with it, whatever <see cref="AllowUnverifiedPlatformIds"/> says; empty
    /// leaves the desktop store to that switch.
    /// </summary>
    public string DesktopStoreTicketKey { get; set; } = string.Empty;

    /// <summary>
    /// A PostgreSQL connection string: the state lives in that database, shared by every instance given it.
    /// None keeps it in SQLite in the data folder.
    /// </summary>
    public string? Database { get; set; }

    /// <summary>Default of <see cref="DatabasePoolSize"/>: three instances stay well inside PostgreSQL's default of 100 connections.</summary>
    public const int DefaultDatabasePoolSize = 20;

    /// <summary>
    /// Connections one instance opens to PostgreSQL at most. Every instance on one database has its own
    /// pool, so instances × this must stay below the server's max_connections with room for its tools.
    /// None takes the connection string's "Maximum Pool Size" when it gives one, else the default.
    /// </summary>
    public int? DatabasePoolSize { get; set; }

    /// <summary>Where the services write one line per failed request and per warning; the standard error by default.</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>
    /// The key the match relays make and check their join tokens with, at least 32 characters. Every
    /// instance on one database needs the same one, so a player who joined through one instance is
    /// seated by the relay of another. None gives each instance a random key of its own.
    /// </summary>
    public string? RelayTokenKey { get; set; }

    /// <summary>How long a relay peer may send nothing before it is cut off; the game's client probes every 3 seconds.</summary>
    public TimeSpan RelayIdleTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>PKCS#8 private key that signs the remote settings documents; none serves no documents.</summary>
    public byte[]? SettingsSigningKey { get; set; }

    /// <summary>
    /// The scrambler's base offset and period the settings documents are served in; the game reads them
    /// back with the same two values. Without them no documents are served.
    /// </summary>
    public (int Offset, int Period)? SettingsScrambler { get; set; }

    /// <summary>The remote settings document served to every build, a JSON object.</summary>
    public string SettingsDocument { get; set; } = "{}";

    /// <summary>Live events published in the settings documents, in their running period; none publishes only the document's own.</summary>
    public LocalLiveEvents? LiveEvents { get; set; }

    public string SettingsBranch { get; set; } = "live";

    /// <summary>The cross-promotion schedule, a JSON object; by default no app promotes another.</summary>
    public string CrossPromotionSchedule { get; set; } = "{\"promotions\":{}}";

    /// <summary>Each promoted app's banner list, a JSON object, by app id.</summary>
    public IDictionary<int, string> CrossPromotionAssetLists { get; } = new Dictionary<int, string>();

    public int SettingsAppId { get; set; } = 16;

    public IList<int> SettingsSkuIds { get; } = new List<int> { 1602, 1603, 1604, 1606 };

    /// <summary>Words a guild name may not contain, in any letter case.</summary>
    public ISet<string> BlockedGuildWords { get; } = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>The desktop store's price list served to the game; the store itself is not reached.</summary>
    public IList<StoreProduct> StoreProducts { get; } = new List<StoreProduct>();

    public string StoreCurrency { get; set; } = "USD";

    /// <summary>
    /// The key this machine's purchasing stand-in signs its receipts with, for services run inside the game for
    /// its one player: the game makes a new one at every start and never reads it from a file. Empty, as it always
    /// is for services run alone, passes no stand-in receipt: only an order these services issued and saw paid,
    /// for the caller's own account, is a valid receipt.
    /// </summary>
    public string StoreReceiptKey { get; set; } = string.Empty;

    /// <summary>The clock of sessions, play sessions and messages; tests may fix it.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;
}

public sealed record OperatorAccount(string Id, string Email, string Password, string DisplayName);
