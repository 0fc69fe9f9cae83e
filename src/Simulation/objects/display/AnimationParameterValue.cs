namespace Skyhollow.Sim.Objects.Display;

/// <summary>The value of one named animation parameter of an animated display; held by value so setting one allocates nothing.</summary>
public readonly record struct AnimationParameterValue(AnimationParameterKind kind, bool boolValue, float floatValue, int intValue)
{
    public static AnimationParameterValue Bool(bool value) => new(AnimationParameterKind.Bool, value, 0f, 0);

    public static AnimationParameterValue Float(float value) => new(AnimationParameterKind.Float, false, value, 0);

    public static AnimationParameterValue Int(int value) => new(AnimationParameterKind.Int, false, 0f, value);
}
