namespace Skyhollow.Engine.Objects;

/// <summary>Called once before the component's first update or fixed step, after it was first enabled.</summary>
public interface IStart
{
    void Start();
}
