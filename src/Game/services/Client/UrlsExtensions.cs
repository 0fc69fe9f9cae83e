using System;

namespace Skyhollow.Services.Client;

/// <summary>
/// The three base addresses of the installation a run talks to, by name. The installation is the run's own
/// configured <see cref="ServiceAddresses"/> rather than a table per environment: each run (and each test's local
/// services) has addresses of its own.
/// </summary>
public static class UrlsExtensions
{
    public static string ApiUrl(this ServiceAddresses env) => (env ?? throw new ArgumentNullException(nameof(env))).Api;

    public static string CdnUrl(this ServiceAddresses env) => (env ?? throw new ArgumentNullException(nameof(env))).Cdn;

    public static string CdnPriorityUrl(this ServiceAddresses env) => (env ?? throw new ArgumentNullException(nameof(env))).Priority;
}
