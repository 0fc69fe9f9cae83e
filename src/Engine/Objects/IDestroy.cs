namespace Skyhollow.Engine.Objects;

/// <summary>Called once when the component, or its object, is destroyed, if it ever woke.</summary>
public interface IDestroy
{
    void OnDestroy();
}
