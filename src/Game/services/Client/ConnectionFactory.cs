namespace Skyhollow.Services.Client;

/// <summary>Makes the transport of a services client from its options.</summary>
public static class ConnectionFactory
{
    /// <summary>Always a new connection of its own, with the options' time-out.</summary>
    public static Connection CreateConnection(ApiOptions options)
    {
        System.ArgumentNullException.ThrowIfNull(options);
        return new EngineWebRequestConnection(options.TimeoutSeconds);
    }
}
