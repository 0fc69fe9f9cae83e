/*
 * Makes a parameter storable as a list entry by passing it, or another entry, to the
 * SerializedVariable base, adding no state of its own.
 */
namespace Skyhollow.Sim.Models.Templates;

/// <summary>One stored entry of a <see cref="TowerParameterContainer"/>.</summary>
public class TowerParameterInstance : SerializedVariable<TowerParameter>
{
    public TowerParameterInstance()
    {
    }

    public TowerParameterInstance(TowerParameter parameter)
        : base(parameter)
    {
    }

    public TowerParameterInstance(TowerParameterInstance other)
        : base(other)
    {
    }
}
