namespace Skyhollow.Engine.Input;

/// <summary>Where a touch is in its life; an empty touch record reads as <see cref="Began"/> with every field zero.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
