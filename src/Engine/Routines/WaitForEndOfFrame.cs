namespace Skyhollow.Engine.Routines;

/// <summary>
/// Resumes the routine after the frame has been drawn. Yielded from inside an end-of-frame step,
/// it resumes at the end of the next frame.
/// </summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}
