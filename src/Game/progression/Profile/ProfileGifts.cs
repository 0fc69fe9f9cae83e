namespace Skyhollow.Progression.Profile;

/// <summary>
/// A gift from the inbox that could not be given when it arrived (an item this version does not know,
/// an amount past the limits). The inbox is read from the check time on, which has moved past it, so the
/// profile keeps it to try again at the next start instead of losing it.
/// </summary>
public sealed class HeldGiftSaveData
{
    public string id = string.Empty;
    public long time;

    /// <summary>The gift's content as the services sent it.</summary>
    public string payload = string.Empty;
}
