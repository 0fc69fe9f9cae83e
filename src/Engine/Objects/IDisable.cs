namespace Skyhollow.Engine.Objects;

/// <summary>Called each time the component stops being enabled and active in the hierarchy, and before it is destroyed.</summary>
public interface IDisable
{
    void OnDisable();
}
