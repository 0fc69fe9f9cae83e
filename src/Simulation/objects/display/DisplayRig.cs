using System;
using System.Numerics;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The named points of one graphic, each with its transform into the graphic's own space (display axes: y up).
/// Built once when the rig file loads; lookups allocate nothing.
/// </summary>
public sealed class DisplayRig
{
    private readonly string[] names;
    private readonly Matrix4x4[] toGraphic;

    public DisplayRig(string[] names, Matrix4x4[] toGraphic)
    {
        this.names = names;
        this.toGraphic = toGraphic;
    }

    /// <summary>The bone of that name, or −1. Names are unique within a rig (the file is refused otherwise), so no search order can matter.</summary>
    public int FindChildBF(string? boneName)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], boneName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A point given in the bone's own space, in the graphic's space.</summary>
    public Vector3 BonePoint(int bone, Vector3 offsetFromBone) => Vector3.Transform(offsetFromBone, toGraphic[bone]);
}
