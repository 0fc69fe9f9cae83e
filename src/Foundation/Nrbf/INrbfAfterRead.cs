namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Implemented by classes that finish themselves once the whole graph is read (fill defaults for
/// members the file lacked, build lookups). Called only after every object of the graph exists and
/// every member is set, so the callback may look at other objects freely.
/// </summary>
public interface INrbfAfterRead
{
    void OnDeserialised();
}
