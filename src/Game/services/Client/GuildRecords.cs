/*
 * Defines the guild data exchanged with the services and the rules for reading it. A guild arrives
 * as a GuildResponseModel, and toGuildModel copies it into the GuildModel, taking the status from
 * the nested record. The status is an ordered scale tested by comparison, while a member's
 * permissions are bits combined and tested through plus, minus and includes. PagedCollection holds
 * one page of a list with the figures that came with it.
 */
using System;
using System.Collections.Generic;

#pragma warning disable IDE1006, CA1707, CA2227, CA1002 // reply records keep the services' member names

namespace Skyhollow.Services.Client;

/// <summary>
/// The order of the numbers carries meaning: the extension tests below compare with "less than", so
/// a new or renumbered status changes their answers.
/// </summary>
public enum GuildStatus
{
    OPEN = 1,
    FILTERED = 2,
    CLOSED = 3,
    DISBANDED = 4,
}

public enum GuildNameAvailability
{
    AVAILABLE = 0,
    TAKEN = 1,
    PROFANE = 2,
}

/// <summary>What a member may do in its guild; travels as its number.</summary>
[Flags]
#pragma warning disable CA1714 // the services' own name
public enum GuildMembershipState
#pragma warning restore CA1714
{
    /// <summary>
    /// Each flag after this one is a single bit, so they add up without clashing: IS_MEMBER with
    /// CAN_ACCEPT_PENDING_MEMBERS is 8 + 16 = 24.
    /// </summary>
    NONE = 0,
    JOIN_REJECTED = 1,
    JOIN_BLOCKED = 2,
    JOIN_PENDING = 4,
    IS_MEMBER = 8,
    CAN_ACCEPT_PENDING_MEMBERS = 16,
    CAN_REMOVE_MEMBERS = 32,
    STATE_IS_LOCKED = 64,
    CAN_REVOKE_MEMBER_PERMISSIONS = 128,
    CAN_GRANT_MEMBER_PERMISSIONS = 256,
    CAN_MODIFY_GUILD_INFO = 512,
}

public static class GuildStatusExtensions
{
    /// <summary>
    /// True for OPEN, FILTERED and CLOSED: a closed guild still exists, it only takes nobody in.
    /// </summary>
    public static bool isActive(this GuildStatus status) => status < GuildStatus.DISBANDED;

    /// <summary>
    /// True for OPEN and FILTERED; canAutoJoin tells the two apart.
    /// </summary>
    public static bool canJoin(this GuildStatus status) => status < GuildStatus.CLOSED;

    /// <summary>Only an open guild takes a new member without anyone accepting it.</summary>
    public static bool canAutoJoin(this GuildStatus status) => status < GuildStatus.FILTERED;
}

public static class GuildMembershipStateExtensions
{
    /// <summary>
    /// Returns the combined value and leaves the state it is called on unchanged, so the result
    /// must be assigned; the same holds for minus.
    /// </summary>
    public static GuildMembershipState plus(this GuildMembershipState state, GuildMembershipState flags) => state | flags;

    /// <summary>
    /// Clears only the given bits: 24 minus 16 leaves 8, and a flag that was not set makes no
    /// difference.
    /// </summary>
    public static GuildMembershipState minus(this GuildMembershipState state, GuildMembershipState flags) => state & ~flags;

    /// <summary>
    /// One shared bit is enough: 8 includes 24 is true although 16 is missing. Asking for NONE is
    /// always false.
    /// </summary>
    public static bool includes(this GuildMembershipState state, GuildMembershipState flags) => (state & flags) != 0;
}

public sealed class GuildModel
{
    public string? guildID { get; set; }

    public string? name { get; set; }

    public string? owner { get; set; }

    public int numMembers { get; set; }

    public int numMembersPending { get; set; }

    public bool full { get; set; }

    public int maxMembers { get; set; }

    public string? tagline { get; set; }

    public GuildStatus status { get; set; }
}

/// <summary>A guild as the services send it; <see cref="toGuildModel"/> gives the client's record.</summary>
public sealed class GuildResponseModel
{
    public string? guildID { get; set; }

    public string? name { get; set; }

    public string? owner { get; set; }

    public int numMembers { get; set; }

    public int numMembersPending { get; set; }

    public bool full { get; set; }

    public int maximumMembers { get; set; }

    public string? tagline { get; set; }

    public string? status { get; set; }

    /// <summary>
    /// When this is null, toGuildModel gives status 0, which no GuildStatus member names; otherwise
    /// only its id is carried over.
    /// </summary>
    public GuildResponseModelStatus? statusInfo { get; set; }

    /// <summary>The status comes from the status record, not from the text beside it.</summary>
    public GuildModel toGuildModel() => new()
    {
        guildID = guildID,
        name = name,
        owner = owner,
        numMembers = numMembers,
        numMembersPending = numMembersPending,
        full = full,
        maxMembers = maximumMembers,
        tagline = tagline,
        status = statusInfo?.id ?? default,
    };
}

public sealed class GuildResponseModelStatus
{
    public GuildStatus id { get; set; }

    public bool isActive { get; set; }

    public bool autoJoin { get; set; }

    public bool allowJoin { get; set; }
}

public sealed class GuildMemberModel
{
    public string? qzapiID { get; set; }

    /// <summary>
    /// Only another name for qzapiID, kept out of the JSON so the id is not written twice.
    /// </summary>
    [Newtonsoft.Json.JsonIgnore]
    public string? VorlID => qzapiID;

    public GuildMembershipState permissions { get; set; }
}

public sealed class GuildAndScore
{
    public GuildAndScore(GuildModel guild, long score)
    {
        Guild = guild;
        Score = score;
    }

    public GuildModel Guild { get; }

    public long Score { get; }
}

/// <summary>One page of a longer list; the next page is not fetched by itself.</summary>
public sealed class PagedCollection<T>
{
    public PagedCollection(int totalItems, int nextOffset, int pageLimit)
    {
        this.totalItems = totalItems;
        this.nextOffset = nextOffset;
        this.pageLimit = pageLimit;
        // The page limit is only the starting capacity: the list begins empty and may outgrow it.
        // A negative limit counts as zero, because List refuses a negative capacity.
        itemList = new List<T>(Math.Max(0, pageLimit));
    }

    public PagedCollection(int totalItems, int nextOffset, int pageLimit, IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        this.totalItems = totalItems;
        this.nextOffset = nextOffset;
        this.pageLimit = pageLimit;
        // Copies the items, so later changes to the source collection do not show here; their
        // number is not checked against pageLimit.
        itemList = new List<T>(items);
    }

    public int totalItems { get; }

    public int nextOffset { get; }

    public int pageLimit { get; }

    public List<T> itemList { get; }

    /// <summary>
    /// The same list as itemList under a read-only type, so whatever is added there appears here.
    /// </summary>
    public IReadOnlyList<T> items => itemList;
}
