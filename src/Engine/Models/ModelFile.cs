/*
 * Writes models to a stream and reads them back in one fixed field order, so Write and Read must
 * change together. Read creates one Where, updates it as it goes and passes it to ReadName and
 * ReadMesh, so a failure at either depth names the model and part reached. Load opens a path and
 * hands the stream to Read. Write and Read leave the caller's stream open.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>
/// The model file: "SKMD", a 16-bit version (1), the model name, a 16-bit part count, then per part
/// its name, a 32-bit corner count, the corners (three 32-bit floats each), their colours (four bytes
/// each), a 32-bit index count and the 16-bit indices. Numbers are little-endian; names are a 16-bit
/// byte length and UTF-8. Everything is checked as it is read; an error names the file, the part and the field.
/// </summary>
public static class ModelFile
{
    public const string Extension = ".skmodel";
    public const int Version = 1;
    /// <summary>
    /// Counts UTF-8 bytes, not characters: 100 characters of three bytes each make 300 bytes and
    /// are refused in both directions.
    /// </summary>
    private const int MaxNameBytes = 256;
    private const int MaxParts = 64;
    private static readonly byte[] Magic = "SKMD"u8.ToArray();

    /// <summary>
    /// The part count is checked before anything is written, but a name is checked only when
    /// reached, so its exception leaves the earlier fields in the stream.
    /// </summary>
    public static void Write(Stream stream, Model model)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(model);
        if (model.Parts.Count > MaxParts) throw new ArgumentException("A model file holds at most " + MaxParts + " parts.", nameof(model));
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write((ushort)Version);
        WriteName(writer, model.Name);
        writer.Write((ushort)model.Parts.Count);
        foreach (ModelPart part in model.Parts)
        {
            WriteName(writer, part.Name);
            Mesh mesh = part.Mesh;
            // The colours get no count of their own. ReadMesh uses this one for both arrays, so
            // Colors must be as long as Positions.
            writer.Write(mesh.Positions.Length);
            foreach (Vector3 p in mesh.Positions.Span)
            {
                writer.Write(p.X);
                writer.Write(p.Y);
                writer.Write(p.Z);
            }

            foreach (Color c in mesh.Colors.Span)
            {
                writer.Write(c.R);
                writer.Write(c.G);
                writer.Write(c.B);
                writer.Write(c.A);
            }

            writer.Write(mesh.Indices.Length);
            foreach (ushort index in mesh.Indices.Span) writer.Write(index);
        }
    }

    /// <summary>Reads a model; <paramref name="fileName"/> only names the file in errors.</summary>
    public static Model Read(Stream stream, string fileName)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var at = new Where(fileName);
        try
        {
            // A file shorter than four bytes gives a short count here and is reported as not a
            // model file, not as one that ends early.
            Span<byte> magic = stackalloc byte[4];
            if (reader.Read(magic) != 4 || !magic.SequenceEqual(Magic)) throw at.Fail("magic", "not a model file");
            int version = reader.ReadUInt16();
            if (version != Version) throw at.Fail("version", "version " + version + " is not known");
            at.Model = ReadName(reader, at, "name");
            int partCount = reader.ReadUInt16();
            if (partCount == 0 || partCount > MaxParts) throw at.Fail("parts", "a model has 1 to " + MaxParts + " parts, not " + partCount);
            var parts = new List<ModelPart>(partCount);
            for (int i = 0; i < partCount; i++)
            {
                // Stands in until the name is known: a bad name in the third part is reported as
                // part '#2'.
                at.Part = "#" + i;
                string name = ReadName(reader, at, "name");
                at.Part = name;
                parts.Add(new ModelPart(name, ReadMesh(reader, at, name)));
            }

            // The check needs a length, so it is skipped for a stream that cannot seek.
            if (stream.CanSeek && stream.Position != stream.Length) throw at.Fail("end", "bytes follow the last part");
            return new Model(at.Model, parts);
        }
        catch (EndOfStreamException)
        {
            // Reads that run past the end, at whatever depth, arrive here, and the Where still
            // holds the part being read.
            throw at.Fail("length", "the file ends early");
        }
    }

    public static Model Load(string path)
    {
        using FileStream file = File.OpenRead(path);
        return Read(file, Path.GetFileName(path));
    }

    private static Mesh ReadMesh(BinaryReader reader, Where at, string name)
    {
        int vertexCount = reader.ReadInt32();
        // Checked before the arrays are allocated, so a corrupt count cannot ask for a huge block.
        // The count is signed, so one with its top bit set arrives negative and fails too.
        if (vertexCount <= 0 || vertexCount > Mesh.MaxVertices) throw at.Fail("corners", "a part has 1 to 65,535 corners, not " + vertexCount);
        var positions = new Vector3[vertexCount];
        for (int i = 0; i < vertexCount; i++)
        {
            var p = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw at.Fail("corners", "corner " + i + " is not a finite point");
            positions[i] = p;
        }

        var colors = new Color[vertexCount];
        // C# evaluates arguments from left to right, so the bytes are taken in the R, G, B, A
        // order that Write uses.
        for (int i = 0; i < vertexCount; i++) colors[i] = new Color(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
        int indexCount = reader.ReadInt32();
        // Six indices pass and seven fail; the upper limit is 3,000,000.
        if (indexCount <= 0 || indexCount % 3 != 0 || indexCount > 3 * 1_000_000) throw at.Fail("indices", "the index count " + indexCount + " is not a positive multiple of 3");
        var indices = new ushort[indexCount];
        for (int i = 0; i < indexCount; i++)
        {
            ushort index = reader.ReadUInt16();
            // With 4 corners the valid indices are 0 to 3.
            if (index >= vertexCount) throw at.Fail("indices", "index " + i + " points to corner " + index + " of " + vertexCount);
            indices[i] = index;
        }

        return new Mesh(name, positions, colors, indices);
    }

    private static void WriteName(BinaryWriter writer, string name)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(name);
        if (bytes.Length == 0 || bytes.Length > MaxNameBytes) throw new ArgumentException("A model or part name is 1 to " + MaxNameBytes + " bytes: '" + name + "'.");
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadName(BinaryReader reader, Where at, string field)
    {
        int length = reader.ReadUInt16();
        if (length == 0 || length > MaxNameBytes) throw at.Fail(field, "a name is 1 to " + MaxNameBytes + " bytes, not " + length);
        byte[] bytes = reader.ReadBytes(length);
        // ReadBytes returns a short array at the end of the stream instead of throwing, so the
        // exception is raised here for Read to turn into its usual error.
        if (bytes.Length != length) throw new EndOfStreamException();
        try
        {
            // The shared Encoding.UTF8 would replace bad bytes silently; this strict decoder
            // throws.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw at.Fail(field, "the name is not UTF-8");
        }
    }

    private sealed class Where(string file)
    {
        public string? Model { get; set; }

        public string? Part { get; set; }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write throw themselves and the
        /// compiler sees that the path ends. Model and part appear only once set.
        /// </summary>
        public InvalidDataException Fail(string field, string reason)
        {
            string where = file;
            if (Model is not null) where += ", model '" + Model + "'";
            if (Part is not null) where += ", part '" + Part + "'";
            return new InvalidDataException(where + ", field '" + field + "': " + reason + ".");
        }
    }
}
