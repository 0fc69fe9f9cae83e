/*
 * Holds one account's details as plain settable values, which the player stores in its identity
 * file and reads back at start-up. The factory methods fill it from a user model with a session,
 * or from a live account; loading from JSON fills it through the setters. Nothing is checked on
 * the way in, so callers ask IsValid before they rely on a loaded identity. Equality covers the
 * details as well as the id, so a changed email or age makes two identities of one account
 * unequal.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Services.Sync;

/// <summary>
/// The signed-in account kept beside the save. The session id is a credential: the text form shows
/// only the account id and name, so an identity written to a log gives nothing away.
/// </summary>
public sealed class Identity : IEquatable<Identity>
{
    /// <summary>
    /// Json.NET picks this public parameterless constructor over the long one, then sets the
    /// properties; the factory methods use it too.
    /// </summary>
    public Identity()
    {
    }

    public Identity(string? vorlID, string? sessionID, string? displayName, string? shortCode, string? email, int age, int clan, string? country, string? continent, int avatar, bool online, int onlineApp, IReadOnlyList<string>? providersAvailable)
    {
        VorlID = vorlID;
        SessionID = sessionID;
        DisplayName = displayName;
        ShortCode = shortCode;
        Email = email;
        Age = age;
        Clan = clan;
        Country = country;
        Continent = continent;
        Avatar = avatar;
        Online = online;
        OnlineApp = onlineApp;
        ProvidersAvailable = providersAvailable;
    }

    public string? VorlID { get; set; }

    public string? SessionID { get; set; }

    public string? DisplayName { get; set; }

    public string? ShortCode { get; set; }

    public string? Email { get; set; }

    public int Age { get; set; }

    public int Clan { get; set; }

    public string? Country { get; set; }

    public string? Continent { get; set; }

    public int Avatar { get; set; }

    public bool Online { get; set; }

    public int OnlineApp { get; set; }

#pragma warning disable CA1819, CA2227 // stored and compared as the services send it
    /// <summary>
    /// The list is held by reference, so a later change to the caller's list shows here as well.
    /// </summary>
    public IReadOnlyList<string>? ProvidersAvailable { get; set; }
#pragma warning restore CA1819, CA2227

    /// <summary>An empty text still counts: the services may hand out an empty name or session.</summary>
    public bool IsValid() => VorlID is not null && SessionID is not null && DisplayName is not null;

    /// <summary>
    /// Only the session is checked here, because its id is read at once; the overload it calls
    /// checks the user.
    /// </summary>
    public static Identity CreateNew(Client.UserModel user, Client.SessionModel session)
    {
        ArgumentNullException.ThrowIfNull(session);
        return CreateNew(user, session.sessionID);
    }

    /// <summary>
    /// A null session id is accepted, but the identity made from it then fails IsValid.
    /// </summary>
    public static Identity CreateNew(Client.UserModel user, string? sessionId)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new Identity
        {
            VorlID = user.qzapiID,
            SessionID = sessionId,
            DisplayName = user.displayName,
            ShortCode = user.shortcode,
            Email = user.email,
            Age = user.age,
            Clan = user.clan,
            Country = user.country,
            Continent = user.continent,
            Avatar = user.avatar,
            Online = user.online,
            OnlineApp = user.onlineApp,
            ProvidersAvailable = user.providersAvailable,
        };
    }

    /// <summary>
    /// Player.SaveIdentity builds the stored identity here, so a detail left out of this copy would
    /// be lost from the identity file at the next save.
    /// </summary>
    public static Identity CreateNew(Client.VorlAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        Client.VorlAccount.AccountInfo info = account.Info;
        return new Identity
        {
            VorlID = account.ID,
            SessionID = account.SessionID,
            DisplayName = account.DisplayName,
            ShortCode = info.ShortCode,
            Email = info.Email,
            Age = info.Age,
            Clan = info.Clan,
            Country = info.Country,
            Continent = info.Continent,
            Avatar = info.Avatar,
            Online = info.Online,
            OnlineApp = info.OnlineApp,
            ProvidersAvailable = info.ProvidersAvailable,
        };
    }

    /// <summary>Same account details; provider lists are compared by their length only, as the services do.</summary>
    public bool Equals(Identity? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other is null || other.GetType() != GetType()) return false;
        // A null provider list matches only another null one: null against an empty list is
        // unequal, while two lists of two different names each are equal.
        return Same(VorlID, other.VorlID) && Same(SessionID, other.SessionID) && Same(DisplayName, other.DisplayName)
            && Same(ShortCode, other.ShortCode) && Same(Email, other.Email) && Same(Country, other.Country) && Same(Continent, other.Continent)
            && Age == other.Age && Clan == other.Clan && Avatar == other.Avatar && Online == other.Online && OnlineApp == other.OnlineApp
            && (ProvidersAvailable is null ? other.ProvidersAvailable is null : other.ProvidersAvailable is not null && ProvidersAvailable.Count == other.ProvidersAvailable.Count);
    }

    public override bool Equals(object? obj) => obj is Identity other && Equals(other);

    /// <summary>
    /// Equal identities agree on both of these fields, so their hashes agree too. Both can be set
    /// later, which changes the hash: don't alter them while the identity is a key in a set or
    /// dictionary.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(VorlID, DisplayName);

    /// <summary>
    /// An empty session id prints as redacted, since only null counts as none.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Identity(id: {0}, name: {1}, session: {2})", VorlID, DisplayName, SessionID is null ? "none" : "<redacted>");

    /// <summary>
    /// Ordinal comparison is case-sensitive and ignores culture; two nulls match, but null and an
    /// empty text do not.
    /// </summary>
    private static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
