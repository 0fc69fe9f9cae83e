using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// A per-frame fingerprint of what decides the match: cash, lives, round, both clocks, the gameplay random
/// generator, and every live object by id and type; units also by model, position, distance, damage taken
/// and total health, towers by model, position and damage dealt, projectiles by model, position and pierce.
/// Objects are folded in by id, each on its own and then summed, so the order a pool happens to hold them in
/// does not change the hash. The cosmetic random generator is left out: it only picks looks. Folded with
/// 64-bit FNV-1a over the exact bit patterns, the hash is the same on every run and machine for the same
/// match; <see cref="Capture"/> lists the same values by name, and <see cref="FirstDifference"/> names the
/// first object and field where two states part.
/// </summary>
public static class SimulationStateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Compute(Simulation sim) => Compute(sim, null);

    /// <summary>The hash without the objects whose ids <paramref name="leaveOut"/> holds (a shot in flight that a save does not keep).</summary>
    public static ulong Compute(Simulation sim, IReadOnlySet<ulong>? leaveOut)
    {
        var sink = new HashSink { hash = OffsetBasis };
        Walk(sim, leaveOut, ref sink);
        return sink.Finish();
    }

    /// <summary>The same values as the hash, named, objects in id order, for reporting where two states differ.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Capture(Simulation sim, IReadOnlySet<ulong>? leaveOut = null)
    {
        var sink = new CaptureSink { globals = new List<KeyValuePair<string, string>>(), objects = new SortedDictionary<ulong, List<KeyValuePair<string, string>>>() };
        Walk(sim, leaveOut, ref sink);
        return sink.Finish();
    }

    /// <summary>
    /// The hash split by field: each global on its own, and for every object field (by class and name, "Vumble.x")
    /// the sum over the objects of a hash of id and value, so the fields of two states can be compared where only
    /// their summaries were kept. "objects" folds the ids and classes of the live objects.
    /// </summary>
    public static SortedDictionary<string, ulong> FieldHashes(Simulation sim)
    {
        var sink = new FieldSink { sums = new SortedDictionary<string, ulong>(StringComparer.Ordinal) };
        Walk(sim, null, ref sink);
        return sink.sums;
    }

    /// <summary>The ids of every live object, to tell later which ones a resumed match did not bring back.</summary>
    public static HashSet<ulong> LiveIds(Simulation sim)
    {
        var ids = new HashSet<ulong>();
        if (sim.factory == null) return ids;
        foreach (var live in sim.factory.Get<RootObject>())
        {
            ids.Add(live.Id);
        }

        return ids;
    }

    /// <summary>"field: a ≠ b" for the first field that differs, or null when the two states agree.</summary>
    public static string? FirstDifference(IReadOnlyList<KeyValuePair<string, string>> a, IReadOnlyList<KeyValuePair<string, string>> b)
    {
        var count = Math.Min(a.Count, b.Count);
        for (var i = 0; i < count; i++)
        {
            if (!string.Equals(a[i].Key, b[i].Key, StringComparison.Ordinal) || !string.Equals(a[i].Value, b[i].Value, StringComparison.Ordinal))
            {
                return string.Equals(a[i].Key, b[i].Key, StringComparison.Ordinal)
                    ? string.Concat(a[i].Key, ": ", a[i].Value, " ≠ ", b[i].Value)
                    : string.Concat(a[i].Key, " = ", a[i].Value, " where the other has ", b[i].Key, " = ", b[i].Value);
            }
        }

        return a.Count == b.Count ? null : string.Concat("field count: ", a.Count.ToString(CultureInfo.InvariantCulture), " ≠ ", b.Count.ToString(CultureInfo.InvariantCulture));
    }

    private static void Walk<TSink>(Simulation sim, IReadOnlySet<ulong>? leaveOut, ref TSink sink)
        where TSink : struct, IStateSink
    {
        sink.Bits("cash", (ulong)BitConverter.DoubleToInt64Bits(sim.Cash));
        sink.Bits("health", BitConverter.SingleToUInt32Bits(sim.Health));
        sink.Bits("round", (ulong)sim.CurrentRound);
        sink.Bits("frame", (ulong)sim.time.elapsed);
        sink.Bits("roundTime", (ulong)sim.roundTime.elapsed);
        sink.Bits("random", sim.random.StateFingerprint());
        if (sim.factory == null)
        {
            return;
        }

        foreach (var live in sim.factory.Get<RootObject>())
        {
            if (leaveOut != null && leaveOut.Contains(live.Id))
            {
                continue;
            }

            sink.BeginObject(live.Id, live.GetType().Name);
            switch (live)
            {
                case Vumble unit:
                    sink.Text("model", unit.vumbleModel?.name ?? string.Empty);
                    Position(ref sink, unit);
                    sink.Bits("distance", BitConverter.SingleToUInt32Bits(unit.distanceTraveled));
                    sink.Bits("damageReceived", BitConverter.SingleToUInt32Bits(unit.damageReceived));
                    sink.Bits("totalHealth", BitConverter.SingleToUInt32Bits(unit.totalHealth));
                    break;
                case Tower tower:
                    sink.Text("model", tower.towerModel?.name ?? string.Empty);
                    Position(ref sink, tower);
                    sink.Bits("damage", (ulong)tower.damage);
                    break;
                case Projectile shot:
                    sink.Text("model", shot.projectileModel?.name ?? string.Empty);
                    var at = shot.ProjectilePosition;
                    sink.Bits("x", BitConverter.SingleToUInt32Bits(at.x));
                    sink.Bits("y", BitConverter.SingleToUInt32Bits(at.y));
                    sink.Bits("z", BitConverter.SingleToUInt32Bits(at.z));
                    sink.Bits("pierce", BitConverter.SingleToUInt32Bits(shot.pierce));
                    break;
                case CommonBehaviorProxy proxy:
                    Position(ref sink, proxy);
                    break;
            }

            sink.EndObject();
        }
    }

    private static void Position<TSink>(ref TSink sink, CommonBehaviorProxy proxy)
        where TSink : struct, IStateSink
    {
        if (proxy.Transform == null) return;
        var at = proxy.Position.data;
        sink.Bits("x", BitConverter.SingleToUInt32Bits(at.x));
        sink.Bits("y", BitConverter.SingleToUInt32Bits(at.y));
        sink.Bits("z", BitConverter.SingleToUInt32Bits(at.z));
    }

    private interface IStateSink
    {
        void Bits(string field, ulong bits);

        void Text(string field, string text);

        void BeginObject(ulong id, string type);

        void EndObject();
    }

    private struct HashSink : IStateSink
    {
        public ulong hash;
        private ulong objectHash;
        private ulong objectSum;
        private bool inObject;

        public void Bits(string field, ulong bits)
        {
            if (inObject) objectHash = Fold(objectHash, bits);
            else hash = Fold(hash, bits);
        }

        public void Text(string field, string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                Bits(field, text[i]);
            }

            Bits(field, (ulong)text.Length);
        }

        public void BeginObject(ulong id, string type)
        {
            inObject = true;
            objectHash = OffsetBasis;
            Bits("id", id);
            Text("type", type);
        }

        // Summing the objects' own hashes makes their order irrelevant; each object's hash is well mixed, so
        // two different sets of objects do not cancel out by accident.
        public void EndObject()
        {
            inObject = false;
            objectSum += objectHash;
        }

        public ulong Finish() => Fold(hash, objectSum);

        public static ulong Fold(ulong into, ulong bits)
        {
            for (var i = 0; i < 8; i++)
            {
                into = (into ^ (byte)(bits >> (8 * i))) * Prime;
            }

            return into;
        }
    }

    private struct FieldSink : IStateSink
    {
        public SortedDictionary<string, ulong> sums;
        private ulong id;
        private string? type;

        public void Bits(string field, ulong bits)
        {
            if (type == null)
            {
                sums[field] = bits;
                return;
            }

            var key = string.Concat(type, ".", field);
            sums.TryGetValue(key, out var sum);
            sums[key] = sum + HashSink.Fold(HashSink.Fold(OffsetBasis, id), bits);
        }

        public void Text(string field, string text)
        {
            var textHash = OffsetBasis;
            for (var i = 0; i < text.Length; i++)
            {
                textHash = HashSink.Fold(textHash, text[i]);
            }

            Bits(field, textHash);
        }

        public void BeginObject(ulong id, string type)
        {
            this.id = id;
            this.type = null;
            var typeHash = OffsetBasis;
            for (var i = 0; i < type.Length; i++)
            {
                typeHash = HashSink.Fold(typeHash, type[i]);
            }

            sums.TryGetValue("objects", out var sum);
            sums["objects"] = sum + HashSink.Fold(HashSink.Fold(OffsetBasis, id), typeHash);
            this.type = type;
        }

        public void EndObject() => type = null;
    }

    private struct CaptureSink : IStateSink
    {
        public List<KeyValuePair<string, string>> globals;
        public SortedDictionary<ulong, List<KeyValuePair<string, string>>> objects;
        private List<KeyValuePair<string, string>>? current;
        private string prefix;

        public void Bits(string field, ulong bits) => Add(field, bits.ToString("X16", CultureInfo.InvariantCulture));

        public void Text(string field, string text) => Add(field, text);

        public void BeginObject(ulong id, string type)
        {
            current = new List<KeyValuePair<string, string>>();
            objects[id] = current;
            prefix = string.Concat("object ", id.ToString(CultureInfo.InvariantCulture), " (", type, ").");
            current.Add(new KeyValuePair<string, string>(string.Concat("object ", id.ToString(CultureInfo.InvariantCulture)), type));
        }

        public void EndObject() => current = null;

        public List<KeyValuePair<string, string>> Finish()
        {
            var all = new List<KeyValuePair<string, string>>(globals);
            foreach (var fields in objects.Values)
            {
                all.AddRange(fields);
            }

            return all;
        }

        private void Add(string field, string value)
        {
            if (current == null) globals.Add(new KeyValuePair<string, string>(field, value));
            else current.Add(new KeyValuePair<string, string>(prefix + field, value));
        }
    }
}
