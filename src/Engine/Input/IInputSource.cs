namespace Skyhollow.Engine.Input;

/// <summary>Reads the devices into a frame's input state.</summary>
public interface IInputSource
{
    void Poll(InputFrame into);
}
