using Skyhollow.Engine.Input;

namespace Skyhollow.Engine.UI.Events;

/// <summary>
/// A key pressed (or repeating) other than the back key. The focused widget is asked first, then every
/// key handler on the canvases from the topmost down; the first that returns true has handled it.
/// </summary>
public interface IKeyHandler
{
    bool OnKey(Key key);
}
