/*
 * Builds the registries that tell the codec how to create TestNode and TestLeaf and how to get and
 * set their members. Full describes the complete model through NodeMembers, while NodeOnly takes
 * the member list from the caller so that a test can make writer and reader disagree. A new
 * registry is built per call, so tests share no registration state.
 */
using System.Collections.Generic;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

internal static class NrbfTestRegistries
{
    /// <summary>
    /// The factory captures the log, so the nodes a reader creates append to the same list in
    /// callback order. With cashOptional false, a "Leaf" without "cash" is refused; with true, it
    /// keeps its default.
    /// </summary>
    public static NrbfRegistry Full(List<string>? afterReadLog = null, bool cashOptional = false)
    {
        var registry = new NrbfRegistry();
        registry.Class("Node", () => new TestNode(afterReadLog)).Apply(NodeMembers);
        registry.Class("Leaf", () => new TestLeaf())
            .String("id", l => l.Id, (l, v) => l.Id = v)
            .Float("cash", l => l.Cash, (l, v) => l.Cash = v, optional: cashOptional);
        return registry;
    }

    /// <summary>
    /// Has the shape of the delegate that Apply takes, so it can also be passed to NodeOnly to
    /// change the library name alone.
    /// </summary>
    public static void NodeMembers(NrbfClassBuilder<TestNode> b) => b
        .String("name", n => n.Name, (n, v) => n.Name = v)
        .Bool("flag", n => n.Flag, (n, v) => n.Flag = v)
        .Int("count", n => n.Count, (n, v) => n.Count = v)
        .Long("big", n => n.Big, (n, v) => n.Big = v)
        .Float("ratio", n => n.Ratio, (n, v) => n.Ratio = v)
        .Double("precise", n => n.Precise, (n, v) => n.Precise = v)
        .Object("next", n => n.Next, (n, v) => n.Next = v)
        .Object("leaf", n => n.Leaf, (n, v) => n.Leaf = v)
        .ObjectArray("children", n => n.Children, (n, v) => n.Children = v)
        .ObjectList("queue", n => n.Queue, (n, v) => n.Queue = v)
        .StringArray("labels", n => n.Labels, (n, v) => n.Labels = v)
        .StringList("tags", n => n.Tags, (n, v) => n.Tags = v)
        .BoolArray("bits", n => n.Bits, (n, v) => n.Bits = v)
        .IntArray("scores", n => n.Scores, (n, v) => n.Scores = v)
        .LongArray("longs", n => n.Longs, (n, v) => n.Longs = v)
        .FloatArray("weights", n => n.Weights, (n, v) => n.Weights = v)
        .DoubleArray("doubles", n => n.Doubles, (n, v) => n.Doubles = v)
        .StringDictionary("byName", n => n.ByName, (n, v) => n.ByName = v);

    /// <summary>A registry whose "Node" has a hand-picked member list: a pair of these writes and reads
    /// streams that differ in exactly one way.</summary>
    public static NrbfRegistry NodeOnly(System.Action<NrbfClassBuilder<TestNode>> members, string library = NrbfRegistry.DefaultLibraryName)
    {
        var registry = new NrbfRegistry(library);
        registry.Class("Node", () => new TestNode()).Apply(members);
        // "Leaf" is registered whatever the member list, so a test that puts a leaf in the wrong
        // place fails on the member's type and not on an unknown class.
        registry.Class("Leaf", () => new TestLeaf())
            .String("id", l => l.Id, (l, v) => l.Id = v)
            .Float("cash", l => l.Cash, (l, v) => l.Cash = v);
        return registry;
    }
}
