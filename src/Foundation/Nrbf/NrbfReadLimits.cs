using System;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Bounds on what a stream may ask of the reader, so a damaged or hostile file fails with a message
/// instead of exhausting memory. The defaults sit far above any game data we ship.
/// </summary>
public sealed class NrbfReadLimits
{
    private readonly int _maxRecords = 1_000_000;
    private readonly int _maxArrayLength = 1_000_000;
    private readonly int _maxDepth = 64;
    private readonly int _maxBytes = 256 << 20;

    public static NrbfReadLimits Default { get; } = new();

    /// <summary>Most records (objects, strings, arrays, libraries) the whole stream may hold.</summary>
    public int MaxRecords
    {
        get => _maxRecords;
        init => _maxRecords = Positive(value);
    }

    /// <summary>Most elements of any one array.</summary>
    public int MaxArrayLength
    {
        get => _maxArrayLength;
        init => _maxArrayLength = Positive(value);
    }

    /// <summary>Most objects on the shortest path from the root to any object, the root counting as 1.</summary>
    public int MaxDepth
    {
        get => _maxDepth;
        init => _maxDepth = Positive(value);
    }

    /// <summary>Most bytes the whole graph may take, strings and arrays included.</summary>
    public int MaxBytes
    {
        get => _maxBytes;
        init => _maxBytes = Positive(value);
    }

    private static int Positive(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
        return value;
    }
}
