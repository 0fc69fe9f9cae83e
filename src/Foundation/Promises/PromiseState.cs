namespace Skyhollow.Foundation.Promises;

/// <summary>Where a promise is in its life: it settles once, to resolved or rejected.</summary>
public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}
