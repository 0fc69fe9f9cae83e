namespace Skyhollow.Sim.Objects.Display;

/// <summary>Which field of an <see cref="AnimationParameterValue"/> holds the value.</summary>
public enum AnimationParameterKind
{
    Bool = 0,
    Float = 1,
    Int = 2,
}
