namespace Skyhollow.Services.Sync;

/// <summary>
/// What the save engine needs of a signed-in services account. Nobody signs in yet, so the players
/// here hold none; the account and its sign-in flow arrive with the online services.
/// </summary>
public interface IVorlAccount
{
    string ID { get; }

    string DisplayName { get; }
}
