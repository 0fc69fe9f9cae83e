/*
 * Feeds the NRBF reader streams it must reject and checks that the error says what is wrong and
 * where. Refusals pairs a case name with message fragments; RefusalNamesTheRecord hands the name
 * to Case, which returns a registry to read with, the bytes and optional limits, and then reads
 * them. The bytes come from the project's writer, often with a registry that disagrees with the
 * reading one, or from RawNrbfStream for hand-made layouts. A separate fact covers refusals raised
 * while writing. The case name alone links table and switch, so a new row needs a matching case.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

public class NrbfRefusalTests
{
    /// <summary>
    /// Record id of the library in the hand-built streams. The root class takes id 1, so the
    /// records nested in those streams start at 3; ids within one stream have to differ.
    /// </summary>
    private const int Lib = 2;

    /// <summary>
    /// The second column lists substrings that must all occur in the message, so wording between
    /// them may change freely. The paths start at "root" and add a member name per step, as in
    /// root.next.next.
    /// </summary>
    public static TheoryData<string, string[]> Refusals => new()
    {
        { "foreign class", new[] { "Class record 'Evil.Payload' at root.leaf", "not a registered class" } },
        { "foreign library", new[] { "'Node' at root", "library 'Other.Lib'" } },
        { "delegate holder", new[] { "Delegate record 'System.DelegateSerializationHolder' at root.next" } },
        { "framework class", new[] { "Framework class record 'System.Collections.Hashtable' at root.next" } },
        { "unreachable framework class", new[] { "'System.Collections.Hashtable' at a place not reachable from the root" } },
        { "root not a class", new[] { "root record is a BinaryObjectString record" } },
        { "wrong primitive", new[] { "Member 'count' of record 'Node' at root holds a value of type Single, expected Int32" } },
        { "wrong class", new[] { "Member 'next' of record 'Node' at root holds a value of type TestLeaf, expected TestNode" } },
        { "wrong element class", new[] { "Member 'children' of record 'Node' at root holds a value of type TestLeaf at index 1" } },
        { "wrong shape", new[] { "Member 'scores' of record 'Node' at root holds a record of kind ArraySingleString" } },
        { "null string element", new[] { "Member 'labels' of record 'Node' at root holds a null string at index 1" } },
        { "duplicate key", new[] { "Member 'byName' of record 'Node' at root holds the key \"k\" twice" } },
        { "odd dictionary", new[] { "Member 'byName' of record 'Node' at root holds 3 entries" } },
        { "missing member", new[] { "Record 'Node' at root lacks the required member 'count'" } },
        { "unknown member", new[] { "Record 'Node' at root has a member 'extra'" } },
        { "too deep", new[] { "Record 'Node' at root.next.next.next.next is nested 5 deep, beyond the limit of 4" } },
        { "array too long", new[] { "Member 'scores' of record 'Node' holds an array of 11 elements, beyond the limit of 10" } },
        { "too many records", new[] { "The stream holds 4 records, beyond the limit of 3" } },
        { "dangling reference", new[] { "Member 'children' of record 'Node' at root cannot be resolved" } },
        { "truncated", new[] { "truncated" } },
        { "malformed", new[] { "not a valid NRBF graph" } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusalNamesTheRecord(string name, string[] fragments)
    {
        (NrbfRegistry reading, byte[] bytes, NrbfReadLimits? limits) = Case(name);

        // Case runs before this assertion, so a failure while building the stream is not mistaken
        // for a refusal. Assert.Throws wants exactly NrbfGraphException: an EndOfStreamException
        // escaping from a truncated stream, for example, would fail the test.
        var error = Assert.Throws<NrbfGraphException>(() => NrbfTestIo.Read(reading, bytes, limits));

        foreach (string fragment in fragments)
        {
            Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The writer has to refuse these graphs itself instead of emitting a stream that the reader
    /// would reject later.
    /// </summary>
    [Fact]
    public void WriterRefusesNullElementsAndUnregisteredTypes()
    {
        NrbfRegistry registry = NrbfTestRegistries.Full();
        var withHole = new TestNode { Children = new TestNode[] { new(), null! } };
        // The getter ignores the node and returns a Uri, a type that this registry does not know.
        // Declaring the member as object lets that compile, so the refusal has to come from the
        // runtime type of the value.
        var stranger = NrbfTestRegistries.NodeOnly(b => b.Object<object>("next", _ => new Uri("http://x"), (_, _) => { }));

        var hole = Assert.Throws<NrbfGraphException>(() => NrbfTestIo.Write(registry, withHole));
        var unknown = Assert.Throws<NrbfGraphException>(() => NrbfTestIo.Write(stranger, new TestNode()));

        Assert.Contains("Member 'children' of a 'Node' holds a null element at index 1", hole.Message, StringComparison.Ordinal);
        Assert.Contains("Uri found at member 'next' of a 'Node': no class is registered", unknown.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the scenario for one row of Refusals, with fresh models on each call. Null limits
    /// mean the test sets none of its own. An unknown name throws ArgumentException, which fails
    /// the theory because this call sits outside its assertion.
    /// </summary>
    private static (NrbfRegistry Reading, byte[] Bytes, NrbfReadLimits? Limits) Case(string name)
    {
        NrbfRegistry full = NrbfTestRegistries.Full();
        var leaf = new TestLeaf { Id = "leaf" };
        var node = new TestNode();
        switch (name)
        {
            case "foreign class":
                // Writes TestLeaf under a name that the reading registry lacks. "Node" keeps its
                // usual name and members, so the first thing to object to is the record at
                // root.leaf.
                var renamed = new NrbfRegistry();
                renamed.Class("Node", () => new TestNode()).Apply(NrbfTestRegistries.NodeMembers);
                renamed.Class("Evil.Payload", () => new TestLeaf()).String("id", l => l.Id, (l, v) => l.Id = v);
                return (full, NrbfTestIo.Write(renamed, new TestNode { Leaf = leaf }), null);
            case "foreign library":
                // Class name and members agree with the reader's; only the library name differs,
                // which shows that a matching class name is not enough.
                return (full, NrbfTestIo.Write(NrbfTestRegistries.NodeOnly(NrbfTestRegistries.NodeMembers, "Other.Lib"), node), null);
            case "delegate holder":
                return (full, RootWithSystemObject("System.DelegateSerializationHolder"), null);
            case "framework class":
                return (full, RootWithSystemObject("System.Collections.Hashtable"), null);
            case "unreachable framework class":
                // Record 3 follows the finished root, whose single member is null, so no reference
                // leads to it. The refusal therefore cannot come from walking the graph from the
                // root, and the message has no path to give.
                return (Names(), new RawNrbfStream(1).Library(Lib, NrbfRegistry.DefaultLibraryName)
                    .Class(1, "Node", Lib, ("name", RawNrbfStream.String)).Null()
                    .SystemClass(3, "System.Collections.Hashtable", ("x", RawNrbfStream.String)).Null()
                    .End(), null);
            case "root not a class":
                return (full, new RawNrbfStream(1).Str(1, "just text").End(), null);
            case "wrong primitive":
                // Both sides call the member "count", but the writer stores 7 as a Single and the
                // reader asks for an Int32. The message shows that the value is refused and not
                // converted.
                return Pair(w => w.Float("count", _ => 7f, (_, _) => { }), r => r.Int("count", n => n.Count, (n, v) => n.Count = v), node);
            case "wrong class":
                // NodeOnly registers "Leaf" on both sides, so the leaf is a known class. It is
                // refused only because the member "next" wants a TestNode.
                return Pair(w => w.Object<object>("next", _ => leaf, (_, _) => { }), r => r.Object("next", n => n.Next, (n, v) => n.Next = v), node);
            case "wrong element class":
                // Element 0 is the root node itself and has the right type, so the message must
                // point to index 1, where the leaf stands.
                return Pair(w => w.ObjectArray<object>("children", _ => new object[] { node, leaf }, (_, _) => { }), r => r.ObjectArray("children", n => n.Children, (n, v) => n.Children = v), node);
            case "wrong shape":
                // The single element "1" would parse as a number, yet the array is refused for its
                // record kind before its content could matter.
                return Pair(w => w.StringArray("scores", _ => new[] { "1" }, (_, _) => { }), r => r.IntArray("scores", n => n.Scores, (n, v) => n.Scores = v), node);
            case "null string element":
                return (NrbfTestRegistries.NodeOnly(b => b.StringArray("labels", n => n.Labels, (n, v) => n.Labels = v)),
                    new RawNrbfStream(1).Library(Lib, NrbfRegistry.DefaultLibraryName)
                        .Class(1, "Node", Lib, ("labels", RawNrbfStream.StringArray))
                        .StringArrayOf(3, 2).Str(4, "fine").Null()
                        .End(), null);
            case "dangling reference":
                return (NrbfTestRegistries.NodeOnly(b => b.ObjectArray("children", n => n.Children, (n, v) => n.Children = v)),
                    new RawNrbfStream(1).Library(Lib, NrbfRegistry.DefaultLibraryName)
                        .Class(1, "Node", Lib, ("children", RawNrbfStream.ObjectArray))
                        .ObjectArrayOf(3, 1).Reference(99)
                        .End(), null);
            case "duplicate key":
                // A dictionary travels as a flat object array of alternating keys and values. This
                // one reads as k→node, k→node, so the second "k" must be reported and not silently
                // replace the first.
                return Pair(w => w.ObjectArray<object>("byName", _ => new object[] { "k", node, "k", node }, (_, _) => { }), Dictionary, node);
            case "odd dictionary":
                // Three entries make one full pair and a key "j" without a value, so the array
                // cannot be split into pairs.
                return Pair(w => w.ObjectArray<object>("byName", _ => new object[] { "k", node, "j" }, (_, _) => { }), Dictionary, node);
            case "missing member":
                // The writer knows only "name". The reader also registers "count" without marking
                // it optional, so its absence is an error.
                return Pair(w => w.String("name", n => n.Name, (n, v) => n.Name = v), r => r.String("name", n => n.Name, (n, v) => n.Name = v).Int("count", n => n.Count, (n, v) => n.Count = v), node);
            case "unknown member":
                // The mirror image of the missing member: the reader registers no members at all,
                // so "extra" has nowhere to go and must be reported, not skipped.
                return Pair(w => w.Int("extra", _ => 1, (_, _) => { }), _ => { }, node);
            case "too deep":
                // Five nodes in a row. The root counts as depth 1, so root.next.next.next.next is
                // at depth 5, one more than MaxDepth allows.
                var chain = new TestNode { Next = new TestNode { Next = new TestNode { Next = new TestNode { Next = new TestNode() } } } };
                return (full, NrbfTestIo.Write(full, chain), new NrbfReadLimits { MaxDepth = 4 });
            case "array too long":
                // Eleven elements against a limit of ten, the smallest length that goes over it.
                return (full, NrbfTestIo.Write(full, new TestNode { Scores = new int[11] }), new NrbfReadLimits { MaxArrayLength = 10 });
            case "too many records":
                // The library record and three nodes.
                var three = new TestNode { Next = new TestNode { Next = new TestNode() } };
                // That makes four records against a limit of three. The nodes' other members are
                // null or plain values and add no records of their own.
                return (full, NrbfTestIo.Write(full, three), new NrbfReadLimits { MaxRecords = 3 });
            case "truncated":
                byte[] whole = NrbfTestIo.Write(full, new TestNode { Name = "cut here", Scores = new int[8] });
                // Keeps the first half of a valid stream, rounded down, so the data stops before
                // the end record.
                return (full, whole[..(whole.Length / 2)], null);
            case "malformed":
                byte[] bytes = NrbfTestIo.Write(full, node);
                // Overwrites the first byte of the header, which is 0 in a valid stream, so
                // reading fails at the very start and not inside the graph.
                bytes[0] = 0x42;
                return (full, bytes, null);
            default:
                throw new ArgumentException(name, nameof(name));
        }
    }

    /// <summary>
    /// Reader for the unreachable-record case: its only member is "name", which that stream
    /// supplies, so the root itself gives no cause for refusal.
    /// </summary>
    private static NrbfRegistry Names() => NrbfTestRegistries.NodeOnly(b => b.String("name", n => n.Name, (n, v) => n.Name = v));

    /// <summary>
    /// Reading side shared by the two "byName" cases. They write the member as a plain object
    /// array, since a real dictionary could not produce a repeated key or an odd count.
    /// </summary>
    private static void Dictionary(NrbfClassBuilder<TestNode> b) => b.StringDictionary("byName", n => n.ByName, (n, v) => n.ByName = v);

    /// <summary>
    /// Writes the root with one member list and reads it with another, both under the class name
    /// "Node" and the default library, so the member lists are the only mismatch.
    /// </summary>
    private static (NrbfRegistry, byte[], NrbfReadLimits?) Pair(Action<NrbfClassBuilder<TestNode>> writing, Action<NrbfClassBuilder<TestNode>> reading, TestNode root) =>
        (NrbfTestRegistries.NodeOnly(reading), NrbfTestIo.Write(NrbfTestRegistries.NodeOnly(writing), root), null);

    /// <summary>A "Node" whose "next" member holds, inline, a framework class record.</summary>
    private static byte[] RootWithSystemObject(string className) =>
        new RawNrbfStream(1).Library(Lib, NrbfRegistry.DefaultLibraryName)
            .Class(1, "Node", Lib, ("name", RawNrbfStream.String), ("next", RawNrbfStream.Object))
            .Null()
            .SystemClass(3, className, ("Method", RawNrbfStream.String)).Str(4, "Process.Start")
            .End();
}
