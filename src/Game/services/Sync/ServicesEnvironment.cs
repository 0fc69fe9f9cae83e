namespace Skyhollow.Services.Sync;

/// <summary>Which installation of the online services a build talks to.</summary>
public enum ServicesEnvironment
{
    STAGING = 0,
    PRODUCTION = 1,
}
