namespace Skyhollow.UI.Events.Relay;

/// <summary>A latency probe's fields as a record; its bytes are a fixed test pattern, whatever its fields hold. Nothing sends it.</summary>
public readonly record struct EchoCommand(long timeSent, int peerID, int isReply)
{
    private static readonly byte[] Pattern = { 1, 2, 3, 4, 5, 6, 7, 8, 1, 2, 3, 4, 1, 2, 3, 4 };

    public byte[] GetBytes() => (byte[])Pattern.Clone();
}
