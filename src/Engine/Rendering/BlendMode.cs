namespace Skyhollow.Engine.Rendering;

/// <summary>How drawn colours combine with what is already on the target.</summary>
public enum BlendMode : byte
{
    /// <summary>Ordinary transparency: the colour covers the target by its alpha.</summary>
    Alpha,

    /// <summary>Adds the colour (weighted by its alpha) to the target: glows, flashes, light.</summary>
    Additive,

    /// <summary>Multiplies the target by the colour: shadows and tints.</summary>
    Multiplied,
}
