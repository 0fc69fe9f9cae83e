using System.Globalization;

namespace Skyhollow.Services.Sync;

/// <summary>
/// The signed-in account kept beside the save. The session id is a credential: the text form shows
/// only the account id and name, so an identity written to a log gives nothing away.
/// </summary>
public sealed class Identity
{
    public string? VorlID { get; set; }

    public string? SessionID { get; set; }

    public string? DisplayName { get; set; }

    public bool IsValid() => !string.IsNullOrEmpty(VorlID) && !string.IsNullOrEmpty(SessionID);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Identity(id: {0}, name: {1}, session: {2})", VorlID, DisplayName, SessionID is null ? "none" : "<redacted>");
}
