namespace Skyhollow.Services.Client;

/// <summary>Process-wide settings of the services client, read as each request is built.</summary>
#pragma warning disable CA1716 // the services client's own name for its settings
public static class Config
#pragma warning restore CA1716
{
    /// <summary>The user-agent text of every request; the game sets its own name before its first request.</summary>
#pragma warning disable CA1707, CA2211 // the client's settings keep their wire-style names
    public static string USER_AGENT { get; set; } = "Vorl-Engine-" + Api.VERSION;
#pragma warning restore CA1707, CA2211
}
