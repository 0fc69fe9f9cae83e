namespace Skyhollow.Services.Sync;

/// <summary>Which installation of the online services a build talks to.</summary>
#pragma warning disable CA1717 // the services client's own name for its installations
public enum Environments
#pragma warning restore CA1717
{
    STAGING = 0,
    PRODUCTION = 1,
}
