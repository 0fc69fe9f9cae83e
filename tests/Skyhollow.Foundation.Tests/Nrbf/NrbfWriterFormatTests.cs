/*
 * Pins down the bytes that NrbfWriter produces without using the project's reader. One test
 * compares a tiny graph with a layout spelt out byte by byte; the other decodes a larger, cyclic
 * graph with the framework's NrbfDecoder and inspects the record kinds and references. A change to
 * the layout that writer and reader agree on would pass the round-trip tests but fail here.
 */
using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

/// <summary>Checks the writer against the published format rather than against our own reader.</summary>
public class NrbfWriterFormatTests
{
    /// <summary>
    /// Kept to one primitive and one string so that the whole stream can be written out by hand.
    /// </summary>
    private sealed class Point
    {
        public int X;
        public string? Label;
    }

    [Fact]
    public void SmallGraphMatchesTheHandWrittenLayout()
    {
        var registry = new NrbfRegistry();
        registry.Class("Point", () => new Point())
            .Int("x", p => p.X, (p, v) => p.X = v)
            .String("label", p => p.Label, (p, v) => p.Label = v);

        byte[] bytes = NrbfTestIo.Write(registry, new Point { X = 7, Label = "hi" });

        // Integers are little-endian, and strings carry their UTF-8 length in front: 0E is 14, the
        // length of "Skyhollow.Data". Ids are given out as root 1, library 2, string 3, so a
        // change in numbering also breaks this test.
        const string expected =
            "00 01000000 FFFFFFFF 01000000 00000000" // header: root id 1, no header id, version 1.0
            + "0C 02000000 0E 536B79686F6C6C6F772E44617461" // library 2 "Skyhollow.Data"
            + "05 01000000 05 506F696E74 02000000 01 78 05 6C6162656C" // class record 1 "Point": x, label
            + "00 01 08 02000000" // x primitive (Int32), label string; library 2
            + "07000000" // x = 7
            + "06 03000000 02 6869" // label: string record 3 "hi"
            + "0B"; // end
        // The spaces only aid reading; FromHexString rejects them, so they are removed first.
        Assert.Equal(Convert.FromHexString(expected.Replace(" ", "", StringComparison.Ordinal)), bytes);
    }

    [Fact]
    public void FrameworkDecoderSeesTheRecordKindsOfEachMemberShape()
    {
        var shared = new TestNode { Name = "shared" };
        var root = new TestNode
        {
            Name = "root",
            Count = 3,
            Next = shared,
            Children = new[] { shared, shared },
            Labels = new[] { "a" },
            Scores = new[] { 1, 2 },
            ByName = new Dictionary<string, TestNode> { ["k"] = shared },
        };
        // Closes a cycle, so the decoder must meet a reference back to a record that is still
        // being described.
        shared.Next = root;

        byte[] bytes = NrbfTestIo.Write(NrbfTestRegistries.Full(), root);
        var decoded = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, decoded.RecordType);
        Assert.Equal("Node", decoded.TypeName.FullName);
        Assert.Equal(NrbfRegistry.DefaultLibraryName, decoded.TypeName.AssemblyName!.FullName);
        Assert.Equal(3, decoded.GetInt32("count"));
        Assert.Equal("root", decoded.GetString("name"));

        ClassRecord next = decoded.GetClassRecord("next")!;
        // The second "Node" does not repeat the class name and member list; its record points to
        // the metadata of the first one by id.
        Assert.Equal(SerializationRecordType.ClassWithId, next.RecordType);
        Assert.Same(decoded, next.GetClassRecord("next"));

        var children = (SZArrayRecord<SerializationRecord>)decoded.GetArrayRecord("children")!;
        Assert.Equal(SerializationRecordType.ArraySingleObject, children.RecordType);
        // Both elements resolve to the very record found under "next", so the writer emitted
        // references and not copies.
        Assert.All(children.GetArray(), c => Assert.Same(next, c));
        Assert.Equal(SerializationRecordType.ArraySingleString, decoded.GetArrayRecord("labels")!.RecordType);
        Assert.Equal(new[] { 1, 2 }, ((SZArrayRecord<int>)decoded.GetArrayRecord("scores")!).GetArray());

        // The dictionary is a flat array of keys and values: index 0 holds the key "k" and index 1
        // its node.
        SerializationRecord?[] byName = ((SZArrayRecord<SerializationRecord>)decoded.GetArrayRecord("byName")!).GetArray();
        Assert.Equal("k", ((PrimitiveTypeRecord<string>)byName[0]!).Value);
        Assert.Same(next, byName[1]);

        // The shared node is one record however often it is referred to.
        Assert.Equal(2, records.Values.Count(r => r is ClassRecord));
        // Both nodes belong to one library, which must be declared once and not per object.
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryLibrary);
    }
}
