namespace Skyhollow.Engine.Web;

public enum WebOperationResult
{
    InProgress,
    Success,

    /// <summary>No reply: the address could not be reached, the connection broke, or it timed out.</summary>
    ConnectionError,

    /// <summary>The server replied with a status outside 200–299.</summary>
    ProtocolError,
}
