namespace Skyhollow.Shell.Root;

/// <summary>Why the data boot stopped: the bundle or file it was loading, and what went wrong with it.</summary>
public sealed record BootFailure(string Source, string Reason)
{
    public override string ToString() => Source + ": " + Reason;
}
