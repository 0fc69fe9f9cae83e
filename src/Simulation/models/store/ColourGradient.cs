using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Store;

/// <summary>A colour ramp for particles: colours at times from 0 to 1, in order.</summary>
public sealed class ColourGradient
{
    public List<Key> colourKeys = new();

    public sealed class Key
    {
        public float time;
        public Color colour;
    }
}
