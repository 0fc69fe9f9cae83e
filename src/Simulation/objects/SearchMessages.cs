namespace Skyhollow.Sim.Objects;

internal static class SearchMessages
{
    // The same text as the light list's own cursor: callers see one message for every search cursor.
    public const string Reset = "Reset must not be called on LockListEnumerator";
}
