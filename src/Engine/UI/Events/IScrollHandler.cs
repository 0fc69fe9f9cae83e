namespace Skyhollow.Engine.UI.Events;

/// <summary>The wheel turned over the object. Returns whether it handled it.</summary>
public interface IScrollHandler
{
    bool OnScroll(in PointerEvent e);
}
