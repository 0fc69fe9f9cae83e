/*
 * Turns the entries of a rig file into a lookup of rigs by graphic id, stopping at the first fault
 * with an exception that names the file, rig and field. Build checks each entry and passes it to
 * Rig, which makes a local matrix per bone, resolves parent names to indexes, then multiplies up
 * each parent chain. Triple validates the number arrays and Turn makes the rotations.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Store;

/// <summary>Checks a rig file as it loads and turns each rig's bones into their transforms in the graphic's space.</summary>
internal static class DisplayRigBuilder
{
    public static DisplayRigs Build(string file, DisplayRigData data)
    {
        var rigs = new Dictionary<string, DisplayRig>(StringComparer.Ordinal);
        var list = data.rigs ?? throw new DisplayRigDataException(file, "rigs", "rigs", "must be a list");
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i] ?? throw new DisplayRigDataException(file, "rigs[" + i + "]", "rigs[" + i + "]", "empty");
            if (string.IsNullOrEmpty(entry.display))
            {
                throw new DisplayRigDataException(file, "rigs[" + i + "]", "display", "a rig names the graphic it belongs to");
            }

            // Checked before Add, whose own exception would not say which file and graphic are at
            // fault. Ids compare ordinally, so case matters.
            if (rigs.ContainsKey(entry.display))
            {
                throw new DisplayRigDataException(file, entry.display, "display", "the graphic has a rig already");
            }

            rigs.Add(entry.display, Rig(file, entry));
        }

        return new DisplayRigs(rigs);
    }

    private static DisplayRig Rig(string file, DisplayRigData.RigEntry entry)
    {
        var bones = entry.bones ?? throw new DisplayRigDataException(file, entry.display, "bones", "must be a list");
        var count = bones.Count;
        var names = new string[count];
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var locals = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var field = "bones[" + i + "]";
            var bone = bones[i] ?? throw new DisplayRigDataException(file, entry.display, field, "empty");
            if (string.IsNullOrEmpty(bone.name))
            {
                throw new DisplayRigDataException(file, entry.display, field + ".name", "a bone needs a name");
            }

            if (!index.TryAdd(bone.name, i))
            {
                throw new DisplayRigDataException(file, entry.display, field + ".name", "\"" + bone.name + "\" is a bone of the rig already");
            }

            names[i] = bone.name;
            var position = Triple(file, entry.display, field + ".position", bone.position, 0f);
            var rotation = Triple(file, entry.display, field + ".rotation", bone.rotation, 0f);
            var scale = Triple(file, entry.display, field + ".scale", bone.scale, 1f);
            // System.Numerics transforms row vectors, so the leftmost matrix acts first: scale,
            // then rotate, then move. In another order the bone's position would itself be scaled
            // or turned.
            locals[i] = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Turn(rotation)) * Matrix4x4.CreateTranslation(position);
        }

        // Parents are resolved in a second pass, once all names are indexed, so a bone may be
        // listed before the one it hangs from.
        var parents = new int[count];
        for (var i = 0; i < count; i++)
        {
            var parent = bones[i]!.parent;
            if (string.IsNullOrEmpty(parent))
            {
                // -1 marks a bone hanging from the graphic itself and ends the walk up the chain
                // below.
                parents[i] = -1;
                continue;
            }

            if (!index.TryGetValue(parent, out var p))
            {
                throw new DisplayRigDataException(file, entry.display, "bones[" + i + "].parent", "\"" + parent + "\" is not a bone of the rig");
            }

            parents[i] = p;
        }

        var toGraphic = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var m = locals[i];
            var steps = 0;
            for (var p = parents[i]; p >= 0; p = parents[p])
            {
                // A valid chain has at most count - 1 parents, so more than count steps proves a
                // loop. With two bones naming each other, the third step throws; without this the
                // walk would never end.
                if (++steps > count)
                {
                    throw new DisplayRigDataException(file, entry.display, "bones[" + i + "].parent", "the bone hangs from itself through its parents");
                }

                // Each ancestor multiplies on the right, carrying the result one space further
                // out. Unrotated and unscaled, a bone at (1, 0, 0) under a parent at (0, 2, 0)
                // ends at (1, 2, 0).
                m *= locals[p];
            }

            toGraphic[i] = m;
        }

        return new DisplayRig(names, toGraphic);
    }

    /// <summary>
    /// An absent array yields `missing` on all three axes: 0 for position and rotation, 1 for
    /// scale, as a scale of 0 would flatten the bone. An empty array isn't absent and fails the
    /// length check.
    /// </summary>
    private static Vector3 Triple(string file, string id, string field, float[]? value, float missing)
    {
        if (value == null)
        {
            return new Vector3(missing);
        }

        if (value.Length != 3)
        {
            throw new DisplayRigDataException(file, id, field, "three numbers, x, y and z, not " + value.Length);
        }

        foreach (var v in value)
        {
            if (!float.IsFinite(v))
            {
                throw new DisplayRigDataException(file, id, field, "a finite number, not " + v);
            }
        }

        return new Vector3(value[0], value[1], value[2]);
    }

    // The same turn as the display side's bone offsets: yaw about y, pitch about x, roll about z.
    private static Quaternion Turn(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
}
