/*
 * Writes object graphs with NrbfWriter, reads them back with NrbfGraphReader and compares the
 * results. The tests cover member values, nulls, shared and cyclic references, the after-read
 * callback, optional members, typed roots and long chains. Most go through NrbfTestIo with the
 * full registry; the optional-member test writes with a smaller registry so that the stream lacks
 * a member. Because writer and reader are tested together here, an error they share would go
 * unseen; the writer format tests check the bytes separately.
 */
using System.Collections.Generic;
using System.IO;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

public class NrbfRoundTripTests
{
    /// <summary>
    /// Uses values that a careless codec would lose: empty against null strings, non-ASCII text,
    /// the extremes of the integer types, NaN, infinity and negative zero. Empty collections must
    /// come back empty, not null.
    /// </summary>
    [Fact]
    public void EveryMemberKindReadsBackEqual()
    {
        // Cash differs from the factory default of 650, so a value that was never read back would
        // show.
        var leaf = new TestLeaf { Id = "ü-leaf ✓", Cash = 812.5f };
        var root = new TestNode
        {
            Name = "",
            Flag = true,
            Count = int.MinValue,
            Big = long.MaxValue,
            Ratio = float.NaN,
            Precise = -0.0,
            Leaf = leaf,
            Labels = new[] { "a", "", "ß" },
            Tags = new List<string> { "t1", "t2" },
            Bits = new[] { true, false, true },
            Scores = new[] { 1, -2, int.MaxValue },
            Longs = new[] { long.MinValue, 0L },
            Weights = new[] { 0.25f, float.PositiveInfinity },
            Doubles = new[] { double.Epsilon, 1e300 },
            Children = new TestNode[0],
            ByName = new Dictionary<string, TestNode>(),
        };

        TestNode read = NrbfTestIo.RoundTrip(NrbfTestRegistries.Full(), root);

        Assert.Equal("", read.Name);
        Assert.True(read.Flag);
        Assert.Equal(int.MinValue, read.Count);
        Assert.Equal(long.MaxValue, read.Big);
        Assert.True(float.IsNaN(read.Ratio));
        // Negative zero equals zero in a comparison, so only the sign test shows that the bit
        // survived.
        Assert.True(double.IsNegative(read.Precise));
        Assert.Equal("ü-leaf ✓", read.Leaf!.Id);
        Assert.Equal(812.5f, read.Leaf.Cash);
        Assert.Equal(root.Labels, read.Labels);
        Assert.Equal(root.Tags, read.Tags);
        Assert.Equal(root.Bits, read.Bits);
        Assert.Equal(root.Scores, read.Scores);
        Assert.Equal(root.Longs, read.Longs);
        Assert.Equal(root.Weights, read.Weights);
        Assert.Equal(root.Doubles, read.Doubles);
        Assert.Empty(read.Children!);
        Assert.Empty(read.ByName!);
    }

    /// <summary>
    /// Complements the test above: a null reference, collection or string must not come back as an
    /// empty one.
    /// </summary>
    [Fact]
    public void NullMembersStayNull()
    {
        TestNode read = NrbfTestIo.RoundTrip(NrbfTestRegistries.Full(), new TestNode());

        Assert.Null(read.Name);
        Assert.Null(read.Next);
        Assert.Null(read.Leaf);
        Assert.Null(read.Children);
        Assert.Null(read.Queue);
        Assert.Null(read.Labels);
        Assert.Null(read.Tags);
        Assert.Null(read.Scores);
        Assert.Null(read.ByName);
    }

    [Fact]
    public void SharedObjectsAndCyclesKeepTheirIdentity()
    {
        // Three patterns in one graph: shared points to itself, root and other point to each
        // other, and shared is reached from an array, a list and a dictionary.
        var shared = new TestNode { Name = "shared" };
        var root = new TestNode { Name = "root" };
        var other = new TestNode { Name = "other", Next = root };
        root.Next = other;
        shared.Next = shared;
        root.Children = new[] { shared, other, shared };
        root.Queue = new List<TestNode> { shared };
        root.ByName = new Dictionary<string, TestNode> { ["s"] = shared, ["me"] = root };

        TestNode read = NrbfTestIo.RoundTrip(NrbfTestRegistries.Full(), root);

        // Takes one route to the shared node as the yardstick. The Same assertions then compare
        // references, since equal copies would also pass a check of names.
        TestNode readShared = read.Children![0];
        Assert.Equal("shared", readShared.Name);
        Assert.Same(readShared, read.Children[2]);
        Assert.Same(readShared, read.Queue![0]);
        Assert.Same(readShared, read.ByName!["s"]);
        Assert.Same(readShared, readShared.Next);
        Assert.Same(read, read.ByName["me"]);
        Assert.Same(read.Children[1], read.Next);
        Assert.Same(read, read.Next!.Next);
        // The keys are compared in sequence, so entries must also come back in the order they were
        // added.
        Assert.Equal(new[] { "s", "me" }, read.ByName.Keys);
    }

    /// <summary>
    /// The registry's factory gives the log to the nodes the reader creates; the nodes built here
    /// have none, so only the callbacks of the read copies are recorded. Both b and c are reached
    /// by two routes, yet each may log only once.
    /// </summary>
    [Fact]
    public void AfterReadRunsOnceEachBreadthFirstOnceTheGraphIsComplete()
    {
        var c = new TestNode { Name = "c" };
        var b = new TestNode { Name = "b", Next = c };
        var a = new TestNode { Name = "a", Next = b, Children = new[] { c, b } };
        c.Next = a;
        var log = new List<string>();

        NrbfTestIo.RoundTrip(NrbfTestRegistries.Full(log), a);

        // "c>a" shows that c's successor was already filled in when c's callback ran.
        Assert.Equal(new[] { "a>b", "b>c", "c>a" }, log);
    }

    [Fact]
    public void MissingOptionalMemberKeepsTheFactoryDefault()
    {
        // This registry leaves out "cash", so the value 1 never reaches the stream. On reading,
        // the member is optional and its setter is not needed, which leaves the 650 that the
        // TestLeaf initialiser put there.
        var writing = new NrbfRegistry();
        writing.Class("Leaf", () => new TestLeaf()).String("id", l => l.Id, (l, v) => l.Id = v);
        byte[] bytes = NrbfTestIo.Write(writing, new TestLeaf { Id = "x", Cash = 1f });

        var read = (TestLeaf)NrbfTestIo.Read(NrbfTestRegistries.Full(cashOptional: true), bytes);

        Assert.Equal("x", read.Id);
        Assert.Equal(TestLeaf.DefaultCash, read.Cash);
    }

    /// <summary>
    /// A root of another registered class is an answer, not an error: the result is null and the
    /// caller may try again with a different type.
    /// </summary>
    [Fact]
    public void ReadRootGivesNullWhenTheRootIsAnotherOfOurClasses()
    {
        NrbfRegistry registry = NrbfTestRegistries.Full();
        using var stream = new MemoryStream(NrbfTestIo.Write(registry, new TestLeaf()));
        var reader = new NrbfGraphReader(registry);

        Assert.Null(reader.ReadRoot<TestNode>(stream));
        // The first read has moved the stream on, so it must be rewound before the same bytes can
        // be read again.
        stream.Position = 0;
        Assert.NotNull(reader.ReadRoot<TestLeaf>(stream));
    }

    /// <summary>
    /// A codec that called itself once per node could exhaust the stack here, which would end the
    /// test process instead of failing one test. The chain has exactly 20,000 nodes, so it also
    /// shows that a depth equal to MaxDepth is allowed.
    /// </summary>
    [Fact]
    public void ADeepChainWithinTheLimitsReadsWithoutRecursion()
    {
        var root = new TestNode { Name = "0" };
        TestNode last = root;
        for (int i = 1; i < 20_000; i++)
        {
            // The target last.Next is fixed before last is reassigned, so the new node is hung on
            // the old tail and then becomes the tail.
            last = last.Next = new TestNode { Name = "n" };
        }

        last.Name = "end";
        NrbfRegistry registry = NrbfTestRegistries.Full();
        var read = (TestNode)NrbfTestIo.Read(registry, NrbfTestIo.Write(registry, root), new NrbfReadLimits { MaxDepth = 20_000 });

        TestNode walk = read;
        while (walk.Next is not null)
        {
            walk = walk.Next;
        }

        Assert.Equal("end", walk.Name);
    }
}
