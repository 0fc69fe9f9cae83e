namespace Skyhollow.Sim.Objects;

/// <summary>An object that support effects may or may not apply to.</summary>
public interface ISupportable
{
    bool CanBeSupported { get; }
}
