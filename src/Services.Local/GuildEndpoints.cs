/*
 * Answers guild requests by reading and writing two tables: guilds, and guild_members, where one
 * number per account holds join state and rights as bits. Handlers that act for a member first go
 * through Member, which settles the account and the guild, then test bits with StateOf and Has
 * before SetState or a DELETE writes the outcome. Guild replies are built by Record, which reads
 * the stored row again, so a handler calls it after its writes. Refusals come in two forms: a
 * thrown ServiceError, or a normal reply whose "success" is false. The blocked words in the
 * options are the one thing an instance holds, so the handlers that judge names are not static.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Guilds and their members. Every change is made as the session's account and checked against that
/// account's own flags in the guild; only members read the member lists. The owner's flags are locked:
/// nobody can remove it or change them.
/// </summary>
internal sealed class GuildEndpoints
{
    // The flag numbers the client reads as its membership state.
    private const long JoinRejected = 1;
    /// <summary>
    /// Join hands this state back unchanged, so an account that has it cannot file a new request; a
    /// rejected one can.
    /// </summary>
    private const long JoinBlocked = 2;
    private const long JoinPending = 4;
    private const long IsMember = 8;
    private const long CanAccept = 16;
    private const long CanRemove = 32;
    private const long Locked = 64;
    private const long CanRevoke = 128;
    private const long CanGrant = 256;
    private const long CanModify = 512;

    // Only these flags are handed on or taken away; membership and the lock follow from joining and owning.
    private const long Grantable = CanAccept | CanRemove | CanRevoke | CanGrant | CanModify;
    /// <summary>
    /// Comes to 8 + 64 + 944 = 1016. The lock bit lies outside Grantable, so ChangePermissions can
    /// neither give it to a member nor take it from the owner.
    /// </summary>
    private const long OwnerFlags = IsMember | Locked | Grantable;

    /// <summary>
    /// Caps the guilds or members in one reply, and also how many ids of a request's list are
    /// looked up.
    /// </summary>
    private const int MaxPage = 100;
    /// <summary>
    /// The position is the stored status minus one: "OPEN" is 1 and "DISBANDED" is 4. StatusNumber
    /// and Record convert by that rule, and the SQL and the comparisons use the bare numbers, so
    /// reordering the names would change the meaning of stored rows.
    /// </summary>
    private static readonly string[] StatusNames = { "OPEN", "FILTERED", "CLOSED", "DISBANDED" };

    private readonly LocalServicesOptions options;

    public GuildEndpoints(LocalServicesOptions options)
    {
        this.options = options;
    }

    /// <summary>
    /// Trims as CheckedName does, so the answer concerns the name that would be stored. The length
    /// limits are not part of this answer, and nothing is reserved: Create checks the name again.
    /// </summary>
    public JsonObject CheckName(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string name = Body.RequiredText(body, "name").Trim();
        return new JsonObject { ["isAvailable"] = IdByName(db, name) is null, ["isProfane"] = IsProfane(name) };
    }

    public static JsonObject GetInfo(Caller caller, JsonObject body, ServicesDatabase db)
    {
        var guilds = new JsonArray();
        // Ids past the first MaxPage are dropped and unknown ones skipped, so the reply can be
        // shorter than the request; a caller must match guilds by "guildID", not by position.
        foreach (string id in Texts(body, "guildIDs").Take(MaxPage))
        {
            if (Exists(db, id)) guilds.Add(Record(db, id));
        }

        return new JsonObject { ["guilds"] = guilds };
    }

    public static JsonObject GetInfoByName(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string id = IdByName(db, Body.RequiredText(body, "name").Trim()) ?? throw new ServiceError("ERR_GUILD_NOT_FOUND", "no such guild");
        return new JsonObject { ["guild"] = Record(db, id) };
    }

    /// <summary>Guilds of the given statuses, largest first; a guild's score is its number of members.</summary>
    public static JsonObject ListAll(Caller caller, JsonObject body, ServicesDatabase db)
    {
        // An absent "validStatus" gives an empty set, which matches no guild, so the reply is then
        // empty rather than complete.
        var statuses = new HashSet<long>(Texts(body, "validStatus").Select(StatusNumber));
        bool showFull = Body.Flag(body, "showFull");
        long limit = Math.Clamp(Body.Number(body, "maximumGuilds", MaxPage), 0, MaxPage);
        var guilds = new JsonArray();
        var scores = new JsonArray();
        // The 8 in the subquery is IsMember, so pending requests do not raise a score. Guilds of
        // equal size follow in row order, which keeps the ranking stable between calls.
        foreach (object?[] row in db.Rows(
                     "SELECT g.id, g.status, g.max_members, (SELECT COUNT(*) FROM guild_members m WHERE m.guild_id = g.id AND (m.permissions & 8) != 0) AS n " +
                     "FROM guilds g ORDER BY n DESC, g.rowid"))
        {
            // The limit is applied here and not in the SQL, because rows dropped by the status or
            // full test below must not use up places in the reply.
            if (guilds.Count >= limit) break;
            long members = (long)row[3]!;
            if (!statuses.Contains((long)row[1]!) || (!showFull && members >= (long)row[2]!)) continue;
            guilds.Add(Record(db, (string)row[0]!));
            // Added in step with guilds, so the score at an index belongs to the guild at the same
            // index.
            scores.Add(members);
        }

        return new JsonObject { ["guilds"] = guilds, ["scores"] = scores };
    }

    /// <summary>Active guilds whose name holds the query, in order of creation.</summary>
    public static JsonObject Search(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string query = Body.Text(body, "searchQuery") ?? string.Empty;
        long limit = Math.Clamp(Body.Number(body, "limit", 20), 0, MaxPage);
        long offset = Math.Max(0, Body.Number(body, "offset"));
        // Makes the query match literally inside LIKE. The backslash is doubled first; done last,
        // it would double the escapes just added for the wildcards. For example 50%_a becomes
        // %50\%\_a%. An empty query gives %%, which matches every name.
        string pattern = "%" + query.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "\\%", StringComparison.Ordinal).Replace("_", "\\_", StringComparison.Ordinal) + "%";
        string where = "FROM guilds WHERE status < 4 AND " + db.CaseInsensitiveLike("name", "$q");
        long total = (long)db.Scalar("SELECT COUNT(*) " + where, ("$q", pattern))!;
        var guilds = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT id " + where + " ORDER BY rowid LIMIT $l OFFSET $o", ("$q", pattern), ("$l", limit), ("$o", offset)))
        {
            guilds.Add(Record(db, (string)row[0]!));
        }

        // "total" counts all matches, "found" the ones on this page, and "next" is the offset to
        // ask for next: offset 20 with 5 guilds found gives 25.
        return new JsonObject { ["total"] = total, ["next"] = offset + guilds.Count, ["found"] = guilds.Count, ["guilds"] = guilds };
    }

    public JsonObject Create(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string name = CheckedName(db, Body.RequiredText(body, "name"), null);
        long status = StatusNumber(Body.RequiredText(body, "status"));
        if (status == 4) throw new ServiceError("ERR_INVALID_PARAMETER", "a new guild cannot be disbanded");
        // The least is 1 because the owner takes a place as a member.
        long max = MaxMembers(Body.Number(body, "maximumMembers"), 1);
        string id = Guid.NewGuid().ToString("N");
        db.Execute(
            "INSERT INTO guilds (id, name, owner, status, max_members, tagline) VALUES ($id, $n, $o, $s, $m, $t)",
            ("$id", id), ("$n", name), ("$o", me), ("$s", status), ("$m", max), ("$t", Body.Text(body, "tagline") ?? string.Empty));
        // The owner needs a row in guild_members like anyone else, since membership and rights are
        // read from there and not from the guild's owner column. Written before Record, so the
        // reply already counts one member.
        SetState(db, id, me, OwnerFlags);
        return new JsonObject { ["guild"] = Record(db, id) };
    }

    /// <summary>Needs the right to change the guild's details; only the owner disbands it. Absent values stay.</summary>
    public JsonObject Update(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string id) = Member(caller, body, db);
        if (!Has(StateOf(db, id, me), CanModify)) throw new ServiceError("ERR_GUILD_ACCESS_DENIED", "this member may not change the guild");
        object?[] guild = db.Rows("SELECT owner, status FROM guilds WHERE id = $id", ("$id", id)).First();
        // Disbanding is final: a guild at status 4 is turned away here before any value is read,
        // so no update can reopen it.
        if ((long)guild[1]! == 4) throw new ServiceError("ERR_GUILD_DISBANDED", "the guild is disbanded");
        long status = Body.Text(body, "status") is { } text ? StatusNumber(text) : (long)guild[1]!;
        if (status == 4 && (string)guild[0]! != me) throw new ServiceError("ERR_GUILD_ACCESS_DENIED", "only the owner disbands the guild");
        if (Body.Text(body, "name") is { } name) db.Execute("UPDATE guilds SET name = $n WHERE id = $id", ("$n", CheckedName(db, name, id)), ("$id", id));
        // Zero or a negative limit is passed over like an absent one instead of being refused. A
        // positive one must not fall below the members there are: with 12 members, 11 is an error
        // and 12 is accepted.
        if (Body.Number(body, "maximumMembers") is > 0 and var max)
        {
            db.Execute("UPDATE guilds SET max_members = $m WHERE id = $id", ("$m", MaxMembers(max, Count(db, id, IsMember))), ("$id", id));
        }

        if (Body.Text(body, "tagline") is { } tagline) db.Execute("UPDATE guilds SET tagline = $t WHERE id = $id", ("$t", tagline), ("$id", id));
        db.Execute("UPDATE guilds SET status = $s WHERE id = $id", ("$s", status), ("$id", id));
        return new JsonObject { ["guild"] = Record(db, id) };
    }

    /// <summary>An open guild takes the caller at once, a filtered one files a request; closed ones take nobody.</summary>
    public static JsonObject Join(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string id = Body.RequiredText(body, "guildID");
        object?[] guild = db.Rows("SELECT status, max_members FROM guilds WHERE id = $id", ("$id", id)).FirstOrDefault()
            ?? throw new ServiceError("ERR_GUILD_NOT_FOUND", "no such guild");
        long state = StateOf(db, id, me);
        // Has is true if one of these bits is set, so a repeated call by a member or applicant
        // changes nothing and returns the full stored state. No row (0) and an earlier rejection
        // (1) go on to the join.
        if (Has(state, IsMember | JoinPending | JoinBlocked)) return new JsonObject { ["joinStatus"] = state };
        long status = (long)guild[0]!;
        if (status >= 3) throw new ServiceError("ERR_GUILD_CLOSED", "the guild takes no new members");
        // Checked for open guilds alone, as a request to a filtered guild takes no place yet;
        // Accept checks the room when the request is granted.
        if (status == 1 && Count(db, id, IsMember) >= (long)guild[1]!) throw new ServiceError("ERR_GUILD_FULL", "the guild is full");
        long next = status == 1 ? IsMember : JoinPending;
        SetState(db, id, me, next);
        return new JsonObject { ["joinStatus"] = next };
    }

    public static JsonObject Accept(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string id) = Member(caller, body, db);
        string other = Body.RequiredText(body, "qzapiID");
        // The other side must be exactly JoinPending, so an existing member's flags cannot be
        // overwritten by a plain IsMember here, and an account that never asked cannot be pulled
        // in.
        if (!Has(StateOf(db, id, me), CanAccept) || StateOf(db, id, other) != JoinPending) return Success(false);
        bool accept = Body.Flag(body, "accept");
        long max = (long)db.Scalar("SELECT max_members FROM guilds WHERE id = $id", ("$id", id))!;
        if (accept && Count(db, id, IsMember) >= max) throw new ServiceError("ERR_GUILD_FULL", "the guild is full");
        // A refusal keeps the row, as JoinRejected. That state is not counted or listed, and Join
        // lets the account ask again.
        SetState(db, id, other, accept ? IsMember : JoinRejected);
        return Success(true);
    }

    /// <summary>A member may leave; taking out someone else needs the right to remove, and the owner stays.</summary>
    public static JsonObject Remove(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string id) = Member(caller, body, db);
        string other = Body.RequiredText(body, "qzapiID");
        long target = StateOf(db, id, other);
        // State 0 means there is no row to take out. The lock is tested before asking who calls,
        // so the owner cannot leave this way either.
        if (target == 0 || Has(target, Locked)) return Success(false);
        if (other != me && !Has(StateOf(db, id, me), CanRemove)) return Success(false);
        // Works on a row in any other state too, so the same call withdraws or clears a pending
        // request. Rights go with the row; a later join starts afresh.
        db.Execute("DELETE FROM guild_members WHERE guild_id = $g AND user_id = $u", ("$g", id), ("$u", other));
        return Success(true);
    }

    public static JsonObject FindMembers(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (_, string id) = Member(caller, body, db);
        var members = new JsonObject();
        // Duplicates count towards MaxPage, as the cut comes before Distinct. Accounts that are
        // neither members nor applicants are left out of the reply.
        foreach (string other in Texts(body, "qzapiIDs").Take(MaxPage).Distinct(StringComparer.Ordinal))
        {
            long state = StateOf(db, id, other);
            if (Has(state, IsMember | JoinPending)) members[other] = new JsonObject { ["qzapiID"] = other, ["permissions"] = state };
        }

        return new JsonObject { ["members"] = members };
    }

    public static JsonObject ListMembers(Caller caller, JsonObject body, ServicesDatabase db) => List(caller, body, db, 0, long.MaxValue);

    public static JsonObject ListMembersFiltered(Caller caller, JsonObject body, ServicesDatabase db) =>
        List(caller, body, db, Body.Number(body, "permissionMin"), Body.Number(body, "permissionMax", long.MaxValue));

    /// <summary>
    /// The given number replaces the whole state, so it must still contain IsMember: setting 16 on
    /// a member at 8 would revoke the 8, which ChangePermissions refuses, while 24 adds CanAccept.
    /// </summary>
    public static JsonObject SetPermissions(Caller caller, JsonObject body, ServicesDatabase db) => ChangePermissions(caller, body, db, (_, given) => given);

    public static JsonObject AddPermissions(Caller caller, JsonObject body, ServicesDatabase db) => ChangePermissions(caller, body, db, (old, given) => old | given);

    public static JsonObject RemovePermissions(Caller caller, JsonObject body, ServicesDatabase db) => ChangePermissions(caller, body, db, (old, given) => old & ~given);

    /// <summary>
    /// Granting needs the right to grant and only hands on flags the caller holds itself; taking away
    /// needs the right to revoke. Membership, join states and the lock cannot be changed this way.
    /// </summary>
    private static JsonObject ChangePermissions(Caller caller, JsonObject body, ServicesDatabase db, Func<long, long, long> change)
    {
        (string me, string id) = Member(caller, body, db);
        string other = Body.RequiredText(body, "qzapiID");
        long mine = StateOf(db, id, me);
        long old = StateOf(db, id, other);
        long next = change(old, Body.Number(body, "permissions"));
        // The two differences, not the requested number, decide which rights are needed. Going
        // from 24 to 40 grants 32 and revokes 16, so it needs both CanGrant and CanRevoke.
        long granted = next & ~old;
        long revoked = old & ~next;
        // One disallowed bit refuses the entire change, and the reply then carries the old state.
        // Unlike granting, revoking does not ask that the caller holds the flag. A change with no
        // difference passes for any unlocked member, since both sets are 0.
        bool allowed = Has(old, IsMember) && !Has(old, Locked) && ((granted | revoked) & ~Grantable) == 0
            && (granted == 0 || (Has(mine, CanGrant) && (granted & ~mine) == 0))
            && (revoked == 0 || Has(mine, CanRevoke));
        if (!allowed) return new JsonObject { ["success"] = false, ["newPermission"] = old };
        SetState(db, id, other, next);
        return new JsonObject { ["success"] = true, ["newPermission"] = next };
    }

    private static JsonObject List(Caller caller, JsonObject body, ServicesDatabase db, long min, long max)
    {
        (_, string id) = Member(caller, body, db);
        long limit = Math.Clamp(Body.Number(body, "limit", 20), 0, MaxPage);
        long offset = Math.Max(0, Body.Number(body, "offset"));
        // The mask 12 is IsMember or JoinPending, so applicants are listed too and rejected
        // accounts are not. The range compares the state as one number, not flag by flag: a
        // minimum of 16 leaves out a plain member (8) and keeps one at 24.
        const string Where = "FROM guild_members WHERE guild_id = $g AND (permissions & 12) != 0 AND permissions BETWEEN $min AND $max";
        (string, object?)[] filter = { ("$g", id), ("$min", min), ("$max", max) };
        long total = (long)db.Scalar("SELECT COUNT(*) " + Where, filter)!;
        var members = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT user_id, permissions " + Where + " ORDER BY rowid LIMIT $l OFFSET $o", filter.Append(("$l", limit)).Append(("$o", offset)).ToArray()))
        {
            members.Add(new JsonObject { ["qzapiID"] = (string)row[0]!, ["permissions"] = (long)row[1]! });
        }

        return new JsonObject { ["result"] = new JsonObject { ["offset"] = offset, ["limit"] = limit, ["total"] = total, ["members"] = members } };
    }

    /// <summary>The caller and the guild named in the body, when the caller is a member of it.</summary>
    private static (string Me, string Guild) Member(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string id = Body.RequiredText(body, "guildID");
        if (!Exists(db, id)) throw new ServiceError("ERR_GUILD_NOT_FOUND", "no such guild");
        // A pending, rejected or blocked account has a row but not this bit, so it is refused like
        // a stranger.
        if (!Has(StateOf(db, id, me), IsMember)) throw new ServiceError("ERR_GUILD_ACCESS_DENIED", "only members of the guild may do this");
        return (me, id);
    }

    private static JsonObject Record(ServicesDatabase db, string id)
    {
        // First throws when there is no such row, so callers pass an id they have just found or
        // inserted.
        object?[] row = db.Rows("SELECT name, owner, status, max_members, tagline FROM guilds WHERE id = $id", ("$id", id)).First();
        long status = (long)row[2]!;
        long members = Count(db, id, IsMember);
        return new JsonObject
        {
            ["guildID"] = id,
            ["name"] = (string)row[0]!,
            ["owner"] = (string)row[1]!,
            ["numMembers"] = members,
            ["numMembersPending"] = Count(db, id, JoinPending),
            ["full"] = members >= (long)row[3]!,
            ["maximumMembers"] = (long)row[3]!,
            ["tagline"] = (string)row[4]!,
            ["status"] = StatusNames[status - 1],
            ["statusInfo"] = new JsonObject { ["id"] = status, ["isActive"] = status < 4, ["autoJoin"] = status < 2, ["allowJoin"] = status < 3 },
        };
    }

    /// <summary>
    /// Returns the trimmed name to store. The self argument is the guild being renamed, so that
    /// finding its own row does not count as taken; Create passes null, which makes any match a
    /// conflict.
    /// </summary>
    private string CheckedName(ServicesDatabase db, string given, string? self)
    {
        string name = given.Trim();
        if (name.Length is < 3 or > 32) throw new ServiceError("ERR_INVALID_PARAMETER", "a guild name has 3 to 32 characters");
        if (IsProfane(name)) throw new ServiceError("ERR_GUILD_NAME_PROFANE", "the guild name is not allowed");
        if (IdByName(db, name) is { } taken && taken != self) throw new ServiceError("ERR_GUILD_NAME_TAKEN", "another guild has this name");
        return name;
    }

    /// <summary>
    /// Matches inside longer words as well, ignoring case. Empty entries are skipped because every
    /// name contains the empty string, which would block them all.
    /// </summary>
    private bool IsProfane(string name) => options.BlockedGuildWords.Any(w => w.Length > 0 && name.Contains(w, StringComparison.OrdinalIgnoreCase));

    private static long MaxMembers(long given, long atLeast)
    {
        if (given < atLeast || given > 1000) throw new ServiceError("ERR_INVALID_PARAMETER", "the member limit must lie between the members there are and 1000");
        return given;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "CLOSED" gives 3, while "closed" is an error.
    /// </summary>
    private static long StatusNumber(string name)
    {
        int index = Array.IndexOf(StatusNames, name);
        return index >= 0 ? index + 1 : throw new ServiceError("ERR_INVALID_PARAMETER", "unknown guild status");
    }

    /// <summary>
    /// An absent or null key counts as an empty list; one element that is not text refuses the
    /// whole list. ToList runs that check at once, so the error also covers elements beyond a
    /// caller's Take.
    /// </summary>
    private static IEnumerable<string> Texts(JsonObject body, string key) => body[key] switch
    {
        null => Enumerable.Empty<string>(),
        JsonArray list => list.Select(n => n is JsonValue v && v.TryGetValue(out string? text) ? text : throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" must list texts")).ToList(),
        _ => throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" must be a list"),
    };

    private static bool Exists(ServicesDatabase db, string id) => db.Scalar("SELECT 1 FROM guilds WHERE id = $id", ("$id", id)) is not null;

    private static string? IdByName(ServicesDatabase db, string name) => db.Scalar("SELECT id FROM guilds WHERE name = $n", ("$n", name)) as string;

    /// <summary>
    /// No row reads as 0, the state without any flag, so callers need no separate test for
    /// strangers.
    /// </summary>
    private static long StateOf(ServicesDatabase db, string guild, string user) =>
        db.Scalar("SELECT permissions FROM guild_members WHERE guild_id = $g AND user_id = $u", ("$g", guild), ("$u", user)) as long? ?? 0;

    /// <summary>
    /// Replaces the whole number, so a caller that wants to keep flags must include them in the
    /// state. The upsert relies on guild_id and user_id being unique together, which keeps one row
    /// per account in a guild.
    /// </summary>
    private static void SetState(ServicesDatabase db, string guild, string user, long state) =>
        db.Execute(
            "INSERT INTO guild_members (guild_id, user_id, permissions) VALUES ($g, $u, $p) ON CONFLICT (guild_id, user_id) DO UPDATE SET permissions = excluded.permissions",
            ("$g", guild), ("$u", user), ("$p", state));

    private static long Count(ServicesDatabase db, string guild, long flag) =>
        (long)db.Scalar("SELECT COUNT(*) FROM guild_members WHERE guild_id = $g AND (permissions & $f) != 0", ("$g", guild), ("$f", flag))!;

    /// <summary>
    /// True when at least one of the given flags is set, not all of them; to demand several, call
    /// it once for each.
    /// </summary>
    private static bool Has(long state, long flags) => (state & flags) != 0;

    private static JsonObject Success(bool done) => new() { ["success"] = done };
}
