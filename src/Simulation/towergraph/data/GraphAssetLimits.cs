using System;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Bounds on what one graph asset file may ask of the reader, checked on the file's structure before any node,
/// connection or sub-asset object is made. The defaults sit far above any graph we author.
/// </summary>
public sealed class GraphAssetLimits
{
    private readonly int maxChars = 8 << 20;
    private readonly int maxNodes = 10_000;
    private readonly int maxConnections = 20_000;
    private readonly int maxPointsPerNode = 256;
    private readonly int maxParameters = 1_000;
    private readonly int maxSubAssets = 20_000;
    private readonly int maxRoots = 16;

    public static GraphAssetLimits Default { get; } = new();

    public int MaxChars { get => maxChars; init => maxChars = Positive(value); }

    public int MaxNodes { get => maxNodes; init => maxNodes = Positive(value); }

    public int MaxConnections { get => maxConnections; init => maxConnections = Positive(value); }

    /// <summary>Most input points, and most output points, of one node.</summary>
    public int MaxPointsPerNode { get => maxPointsPerNode; init => maxPointsPerNode = Positive(value); }

    public int MaxParameters { get => maxParameters; init => maxParameters = Positive(value); }

    public int MaxSubAssets { get => maxSubAssets; init => maxSubAssets = Positive(value); }

    /// <summary>Most tower and sub-tower roots: each root is built at every level and upgrade path when checked.</summary>
    public int MaxRoots { get => maxRoots; init => maxRoots = Positive(value); }

    private static int Positive(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
        return value;
    }
}
