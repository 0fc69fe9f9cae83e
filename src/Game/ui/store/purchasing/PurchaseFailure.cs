namespace Skyhollow.UI.Store.Purchasing;

public enum PurchaseFailureReason
{
    NotInitialised = 0,
    UserCancelled = 1,
    NetworkError = 2,
    ValidationFailed = 3,
    Unknown = 4,
}

/// <summary>Why a purchase did not go through, as the screens show it.</summary>
public sealed record PurchaseFailure(PurchaseFailureReason reason, string message);
