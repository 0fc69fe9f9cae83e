namespace Skyhollow.Engine.UI.Events;

/// <summary>
/// A drag handler that follows the pointer from its first movement, without waiting for the click
/// threshold: a slider's handle should not stick for the first pixels. A press on it never clicks.
/// </summary>
public interface IImmediateDragHandler : IDragHandler
{
}
