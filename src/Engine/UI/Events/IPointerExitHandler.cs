namespace Skyhollow.Engine.UI.Events;

/// <summary>The pointer left the object and all its children, or something above it took the pointer.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(in PointerEvent e);
}
