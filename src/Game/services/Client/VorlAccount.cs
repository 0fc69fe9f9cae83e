/*
 * Gathers what a signed-in player can do: one endpoint object per request, together with the
 * account's id, session, name and details. The constructor takes the id from the Identity and
 * builds the endpoints on one shared connection, authority, options and scheduler; only
 * Bank_GetBalances arrives ready made. Callers then reach requests through get-only properties.
 * UpdateIdentity can later replace the session id, name and details, while the id, the Authority
 * and the endpoints stay those of construction.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client;

/// <summary>The live signed-in account and the endpoints that sign with its session.</summary>
public sealed class VorlAccount : IVorlAccount
{
    public VorlAccount(Connection connection, Authority authority, Identity identity, ApiOptions options, FrameScheduler scheduler, Bank_GetBalances bankGetBalances)
    {
        ArgumentNullException.ThrowIfNull(identity);
        // The account id is the one identity value that must be present, because UpdateIdentity
        // later compares against it; without it no account object comes into being.
        ID = identity.VorlID ?? throw new ArgumentException("the identity has no account id", nameof(identity));
        // Checked before the endpoints are built, since each one constructed below receives this
        // same authority.
        Authority = authority ?? throw new ArgumentNullException(nameof(authority));
        // May be null: unlike the id, a missing session does not stop construction.
        SessionID = identity.SessionID;
        // A missing name becomes an empty string, so DisplayName can be read without a null check.
        DisplayName = identity.DisplayName ?? string.Empty;
        Info = AccountInfo.Of(identity);
        // The endpoints constructed from here on take the same four arguments and are created
        // once. A new endpoint needs its own line here as well as its property, or the property
        // stays null.
        Storage_Save = new Storage_Save(connection, authority, options, scheduler);
        Storage_Load = new Storage_Load(connection, authority, options, scheduler);
        User_CheckAndSetPlaySession = new User_CheckAndSetPlaySession(connection, authority, options, scheduler);
        User_Current = new User_Current(connection, authority, options, scheduler);
        User_Logout = new User_Logout(connection, authority, options, scheduler);
        PubSub_Read = new PubSub_Read(connection, authority, options, scheduler);
        PubSub_Send = new PubSub_Send(connection, authority, options, scheduler);
        PubSub_Remove = new PubSub_Remove(connection, authority, options, scheduler);
        PubSub_Global_Read = new PubSub_Global_Read(connection, authority, options, scheduler);
        PubSub_Global_Send = new PubSub_Global_Send(connection, authority, options, scheduler);
        PubSub_Global_Wipe = new PubSub_Global_Wipe(connection, authority, options, scheduler);
        // Taken from the caller instead of being built here, so the account and whoever supplied
        // it use the same object. Its two siblings below are built like the rest.
        Bank_GetBalances = bankGetBalances ?? throw new ArgumentNullException(nameof(bankGetBalances));
        Bank_SetBalances = new Bank_SetBalances(connection, authority, options, scheduler);
        Bank_AddBalances = new Bank_AddBalances(connection, authority, options, scheduler);
        Friends_Request = new Friends_Request(connection, authority, options, scheduler);
        Friends_Accept = new Friends_Accept(connection, authority, options, scheduler);
        Friends_Cancel = new Friends_Cancel(connection, authority, options, scheduler);
        Friends_Block = new Friends_Block(connection, authority, options, scheduler);
        Friends_List = new Friends_List(connection, authority, options, scheduler);
        Scores_Set = new Scores_Set(connection, authority, options, scheduler);
        Scores_GetRank = new Scores_GetRank(connection, authority, options, scheduler);
        Scores_GetTopX = new Scores_GetTopX(connection, authority, options, scheduler);
        // Built with the account's authority like its neighbours, whatever its name suggests.
        Scores_Set_Anon = new Scores_Set_Anon(connection, authority, options, scheduler);
        Scores_GetScores = new Scores_GetScores(connection, authority, options, scheduler);
        Scores_GetRanks = new Scores_GetRanks(connection, authority, options, scheduler);
        Scores_GetNeighbours = new Scores_GetNeighbours(connection, authority, options, scheduler);
        Social_Status = new Social_Status(connection, authority, options, scheduler);
        Social_Reconnect = new Social_Reconnect(connection, authority, options, scheduler);
        Social_GetLeaderboard = new Social_GetLeaderboard(connection, authority, options, scheduler);
        Guild_Create = new Guild_Create(connection, authority, options, scheduler);
        Guild_Update = new Guild_Update(connection, authority, options, scheduler);
        Guild_Join = new Guild_Join(connection, authority, options, scheduler);
        Guild_AcceptMember = new Guild_AcceptMember(connection, authority, options, scheduler);
        Guild_RemoveMember = new Guild_RemoveMember(connection, authority, options, scheduler);
        Guild_FindMembers = new Guild_FindMembers(connection, authority, options, scheduler);
        Guild_ListMembers = new Guild_ListMembers(connection, authority, options, scheduler);
        Guild_UpdatePermissions = new Guild_UpdatePermissions(connection, authority, options, scheduler);
        Guild_Member_AddPermissions = new Guild_Member_AddPermissions(connection, authority, options, scheduler);
        Guild_Member_RemovePermissions = new Guild_Member_RemovePermissions(connection, authority, options, scheduler);
        User_LinkEmail = new User_LinkEmail(connection, authority, options, scheduler);
        User_LinkFacebook = new User_LinkFacebook(connection, authority, options, scheduler);
        User_LinkPlatform = new User_LinkPlatform(connection, authority, options, scheduler);
        User_Update = new User_Update(connection, authority, options, scheduler);
        User_GetOnline = new User_GetOnline(connection, authority, options, scheduler);
        User_SetOnline = new User_SetOnline(connection, authority, options, scheduler);
        User_GetGamestates = new User_GetGamestates(connection, authority, options, scheduler);
        // This and the cancel endpoint on the next line have to be assigned before
        // Matchmaking_Quick is made from them.
        Matchmaking_Play_LoggedIn = new Matchmaking_Play_LoggedIn(connection, authority, options, scheduler);
        Matchmaking_Cancel_LoggedIn = new Matchmaking_Cancel_LoggedIn(connection, authority, options, scheduler);
        Utils_ESCreate = new Utils_ESCreate(connection, authority, options, scheduler);
        Utils_ESUpdate = new Utils_ESUpdate(connection, authority, options, scheduler);
        // Must stay after both assignments above: the struct copies the two references as they are
        // at this moment, so built any earlier it would hold nulls for good.
        Matchmaking_Quick = new QuickMatchmaking(Matchmaking_Play_LoggedIn, Matchmaking_Cancel_LoggedIn);
    }

    /// <summary>The signed-in quick match: the play request and its cancel, both with the account's session.</summary>
    public QuickMatchmaking Matchmaking_Quick { get; }

    public User_LinkEmail User_LinkEmail { get; }

    public User_LinkFacebook User_LinkFacebook { get; }

    public User_LinkPlatform User_LinkPlatform { get; }

    public User_Update User_Update { get; }

    public User_GetOnline User_GetOnline { get; }

    public User_SetOnline User_SetOnline { get; }

    public User_GetGamestates User_GetGamestates { get; }

    /// <summary>
    /// The same object as Matchmaking_Quick.Play, so either route sends through one endpoint.
    /// </summary>
    public Matchmaking_Play_LoggedIn Matchmaking_Play_LoggedIn { get; }

    /// <summary>
    /// The same object as Matchmaking_Quick.Cancel.
    /// </summary>
    public Matchmaking_Cancel_LoggedIn Matchmaking_Cancel_LoggedIn { get; }

    public Utils_ESCreate Utils_ESCreate { get; }

    public Utils_ESUpdate Utils_ESUpdate { get; }

    public Guild_Create Guild_Create { get; }

    public Guild_Update Guild_Update { get; }

    public Guild_Join Guild_Join { get; }

    public Guild_AcceptMember Guild_AcceptMember { get; }

    public Guild_RemoveMember Guild_RemoveMember { get; }

    public Guild_FindMembers Guild_FindMembers { get; }

    public Guild_ListMembers Guild_ListMembers { get; }

    public Guild_UpdatePermissions Guild_UpdatePermissions { get; }

    public Guild_Member_AddPermissions Guild_Member_AddPermissions { get; }

    public Guild_Member_RemovePermissions Guild_Member_RemovePermissions { get; }

    public Friends_Request Friends_Request { get; }

    public Friends_Accept Friends_Accept { get; }

    public Friends_Cancel Friends_Cancel { get; }

    public Friends_Block Friends_Block { get; }

    public Friends_List Friends_List { get; }

    public Scores_Set Scores_Set { get; }

    public Scores_GetRank Scores_GetRank { get; }

    public Scores_GetTopX Scores_GetTopX { get; }

    public Scores_Set_Anon Scores_Set_Anon { get; }

    public Scores_GetScores Scores_GetScores { get; }

    public Scores_GetRanks Scores_GetRanks { get; }

    public Scores_GetNeighbours Scores_GetNeighbours { get; }

    public Social_Status Social_Status { get; }

    public Social_Reconnect Social_Reconnect { get; }

    public Social_GetLeaderboard Social_GetLeaderboard { get; }

    /// <summary>
    /// The instance handed to the constructor, so state it may keep is shared with its other
    /// holders.
    /// </summary>
    public Bank_GetBalances Bank_GetBalances { get; }

    public Bank_SetBalances Bank_SetBalances { get; }

    public Bank_AddBalances Bank_AddBalances { get; }

    /// <summary>
    /// Fixed for the life of the object; a different account needs a new VorlAccount.
    /// </summary>
    public string ID { get; }

    /// <summary>
    /// Changes through UpdateIdentity alone, which does not touch Authority or rebuild the
    /// endpoints, so a new value here is not a way to change how requests are signed.
    /// </summary>
    public string? SessionID { get; private set; }

    public string DisplayName { get; private set; }

    /// <summary>
    /// Replaced as a whole by UpdateIdentity and never edited in place. As a struct it is copied on
    /// reading, so a copy kept by a caller goes stale after an update; read the property again for
    /// current details.
    /// </summary>
    public AccountInfo Info { get; private set; }

    /// <summary>
    /// True only for an Age of exactly 1; 0, which is also the default, and 2 both give false.
    /// Computed on each read, so it follows UpdateIdentity.
    /// </summary>
    public bool IsPersonalAccount => Info.Age == 1;

    /// <summary>
    /// The object passed to the constructor, shared with the endpoints built there and never
    /// swapped afterwards.
    /// </summary>
    public Authority Authority { get; }

    public Storage_Save Storage_Save { get; }

    public Storage_Load Storage_Load { get; }

    public User_CheckAndSetPlaySession User_CheckAndSetPlaySession { get; }

    public User_Current User_Current { get; }

    public User_Logout User_Logout { get; }

    public PubSub_Read PubSub_Read { get; }

    public PubSub_Send PubSub_Send { get; }

    public PubSub_Remove PubSub_Remove { get; }

    public PubSub_Global_Read PubSub_Global_Read { get; }

    public PubSub_Global_Send PubSub_Global_Send { get; }

    public PubSub_Global_Wipe PubSub_Global_Wipe { get; }

    /// <summary>New details of the same account; the signing session stays as it was.</summary>
    public void UpdateIdentity(Identity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        // The ordinal comparison makes "abc" and "ABC" different accounts, and a null id never
        // matches. It runs before the assignments, so a refused identity leaves session, name and
        // details as they were.
        if (!string.Equals(identity.VorlID, ID, StringComparison.Ordinal)) throw new InvalidOperationException("Mistmatched Vorl Account ID");
        SessionID = identity.SessionID;
        // Same fallback as in the constructor: an update without a name clears the old one instead
        // of keeping it.
        DisplayName = identity.DisplayName ?? string.Empty;
        // The details are taken anew from the identity, not merged, so a value it lacks replaces
        // the earlier one.
        Info = AccountInfo.Of(identity);
    }

    /// <summary>
    /// Pairs the two requests so callers can pass them around together. It holds references only; a
    /// default instance has null in both places.
    /// </summary>
    public readonly record struct QuickMatchmaking(Matchmaking_Play_LoggedIn Play, Matchmaking_Cancel_LoggedIn Cancel);

    /// <summary>
    /// A snapshot of the identity's details. Record equality compares the provider list by
    /// reference, so two snapshots with the same providers in separate lists are not equal.
    /// </summary>
    public readonly record struct AccountInfo(string? ShortCode, string? Email, int Age, int Clan, string? Country, string? Continent, int Avatar, bool Online, int OnlineApp, IReadOnlyList<string>? ProvidersAvailable)
    {
        /// <summary>
        /// Arguments are matched by position, and neighbours often share a type: swapping Age with
        /// Clan, or Country with Continent, would still compile and silently mix up the details.
        /// Keep this order in line with the record's parameters.
        /// </summary>
        public static AccountInfo Of(Identity identity) =>
            new(identity.ShortCode, identity.Email, identity.Age, identity.Clan, identity.Country, identity.Continent, identity.Avatar, identity.Online, identity.OnlineApp, identity.ProvidersAvailable);
    }
}
