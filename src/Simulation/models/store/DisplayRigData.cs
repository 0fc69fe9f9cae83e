using System.Collections.Generic;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// Data asset: the named points ("bones") of the graphics, authored in each graphic's own space. Gameplay reads
/// these instead of the drawn graphic, so a shot leaves from the same spot with or without a window.
/// </summary>
public class DisplayRigData
{
    /// <summary>The asset's name; also the file named in load errors.</summary>
    public string name = string.Empty;

    public List<RigEntry?> rigs = new();

    /// <summary>The checked rigs, once <see cref="Build"/> has run at load.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public DisplayRigs? Rigs { get; set; }

    public sealed class RigEntry
    {
        /// <summary>The graphic's asset id, as display models name it.</summary>
        public string display = string.Empty;

        public List<BoneEntry?> bones = new();
    }

    public sealed class BoneEntry
    {
        public string name = string.Empty;

        /// <summary>The bone this one hangs from; none hangs it from the graphic itself.</summary>
        public string? parent;

        /// <summary>x, y, z in the parent's space, y up.</summary>
        public float[]? position;

        /// <summary>Euler angles in degrees about x, y and z, turned in the order z, x, y.</summary>
        public float[]? rotation;

        public float[]? scale;
    }

    /// <summary>The rigs ready for lookups; throws <see cref="DisplayRigDataException"/> naming the file, the rig and the field at fault.</summary>
    public DisplayRigs Build(string file) => DisplayRigBuilder.Build(file, this);
}
