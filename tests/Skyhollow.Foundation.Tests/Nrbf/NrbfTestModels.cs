using System.Collections.Generic;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

/// <summary>A model holding one member of every kind the codec writes.</summary>
internal sealed class TestNode : INrbfAfterRead
{
    private readonly List<string>? _afterReadLog;

    public TestNode(List<string>? afterReadLog = null)
    {
        _afterReadLog = afterReadLog;
    }

    public string? Name;
    public bool Flag;
    public int Count;
    public long Big;
    public float Ratio;
    public double Precise;
    public TestNode? Next;
    public TestLeaf? Leaf;
    public TestNode[]? Children;
    public List<TestNode>? Queue;
    public string[]? Labels;
    public List<string>? Tags;
    public bool[]? Bits;
    public int[]? Scores;
    public long[]? Longs;
    public float[]? Weights;
    public double[]? Doubles;
    public Dictionary<string, TestNode>? ByName;

    /// <summary>Logs this node's name and its successor's, which shows whether the whole graph was
    /// filled in before the callback ran.</summary>
    public void OnDeserialised() => _afterReadLog?.Add($"{Name}>{Next?.Name}");
}

/// <summary>A second class, with a member that streams may lack.</summary>
internal sealed class TestLeaf
{
    public const float DefaultCash = 650f;

    public string? Id;
    public float Cash = DefaultCash;
}
