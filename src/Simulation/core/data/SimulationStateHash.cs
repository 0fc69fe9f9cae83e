using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// A per-frame fingerprint of the match: cash, health, round, frame and every live object's id, type and
/// position, folded with 64-bit FNV-1a over the exact bit patterns. It is the same on every run and
/// machine for the same match, so two runs of a recorded match can be compared frame by frame, and
/// <see cref="Capture"/> names the first field where they part.
/// </summary>
public static class SimulationStateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Compute(Simulation sim)
    {
        var sink = new HashSink { hash = OffsetBasis };
        Walk(sim, ref sink);
        return sink.hash;
    }

    /// <summary>The same values as the hash, named, for reporting where two states differ.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Capture(Simulation sim)
    {
        var sink = new CaptureSink { fields = new List<KeyValuePair<string, string>>() };
        Walk(sim, ref sink);
        return sink.fields;
    }

    /// <summary>"field: a ≠ b" for the first field that differs, or null when the two states agree.</summary>
    public static string? FirstDifference(IReadOnlyList<KeyValuePair<string, string>> a, IReadOnlyList<KeyValuePair<string, string>> b)
    {
        var count = Math.Min(a.Count, b.Count);
        for (var i = 0; i < count; i++)
        {
            if (!string.Equals(a[i].Key, b[i].Key, StringComparison.Ordinal) || !string.Equals(a[i].Value, b[i].Value, StringComparison.Ordinal))
            {
                return string.Concat(a[i].Key, ": ", a[i].Value, " ≠ ", b[i].Key, " ", b[i].Value);
            }
        }

        return a.Count == b.Count ? null : string.Concat("object count: ", a.Count.ToString(CultureInfo.InvariantCulture), " ≠ ", b.Count.ToString(CultureInfo.InvariantCulture));
    }

    private static void Walk<TSink>(Simulation sim, ref TSink sink)
        where TSink : struct, IStateSink
    {
        sink.Bits("cash", -1, (ulong)BitConverter.DoubleToInt64Bits(sim.Cash));
        sink.Bits("health", -1, BitConverter.SingleToUInt32Bits(sim.Health));
        sink.Bits("round", -1, (ulong)sim.CurrentRound);
        sink.Bits("frame", -1, (ulong)sim.time.elapsed);
        if (sim.factory == null)
        {
            return;
        }

        var index = 0;
        foreach (var live in sim.factory.Get<RootObject>())
        {
            sink.Bits("id", index, live.Id);
            sink.Text("type", index, live.GetType().Name);
            if (live is CommonBehaviorProxy proxy && proxy.Transform != null)
            {
                var at = proxy.Position.data;
                sink.Bits("x", index, BitConverter.SingleToUInt32Bits(at.x));
                sink.Bits("y", index, BitConverter.SingleToUInt32Bits(at.y));
                sink.Bits("z", index, BitConverter.SingleToUInt32Bits(at.z));
            }

            index++;
        }
    }

    private interface IStateSink
    {
        void Bits(string field, int index, ulong bits);

        void Text(string field, int index, string text);
    }

    private struct HashSink : IStateSink
    {
        public ulong hash;

        public void Bits(string field, int index, ulong bits)
        {
            for (var i = 0; i < 8; i++)
            {
                hash = (hash ^ (byte)(bits >> (8 * i))) * Prime;
            }
        }

        public void Text(string field, int index, string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                Bits(field, index, text[i]);
            }

            Bits(field, index, (ulong)text.Length);
        }
    }

    private struct CaptureSink : IStateSink
    {
        public List<KeyValuePair<string, string>> fields;

        public void Bits(string field, int index, ulong bits) => Add(field, index, bits.ToString("X16", CultureInfo.InvariantCulture));

        public void Text(string field, int index, string text) => Add(field, index, text);

        private void Add(string field, int index, string value)
        {
            var name = index < 0 ? field : string.Concat("object[", index.ToString(CultureInfo.InvariantCulture), "].", field);
            fields.Add(new KeyValuePair<string, string>(name, value));
        }
    }
}
