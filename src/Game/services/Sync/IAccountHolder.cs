namespace Skyhollow.Services.Sync;

/// <summary>A player that may hold a signed-in account.</summary>
public interface IAccountHolder
{
    IVorlAccount? VorlAccount { get; }
}
