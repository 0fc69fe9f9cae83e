namespace Skyhollow.Engine.Objects;

/// <summary>Called when the window gains or loses the input focus.</summary>
public interface IApplicationFocus
{
    void OnApplicationFocus(bool hasFocus);
}
