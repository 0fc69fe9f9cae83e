using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Guild_CheckName : Action<GuildNameAvailability>
{
    public Guild_CheckName(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<GuildNameAvailability> Call(string guildName) =>
        SendMessage(new Message("Guild_CheckName", "/guild/valid/name", SerialiseObject(new { name = guildName })));

    public override GuildNameAvailability Receive(string data)
    {
        var reply = DeserialiseAnonymousType(data, new { isAvailable = false, isProfane = false });
        // A profane name is refused as such even when nobody has taken it.
        if (reply.isProfane) return GuildNameAvailability.PROFANE;
        return reply.isAvailable ? GuildNameAvailability.AVAILABLE : GuildNameAvailability.TAKEN;
    }
}

public sealed class Guild_GetInfo : Action<List<GuildModel>>
{
    public Guild_GetInfo(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<GuildModel>> Call(string guildID) => Call(new[] { guildID });

    public Promise<List<GuildModel>> Call(IReadOnlyList<string> guildIDs) =>
        SendMessage(new Message("Guild_GetInfo", "/guild/get/id/multi", SerialiseObject(new { guildIDs })));

    public override List<GuildModel> Receive(string data) => GuildReplies.Guilds(this, Wrapped(data, "guilds"));
}

public sealed class Guild_GetInfoByName : Action<GuildModel>
{
    public Guild_GetInfoByName(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<GuildModel> Call(string guildName) =>
        SendMessage(new Message("Guild_GetInfoByName", "/guild/get/name", SerialiseObject(new { name = guildName })));

    public override GuildModel Receive(string data) => ReadAs<GuildResponseModel>(Wrapped(data, "guild")).toGuildModel();
}

public sealed class Guild_ListAll : Action<List<GuildAndScore>>
{
    public Guild_ListAll(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<GuildAndScore>> Call(IReadOnlyList<GuildStatus> statusFilter, bool includeFullGuilds, int maxResults)
    {
        ArgumentNullException.ThrowIfNull(statusFilter);
        var body = new { validStatus = statusFilter.Select(s => s.ToString()).ToList(), showFull = includeFullGuilds, maximumGuilds = maxResults };
        return SendMessage(new Message("Guild_ListAll", "/guild/list", SerialiseObject(body)));
    }

    public override List<GuildAndScore> Receive(string data)
    {
        List<GuildModel> guilds = GuildReplies.Guilds(this, Wrapped(data, "guilds"));
        if (guilds.Count == 0) return new List<GuildAndScore>();
        List<long> scores = ReadAs<List<long>>(Wrapped(data, "scores"));
        if (scores.Count < guilds.Count) throw new JsonSerializationException("\"scores\" is shorter than \"guilds\"");
        return guilds.Select((g, i) => new GuildAndScore(g, scores[i])).ToList();
    }
}

public sealed class Guild_Search : Action<List<GuildModel>>
{
    public Guild_Search(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<GuildModel>> Call(string searchQuery, int limit, int offset) =>
        SendMessage(new Message("Guild_Search", "/guild/search", SerialiseObject(new { searchQuery, limit, offset })));

    public override List<GuildModel> Receive(string data) => GuildReplies.Guilds(this, Wrapped(data, "guilds"));
}

public sealed class Guild_Create : Action<GuildModel>
{
    public Guild_Create(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<GuildModel> Call(string name, GuildStatus status, int maxMembers, string tagLine) =>
        SendMessage(new Message("Guild_Create", "/guild/create", SerialiseObject(new { name, status = status.ToString(), maximumMembers = maxMembers, tagline = tagLine })));

    public override GuildModel Receive(string data) => ReadAs<GuildResponseModel>(Wrapped(data, "guild")).toGuildModel();
}

public sealed class Guild_Update : Action<GuildModel>
{
    public Guild_Update(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<GuildModel> Call(string guildID, string newName, GuildStatus newStatus, int newMaxMembers, string newTagLine) =>
        SendMessage(new Message("Guild_Update", "/guild/update", SerialiseObject(new { guildID, name = newName, status = newStatus.ToString(), maximumMembers = newMaxMembers, tagline = newTagLine })));

    public override GuildModel Receive(string data) => ReadAs<GuildResponseModel>(Wrapped(data, "guild")).toGuildModel();
}

public sealed class Guild_Join : Action<GuildMembershipState>
{
    public Guild_Join(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<GuildMembershipState> Call(string guildID) =>
        SendMessage(new Message("Guild_Join", "/guild/members/join", SerialiseObject(new { guildID })));

    public override GuildMembershipState Receive(string data) => GuildReplies.State(Wrapped(data, "joinStatus"));
}

public sealed class Guild_AcceptMember : Action<bool>
{
    public Guild_AcceptMember(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string guildID, string memberID, bool accept) =>
        SendMessage(new Message("Guild_AcceptMember", "/guild/members/accept", SerialiseObject(new { guildID, qzapiID = memberID, accept })));

    public override bool Receive(string data) => Friends_Change.Flag(data, "success");
}

public sealed class Guild_RemoveMember : Action<bool>
{
    public Guild_RemoveMember(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string guildID, string memberID) =>
        SendMessage(new Message("Guild_RemoveMember", "/guild/members/remove", SerialiseObject(new { guildID, qzapiID = memberID })));

    public override bool Receive(string data) => Friends_Change.Flag(data, "success");
}

public sealed class Guild_FindMembers : Action<List<GuildMemberModel>>
{
    public Guild_FindMembers(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<GuildMemberModel>> Call(string guildID, IReadOnlyList<string> memberIDs) =>
        SendMessage(new Message("Guild_FindMembers", "/guild/members/find", SerialiseObject(new { guildID, qzapiIDs = memberIDs })));

    public override List<GuildMemberModel> Receive(string data) =>
        Wrapped(data, "members") is JObject members
            ? members.Properties().Select(p => ReadAs<GuildMemberModel>(p.Value)).ToList()
            : throw new JsonSerializationException("\"members\" is not an object");
}

/// <summary>One page of members; with permission bounds, only members whose flags lie between them.</summary>
public sealed class Guild_ListMembers : Action<PagedCollection<GuildMemberModel>>
{
    public Guild_ListMembers(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<PagedCollection<GuildMemberModel>> Call(string guildID, int limit, int offset) =>
        SendMessage(new Message("Guild_ListMembers", "/guild/members/list", SerialiseObject(new { guildID, limit, offset })));

    public Promise<PagedCollection<GuildMemberModel>> Call(string guildID, int limit, int offset, GuildMembershipState minimumPermissions, GuildMembershipState maximumPermissions) =>
        SendMessage(new Message("Guild_ListMembers", "/guild/members/list/filter", SerialiseObject(new { guildID, limit, offset, permissionMin = minimumPermissions, permissionMax = maximumPermissions })));

    public override PagedCollection<GuildMemberModel> Receive(string data)
    {
        var page = ReadAs<MemberPage>(Wrapped(data, "result"));
        return new PagedCollection<GuildMemberModel>(page.total, page.offset + page.limit, page.limit, page.members ?? new List<GuildMemberModel>());
    }

#pragma warning disable IDE1006, CA1812, CA2227, CA1002 // the reply's own member names; made by the reader
    private sealed class MemberPage
    {
        public int offset { get; set; }

        public int limit { get; set; }

        public int total { get; set; }

        public List<GuildMemberModel>? members { get; set; }
    }
#pragma warning restore IDE1006, CA1812, CA2227, CA1002
}

/// <summary>Sets, adds or removes a member's permission flags; a refusal fails the call.</summary>
public abstract class Guild_ChangePermissions : Action<GuildMembershipState>
{
    public const string Refused = "Vorl couldnt change guild permissions.";

    private readonly string name;
    private readonly string path;

    protected Guild_ChangePermissions(string name, string path, Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
        this.name = name;
        this.path = path;
    }

    public static Guild_UpdatePermissions Guild_UpdatePermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Guild_Member_AddPermissions Guild_Member_AddPermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Guild_Member_RemovePermissions Guild_Member_RemovePermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public Promise<GuildMembershipState> Call(string guildID, string memberID, GuildMembershipState permissions) =>
        SendMessage(new Message(name, path, SerialiseObject(new { guildID, qzapiID = memberID, permissions })));

    public override GuildMembershipState Receive(string data)
    {
        // A reply that leaves "success" out has not granted anything, so it is a refusal too.
        JToken? success = JObject.Parse(data).Property("success", StringComparison.Ordinal)?.Value;
        if (success is null || success.Type == JTokenType.Null) throw new InvalidOperationException(Refused);
        if (success is not JValue { Type: JTokenType.Boolean } flag) throw new JsonSerializationException("\"success\" is not true or false");
        if (!(bool)flag) throw new InvalidOperationException(Refused);
        return GuildReplies.State(Wrapped(data, "newPermission"));
    }
}

public sealed class Guild_UpdatePermissions : Guild_ChangePermissions
{
    public Guild_UpdatePermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Guild_UpdatePermissions", "/guild/members/permissions", connection, authority, options, scheduler)
    {
    }
}

public sealed class Guild_Member_AddPermissions : Guild_ChangePermissions
{
    public Guild_Member_AddPermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Guild_Member_AddPermissions", "/guild/members/permissions/add", connection, authority, options, scheduler)
    {
    }
}

public sealed class Guild_Member_RemovePermissions : Guild_ChangePermissions
{
    public Guild_Member_RemovePermissions(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Guild_Member_RemovePermissions", "/guild/members/permissions/remove", connection, authority, options, scheduler)
    {
    }
}

internal static class GuildReplies
{
    public static List<GuildModel> Guilds<T>(Action<T> action, JToken guilds) =>
        guilds is JArray list
            ? list.Select(g => g.ToObject<GuildResponseModel>(JsonSerializer.Create(action.Options.JsonSettingsForVorlHttp))?.toGuildModel()
                ?? throw new JsonSerializationException("a guild is empty")).ToList()
            : throw new JsonSerializationException("\"guilds\" is not a list");

    public static GuildMembershipState State(JToken value) =>
        value is JValue { Type: JTokenType.Integer } number ? (GuildMembershipState)(int)number : throw new JsonSerializationException("a membership state is not a number");
}
